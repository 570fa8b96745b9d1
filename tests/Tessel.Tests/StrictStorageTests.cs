/*
 * Saves records through PersistentStorage, damages or replaces the files on disk and checks what
 * the next Load returns. A second Save of a key leaves the earlier value in the .bak file, so
 * tests save two records with different currentTimes and tell from that number which one was read.
 * A refused file is kept as a .corrupt copy and the backup is read instead; when both are
 * unreadable, Load gives a fresh record and logs an error. Envelope, WithEveryMember and
 * ModuleText build files whose checksum matches their content, so that a refusal of them comes
 * from the record's shape and not from the checksum.
 */
using System.Text;
using Newtonsoft.Json.Linq;
using Platform;

namespace Tessel.Tests;

/// <summary>What the stored files give back when they are damaged, and what files of the first envelope give.</summary>
public class StrictStorageTests
{
    /// <summary>
    /// The argument sets both the use count and the id of the withheld reward, so two records
    /// differ in a top-level member and in a nested one.
    /// </summary>
    static ModuleInfo Module(int current) => new()
    {
        name = "m", totalTimes = 3, currentTimes = current, multiple = 2, isFree = true, showIns = false, extraJson = "{}",
        preReward = new() { new() { type = 8, amount = 0.5, id = current } }, errMsg = null, adIndependentTimes = 4,
    };

    static List<BalanceInfo> Balances(double amount) => new() { new() { type = 8, amount = amount, id = 0 }, new() { type = 1, amount = 40, id = 3 } };

    public static TheoryData<string> Kinds => new() { "module", "balances" };

    /// <summary>
    /// Every byte of the file, each damaged three ways: the read gives the record as written or the backup, never
    /// a third state. A value read wrongly (a balance gone, a counter reset) would show as a third state.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void Damage_to_any_byte_of_a_stored_record_gives_the_record_as_written_or_the_backup(string kind)
    {
        var folder = DataFolder.CreateTemp("tessel-damage");
        var storage = new PersistentStorage(folder);
        // Balances are saved without a key of their own, so the file is found through the key made
        // from their type.
        string key = kind == "module" ? "m" : PersistentStorage.TypeKey<List<BalanceInfo>>();
        Func<string> load;
        string written, backup;
        if (kind == "module")
        {
            // The order matters: the second save moves the first record into the backup, which
            // makes Module(1) the backup and Module(2) the record as written.
            storage.Save("m", Module(1));
            storage.Save("m", Module(2));
            (backup, written) = (Json.Serialize(Module(1)), Json.Serialize(Module(2)));
            // A new storage for each read makes the answer come from the files and not from
            // something the writing instance may remember.
            load = () => Json.Serialize(new PersistentStorage(folder).Load<ModuleInfo>("m"));
        }
        else
        {
            storage.Save(Balances(1.25));
            storage.Save(Balances(7.5));
            (backup, written) = (Json.Serialize(Balances(1.25)), Json.Serialize(Balances(7.5)));
            load = () => Json.Serialize(new PersistentStorage(folder).Load<List<BalanceInfo>>());
        }
        var path = storage.PathFor(key);
        var good = File.ReadAllBytes(path);
        var bak = File.ReadAllBytes(path + ".bak");
        // Checks the undamaged file first; otherwise a read that falls back every time would pass
        // the loop below.
        Assert.Equal(written, load());

        int asWritten = 0, fromBackup = 0;
        var third = new List<string>();
        using (Log.Capture())
        {
            for (int i = 0; i < good.Length; i++)
                foreach (byte flip in new byte[] { 0x01, 0x20, 0x80 })
                {
                    // Each round starts from an empty folder, because a load that falls back
                    // leaves a .corrupt copy and may rewrite the record.
                    foreach (var f in Directory.GetFiles(folder)) File.Delete(f);
                    var damaged = (byte[])good.Clone();
                    // Each mask flips a single bit. In ASCII text 0x01 gives a neighbouring
                    // character, 0x20 switches the case of a letter, and 0x80 makes a byte that is
                    // not valid UTF-8 on its own.
                    damaged[i] ^= flip;
                    File.WriteAllBytes(path, damaged);
                    File.WriteAllBytes(path + ".bak", bak);
                    var got = load();
                    if (got == written) asWritten++;
                    else if (got == backup) fromBackup++;
                    else third.Add($"byte {i} ^0x{flip:x2} ({Encoding.UTF8.GetString(damaged)}): {got}");
                }
        }
        Assert.Empty(third);
        Assert.Equal(good.Length * 3, asWritten + fromBackup);
        // Only the envelope's version digit can turn into the first envelope's and still read as written.
        Assert.True(fromBackup >= good.Length * 3 - 3, $"{asWritten} read as written, {fromBackup} from the backup");
    }

