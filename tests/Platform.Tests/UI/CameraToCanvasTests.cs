/*
 * Checks the conversion of world and screen points into a rectangle's local coordinates. A pinhole
 * camera with simple numbers turns world points into pixels, and RectTransformUtility then undoes
 * the canvas scale and the rectangle's own transform. Screen Y grows downward while local Y grows
 * upward, so the sign flips on the way.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public class CameraToCanvasTests
{
    /// <summary>A camera looking down +Z from the origin, 100 pixels per unit at depth 1.</summary>
    sealed class PinholeCamera(Vector2 screen) : ICameraProjection
    {
        public Vector3 WorldToScreenPoint(Vector3 w)
            => new(screen.X / 2 + 100 * w.X / w.Z, screen.Y / 2 - 100 * w.Y / w.Z, w.Z);
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 0f, 0f, true)]
    [InlineData(1f, 2f, 2f, 100f, 200f, true)]
    [InlineData(-3f, 0f, 1f, -600f, 0f, true)]
    [InlineData(0f, 0f, -5f, 0f, 0f, false)]
    public void World_points_map_into_a_rectangle_through_the_camera(float x, float y, float z, float localX, float localY, bool inFront)
    {
        var host = UiFixture.Host(540, 960);
        var canvas = UiFixture.Canvas();
        var panel = RectTransform.Create("panel", canvas.Transform).Stretch();
        var cam = new PinholeCamera(host.Input.ScreenSize);
        bool ok = RectTransformUtility.WorldToLocalPointInRectangle(cam, panel, new Vector3(x, y, z), out var local);
        Assert.Equal(inFront, ok);
        // Canvas scale 0.5: one screen pixel is two canvas units.
        if (inFront) UiFixture.AssertNear(new Vector2(localX, localY), local);
    }

    [Fact]
    public void Screen_points_map_into_a_moved_and_scaled_rectangle()
    {
        UiFixture.Host(540, 960);
        var canvas = UiFixture.Canvas();
        // The local origin is the lower-left corner, 100 canvas units in from the screen's corner:
        // pixel (50, 910).
        var rt = RectTransform.Create("r", canvas.Transform).Place(new Vector2(0, 0), new Vector2(200, 200), new Vector2(100, 100));
        rt.Transform.LocalScale = new Vector3(2, 2, 1);
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, new Vector2(50, 910), out var p));
        UiFixture.AssertNear(Vector2.Zero, p);
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, new Vector2(150, 810), out p));
        UiFixture.AssertNear(new Vector2(100, 100), p);
        // Doubled to 400 units, the rectangle ends at 500 units, or pixel 250, so 240 is inside
        // and 260 outside.
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(rt, new Vector2(240, 720)));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(rt, new Vector2(260, 720)));
        // A zero scale cannot be inverted, so the conversion must report failure.
        rt.Transform.LocalScale = Vector3.Zero;
        Assert.False(RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, new Vector2(50, 910), out _));
    }
}
