namespace Game.Tests.Run;

/// <summary>
/// One level played headless from the start control to the result screen by a steering policy, with the
/// invariants checked on every frame. A fresh host per run, with the reward SDK started on the bundled
/// configuration as the loading scene would; the stored level decides what is played, so level 9 plays the
/// first map again against the ninth boss.
/// <code>
/// var report = WholeRun.Play(3, SteeringPolicy.Good);
/// Assert.Empty(report.Violations);
/// </code>
/// Callers that watch more hook <see cref="Frame"/> on an instance before <see cref="PlayToResult"/>.
/// </summary>
public sealed class WholeRun : IDisposable
{
    /// <summary>Sideways units the held pointer moves the crowd per frame at most (30 units a second).</summary>
    public const float MaxStep = 0.5f;
    /// <summary>Seconds played on after the result, to see that it comes once.</summary>
    public const double AfterResult = 3.0;

    readonly RunRig rig;
    readonly LogCapture log;
    readonly RunInvariants invariants = new();
    readonly List<int> gateFactors = new();
    readonly Mutiple[] gates;
    readonly int[] gateValues;
    int frame, peak, countAtBoss = -1, hiddenAtBoss;
    int diamondsAtStart;

    public int Level { get; }
    public SteeringPolicy Policy { get; }
    public TrackView View { get; }
    public HeadlessHost Host => rig.Host;
    public GameManager Game => rig.Game;
    public PlayerGroupControl Crowd => rig.Crowd ?? throw new InvalidOperationException("no crowd");
    public LevelControl LevelRoot => GameScene.instance?.level ?? throw new InvalidOperationException("no level");
    public EnermyBoss? Boss => LevelRoot.boss;
    public RunInvariants Invariants => invariants;
    public int FrameCount => frame;

    /// <summary>Raised after every frame of the run, once the invariants are checked.</summary>
    public event Action<WholeRun>? Frame;

    public WholeRun(int level, SteeringPolicy policy, int seed = 1, Action<HeadlessHost>? before = null)
    {
        Level = level;
        Policy = policy;
        log = Log.Capture();
        rig = new RunRig(seed, before: h =>
        {
            StartRewardSdk(h);
            h.Prefs.SetInt(GameGlobals.Level, level);
            before?.Invoke(h);
        });
        var map = GameScene.instance?.mapData?.mapName ?? throw new InvalidOperationException("no map");
        var file = LevelBuilder.Read(Path.Combine(Host.AssetsPath, GameBootstrap.LevelsFolder, map + ".json"))
            ?? throw new InvalidOperationException($"no level file for {map}");
        View = new TrackView(file);
        gates = LevelRoot.GetComponentsInChildren<Mutiple>().ToArray();
        gateValues = gates.Select(g => g.mutiple).ToArray();
    }

    /// <summary>
    /// The reward SDK on the bundled value configuration and the data centre's records read from it, as the
    /// loading scene leaves them: the game then finds every record it reads.
    /// </summary>
    public static void StartRewardSdk(HeadlessHost host)
    {
        host.MakeCurrent();
        if (!Tessel.ServerMgr.Of(host).Init(BundledValueConfig.EncodedText(host), "", null))
            throw new InvalidOperationException("the reward SDK does not start on the bundled configuration");
        GameGlobals.playerData.LoadConfigs();
    }

    /// <summary>Plays one level with a fresh host and reports it.</summary>
    public static RunReport Play(int level, SteeringPolicy policy, int seed = 1, Action<HeadlessHost>? before = null,
        double maxSeconds = 120)
    {
        using var run = new WholeRun(level, policy, seed, before);
        return run.PlayToResult(maxSeconds);
    }

    /// <summary>Taps start, holds and steers until the result screen, then plays on <see cref="AfterResult"/> seconds.</summary>
    public RunReport PlayToResult(double maxSeconds = 120)
    {
        diamondsAtStart = GameGlobals.playerData.GetDiamonds();
        rig.StartRunning();
        int limit = (int)(maxSeconds * 60);
        while (Game.LastResult == null)
        {
            if (frame >= limit) throw new TimeoutException($"{Policy} on level {Level}: no result after {maxSeconds} s; {Describe()}");
            Step();
        }
        int end = frame + (int)(AfterResult * 60);
        while (frame < end) Step();
        invariants.CheckEnd(frame, Game, Crowd, Boss);
        return Report();
    }

    /// <summary>One frame: steer toward the policy's offset, run the frame, check the invariants.</summary>
    public void Step()
    {
        var crowd = Crowd;
        var p = Host.Input.PointerPosition;
        if (Game.gp == GameState.Play && Policy.PointerX(View, crowd, p.X, Host.Input.ScreenSize.X, MaxStep) is { } x)
            Host.Pointer.Move(x, p.Y);
        Host.RunFrame();
        frame++;
        int count = crowd.GetGroupCount();
        peak = Math.Max(peak, count);
        if (crowd.isBossFight && countAtBoss < 0)
        {
            countAtBoss = crowd.members.Count;
            hiddenAtBoss = crowd.currentHideRoles;
        }
        for (int i = 0; i < gates.Length; i++)
            if (gateValues[i] != gates[i].mutiple)
            {
                if (gates[i].mutiple == 0) gateFactors.Add(gateValues[i]);
                gateValues[i] = gates[i].mutiple;
            }
        invariants.Check(frame, Game, crowd, Boss);
        Frame?.Invoke(this);
    }

    string Describe()
    {
        var c = rig.Crowd;
        return c == null ? "no crowd" : $"at {View.At:0.0}, x {View.X:0.0}, {c.members.Count} visible, {c.currentHideRoles} hidden, boss fight {c.isBossFight}";
    }

    public RunReport Report()
    {
        var boss = Boss;
        var result = Game.LastResult;
        return new RunReport(Level, GameScene.instance?.mapData?.mapName ?? "", Policy.Name, result?.Success ?? false,
            frame, frame / 60.0, peak, Math.Max(0, countAtBoss), hiddenAtBoss, Crowd.GetGroupCount(),
            boss?.maxHP ?? 0, boss?.aimReward ?? 0, GameGlobals.playerData.GetDiamonds() - diamondsAtStart,
            result?.Coins ?? 0, Game.ResultsShown, gateFactors.ToArray(), invariants.Violations.ToArray(),
            log.Errors.ToArray());
    }

    public void Dispose() => log.Dispose();
}
