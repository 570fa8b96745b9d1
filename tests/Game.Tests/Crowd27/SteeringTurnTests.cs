using System.Numerics;
using Game.Tests.Run;

namespace Game.Tests.Crowd27;

/// <summary>
/// The corner turn as a member touching a turn trigger asks for it: the pivot runs to the turn's start at 20 units a
/// second, stops, swings about the corner's centre for 0.8 s and stands at the turn's end, turned by the angle.
/// </summary>
public class SteeringTurnTests
{
    const float Radius = 10f;

    sealed class Turn
    {
        public readonly TrackRig Rig = new(TrackRig.Straight(400));
        public Vector3 Start, End, Centre;
        public float Angle;
        public PlayerGroupControl Crowd => Rig.Crowd;
        public Transform Pivot => Crowd.movePivot!.Transform;

        /// <summary>A turn whose start lies <paramref name="ahead"/> units in front of the running crowd.</summary>
        public Turn(float frameSeconds, float ahead, float angle)
        {
            Rig.Host.FrameSeconds = frameSeconds;
            Crowd.TouchStart();
            Rig.Host.RunFrame();
            var p = Pivot.Position;
            float side = angle > 0 ? 1 : -1;
            Start = p + new Vector3(0, 0, ahead);
            Centre = Start + new Vector3(side * Radius, 0, 0);
            End = Centre + new Vector3(0, 0, Radius);
            Angle = angle;
            Ask();
        }

        public void Ask() => Crowd.RotateDiretion(Start, End, Centre, Angle);

        public float Yaw()
        {
            float y = MathX.ToEuler(Pivot.Rotation).Y % 360f;
            return y > 180f ? y - 360f : y;
        }

        public float FromCentre()
        {
            var d = Pivot.Position - Centre;
            return MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        }
    }

    [Theory]
    // frame seconds, units to the turn's start, angle, frames of the swing (the frame times add up to 0.8 s exactly)
    [InlineData(0.2f, 0f, 90f, 4)]
    [InlineData(0.2f, 3f, -90f, 4)]
    [InlineData(0.4f, 4f, 90f, 2)]
    [InlineData(0.8f, 0f, -90f, 1)]
    public void The_swing_lasts_exactly_0_8_s_turning_evenly_about_the_centre(float frameSeconds, float ahead, float angle, int swingFrames)
    {
        var turn = new Turn(frameSeconds, ahead, angle);
        var host = turn.Rig.Host;
        // Within one frame of these lengths the crowd reaches the start and stops there.
        host.RunFrame();
        Assert.True(turn.Crowd.IsTurning);
        Assert.Equal(0f, turn.Crowd.forwardSpeed);
        Assert.True(Vector3.Distance(turn.Start, turn.Pivot.Position) < 1e-4f, $"the pivot at {turn.Pivot.Position}, the start {turn.Start}");
        Assert.Equal(0f, turn.Yaw(), 3);

        for (int i = 1; i < swingFrames; i++)
        {
            host.RunFrame();
            Assert.True(turn.Crowd.IsTurning, $"the turn ended after {i} of {swingFrames} frames");
            Assert.Equal(angle * i * frameSeconds / PlayerGroupControl.TurnSeconds, turn.Yaw(), 2);
            Assert.Equal(Radius, turn.FromCentre(), 3);
            Assert.Equal(0f, turn.Crowd.forwardSpeed);
        }
        host.RunFrame();
        Assert.False(turn.Crowd.IsTurning);
        Assert.Equal(angle, turn.Yaw(), 3);
        Assert.True(Vector3.Distance(turn.End, turn.Pivot.Position) < 1e-4f, $"the pivot at {turn.Pivot.Position}, the end {turn.End}");
        Assert.Equal(turn.Crowd.baseForwardSpeed, turn.Crowd.forwardSpeed);
        Assert.Equal(0, host.World.ExceptionCount);
    }

    [Fact]
    public void The_run_to_the_start_goes_at_twenty_a_second_and_a_second_request_during_the_turn_changes_nothing()
    {
        // 10 units at 20 a second: half a second, 30 frames of 1/60 s.
        var turn = new Turn(1f / 60, 10f, 90f);
        var host = turn.Rig.Host;
        var from = turn.Pivot.Position;
        host.RunFrames(15);
        Assert.Equal(5f, Vector3.Distance(from, turn.Pivot.Position), 2);
        Assert.Equal(turn.Crowd.baseForwardSpeed, turn.Crowd.forwardSpeed);
        int approach = 15 + host.RunUntil(() => turn.Crowd.forwardSpeed == 0f, 20, "the stop at the start");
        Assert.InRange(approach, 30, 31);
        Assert.True(Vector3.Distance(turn.Start, turn.Pivot.Position) < 1e-4f);

        // Half-way through the swing another member touches the trigger: the turn goes on as it was.
        host.RunSeconds(0.4);
        Assert.Equal(45f, turn.Yaw(), 0);
        turn.Ask();
        int rest = host.RunUntil(() => !turn.Crowd.IsTurning, 60, "the end of the turn");
        Assert.InRange(rest, 24, 26);
        Assert.Equal(90f, turn.Yaw(), 3);
        Assert.True(Vector3.Distance(turn.End, turn.Pivot.Position) < 1e-4f);
        Assert.Equal(20f, turn.Crowd.forwardSpeed);
        // The run goes on along the new heading.
        var after = turn.Pivot.Position;
        host.RunSeconds(0.5);
        Assert.Equal(10f, Vector3.Distance(after, turn.Pivot.Position), 1);
        Assert.Equal(0, host.World.ExceptionCount);
    }
}
