using System.Numerics;
using Zorvane.Fight;

namespace Game.Tests.Crowd27;

/// <summary>Characters for the touch and frame rules: fresh ones from the pool, and an enemy squad placed by hand.</summary>
static class Cast
{
    public static RoleControl FromPool(HeadlessHost host)
        => PoolManager.Of(host).SpawnPooled(GameGlobals.RolePool, Vector3.Zero, Vector3.Zero, 0)!.GetComponent<RoleControl>()!;

    /// <summary>A character of <paramref name="kind"/> that belongs to no group.</summary>
    public static RoleControl Loner(HeadlessHost host, RoleType kind)
    {
        var m = FromPool(host);
        if (kind != RoleType.None) m.JoinGroup(kind, Quaternion.Identity, Palette.Enemy, null, 1f);
        return m;
    }

    /// <summary>A squad of <paramref name="n"/> enemies at <paramref name="at"/>; far from the crowd its trigger starts nothing.</summary>
    public static EnermyGroup Squad(HeadlessHost host, Transform? parent, Vector3 at, int n)
    {
        var go = new GameObject("Squad", parent);
        go.Transform.Position = at;
        var squad = go.AddComponent<EnermyGroup>();
        for (int i = 0; i < n; i++)
        {
            var m = FromPool(host);
            m.Transform.Position = at + new Vector3(i * 1.5f, 0, 0);
            squad.AddNewMember(m, true);
        }
        return squad;
    }

    /// <summary>Its forward, in the ground plane, points at <paramref name="to"/>.</summary>
    public static void Faces(RoleControl m, Vector3 to)
    {
        var here = m.Transform.Position;
        var want = Vector3.Normalize(new Vector3(to.X - here.X, 0, to.Z - here.Z));
        var f = m.Transform.Forward;
        var got = Vector3.Normalize(new Vector3(f.X, 0, f.Z));
        Assert.True(Vector3.Dot(want, got) > 0.999f, $"faces {got}, the target lies along {want}");
    }
}
