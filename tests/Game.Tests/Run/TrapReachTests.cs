using System.Numerics;
using Platform;
using Zorvane;

namespace Game.Tests.Run;

/// <summary>
/// Moving traps kill a member only when the drawn blade or plate reaches its body: the trap's trigger, measured
/// along the way the trap moves, may not stand out of what is drawn.
/// </summary>
public class TrapReachTests
{
    public static TheoryData<string, float> Cases => new()
    {
        // trap, the crowd's sideways offset
        { "gear", -2f }, { "gear", -3f }, { "gear", -4f },
        { "spring", 4.5f }, { "spring", 5.5f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_member_dies_only_where_the_drawn_trap_reaches_it(string trap, float offset)
    {
        var prop = trap == "gear"
            ? new TrackPropData { kind = PropKind.Gear, at = 40, x = -6, x2 = 6, speed = 5 }
            : new TrackPropData { kind = PropKind.Spring, at = 40, x = 4, delay = 0 };
        var rig = new TrackRig(new[] { TrackRig.Straight(100) }, new[] { prop });
        rig.GrowTo(15);
        var crowd = rig.Crowd;
        crowd.Transform.LocalPosition = new Vector3(offset, 0, 0);
        // The part that moves and kills, and the axis it moves along in its own space.
        var mover = trap == "gear"
            ? rig.Level.GetComponentInChildren<GearControl>()!.gear!.Transform
            : rig.Level.GetComponentsInChildren<Transform>().Single(t => t.GameObject.Name == "Pusher");
        var axis = trap == "gear" ? Vector3.UnitX : Vector3.UnitZ;
        float reach = DrawnReach(mover, axis);

        var watched = new List<RoleControl>(crowd.members);
        var misses = new List<string>();
        int deaths = 0;
        crowd.TouchStart();
        while (crowd.travelled < 50f && crowd.members.Count > 0)
        {
            // The trap stands for this frame's physics step where the last frame left (and drew) it.
            var toMover = mover.WorldToLocalMatrix;
            rig.Host.RunFrame();
            foreach (var m in watched.Where(m => m.isDead).ToList())
            {
                watched.Remove(m);
                deaths++;
                // The body's nearest point to the trap along its axis, against the farthest drawn point.
                float along = Vector3.Dot(Vector3.Transform(m.Transform.Position, toMover), axis);
                float body = m.bodyCollider!.Radius;
                float gap = (trap == "gear" ? MathF.Abs(along) : along) - body - reach;
                if (gap > 0.05f) misses.Add($"{m.GameObject.Name} died {gap:0.00} clear of the drawn {trap}");
            }
            Assert.True(rig.Host.Time.TimeSinceStart < 10, "the crowd passes the trap");
        }
        Assert.True(deaths > 0, $"the {trap} kills someone at offset {offset}");
        Assert.Empty(misses);
    }

    /// <summary>How far along <paramref name="axis"/> (in the mover's space) its drawn meshes reach, on the far side.</summary>
    static float DrawnReach(Transform mover, Vector3 axis)
    {
        float reach = float.MinValue;
        foreach (var r in mover.GameObject.GetComponentsInChildren<MeshRenderer>())
        {
            var toMover = r.Transform.LocalToWorldMatrix * mover.WorldToLocalMatrix;
            for (int i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f);
                reach = MathF.Max(reach, Vector3.Dot(Vector3.Transform(corner, toMover), axis));
            }
        }
        return reach;
    }
}
