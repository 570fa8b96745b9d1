/*
 * Opens guide tips through GuideTipPresenter.ShowTip over a button at a known place and checks the
 * hole, the touch filter, completion, the texts and the finger. A test adjusts the settings from
 * Data, shows the tip, steps the rig's clock by hand and reads the tip's parts by their binder
 * keys through W. Positions are compared in canvas units, mostly as the distance between two Pivot
 * results. Some tests show a second tip from the same settings object while the first is still up,
 * so they read only the tip just returned.
 */
using System.Numerics;
using Platform.UI;
using Game.Tests.Reward;

namespace Game.Tests.Guide;

public class GuideTests
{
    readonly MonetisationRig rig = new();
    readonly RectTransform parent;
    readonly RectTransform target;
    readonly Button targetButton;

    public GuideTests()
    {
        parent = rig.RootObject.GetComponent<RectTransform>()!;
        // 200 × 100 canvas units, centred 150 right of and 300 above the canvas centre.
        targetButton = RewardArt.Button(parent.Transform, "Target", "Go", new Vector2(200, 100), new Vector2(150, 300));
        target = targetButton.GetComponent<RectTransform>()!;
        rig.Host.RunFrame();
    }

    /// <summary>
    /// Builds a new object per call, so a test can change its copy freely. Fields not set here keep
    /// the defaults of GuideTipData, and several tests rely on that, for example for the box size.
    /// </summary>
    GuideTipData Data(GuideShape shape = GuideShape.Rect, bool mask = true) => new()
    {
        canvas = rig.RootObject.GetComponent<Canvas>(),
        showMask = mask,
        shape = shape,
        trigger = GuideTrigger.ButtonClick,
    };

    /// <summary>
    /// The lookup needs both the key and the right type. A wrong key is not reported here but fails
    /// where the result is first used.
    /// </summary>
    static T W<T>(GameObject tip, string key) where T : class => tip.GetComponent<PrefabBinder>()!.GetObj<T>(key)!;

    /// <summary>
    /// The hole's centre and size are read back from the material of the mask's image, by property
    /// name.
    /// </summary>
    static GuideMaskMaterial Mat(GameObject tip) => W<GuideController>(tip, "GuideController_Image_GuideMask").maskImage!.Material!;

    [Fact]
    public void The_rect_hole_starts_three_times_as_large_and_shrinks_onto_the_target_in_one_second()
    {
        var tip = GuideTipPresenter.ShowTip(parent, target, Data())!;
        var m = Mat(tip);
        Assert.Equal(new Vector4(150, 300, 0, 0), m.GetVector("_Center"));
        // The target's half size is 100 × 50, and three times that is 300 × 150.
        Assert.Equal((300f, 150f), (m.GetFloat("_SliderX"), m.GetFloat("_SliderY")));
        rig.Host.RunSeconds(0.5f);
        // Half way from 300 to 100 is 200, and from 150 to 50 is 100. The ranges allow for the
        // clock advancing in whole frames.
        Assert.InRange(m.GetFloat("_SliderX"), 195f, 205f);
        Assert.InRange(m.GetFloat("_SliderY"), 97f, 103f);
        rig.Host.RunSeconds(0.6f);
        // 1.1 seconds have now passed. The exact match shows that the slide ends on the target's
        // half size and does not overshoot, and the further second below that it stays there.
        Assert.Equal((100f, 50f), (m.GetFloat("_SliderX"), m.GetFloat("_SliderY")));
        rig.Host.RunSeconds(1f);
        Assert.Equal(100f, m.GetFloat("_SliderX"));
        Assert.False(W<GuideController>(tip, "GuideController_Image_GuideMask").rectGuide!.animating);
    }

    [Fact]
    public void The_circle_hole_passes_through_the_targets_corners()
    {
        var tip = GuideTipPresenter.ShowTip(parent, target, Data(GuideShape.Circle))!;
        rig.Host.RunSeconds(1.1f);
        // The radius is half the target's diagonal, √12500 ≈ 111.803, compared to three decimals.
        Assert.Equal(MathF.Sqrt(100 * 100 + 50 * 50), Mat(tip).GetFloat("_Slider"), 3);
    }

    [Fact]
    public void The_mask_catches_touches_outside_the_target_rectangle_only()
    {
        var mask = GuideTemplateMask();
        var r = target.ScreenRect;
        Assert.True(mask.IsRaycastLocationValid(r.Center, null));   // before any hole, every touch
        mask.Guide(rig.RootObject.GetComponent<Canvas>(), target, GuideShape.Circle);
        // False means the mask lets the touch through to what lies beneath. No time has run since
        // Guide, so the filter does not wait for the hole to shrink.
        Assert.False(mask.IsRaycastLocationValid(r.Center, null));
        Assert.True(mask.IsRaycastLocationValid(new Vector2(r.XMax + 2, r.Center.Y), null));
        // The circle reaches past the rectangle's sides, but the filter tests the rectangle.
        Assert.True(mask.IsRaycastLocationValid(new Vector2(r.Center.X, r.YMax + 10), null));
    }

