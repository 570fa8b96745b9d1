/*
 * Checks the arithmetic behind the crowd's shape: its radius, the search for a free standing
 * place, and how a gate's copies divide into visible and hidden members. The radius tests grow or
 * shrink a crowd on a plain straight track. The others call CrowdFormation and GateGrowth
 * directly, with seeded or fixed random sources so that results repeat. Find holds the shared
 * search arguments, so each slot test states only what it varies.
 */
using System.Numerics;

namespace Game.Tests.Run;

public class FormationTests
{
    /// <summary>
    /// Up to five members the radius is 2.5; above that it is 1.4 · ln(n + 3). For 20 members, 1.4
    /// · ln 23 is about 4.39.
    /// </summary>
    [Theory]
    [InlineData(1, 2.5f)]
    [InlineData(5, 2.5f)]
    [InlineData(6, 3.08f)]
    [InlineData(20, 4.39f)]
    [InlineData(100, 6.49f)]
    public void Radius_grows_with_the_log_of_the_count_above_five(int n, float radius)
    {
        var rig = new TrackRig(new[] { TrackRig.Straight(300) }, Array.Empty<TrackPropData>(), startMembers: 1);
        var crowd = rig.Crowd;
        rig.GrowTo(n);
        rig.Host.RunFrame();
        Assert.Equal(radius, crowd.currentRange, 2);
        // The range object is scaled relative to the base radius of 2.5, so a crowd of five or
        // fewer has scale 1. The two ray origins sit on the front and back edges.
        Assert.Equal(radius / 2.5f, crowd.range!.LocalScale.X, 2);
        Assert.Equal(radius, crowd.rayFront!.LocalPosition.Z, 2);
        Assert.Equal(-radius, crowd.rayBack!.LocalPosition.Z, 2);
    }

    /// <summary>
    /// Going from 20 down to 3, the radius follows the count as far as six and then stops, so the
    /// expected value is the one for six, 1.4 · ln(6 + 3), and not the base 2.5.
    /// </summary>
    [Fact]
    public void Shrinking_to_five_or_fewer_keeps_the_radius_of_the_last_larger_crowd()
    {
        var rig = new TrackRig(new[] { TrackRig.Straight(300) }, Array.Empty<TrackPropData>(), startMembers: 1);
        var crowd = rig.Crowd;
        rig.GrowTo(20);
        rig.Host.RunFrame();
        while (crowd.members.Count > 3) crowd.members[^1].Die(false);
        rig.Host.RunFrame();
        Assert.Equal(1.4f * MathF.Log(9), crowd.currentRange, 3);
        Assert.Equal(1.4f, crowd.rangeFactor);
    }

    [Fact]
    public void Ring_directions_start_along_x_and_turn_toward_z()
    {
        // Four directions are a quarter turn apart. The vector's Y holds the ground's z.
        var d = CrowdFormation.BuildRingDirections(4);
        Assert.Equal(4, d.Count);
        Assert.Equal(1f, d[0].X, 5); Assert.Equal(0f, d[0].Y, 5);
        Assert.Equal(0f, d[1].X, 5); Assert.Equal(1f, d[1].Y, 5);
    }

    /// <summary>
    /// Searches around the origin with 15 directions per ring. The ring number goes in and out by
    /// reference, so a caller can see both where a remembered search resumed and where it ended.
    /// </summary>
    static Vector3 Find(List<Vector3> occupied, bool remember, ref int lastRing, float range = 2.5f, float min = 0.8f)
        => CrowdFormation.FindSlot(Vector3.Zero, min, 5, 15, remember, ref lastRing, range,
            CrowdFormation.BuildRingDirections(15), occupied, new SeededRandom(3));

    [Fact]
    public void Slot_search_takes_the_first_free_ring_point_and_remembers_its_ring()
    {
        int ring = 0;
        var occupied = new List<Vector3> { Vector3.Zero };
        // Ring 0 is the centre (taken); ring 1 lies 0.5 out, still too close; ring 2 at 1.0 along +x is free.
        var slot = Find(occupied, true, ref ring);
        Assert.Equal(new Vector3(1f, 0, 0), slot);
        Assert.Equal(2, ring);
    }

    [Fact]
    public void Remembered_ring_past_three_restarts_at_two()
    {
        int ring = 4;
        var slot = Find(new List<Vector3>(), true, ref ring);
        Assert.Equal(2, ring);
        Assert.Equal(1f, slot.X, 4);
    }

    [Fact]
    public void A_full_formation_gives_an_annulus_point_below_the_centre_or_nothing()
    {
        // The grid's spacing of 0.25 leaves no point within reach farther than about 0.18 from a
        // member, well under the minimum of 0.8, so no ring point can be free.
        var everywhere = new List<Vector3>();
        for (float x = -4; x <= 4; x += 0.25f)
            for (float z = -4; z <= 4; z += 0.25f) everywhere.Add(new Vector3(x, 0, z));
        int ring = 1;
        var remembered = Find(everywhere, true, ref ring);
        float flat = MathF.Sqrt(remembered.X * remembered.X + remembered.Z * remembered.Z);
        Assert.Equal(-1f, remembered.Y);
        // The fallback lies between half and two thirds of the radius: 1.25 to about 1.67 for 2.5.
        Assert.InRange(flat, 2.5f * 0.5f - 1e-4f, 2.5f * 2 / 3 + 1e-4f);
        Assert.Equal(1, ring);
        int r2 = 0;
        Assert.Equal(Vector3.Zero, Find(everywhere, false, ref r2));
    }