    [Fact]
    public void Files_written_before_the_checksum_still_load()
    {
        var folder = DataFolder.CreateTemp("tessel-old");
        var storage = new PersistentStorage(folder);
        // The first envelope: no checksum, null members left out.
        File.WriteAllText(storage.PathFor("m"),
            """{"v":1,"t":"Tessel.ModuleInfo","value":{"totalTimes":3,"currentTimes":2,"multiple":2.0,"isFree":true,"showIns":false,"preReward":[{"type":8,"amount":0.5,"id":0}],"name":"m","adIndependentTimes":4}}""");
        File.WriteAllText(storage.PathFor(PersistentStorage.TypeKey<List<BalanceInfo>>()),
            """{"v":1,"t":"Tessel.BalanceInfoList","value":[{"type":8,"amount":1.25,"id":0},{"type":1,"amount":40.0,"id":3}]}""");
        File.WriteAllText(storage.PathFor(ServerMgr.LastDayKey), """{"v":1,"t":"System.Int32","value":20240105}""");

        // The first envelope left out null members, so the missing extraJson must read as null and
        // must not count as damage, unlike a missing counter.
        var m = storage.Load<ModuleInfo>("m");
        Assert.Equal((3, 2, 2f, true, "m", 4, (string?)null), (m.totalTimes, m.currentTimes, m.multiple, m.isFree, m.name, m.adIndependentTimes, m.extraJson));
        Assert.Equal([(8, 1.25), (1, 40.0)], storage.Load<List<BalanceInfo>>().Select(b => (b.type, b.amount)));
        Assert.Equal(20240105, storage.Load<int>(ServerMgr.LastDayKey));
    }

    [Theory]
    [InlineData("currentTimez", "2")]          // a damaged member name: the counter would read as 0
    [InlineData("currentTimes", "\"2\"")]      // a number written as text
    [InlineData("currentTimes", "2.5")]        // not a whole number
    [InlineData("currentTimes", "null")]       // a counter cannot be absent
    public void A_first_envelope_record_that_is_not_exactly_of_its_type_falls_back_to_the_backup(string member, string value)
    {
        var folder = DataFolder.CreateTemp("tessel-strict");
        var storage = new PersistentStorage(folder);
        storage.Save("m", Module(1));
        storage.Save("m", Module(5));
        // Overwrites only the current file, so the backup still holds Module(1). With no checksum
        // in this envelope, the damage can be noticed only by checking names and types.
        File.WriteAllText(storage.PathFor("m"),
            "{\"v\":1,\"t\":\"Tessel.ModuleInfo\",\"value\":{\"totalTimes\":3,\"" + member + "\":" + value
            + ",\"multiple\":2.0,\"isFree\":true,\"showIns\":false,\"name\":\"m\",\"adIndependentTimes\":4}}");
        using var log = Log.Capture();
        // 1 is the backup's count. 0 would mean the bad member was skipped, and 2 that the value
        // was coerced.
        Assert.Equal(1, storage.Load<ModuleInfo>("m").currentTimes);
        Assert.NotEmpty(log.Errors);
        // The refused file is kept under another name, so its content is still there to look at
        // after the backup has taken over.
        Assert.NotEmpty(Directory.GetFiles(folder, "*.corrupt*"));
    }

