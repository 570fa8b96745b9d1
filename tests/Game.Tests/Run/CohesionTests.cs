using System.Numerics;
using Platform.Physics;

namespace Game.Tests.Run;

public class CohesionTests
{
    [Fact]
    public void Every_character_carries_it_beside_its_body_and_finds_its_crowd()
    {
        var rig = new TrackRig(new[] { TrackRig.Straight(100) }, Array.Empty<TrackPropData>(), startMembers: 1);
        var lead = rig.Member(0);
        var cohesion = lead.GetComponent<Cohesion>();
        Assert.NotNull(cohesion);
        Assert.Equal(0.2f, cohesion!.interval);
        Assert.Same(lead.GetComponent<Rigidbody>(), cohesion.physicsBody);
        Assert.Same(rig.Crowd, cohesion.group);
    }

    /// <summary>The lead (pinned at the crowd's centre) and one member <paramref name="apart"/> units to its right.</summary>
    static (TrackRig Rig, RoleControl A, RoleControl Lead) Pair(float apart)
    {
        var rig = new TrackRig(new[] { TrackRig.Straight(100) }, Array.Empty<TrackPropData>(), startMembers: 1);
        rig.GrowTo(2);
        var a = rig.Member(1);
        a.Transform.LocalPosition = new Vector3(apart, 0, 0);
        return (rig, a, rig.Member(0));
    }

    [Fact]
    public void Each_player_character_near_pushes_by_its_direction_over_its_distance()
    {
        var (_, a, lead) = Pair(2f);
        var cohesion = a.GetComponent<Cohesion>()!;
        cohesion.AdditionCohesionForce();
        // One neighbour 2 units toward −x: 0.3 × (+x) / 2.
        Assert.Equal(0.15f, cohesion.LastForce.X, 4);
        Assert.Equal(0f, cohesion.LastForce.Z, 4);
        // A character that is not "Player" (a neutral recruit) neither pushes nor is pushed.
        lead.GameObject.Tag = Tags.Role;
        cohesion.AdditionCohesionForce();
        Assert.Equal(Vector3.Zero, cohesion.LastForce);
        lead.GameObject.Tag = "Player";
        a.GameObject.Tag = "Enermy";
        cohesion.AdditionCohesionForce();
        Assert.Equal(Vector3.Zero, cohesion.LastForce);
    }

    [Fact]
    public void Two_members_standing_close_drift_apart_every_fifth_of_a_second_and_come_to_rest()
    {
        var (rig, a, lead) = Pair(0.7f);
        float Gap() => MathX.FlatDistance(a.Transform.Position, lead.Transform.Position);
        float start = Gap();
        var gaps = new List<float>();
        for (int i = 0; i < 10; i++) { rig.Host.RunSeconds(0.2); gaps.Add(Gap()); }
        Assert.True(gaps[^1] > start + 0.01f, $"the gap stays {gaps[^1]} from {start}");
        Assert.All(gaps.Zip(gaps.Skip(1)), g => Assert.True(g.Second >= g.First - 1e-5f));
        // The pushes die away: with no further push the pair stops within a second.
        a.GetComponent<Cohesion>()!.Enabled = false;
        rig.Host.RunSeconds(1.0);
        float rest = Gap();
        rig.Host.RunSeconds(1.0);
        Assert.Equal(rest, Gap(), 3);
    }

    [Fact]
    public void A_standing_crowd_keeps_its_formation()
    {
        var rig = new TrackRig(TrackRig.Straight(300));
        rig.Crowd.MultipleGroup(4);
        rig.Host.RunSeconds(1.0);
        Assert.Equal(20, rig.Crowd.members.Count);
        rig.Host.RunSeconds(20.0);
        float far = rig.Crowd.members.Max(m => MathX.FlatDistance(m.Transform.LocalPosition, Vector3.Zero));
        Assert.True(far < rig.Crowd.currentRange * 1.5f, $"the farthest member stands {far} out, the formation radius is {rig.Crowd.currentRange}");
    }

