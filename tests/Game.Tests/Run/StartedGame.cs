using Platform.Ads;

namespace Game.Tests.Run;

/// <summary>
/// The game started as the executable starts it: shipped settings (offline, test ads), the loading scene and the
/// SDK start, then the play and UI scenes; fixed 1/60 s frames, seeded random, scripted pointer, 540 × 960 screen.
/// </summary>
sealed class StartedGame
{
    public readonly HeadlessHost Host;

    public static readonly DateTime FirstDay = new(2025, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// With <paramref name="dataFolder"/> the game keeps its data there as the executable does (the preference file,
    /// written a moment after a change; the reward engine's files), and its wall clock moves with the frames from
    /// <paramref name="now"/>; otherwise in memory, at a fixed time. Without <paramref name="untilStarted"/> it comes
    /// back at once, on the loading screen.
    /// </summary>
    public StartedGame(int seed = 7, Action<HeadlessHost>? before = null, bool firstStart = false, string? dataFolder = null, DateTime? now = null,
        bool untilStarted = true)
    {
        var clock = new ManualWallClock(now ?? FirstDay);
        var prefs = dataFolder == null ? null : new FilePreferences(dataFolder, clock: clock);
        Host = new HeadlessHost(new HostOptions { Seed = seed, WallClock = clock, DataPath = dataFolder, Prefs = prefs });
        if (prefs != null) Host.AddSystem(new Cut.SavingClock(clock, prefs, Host.FrameSeconds));
        Host.Input.ScreenSize = new System.Numerics.Vector2(540, 960);
        Host.MakeCurrent();
        WebAccess.Of(Host).Reachability = Reachability.Offline;
        if (!firstStart) EncryptedPrefs.SetBool(GameGlobals.IsFirstLogin, false);
        before?.Invoke(Host);
        GameStartup.Install(Host);
        if (untilStarted) Host.RunUntil(() => GameManager.instance is { player.movePivot: not null } && ZoUIRoot.Instance != null, 60 * 20, "the game started");
    }

    /// <summary>Diamonds before the step a test is looking at.</summary>
    public int Diamonds;

    /// <summary>
    /// Taps to start, holds for a second of running, lets go and wins the level as the boss's fall wins it: how the
    /// run itself goes is the balance's business, not these tests'.
    /// </summary>
    public void RunAndWin()
    {
        var screen = Host.Input.ScreenSize;
        Host.Tap(screen / 2);
        Host.Pointer.Down(screen.X / 2, screen.Y * 0.7f);
        Host.RunSeconds(1);
        Assert.Equal(GameState.Play, Game.gp);
        Host.Pointer.Up();
        GameScene.instance!.level!.Victory();
    }

    public GameManager Game => GameManager.instance ?? throw new InvalidOperationException("no game manager");
    public DesktopMediationSdk Ads => (DesktopMediationSdk)MediationServices.Of(Host).Sdk;
    public T? View<T>() where T : class => ZoUIRoot.Instance.Views.OfType<T>().FirstOrDefault();
}
