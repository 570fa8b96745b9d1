/*
 * Shows a guide tip over an off-centre button, lets its hole finish shrinking, and then asks of
 * chosen screen points whether the mask or the finger paints them. The constructor builds the rig
 * and the target, Show opens the tip and runs the clock, and each test samples points through
 * MaskCover.Covers, which expects screen coordinates, so every point is worked out from a
 * ScreenRect. xUnit creates a new instance per test, so no tip is carried from one test to the
 * next.
 */
using System.Numerics;
using Platform.UI;
using Game.Tests.Reward;

namespace Game.Tests.Guide;

/// <summary>What the player sees of a tip once its hole has shrunk onto the target: dark all round, the target bright.</summary>
public class GuideMaskDrawingTests
{
    readonly MonetisationRig rig = new();
    readonly RectTransform parent;
    readonly RectTransform target;

    public GuideMaskDrawingTests()
    {
        parent = rig.RootObject.GetComponent<RectTransform>()!;
        target = RewardArt.Button(parent.Transform, "Target", "Go", new Vector2(200, 100), new Vector2(150, 300)).GetComponent<RectTransform>()!;
        rig.Host.RunFrame();
    }

    GameObject Show(GuideShape shape)
    {
        var tip = GuideTipPresenter.ShowTip(parent, target, new GuideTipData
        {
            canvas = rig.RootObject.GetComponent<Canvas>(),
            showMask = true,
            shape = shape,
            trigger = GuideTrigger.ButtonClick,
            showFinger = true,
        })!;
        // The shrink takes one second. Sampling sooner would find a hole still larger than the
        // target, and the points just beyond its edges would wrongly read as bright.
        rig.Host.RunSeconds(1.1f);
        return tip;
    }

    static GuideMask Mask(GameObject tip) => tip.GetComponentInChildren<GuideMask>()!;

    // Directions from the target's centre: the four sides, the four corners.
    static readonly Vector2[] Around =
    {
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1), new(1, 1), new(-1, 1), new(1, -1), new(-1, -1),
    };

    [Fact]
    public void A_rect_hole_leaves_the_target_bright_and_darkens_everything_beyond_its_edges()
    {
        var mask = Mask(Show(GuideShape.Rect));
        var r = target.ScreenRect;
        var half = r.Size / 2;
        // Each direction is scaled by the half size, so for a 200 × 100 target the direction (1,
        // 1) gives (90, 45) from the centre as the inside point and (110, 55) as the outside one.
        foreach (var d in Around)
        {
            Assert.False(MaskCover.Covers(mask, r.Center + d * half * 0.9f), $"inside the target towards {d}");
            Assert.True(MaskCover.Covers(mask, r.Center + d * half * 1.1f), $"beyond the target towards {d}");
        }
        Assert.False(MaskCover.Covers(mask, r.Center));
        var screen = mask.RectTransform.ScreenRect;
        // The corners are pulled one percent towards the centre, so that rounding cannot push a
        // sample off the edge of the mesh.
        foreach (var corner in new[] { screen.Min, screen.Max, new Vector2(screen.XMin, screen.YMax), new Vector2(screen.XMax, screen.YMin) })
            Assert.True(MaskCover.Covers(mask, Vector2.Lerp(corner, screen.Center, 0.01f)), $"the screen's corner {corner}");
    }

    [Fact]
    public void A_circle_hole_is_round_through_the_targets_corners_and_the_rest_of_the_screen_is_dark()
    {
        var mask = Mask(Show(GuideShape.Circle));
        var r = target.ScreenRect;
        // Half the diagonal: for 200 × 100 that is √(100² + 50²) ≈ 111.8, so the samples lie near
        // 106.2 and 117.4. The five percent either way leaves room for a circle built from
        // straight segments.
        float radius = (r.Size / 2).Length();
        for (int i = 0; i < 16; i++)
        {
            float a = MathF.Tau * i / 16 + 0.1f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            Assert.False(MaskCover.Covers(mask, r.Center + d * radius * 0.95f), $"inside the circle at {a:F2}");
            Assert.True(MaskCover.Covers(mask, r.Center + d * radius * 1.05f), $"outside the circle at {a:F2}");
        }
        var screen = mask.RectTransform.ScreenRect;
        foreach (var corner in new[] { screen.Min, screen.Max, new Vector2(screen.XMin, screen.YMax), new Vector2(screen.XMax, screen.YMin) })
            Assert.True(MaskCover.Covers(mask, Vector2.Lerp(corner, screen.Center, 0.01f)), $"the screen's corner {corner}");
    }

    [Fact]
    public void The_finger_is_an_arrow_pointing_up_and_left_from_its_tip_and_lets_taps_through()
    {
        var tip = Show(GuideShape.Rect);
        var finger = tip.GetComponentInChildren<GuideFinger>()!;
        var r = finger.RectTransform.ScreenRect;
        // Screen y grows downwards: the tip is the rectangle's top-left corner.
        Vector2 At(float x, float y) => new(r.XMin + x * r.Width, r.YMin + y * r.Height);
        // Points on the diagonal must be painted and the two corners off it empty, which a plain
        // filled rectangle would fail.
        Assert.True(MaskCover.Covers(finger, At(0.08f, 0.08f)), "near the tip");
        Assert.True(MaskCover.Covers(finger, At(0.6f, 0.6f)), "along the shaft");
        Assert.True(MaskCover.Covers(finger, At(0.9f, 0.9f)), "the shaft's end");
        Assert.False(MaskCover.Covers(finger, At(0.9f, 0.1f)), "top right, beside the head");
        Assert.False(MaskCover.Covers(finger, At(0.1f, 0.9f)), "bottom left, beside the head");
        Assert.False(finger.Raycast(Vector2.Zero));
    }
}
