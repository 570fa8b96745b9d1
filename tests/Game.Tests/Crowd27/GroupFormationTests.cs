using System.Numerics;
using Game.Tests.Crowd26;
using Game.Tests.Run;

namespace Game.Tests.Crowd27;

/// <summary>The formation at its edges: the radius around five members, the free spots, the tightening after a loss.</summary>
public class GroupFormationTests
{
    static CrowdTrack Lone() => new(Array.Empty<TrackPropData>(), startMembers: 1);

    // The radius only follows the count above five; the disc and the slope probes follow the radius.
    [Theory]
    [InlineData(4, 2.5f)]
    [InlineData(5, 2.5f)]
    [InlineData(6, 3.0761f)]     // 1.4 × ln 9
    [InlineData(7, 3.2236f)]     // 1.4 × ln 10
    public void Joins_grow_the_radius_only_from_the_sixth_member(int members, float radius)
    {
        var track = Lone();
        var crowd = track.Crowd;
        track.Rig.GrowTo(members);
        Assert.Equal(radius, crowd.currentRange, 3);
        Assert.Equal(radius / 2.5f, crowd.range!.LocalScale.X, 3);
        Assert.Equal(new Vector3(0, 10, crowd.currentRange), crowd.rayFront!.LocalPosition);
        Assert.Equal(new Vector3(0, 10, -crowd.currentRange), crowd.rayBack!.LocalPosition);
    }

    // Lead at the centre, radius 2.5 over five rings: the first free spot is (1.5, 0) on ring three. One member
    // stands out on the other side when the crowd tightens (as after a loss or a gate).
    [Theory]
    [InlineData(1.4f, false)]
    [InlineData(1.5f, false)]    // as far out as the spot: no gain, nobody walks
    [InlineData(1.6f, true)]
    public void After_a_loss_the_farthest_member_walks_in_only_when_the_free_spot_is_nearer_the_centre(float outX, bool walks)
    {
        var track = Lone();
        var crowd = track.Crowd;
        track.Rig.GrowTo(2);
        track.Host.RunSeconds(1);
        var outer = crowd.members[1];
        outer.Transform.LocalPosition = new Vector3(-outX, 0, 0);
        Assert.Equal(2.5f, crowd.currentRange);

        crowd.TightenFormation();
        track.Host.RunSeconds(1);

        var at = outer.Transform.LocalPosition;
        if (walks) Assert.Equal(1.5f, at.X, 1);
        else Assert.Equal(-outX, at.X, 1);
        Assert.Equal(0f, at.Z, 1);
    }

    [Fact]
    public void Of_two_members_equally_far_out_the_earlier_one_walks_in()
    {
        var track = Lone();
        var crowd = track.Crowd;
        track.Rig.GrowTo(3);
        track.Host.RunSeconds(1);
        var (first, second) = (crowd.members[1], crowd.members[2]);
        first.Transform.LocalPosition = new Vector3(0, 0, 2.2f);
        second.Transform.LocalPosition = new Vector3(0, 0, -2.2f);

        crowd.TightenFormation();
        track.Host.RunSeconds(1);

        Assert.True(MathX.FlatDistance(first.Transform.LocalPosition, Vector3.Zero) < 2f, $"the earlier one at {first.Transform.LocalPosition}");
        Assert.True(Vector3.Distance(new Vector3(0, 0, -2.2f), second.Transform.LocalPosition with { Y = 0 }) < 0.05f, $"the later one at {second.Transform.LocalPosition}");
    }

