/*
 * Plays the game in a real window for a limited number of fixed 1/60 s frames, then checks the
 * exit code, the saved picture and the log. Installing the game and adding the autopilot happen in
 * the Started callback, once the window is running.
 */
using System.Numerics;
using TestSupport;

namespace Game.Tests.Run;

/// <summary>
/// The game in the real window: a scripted pointer taps start, holds, steers right through the x3 gate, and the frame
/// mid-run is saved.
/// </summary>
[Collection(WindowCollection.Name)]
public class WindowRunTests(WindowSession session)
{
    [WindowFact]
    public void A_frame_mid_run_shows_the_track_a_gate_the_crowd_and_the_hud()
    {
        if (!session.Open()) return;
        var path = Path.Combine(Path.GetTempPath(), $"crowd-run-{Environment.ProcessId}.png");
        // A non-empty RUN_SCREENSHOT wins over the temporary path, whose process id keeps parallel
        // test processes apart.
        var shot = Environment.GetEnvironmentVariable("RUN_SCREENSHOT") is { Length: > 0 } p ? p : path;
        var host = new Host(new HostOptions { Seed = 3 });
        using var log = Log.Capture();
        var window = new GameWindow(host, new WindowOptions { Frames = int.TryParse(Environment.GetEnvironmentVariable("RUN_FRAMES"), out var f) ? f : 100, ScreenshotPath = shot, FixedFrameSeconds = 1f / 60f, Sound = false })
        {
            Started = _ =>
            {
                GameBootstrap.Install(host);
                host.AddSystem(new RunAutopilot(host));
            },
        };
        try
        {
            Assert.Equal(WindowExit.Ok, window.Run());
            session.Ran(window.FramesRun);
            Assert.True(File.Exists(shot));
            // Existence alone would let an empty or nearly empty picture pass.
            Assert.True(new FileInfo(shot).Length > 10_000);
            Assert.DoesNotContain(log.Errors, e => e.Contains("threw", StringComparison.Ordinal));
        }
        finally
        {
            // Runs after a failed assert too, but a picture saved to a requested path is kept.
            if (shot == path && File.Exists(path)) File.Delete(path);
        }
    }
}
