/*
 * Checks FilePreferences against real files: typed values that survive a reload, when the file is
 * written, and what happens to a file that is corrupt or cannot be read. Tests work in folders
 * from DataFolder.CreateTemp, and most open a second store on the same folder to prove that a
 * value came from disk and not from memory. The constructor does the loading, so a prepared file
 * must be in place before the store is created. A ManualWallClock stands in for real time where a
 * delay or a time-stamped file name matters. Two tests go through a HeadlessHost to cover the
 * saves that the host itself may start.
 */
using System.Globalization;

namespace Platform.Tests.Prefs;

public class FilePreferencesTests
{
    /// <summary>
    /// A fixed UTC time, so the name of a file moved aside is known in advance: it ends in
    /// 20240305-123045.
    /// </summary>
    static readonly DateTime Noon = new(2024, 3, 5, 12, 30, 45, DateTimeKind.Utc);

    [Fact]
    public void Values_survive_a_save_and_reload_whatever_the_culture()
    {
        var folder = DataFolder.CreateTemp();
        var before = CultureInfo.CurrentCulture;
        try
        {
            // German writes a decimal comma, so any formatting or parsing that followed the
            // current culture would put 12345,678 in the file or misread it. The finally block
            // restores the culture, as later code on this thread would otherwise inherit it.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            var p = new FilePreferences(folder);
            p.SetInt("Level", 42);
            p.SetFloat("volume", 0.1f);
            p.SetFloat("big", 12345.678f);
            p.SetString("name", "Jörg, \"the\" runner");
            p.Save();

            var text = File.ReadAllText(Path.Combine(folder, FilePreferences.DefaultFileName));
            Assert.Contains("12345.678", text);
            Assert.DoesNotContain("12345,678", text);

            var q = new FilePreferences(folder);
            Assert.Equal(42, q.GetInt("Level"));
            Assert.Equal(0.1f, q.GetFloat("volume"));
            Assert.Equal(12345.678f, q.GetFloat("big"));
            Assert.Equal("Jörg, \"the\" runner", q.GetString("name"));
            // Typed: an int is not a float.
            Assert.Equal(-1f, q.GetFloat("Level", -1f));
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    [Fact]
    public void Nothing_is_written_until_saved_and_deletes_are_saved_too()
    {
        var folder = DataFolder.CreateTemp();
        var p = new FilePreferences(folder);
        p.SetInt("a", 1);
        p.SetInt("b", 2);
        Assert.False(File.Exists(p.FilePath));
        p.Save();
        p.DeleteKey("a");
        // The second save must drop a from the file, not just add to what is there; b shows that
        // the rest is kept.
        p.Save();
        var q = new FilePreferences(folder);
        Assert.False(q.HasKey("a"));
        Assert.Equal(2, q.GetInt("b"));
    }

    [Fact]
    public void Flush_writes_only_after_the_debounce_delay()
    {
        var folder = DataFolder.CreateTemp();
        var clock = new ManualWallClock(Noon);
        var p = new FilePreferences(folder, clock: clock) { DebounceSeconds = 2 };
        p.SetInt("coins", 5);
        // One second after the change is short of the 2 s delay, so Flush leaves the disk alone.
        // The next step makes it 2.5 s and the same call writes. Time moves only through Advance,
        // so the test doesn't sleep.
        clock.Advance(TimeSpan.FromSeconds(1));
        p.Flush();
        Assert.False(File.Exists(p.FilePath));
        clock.Advance(TimeSpan.FromSeconds(1.5));
        p.Flush();
        Assert.True(File.Exists(p.FilePath));
        Assert.False(p.HasUnsavedChanges);
    }

    /// <summary>
    /// The cases fail at different depths: text that doesn't parse, a root that is no object,
    /// values of the wrong type or range inside a section, and a section that is an array. All must
    /// be treated alike, with the whole file rejected.
    /// </summary>
    [Theory]
    [InlineData("{ this is not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"ints\": {\"Level\": \"seven\"}}")]
    [InlineData("{\"ints\": {\"Level\": 99999999999999999999}}")]   // past 64 bits
    [InlineData("{\"floats\": {\"v\": \"1,5\"}}")]
    [InlineData("{\"strings\": []}")]
    public void A_corrupt_file_is_moved_aside_logged_and_the_store_starts_empty(string content)
    {
        var folder = DataFolder.CreateTemp();
        var path = Path.Combine(folder, FilePreferences.DefaultFileName);
        File.WriteAllText(path, content);
        using var log = Log.Capture();

        var p = new FilePreferences(folder, clock: new ManualWallClock(Noon));

        Assert.False(p.HasKey("Level"));
        Assert.Contains(log.Errors, e => e.Contains("corrupt"));
        // The copy is named after the clock's time and must hold the exact bytes of text that were
        // found, while the normal path becomes free for the next save.
        var aside = path + ".corrupt-20240305-123045";
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.False(File.Exists(path));

        p.SetInt("Level", 1);
        p.Save();
        Assert.Equal(1, new FilePreferences(folder).GetInt("Level"));
        // Saving the new store must not touch the file that was moved aside.
        Assert.Equal(content, File.ReadAllText(aside));
    }

    /// <summary>Ways a file is there but cannot be read, that hold for root too (which reads a mode-000 file).</summary>
    public static TheoryData<string> UnreadableKinds()
    {
        // The permission case is offered only where file modes exist and bind the process; a
        // privileged one could read the file anyway.
        var kinds = new TheoryData<string> { "a folder in its place", "a link to itself" };
        if (!OperatingSystem.IsWindows() && !Environment.IsPrivilegedProcess) kinds.Add("no read permission");
        return kinds;
    }

    static void MakeUnreadable(string path, string kind)
    {
        switch (kind)
        {
            case "a folder in its place":
                Directory.CreateDirectory(path);
                // Something inside the folder lets the later comparison notice if the folder was
                // emptied or replaced.
                File.WriteAllText(Path.Combine(path, "inside"), "kept");
                break;
            case "a link to itself": File.CreateSymbolicLink(path, path); break;
            default:
                File.WriteAllText(path, "{\"ints\": {\"Level\": 7}}");
                if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.None);
                break;
        }
    }

    /// <summary>
    /// Turns the folder tree into one string that can be compared before and after. Entries are
    /// sorted by ordinal value, since enumeration order isn't guaranteed. The link check comes
    /// first because a link to itself cannot be followed to any content. The write time is included
    /// so that a rewrite with the same text would still show.
    /// </summary>
    static string Describe(string folder) => string.Join("\n", Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories)
        .Order(StringComparer.Ordinal)
        .Select(p => new FileInfo(p) is var f && f.LinkTarget != null ? $"{p} -> {f.LinkTarget}"
            : Directory.Exists(p) ? $"{p}/" : $"{p} {f.Length} {f.LastWriteTimeUtc.Ticks} {File.ReadAllText(p)}"));

