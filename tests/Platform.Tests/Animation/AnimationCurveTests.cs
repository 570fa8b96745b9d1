/*
 * Checks curve evaluation against hand-computed values: cubic segments shaped by tangents,
 * wrapping outside the keys, stepped keys, and how AddKey keeps keys ordered by time.
 */
using Platform.Animation;

namespace Platform.Tests.Animation;

public class AnimationCurveTests
{
    /// <summary>
    /// With both tangents zero the segment is 3s² − 2s³: at 0.25 that is 0.1875 − 0.03125 =
    /// 0.15625.
    /// </summary>
    [Theory]
    [InlineData(0.0f, 0.0f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    [InlineData(1.0f, 1.0f)]
    public void Flat_tangents_make_an_s_curve(float t, float expected)
        => Assert.Equal(expected, AnimationCurve.EaseInOut(0, 0, 1, 1).Evaluate(t), 5);

    [Fact]
    public void Tangents_shape_the_segment()
    {
        // Leaving 0 with slope 4 and arriving at 1 with slope 0: h00·0 + h10·4 + h01·1 at s = 0.5 is 0.125·4 + 0.5.
        var c = new AnimationCurve(new Keyframe(0, 0, 0, 4), new Keyframe(1, 1, 0, 0));
        Assert.Equal(1.0f, c.Evaluate(0.5f), 5);
        Assert.Equal(5f, AnimationCurve.Linear(0, 0, 2, 10).Evaluate(1f), 5);
    }

    /// <summary>
    /// The line has slope 10, so the result shows the wrapped time: Loop takes −0.75 to 0.25,
    /// giving 2.5, while PingPong mirrors 1.25 to 0.75, giving 7.5, and Once clamps to the end
    /// keys.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, 3.0f, 10f)]
    [InlineData(WrapMode.Once, -1.0f, 0f)]
    [InlineData(WrapMode.Loop, 2.25f, 2.5f)]
    [InlineData(WrapMode.Loop, -0.75f, 2.5f)]
    [InlineData(WrapMode.PingPong, 1.25f, 7.5f)]
    [InlineData(WrapMode.PingPong, 2.25f, 2.5f)]
    public void Wrap_modes_outside_the_keys(WrapMode mode, float t, float expected)
    {
        var c = AnimationCurve.Linear(0, 0, 1, 10);
        c.PreWrapMode = mode;
        c.PostWrapMode = mode;
        Assert.Equal(expected, c.Evaluate(t), 4);
    }

    [Fact]
    public void An_infinite_tangent_holds_the_value_until_the_next_key()
    {
        var c = new AnimationCurve(new Keyframe(0, 1, 0, float.PositiveInfinity), new Keyframe(1, 5));
        // The step must hold exactly, so no tolerance is given.
        Assert.Equal(1f, c.Evaluate(0.99f));
        Assert.Equal(5f, c.Evaluate(1f));
    }

    [Fact]
    public void Keys_added_out_of_order_are_sorted_and_a_key_at_the_same_time_replaces()
    {
        var c = new AnimationCurve();
        c.AddKey(1, 10);
        c.AddKey(0, 0);
        // Replaces the key already at time 1, which would otherwise leave two values for one
        // moment.
        c.AddKey(1, 20);
        Assert.Equal(new[] { 0f, 1f }, c.Keys.Select(k => k.Time));
        Assert.Equal(20f, c.Evaluate(1f));
        // A curve without keys evaluates to 0.
        Assert.Equal(0f, new AnimationCurve().Evaluate(3f));
    }
}
