/*
 * Checks how members enter a crowd from outside, by running into neutral characters, and from its
 * own hidden count, when visible members fall. Each case builds a CrowdTrack, sets the crowd's
 * fields by hand where needed and steps the host frame by frame until a condition holds. The
 * recruit cases hinge on TouchStart, since contact before it must change nothing. The release case
 * never calls it: the gear sweeps across the place where the crowd waits.
 */
using System.Numerics;
using Zorvane.Fight;

namespace Game.Tests.Crowd26;

/// <summary>Neutral characters met on the track: only a running crowd takes them in.</summary>
public class RecruitTests
{
    [Fact]
    public void A_crowd_standing_among_neutrals_takes_nobody_until_it_runs()
    {
        // The group stands where the crowd waits for the start.
        var track = new CrowdTrack(new[] { new TrackPropData { kind = PropKind.Neutrals, at = 6, x = 0, count = 3, radius = 2f } });
        var crowd = track.Crowd;
        var neutrals = track.Rig.Level.GetComponentInChildren<RoleGroup>()!;
        // A full second of standing in contact gives a wrong join time to show; the count must
        // stay at the 5 members the track starts with, and only the run makes it 5 + 3 = 8.
        track.Host.RunSeconds(1);
        Assert.Equal(5, crowd.GetGroupCount());
        Assert.All(neutrals.members, n => Assert.Same(neutrals, n.group));
        crowd.TouchStart();
        track.FramesUntil(() => crowd.GetGroupCount() == 8, 30, "the running crowd takes the group in");
        Assert.All(neutrals.members, n => Assert.Same(crowd, n.group));
    }

    [Fact]
    public void A_character_standing_alone_on_the_track_joins_the_crowd_that_runs_into_it_with_the_join_cue()
    {
        var track = new CrowdTrack(Array.Empty<TrackPropData>());
        var crowd = track.Crowd;
        var hud = track.Hud();
        // Built straight from the template and never passed to a group, so it has no owner when
        // the crowd reaches it.
        var loose = track.Host.Templates.Instantiate(RoleTemplate.Path, track.Rig.Level.Transform)!.GetComponent<RoleControl>()!;
        loose.Transform.Position = new Vector3(0, 0, 20);
        track.Host.RunFrame();
        Assert.Null(loose.group);
        crowd.TouchStart();
        track.FramesUntil(() => loose.group == crowd, 120, "the crowd runs into it");
        Assert.Equal(6, crowd.GetGroupCount());
        Assert.Equal(RoleType.Player, loose.roleType);
        Assert.True(loose.isMove);
        Assert.True(hud.join!.ActiveSelf);
    }
}

/// <summary>Hidden members coming out as characters when visible ones fall.</summary>
public class HiddenReleaseTests
{
    [Fact]
    public void Each_fallen_member_lets_one_hidden_member_out_somewhere_across_the_crowd_dressed_if_the_hidden_were()
    {
        var track = new CrowdTrack(new[] { new TrackPropData { kind = PropKind.Gear, at = 6, x = -7, x2 = 7, speed = 5 } }, startMembers: 1);
        var crowd = track.Crowd;
        track.Rig.GrowTo(12);
        // The cap equals the visible count, so there is no room for a hidden member until a
        // visible one falls.
        crowd.maxVisible = 12;
        crowd.currentHideRoles = 20;
        crowd.hiddenEquipped = 3;
        // Seeded with the starting members, so that Add returns true only for a character not met
        // before. The Where below thus filters and records in one step, and a character that comes
        // back is not listed twice.
        var seen = new HashSet<RoleControl>(crowd.members);
        var released = new List<(RoleControl Member, Vector3 At, bool Running, bool Lead, bool Dressed)>();
        for (int frame = 0; frame < 400 && crowd.currentHideRoles > 0; frame++)
        {
            track.Host.RunFrame();
            foreach (var m in crowd.members.Where(seen.Add))
                released.Add((m, m.Transform.LocalPosition, m.isMove, m.isLead && m != crowd.role, m.isEquipment()));
            Assert.True(crowd.members.Count <= 12);
            // A release moves one member from hidden to visible and leaves the total alone; only a
            // fall lowers it. At the start the total is 12 + 20 = 32.
            Assert.Equal(crowd.members.Count + crowd.currentHideRoles, crowd.GetGroupCount());
        }
        Assert.True(released.Count >= 8, $"{released.Count} came out");
        Assert.All(released, r =>
        {
            Assert.InRange(r.At.X, -7.2f, 7.2f);
            Assert.InRange(r.At.Z, -5.2f, 2.2f);
            Assert.True(r.Running);
            Assert.False(r.Lead);
        });
        // The ranges above would also pass if everyone came out at one spot, so these four demand
        // places on both sides, behind and in front.
        Assert.Contains(released, r => r.At.X < -2f);
        Assert.Contains(released, r => r.At.X > 2f);
        Assert.Contains(released, r => r.At.Z < -2f);
        Assert.Contains(released, r => r.At.Z > 0f);
        // The first three out were the dressed ones.
        Assert.Equal(new[] { true, true, true, false }, released.Take(4).Select(r => r.Dressed).ToArray());
        Assert.Equal(0, crowd.hiddenEquipped);
    }
}
