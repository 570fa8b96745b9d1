using System.Numerics;
using Game.Tests.Run;

namespace Game.Tests.Crowd26;

/// <summary>Multiplier gates met on the track: who spawns, who only smokes, what goes hidden, and the cues.</summary>
public class GateTests
{
    public static TheoryData<int, int, int, int, int> AroundTheCap => new()
    {
        // visible, cap, factor -> visible after, members that spawn (the first ones); after them one spawns nothing and shows
        // no smoke when there is room left over; every member after it smokes
        { 9, 10, 2, 10, 1 },      // one below the cap: member 0 fills the room, member 1 is the last and spawns none
        { 10, 10, 2, 10, 0 },     // on the cap: nobody spawns, every member smokes
        { 11, 10, 2, 11, 0 },     // recruits took it past the cap: the same
        { 4, 10, 3, 10, 3 },      // room 6 at two copies each: members 0-2 fill it, member 3 spawns none
    };

    [Theory]
    [MemberData(nameof(AroundTheCap))]
    public void A_gate_near_the_cap_spawns_what_fits_and_smokes_the_rest(int visible, int cap, int factor, int visibleAfter, int spawning)
    {
        var track = new CrowdTrack(new[] { new TrackPropData { kind = PropKind.Gate, at = 14, x = 0, factor = factor } }, startMembers: 1);
        var crowd = track.Crowd;
        var hud = track.Hud();
        track.Rig.GrowTo(visible);
        crowd.maxVisible = cap;
        crowd.currentHideRoles = 3;
        var before = crowd.members.ToList();
        crowd.TouchStart();
        track.FramesUntil(() => crowd.gateLocked, 120, "the lead reaches the gate");

        bool atCap = visible >= cap;
        Assert.Equal(15f, crowd.forwardSpeed);
        Assert.Equal(1, track.Sounds("equip"));
        Assert.True(hud.join!.ActiveSelf);
        for (int j = 0; j < visible; j++)
        {
            // The last to spawn is the member right after those that fill the room; only below the cap is there one.
            bool smokes = atCap || j > spawning;
            Assert.True(smokes == before[j].smokeFx!.ActiveSelf, $"member {j} smokes: {!smokes}");
        }
        int total = visible * factor + (atCap ? 3 * factor : 3);
        // The copies come in the frames after; what will not fit is hidden at once.
        Assert.Equal(total - visibleAfter, crowd.currentHideRoles);
        Assert.Equal((visible + crowd.currentHideRoles).ToString(), crowd.numbers!.Text);

        track.Host.RunSeconds(1);
        Assert.Equal(visibleAfter, crowd.members.Count);
        Assert.Equal(total, crowd.GetGroupCount());
        Assert.Equal(total.ToString(), crowd.numbers!.Text);
        // Spawned members join the crowd as running members at once.
        Assert.All(crowd.members, m => Assert.True(m.isMove && m.group == crowd));
    }

    [Fact]
    public void A_second_gate_keeps_the_smoke_of_the_first_on_for_two_seconds_from_itself()
    {
        var track = new CrowdTrack(new[]
        {
            new TrackPropData { kind = PropKind.Gate, at = 14, x = 0, factor = 2 }, new TrackPropData { kind = PropKind.Gate, at = 30, x = 0, factor = 2 },
        });
        var crowd = track.Crowd;
        crowd.maxVisible = crowd.members.Count;
        var smoke = crowd.members[3].smokeFx!;
        crowd.TouchStart();
        track.FramesUntil(() => smoke.ActiveSelf, 120, "the first gate");
        track.FramesUntil(() => crowd.travelled > 24.5f, 120, "the second gate");
        Assert.Equal(5 * 4, crowd.GetGroupCount());
        track.Host.RunSeconds(1.9);
        Assert.True(smoke.ActiveSelf);
        track.Host.RunSeconds(0.2);
        Assert.False(smoke.ActiveSelf);
    }

    [Fact]
    public void After_a_gate_the_member_farthest_out_walks_in_to_a_free_spot()
    {
        var track = new CrowdTrack(new[] { new TrackPropData { kind = PropKind.Gate, at = 14, x = 0, factor = 2 } }, startMembers: 1);
        var crowd = track.Crowd;
        track.Rig.GrowTo(8);
        // The joins have pulled every member in; then one is left behind.
        track.Host.RunSeconds(1.5);
        var straggler = crowd.members[5];
        Assert.Null(straggler.pullCentre);
        straggler.Transform.LocalPosition = new Vector3(6, 0, -6);
        crowd.TouchStart();
        track.FramesUntil(() => crowd.gateLocked, 120, "the lead reaches the gate");
        float before = MathX.FlatDistance(straggler.Transform.LocalPosition, Vector3.Zero);
        track.Host.RunSeconds(1);
        float after = MathX.FlatDistance(straggler.Transform.LocalPosition, Vector3.Zero);
        Assert.True(after < crowd.currentRange, $"the straggler came in from {before} to {after}");
    }