    [Fact]
    public void With_every_spot_of_the_rings_taken_tightening_moves_nobody()
    {
        var track = Lone();
        var crowd = track.Crowd;
        // A grid 1.5 apart covers every ring point within 1.2; one straggler stands far outside.
        track.Rig.GrowTo(82);
        var grid = crowd.members.Skip(1).Take(80).ToList();
        int k = 0;
        for (int gx = -4; gx <= 4; gx++)
            for (int gz = -4; gz <= 4; gz++)
            {
                if (gx == 0 && gz == 0) continue;
                grid[k++].Transform.LocalPosition = new Vector3(gx * 1.5f, 0, gz * 1.5f);
            }
        var straggler = crowd.members[81];
        straggler.Transform.LocalPosition = new Vector3(9, 0, 0);
        foreach (var m in crowd.members) m.pullCentre = m.formationSlot = null;
        Assert.InRange(crowd.currentRange, 6.1f, 6.3f);

        crowd.TightenFormation();
        track.Host.RunSeconds(0.5);

        // Only the crowd's own jostle, no walk.
        Assert.True(Vector3.Distance(new Vector3(9, 0, 0), straggler.Transform.LocalPosition with { Y = 0 }) < 0.05f, $"the straggler at {straggler.Transform.LocalPosition}");
    }

    [Fact]
    public void A_spot_a_member_walked_away_from_is_free_again_for_the_next_search()
    {
        var track = Lone();
        var crowd = track.Crowd;
        track.Rig.GrowTo(2);
        var other = crowd.members[1];
        other.Transform.LocalPosition = new Vector3(1.5f, 0, 0);
        var taken = crowd.FindFormationSlot(Vector3.Zero, 1.2f, 5, crowd.pointsPerRing, false);
        Assert.NotEqual(new Vector3(1.5f, 0, 0), taken);
        other.Transform.LocalPosition = new Vector3(-9, 0, 0);
        var freed = crowd.FindFormationSlot(Vector3.Zero, 1.2f, 5, crowd.pointsPerRing, false);
        Assert.Equal(1.5f, freed.X, 4);
        Assert.Equal(0f, freed.Z, 4);
    }

    // A point is free when every visible member stands at least the minimum distance away on the ground.
    [Theory]
    [InlineData(0.75f, false)]
    [InlineData(0.8f, true)]
    [InlineData(0.85f, true)]
    public void A_point_is_free_of_the_crowd_from_the_minimum_distance_on(float apart, bool free)
    {
        var track = Lone();
        var crowd = track.Crowd;
        var lead = crowd.role!.Transform.LocalPosition;
        Assert.Equal(free, crowd.IsSlotFree(lead + new Vector3(0, 4, apart), 0.8f));
        Assert.Equal(free, crowd.IsSlotFree(lead + new Vector3(-apart, 0, 0), 0.8f));
    }

    // Inside means at most the radius away on the ground.
    [Theory]
    [InlineData(2.5f, true)]
    [InlineData(2.25f, true)]
    [InlineData(2.75f, false)]
    public void A_member_on_the_rim_of_the_formation_is_inside_it(float apart, bool inside)
    {
        var track = Lone();
        var crowd = track.Crowd;
        track.Rig.GrowTo(2);
        var m = crowd.members[1];
        m.Transform.LocalPosition = new Vector3(apart, 3, 0);
        Assert.Equal(inside, crowd.IsInsideRange(m.Transform, new Vector3(0, 0, 0), 2.5f, false));
    }

    [Fact]
    public void A_member_walking_into_the_formation_stops_where_it_is_when_the_boss_approach_begins()
    {
        var track = Lone();
        var crowd = track.Crowd;
        track.Rig.GrowTo(3);
        track.Host.RunSeconds(1);
        var walker = crowd.members[1];
        walker.Transform.LocalPosition = new Vector3(6, 0, 0);
        crowd.MoveMemberToRoutine(walker, new Vector3(-1.5f, 0, 0));
        track.Host.RunFrames(6);
        float x = walker.Transform.LocalPosition.X;
        Assert.InRange(x, 4.5f, 5.5f);

        crowd.TargetShow(null);
        track.Host.RunSeconds(0.5);

        Assert.Equal(x, walker.Transform.LocalPosition.X, 1);
    }
}
