using System.Numerics;
using Platform.UI;

namespace Game.Tests.Run;

/// <summary>A headless game: fixed 1/60 s frames, seeded random, scripted pointer, the bundled configuration.</summary>
sealed class RunRig
{
    public readonly HeadlessHost Host;

    /// <summary>A returning player unless <paramref name="firstStart"/>: the first start's modal card waits for its answer.</summary>
    public RunRig(int seed = 7, bool start = true, Action<HeadlessHost>? before = null, bool firstStart = false)
    {
        Host = new HeadlessHost(new HostOptions { Seed = seed, WallClock = new ManualWallClock(new DateTime(2025, 1, 1, 12, 0, 0, DateTimeKind.Utc)) });
        if (!firstStart) SkipFirstOpen(Host);
        before?.Invoke(Host);
        GameBootstrap.Install(Host, start);
        if (start) Host.RunUntil(() => Crowd != null && Crowd.movePivot != null, 30, "the level is built");
    }

    /// <summary>Marks the first start as done, as for a returning player: no first-open card.</summary>
    public static void SkipFirstOpen(HeadlessHost host)
    {
        host.MakeCurrent();
        EncryptedPrefs.SetBool(GameGlobals.IsFirstLogin, false);
    }

    public GameManager Game => GameManager.instance ?? throw new InvalidOperationException("no game manager");
    public PlayerGroupControl? Crowd => GameManager.instance?.player;
    public Vector2 Screen => Host.Input.ScreenSize;

    public void Tap(Vector2 at) => Host.Tap(at);

    /// <summary>Taps the start control, then presses and holds in the middle of the screen: the crowd runs.</summary>
    public void StartRunning()
    {
        Host.Tap(Screen / 2);
        Host.Pointer.Down(Screen.X / 2, Screen.Y * 0.7f);
        Host.RunFrame();
    }

    /// <summary>Drags the held pointer so the crowd moves sideways by about <paramref name="dx"/> world units.</summary>
    public void SteerBy(float dx, int frames = 10)
    {
        float px = dx / 25f * Screen.X;
        var start = Host.Input.PointerPosition;
        for (int i = 1; i <= frames; i++)
        {
            Host.Pointer.Move(start.X + px * i / frames, start.Y);
            Host.RunFrame();
        }
    }

    public void Click(Button button) => Host.Tap(button);

    public float Travelled => Crowd?.travelled ?? 0f;
}
