using System.Numerics;
using Game.Tests.Run;

namespace Game.Tests.Crowd26;

/// <summary>The crowd reaching the end zone and winning: the stop, the camera's glide to the boss view and back out, the dance.</summary>
public class BossApproachTests
{
    [Fact]
    public void At_the_end_zone_the_camera_glides_without_a_jump_to_the_boss_view_and_at_the_win_glides_back_and_up()
    {
        var track = new CrowdTrack(new[] { TrackRig.Straight(30), TrackRig.Target() }, Array.Empty<TrackPropData>());
        var crowd = track.Crowd;
        var hud = track.Hud();
        hud.progress!.Show();
        var boss = track.Rig.Level.boss!;
        boss.InitBossValue(new BossData { id = 1, HP = 1000 });
        var zone = track.Rig.Level.GetComponentsInChildren<Transform>().First(t => t.GameObject.Tag == Tags.Target).GameObject;
        var camera = crowd.cameraTransform!;
        var follow = camera.GetComponent<FixedFollowCamera>()!;
        crowd.TouchStart();
        var before = camera.Position;
        for (int i = 0; i < 300 && !crowd.isBossFight; i++)
        {
            before = camera.Position;
            track.Host.RunFrame();
        }
        Assert.True(crowd.isBossFight);
        Assert.False(zone.ActiveSelf);
        Assert.False(crowd.isAdvancing);
        Assert.False(crowd.range!.GameObject.ActiveSelf);
        Assert.Same(boss.Transform, crowd.followTarget);
        Assert.Null(camera.Parent);
        Assert.False(follow.following);
        Assert.Equal(1f, hud.progress.TargetFill);
        Assert.Equal(Math.Max(20, crowd.members.Count), boss.CrowdSize);
        // No jump: the camera starts from where it stood.
        Assert.True(Vector3.Distance(before, camera.Position) < 0.5f, $"the camera jumped from {before} to {camera.Position}");
        var (goal, look) = PlayerGroupControl.BossFightView(crowd.movePivot!.Transform.Position, boss.Transform.Position);
        var halfway = Vector3.Distance(camera.Position, goal) / 2;
        track.Host.RunSeconds(0.3);
        Assert.InRange(Vector3.Distance(camera.Position, goal), halfway * 0.8f, halfway * 1.2f);
        track.Host.RunSeconds(0.3);
        Assert.True(Vector3.Distance(camera.Position, goal) < 1e-3f, $"the camera at {camera.Position}, its place {goal}");
        Assert.True(Vector3.Dot(camera.Forward, Vector3.Normalize(look - goal)) > 0.9999f, "the camera looks between the crowd and the boss");

        // The win: the offset drops 8 and reaches 20 along the view; the camera eases there from where it stands.
        var offset = crowd.cameraOffset;
        var forward = camera.Forward;
        var pitch = camera.EulerAngles.X;
        var standing = camera.Position;
        var end = boss.Transform.Position - (offset + new Vector3(0, -8, 0) + forward * 20f);
        float way = Vector3.Distance(standing, end);
        track.Rig.Level.Victory();
        Assert.All(crowd.members, m => Assert.True(m.IsDancing));
        track.Host.RunFrame();
        // A 36th of the way in its first frame, evenly on to the end.
        Assert.Equal(way / 36, Vector3.Distance(standing, camera.Position), 2);
        track.Host.RunSeconds(0.6);
        Assert.True(Vector3.Distance(end, camera.Position) < 1e-3f, $"the camera at {camera.Position}, its place {end}");
        Assert.Equal(pitch + 17f, camera.EulerAngles.X, 2);
    }
}
