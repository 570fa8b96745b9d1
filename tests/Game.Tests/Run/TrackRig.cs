using System.Numerics;

namespace Game.Tests.Run;

/// <summary>A level built from a small track description, without the game manager: crowd, props and pools only.</summary>
sealed class TrackRig
{
    public readonly HeadlessHost Host;
    public readonly LevelControl Level;

    public TrackRig(params TrackPieceData[] pieces) : this(pieces, Array.Empty<TrackPropData>()) { }

    public TrackRig(TrackPieceData[] pieces, TrackPropData[] props, int seed = 5, int startMembers = 5)
    {
        Host = new HeadlessHost(new HostOptions { Seed = seed });
        // Upgrade level 0 has no row: the crowd starts with its lead alone.
        if (startMembers <= 1) Host.Prefs.SetInt(GameGlobals.UpgradeRoleCountLevel, 0);
        GameBootstrap.Install(Host, start: false);
        new GameObject("GameScene").AddComponent<GameScene>();
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0, 17, -9);
        cam.AddComponent<Camera>();
        cam.AddComponent<FixedFollowCamera>();
        var file = new LevelFile { name = "Test", pieces = pieces.ToList(), props = props.ToList() };
        Host.Templates.Register("Level/Test", () => LevelBuilder.Build(file, Host));
        Level = Host.Templates.Instantiate("Level/Test")!.GetComponent<LevelControl>()!;
        Host.RunFrames(2);
    }

    public PlayerGroupControl Crowd => Level.player!;

    public static TrackPieceData Straight(float length) => new() { kind = "straight", length = length };
    public static TrackPieceData Corner(string turn) => new() { kind = "corner", turn = turn };
    public static TrackPieceData Target() => new() { kind = "target", length = 36 };

    /// <summary>Pooled characters join the crowd until it has <paramref name="n"/> visible members.</summary>
    public void GrowTo(int n)
    {
        var pool = PoolManager.Of(Host);
        while (Crowd.members.Count < n)
        {
            var m = pool.SpawnPooled(GameGlobals.RolePool, Vector3.Zero, Vector3.Zero, 0)!.GetComponent<RoleControl>()!;
            Crowd.AddNewMember(m, true);
        }
    }

    public RoleControl Member(int i) => Crowd.members[i];

    /// <summary>The in-level HUD, under a game manager that builds nothing else, for the crowd's cues and its bar.</summary>
    public PlayUI Hud()
    {
        var hud = HudFactory.Build();
        var gm = new GameObject("GM");
        gm.SetActive(false);
        var manager = gm.AddComponent<GameManager>();
        manager.playUI = hud;
        gm.SetActive(true);
        // The manager's first frame would build the map; only its HUD link is wanted here.
        manager.Enabled = false;
        return hud;
    }

    public static GameObject Tagged(string tag) => new GameObject(tag) { Tag = tag };
}
