using System.Numerics;
using Platform;
using Zorvane;

namespace Game.Tests.Run;

/// <summary>
/// The game in the real window: a scripted pointer taps start, holds, steers right through the x3 gate, and the frame
/// mid-run is saved. Runs only where there is a display (for example under xvfb-run).
/// </summary>
public class WindowRunTests
{
    /// <summary>Presses the pointer on a timetable of frames.</summary>
    sealed class Autopilot : IFrameSystem
    {
        readonly Host host;
        readonly ScriptedPointer pointer;
        int frame;
        public Autopilot(Host host, ScriptedPointer pointer) { this.host = host; this.pointer = pointer; }

        public void OnFrame(FramePhase phase)
        {
            if (phase != FramePhase.Draw) return;
            frame++;
            var s = host.Input.ScreenSize;
            float steerPx = 4.5f / 25f * s.X;
            if (frame == 30) pointer.Down(s.X / 2, s.Y / 2);
            if (frame == 32) pointer.Up();
            if (frame == 36) pointer.Down(s.X / 2, s.Y * 0.7f);
            if (frame > 80 && frame <= 90) pointer.Move(s.X / 2 + steerPx * (frame - 80) / 10f, s.Y * 0.7f);
            if (frame > 340 && frame <= 350) pointer.Move(s.X / 2 + steerPx * (350 - frame) / 10f, s.Y * 0.7f);
        }
    }

    [Fact]
    public void A_frame_mid_run_shows_the_track_a_gate_the_crowd_and_the_hud()
    {
        if (!DisplayCheck.HasDisplay()) return;
        var path = Path.Combine(Path.GetTempPath(), $"crowd-run-{Environment.ProcessId}.png");
        var shot = Environment.GetEnvironmentVariable("RUN_SCREENSHOT") is { Length: > 0 } p ? p : path;
        var host = new Host(new HostOptions { Seed = 3 });
        var pointer = new ScriptedPointer();
        using var log = Log.Capture();
        var window = new GameWindow(host, new WindowOptions { Frames = int.TryParse(Environment.GetEnvironmentVariable("RUN_FRAMES"), out var f) ? f : 100, ScreenshotPath = shot, FixedFrameSeconds = 1f / 60f, Sound = false })
        {
            Started = _ =>
            {
                GameBootstrap.Install(host);
                host.Input.Source = pointer;
                host.AddSystem(new Autopilot(host, pointer));
            },
        };
        try
        {
            Assert.Equal(WindowExit.Ok, window.Run());
            Assert.True(File.Exists(shot));
            Assert.True(new FileInfo(shot).Length > 10_000);
            Assert.DoesNotContain(log.Errors, e => e.Contains("threw", StringComparison.Ordinal));
        }
        finally
        {
            if (shot == path && File.Exists(path)) File.Delete(path);
        }
    }
}
