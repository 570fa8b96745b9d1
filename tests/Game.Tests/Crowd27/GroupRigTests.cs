/*
 * Builds tracks with a crowd on them and reads positions and rotations back after simulated
 * frames. The first class checks the parent and child layout right after construction, then starts
 * runs with TouchStart and compares marker, look point and ground points as the crowd moves. The
 * tests of the second class share AtTheEndZone, which runs the crowd until the boss fight begins;
 * camera poses sampled from that moment on show the release, the turn and the swing.
 */
using System.Numerics;
using Game.Tests.Crowd26;
using Game.Tests.Run;

namespace Game.Tests.Crowd27;

/// <summary>What the crowd builds around itself at the start and how its marker, look point and probes follow the run.</summary>
public class GroupRigTests
{
    [Fact]
    public void The_crowd_runs_on_a_pivot_with_its_camera_points_and_six_probe_objects()
    {
        var track = new CrowdTrack(Array.Empty<TrackPropData>());
        var crowd = track.Crowd;
        var pivot = crowd.Transform.Parent!;
        Assert.Equal("moveRotate", pivot.GameObject.Name);
        Assert.Same(pivot, crowd.movePivot!.Transform);
        Assert.Equal("camerTarget", crowd.cameraTarget!.GameObject.Name);
        Assert.Equal("lookTarget", crowd.lookTarget!.GameObject.Name);
        Assert.Same(pivot, crowd.cameraTarget.Parent);
        Assert.Same(pivot, crowd.lookTarget.Parent);
        var probes = new[] { crowd.rayFront, crowd.frontPoint, crowd.rayBack, crowd.backPoint, crowd.rayCenter, crowd.centerPoint };
        Assert.Equal(new[] { "rayFront", "frontPoint", "rayBack", "backPoint", "rayCenter", "backPoint" },
            probes.Select(p => p!.GameObject.Name));
        Assert.All(probes, p => Assert.Same(crowd.Transform, p!.Parent));
        // Two of the probes share the name backPoint, so only object identity can show that the
        // six are separate.
        Assert.Equal(6, probes.Distinct().Count());
    }

    [Fact]
    public void The_camera_point_faces_the_look_point_from_the_start()
    {
        var track = new CrowdTrack(Array.Empty<TrackPropData>());
        var crowd = track.Crowd;
        var toLook = Vector3.Normalize(crowd.lookTarget!.Position - crowd.cameraTarget!.Position);
        // A dot product of two unit vectors above 0.999 allows an error of about 2.6 degrees.
        Assert.True(Vector3.Dot(crowd.cameraTarget.Forward, toLook) > 0.999f, $"the camera point faces {crowd.cameraTarget.Forward}, the look point lies {toLook}");
    }

    [Fact]
    public void The_marker_over_the_crowd_stays_three_units_above_the_lead_as_it_runs_and_steers()
    {
        var track = new CrowdTrack(Array.Empty<TrackPropData>());
        var crowd = track.Crowd;
        crowd.TouchStart();
        for (int i = 0; i < 40; i++)
        {
            crowd.TouchMove(new Vector2(i < 20 ? 8 : -12, 0));
            track.Host.RunFrame();
            // Compared after each frame rather than once at the end, so a marker that lags while
            // the steering changes direction would be caught.
            Assert.True(Vector3.Distance(crowd.role!.Transform.Position + new Vector3(0, 3, 0), crowd.centerTarget!.Position) < 1e-3f,
                $"the marker at {crowd.centerTarget.Position}, the lead at {crowd.role.Transform.Position}");
        }
        // Proves that the crowd really ran; a marker over a standing crowd would pass the loop
        // without following anything.
        Assert.True(crowd.travelled > 10f);
    }

    [Fact]
    public void On_a_ramp_the_ground_points_lie_on_the_slope_and_on_the_plateau_the_camera_looks_at_the_leads_height()
    {
        var pieces = new[] { TrackRig.Straight(30), new TrackPieceData { kind = "ramp", length = 15, rise = 3 }, TrackRig.Straight(40) };
        var track = new CrowdTrack(pieces, Array.Empty<TrackPropData>());
        var crowd = track.Crowd;
        crowd.TouchStart();
        // The slope is 3 / 15 = 0.2, so a centre height of 1.2 lies about 6 units up the ramp with
        // 9 still ahead. Front and back points both rest on the slope as long as the radius is
        // below 6.
        track.FramesUntil(() => crowd.centerPoint!.Position.Y > 1.2f, 200, "the middle of the ramp");
        float front = crowd.frontPoint!.Position.Y, centre = crowd.centerPoint!.Position.Y, back = crowd.backPoint!.Position.Y;
        // A rise of 3 over 15: the points a radius ahead and behind stand a fifth of it higher and lower.
        float step = crowd.currentRange / 5f;
        // The margin is a fifth either way: a radius of 3 gives a step of 0.6 and accepts 0.48 to
        // 0.72.
        Assert.InRange(front - centre, step * 0.8f, step * 1.2f);
        Assert.InRange(centre - back, step * 0.8f, step * 1.2f);

        // The ramp ends at 30 + 15 = 45, so at 55 the point behind the crowd has left the slope
        // too.
        track.FramesUntil(() => crowd.travelled > 55f, 200, "the plateau");
        track.Host.RunSeconds(0.2);
        float lead = crowd.role!.Transform.LocalPosition.Y;
        Assert.InRange(lead, 2.3f, 3.3f);
        Assert.Equal(lead, crowd.lookTarget!.LocalPosition.Y, 3);
        Assert.Equal(3f, crowd.frontPoint.Position.Y, 1);
        Assert.Equal(3f, crowd.backPoint.Position.Y, 1);
    }
}

