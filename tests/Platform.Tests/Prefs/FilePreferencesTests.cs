using System.Globalization;

namespace Platform.Tests.Prefs;

public class FilePreferencesTests
{
    static readonly DateTime Noon = new(2024, 3, 5, 12, 30, 45, DateTimeKind.Utc);

    [Fact]
    public void Values_survive_a_save_and_reload_whatever_the_culture()
    {
        var folder = DataFolder.CreateTemp();
        var before = CultureInfo.CurrentCulture;
        try
        {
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
        clock.Advance(TimeSpan.FromSeconds(1));
        p.Flush();
        Assert.False(File.Exists(p.FilePath));
        clock.Advance(TimeSpan.FromSeconds(1.5));
        p.Flush();
        Assert.True(File.Exists(p.FilePath));
        Assert.False(p.HasUnsavedChanges);
    }

    [Theory]
    [InlineData("{ this is not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"ints\": {\"Level\": \"seven\"}}")]
    [InlineData("{\"ints\": {\"Level\": 99999999999}}")]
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
        var aside = path + ".corrupt-20240305-123045";
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.False(File.Exists(path));

        p.SetInt("Level", 1);
        p.Save();
        Assert.Equal(1, new FilePreferences(folder).GetInt("Level"));
        Assert.Equal(content, File.ReadAllText(aside));
    }

    [Fact]
    public void A_second_corrupt_file_in_the_same_second_does_not_replace_the_first()
    {
        var folder = DataFolder.CreateTemp();
        var path = Path.Combine(folder, FilePreferences.DefaultFileName);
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
        host.Quit();
        Assert.Equal("0", new FilePreferences(folder).GetString("Audio"));
    }
}