    /// <summary>
    /// Instantiates the template directly instead of through the presenter, because the test needs
    /// a mask on which Guide has not been called yet.
    /// </summary>
    GuideController GuideTemplateMask()
    {
        var tip = rig.Host.Templates.Instantiate(GuideTemplate.Path, parent.Transform)!;
        return W<GuideController>(tip, "GuideController_Image_GuideMask");
    }

    [Fact]
    public void A_tap_on_the_target_through_the_hole_completes_once_and_removes_everything()
    {
        int clicks = 0, done = 0;
        targetButton.OnClick.AddListener(() => clicks++);
        var data = Data();
        data.onComplete = () => done++;
        var tip = GuideTipPresenter.ShowTip(parent, target, data)!;
        rig.Host.RunSeconds(1.1f);
        rig.TapAt(new Vector2(target.ScreenRect.XMax + 40, target.ScreenRect.Center.Y));   // caught by the mask
        Assert.Equal((0, 0), (clicks, done));
        rig.Tap(targetButton);
        // One tap must reach both the button's own listener and the tip's completion.
        Assert.Equal((1, 1), (clicks, done));
        Assert.True(tip.IsDestroyed);
        // Only the test's own listener is left, so the tip has taken its listener off the button.
        // The next tap therefore raises clicks to 2 and leaves done at 1.
        Assert.Equal(1, targetButton.OnClick.Count);
        rig.Tap(targetButton);
        Assert.Equal((2, 1), (clicks, done));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]   // its timer runs on real time: a paused game does not hold it
    public void A_timed_tip_completes_by_itself_and_a_later_tap_runs_nothing_of_it(float timeScale)
    {
        rig.Host.Time.TimeScale = timeScale;
        int done = 0;
        var data = Data();
        data.duration = 2;
        data.onComplete = () => done++;
        var tip = GuideTipPresenter.ShowTip(parent, target, data)!;
        // The checks stand at 1.9 and 2.1 seconds, either side of the two-second duration.
        rig.Host.RunSeconds(1.9f);
        Assert.Equal(0, done);
        rig.Host.RunSeconds(0.2f);
        Assert.Equal(1, done);
        Assert.True(tip.IsDestroyed);
        rig.Tap(targetButton);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_drag_trigger_on_a_target_without_a_scroll_view_is_never_armed()
    {
        int done = 0;
        var data = Data(mask: false);
        data.trigger = GuideTrigger.ScrollRectDrag;
        data.onComplete = () => done++;
        var tip = GuideTipPresenter.ShowTip(parent, target, data)!;
        rig.Tap(targetButton);
        Assert.Equal(0, done);
        // With showMask off, the mask's object is inactive, though the binder still finds it.
        Assert.False(W<GuideController>(tip, "GuideController_Image_GuideMask").GameObject.ActiveSelf);
    }

    [Theory]
    // text, useBox, box shown, plain shown
    [InlineData("", true, false, false)]
    [InlineData("", false, false, false)]
    [InlineData("Hi", true, true, false)]
    [InlineData("Hi", false, false, true)]
    public void Text_shows_in_the_box_or_plain_and_not_at_all_when_empty(string text, bool useBox, bool box, bool plain)
    {
        // Empty text overrides useBox: neither the box nor the plain text may show, whichever way
        // the flag is set.
        var data = Data();
        data.text = text;
        data.useBox = useBox;
        var tip = GuideTipPresenter.ShowTip(parent, target, data)!;
        Assert.Equal(box, W<GameObject>(tip, "GameObj_Image_DialogBox").ActiveSelf);
        Assert.Equal(plain, W<Text>(tip, "TMP_Dialog").GameObject.ActiveSelf);
    }

    [Fact]
    public void Box_size_and_offsets_place_the_texts()
    {
        var data = Data();
        data.text = "Tip";
        data.useBox = true;
        data.boxOffset = new Vector3(-316, -224, 0);
        var tip = GuideTipPresenter.ShowTip(parent, target, data)!;
        var box = W<RectTransform>(tip, "RecTrans_Image_DialogBox");
        // No boxSize was set, so this is the size a box gets by default.
        Assert.Equal(new Vector2(560, 160), box.SizeDelta);
        // The box's pivot sits at the target's centre plus boxOffset: (150 − 316, 300 − 224) =
        // (−166, 76) from the canvas centre.
        Assert.Equal(new Vector2(150 - 316, 300 - 224), Pivot(box) - Pivot(parent));

        data.boxSize = new Vector2(400, 200);
        Assert.Equal(new Vector2(400, 200), W<RectTransform>(GuideTipPresenter.ShowTip(parent, target, data)!, "RecTrans_Image_DialogBox").SizeDelta);

        var plainData = Data();
        plainData.text = "Plain";
        plainData.textOffset = new Vector3(10, 20, 0);
        var plain = W<Text>(GuideTipPresenter.ShowTip(parent, target, plainData)!, "TMP_Dialog");
        // The expected local position is twice textOffset, (10, 20) giving (20, 40).
        Assert.Equal(new Vector3(20, 40, 0), plain.Transform.LocalPosition);
    }

    [Fact]
    public void The_finger_sits_by_the_target_and_loops_only_with_a_distance()
    {
        var data = Data();
        data.showFinger = true;
        data.fingerOffset = new Vector3(26, -78, 0);
        data.fingerMove = GuideFingerMove.Up;
        // A direction without a distance must leave the finger still, so this tip also gives the
        // resting place that the moving finger is measured from.
        var still = W<RectTransform>(GuideTipPresenter.ShowTip(parent, target, data)!, "RecTrans_Image_Finger");
        var start = Pivot(still);
        Assert.Equal(new Vector2(150 + 26, 300 - 78), start - Pivot(parent));
        rig.Host.RunSeconds(0.5f);
        Assert.Equal(start, Pivot(still));

        data.fingerDistance = 40;
        var moving = W<RectTransform>(GuideTipPresenter.ShowTip(parent, target, data)!, "RecTrans_Image_Finger");
        rig.Host.RunSeconds(0.5f);
        // Half a second in, the finger must be on its way up the 40 units, at neither end of the
        // slide.
        Assert.InRange((Pivot(moving) - start).Y, 5f, 39f);
    }

    [Fact]
    public void A_finger_landing_on_a_target_by_the_edge_hangs_below_its_caption_and_stays_on_screen()
    {
        // An entrance by the right edge of the 1080-wide canvas, its caption hanging under it.
        var entrance = RewardArt.Button(parent.Transform, "Entrance", "$", new Vector2(170, 170), new Vector2(440, 300));
        // The entrance spans 215 to 385 in height from the canvas centre, and the caption 165 to
        // 215, directly under it.
        var caption = RewardArt.Label(entrance.Transform, "Caption", "Cash out", 34, new Vector2(190, 50), new Vector2(0, -110));
        var data = Data();
        data.showFinger = true;
        // Taken as it is, this offset would put the fingertip at (466, 222), inside the entrance's
        // rectangle. The tip has to place the finger lower for the checks below to hold.
        data.fingerOffset = new Vector3(26, -78, 0);
        var finger = W<RectTransform>(GuideTipPresenter.ShowTip(parent, entrance.GetComponent<RectTransform>()!, data)!, "RecTrans_Image_Finger");
        var area = finger.CanvasRect;
        var screen = parent.GetComponent<Canvas>()!.Size;
        Assert.True(area.XMin >= 0 && area.XMax <= screen.X && area.YMin >= 0 && area.YMax <= screen.Y, $"finger {area} off the canvas {screen}");
        var below = caption.RectTransform.CanvasRect;
        // Canvas y grows upwards, so a smaller y than the caption's YMin means below it.
        Assert.True(Pivot(finger).Y < below.YMin, $"fingertip {Pivot(finger)} on the caption {below}");
        Assert.False(area.Overlaps(entrance.GetComponent<RectTransform>()!.CanvasRect));
    }

    [Fact]
    public void A_mask_without_its_image_fails_at_creation()
    {
        // The capture has to be open before AddComponent, because the error is logged while the
        // component is being added.
        using var logs = Log.Capture();
        var go = new GameObject("Broken");
        var c = go.AddComponent<GuideController>();
        Assert.Contains("mask初始化失败", logs.Errors);
        // Even after the failed start and with a null canvas, Guide must not throw, and the
        // target's centre must still let touches through.
        c.Guide(null, target, GuideShape.Rect);
        Assert.True(c.IsRaycastLocationValid(target.ScreenRect.Center, null) == false);
    }

    /// <summary>
    /// A RectTransform's local origin is its pivot, so mapping zero through the matrix gives the
    /// pivot in canvas space.
    /// </summary>
    static Vector2 Pivot(RectTransform rt) => Vector2.Transform(Vector2.Zero, rt.LocalToCanvasMatrix);
}