    [Fact]
    public void Copies_rise_out_of_the_ground_untouchable_for_0_3_s_then_run_up_a_ramp_with_the_crowd()
    {
        var pieces = new[]
        {
            TrackRig.Straight(30), new TrackPieceData { kind = "ramp", length = 15, rise = 3 }, TrackRig.Straight(40),
        };
        var track = new CrowdTrack(pieces, new[] { new TrackPropData { kind = PropKind.Gate, at = 12, x = 0, factor = 3 } });
        var crowd = track.Crowd;
        var first = crowd.members.ToList();
        float cameraAt = crowd.cameraTransform!.Position.Y;
        // Per copy, from the frame it joined: its height over the lead's, and whether its collider was on.
        var seen = new Dictionary<RoleControl, List<(float Y, bool Touchable, bool Smoke)>>();
        crowd.TouchStart();
        while (crowd.travelled < 20f)
        {
            track.Host.RunFrame();
            float ground = crowd.role!.Transform.LocalPosition.Y;
            foreach (var m in crowd.members.Where(m => !first.Contains(m)))
            {
                if (!seen.TryGetValue(m, out var rows)) seen[m] = rows = new();
                rows.Add((m.Transform.LocalPosition.Y - ground, m.bodyCollider!.Enabled, m.smokeFx!.ActiveSelf && m.smokeFx.GetComponent<BurstEffect>()!.IsPlaying));
            }
        }
        Assert.Equal(10, seen.Count);
        Assert.All(seen.Values, rows =>
        {
            int hidden = rows.TakeWhile(r => !r.Touchable).Count();
            Assert.InRange(hidden, 17, 19);
            Assert.True(rows.Skip(hidden).All(r => r.Touchable), "touchable once it stands");
            // From about a unit below the ground up to it, evenly over the rise.
            Assert.InRange(rows[0].Y, -1f, -0.9f);
            Assert.InRange(rows[hidden / 2].Y, -0.6f, -0.4f);
            for (int i = 1; i < hidden; i++) Assert.True(rows[i].Y > rows[i - 1].Y);
            Assert.All(rows.Skip(hidden), r => Assert.InRange(r.Y, -0.001f, 0.011f));
            Assert.True(rows[0].Smoke);
        });
        Assert.All(seen.Keys, m => Assert.False(m.physicsBody!.UseGravity));

        track.FramesUntil(() => crowd.travelled > 50f, 200, "the plateau");
        Assert.Equal(15, crowd.members.Count);
        Assert.All(crowd.members, m => Assert.InRange(m.Transform.Position.Y, 2.3f, 3.3f));
        // The camera climbed with the crowd.
        Assert.InRange(crowd.cameraTransform.Position.Y - cameraAt, 2.5f, 3.3f);
        // The smoke of a spawn goes after two seconds.
        track.Host.RunSeconds(1);
        Assert.All(seen.Keys, m => Assert.False(m.smokeFx!.ActiveSelf));
    }

    [Fact]
    public void A_spawned_member_lands_within_the_spread_around_its_spot_on_every_side()
    {
        var track = new CrowdTrack(Array.Empty<TrackPropData>());
        var lead = track.Crowd.role!;
        var at = new Vector3(1, 0.1f, -1);
        var offsets = new List<Vector3>();
        for (int i = 0; i < 40; i++)
        {
            var m = lead.MultipleRole(at, 0.5f)!;
            Assert.Same(track.Crowd, m.group);
            Assert.False(m.isLead);
            offsets.Add(m.Transform.LocalPosition - at);
        }
        Assert.All(offsets, o =>
        {
            Assert.InRange(o.X, -0.5f, 0.5f);
            Assert.InRange(o.Z, -0.5f, 0.5f);
        });
        Assert.Contains(offsets, o => o.X < -0.25f);
        Assert.Contains(offsets, o => o.X > 0.25f);
        Assert.Contains(offsets, o => o.Z < -0.25f);
        Assert.Contains(offsets, o => o.Z > 0.25f);
    }
}
