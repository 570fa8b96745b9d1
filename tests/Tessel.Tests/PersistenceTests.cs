/*
 * Checks that saved state survives a restart and that damaged files cost as little of it as
 * possible. Restarts are played by building a second engine or ServerMgr over the same temporary
 * folder. A save puts the value in a typed JSON envelope and keeps the previous file as a backup;
 * a load that cannot read the file moves it aside and turns to the backup, then to the default.
 * The tests reach the files through PathFor, so they damage and inspect the very files the storage
 * uses.
 */
using Newtonsoft.Json.Linq;
using Platform;

namespace Tessel.Tests;

public class PersistenceTests
{
    /// <summary>
    /// Asks the storage for the path rather than building it, so tests that damage the file keep
    /// finding it.
    /// </summary>
    static string BalanceFile(string folder) => new PersistentStorage(folder).PathFor(PersistentStorage.TypeKey<List<BalanceInfo>>());

    [Fact]
    public void Balances_round_trip_through_a_fresh_engine()
    {
        var folder = DataFolder.CreateTemp("tessel");
        // The two engines have different seeds, so equal balances can only come from the folder.
        var engine = TestConfig.Engine(TestConfig.StandardValues, new SeededRandom(1), folder);
        engine.AddBalance(8, 0, 1.25);
        engine.AddBalance(1, 3, 40);

        var again = TestConfig.Engine(TestConfig.StandardValues, new SeededRandom(2), folder);

        // Balances are stored unconverted but listed at the exchange rate: the 1.25 of type 8
        // reads 2.5, hence the division by 2. Type 1 has no rate and is compared as it is.
        Assert.Equal(new[] { (8, 0, 1.25), (1, 3, 40.0) }, again.GetBalanceInfos().Select(b => (b.type, b.id, b.type == 8 ? b.amount / 2 : b.amount)));
        var envelope = JObject.Parse(File.ReadAllText(BalanceFile(folder)));
        // The type tag and the file name made from its MD5 are a stored format. Changing either
        // would leave existing users' balances unread.
        Assert.Equal("Tessel.BalanceInfoList", (string?)envelope["t"]);
        Assert.Equal(Path.Combine(folder, $"tessel_{Util.Md5Hex("Tessel.BalanceInfoList")}.json"), BalanceFile(folder));
    }

    [Fact]
    public void Links_planted_at_the_old_temporary_names_of_a_value_and_its_backup_are_not_written_through()
    {
        var folder = DataFolder.CreateTemp("tessel");
        var outside = DataFolder.CreateTemp("tessel-outside");
        var victim = Path.Combine(outside, "victim");
        File.WriteAllText(victim, "theirs");
        var file = BalanceFile(folder);
        File.CreateSymbolicLink(file + ".tmp", victim);
        File.CreateSymbolicLink(file + ".bak.tmp", victim);
        // The links are in place before the first save, so the writes of both the value and its
        // backup meet them.
        var engine = TestConfig.Engine(TestConfig.StandardValues, new SeededRandom(1), folder);
        engine.AddBalance(1, 0, 30);
        engine.AddBalance(1, 0, 5);
        // Three additions give 30, 35 and 36. The second save is the first to have an earlier file
        // to back up, and the third has to replace that backup, which then holds 35.
        engine.AddBalance(1, 0, 1);

        var again = TestConfig.Engine(TestConfig.StandardValues, new SeededRandom(2), folder);
        Assert.Equal(36, again.GetBalanceInfos().Single(b => b.type == 1).amount);
        Assert.Contains("35", File.ReadAllText(file + ".bak"));
        Assert.Equal("theirs", File.ReadAllText(victim));
        // The linked file keeps its text, and nothing new may appear beside it either.
        Assert.Equal(["victim"], Directory.GetFileSystemEntries(outside).Select(Path.GetFileName));
    }

    /// <summary>
    /// Amount, id and order must all survive, since a settle after a restart pays from this record.
    /// </summary>
    [Fact]
    public void Module_record_with_two_withheld_rewards_reads_back_with_both()
    {
        var storage = new PersistentStorage(DataFolder.CreateTemp("tessel"));
        storage.Save("m", new ModuleInfo { name = "m", currentTimes = 2, preReward = new() { new() { type = 8, amount = 1 }, new() { type = 1, amount = 20, id = 2 } } });
        var back = storage.Load<ModuleInfo>("m");
        Assert.Equal(new[] { (8, 1.0, 0), (1, 20.0, 2) }, back.preReward!.Select(r => (r.type, r.amount, r.id)));
        Assert.Equal(2, back.currentTimes);
    }

    [Fact]
    public void Modules_get_their_own_files_and_a_renamed_module_starts_fresh()
    {
        var storage = new PersistentStorage(DataFolder.CreateTemp("tessel"));
        Assert.NotEqual(storage.PathFor("a"), storage.PathFor("b"));
        storage.Save("a", new ModuleInfo { currentTimes = 4 });
        // A key that was not saved yields a fresh object for a class and 0 for an int, so callers
        // need no check for a missing file.
        Assert.Equal(0, storage.Load<ModuleInfo>("b").currentTimes);
        Assert.Equal(0, storage.Load<int>("never written"));
    }