    [Fact]
    public void A_record_is_written_with_every_member_and_a_checksum_of_its_exact_text()
    {
        var folder = DataFolder.CreateTemp("tessel-write");
        var storage = new PersistentStorage(folder);
        storage.Save("m", Module(2));
        var text = File.ReadAllText(storage.PathFor("m"));
        const string head = "{\"v\":2,\"t\":\"Tessel.ModuleInfo\",\"sum\":\"";
        Assert.StartsWith(head, text);
        // The 9 is the length of the searched text, so the slice starts at the value itself, and
        // ^1 drops the envelope's closing brace. What remains is the exact text that the checksum
        // covers.
        var value = text[(text.IndexOf(",\"value\":", StringComparison.Ordinal) + 9)..^1];
        // An MD5 digest in hex is 32 characters long and directly follows the head.
        Assert.Equal(Util.Md5Hex(value), text.Substring(head.Length, 32));
        Assert.Contains("\"errMsg\":null", value);
    }

    /// <summary>A current envelope around <paramref name="valueText"/> with a checksum that matches it.</summary>
    static string Envelope(string tag, string valueText)
        => "{\"v\":2,\"t\":\"" + tag + "\",\"sum\":\"" + Util.Md5Hex(valueText) + "\",\"value\":" + valueText + "}";

    /// <summary>The record with every member, nulls too, as the store writes it.</summary>
    static JObject WithEveryMember(ModuleInfo m)
    {
        var writer = Newtonsoft.Json.JsonSerializer.Create(Json.Settings);
        // Changes only this serializer, created from the shared settings, so other users of those
        // settings keep their null handling.
        writer.NullValueHandling = Newtonsoft.Json.NullValueHandling.Include;
        return JObject.FromObject(m, writer);
    }

    /// <summary>
    /// A null argument removes the member, while the text "null" keeps it with a JSON null. The two
    /// must stay apart: a current record may hold a null but may not lack a member.
    /// </summary>
    static string ModuleText(string member, string? value)
    {
        var record = WithEveryMember(Module(5));
        if (value == null) record.Remove(member);
        else record[member] = JToken.Parse(value);
        return record.ToString(Newtonsoft.Json.Formatting.None);
    }

    // Records whose checksum is right but whose members are not of their kind: never coerced, always moved aside.
    [Theory]
    [InlineData("isFree", "1")]
    [InlineData("name", "5")]
    [InlineData("multiple", "\"2\"")]
    [InlineData("currentTimes", "2.0")]
    [InlineData("currentTimes", "2147483648")]
    [InlineData("currentTimes", "-2147483649")]
    [InlineData("preReward", "{}")]
    [InlineData("preReward", "[5]")]
    [InlineData("preReward", "[{\"type\":8,\"amount\":\"0.5\",\"id\":0,\"currencySymbol\":null}]")]
    [InlineData("preReward", "[{\"type\":8,\"amount\":0.5,\"id\":0}]")]
    [InlineData("bonus", "1")]
    [InlineData("extraJson", null)]
    public void A_checksummed_record_of_the_wrong_shape_falls_back_to_the_backup(string member, string? value)
    {
        // The checksum is computed over the altered text, so it matches and only the type check
        // can refuse the record. Among the cases, 2147483648 is one past the largest int, 2.0 is a
        // fraction form for a whole-number member, the [{...}] without currencySymbol lacks a
        // nested member, and bonus is a member the type does not have.
        var folder = DataFolder.CreateTemp("tessel-shape");
        var storage = new PersistentStorage(folder);
        storage.Save("m", Module(1));
        storage.Save("m", Module(5));
        File.WriteAllText(storage.PathFor("m"), Envelope("Tessel.ModuleInfo", ModuleText(member, value)));

        using var log = Log.Capture();
        // Module(5) was the last save and the altered text is built from it too, so a 1 can only
        // come from the backup.
        Assert.Equal(1, storage.Load<ModuleInfo>("m").currentTimes);
        Assert.Contains(log.Errors, e => e.Contains("unreadable"));
        Assert.Contains(log.Warnings, w => w.Contains("restored from its backup"));
        Assert.NotEmpty(Directory.GetFiles(folder, "*.corrupt*"));
    }

