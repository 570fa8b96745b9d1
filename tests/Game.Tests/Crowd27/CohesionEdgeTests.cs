using System.Numerics;
using Game.Tests.Run;

namespace Game.Tests.Crowd27;

/// <summary>The separation push at its edges: the force limits, the distance floor, and the phase holders.</summary>
public class CohesionEdgeTests
{
    [Theory]
    // force length -> length applied, debug lines
    [InlineData(100f, 100f, "")]                                          // exactly the first limit: not above it
    [InlineData(100.5f, 50.25f, "big force")]
    [InlineData(999f, 499.5f, "big force|very very big")]
    [InlineData(1000f, 500f, "big force|very very big")]                 // halved to exactly the second limit
    [InlineData(1001f, 50.05f, "big force|very big force")]
    public void A_force_is_cut_only_when_strictly_above_each_limit(float length, float applied, string lines)
    {
        using var log = Log.Capture();
        var f = Cohesion.Limit(new Vector3(length, 0, 0));
        Assert.Equal(applied, f.X, 3);
        Assert.Equal(0f, f.Z);
        Assert.Equal(lines, string.Join("|", log.Lines.Select(l => l.Message)));
    }

    [Theory]
    // distance of the one neighbour -> push along x (0.3 over the distance, or none at or below 0.01)
    [InlineData(0f, 0f)]
    [InlineData(0.01f, 0f)]
    [InlineData(0.02f, 15f)]
    [InlineData(0.5f, 0.6f)]
    public void A_neighbour_at_or_inside_a_hundredth_of_a_unit_does_not_push(float apart, float push)
    {
        var rig = new TrackRig(new[] { TrackRig.Straight(100) }, Array.Empty<TrackPropData>(), startMembers: 1);
        rig.GrowTo(2);
        var lead = rig.Member(0);
        var a = rig.Member(1);
        a.Transform.LocalPosition = lead.Transform.LocalPosition + new Vector3(apart, 0, 0);
        Assert.Equal(apart, (a.Transform.Position - lead.Transform.Position).Length());
        var cohesion = a.GetComponent<Cohesion>()!;
        cohesion.AdditionCohesionForce();
        Assert.Equal(push, cohesion.LastForce.X, 3);
        Assert.Equal(0f, cohesion.LastForce.Y);
        Assert.Equal(0f, cohesion.LastForce.Z);
    }

    [Theory]
    // phase released -> whether one holder leaves it
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(CohesionPhases.Count - 1, true)]
    [InlineData(CohesionPhases.Count, false)]
    public void Releasing_a_phase_frees_one_holder_of_a_real_phase_and_ignores_any_other_number(int phase, bool real)
    {
        var phases = new CohesionPhases();
        for (int i = 0; i < CohesionPhases.Count; i++) phases.Take();
        phases.Release(phase);
        int Total() => Enumerable.Range(0, CohesionPhases.Count).Sum(phases.Holders);
        Assert.Equal(real ? CohesionPhases.Count - 1 : CohesionPhases.Count, Total());
        if (!real) return;
        Assert.Equal(0, phases.Holders(phase));
        // A second release finds nobody there and leaves the count at zero, so the next taker gets it alone.
        phases.Release(phase);
        Assert.Equal(0, phases.Holders(phase));
        Assert.Equal(phase, phases.Take());
        Assert.Equal(1, phases.Holders(phase));
    }

    [Fact]
    public void A_character_out_of_play_holds_no_phase_and_gives_its_phase_back()
    {
        var rig = new TrackRig(new[] { TrackRig.Straight(100) }, Array.Empty<TrackPropData>(), startMembers: 1);
        rig.GrowTo(3);
        var phases = rig.Host.Singleton<CohesionPhases>();
        // Characters waiting in the pool, made ahead, hold none.
        var idle = PoolManager.Of(rig.Host).Pools[GameGlobals.RolePool].idleQueue.First();
        Assert.Equal(-1, idle.GetComponent<Cohesion>()!.Phase);
        var m = rig.Member(2);
        var cohesion = m.GetComponent<Cohesion>()!;
        int phase = cohesion.Phase;
        Assert.InRange(phase, 0, CohesionPhases.Count - 1);
        int held = phases.Holders(phase);
        m.Die(false);
        Assert.Equal(-1, cohesion.Phase);
        Assert.Equal(held - 1, phases.Holders(phase));
        // Switched off, it stops pushing.
        int pushes = cohesion.Pushes;
        rig.Host.RunSeconds(1.0);
        Assert.Equal(pushes, cohesion.Pushes);
    }
}
