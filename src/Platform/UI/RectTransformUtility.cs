using System.Numerics;

namespace Platform.UI;

/// <summary>Conversions between world points, screen pixels (origin top-left) and rectangles' local spaces.</summary>
public static class RectTransformUtility
{
    /// <summary>The point in the rectangle's own space (canvas units, relative to its pivot) under a screen pixel.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        if (!Matrix3x2.Invert(rect.LocalToScreenMatrix, out var inv)) { localPoint = default; return false; }
        localPoint = Vector2.Transform(screenPoint, inv);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint)
        => ScreenPointToLocalPointInRectangle(rect, screenPoint, out var p) && rect.Rect.Contains(p);

    public static Vector2 WorldToScreenPoint(ICameraProjection camera, Vector3 world)
    {
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// A world point seen by <paramref name="camera"/>, in the rectangle's own space: how world-anchored UI
    /// (a label over a character) is placed. False when the point is behind the camera.
    /// </summary>
    public static bool WorldToLocalPointInRectangle(ICameraProjection camera, RectTransform rect, Vector3 world, out Vector2 localPoint)
    {
        var s = camera.WorldToScreenPoint(world);
        bool ok = ScreenPointToLocalPointInRectangle(rect, new Vector2(s.X, s.Y), out localPoint);
        return ok && s.Z >= 0;
    }

    /// <summary>Same as the camera form, with any world-to-screen function (x, y pixels; z depth).</summary>
    public static bool WorldToLocalPointInRectangle(Func<Vector3, Vector3> worldToScreen, RectTransform rect, Vector3 world, out Vector2 localPoint)
    {
        var s = worldToScreen(world);
        bool ok = ScreenPointToLocalPointInRectangle(rect, new Vector2(s.X, s.Y), out localPoint);
        return ok && s.Z >= 0;
    }
}
