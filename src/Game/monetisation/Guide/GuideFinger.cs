using System.Numerics;
using Platform;
using Platform.UI;

namespace Zorvane;

/// <summary>
/// The tutorial's pointing finger: an arrow whose tip is the top-left corner of its rectangle (put the pivot
/// there), pointing up and left, with a dark outline so it reads on the mask and on the page alike.
/// </summary>
public sealed class GuideFinger : Graphic
{
    public Color Outline = new(0.08f, 0.08f, 0.12f);

    // The arrow in unit space: x to the right, y downwards from the tip.
    static readonly Vector2[] Head = { new(0, 0), new(0.62f, 0.16f), new(0.16f, 0.62f) };
    static readonly Vector2[] Shaft = { new(0.30f, 0.46f), new(0.46f, 0.30f), new(0.98f, 0.82f), new(0.82f, 0.98f) };

    protected override void OnPopulateMesh(VertexHelper vh, Rect rect)
    {
        Vector2 At(Vector2 u, float grow)
        {
            var c = new Vector2(0.45f, 0.45f);
            var p = c + (u - c) * (1 + grow);
            return new Vector2(rect.XMin + p.X * rect.Width, rect.YMax - p.Y * rect.Height);
        }
        foreach (var (grow, colour) in new[] { (0.14f, Outline), (0f, Color) })
        {
            Polygon(vh, Shaft.Select(u => At(u, grow)).ToArray(), colour);
            Polygon(vh, Head.Select(u => At(u, grow)).ToArray(), colour);
        }
    }

    static void Polygon(VertexHelper vh, Vector2[] points, Color colour)
    {
        int start = vh.CurrentVertCount;
        foreach (var p in points) vh.AddVert(p, colour, Vector2.Zero);
        for (int i = 1; i + 1 < points.Length; i++) vh.AddTriangle(start, start + i, start + i + 1);
    }

    /// <summary>The finger points at this spot; nothing of it is drawn above or left of the tip.</summary>
    public override bool Raycast(Vector2 localPoint) => false;
}
