/*
 * Fills a group with neutral characters and later offers them to another group. Start either
 * spawns count pooled characters at spaced random points or, when count is zero or less, adopts
 * the RoleControl children already present. Both paths register through AddNewMember, so members
 * is the list SpawnPoint checks for spacing and GroupJoin reads from.
 */
using System.Numerics;
using Platform;

namespace Zorvane;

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
        if (count > 0)
        {
            memberArray = new RoleControl?[count];
            // With range 2 and count 10, points keep 0.4 apart within a radius of 1.7.
            float spacing = range / (count * 0.5f);
            float radius = range - 0.3f;
            var pool = PoolManager.Of(Host);
            for (int i = 0; i < count; i++)
            {
                var at = SpawnPoint(radius, spacing);
                var m = pool.SpawnPooled(RoleControl.PoolName, at, Vector3.Zero, 0)?.GetComponent<RoleControl>();
                // Spawning ends at the first failure, leaving fewer members than count.
                if (m == null) break;
                AddNewMember(m, false);
                m.Transform.LocalRotation = Quaternion.Identity;
            }
        }
        else
        {
            memberArray = GetComponentsInChildren<RoleControl>(true).ToArray();
            foreach (var m in memberArray) if (m != null) AddNewMember(m, false);
        }
    }

    /// <summary>A random point of the disc, drawn again while a member stands nearer than the spacing (bounded).</summary>
    Vector3 SpawnPoint(float radius, float spacing)
    {
        var c = Transform.Position;
        var r = Host.Random;
        Vector3 p = new(c.X, 0, c.Z);
        for (int tries = 0; tries < 50; tries++)
        {
            // The square root spreads points evenly over the area instead of bunching them at the
            // centre.
            float a = r.Range(0f, MathF.Tau), d = radius * MathF.Sqrt(r.Value);
            p = new Vector3(c.X + MathF.Cos(a) * d, 0, c.Z + MathF.Sin(a) * d);
            bool free = true;
            foreach (var m in members)
                if (MathX.FlatDistance(m.Transform.Position, p) < spacing) { free = false; break; }
            if (free) break;
        }
        // After 50 crowded draws the last one is returned, however close it stands.
        return p;
    }

    public override void AddNewMember(RoleControl member, bool quiet)
    {
        member.SetRole(roleMaterial);
        member.SetParent(this);
        members.Add(member);
    }

    public override void GroupJoin(GroupControlBase other)
    {
        // Ignores a nested call made while the other group is taking members.
        if (isJoining) return;
        isJoining = true;
        // Bounded by both lengths, since spawning can stop short of the array's size.
        for (int i = 0; i < memberArray.Length && i < members.Count; i++)
            if (members[i].roleType == RoleType.None) other.AddNewMember(members[i], false);
        isJoining = false;
    }
}