    [Theory]
    [MemberData(nameof(UnreadableKinds))]
    public void A_file_that_cannot_be_read_is_left_as_it_is_and_nothing_is_saved_over_it(string kind)
    {
        var folder = DataFolder.CreateTemp();
        var path = Path.Combine(folder, FilePreferences.DefaultFileName);
        MakeUnreadable(path, kind);
        var before = Describe(folder);
        using var log = Log.Capture();

        var host = new HeadlessHost(new HostOptions { Prefs = new FilePreferences(folder), DataPath = folder });
        var p = (FilePreferences)host.Prefs;
        Assert.False(p.HasKey("Level"));
        p.SetInt("Level", 1);
        // From here the test tries the ways a save could start: an explicit Save, a Flush with no
        // delay left, an application pause and the quit. SetInt comes first so that there is a
        // change waiting to be written.
        p.Save();
        p.DebounceSeconds = 0;
        p.Flush();
        host.SetApplicationPause(true);
        host.Quit();

        // One error for the whole run: the load reports the problem, and the save attempts after
        // it must not add more.
        var error = Assert.Single(log.Errors);
        Assert.Contains(path, error);
        Assert.Contains("cannot be read", error);
        Assert.Equal(before, Describe(folder));
    }

    [Fact]
    public void A_link_planted_at_the_old_temporary_name_is_not_written_through()
    {
        var folder = DataFolder.CreateTemp();
        var outside = DataFolder.CreateTemp("prefs-outside");
        var victim = Path.Combine(outside, "victim");
        File.WriteAllText(victim, "theirs");
        var p = new FilePreferences(folder);
        // The link leads from the preferences folder to a file in another one. A save that opened
        // this name for writing would follow the link and overwrite victim, so the test checks
        // that file's text and also that nothing new appears beside it.
        File.CreateSymbolicLink(p.FilePath + ".tmp", victim);
        p.SetInt("Level", 7);
        p.Save();
        Assert.Equal(7, new FilePreferences(folder).GetInt("Level"));
        Assert.Equal("theirs", File.ReadAllText(victim));
        Assert.Equal(["victim"], Directory.GetFileSystemEntries(outside).Select(Path.GetFileName));
    }

