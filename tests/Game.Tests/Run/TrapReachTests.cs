using System.Numerics;

namespace Game.Tests.Run;

/// <summary>
/// Moving traps kill a member only where what is drawn of them reaches its body: no part of a trap's trigger may
/// stand out of the trap's drawn meshes by more than a hair.
/// </summary>
public class TrapReachTests
{
    public static TheoryData<string, float> Cases => new()
    {
        // trap, the crowd's sideways offset
        { "gear", -2f }, { "gear", -3f }, { "gear", -4f },
        { "spring", 4.5f }, { "spring", 5.5f }, { "spring", 6.5f },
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
        var meshes = rig.Level.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.Transform.GetComponentInParentOf<GearControl>() != null || r.Transform.GetComponentInParentOf<ObstacleSpring>() != null)
            .Select(r => r.Transform).ToList();
        Assert.NotEmpty(meshes);

        var watched = new List<RoleControl>(crowd.members);
        var misses = new List<string>();
        int deaths = 0;
        crowd.TouchStart();
        while (crowd.travelled < 50f && crowd.members.Count > 0)
        {
            // This frame's physics step finds the trap where the last frame left (and drew) it.
            var drawn = meshes.Where(t => t.GameObject.ActiveInHierarchy).Select(t => t.LocalToWorldMatrix).ToList();
            // The step finds a member where it stood, then may push a squeezed one aside: either place counts.
            var before = watched.ToDictionary(m => m, m => m.Transform.Position);
            rig.Host.RunFrame();
            foreach (var m in watched.Where(m => m.isDead).ToList())
            {
                watched.Remove(m);
                deaths++;
                float gap = MathF.Min(Gap(m, m.Transform.Position, drawn), Gap(m, before[m], drawn));
                if (gap > 0.05f) misses.Add($"a member died {gap:0.00} clear of the drawn {trap}, at {m.Transform.Position}");
            }
            Assert.True(rig.Host.Time.TimeSinceStart < 10, "the crowd passes the trap");
        }
        Assert.True(deaths > 0, $"the {trap} kills someone at offset {offset}");
        Assert.Empty(misses);
    }

    /// <summary>How far the member's body stays from the nearest drawn box (every primitive counted as its box).</summary>
    static float Gap(RoleControl m, Vector3 at, List<Matrix4x4> drawn)
    {
        var c = m.bodyCollider!;
        var foot = at + c.Center - new Vector3(0, c.Height / 2 - c.Radius, 0);
        var head = foot + new Vector3(0, c.Height - 2 * c.Radius, 0);
        float best = float.MaxValue;
        foreach (var box in drawn)
        {
            Matrix4x4.Invert(box, out var toBox);
            for (int i = 0; i <= 10; i++)
            {
                var p = Vector3.Lerp(foot, head, i / 10f);
                var inside = Vector3.Clamp(Vector3.Transform(p, toBox), new Vector3(-0.5f), new Vector3(0.5f));
                best = MathF.Min(best, Vector3.Distance(p, Vector3.Transform(inside, box)));
            }
        }
        return best - c.Radius;
    }
}
