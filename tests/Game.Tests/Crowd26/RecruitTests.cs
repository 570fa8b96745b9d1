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
