using System.Numerics;
using Game.Tests.Run;

namespace Game.Tests.Crowd27;

/// <summary>Sideways steering with the held pointer, the progress of the run, and the height members take on a slope.</summary>
public class SteeringRunTests
{
    [Fact]
    public void Each_drag_moves_the_crowd_sideways_and_adds_its_signed_move_to_the_total_even_when_it_is_dropped()
    {
        var rig = new RunRig();
        rig.StartRunning();
        var crowd = rig.Crowd!;
        Assert.Equal(GameState.Play, rig.Game.gp);
        Assert.Equal(0f, crowd.Transform.LocalPosition.X);

        rig.SteerBy(5f);
        Assert.Equal(5f, crowd.Transform.LocalPosition.X, 3);
        Assert.Equal(5f, crowd.steerTotal, 3);
        rig.SteerBy(-10f);
        Assert.Equal(-5f, crowd.Transform.LocalPosition.X, 3);
        Assert.Equal(-5f, crowd.steerTotal, 3);
        // One step to x = -10 leaves the band: the crowd stays, the total still counts the drag.
        rig.SteerBy(-5f, frames: 1);
        Assert.Equal(-5f, crowd.Transform.LocalPosition.X, 3);
        Assert.Equal(-10f, crowd.steerTotal, 3);
        Assert.Equal(0, rig.Host.World.ExceptionCount);
    }

    [Theory]
    // run length for a full bar, the bar's aim after one second at 20 units a second
    [InlineData(200f, 0.1f)]
    [InlineData(40f, 0.5f)]
    [InlineData(20.5f, 0.9756f)]
    [InlineData(20f, 0.99f)]   // the bar fills only at the end zone
    [InlineData(5f, 0.99f)]
    public void The_progress_bar_aims_at_the_distance_run_over_the_run_length(float endZ, float fill)
    {
        var rig = new TrackRig(TrackRig.Straight(300));
        var progress = rig.Hud().progress!;
        progress.Show();
        var crowd = rig.Crowd;
        crowd.endZ = endZ;
        crowd.TouchStart();
        rig.Host.RunSeconds(1);
        Assert.Equal(20f, crowd.travelled, 3);
        Assert.Equal(fill, progress.TargetFill, 3);
        Assert.Equal(0, rig.Host.World.ExceptionCount);
    }

    // Ground points away from the crowd's centre: back at z 1 (y 0), centre at z 3 (y 2), front at z 5 (y 6).
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(3f, 2f)]
    [InlineData(3.5f, 3f)]
    [InlineData(4f, 4f)]
    [InlineData(5f, 6f)]
    [InlineData(7f, 6f)]
    public void The_slope_height_interpolates_between_ground_points_that_do_not_start_at_zero(float z, float y)
    {
        var crowd = Run.CrowdGroupTests.OnGroundPoints(new Vector3(0, 0, 1), new Vector3(0, 2, 3), new Vector3(0, 6, 5));
        var got = crowd.ResetPostion(new Vector3(-2, 9, z));
        Assert.Equal(-2f, got.X);
        Assert.Equal(y, got.Y, 4);
        Assert.Equal(z, got.Z);
    }
}
