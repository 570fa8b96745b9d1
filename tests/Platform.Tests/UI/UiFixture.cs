/*
 * Builds the hosts, canvases and images that the UI tests share, and compares geometry with a
 * tolerance. Objects are created without naming a host, so tests call Host before Canvas and then
 * hang images under the canvas's transform.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>Small builders for UI trees in a headless host.</summary>
static class UiFixture
{
    /// <summary>
    /// The default size is half of 1080x1920 on both axes, so the canvas scale is 0.5 whatever the
    /// match value.
    /// </summary>
    public static HeadlessHost Host(float width = 540, float height = 960)
    {
        var host = new HeadlessHost(new HostOptions { Seed = 1 });
        host.Input.ScreenSize = new Vector2(width, height);
        return host;
    }

    /// <summary>A root canvas scaled from 1080x1920.</summary>
    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0, float match = 0f, Transform? parent = null)
    {
        var go = parent != null ? new GameObject(name, parent) : new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.MatchWidthOrHeight = match;
        return canvas;
    }

    public static Image Image(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var rt = RectTransform.Create(name, parent).Place(anchor, size, position);
        return rt.GameObject.AddComponent<Image>();
    }

    public static Image Fill(Transform parent, string name)
    {
        var rt = RectTransform.Create(name, parent).Stretch();
        return rt.GameObject.AddComponent<Image>();
    }

    public static void AssertRect(Rect expected, Rect actual, float tolerance = 1e-3f)
    {
        // Position and size are compared number by number, and a difference equal to the tolerance
        // passes.
        Assert.True(MathF.Abs(expected.X - actual.X) <= tolerance && MathF.Abs(expected.Y - actual.Y) <= tolerance
                    && MathF.Abs(expected.Width - actual.Width) <= tolerance && MathF.Abs(expected.Height - actual.Height) <= tolerance,
            $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// Measures straight-line distance, so 0.0008 off on both axes fails: the distance is about
    /// 0.0011.
    /// </summary>
    public static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-3f)
        => Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Click(HeadlessHost host, float x, float y) => host.Tap(new Vector2(x, y));
}
