/*
 * Shows tutorial tips through the presenter, or builds a mask by hand, and asks MaskCover whether
 * the drawn mesh darkens given screen points. Holes are checked from both sides: bright inside,
 * dark just outside, at the corners and between two holes. Time is advanced with the host, because
 * a hole starts large and shrinks onto its target in about a second. Some tests also tap through
 * the mask or read its material, as what is drawn and what can be touched must agree.
 */
using System.Numerics;
using Platform.UI;
using Game.Tests.Guide;
using Game.Tests.Reward;
using static Game.Tests.Mon26b.TipFixture;

namespace Game.Tests.Mon26b;

/// <summary>The tutorial mask as the window draws it, frame by frame: the hole it cuts, the widgets it leaves reachable, and what it darkens when it has no hole.</summary>
public class GuideMaskDrawnTests
{
    readonly TipFixture f = new();

    /// <summary>
    /// A null canvas is replaced by the fixture's, so a tip without a canvas cannot be made through
    /// this helper.
    /// </summary>
    GameObject Show(GuideShape shape, RectTransform? target = null, Canvas? canvas = null)
    {
        var data = f.Data(shape);
        data.canvas = canvas ?? f.Canvas;
        return GuideTipPresenter.ShowTip(f.Parent, target ?? f.Target, data)!;
    }

    static Vector2[] ScreenCorners(GuideMask mask)
    {
        var s = mask.RectTransform.ScreenRect;
        // The corners are pulled one hundredth of the way to the centre, so that the points lie
        // inside the mask and not on its edge, where coverage would hang on rounding.
        return new[] { s.Min, s.Max, new Vector2(s.XMin, s.YMax), new Vector2(s.XMax, s.YMin) }.Select(c => Vector2.Lerp(c, s.Center, 0.01f)).ToArray();
    }

    /// <summary>A mask never paints outside its own rectangle, where it would darken what lies beyond it.</summary>
    static void AssertWithinItsRectangle(GuideMask mask)
    {
        var r = mask.RectTransform.Rect;
        var mesh = mask.Mesh;
        // Goes by the current vertex count, not by the length of the vertex array, which may hold
        // more than is drawn.
        for (int i = 0; i < mesh.CurrentVertCount; i++)
        {
            var p = mesh.Vertices[i].Position;
            Assert.True(p.X >= r.XMin - 0.01f && p.X <= r.XMax + 0.01f && p.Y >= r.YMin - 0.01f && p.Y <= r.YMax + 0.01f, $"vertex {p} outside {r}");
        }
    }

