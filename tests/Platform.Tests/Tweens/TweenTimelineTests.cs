/*
 * Tweens a float from 0 and compares it with hand-computed values for eases, delays, loops and
 * jumps in time. The common pattern is to create a host, tween the value of a Box through a getter
 * and setter, step whole frames and read the box and the tween's flags. The host comes first
 * because Tween.To is given none. Goto is the exception to stepping, as it sets the time directly.
 */
using Platform.Tweens;

namespace Platform.Tests.Tweens;

/// <summary>Values of tweens at given times, driven by 0.1 s frames of a headless host.</summary>
public class TweenTimelineTests
{
    sealed class Box { public float Value; }

    static HeadlessHost NewHost() => new(frameSeconds: 0.1f);

    // A 0..10 tween over 1 s; expected values worked out by hand from each ease's formula.
    [Theory]
    [InlineData("Linear", 0.5, 5.0)]
    [InlineData("Linear", 1.0, 10.0)]
    [InlineData("InCubic", 0.5, 1.25)]
    [InlineData("InCubic", 0.2, 0.08)]
    [InlineData("OutCubic", 0.5, 8.75)]
    [InlineData("OutCubic", 0.2, 4.88)]
    [InlineData("InOutCubic", 0.2, 0.32)]
    [InlineData("InOutCubic", 0.5, 5.0)]
    [InlineData("InOutCubic", 0.8, 9.68)]
    [InlineData("OutCirc", 0.5, 8.660254)]
    [InlineData("OutCirc", 0.2, 6.0)]
    [InlineData("default", 0.5, 7.5)]
    [InlineData("default", 0.2, 3.6)]
    [InlineData("default", 1.0, 10.0)]
    public void Ease_gives_expected_value_at_time(string ease, double seconds, double expected)
    {
        var host = NewHost();
        var box = new Box();
        var t = Tween.To(() => box.Value, v => box.Value = v, 10f, 1f);
        if (ease != "default") t.SetEase(Enum.Parse<Ease>(ease));
        host.RunFrames((int)Math.Round(seconds / 0.1));
        Assert.Equal(expected, box.Value, 3);
    }

    [Theory]
    [InlineData(0.3, 0.0, false)]
    [InlineData(0.5, 0.0, true)]
    [InlineData(1.0, 5.0, true)]
    [InlineData(1.5, 10.0, true)]
    public void Delay_holds_the_value_and_start_until_it_has_passed(double seconds, double expected, bool started)
    {
        var host = NewHost();
        var box = new Box();
        bool onStart = false;
        var t = Tween.To(() => box.Value, v => box.Value = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => onStart = true);
        // Rounding matters: 0.3 / 0.1 comes out just below 3 in double arithmetic, and a bare cast
        // would run two frames.
        host.RunFrames((int)Math.Round(seconds / 0.1));
        Assert.Equal(expected, box.Value, 3);
        Assert.Equal(started, onStart);
        Assert.Equal(seconds >= 1.5, t.IsComplete);
    }

    [Theory]
    [InlineData(LoopType.Restart, 2, 0.5, 5.0, false)]
    [InlineData(LoopType.Restart, 2, 1.5, 5.0, false)]
    [InlineData(LoopType.Restart, 2, 2.0, 10.0, true)]
    [InlineData(LoopType.Restart, 2, 3.0, 10.0, true)]
    [InlineData(LoopType.Yoyo, 2, 1.2, 8.0, false)]
    [InlineData(LoopType.Yoyo, 2, 1.7, 3.0, false)]
    [InlineData(LoopType.Yoyo, 2, 2.0, 0.0, true)]
    [InlineData(LoopType.Yoyo, 3, 2.5, 5.0, false)]
    [InlineData(LoopType.Incremental, 3, 2.5, 25.0, false)]
    [InlineData(LoopType.Incremental, 3, 3.0, 30.0, true)]
    [InlineData(LoopType.Restart, -1, 10.3, 3.0, false)]
    [InlineData(LoopType.Yoyo, -1, 11.2, 8.0, false)]
    public void Loops_play_as_their_type_says(LoopType type, int loops, double seconds, double expected, bool complete)
    {
        var host = NewHost();
        var box = new Box();
        var t = Tween.To(() => box.Value, v => box.Value = v, 10f, 1f).SetEase(Ease.Linear).SetLoops(loops, type);
        host.RunFrames((int)Math.Round(seconds / 0.1));
        Assert.Equal(expected, box.Value, 3);
        Assert.Equal(complete, t.IsComplete);
        // A finished tween is no longer active, while an endless one stays active and never
        // completes.
        Assert.Equal(!complete, t.IsActive);
    }

    [Fact]
    public void Each_loop_raises_step_complete_and_the_last_raises_complete_once()
    {
        var host = NewHost();
        var box = new Box();
        int steps = 0, completes = 0, kills = 0;
        Tween.To(() => box.Value, v => box.Value = v, 1f, 0.5f).SetLoops(3)
            .OnStepComplete(() => steps++).OnComplete(() => completes++).OnKill(() => kills++);
        // The three loops need 1.5 s; running for 3 s shows that no event is raised again
        // afterwards.
        host.RunFrames(30);
        Assert.Equal((3, 1, 1), (steps, completes, kills));
    }

    [Fact]
    public void A_frame_longer_than_the_tween_lands_exactly_on_the_end()
    {
        var host = NewHost();
        var box = new Box();
        // OutBack overshoots its target on the way, so an exact 10 shows the end value was applied
        // and not a point on the curve.
        var t = Tween.To(() => box.Value, v => box.Value = v, 10f, 0.25f).SetEase(Ease.OutBack);
        host.RunFrame(3f);
        Assert.Equal(10f, box.Value);
        Assert.True(t.IsComplete);
    }

    [Fact]
    public void Goto_jumps_to_an_elapsed_time_and_back()
    {
        var host = NewHost();
        var box = new Box();
        var t = Tween.To(() => box.Value, v => box.Value = v, 10f, 2f).SetEase(Ease.Linear);
        // Takes effect at once, without a frame: 1.5 of 2 s is three quarters of the way, so 7.5.
        t.Goto(1.5);
        Assert.Equal(7.5f, box.Value, 3);
        t.Goto(0.5);
        Assert.Equal(2.5f, box.Value, 3);
        Assert.False(t.IsComplete);
    }

    [Fact]
    public void A_tween_created_in_a_callback_first_moves_in_the_next_frame()
    {
        var host = NewHost();
        var box = new Box();
        Tweener<float, FloatValue>? second = null;
        Tween.To(() => 0f, _ => { }, 1f, 0.1f)
            .OnComplete(() => second = Tween.To(() => box.Value, v => box.Value = v, 10f, 1f).SetEase(Ease.Linear));
        host.RunFrame();
        Assert.NotNull(second);
        // The new tween gets none of the frame in which its creator completed; its first 0.1 s
        // comes with the next frame.
        Assert.Equal(0f, box.Value);
        host.RunFrame();
        Assert.Equal(1f, box.Value, 3);
    }
}
