/*
 * Tests two time-driven UI animations: `UGUIAnimation`, which steps through sprites, and
 * `UIAnimation`, which moves a scale or position along a curve. `Make` and `Curve` build the
 * objects, and the host is then advanced by frames of known length, so each expected value follows
 * from elapsed time. The default frame is 0.125 s, which binary floating point holds exactly; this
 * matters where a test sits right on a limit.
 */
using System.Numerics;
using Platform.Animation;
using Platform.UI;

namespace Game.Tests.UI;

public class FrameAnimationTests
{
    readonly HeadlessHost host = new(new HostOptions { Seed = 2 }, 0.125f);
    readonly List<Sprite> frames = Enumerable.Range(0, 4).Select(i => new Sprite(TextureHandle.None, new Rect(0, 0, 8, 8), name: $"f{i}")).ToList();

    UGUIAnimation Make(float fps, bool loop = false)
    {
        var go = new GameObject("Anim");
        go.AddComponent<Image>();
        var a = go.AddComponent<UGUIAnimation>();
        a.image = go.GetComponent<Image>();
        a.SpriteFrames = frames;
        a.FPS = fps;
        a.Loop = loop;
        return a;
    }

    /// <summary>
    /// A dash stands for no override, meaning the animation has not yet put a sprite of its own on
    /// the image.
    /// </summary>
    string Shown(UGUIAnimation a) => a.image!.OverrideSprite?.Name ?? "-";

    [Fact]
    public void A_frame_advances_only_once_strictly_more_than_one_over_fps_has_gathered()
    {
        var a = Make(fps: 4);                // 0.25 s a frame; frames of 0.125 s
        a.Play();
        var seen = new List<string>();
        for (int i = 0; i < 6; i++) { host.RunFrame(); seen.Add(Shown(a)); }
        // The timer reads 0.125, 0.25, 0.375: the second value only equals the limit, so f1 comes
        // on the third frame. The timer then restarts from zero instead of keeping the surplus
        // 0.125, so f2 takes three more frames; with the surplus kept it would come on the fifth.
        Assert.Equal(new[] { "-", "-", "f1", "f1", "f1", "f2" }, seen);
    }

    [Fact]
    public void A_slow_frame_moves_on_by_one_frame_only()
    {
        var a = Make(fps: 5);
        a.Play();
        // One second holds five frames at 5 FPS, yet the index moves by one and the rest of the
        // time is dropped.
        host.RunFrame(1f);
        Assert.Equal(1, a.frameIndex);
        host.RunFrame(1f);
        Assert.Equal(2, a.frameIndex);
    }

