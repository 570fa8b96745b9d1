using System.Numerics;
using Zorvane.Fight;

namespace Game.Tests.Crowd26;

/// <summary>The camera's shakes: the small one of a trap death, and the sideways swing of the offset at a fight's start.</summary>
public class CameraShakeTests
{
    [Fact]
    public void A_gear_through_a_standing_crowd_shakes_the_camera_a_hair_for_0_08_s_per_spell_of_deaths_and_leaves_it_in_place()
    {
        var track = new CrowdTrack(new[] { new TrackPropData { kind = PropKind.Gear, at = 6, x = -7, x2 = 7, speed = 5 } }, startMembers: 1);
        var crowd = track.Crowd;
        track.Rig.GrowTo(12);
        var camera = crowd.cameraTransform!;
        // The follow's smoothing would carry the shake on for a while; what the shake itself does is wanted here.
        camera.GetComponent<FixedFollowCamera>()!.FollowEnd();
        track.Host.RunSeconds(0.5);
        var still = camera.Position;
        var deaths = new List<int>();
        var moved = new List<int>();
        int alive = crowd.members.Count;
        for (int frame = 0; frame < 240; frame++)
        {
            track.Host.RunFrame();
            if (crowd.members.Count < alive) deaths.Add(frame);
            alive = crowd.members.Count;
            var d = camera.Position - still;
            Assert.True(MathF.Abs(d.X) <= 0.0101f && MathF.Abs(d.Y) <= 0.0101f && MathF.Abs(d.Z) <= 0.0101f, $"frame {frame}: shaken by {d}");
            if (d.Length() > 1e-5f) moved.Add(frame);
        }
        Assert.NotEmpty(deaths);
        // A spell of deaths is one shake: a new one only after half a second without a death.
        var starts = deaths.Where((f, i) => i == 0 || f - deaths[i - 1] > 30).ToList();
        var spells = moved.Where((f, i) => i == 0 || f - moved[i - 1] > 1).ToList();
        Assert.Equal(2, starts.Count);   // the gear sweeps through and back
        Assert.True(starts.SequenceEqual(spells), $"deaths {string.Join(",", deaths)}; shaken {string.Join(",", moved)}");
        // Each shake lasts 0.08 s, five frames at most.
        foreach (var s in spells) Assert.True(moved.Count(f => f >= s && f < s + 30) <= 5, $"the shake from frame {s} went on: {string.Join(",", moved)}");
        Assert.Equal(still, camera.Position);
    }

    [Fact]
    public void A_fights_sideways_swing_of_the_camera_offset_runs_on_real_time_through_the_slow_down_and_comes_back()
    {
        var track = new CrowdTrack(new[] { new TrackPropData { kind = PropKind.Enemies, at = 30, x = 0, count = 4 } });
        var rig = track.Rig;
        var squad = rig.Level.GetComponentInChildren<EnermyGroup>()!;
        squad.Spawner();
        var crowd = rig.Crowd;
        crowd.TouchStart();
        var before = crowd.cameraOffset;
        // Real time from the start of the frame in which the fight began.
        double from = 0;
        for (int i = 0; i < 200 && !squad.isFighting; i++)
        {
            from = rig.Host.Time.RealtimeSinceStartup;
            rig.Host.RunFrame();
        }
        Assert.Equal(EnermyGroup.FightTimeScale, rig.Host.Time.TimeScale);
        // The swing goes toward the camera's right.
        var right = crowd.cameraTransform!.Right;
        var path = new List<(double At, float Along)>();
        for (int i = 0; i < 30; i++)
        {
            path.Add((rig.Host.Time.RealtimeSinceStartup - from, Vector3.Dot(crowd.cameraOffset - before, right)));
            rig.Host.RunFrame();
        }
        float At(double t) => path.First(p => Math.Abs(p.At - t) < 1e-4).Along;
        Assert.Equal(1.25f, At(0.1), 2);
        Assert.Equal(2.5f, At(0.2), 2);
        Assert.Equal(1.25f, At(0.3), 2);
        Assert.Equal(0f, At(0.4), 3);
        Assert.All(path.Where(p => p.At > 0.4), p => Assert.Equal(0f, p.Along, 4));
        Assert.Equal(before, crowd.cameraOffset);
    }
}
