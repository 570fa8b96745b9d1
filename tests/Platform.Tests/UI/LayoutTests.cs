/*
 * Checks how canvases scale to the screen and how anchors, pivots, offsets, scale and rotation
 * place rectangles. Tests first make a host of some screen size, then a canvas with a reference of
 * 1080 by 1920, then rectangles under it, and read the resulting rectangles. Two spaces appear
 * throughout: CanvasRect is in canvas units with Y up from the bottom left, and ScreenRect is in
 * pixels with Y down from the top left. Results are read straight after the properties are set,
 * with no frame in between.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// The scale is width / 1080 at a match of 0 and height / 1920 at a match of 1. In between the
    /// two ratios blend by powers: 720 by 1600 gives 0.6667 and 0.8333, and a match of 0.5 takes
    /// the square root of their product, 0.745356, not their average of 0.75.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0f, 0.5f, 1080, 1920)]
    [InlineData(1080, 1920, 0f, 1f, 1080, 1920)]
    [InlineData(1080, 1920, 1f, 1f, 1080, 1920)]
    [InlineData(1920, 1080, 0f, 1.777778f, 1080, 607.5f)]
    [InlineData(1920, 1080, 1f, 0.5625f, 3413.333f, 1920)]
    [InlineData(1920, 1080, 0.5f, 1f, 1920, 1080)]
    [InlineData(720, 1600, 0.5f, 0.745356f, 965.9814f, 2146.625f)]
    public void Reference_resolution_scaling(float w, float h, float match, float scale, float canvasW, float canvasH)
    {
        // The host is not kept, but it must be made before the canvas, which takes its screen size
        // from it.
        UiFixture.Host(w, h);
        var canvas = UiFixture.Canvas(match: match);
        Assert.Equal(scale, canvas.ScaleFactor, 4);
        // The canvas is the screen divided by the scale: 1920 by 1080 at a match of 1 has a scale
        // of 0.5625, hence 1920 / 0.5625 = 3413.333 units across.
        Assert.Equal(canvasW, canvas.Size.X, 1);
        Assert.Equal(canvasH, canvas.Size.Y, 1);
        UiFixture.AssertRect(new Rect(0, 0, canvasW, canvasH), canvas.GetComponent<RectTransform>()!.CanvasRect, 0.05f);
    }

    /// <summary>
    /// Expand uses the smaller of the two ratios and Shrink the larger. At 1280 by 720 they are
    /// 1.185185 and 0.375, so Expand yields a canvas wider than the reference and Shrink one that
    /// is lower than it.
    /// </summary>
    [Theory]
    [InlineData(540, 960, ScreenMatchMode.Expand, 0.5f, 1080, 1920)]
    [InlineData(1280, 720, ScreenMatchMode.Expand, 0.375f, 3413.333f, 1920)]
    [InlineData(900, 2400, ScreenMatchMode.Expand, 0.833333f, 1080, 2880)]
    [InlineData(1280, 720, ScreenMatchMode.Shrink, 1.185185f, 1080, 607.5f)]
    [InlineData(900, 2400, ScreenMatchMode.Shrink, 1.25f, 720, 1920)]
    public void Expand_keeps_the_whole_reference_on_screen_and_shrink_fills_the_screen_with_it(float w, float h, ScreenMatchMode mode, float scale, float canvasW, float canvasH)
    {
        UiFixture.Host(w, h);
        // The match of 0.5 must have no effect in these modes. If it did, 1280 by 720 would scale
        // by 0.6667, which neither mode expects.
        var canvas = UiFixture.Canvas(match: 0.5f);
        canvas.GetComponent<CanvasScaler>()!.ScreenMatchMode = mode;
        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(canvasW, canvas.Size.X, 1);
        Assert.Equal(canvasH, canvas.Size.Y, 1);
    }

    /// <summary>
    /// The size is the anchor span plus sizeDelta, and the pivot point is its place within the span
    /// plus anchoredPosition. For the stretched row the size is 1080 - 40 by 1920 - 60 and the
    /// pivot lies at (530, 950), so the corner is (530 - 520, 950 - 930) = (10, 20). On screen
    /// everything halves and Y flips: (1920 - 20 - 1860) / 2 = 20.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Rect, Rect> Placements => new()
    {
        // name, anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition, canvas rect (Y up), screen rect at 540x960 (Y down)
        { "centre", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(200, 100), Vector2.Zero, new(440, 910, 200, 100), new(220, 455, 100, 50) },
        { "top-left corner", new(0, 1), new(0, 1), new(0, 1), new(200, 100), new(20, -30), new(20, 1790, 200, 100), new(10, 15, 100, 50) },
        { "bottom-right, pivot right-bottom", new(1, 0), new(1, 0), new(1, 0), new(300, 300), new(-10, 10), new(770, 10, 300, 300), new(385, 805, 150, 150) },
        { "stretch both with offsets", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), new(-40, -60), new(-10, -10), new(10, 20, 1040, 1860), new(5, 20, 520, 930) },
        { "bottom bar stretched across", Vector2.Zero, new(1, 0), new(0.5f, 0), new(-100, 150), new(0, 50), new(50, 50, 980, 150), new(25, 860, 490, 75) },
        { "right column stretched down", new(1, 0), Vector2.One, new(1, 0.5f), new(120, 0), Vector2.Zero, new(960, 0, 120, 1920), new(480, 0, 60, 960) },
        { "anchor span, pivot inside", new(0.25f, 0.25f), new(0.75f, 0.75f), new(0, 0), Vector2.Zero, new(5, 5), new(275, 485, 540, 960), new(137.5f, 237.5f, 270, 480) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivots_and_offsets_place_the_rectangle(string name, Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 sizeDelta, Vector2 pos, Rect canvasRect, Rect screenRect)
    {
        // The name only labels the row in the test results; the discard counts as a use of the
        // parameter.
        _ = name;
        UiFixture.Host(540, 960);
        var canvas = UiFixture.Canvas();
        var rt = RectTransform.Create("r", canvas.Transform);
        rt.AnchorMin = aMin; rt.AnchorMax = aMax; rt.Pivot = pivot; rt.SizeDelta = sizeDelta; rt.AnchoredPosition = pos;
        UiFixture.AssertRect(canvasRect, rt.CanvasRect);
        UiFixture.AssertRect(screenRect, rt.ScreenRect);
        // The own-space rectangle sits around the pivot.
        UiFixture.AssertRect(new Rect(-pivot.X * canvasRect.Width, -pivot.Y * canvasRect.Height, canvasRect.Width, canvasRect.Height), rt.Rect);
    }

    [Fact]
    public void Nested_rectangles_lay_out_inside_their_parent()
    {
        UiFixture.Host(1080, 1920);
        var canvas = UiFixture.Canvas();
        // Place anchors the rectangle at the given point and puts the pivot there too: the panel's
        // top left corner is at (100, 1920 - 100), so its bottom is at 1820 - 300 = 1520.
        var panel = RectTransform.Create("panel", canvas.Transform).Place(new Vector2(0, 1), new Vector2(400, 300), new Vector2(100, -100));
        var child = RectTransform.Create("child", panel.Transform);
        // The anchors span the right half and lower half of the panel, 200 by 150. The size delta
        // takes off 20 each way, 10 per side because the pivot is in the middle, which leaves 180
        // by 130 at (310, 1530).
        child.AnchorMin = new Vector2(0.5f, 0); child.AnchorMax = new Vector2(1, 0.5f); child.SizeDelta = new Vector2(-20, -20);
        var leaf = RectTransform.Create("leaf", child.Transform).Place(new Vector2(1, 1), new Vector2(10, 10));
        UiFixture.AssertRect(new Rect(100, 1520, 400, 300), panel.CanvasRect);
        UiFixture.AssertRect(new Rect(310, 1530, 180, 130), child.CanvasRect);
        UiFixture.AssertRect(new Rect(480, 1650, 10, 10), leaf.CanvasRect);
        Span<Vector2> corners = stackalloc Vector2[4];
        leaf.GetScreenCorners(corners);
        // Corner 0 is the bottom left and corner 2 the top right. In screen pixels Y flips, so the
        // bottom at 1650 becomes 1920 - 1650 = 270, below the top at 260.
        UiFixture.AssertNear(new Vector2(480, 270), corners[0]);
        UiFixture.AssertNear(new Vector2(490, 260), corners[2]);
    }

    /// <summary>
    /// The button keeps 100 units and its corner, not its pixels: at a scale of 0.5 it is 50 pixels
    /// wide and starts at 540 - 50 = 490.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0f, 490, 0, 50, 50)]
    [InlineData(1080, 1920, 0f, 980, 0, 100, 100)]
    [InlineData(1920, 1080, 0.5f, 1820, 0, 100, 100)]
    public void A_top_right_button_follows_the_screen(float w, float h, float match, float x, float y, float bw, float bh)
    {
        UiFixture.Host(w, h);
        var canvas = UiFixture.Canvas(match: match);
        var button = RectTransform.Create("b", canvas.Transform).Place(Vector2.One, new Vector2(100, 100));
        UiFixture.AssertRect(new Rect(x, y, bw, bh), button.ScreenRect);
    }

    [Fact]
    public void Stretched_panels_follow_a_change_of_screen_size()
    {
        var host = UiFixture.Host(540, 960);
        var canvas = UiFixture.Canvas(match: 1f);
        var bar = RectTransform.Create("bar", canvas.Transform);
        bar.AnchorMin = new Vector2(0, 1); bar.AnchorMax = Vector2.One; bar.Pivot = new Vector2(0.5f, 1); bar.SizeDelta = new Vector2(0, 200);
        UiFixture.AssertRect(new Rect(0, 0, 540, 100), bar.ScreenRect);
        // Only the host's screen size changes; neither the canvas nor the bar is touched, and no
        // frame runs before the next read.
        host.Input.ScreenSize = new Vector2(960, 540);
        // Height matched: scale 540/1920, so 200 units are 56.25 pixels and the bar spans the new width.
        UiFixture.AssertRect(new Rect(0, 0, 960, 56.25f), bar.ScreenRect);
    }

    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(10, 20, -30, -40)]
    [InlineData(-5, 0, 5, 0)]
    public void Offsets_are_the_corners_relative_to_the_anchors(float minX, float minY, float maxX, float maxY)
    {
        UiFixture.Host(1080, 1920);
        var canvas = UiFixture.Canvas();
        var rt = RectTransform.Create("r", canvas.Transform);
        // The pivot is off centre on purpose. An offset moves one corner only, so setting it has
        // to change both size and position in proportion to the pivot, and a centred pivot could
        // hide a mistake in that.
        rt.AnchorMin = new Vector2(0.1f, 0.2f); rt.AnchorMax = new Vector2(0.9f, 0.6f); rt.Pivot = new Vector2(0.3f, 0.7f);
        rt.OffsetMin = new Vector2(minX, minY);
        rt.OffsetMax = new Vector2(maxX, maxY);
        // Both are read after both were set, which shows that writing OffsetMax did not disturb
        // OffsetMin.
        UiFixture.AssertNear(new Vector2(minX, minY), rt.OffsetMin);
        UiFixture.AssertNear(new Vector2(maxX, maxY), rt.OffsetMax);
        // The anchors alone give 108 to 972 across (0.1 and 0.9 of 1080) and 384 to 1152 up (0.2
        // and 0.6 of 1920); the offsets are added to those corners.
        UiFixture.AssertRect(Rect.MinMax(108 + minX, 384 + minY, 972 + maxX, 1152 + maxY), rt.CanvasRect);
    }

    [Fact]
    public void Scale_and_rotation_act_about_the_pivot()
    {
        UiFixture.Host(1080, 1920);
        var canvas = UiFixture.Canvas();
        var rt = RectTransform.Create("r", canvas.Transform).Place(new Vector2(0.5f, 0.5f), new Vector2(200, 100));
        rt.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
        // The pivot stays at the screen centre (540, 960), so 160 by 80 starts at 540 - 80 and 960
        // - 40.
        UiFixture.AssertRect(new Rect(460, 920, 160, 80), rt.CanvasRect);
        // The scale is reset first so that the next result shows the rotation alone.
        rt.Transform.LocalScale = Vector3.One;
        rt.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        // A quarter turn swaps width and height around the same point: 100 by 200 starts at (490,
        // 860).
        UiFixture.AssertRect(new Rect(490, 860, 100, 200), rt.CanvasRect);
    }

    [Fact]
    public void Safe_area_becomes_anchors()
    {
        UiFixture.Host(1080, 1920);
        var canvas = UiFixture.Canvas();
        // Stretching first leaves no offsets, so the anchors alone decide the rectangle and it can
        // match the safe area exactly.
        var view = RectTransform.Create("view", canvas.Transform).Stretch();
        // A notch of 100 pixels at the top and a home bar of 50 at the bottom.
        view.ApplySafeArea(new Rect(0, 100, 1080, 1770), new Vector2(1080, 1920));
        // The safe area is given with Y down and anchors count up from the bottom. It ends at 100
        // + 1770 = 1870, which leaves 50 below, and starts 100 from the top, which is 1820 from
        // the bottom.
        UiFixture.AssertNear(new Vector2(0, 50f / 1920), view.AnchorMin, 1e-6f);
        UiFixture.AssertNear(new Vector2(1, 1820f / 1920), view.AnchorMax, 1e-6f);
        UiFixture.AssertRect(new Rect(0, 100, 1080, 1770), view.ScreenRect);
    }

    [Fact]
    public void Set_native_size_takes_the_sprite_size_in_units()
    {
        var host = UiFixture.Host(1080, 1920);
        var canvas = UiFixture.Canvas();
        var tex = TextureRegistry.Of(host).CreateFromPixels("t", 64, 32, new byte[64 * 32 * 4]);
        var img = UiFixture.Fill(canvas.Transform, "img");
        img.Sprite = new Sprite(tex, pixelsPerUnit: 200);
        img.SetNativeSize();
        // The anchors must coincide, because between separate anchors SizeDelta is an addition to
        // their span and would not be the size itself.
        Assert.Equal(img.RectTransform.AnchorMin, img.RectTransform.AnchorMax);
        // At 200 pixels per unit, against the 100 that maps one pixel to one unit, 64 by 32 pixels
        // take half as many units.
        Assert.Equal(new Vector2(32, 16), img.RectTransform.SizeDelta);
    }
}