    // The edges of what a record may hold and still read as written.
    public static TheoryData<string, string, object?> Edges => new()
    {
        { "currentTimes", "2147483647", int.MaxValue },
        { "currentTimes", "-2147483648", int.MinValue },
        { "multiple", "2", 2f },
        { "extraJson", "null", null },
        { "extraJson", "\"2024-01-05T12:00:00Z\"", "2024-01-05T12:00:00Z" },
        { "name", "\"2024-01-05\"", "2024-01-05" },
    };

    /// <summary>
    /// The counterpart of the shape test: values that look close to wrong but must be accepted. A
    /// whole number is fine for the float member multiple, although 2.0 is refused for an int, and
    /// both ends of the int range are allowed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Edges))]
    public void A_checksummed_record_at_the_edges_of_its_kinds_reads_as_written(string member, string value, object? expected)
    {
        var folder = DataFolder.CreateTemp("tessel-edge");
        var storage = new PersistentStorage(folder);
        // No backup exists here, so a record that was wrongly refused would log an error and come
        // back with default members.
        File.WriteAllText(storage.PathFor("m"), Envelope("Tessel.ModuleInfo", ModuleText(member, value)));

        using var log = Log.Capture();
        var loaded = storage.Load<ModuleInfo>("m");

        Assert.Empty(log.Errors);
        // The member is looked up by name, which lets one test compare properties of different
        // types; expected must therefore be boxed as the exact type, as in 2f.
        Assert.Equal(expected, typeof(ModuleInfo).GetProperty(member)!.GetValue(loaded));
        Assert.Equal(4, loaded.adIndependentTimes);
    }

    [Fact]
    public void Date_like_texts_round_trip_as_texts()
    {
        // Json.NET by default turns strings that look like ISO dates into date values while
        // reading tokens, which would change their text or type. The store must hand them back
        // letter for letter.
        var storage = new PersistentStorage(DataFolder.CreateTemp("tessel-dates"));
        var written = Module(3);
        written.extraJson = "2024-01-05T12:00:00Z";
        written.name = "2024-01-05";
        storage.Save("m", written);
        var back = storage.Load<ModuleInfo>("m");
        Assert.Equal(("2024-01-05T12:00:00Z", "2024-01-05"), (back.extraJson, back.name));
    }

    // Envelopes of the first kind that are not exactly one: moved aside for the backup.
    [Theory]
    [InlineData("{\"v\":1,\"t\":\"Tessel.ModuleInfo\",\"value\":{\"totalTimes\":3,\"currentTimes\":5,\"multiple\":2.0,\"isFree\":true,\"showIns\":false,\"name\":\"m\",\"adIndependentTimes\":4}} {}")]
    [InlineData("{\"v\":1,\"t\":\"Tessel.ModuleInfo\",\"x\":0,\"value\":{\"totalTimes\":3,\"currentTimes\":5,\"multiple\":2.0,\"isFree\":true,\"showIns\":false,\"name\":\"m\",\"adIndependentTimes\":4}}")]
    [InlineData("{\"v\":1,\"t\":\"Tessel.ModuleInfo\",\"value\":{\"totalTimes\":3,\"multiple\":2.0,\"isFree\":true,\"showIns\":false,\"name\":\"m\",\"adIndependentTimes\":4}}")]
    [InlineData("{\"v\":3,\"t\":\"Tessel.ModuleInfo\",\"value\":{}}")]
    public void A_damaged_first_envelope_falls_back_to_the_backup(string damaged)
    {
        // In order, the cases are text after the envelope, an unknown member inside it, a record
        // without its counter, and a version number that is neither 1 nor 2.
        var folder = DataFolder.CreateTemp("tessel-v1");
        var storage = new PersistentStorage(folder);
        storage.Save("m", Module(1));
        storage.Save("m", Module(2));
        File.WriteAllText(storage.PathFor("m"), damaged);

        using var log = Log.Capture();
        // Two of the damaged texts hold a count of 5 and the last good save holds 2, so 1 shows
        // that the backup was read.
        Assert.Equal(1, storage.Load<ModuleInfo>("m").currentTimes);
        Assert.NotEmpty(log.Errors);
    }

