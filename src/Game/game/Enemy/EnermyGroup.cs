using System.Collections;
using System.Numerics;
using Platform;
using Platform.Physics;

namespace Zorvane.Fight;

/// <summary>
/// An enemy squad: a disc of enemy characters on the track. When the crowd enters its trigger the game slows for
/// a moment and the members run at random crowd members; every contact costs a life on each side.
/// </summary>
public sealed class EnermyGroup : GroupControlBase, ITriggerEnterHandler
{
    public const float FightTimeScale = 0.7f;
    public const float SlowSeconds = 0.3f;
    public const float WatchInterval = 0.2f;
    public const float WatchRadius = 10f;

    public Color groupMaterial = new(0.9f, 0.2f, 0.2f);
    public RoleType groupType = RoleType.Enermy;
    public GameObject? dieFx;
    public GameObject? NumCanvas;
    public WorldText? numbers;
    public float createRange = 4f;
    public int enermyCount;
    public Transform? range;
    public List<RoleControl> members = new();
    public float memberSpeed = 12f;
    public LevelControl? level;
    public PlayerGroupControl? player;
    public bool isFighting;
    public bool isStopped;

    readonly Collider[] nearby = new Collider[256];
    // Made once: a method group handed to Invoke would make a new delegate at every call.
    Action? resetTimeScale, membersFight, watch;

    protected override void Awake()
    {
        level = GameObject.GetComponentInParent<LevelControl>();
        resetTimeScale = ResetTimeScale;
        membersFight = MembersFight;
        watch = Watch;
    }

    protected override void Start()
    {
        memberSpeed = 12f;
        player = level?.player;
        var trigger = GameObject.GetComponent<SphereCollider>() ?? GameObject.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = createRange;
        if (range != null) range.LocalScale = Vector3.One * (createRange * 0.1f);
    }

    public void InitValue(int count) => enermyCount = count;

    public void Spawner()
    {
        members = new List<RoleControl>(Math.Max(0, enermyCount));
        StartRoutine(SpawnRoutine());
    }

    IEnumerator SpawnRoutine()
    {
        if (enermyCount > 0)
        {
            float radius = createRange - 0.3f;
            var disc = new SpawnDisc(Host.Random, Transform.Position, radius, MathF.Sqrt(radius * radius / enermyCount));
            var pool = PoolManager.Of(Host);
            for (int i = 0; i < enermyCount; i++)
            {
                var at = disc.Next();
                var m = pool.SpawnPooled(GameGlobals.RolePool, at, Vector3.Zero, 0)?.GetComponent<RoleControl>();
                if (m == null) break;
                AddNewMember(m, true);
            }
            disc.ReportIfGaveUp($"Enemy squad '{Name}'");
        }
        RefreshLabel();
        yield break;
    }

    public override void AddNewMember(RoleControl member, bool quiet)
    {
        member.SetRole(groupMaterial);
        member.JoinGroup(groupType, Quaternion.Identity, groupMaterial, dieFx, 1f);
        member.SetParent(this);
        member.moveSpeed = memberSpeed;
        members.Add(member);
        member.Transform.LocalRotation = Quaternion.Identity;
        RefreshLabel();
    }

    public override void ReduceMember(RoleControl member)
    {
        members.Remove(member);
        RefreshLabel();
    }

    public override int GetGroupCount() => members.Count;

    public override RoleControl? GetRandomEnermy() => (player ?? level?.player)?.RandMember();

    public void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Player)) StartFight();
    }

    /// <summary>Starts the fight once: a short slow-down, the camera's sideways shake, then every member charges.</summary>
    public override void StartFight()
    {
        if (isFighting) return;
        isFighting = true;
        Time.TimeScale = FightTimeScale;
        Invoke(resetTimeScale!, SlowSeconds);
        player ??= level?.player;
        player?.ShakeCameraZ();
        level?.RecordFightCount();
        Invoke(membersFight!, 0.1f);
    }

    void ResetTimeScale() => Time.TimeScale = 1f;

    void MembersFight()
    {
        // Starting to fight changes no squad's list.
        for (int i = 0; i < members.Count; i++) members[i].StartFight();
        if (!isStopped) InvokeRepeating(watch!, WatchInterval, WatchInterval);
    }

    /// <summary>Every 0.2 s: once no crowd member is near any more, the squad stands still.</summary>
    void Watch()
    {
        if (isStopped || CrowdNear()) return;
        isStopped = true;
        CancelInvoke(watch!);
        for (int i = 0; i < members.Count; i++) members[i].StopMove();
    }

    bool CrowdNear()
    {
        int n = PhysicsWorld.Of(Host).OverlapSphere(Transform.Position, WatchRadius, nearby);
        for (int i = 0; i < n; i++) if (nearby[i].CompareTag(Tags.Player)) return true;
        return false;
    }

    public override void AddSpeedBuff(float duration, float multiplier)
    {
        foreach (var m in members) m.moveSpeed = (multiplier + 1f) * memberSpeed;
    }

    /// <summary>The crowd was wiped out: the squad dances.</summary>
    public void Victory()
    {
        for (int i = 0; i < members.Count; i++) members[i].Dance();
    }

    void RefreshLabel()
    {
        NumCanvas?.SetActive(members.Count > 0);
        if (numbers != null) numbers.Text = NumberText.Of(members.Count);
    }
}
