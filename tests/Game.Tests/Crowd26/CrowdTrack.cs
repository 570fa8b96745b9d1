using System.Numerics;
using Game.Tests.Run;

namespace Game.Tests.Crowd26;

/// <summary>
/// A short straight track with props, its crowd and the sound manager, on a fresh seeded host; the character pool
/// is watched so a test can tell when a character went back to it.
/// </summary>
sealed class CrowdTrack
{
    public readonly TrackRig Rig;

    public CrowdTrack(TrackPropData[] props, int seed = 5, int startMembers = 5, float length = 120)
        : this(new[] { TrackRig.Straight(length) }, props, seed, startMembers) { }

    public CrowdTrack(TrackPieceData[] pieces, TrackPropData[] props, int seed = 5, int startMembers = 5)
    {
        Rig = new TrackRig(pieces, props, seed, startMembers);
        new GameObject("Audio").AddComponent<AudioManager>();
        Host.RunFrame();
    }

    /// <summary>The in-level HUD, for the crowd's cues.</summary>
    public PlayUI Hud() => Rig.Hud();

    public HeadlessHost Host => Rig.Host;
    public PlayerGroupControl Crowd => Rig.Crowd;
    public TemplatePool Pool => PoolManager.Of(Host).Pools[GameGlobals.RolePool];
    public bool Pooled(RoleControl m) => Pool.idleQueue.Contains(m.GameObject);
    public int Sounds(string clip) => AudioSystem.Of(Host).History.Count(e => e.Clip == clip);

    /// <summary>A prop across the whole track at <paramref name="at"/> along it.</summary>
    public static TrackPropData Across(PropKind kind, float at) => new() { kind = kind, at = at, x = 0, width = 16, count = 1, auto = false };

    /// <summary>A character from the pool, joined to the crowd quietly.</summary>
    public RoleControl Recruit()
    {
        var m = PoolManager.Of(Host).SpawnPooled(GameGlobals.RolePool, Vector3.Zero, Vector3.Zero, 0)!.GetComponent<RoleControl>()!;
        Crowd.AddNewMember(m, true);
        return m;
    }

    /// <summary>Characters taken out of the full pool and put away, so that <paramref name="n"/> returned ones all find room.</summary>
    public void MakeRoomInPool(int n)
    {
        for (int i = 0; i < n; i++) PoolManager.Of(Host).SpawnPooled(GameGlobals.RolePool, Vector3.Zero, Vector3.Zero, 0)!.SetActive(false);
    }

    /// <summary>Characters are taken from the pool (oldest first) until <paramref name="wanted"/> comes out; the others are put away.</summary>
    public RoleControl? TakeFromPool(RoleControl wanted)
    {
        for (int i = 0, n = Pool.IdleCount; i < n; i++)
        {
            var go = PoolManager.Of(Host).SpawnPooled(GameGlobals.RolePool, Vector3.Zero, Vector3.Zero, 0)!;
            if (go == wanted.GameObject) return wanted;
            go.SetActive(false);
        }
        return null;
    }

    /// <summary>Frames run (at most <paramref name="maxFrames"/>) until the condition holds; the number run.</summary>
    public int FramesUntil(Func<bool> condition, int maxFrames, string what) => Host.RunUntil(condition, maxFrames, what);
}