    [Fact]
    public void Whole_numbers_past_32_bits_are_kept_and_old_32_bit_ones_still_read()
    {
        var folder = DataFolder.CreateTemp();
        var path = Path.Combine(folder, FilePreferences.DefaultFileName);
        File.WriteAllText(path, "{\"version\": 1, \"ints\": {\"stamp\": 1735732800, \"old\": -1}}");
        var p = new FilePreferences(folder);
        Assert.Equal(1735732800L, p.GetLong("stamp"));
        // The default of 5 shows that a stored -1 is returned as a value and not taken for a
        // missing key.
        Assert.Equal(-1L, p.GetLong("old", 5));
        Assert.Equal(5L, p.GetLong("missing", 5));

        // Above the 32-bit maximum of 2,147,483,647, so it would be cut off if it passed through
        // an int anywhere on the way to disk and back.
        long past2038 = 2_208_988_800;   // 2040-01-01
        p.SetLong("stamp", past2038);
        p.SetLong("small", 42);
        p.Save();

        var q = new FilePreferences(folder);
        Assert.Equal(past2038, q.GetLong("stamp"));
        // Int and long share one set of keys: a value stored with SetLong can be read with GetInt
        // as long as it fits.
        Assert.Equal(42, q.GetInt("small"));
        // A 64-bit value is no 32-bit one: the int reader falls back to its default.
        Assert.Equal(-1, q.GetInt("stamp", -1));
        Assert.Equal(past2038, (long)Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(path))["ints"]!["stamp"]!);
    }

    [Fact]
    public void A_second_corrupt_file_in_the_same_second_does_not_replace_the_first()
    {
        var folder = DataFolder.CreateTemp();
        var path = Path.Combine(folder, FilePreferences.DefaultFileName);
        // The clock isn't advanced between the two loads, so both files get the same time stamp.
        // The second must then take the suffix -1 instead of overwriting the first.
        var clock = new ManualWallClock(Noon);
        File.WriteAllText(path, "first");
        using (Log.Capture()) _ = new FilePreferences(folder, clock: clock);
        File.WriteAllText(path, "second");
        using (Log.Capture()) _ = new FilePreferences(folder, clock: clock);
        Assert.Equal("first", File.ReadAllText(path + ".corrupt-20240305-123045"));
        Assert.Equal("second", File.ReadAllText(path + ".corrupt-20240305-123045-1"));
    }

    [Fact]
    public void The_host_saves_its_preferences_at_quit()
    {
        var folder = DataFolder.CreateTemp();
        var host = new HeadlessHost(new HostOptions { Prefs = new FilePreferences(folder), DataPath = folder });
        host.Prefs.SetString("Audio", "0");
        // There is no call to Save here, so the value can reach the second store only through
        // Quit.
        host.Quit();
        Assert.Equal("0", new FilePreferences(folder).GetString("Audio"));
    }
}
