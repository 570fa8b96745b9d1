using Platform;

namespace App.Tests;

/// <summary>Preference saves on a folder that stops being writable, through the host's frames as the executable runs them.</summary>
public class PrefsAutoSaveTests
{
    /// <summary>Steps the wall clock with the frames, as the real clock moves while the window runs.</summary>
    sealed class FrameClock(ManualWallClock clock, HeadlessHost host) : IFrameSystem
    {
        public void OnFrame(FramePhase phase)
        {
            if (phase == FramePhase.PreUpdate) clock.Advance(TimeSpan.FromSeconds(host.FrameSeconds));
        }
    }

    sealed class Rig
    {
        readonly string root = DataFolder.CreateTemp("prefs-backoff");
        public readonly ManualWallClock Clock = new(new DateTime(2025, 1, 1, 12, 0, 0, DateTimeKind.Utc));
        public readonly FilePreferences Prefs;
        public readonly HeadlessHost Host;

        public Rig()
        {
            Directory.CreateDirectory(Folder);
            Prefs = new FilePreferences(Folder, clock: Clock);
            Host = new HeadlessHost(new HostOptions { Prefs = Prefs, DataPath = Folder, WallClock = Clock });
            Host.AddSystem(new FrameClock(Clock, Host));
            Host.AddSystem(new PrefsAutoSave(Prefs));
        }

        public string Folder => Path.Combine(root, "data");
        /// <summary>Where the folder's files wait while a file stands in its place.</summary>
        public string Kept => Path.Combine(root, "kept");
        public double Now => Clock.MonotonicSeconds;
        public string Saved(string folder) => File.ReadAllText(Path.Combine(folder, FilePreferences.DefaultFileName));

        /// <summary>The data folder can no longer be written: a file takes its place; its files are kept aside.</summary>
        public void Break()
        {
            Directory.Move(Folder, Kept);
            File.WriteAllText(Folder, "a file where the folder was");
        }

        public void Mend()
        {
            File.Delete(Folder);
            Directory.Move(Kept, Folder);
        }

        /// <summary>Saves "A", breaks the folder, changes the level and runs until the first save of it has failed.</summary>
        public double FailFirstSave(int level)
        {
            Prefs.SetInt("Level", level - 1);
            Host.RunSeconds(1.5);
            Break();
            Prefs.SetInt("Level", level);
            Host.RunUntil(() => Prefs.FailedSaves == 1, 200, "the first failed save");
            return Now;
        }
    }

    [Theory]
    // Seconds after the first failure that the folder is mended, and when the retry that saves comes: retries
    // follow 1 s after the failure, then 2, 4, 8, 16, 32 s after each other, then every 60 s.
    [InlineData(0.5, 1, 1)]
    [InlineData(2, 3, 2)]
    [InlineData(4, 7, 3)]
    [InlineData(20, 31, 5)]
    [InlineData(100, 123, 7)]
    [InlineData(130, 183, 8)]
    public void A_failing_save_is_retried_with_a_growing_delay_and_the_saved_file_stays_intact(double mendAfter, double savedAfter, int failures)
    {
        var rig = new Rig();
        using var log = Log.Capture();
        double failedAt = rig.FailFirstSave(level: 7);
        var lastSaved = rig.Saved(rig.Kept);
        Assert.Contains("\"Level\": 6", lastSaved);

        // Meanwhile the game goes on changing and saving as after every claim: no extra attempt comes of it.
        while (rig.Now < failedAt + mendAfter - 1e-9)
        {
            rig.Prefs.SetString("login_time", rig.Now.ToString(System.Globalization.CultureInfo.InvariantCulture));
            rig.Prefs.Save();
            rig.Host.RunFrame();
        }
        Assert.Equal(failures, rig.Prefs.FailedSaves);
        Assert.Equal(lastSaved, rig.Saved(rig.Kept));
        rig.Mend();
        rig.Host.RunUntil(() => rig.Prefs.FailedSaves == 0, 61 * 60, "the retry that saves");

        // Each delay counts from its attempt, which comes at the first frame past the previous one's end.
        Assert.InRange(rig.Now - failedAt, savedAfter, savedAfter + failures * rig.Host.FrameSeconds + 0.005);
        Assert.Contains("\"Level\": 7", rig.Saved(rig.Folder));
        Assert.False(rig.Prefs.HasUnsavedChanges);
        var error = Assert.Single(log.Errors);
        Assert.Contains(rig.Prefs.FilePath, error);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Info && l.Message.Contains("saved") && l.Message.Contains($"{failures} failed"));
    }

    [Fact]
    public void Pause_and_quit_save_at_once_and_each_run_of_failures_logs_one_error()
    {
        var rig = new Rig();
        using var log = Log.Capture();
        rig.FailFirstSave(level: 3);
        rig.Mend();
        // The next retry is a second away; the pause does not wait for it.
        rig.Host.SetApplicationPause(true);
        Assert.Equal(0, rig.Prefs.FailedSaves);
        Assert.Contains("\"Level\": 3", rig.Saved(rig.Folder));

        rig.Host.SetApplicationPause(false);
        rig.FailFirstSave(level: 5);
        rig.Host.RunSeconds(0.5);
        rig.Mend();
        rig.Host.Quit();
        Assert.Equal(0, rig.Prefs.FailedSaves);
        Assert.Equal(5, new FilePreferences(rig.Folder).GetInt("Level"));
        Assert.Equal(2, log.Errors.Count());
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Info && l.Message.Contains("again")));
    }
}