    /// <summary>
    /// A standing crowd of 120 shares its pushes out over the interval: no frame runs more than a twelfth of them
    /// (a frame did all 120 before), every member still pushes once every fifth of a second, and each push is the
    /// separation force of that moment, worked out here from the members' places.
    /// </summary>
    [Fact]
    public void A_crowd_of_120_pushes_a_twelfth_a_frame_each_member_once_an_interval_with_its_own_force()
    {
        var rig = new TrackRig(new[] { TrackRig.Straight(100) }, Array.Empty<TrackPropData>(), startMembers: 1);
        rig.GrowTo(120);
        var crowd = rig.Crowd;
        for (int i = 0; i < crowd.members.Count; i++)
            crowd.members[i].Transform.LocalPosition = crowd.FindFormationSlot(Vector3.Zero, 0.8f, 5, crowd.pointsPerRing, true);
        // Let the formation settle: nothing then moves a member between its push and the end of the frame.
        rig.Host.RunSeconds(3.0);
        var members = crowd.members.ToArray();
        var cohesions = members.Select(m => m.GetComponent<Cohesion>()!).ToArray();
        Assert.Equal(120, members.Length);
        int share = (int)Math.Ceiling(120 / (double)CohesionPhases.Count);

        var before = cohesions.Select(c => c.Pushes).ToArray();
        var perFrame = new List<int>();
        for (int frame = 0; frame < 60; frame++)
        {
            var last = cohesions.Select(c => c.Pushes).ToArray();
            rig.Host.RunFrame();
            int pushed = 0;
            for (int i = 0; i < cohesions.Length; i++)
            {
                if (cohesions[i].Pushes == last[i]) continue;
                pushed++;
                var expected = Cohesion.Limit(SeparationAt(members[i], members) * Cohesion.Strength);
                Assert.True(Vector3.Distance(expected, cohesions[i].LastForce) < 1e-4f,
                    $"member {i} pushed {cohesions[i].LastForce}, its neighbours give {expected}");
            }
            perFrame.Add(pushed);
        }

        Assert.True(perFrame.Max() <= share, $"pushes per frame: {string.Join(",", perFrame)}");
        // 60 frames are five intervals: five pushes each, none skipped, none doubled.
        Assert.All(cohesions.Select((c, i) => c.Pushes - before[i]), n => Assert.Equal(5, n));
        Assert.Equal(600, perFrame.Sum());
    }

    /// <summary>Each other player character counts as its direction over its distance.</summary>
    static Vector3 SeparationAt(RoleControl self, RoleControl[] crowd)
    {
        var here = self.Transform.Position;
        var sum = Vector3.Zero;
        foreach (var other in crowd)
        {
            if (other == self) continue;
            var d = here - other.Transform.Position;
            if (d.Length() > 0.01f) sum += d / d.LengthSquared();
        }
        return sum;
    }

    [Fact]
    public void Characters_leaving_and_joining_keep_the_phases_even()
    {
        var rig = new TrackRig(new[] { TrackRig.Straight(100) }, Array.Empty<TrackPropData>(), startMembers: 1);
        rig.GrowTo(48);
        var phases = rig.Host.Singleton<CohesionPhases>();
        int Spread() => Enumerable.Range(0, CohesionPhases.Count).Max(phases.Holders) - Enumerable.Range(0, CohesionPhases.Count).Min(phases.Holders);
        Assert.True(Spread() <= 1, $"spread {Spread()} after joining");
        // A whole phase dies out; the next ones to come fill it first.
        int emptied = rig.Member(5).GetComponent<Cohesion>()!.Phase;
        foreach (var m in rig.Crowd.members.Where(m => m.GetComponent<Cohesion>()!.Phase == emptied).ToList()) m.Die(false);
        Assert.Equal(0, phases.Holders(emptied));
        rig.GrowTo(rig.Crowd.members.Count + 4);
        Assert.Equal(4, phases.Holders(emptied));
        Assert.True(rig.Crowd.members.All(m => m.GetComponent<Cohesion>()!.Phase >= 0));
    }

    [Theory]
    // force length -> length applied, debug lines
    [InlineData(50f, 50f, "")]
    [InlineData(150f, 75f, "big force")]
    [InlineData(1200f, 60f, "big force|very big force")]
    [InlineData(2400f, 120f, "big force|very big force|very very big")]
    public void Outsized_forces_are_cut_down_and_reported(float length, float applied, string lines)
    {
        using var log = Log.Capture();
        var f = Cohesion.Limit(new Vector3(0, 0, length));
        Assert.Equal(applied, f.Z, 3);
        Assert.Equal(lines, string.Join("|", log.Lines.Select(l => l.Message)));
    }

    [Fact]
    public void A_pooled_character_pushes_again_when_it_comes_back()
    {
        var (rig, a, lead) = Pair(0.7f);
        var pool = PoolManager.Of(rig.Host);
        rig.Host.RunSeconds(0.5);
        a.Die(false);
        rig.Host.RunSeconds(2.0);
        Assert.False(a.GameObject.ActiveSelf);
        // The pool hands out its idle characters oldest first: the ones made ahead come before it.
        RoleControl? back = null;
        for (int i = 0, n = pool.Pools[GameGlobals.RolePool].IdleCount; i < n && back != a; i++)
            back = pool.SpawnPooled(GameGlobals.RolePool, Vector3.Zero, Vector3.Zero, 0)!.GetComponent<RoleControl>();
        Assert.Same(a, back);
        rig.Crowd.AddNewMember(back!, true);
        back!.Transform.LocalPosition = new Vector3(0.7f, 0, 0);
        float start = MathX.FlatDistance(back!.Transform.Position, lead.Transform.Position);
        rig.Host.RunSeconds(2.0);
        Assert.True(MathX.FlatDistance(back!.Transform.Position, lead.Transform.Position) > start + 0.01f);
    }
}