    [Theory]
    [InlineData(GuideShape.Rect)]
    [InlineData(GuideShape.Circle)]
    public void The_drawn_hole_shrinks_onto_the_target_and_a_settled_mask_is_not_built_again(GuideShape shape)
    {
        var mask = Mask(Show(shape));
        f.Host.RunFrame();
        var r = f.Target.ScreenRect;
        // The point is one full width from the centre. The starting hole reaches 1.5 widths and
        // the final one half a width, so the point is bright first and dark later.
        var beside = r.Center + new Vector2(r.Width, 0);    // inside the hole at its start (three times the target), outside at its end
        Assert.False(MaskCover.Covers(mask, beside));
        f.Host.RunSeconds(1.1);
        Assert.True(MaskCover.Covers(mask, beside));
        Assert.False(MaskCover.Covers(mask, r.Center));
        AssertWithinItsRectangle(mask);

        int built = mask.MeshVersion;
        // The version goes up when the mesh is built, so an equal number after 30 idle frames
        // means that a settled mask costs no rebuilding.
        f.Host.RunFrames(30);
        Assert.Equal(built, mask.MeshVersion);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_way_out_left_reachable_is_a_second_bright_hole_a_hidden_one_is_dark_and_caught(bool hidden)
    {
        // Created before the tip, so it lies under the mask and a tap has to pass through the mask
        // to reach it.
        var exit = RewardArt.Button(f.Parent.Transform, "Close", "X", new Vector2(120, 120), new Vector2(-400, -800));
        int closes = 0;
        exit.OnClick.AddListener(() => closes++);
        if (hidden) exit.GameObject.SetActive(false);
        var tip = Show(GuideShape.Rect);
        var controller = W<GuideController>(tip, GuideTemplate.Keys.GuideControllerImageGuideMask);
        var exitRect = exit.GetComponent<RectTransform>()!;
        controller.AddPassThrough(exitRect);
        f.Host.RunSeconds(1.1);

        var mask = Mask(tip);
        var e = exitRect.ScreenRect;
        var t = f.Target.ScreenRect;
        Assert.False(MaskCover.Covers(mask, t.Center));
        Assert.Equal(hidden, MaskCover.Covers(mask, e.Center));
        // A valid raycast location means that the mask catches the touch. It has to match the
        // drawing: dark and caught when the exit is hidden, bright and let through when it shows.
        Assert.Equal(hidden, controller.IsRaycastLocationValid(e.Center, null));
        foreach (var d in new Vector2[] { new(1, 0), new(-1, 0), new(0, 1), new(0, -1) })
        {
            // The probe is 1.2 half sizes from the centre: for a hole 120 wide that is 72, or 12
            // beyond its edge.
            Assert.True(MaskCover.Covers(mask, e.Center + d * e.Size / 2 * 1.2f), $"beyond the way out towards {d}");
            Assert.True(MaskCover.Covers(mask, t.Center + d * t.Size / 2 * 1.2f), $"beyond the target towards {d}");
        }
        // These two points share a row with one hole and a column with the other. They turn bright
        // if the mesh cuts whole bands across the mask instead of two separate holes.
        Assert.True(MaskCover.Covers(mask, new Vector2(e.Center.X, t.Center.Y)), "level with the target, under the way out");
        Assert.True(MaskCover.Covers(mask, new Vector2(t.Center.X, e.Center.Y)), "level with the way out, under the target");
        Assert.All(ScreenCorners(mask), c => Assert.True(MaskCover.Covers(mask, c), $"the screen's corner {c}"));
        AssertWithinItsRectangle(mask);

        // An inactive button takes no taps, so the tap through the mask is tried just for the
        // visible one.
        if (hidden) return;
        f.Host.Tap(exit);
        Assert.Equal(1, closes);
    }

    [Fact]
    public void A_mask_with_no_hole_to_cut_darkens_its_whole_rectangle()
    {
        // Before its first hole.
        var bare = f.Host.Templates.Instantiate(GuideTemplate.Path, f.Parent.Transform)!;
        f.Host.RunFrame();
        var mask = Mask(bare);
        Assert.True(MaskCover.Covers(mask, f.Target.ScreenRect.Center));
        Assert.All(ScreenCorners(mask), c => Assert.True(MaskCover.Covers(mask, c)));

        // A round hole over a target above the top of the screen, which reaches nowhere on it.
        var above = RewardArt.Button(f.Parent.Transform, "Above", "^", new Vector2(200, 100), new Vector2(0, 1300)).GetComponent<RectTransform>()!;
        var offScreen = Mask(Show(GuideShape.Circle, above));
        f.Host.RunSeconds(1.1);
        Assert.True(MaskCover.Covers(offScreen, f.Target.ScreenRect.Center));
        Assert.All(ScreenCorners(offScreen), c => Assert.True(MaskCover.Covers(offScreen, c)));
        AssertWithinItsRectangle(offScreen);
    }

    [Fact]
    public void A_tip_given_no_canvas_darkens_everything_and_still_lets_the_target_be_tapped()
    {
        int done = 0;
        var data = f.Data();
        // Calls the presenter directly, because Show would fill the canvas in. Without one no hole
        // is drawn, but the touch test still knows the target, so the user is not locked out
        // behind a dark screen.
        data.canvas = null;
        data.onComplete = () => done++;
        var tip = GuideTipPresenter.ShowTip(f.Parent, f.Target, data)!;
        f.Host.RunSeconds(1.1);
        Assert.True(MaskCover.Covers(Mask(tip), f.Target.ScreenRect.Center));
        f.Host.Tap(f.TargetButton);
        Assert.Equal(1, done);
    }

    [Fact]
    public void The_finger_is_rimmed_by_its_dark_outline()
    {
        var data = f.Data();
        data.showFinger = true;
        var finger = GuideTipPresenter.ShowTip(f.Parent, f.Target, data)!.GetComponentInChildren<GuideFinger>()!;
        var r = finger.RectTransform.ScreenRect;
        // The head's upper side, from the tip (0, 0) to (0.62, 0.16) in the finger's box, x right and y down; n points out of it.
        var n = Vector2.Normalize(new Vector2(0.16f, -0.62f));
        // Half-way along that side, far from the corners where other edges would blur the result.
        var side = new Vector2(0.31f, 0.08f);
        Vector2 At(Vector2 u) => new(r.XMin + u.X * r.Width, r.YMin + u.Y * r.Height);
        // Three steps across the edge: 0.02 inside is the fill, 0.022 outside is the outline, and
        // 0.07 outside is past the outline, where nothing is drawn.
        Assert.Equal(finger.Color, ColourAt(finger, At(side - n * 0.02f)));
        Assert.Equal(finger.Outline, ColourAt(finger, At(side + n * 0.022f)));
        Assert.Null(ColourAt(finger, At(side + n * 0.07f)));
    }

    /// <summary>
    /// The hole asked for is rectangular in all rows, so the circle material's row shows that
    /// lacking the other shape's material also stops the hole. The empty row is the control: a
    /// complete mask logs no error and does cut.
    /// </summary>
    [Theory]
    // what the mask object lacks -> the error it logs at creation or at its first hole; it then cuts no hole
    [InlineData("rect material", "材质未赋值")]
    [InlineData("circle material", "材质未赋值")]
    [InlineData("rect guide", "no Rect guide")]
    [InlineData("", null)]
    public void A_mask_missing_a_part_says_which_and_cuts_no_hole(string missing, string? error)
    {
        var go = RectTransform.Create("Mask", f.Parent.Transform).Stretch().GameObject;
        // Kept inactive while it is put together, so the components start up only at
        // SetActive(true), with the chosen part already missing and the log already being
        // captured.
        go.SetActive(false);
        var mask = go.AddComponent<GuideMask>();
        if (missing != "rect guide") go.AddComponent<RectGuide>();
        var controller = go.AddComponent<GuideController>();
        if (missing == "rect material") controller.rectMat = null;
        if (missing == "circle material") controller.circleMat = null;
        using var logs = Log.Capture();
        go.SetActive(true);
        controller.Guide(f.Canvas, f.Target, GuideShape.Rect);
        f.Host.RunFrame();
        if (error == null) Assert.Empty(logs.Errors);
        else Assert.Contains(logs.Errors, e => e.Contains(error));
        Assert.Equal(error != null, MaskCover.Covers(mask, f.Target.ScreenRect.Center));
    }

    [Theory]
    [InlineData(GuideShape.Rect)]
    [InlineData(GuideShape.Circle)]
    public void A_new_hole_mid_shrink_starts_over_an_immediate_one_stops_the_shrink_and_one_of_no_duration_is_at_its_end_at_once(GuideShape shape)
    {
        var controller = W<GuideController>(Show(shape), GuideTemplate.Keys.GuideControllerImageGuideMask);
        var m = controller.maskImage!.Material!;
        // Reads the hole's current size from the material, so changes are seen without drawing a
        // frame: the radius for a circle, half the width for a rectangle.
        float Size() => shape == GuideShape.Circle ? m.GetFloat("_Slider") : m.GetFloat("_SliderX");
        // The target is 200 by 100. The rectangle ends at half its width, 100, and the circle at
        // half the diagonal, about 111.8, so that the corners fit inside.
        float end = shape == GuideShape.Circle ? MathF.Sqrt(100 * 100 + 50 * 50) : 100f;
        f.Host.RunSeconds(0.5);
        // Half-way from three times the size to one the hole is near twice its end size. The wide
        // range, 150 to 250 for the rectangle, leaves room for frame timing and easing.
        Assert.InRange(Size(), end * 1.5f, end * 2.5f);
        controller.Guide(f.Canvas, f.Target, shape, 3, 1);
        // The second shrink starts from its full three times, 300 for the rectangle, and not from
        // the size the first had reached.
        Assert.Equal(end * 3, Size(), 2);
        f.Host.RunSeconds(0.5);
        controller.Guide(f.Canvas, f.Target, shape);
        Assert.Equal(end, Size(), 2);
        f.Host.RunSeconds(0.2);                     // where the stopped shrink would still be on its way
        Assert.Equal(end, Size(), 2);
        // A scale of 3 with no duration must go straight to the end size, neither staying at three
        // times nor dividing by the zero duration.
        controller.Guide(f.Canvas, f.Target, shape, 3, 0);
        Assert.Equal(end, Size(), 2);
    }

    [Fact]
    public void A_mask_image_without_its_controller_catches_every_touch()
    {
        int clicks = 0;
        f.TargetButton.OnClick.AddListener(() => clicks++);
        // With no controller there is no target to let touches through to, so the mask blocks the
        // button and stays dark over it.
        var mask = RectTransform.Create("BareMask", f.Parent.Transform).Stretch().GameObject.AddComponent<GuideMask>();
        f.Host.RunFrame();
        f.Host.Tap(f.TargetButton);
        Assert.Equal(0, clicks);
        Assert.True(MaskCover.Covers(mask, f.Target.ScreenRect.Center));
    }
}