/// <summary>The camera at the end zone: it leaves any holder, turns over half a second, and still swings in the fight.</summary>
public class GroupBossCameraTests
{
    /// <summary>
    /// Runs a crowd over 30 units of straight track into the target piece and returns at the first
    /// frame that sees isBossFight set, so callers observe the camera from the start of the fight.
    /// The before callback runs while the crowd still stands, which lets a test rearrange the
    /// camera first.
    /// </summary>
    static (CrowdTrack Track, EnermyBoss Boss) AtTheEndZone(Action<CrowdTrack>? before = null)
    {
        var track = new CrowdTrack(new[] { TrackRig.Straight(30), TrackRig.Target() }, Array.Empty<TrackPropData>());
        var boss = track.Rig.Level.boss!;
        boss.InitBossValue(new BossData { id = 1, HP = 100000 });
        before?.Invoke(track);
        track.Crowd.TouchStart();
        track.FramesUntil(() => track.Crowd.isBossFight, 300, "the end zone");
        return (track, boss);
    }

    [Fact]
    public void A_camera_held_by_another_object_is_let_go_without_a_jump()
    {
        Vector3 before = default;
        var (track, _) = AtTheEndZone(t =>
        {
            var holder = new GameObject("Holder");
            holder.Transform.Position = new Vector3(40, -6, 25);
            holder.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.1f);
            t.Crowd.cameraTransform!.SetParent(holder.Transform, true);
        });
        var camera = track.Crowd.cameraTransform!;
        Assert.Null(camera.Parent);
        // Read once the parent is already gone, so the half-unit limit covers the single frame
        // after the release.
        before = camera.Position;
        track.Host.RunFrame();
        Assert.True(Vector3.Distance(before, camera.Position) < 0.5f, $"the camera jumped from {before} to {camera.Position}");
    }

    [Fact]
    public void The_camera_turns_to_the_boss_view_over_half_a_second()
    {
        var (track, _) = AtTheEndZone();
        var camera = track.Crowd.cameraTransform!;
        var start = camera.Rotation;
        track.Host.RunSeconds(0.25);
        var mid = camera.Rotation;
        track.Host.RunSeconds(0.4);
        var end = camera.Rotation;
        // Angle in radians between two rotations. The absolute value is needed because q and -q
        // are the same rotation, and the clamp keeps rounding above 1 from turning Acos into NaN.
        // For a quarter turn the dot is 0.7071, its Acos 0.7854, and doubled 1.5708.
        float Angle(Quaternion a, Quaternion b) => 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f));
        float whole = Angle(start, end);
        // A real turn is needed before dividing by it below. A linear turn would give a ratio of
        // 0.5 at the halfway sample, outside the accepted 0.6 to 0.9.
        Assert.True(whole > 0.1f, $"the turn is {whole} rad");
        // Eased out: three quarters of the way at half time.
        Assert.InRange(Angle(start, mid) / whole, 0.6f, 0.9f);
        track.Host.RunSeconds(0.3);
        // The end pose was taken 0.65 s in, past the half second, so a further 0.3 s must leave it
        // unchanged.
        Assert.True(Angle(end, camera.Rotation) < 1e-3f);
    }

    [Fact]
    public void Once_the_camera_has_settled_on_the_boss_view_a_sideways_swing_still_moves_it_and_brings_it_back()
    {
        var (track, _) = AtTheEndZone();
        var crowd = track.Crowd;
        var camera = crowd.cameraTransform!;
        // Twice the length of the turn, so the distances below come from the swing alone.
        track.Host.RunSeconds(1);
        var settled = camera.Position;
        crowd.ShakeCameraZ();
        track.Host.RunSeconds(0.2);
        Assert.InRange(Vector3.Distance(settled, camera.Position), 2.2f, 2.6f);
        track.Host.RunSeconds(0.25);
        // By 0.45 s after the cue the swing has to be over, with the camera back where it settled
        // and not left offset.
        Assert.True(Vector3.Distance(settled, camera.Position) < 0.05f, $"the camera at {camera.Position}, it stood at {settled}");
    }
}