    [Theory]
    // visible, hidden, cap, factor -> new visible, added hidden
    [InlineData(10, 0, 120, 2, 10, 0)]
    [InlineData(10, 0, 120, 3, 20, 0)]
    [InlineData(100, 0, 120, 3, 20, 180)]
    [InlineData(100, 0, 120, 2, 20, 80)]
    [InlineData(115, 0, 120, 2, 5, 110)]
    [InlineData(100, 0, 121, 3, 21, 179)]     // the member at the edge spawns one copy and hides the other
    [InlineData(10, 0, 15, 4, 5, 25)]         // one member spawns all three, the next two of its three
    [InlineData(119, 0, 120, 2, 1, 118)]      // one below the cap: the first member fills it
    [InlineData(120, 30, 120, 2, 0, 150)]
    [InlineData(120, 0, 120, 4, 0, 360)]
    [InlineData(50, 10, 120, 2, 50, 0)]       // below the cap the hidden members are not multiplied
    [InlineData(100, 10, 120, 2, 20, 80)]
    [InlineData(50, 0, 120, 1, 0, 0)]
    [InlineData(50, 0, 120, 0, 0, 0)]
    [InlineData(50, 5, 120, -3, 0, 0)]
    public void A_gate_multiplies_the_visible_members_below_the_cap_and_everyone_at_it(int visible, int hidden, int cap, int factor,
        int newVisible, int addedHidden)
    {
        // Take 100 visible members, a cap of 121 and factor 3: each member owes two copies and
        // there is room for 21. Ten members place both, the eleventh places one and hides one, and
        // the other 89 hide 178, giving 21 visible and 179 hidden.
        var g = GateGrowth.Plan(visible, hidden, cap, factor);
        Assert.Equal(newVisible, g.NewVisible);
        Assert.Equal(addedHidden, g.AddedHidden);
        // A gate never pushes the visible count past the cap, and a crowd already above it gains
        // no visible members.
        Assert.True(visible + g.NewVisible <= Math.Max(cap, visible));
        if (factor > 1 && visible < cap) Assert.Equal(visible * factor, visible + g.NewVisible + g.AddedHidden);
        if (factor > 1 && visible >= cap) Assert.Equal((visible + hidden) * factor, visible + hidden + g.AddedHidden);
    }

    [Fact]
    public void The_member_at_the_cap_edge_spawns_what_fits_and_hides_the_rest()
    {
        var g = GateGrowth.Plan(100, 0, 121, 3);
        Assert.Equal(10, g.FullMembers);
        Assert.True(g.HasPartial);
        Assert.Equal(1, g.PartialCopies);
        Assert.Equal(21, g.NewVisible);
    }

    // A point is free when every member stands at least the minimum distance away in the ground plane.
    [Theory]
    [InlineData(0.79f, false)]
    [InlineData(0.8f, true)]
    [InlineData(0.81f, true)]
    public void A_slot_is_free_from_exactly_the_minimum_distance(float apart, bool free)
    {
        // The heights of 5 here and -3 below must not affect the result. IsNear is the exact
        // opposite of a free slot, so a distance of just 0.8 is not near.
        var occupied = new List<Vector3> { new(apart, 5f, 0) };
        Assert.Equal(free, CrowdFormation.IsSlotFree(Vector3.Zero, 0.8f, occupied));
        Assert.Equal(!free, CrowdFormation.IsNear(new Vector3(0, 0, apart), new Vector3(0, -3, 0), 0.8f));
    }

    [Fact]
    public void An_annulus_draw_keeps_to_the_ring_and_a_source_that_never_lands_gets_its_inner_edge()
    {
        var random = new SeededRandom(11);
        for (int i = 0; i < 200; i++)
        {
            var p = CrowdFormation.RandomInAnnulus(2f, 1f, random);
            float d = MathF.Sqrt(p.X * p.X + p.Z * p.Z);
            Assert.Equal(-1f, p.Y);
            Assert.InRange(d, 1f, 2f);
        }
        // The average of symmetric bounds is the centre, which lies inside the inner radius on
        // every draw. The call must therefore give up after some number of tries and return the
        // inner edge along x.
        Assert.Equal(new Vector3(1f, -1, 0), CrowdFormation.RandomInAnnulus(2f, 1f, new AlwaysMiddle()));
        Assert.Equal(new Vector3(0, -1, 0), CrowdFormation.RandomInAnnulus(0f, 0f, random));
    }

    [Theory]
    [InlineData(0.8f, 2.5f, true)]     // room for three steps of the minimum distance
    [InlineData(2.5f, 2.5f, true)]     // exactly one
    [InlineData(2.6f, 2.5f, false)]    // not even one: the search has nothing to give
    public void A_slot_needs_the_radius_to_hold_the_minimum_distance_at_least_once(float min, float range, bool found)
    {
        int ring = 0;
        var slot = Find(new List<Vector3>(), false, ref ring, range, min);
        // The zero vector is how the search reports that it found no slot.
        Assert.Equal(found, slot != Vector3.Zero);
    }

    /// <summary>A source that lands in the middle every time: never inside a ring around it.</summary>
    sealed class AlwaysMiddle : IRandomSource
    {
        public int Range(int min, int max) => min;
        public float Range(float min, float max) => (min + max) / 2;
        public float Value => 0.5f;
    }
}
