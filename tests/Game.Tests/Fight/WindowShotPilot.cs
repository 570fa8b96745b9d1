using System.Numerics;
using System.Runtime.CompilerServices;
using TestSupport;

namespace Game.Tests.Fight;

/// <summary>
/// The plumbing of the opt-in window pictures of a level: a real window on a fresh host for a returning player,
/// the start tap and the held pointer of the first frames, and pictures saved at the start of the frame after
/// the one asked for (the frame drawn last is complete in the window's target until this frame draws).
/// A subclass plays each drawn frame and asks for its pictures.
/// </summary>
abstract class WindowShotPilot : IFrameSystem
{
    /// <summary>The variable naming the folder for the pictures; the tests run only when it is set.</summary>
    public const string OptIn = "FIGHT_SHOTS";

    protected Host Host { get; private set; } = null!;
    protected ScriptedPointer Pointer { get; } = new();
    protected string Folder { get; private set; } = "";
    protected int Frame { get; private set; }
    GameWindow window = null!;
    readonly PendingShot shot = new();
    public List<string> Shots => shot.Saved;

    protected bool Pending => shot.Waiting;

    /// <summary>Asks for a picture, under <see cref="Folder"/>, of the frame being drawn.</summary>
    protected void Take(string name) => shot.Ask(Path.Combine(Folder, name));

    /// <summary>The work of one drawn frame, after the start tap and hold.</summary>
    protected abstract void Play(Vector2 screen);

    public void OnFrame(FramePhase phase)
    {
        shot.OnFrame(phase, window);
        if (phase != FramePhase.Draw) return;
        Frame++;
        var s = Host.Input.ScreenSize;
        if (Frame == 30) Pointer.Down(s.X / 2, s.Y / 2);
        if (Frame == 32) Pointer.Up();
        if (Frame == 36) Pointer.Down(s.X / 2, s.Y * 0.7f);
        Play(s);
    }

    /// <summary>
    /// Plays the stored level (set by <paramref name="setUp"/>) in the window for at most <paramref name="seconds"/>
    /// and checks that <paramref name="expected"/> pictures were saved into the folder named by <see cref="OptIn"/>.
    /// </summary>
    public static void Run(WindowSession session, WindowShotPilot pilot, int seed, int seconds, int expected, Action<Host>? setUp = null,
        [CallerMemberName] string test = "")
    {
        if (!session.Open(test)) return;
        var folder = Environment.GetEnvironmentVariable(OptIn)!;
        Directory.CreateDirectory(folder);
        var host = new Host(new HostOptions { Seed = seed });
        using var log = Log.Capture();
        GameWindow? window = null;
        window = new GameWindow(host, new WindowOptions { Frames = 60 * seconds, FixedFrameSeconds = 1f / 60f, Sound = false })
        {
            Started = _ =>
            {
                host.MakeCurrent();
                EncryptedPrefs.SetBool(GameGlobals.IsFirstLogin, false);
                setUp?.Invoke(host);
                GameBootstrap.Install(host);
                host.Input.Source = pilot.Pointer;
                pilot.Host = host;
                pilot.window = window!;
                pilot.Folder = folder;
                host.AddSystem(pilot);
            },
        };
        Assert.Equal(WindowExit.Ok, window.Run());
        session.Ran(window.FramesRun, test);
        Assert.Equal(expected, pilot.Shots.Count);
        Assert.All(pilot.Shots, p => Assert.True(new FileInfo(p).Length > 10_000));
    }
}
