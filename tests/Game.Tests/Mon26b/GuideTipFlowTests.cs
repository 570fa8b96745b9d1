/*
 * Plays guide tips on a headless UI: a test fills a GuideTipData from the fixture, shows it with
 * GuideTipPresenter, drives taps, drags and time through the host, then reads the tip's parts,
 * listeners, timers, tweens or drawn mask. Tests that end a tip by input first let 1.1 seconds
 * pass after showing it. Counts of timers and tweens are mostly compared with a value taken before
 * the tip was shown, since both managers are shared with the rest of the rig. The helpers W, Pivot
 * and Mask come from TipFixture through the static using.
 */
using System.Numerics;
using Platform.UI;
using Game.Tests.Reward;
using static Game.Tests.Mon26b.TipFixture;

namespace Game.Tests.Mon26b;

/// <summary>A tutorial tip through its life as the player meets it: its texts and finger, each way it ends, and what it leaves behind.</summary>
public class GuideTipFlowTests
{
    /// <summary>
    /// xUnit makes a new instance of this class for each test case, theory rows included, so
    /// listeners, tips and drawn frames on the fixture do not carry over.
    /// </summary>
    readonly TipFixture f = new();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_text_is_written_into_the_box_or_the_plain_line_and_a_tip_without_finger_hides_it(bool useBox)
    {
        var data = f.Data();
        data.text = "Tap to cash out";
        data.useBox = useBox;
        var tip = GuideTipPresenter.ShowTip(f.Parent, f.Target, data)!;
        // The flag chooses which of the two text parts must carry the text. Checking it in the
        // hierarchy also catches a box whose parent was left switched off.
        var shown = W<Text>(tip, useBox ? GuideTemplate.Keys.TmpDialogWithBox : GuideTemplate.Keys.TmpDialog);
        Assert.Equal("Tap to cash out", shown.Content);
        Assert.True(shown.GameObject.ActiveInHierarchy);
        // The finger's own flag is read here, so it must itself be switched off; an inactive
        // parent would not satisfy the check.
        Assert.False(W<RectTransform>(tip, GuideTemplate.Keys.RecTransImageFinger).GameObject.ActiveSelf);
    }

    /// <summary>
    /// Both a direction and a distance are needed for a loop: Up with 40 adds one tween, while Up
    /// with 0 and None with 40 add none.
    /// </summary>
    [Theory]
    // move, distance -> whether the finger runs its endless loop
    [InlineData(GuideFingerMove.Up, 40f, true)]
    [InlineData(GuideFingerMove.Up, 0f, false)]
    [InlineData(GuideFingerMove.None, 40f, false)]
    public void Only_a_finger_that_moves_runs_a_loop_and_the_loop_ends_with_its_tip(GuideFingerMove move, float distance, bool loops)
    {
        var tweens = Platform.Tweens.TweenManager.Of(f.Host);
        int before = tweens.ActiveCount;
        var data = f.Data();
        data.showFinger = true;
        data.fingerMove = move;
        data.fingerDistance = distance;
        GuideTipPresenter.ShowTip(f.Parent, f.Target, data);
        // The later count is exact, so a one-off tween of the tip still running after 1.1 seconds
        // would fail the test just as a missing loop would.
        f.Host.RunSeconds(1.1);
        Assert.Equal(before + (loops ? 1 : 0), tweens.ActiveCount);
        f.Host.Tap(f.TargetButton);
        f.Host.RunFrame();
        Assert.Equal(before, tweens.ActiveCount);
    }

    [Fact]
    public void A_drag_of_the_targets_scroll_view_ends_the_step_once_and_leaves_no_listener_on_it()
    {
        var scroll = f.TaskList();
        var list = scroll.GetComponent<RectTransform>()!;
        int done = 0;
        var data = f.Data(trigger: GuideTrigger.ScrollRectDrag);
        data.onComplete = () => done++;
        // The scroll view itself is the target, because the ScrollRectDrag trigger listens to the
        // target's own value changes.
        var tip = GuideTipPresenter.ShowTip(f.Parent, list, data)!;
        f.Host.RunSeconds(1.1);

        // Pulls the list 120 down the screen in two moves at constant X, since the list only
        // scrolls vertically. A frame after each pointer step lets the UI see press, moves and
        // release separately.
        void Drag()
        {
            var c = list.ScreenRect.Center;
            f.Host.Pointer.Down(c.X, c.Y); f.Host.RunFrame();
            f.Host.Pointer.Move(c.X, c.Y - 60); f.Host.RunFrame();
            f.Host.Pointer.Move(c.X, c.Y - 120); f.Host.RunFrame();
            f.Host.Pointer.Up(); f.Host.RunFrame();
        }
        Drag();
        Assert.Equal(1, done);
        Assert.True(tip.IsDestroyed);
        // TaskList adds no listener of its own, so zero means that the tip has taken its listener
        // away. The second drag then proves the same through behaviour.
        Assert.Equal(0, scroll.OnValueChanged.Count);
        Drag();
        Assert.Equal(1, done);
    }