    [Fact]
    public void Reverse_shows_the_frames_backwards_then_finishes_with_the_rewind_callback()
    {
        var a = Make(fps: 5);
        int done = 0;
        // The callback given to `Rewind` stays registered through the pause and the change of
        // direction, and fires when the reverse run ends.
        a.Rewind(() => done++);
        a.Pause();
        a.PlayReverse();
        var seen = new List<string>();
        // At 5 FPS a step needs more than 0.2 s, so it falls on every second host frame; a timer
        // of 0 marks the frames where one happened. `IsPlaying` is tested before the frame runs,
        // so the frame that ends the animation is still looked at. Twelve frames are the limit in
        // case it doesn't end.
        for (int i = 0; i < 12 && a.IsPlaying; i++) { host.RunFrame(); if (a.frameTimer == 0) seen.Add(Shown(a)); }
        Assert.Equal(new[] { "f3", "f2", "f1", "f0", "f0" }, seen);
        Assert.False(a.IsPlaying);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Looping_wraps_to_the_first_frame()
    {
        var a = Make(fps: 5, loop: true);
        a.Play();
        host.RunFrames(4 * 2);               // 0.25 s per step: four steps
        // The steps go f1, f2, f3 and back to f0.
        Assert.Equal("f0", Shown(a));
        Assert.True(a.IsPlaying);
    }

    [Fact]
    public void Stop_goes_back_to_the_first_frame()
    {
        var a = Make(fps: 5);
        a.Play();
        // Four frames make two steps, so the animation has left f0 before it is stopped.
        host.RunFrames(4);
        a.Stop();
        Assert.Equal((0, "f0", false), (a.frameIndex, Shown(a), a.IsPlaying));
    }

    static UIAnimation Curve(HeadlessHost h, AnimationCurve curve, UIAnimationMoveType move, UIAnimationType type = UIAnimationType.LocalScale)
    {
        var go = new GameObject("Curve");
        // The object stays inactive until the fields are filled, so the animation starts with
        // these values and not with the defaults.
        go.SetActive(false);
        var a = go.AddComponent<UIAnimation>();
        a.animationCurveShow = curve;
        a.animationMoveType = move;
        a.animationType = type;
        a.initialV3 = Vector3.Zero;
        a.targetV3 = new Vector3(2);
        go.SetActive(true);
        return a;
    }

    [Fact]
    public void A_show_curve_of_one_key_does_nothing()
    {
        var a = Curve(host, new AnimationCurve(new Keyframe(0, 0.5f)), UIAnimationMoveType.Clamp);
        host.RunFrames(4);
        // The scale is still one, so not even the start value of zero was applied.
        Assert.Equal(Vector3.One, a.Transform.LocalScale);
    }

    /// <summary>
    /// The line runs from 0 to 1 in one second and the target is 2, so the scale is twice the curve
    /// value. Clamp holds the end after 3 s (2), ping-pong at 1.5 s is on its way back at 0.5 (1),
    /// and loop at 1.25 s has restarted and reached 0.25 (0.5).
    /// </summary>
    [Theory]
    [InlineData(UIAnimationMoveType.Clamp, 0.5, 1f)]
    [InlineData(UIAnimationMoveType.Clamp, 3.0, 2f)]
    [InlineData(UIAnimationMoveType.PingPong, 1.5, 1f)]
    [InlineData(UIAnimationMoveType.Loop, 1.25, 0.5f)]
    public void The_show_curve_drives_the_value(UIAnimationMoveType move, double seconds, float expected)
    {
        var a = Curve(host, AnimationCurve.Linear(0, 0, 1, 1), move);
        host.RunFrames((int)Math.Round(seconds / 0.125));
        Assert.Equal(expected, a.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void Ping_pong_runs_for_999_seconds()
    {
        var fast = new HeadlessHost(null, 10f);
        var a = Curve(fast, AnimationCurve.Linear(0, 0, 1, 1), UIAnimationMoveType.PingPong);
        // With 10 s frames, 99 frames make 990 s, just short of the limit; two more make 1010 s,
        // past it, and the routine is gone.
        fast.RunFrames(99);
        Assert.Equal(1, fast.Routines.Count);
        fast.RunFrames(2);
        Assert.Equal(0, fast.Routines.Count);
    }

    [Fact]
    public void Local_position_shows_overshoot_but_not_undershoot()
    {
        var curve = AnimationCurve.Linear(0, -0.5f, 1, 1.5f);
        var go = new GameObject("Move");
        go.Transform.LocalPosition = new Vector3(10, 0, 0);
        go.SetActive(false);
        var a = go.AddComponent<UIAnimation>();
        a.animationCurveShow = curve;
        a.animationType = UIAnimationType.LocalPositon;
        // The target is an offset from where the object stood, not a position: at v = 1.5 the
        // result is 10 + 1.5 × 4 = 16.
        a.targetV3 = new Vector3(4, 0, 0);
        go.SetActive(true);
        host.RunFrame();                     // v = -0.25: held at the start
        Assert.Equal(10f, go.Transform.LocalPosition.X, 4);
        host.RunFrames(7);                   // v = 1.5: the target plus half a span more
        Assert.Equal(16f, go.Transform.LocalPosition.X, 4);
    }
}
