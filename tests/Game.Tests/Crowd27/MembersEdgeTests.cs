/*
 * Changes the crowd directly by adding, killing or releasing members, then checks that the member
 * list, the hidden count and the number text agree. That number is the visible plus the hidden
 * members, so a release moves one between the two counts while a death lowers the sum. Only the
 * last test advances time, because the straggler needs frames to walk in; the others expect the
 * result as soon as the call returns.
 */
using System.Numerics;
using Game.Tests.Crowd26;
using Game.Tests.Run;

namespace Game.Tests.Crowd27;

/// <summary>Members joining and leaving: what is counted over the crowd, how a newcomer faces, the cues and the buzz.</summary>
public class MembersEdgeTests
{
    [Fact]
    public void A_member_that_joins_again_is_still_counted_once()
    {
        var track = new CrowdTrack(Array.Empty<TrackPropData>());
        var crowd = track.Crowd;
        var m = crowd.members[3];
        // Both values of the flag are tried, once on an ordinary member and once on the lead,
        // since neither may be listed twice.
        crowd.AddNewMember(m, true);
        crowd.AddNewMember(crowd.role!, false);
        Assert.Equal(5, crowd.members.Count);
        Assert.Equal(5, crowd.members.Distinct().Count());
        Assert.Equal("5", crowd.numbers!.Text);
        // A duplicate entry would survive this removal, leaving the member in the list and the
        // number too high.
        m.Die(false);
        Assert.DoesNotContain(m, crowd.members);
        Assert.Equal("4", crowd.numbers.Text);
    }

    [Fact]
    public void A_newcomer_turns_to_face_the_way_the_lead_faces()
    {
        var track = new CrowdTrack(Array.Empty<TrackPropData>());
        var crowd = track.Crowd;
        crowd.role!.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
        var m = PoolManager.Of(track.Host).SpawnPooled(GameGlobals.RolePool, Vector3.Zero, Vector3.Zero, 0)!.GetComponent<RoleControl>()!;
        // Turned well away from the lead's 0.7 rad, so the newcomer cannot match it by chance.
        m.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -2f);
        crowd.AddNewMember(m, true);
        Assert.True(Vector3.Dot(m.Transform.Forward, crowd.role.Transform.Forward) > 0.9999f, $"the newcomer faces {m.Transform.Forward}");
    }

    // One visible member falls with hidden members behind it: one comes out quietly, the number over the crowd drops by one.
    [Theory]
    [InlineData(0, 4, 0)]
    [InlineData(1, 5, 0)]
    [InlineData(6, 5, 5)]
    public void A_fallen_member_is_replaced_from_the_hidden_without_a_join_cue(int hidden, int visibleAfter, int hiddenAfter)
    {
        var track = new CrowdTrack(Array.Empty<TrackPropData>());
        var crowd = track.Crowd;
        var hud = track.Hud();
        // Set directly, without spawning anyone. With 6 hidden the total is 11; the death leaves 4
        // visible, one hidden member steps out to make 5, and 5 stay hidden, so the text reads 10.
        // With 0 hidden nobody replaces the fallen and it reads 4.
        crowd.currentHideRoles = hidden;
        crowd.members[2].Die(false);
        Assert.Equal((visibleAfter, hiddenAfter), (crowd.members.Count, crowd.currentHideRoles));
        Assert.Equal((4 + hidden).ToString(), crowd.numbers!.Text);
        // The replacement was already part of the total, so only the drop cue may show.
        Assert.False(hud.join!.ActiveSelf);
        Assert.True(hud.drop!.ActiveSelf);
    }

    // The boss charge lets the hidden out one at a time; the total over the crowd stays as it was.
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_hidden_member_let_out_leaves_the_number_over_the_crowd_unchanged(int hidden)
    {
        var track = new CrowdTrack(Array.Empty<TrackPropData>());
        var crowd = track.Crowd;
        var hud = track.Hud();
        crowd.currentHideRoles = hidden;
        var m = crowd.ReleaseHiddenMember();
        Assert.NotNull(m);
        Assert.Contains(m, crowd.members);
        // With 3 hidden the total before is 5 + 3 = 8, and afterwards 6 + 2 = 8.
        Assert.Equal((6, hidden - 1), (crowd.members.Count, crowd.currentHideRoles));
        Assert.Equal((5 + hidden).ToString(), crowd.numbers!.Text);
        Assert.False(hud.join!.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_loss_buzzes_the_phone_in_the_run_and_in_the_boss_fight(bool bossFight)
    {
        var track = new CrowdTrack(Array.Empty<TrackPropData>());
        var crowd = track.Crowd;
        track.Hud();
        var device = track.Host.Singleton<HapticsDevice>();
        // The count is compared with this reading, so buzzes from the set-up do not matter.
        int before = device.VibrationCount;
        crowd.isBossFight = bossFight;
        crowd.members[3].Die(false);
        Assert.Equal(before + 1, device.VibrationCount);
    }

    [Fact]
    public void A_member_lost_in_the_frame_two_others_join_leaves_six_counted_and_the_straggler_walked_in()
    {
        var track = new CrowdTrack(Array.Empty<TrackPropData>());
        var crowd = track.Crowd;
        track.Host.RunSeconds(1);
        var doomed = crowd.members[4];
        var outer = crowd.members[1];
        // Four units behind the centre, outside the radius that six members will have, so this one
        // has to move.
        outer.Transform.LocalPosition = new Vector3(0, 0, -4);
        var a = track.Recruit();
        var b = track.Recruit();
        a.Transform.LocalPosition = new Vector3(1.2f, 0, 1.2f);
        b.Transform.LocalPosition = new Vector3(-1.2f, 0, 1.2f);
        doomed.Die(false);
        // The total is right before any frame runs: 5 + 2 - 1 = 6.
        Assert.Equal("6", crowd.numbers!.Text);
        track.Host.RunSeconds(1.5);
        Assert.Equal(6, crowd.members.Count);
        Assert.Contains(a, crowd.members);
        Assert.Contains(b, crowd.members);
        Assert.Equal("6", crowd.numbers.Text);
        // Six members: the radius of six; the member left far behind was the one to walk in.
        Assert.Equal(3.0761f, crowd.currentRange, 3);
        // The limit is a little above the radius of about 3.08, which leaves room for a member
        // that stops near the rim.
        Assert.True(MathX.FlatDistance(outer.Transform.LocalPosition, crowd.range!.LocalPosition) < 3.5f, $"the straggler at {outer.Transform.LocalPosition}");
    }
}