    [Fact]
    public void With_mask_taps_completing_a_tap_beside_the_hole_ends_the_step_and_a_later_tap_on_the_target_runs_nothing()
    {
        int done = 0, clicks = 0;
        // This listener is the test's own and outlives the tip, which is why the target is later
        // expected to hold one listener and not zero.
        f.TargetButton.OnClick.AddListener(() => clicks++);
        var data = f.Data();
        data.maskClickCompletes = true;
        data.onComplete = () => done++;
        var tip = GuideTipPresenter.ShowTip(f.Parent, f.Target, data)!;
        f.Host.RunSeconds(1.1);
        var r = f.Target.ScreenRect;
        // The point lies 60 beyond the target's right side at its middle height, so the tap meets
        // the mask and not the button.
        f.Host.Tap(new Vector2(r.XMax + 60, r.Center.Y));
        Assert.Equal((1, 0), (done, clicks));
        Assert.True(tip.IsDestroyed);
        Assert.Equal(1, f.TargetButton.OnClick.Count);
        // With the tip gone the button works normally again: clicks rises to 1 while done stays at
        // 1.
        f.Host.Tap(f.TargetButton);
        Assert.Equal((1, 1), (done, clicks));
    }

    [Fact]
    public void The_frame_that_takes_the_completing_tap_draws_no_mask_and_no_timer_of_the_tip_is_left_running()
    {
        int timers = TimerManager.Instance.Count;
        var data = f.Data();
        // A duration gives the tip a timer. The tap comes long before the 5 seconds are over, so
        // the timer must be cancelled by the completion and cannot simply have run out.
        data.duration = 5;
        GuideTipPresenter.ShowTip(f.Parent, f.Target, data);
        f.Host.RunSeconds(1.1);
        Assert.Equal(timers + 1, TimerManager.Instance.Count);
        Assert.True(f.Drawn.MaskDrawn[^1]);
        f.Host.Tap(f.TargetButton);
        // No frame is run by hand after the tap, so the last entry has to come from a frame that
        // Tap runs itself; a mask removed one frame late would still show here.
        Assert.False(f.Drawn.MaskDrawn[^1]);
        Assert.Equal(timers, TimerManager.Instance.Count);
    }

    [Fact]
    public void A_tip_object_without_its_binder_says_so_and_attaches_nothing_to_the_target()
    {
        using var logs = Log.Capture();
        // Only a RectTransform is created, with no PrefabBinder, and SetInfo is called directly
        // because ShowTip would supply a tip object of its own.
        var bare = RectTransform.Create("NotATip", f.Parent.Transform).GameObject;
        var data = f.Data();
        data.duration = 1;
        GuideTipPresenter.SetInfo(bare, data, f.Target);
        Assert.Contains(logs.Errors, e => e.Contains("NotATip"));
        Assert.Equal(0, f.TargetButton.OnClick.Count);
        // The count is compared with zero and not with a baseline, so this also relies on the rig
        // having no timer running.
        Assert.Equal(0, TimerManager.Instance.Count);
    }

    [Fact]
    public void A_failing_completion_action_is_logged_and_the_tip_still_goes()
    {
        using var logs = Log.Capture();
        var data = f.Data();
        // The exception is thrown inside the completing tap. It must reach the log and not the
        // test, and the destruction and listener removal must still happen.
        data.onComplete = () => throw new InvalidOperationException("step store failed");
        var tip = GuideTipPresenter.ShowTip(f.Parent, f.Target, data)!;
        f.Host.RunSeconds(1.1);
        f.Host.Tap(f.TargetButton);
        Assert.True(tip.IsDestroyed);
        Assert.Contains(logs.Errors, e => e.Contains("step store failed"));
        Assert.Equal(0, f.TargetButton.OnClick.Count);
    }