    /// <summary>
    /// The third case is valid JSON with another type tag, so the load has to compare the tag and
    /// not merely parse the text.
    /// </summary>
    [Theory]
    [InlineData("{\"v\":1,\"t\":\"Tessel.BalanceInfoList\",\"value\":[{\"type\":8,")]   // torn
    [InlineData("\u0000\u0001garbage")]                                               // corrupt
    [InlineData("{\"v\":1,\"t\":\"System.Int32\",\"value\":5}")]                          // another type
    public void Unreadable_balance_file_falls_back_to_its_backup(string damaged)
    {
        using var log = Log.Capture();
        var folder = DataFolder.CreateTemp("tessel");
        var engine = TestConfig.Engine(TestConfig.StandardValues, new SeededRandom(1), folder);
        engine.AddBalance(1, 0, 30);   // the backup will hold this
        // The second save turns the file with 30 into the backup. After the damage the balance is
        // therefore 30 and not 35: the last change is lost, the rest is kept.
        engine.AddBalance(1, 0, 5);
        File.WriteAllText(BalanceFile(folder), damaged);

        var sdk = new ServerMgr(new SeededRandom(1), new ManualWallClock(SdkFixture.Start), folder, () => "en");
        Assert.True(sdk.Init(TestConfig.Encode(TestConfig.Server("[]")), SdkFixture.Seconds(SdkFixture.Start), null));

        Assert.Equal(30.0, sdk.GetBalance(1, 0).amount);
        Assert.NotEmpty(log.Errors);
        // The damaged file is kept under another name, so its contents can still be examined after
        // recovery.
        Assert.True(File.Exists(BalanceFile(folder) + ".corrupt"));
    }

    /// <summary>
    /// The bad file is written by hand, so no backup exists. One unreadable module record must not
    /// stop the start-up; the module begins again at 0 uses.
    /// </summary>
    [Fact]
    public void Unreadable_file_without_backup_starts_from_the_default_and_init_still_succeeds()
    {
        using var log = Log.Capture();
        var folder = DataFolder.CreateTemp("tessel");
        var storage = new PersistentStorage(folder);
        File.WriteAllText(storage.PathFor("m"), "{ not json");

        var sdk = new ServerMgr(new SeededRandom(1), new ManualWallClock(SdkFixture.Start), folder, () => "en");
        Assert.True(sdk.Init(TestConfig.Encode(TestConfig.Server("""[ { "name": "m", "total": 2 } ]""")), SdkFixture.Seconds(SdkFixture.Start), null));

        FetchResponseBean? r = null;
        sdk.Fetch("m", x => r = x);
        Assert.Equal(0, r!.moduleInfo!.currentTimes);
        Assert.Contains(log.Errors, e => e.Contains("unreadable"));
        Assert.True(File.Exists(storage.PathFor("m") + ".corrupt"));
    }

    /// <summary>
    /// Each round is a start-up that finds a bad file. The first copy takes the plain .corrupt
    /// name, and the second gets the suffix -2 because that name is in use.
    /// </summary>
    [Fact]
    public void A_second_unreadable_copy_is_moved_aside_without_destroying_the_first()
    {
        using var log = Log.Capture();
        var folder = DataFolder.CreateTemp("tessel");
        var path = new PersistentStorage(folder).PathFor("m");
        foreach (var damaged in new[] { "{ first bad copy", "{ second bad copy" })
        {
            File.WriteAllText(path, damaged);
            var sdk = new ServerMgr(new SeededRandom(1), new ManualWallClock(SdkFixture.Start), folder, () => "en");
            Assert.True(sdk.Init(TestConfig.Encode(TestConfig.Server("""[ { "name": "m", "total": 2 } ]""")), SdkFixture.Seconds(SdkFixture.Start), null));
            File.Delete(path);   // the start-up's reset writes a fresh record; the next round damages it again
        }

        Assert.Equal("{ first bad copy", File.ReadAllText(path + ".corrupt"));
        Assert.Equal("{ second bad copy", File.ReadAllText(path + ".corrupt-2"));
    }

    /// <summary>
    /// The backup trails the file by one save, so after two saves it holds the first value while a
    /// load returns the second.
    /// </summary>
    [Fact]
    public void A_save_keeps_the_previous_file_as_backup()
    {
        var storage = new PersistentStorage(DataFolder.CreateTemp("tessel"));
        storage.Save("day", 20240105);
        storage.Save("day", 20240106);
        Assert.Equal(20240106, storage.Load<int>("day"));
        Assert.Contains("20240105", File.ReadAllText(storage.PathFor("day") + ".bak"));
    }
}