    [Fact]
    public void A_record_lost_with_its_backup_starts_from_a_fresh_one_and_says_so()
    {
        var folder = DataFolder.CreateTemp("tessel-lost");
        var storage = new PersistentStorage(folder);
        storage.Save("m", Module(1));
        storage.Save("m", Module(2));
        // Both copies are cut short, so there is nothing left to restore from and the default
        // record is the only answer.
        File.WriteAllText(storage.PathFor("m"), "{ torn");
        File.WriteAllText(storage.PathFor("m") + ".bak", "{ torn too");

        using var log = Log.Capture();
        Assert.Equal(0, storage.Load<ModuleInfo>("m").currentTimes);
        Assert.Contains(log.Errors, e => e.Contains("lost; starting from the default"));
    }

    [Fact]
    public void A_stored_null_reads_as_a_fresh_record()
    {
        var storage = new PersistentStorage(DataFolder.CreateTemp("tessel-null"));
        // The null is written as a real record. Loading it must give a new object rather than
        // null, and since nothing is damaged, it must neither log an error nor leave a .corrupt
        // file.
        storage.Save<ModuleInfo>("m", null!);
        using var log = Log.Capture();
        var back = storage.Load<ModuleInfo>("m");
        Assert.Equal((0, (string?)null), (back.currentTimes, back.name));
        Assert.Empty(log.Errors);
        Assert.Empty(Directory.GetFiles(storage.Folder, "*.corrupt*"));
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_logged_and_the_game_goes_on()
    {
        // The storage gets the path of an existing file as its folder, so no record can be created
        // beneath it on any platform.
        var notAFolder = Path.Combine(DataFolder.CreateTemp("tessel-ro"), "file");
        File.WriteAllText(notAFolder, "");
        var storage = new PersistentStorage(notAFolder);

        using var log = Log.Capture();
        // Save must swallow the failure; an exception here would fail the test before the log is
        // checked.
        storage.Save("m", Module(1));

        Assert.Contains(log.Errors, e => e.Contains("could not write stored value \"m\""));
    }

    [Fact]
    public void A_stored_balance_list_with_an_empty_entry_loads_the_others_and_takes_credits()
    {
        var folder = DataFolder.CreateTemp("tessel-hole");
        var storage = new PersistentStorage(folder);
        // The envelope and its checksum are correct, so the list is accepted as a whole and the
        // null entry reaches the engine, which has to drop it.
        File.WriteAllText(storage.PathFor(PersistentStorage.TypeKey<List<BalanceInfo>>()),
            Envelope("Tessel.BalanceInfoList", "[null,{\"type\":1,\"amount\":4.0,\"id\":0,\"currencySymbol\":null}]"));

        var engine = TestConfig.Engine(TestConfig.StandardValues, new RecordingRandom(), folder);
        // The credit walks a list that was loaded with the hole, and as type 8 has no entry yet,
        // it must be added after the diamonds.
        engine.AddBalance(8, 0, 1);

        // Money is reported in local units, so it is halved to compare with the 1 credited in base
        // units. The two pairs also show that the null entry is gone.
        Assert.Equal(new[] { (1, 4.0), (8, 1.0) }, engine.GetBalanceInfos().Select(b => (b.type, b.type == 8 ? b.amount / 2 : b.amount)));
    }
}