    [Fact]
    public void Neither_a_hidden_caption_nor_an_empty_holder_under_the_target_pushes_the_finger_down()
    {
        // The entrance reaches 85 below its centre. Caption and holder are 50 high and centred 110
        // below, so they span 85 to 135; counting either would put the finger 50 too low.
        var entrance = RewardArt.Button(f.Parent.Transform, "Entrance", "$", new Vector2(170, 170), new Vector2(300, 0));
        var caption = RewardArt.Label(entrance.Transform, "Caption", "Cash out", 34, new Vector2(190, 50), new Vector2(0, -110));
        caption.GameObject.SetActive(false);
        RectTransform.Create("BadgeHolder", entrance.Transform).Place(new Vector2(0.5f), new Vector2(190, 50), new Vector2(0, -110));
        var data = f.Data();
        data.showFinger = true;
        data.fingerOffset = CashOutGuide.FingerOffset;
        var rt = entrance.GetComponent<RectTransform>()!;
        var finger = W<RectTransform>(GuideTipPresenter.ShowTip(f.Parent, rt, data)!, GuideTemplate.Keys.RecTransImageFinger);
        Assert.Equal(rt.CanvasRect.YMin - GuideTipPresenter.FingerGap, Pivot(finger).Y, 2);
        Assert.Equal(Pivot(rt).X + CashOutGuide.FingerOffset.X, Pivot(finger).X, 2);
    }

    [Theory]
    // target's place (from the canvas centre), finger offset -> the fingertip's place in canvas units (the finger hangs
    // 90 × 110 right of and below its tip): moved back on screen along the one axis it left by
    [InlineData(-480f, 0f, -100f, -78f, 0f, 960f - 78f)]            // left edge
    [InlineData(0f, -900f, 26f, -78f, 540f + 26f, 110f)]            // bottom edge
    [InlineData(0f, 900f, 26f, 100f, 540f + 26f, 1920f)]            // top edge
    [InlineData(0f, 0f, 26f, -78f - 60f, 540f + 26f, 960f - 138f)]  // in the open: left where it was put
    public void A_finger_that_would_leave_the_screen_is_moved_back_along_that_axis_only(float x, float y, float dx, float dy, float tipX, float tipY)
    {
        // The canvas centre is (540, 960). In the left row the tip would be at 540 - 480 - 100 =
        // -40 and moves to 0; in the bottom row at 960 - 900 - 78 = -18 and moves to 110, the
        // finger's height; in the top row at 960 + 900 + 100 = 1960 and moves to 1920.
        var t = RewardArt.Button(f.Parent.Transform, "Edge", "!", new Vector2(120, 120), new Vector2(x, y)).GetComponent<RectTransform>()!;
        var data = f.Data();
        data.showFinger = true;
        data.fingerOffset = new Vector3(dx, dy, 0);
        var finger = W<RectTransform>(GuideTipPresenter.ShowTip(f.Parent, t, data)!, GuideTemplate.Keys.RecTransImageFinger);
        // The expected places are absolute canvas units, so they only hold at this canvas size.
        Assert.Equal(new Vector2(1080, 1920), f.Canvas.Size);
        Assert.Equal(tipX, Pivot(finger).X, 2);
        Assert.Equal(tipY, Pivot(finger).Y, 2);
    }

    [Theory]
    [InlineData(GuideShape.Rect)]
    [InlineData(GuideShape.Circle)]
    public void A_tip_under_a_scaled_panel_puts_its_text_on_the_target_and_cuts_its_hole_to_the_target(GuideShape shape)
    {
        // A panel at half size in the middle of the screen, as a view is while it pops in.
        var panel = RectTransform.Create("Panel", f.Parent.Transform).Stretch();
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        f.Host.RunFrame();
        var data = f.Data(shape);
        data.text = "Here";
        // The tip's parent is the half-size panel while the target stays under the full-size root,
        // so places and sizes must be converted between two scales.
        var tip = GuideTipPresenter.ShowTip(panel, f.Target, data)!;
        f.Host.RunSeconds(1.1);
        var plain = W<Text>(tip, GuideTemplate.Keys.TmpDialog);
        Assert.Equal(Pivot(f.Target).X, Pivot(plain.RectTransform).X, 2);
        Assert.Equal(Pivot(f.Target).Y, Pivot(plain.RectTransform).Y, 2);

        var mask = Mask(tip);
        // For the 200 × 100 target the rectangle reaches 100 sideways and 50 up or down, while the
        // circle reaches √(100² + 50²) ≈ 111.8 in all directions.
        var r = f.Target.ScreenRect;
        // Along each axis the hole reaches the rectangle's side, or for the circle the corners' distance.
        float reach(Vector2 d) => shape == GuideShape.Circle ? (r.Size / 2).Length() : Math.Abs(Vector2.Dot(d, r.Size / 2));
        foreach (var d in new Vector2[] { new(1, 0), new(-1, 0), new(0, 1), new(0, -1) })
        {
            // Probing at 95% and 105% of the reach pins the hole's edge to within 5% on four
            // sides; a hole cut at the panel's half scale would already cover the inner point.
            Assert.False(Guide.MaskCover.Covers(mask, r.Center + d * reach(d) * 0.95f), $"inside the hole towards {d}");
            Assert.True(Guide.MaskCover.Covers(mask, r.Center + d * reach(d) * 1.05f), $"beyond the hole towards {d}");
        }
    }
}
