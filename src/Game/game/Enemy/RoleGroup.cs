using System.Numerics;
using Platform;

namespace Zorvane.Fight;

/// <summary>A cluster of neutral characters: the first crowd member to touch one of them brings the whole group in.</summary>
public sealed class RoleGroup : GroupControlBase
{
    public Color roleMaterial = new(0.75f, 0.75f, 0.75f);
    public float range = 2f;
    public int count;
    public bool isJoining;
    public RoleControl?[] memberArray = Array.Empty<RoleControl?>();
    public List<RoleControl> members = new();
    public LevelControl? level;

    protected override void Start()
    {
        level = GameObject.GetComponentInParent<LevelControl>();
        members = new List<RoleControl>();
        if (count > 0) Spawn();
        else
        {
            memberArray = GetComponentsInChildren<RoleControl>(true).ToArray();
            foreach (var m in memberArray) if (m != null) AddNewMember(m, false);
        }
    }

    void Spawn()
    {
        memberArray = new RoleControl?[count];
        var c = Transform.Position;
        var disc = new SpawnDisc(Host.Random, new Vector3(c.X, 0f, c.Z), range - 0.3f, range / (count * 0.5f));
        var pool = PoolManager.Of(Host);
        for (int i = 0; i < count; i++)
        {
            var m = pool.SpawnPooled(GameGlobals.RolePool, disc.Next(), Vector3.Zero, 0)?.GetComponent<RoleControl>();
            if (m == null) break;
            AddNewMember(m, false);
            m.Transform.LocalRotation = Quaternion.Identity;
        }
        disc.ReportIfGaveUp($"Neutral group '{Name}'");
    }

    public override void AddNewMember(RoleControl member, bool quiet)
    {
        member.SetRole(roleMaterial);
        member.SetParent(this);
        members.Add(member);
    }

    /// <summary>
    /// Hands every member still waiting here to the other group. One that died, was hidden or went back to the pool
    /// (and maybe on to another group) is no longer ours to give: a recycled idle object must never join the crowd.
    /// </summary>
    public override void GroupJoin(GroupControlBase other)
    {
        if (isJoining) return;
        isJoining = true;
        for (int i = 0; i < memberArray.Length && i < members.Count; i++)
        {
            var m = members[i];
            if (IsWaitingHere(m)) other.AddNewMember(m, false);
        }
        isJoining = false;
    }

    bool IsWaitingHere(RoleControl m)
        => Platform.Object.IsAlive(m) && m.roleType == RoleType.None && !m.isDead
           && m.GameObject.ActiveInHierarchy && ReferenceEquals(m.group, this);
}
