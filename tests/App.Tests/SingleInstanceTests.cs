/*
 * Starts the game as child processes on a temporary data home and checks that the folder lock lets
 * just one of them run. The first test holds the lock in the test process and compares the folder
 * before and after the refused start. The second runs a real game, has another refused beside it,
 * kills the first and starts again on the same folder. Both hand the home to the child and look at
 * the data folder below it, and both delete the home at the end.
 */
using System.Diagnostics;
using System.Text;
using App.Tests.Window;
using Platform;
using Xunit.Abstractions;

namespace App.Tests;

/// <summary>One game per data folder, with the real executable in child processes.</summary>
public class SingleInstanceTests(ITestOutputHelper output)
{
    /// <summary>
    /// A fresh name for each test keeps its lock apart from those of other tests and of a game the
    /// developer is running. The directory is not created here.
    /// </summary>
    static string NewHome() => Path.Combine(Path.GetTempPath(), $"cr-instance-test-{Guid.NewGuid():N}");
    static string DataFolderOf(string home) => Path.Combine(home, "crowd-runner");

    /// <summary>Every entry below the folder, links as links, with sizes, times and contents.</summary>
    static string Describe(string folder) => string.Join("\n", Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories)
        .Append(folder).Order(StringComparer.Ordinal)
        .Select(p => new FileInfo(p) is var f && f.LinkTarget != null ? $"{p} -> {f.LinkTarget}"
            : Directory.Exists(p) ? $"{p}/ {Directory.GetLastWriteTimeUtc(p).Ticks}"
            // The lock file is locked against readers too; it stays empty.
            : f.Name == DataFolderLock.FileName ? $"{p} {f.Length} {f.LastWriteTimeUtc.Ticks}"
            : $"{p} {f.Length} {f.LastWriteTimeUtc.Ticks} {Convert.ToHexString(File.ReadAllBytes(p))}"));

    /// <summary>
    /// A refusal means three things together: the agreed exit code, exactly one line on the error
    /// stream naming the folder, and nothing on standard output.
    /// </summary>
    static void AssertRefused((int Code, string Out, string Err) run, string folder)
    {
        Assert.True(run.Code == Program.AlreadyRunning, $"exit {run.Code}\n{run.Out}\n{run.Err}");
        Assert.Equal($"Crowd Runner is already running on {folder}", run.Err.TrimEnd('\n'));
        Assert.Equal("", run.Out);
    }

    [Fact]
    public void A_start_on_a_folder_another_process_holds_says_so_in_one_line_and_touches_no_file()
    {
        var home = NewHome();
        var folder = DataFolderOf(home);
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, "webimage"));
            File.WriteAllText(Path.Combine(folder, "prefs.json"), "{\"version\": 1, \"ints\": {\"Level\": 7}}");
            // A start that went ahead would remove this stray of an interrupted write.
            File.WriteAllText(Path.Combine(folder, "prefs.json.0123456789abcdef.tmp"), "stray");
            // Held until the end of the try block, so it is released before the finally block
            // deletes the folder.
            using var held = DataFolderLock.TryTake(folder);
            Assert.NotNull(held);
            // An old date makes any file created or deleted directly in the folder show, since
            // that would move the time to the present. It has to be set after the lock is taken,
            // as taking it can itself change the folder.
            Directory.SetLastWriteTimeUtc(folder, new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc));
            var before = Describe(home);

            // No display needed: the lock is looked at before the window opens.
            AssertRefused(WindowTests.Run("--frames 30 --silent", hideDisplay: true, dataHome: home), folder);

            Assert.Equal(before, Describe(home));
        }
        finally { if (Directory.Exists(home)) Directory.Delete(home, true); }
    }

    [Fact]
    public void A_running_game_keeps_a_second_one_out_and_a_killed_one_leaves_no_lock()
    {
        // Without a display the test returns early and counts as passed.
        if (!WindowTests.DisplayOrSkip(output)) return;
        var home = NewHome();
        var folder = DataFolderOf(home);
        var prefs = Path.Combine(folder, "prefs.json");
        var stray = Path.Combine(folder, "prefs.json.0123456789abcdef.tmp");
        Directory.CreateDirectory(folder);
        File.WriteAllText(stray, "left by a crash mid-write");
        var firstOut = new StringBuilder();
        // The frame count is far more than the test needs, so the game is still running when the
        // second one starts and ends only by being killed.
        using var first = new Process { StartInfo = WindowTests.StartInfo("--frames 100000 --silent", dataHome: home) };
        try
        {
            // The handlers run on other threads and share one builder, hence the lock. Reading
            // both streams also keeps the child from blocking on a full pipe.
            first.OutputDataReceived += (_, e) => { lock (firstOut) firstOut.AppendLine(e.Data); };
            first.ErrorDataReceived += (_, e) => { lock (firstOut) firstOut.AppendLine(e.Data); };
            first.Start();
            first.BeginOutputReadLine();
            first.BeginErrorReadLine();
            // Its preferences are written after it took the lock.
            var deadline = DateTime.UtcNow.AddSeconds(90);
            while (!File.Exists(prefs))
            {
                // Fails at once with the game's output if it exits early, instead of waiting out
                // the 90 seconds.
                if (first.HasExited || DateTime.UtcNow > deadline) Assert.Fail($"the first game did not start (exit {(first.HasExited ? first.ExitCode : "none")})\n{firstOut}");
                Thread.Sleep(50);
            }

            Assert.False(File.Exists(stray), "the stray temporary file of the earlier run is still there");

            AssertRefused(WindowTests.Run("--frames 30 --silent", dataHome: home), folder);
            // The refused start must leave the running game unharmed.
            Assert.False(first.HasExited, $"the first game stopped\n{firstOut}");

            first.Kill(entireProcessTree: true);
            // The next start needs the lock, which the system gives up only once the process has
            // ended.
            first.WaitForExit();
            var firstLogin = new FilePreferences(folder).GetString("first_login_time");
            Assert.NotEqual("", firstLogin);

            var (code, stdout, err) = WindowTests.Run("--frames 30 --silent", dataHome: home);
            Assert.True(code == 0, $"exit {code}\n{stdout}\n{err}");
            // An unchanged first login time shows that the new run loaded the killed game's
            // preferences and did not begin anew.
            Assert.Equal(firstLogin, new FilePreferences(folder).GetString("first_login_time"));
        }
        finally
        {
            // Kill throws this exception if the process was never started. It comes before the
            // delete so that a game still running does not hold or rewrite the files.
            try { first.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
            if (Directory.Exists(home)) Directory.Delete(home, true);
        }
    }
}
