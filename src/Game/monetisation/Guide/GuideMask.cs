/*
 * Darkens a rectangle by building mesh only where there is no hole. OnPopulateMesh gets the hole
 * from TryGetHole, which maps the material's canvas coordinates into this graphic's space, and
 * passes it to the builder for a circle, one rectangle or several. LateUpdate compares the
 * material's version with the one last drawn, so a changing hole is redrawn. Touches take another
 * path: Raycast asks the controller, which tests the target's rectangle and not the drawn hole.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace Zorvane;

/// <summary>
/// The mask image: darkens its whole rectangle except the hole its material describes, and asks its
/// <see cref="GuideController"/> whether a touch is caught (outside the target) or passes (inside it).
/// </summary>
public sealed class GuideMask : Graphic
{
    const int CircleSegments = 48;

    GuideMaskMaterial? material;
    /// <summary>
    /// Version the present mesh was built from; -1 stands for a mesh built without a material, as
    /// versions count up from 0.
    /// </summary>
    int drawnVersion;

    public GuideMaskMaterial? Material
    {
        get => material;
        // Redraws at once, because two materials can have equal version numbers and LateUpdate
        // would then miss the swap.
        set { material = value; SetVerticesDirty(); }
    }

    protected override void LateUpdate()
    {
        // The material does not notify its graphic, so its version is polled here.
        if (material != null && material.Version != drawnVersion) SetVerticesDirty();
    }

    public override bool Raycast(Vector2 localPoint)
    {
        var controller = GetComponent<GuideController>();
        if (controller == null) return true;
        var screen = Vector2.Transform(localPoint, RectTransform.LocalToScreenMatrix);
        return controller.IsRaycastLocationValid(screen, null);
    }

    /// <summary>The hole in this graphic's own space: centre and half sizes (rectangle) or radius (circle).</summary>
    public bool TryGetHole(out Vector2 center, out Vector2 half, out float radius)
    {
        center = half = default;
        radius = 0;
        var m = material;
        var space = m?.Space?.GetComponent<RectTransform>();
        // Until a "_Center" has been written there is no hole to describe, and the caller darkens
        // everything.
        if (m == null || space == null || !m.HasProperty("_Center")) return false;
        if (!Matrix3x2.Invert(RectTransform.LocalToScreenMatrix, out var toOwn)) return false;
        var toScreen = space.LocalToScreenMatrix;
        var c = m.GetVector("_Center");
        var canvasCenter = new Vector2(c.X, c.Y);
        center = Vector2.Transform(Vector2.Transform(canvasCenter, toScreen), toOwn);
        // Sizes go through the same two maps, without their translation.
        float scale = Vector2.TransformNormal(Vector2.TransformNormal(Vector2.UnitX, toScreen), toOwn).Length();
        // One factor, measured along X, serves both axes, so the maps must scale evenly. With a
        // canvas-to-screen scale of 2 and a screen-to-own scale of 0.5 it is 1, and a half width
        // of 40 stays 40.
        half = new Vector2(m.GetFloat("_SliderX"), m.GetFloat("_SliderY")) * scale;
        radius = m.GetFloat("_Slider") * scale;
        return true;
    }

    protected override void OnPopulateMesh(VertexHelper vh, Rect rect)
    {
        // Recorded before the early return, so a mesh without a hole also counts as drawn and
        // LateUpdate does not ask for it again every frame.
        drawnVersion = material?.Version ?? -1;
        if (!TryGetHole(out var c, out var half, out var radius))
        {
            vh.AddRect(rect.Min, rect.Max, Vector2.Zero, Vector2.One, Color);
            return;
        }
        if (material!.Shape == GuideShape.Circle) AddAroundCircle(vh, rect, c, radius);
        else if (PassThroughHoles() is { Count: > 0 } holes)
        {
            holes.Add(Rect.MinMax(c - half, c + half));
            AddAroundRects(vh, rect, holes);
        }
        else AddAroundRect(vh, rect, c - half, c + half);
    }

    /// <summary>The widgets the controller lets through, in this graphic's own space.</summary>
    List<Rect> PassThroughHoles()
    {
        var list = new List<Rect>();
        var controller = GetComponent<GuideController>();
        if (controller == null || !Matrix3x2.Invert(RectTransform.LocalToScreenMatrix, out var toOwn)) return list;
        foreach (var exit in controller.passThrough)
        {
            if (!Platform.Object.IsAlive(exit) || !exit.GameObject.ActiveInHierarchy) continue;
            var r = exit.ScreenRect;
            var a = Vector2.Transform(r.Min, toOwn);
            var b = Vector2.Transform(r.Max, toOwn);
            // The corners are sorted again because the map may flip an axis.
            list.Add(Rect.MinMax(Vector2.Min(a, b), Vector2.Max(a, b)));
        }
        return list;
    }

    // Several rectangular holes: the mask cut into a grid along every hole edge, each cell drawn unless a hole holds it.
    void AddAroundRects(VertexHelper vh, Rect rect, List<Rect> holes)
    {
        // The sets sort the edges and drop repeats. A mask from 0 to 100 with holes at 20 to 40
        // and 60 to 80 gets five columns, cut at 20, 40, 60 and 80.
        var xs = new SortedSet<float> { rect.XMin, rect.XMax };
        var ys = new SortedSet<float> { rect.YMin, rect.YMax };
        foreach (var h in holes)
        {
            xs.Add(Math.Clamp(h.XMin, rect.XMin, rect.XMax)); xs.Add(Math.Clamp(h.XMax, rect.XMin, rect.XMax));
            ys.Add(Math.Clamp(h.YMin, rect.YMin, rect.YMax)); ys.Add(Math.Clamp(h.YMax, rect.YMin, rect.YMax));
        }
        var xl = xs.ToList();
        var yl = ys.ToList();
        for (int i = 0; i + 1 < xl.Count; i++)
            for (int j = 0; j + 1 < yl.Count; j++)
            {
                // No hole edge runs through the inside of a cell, so its midpoint decides for the
                // whole cell.
                var mid = new Vector2((xl[i] + xl[i + 1]) / 2, (yl[j] + yl[j + 1]) / 2);
                if (!holes.Any(h => h.Contains(mid))) Quad(vh, new Vector2(xl[i], yl[j]), new Vector2(xl[i + 1], yl[j + 1]));
            }
    }

    void AddAroundRect(VertexHelper vh, Rect rect, Vector2 min, Vector2 max)
    {
        // A hole wholly outside collapses onto an edge here, and the four quads then cover the
        // full rectangle.
        min = Vector2.Clamp(min, rect.Min, rect.Max);
        max = Vector2.Clamp(max, rect.Min, rect.Max);
        // Two full-width bands, then side pieces only as high as the hole: overlapping quads would
        // darken a translucent mask twice.
        Quad(vh, rect.Min, new Vector2(rect.XMax, min.Y));
        Quad(vh, new Vector2(rect.XMin, max.Y), rect.Max);
        Quad(vh, new Vector2(rect.XMin, min.Y), new Vector2(min.X, max.Y));
        Quad(vh, new Vector2(max.X, min.Y), new Vector2(rect.XMax, max.Y));
    }

    void Quad(VertexHelper vh, Vector2 min, Vector2 max)
    {
        if (max.X > min.X && max.Y > min.Y) vh.AddRect(min, max, Vector2.Zero, Vector2.One, Color);
    }

    // Rays from the centre: the circle's edge joined to where each ray leaves the rectangle; the rectangle's
    // corners are rays of their own so no corner is cut off.
    void AddAroundCircle(VertexHelper vh, Rect rect, Vector2 c, float radius)
    {
        // Exit measures from a point inside the rectangle, so a centre outside it gets no hole.
        if (!rect.Contains(c))
        {
            vh.AddRect(rect.Min, rect.Max, Vector2.Zero, Vector2.One, Color);
            return;
        }
        var angles = new List<float>();
        for (int i = 0; i < CircleSegments; i++) angles.Add(MathF.Tau * i / CircleSegments);
        foreach (var corner in new[] { rect.Min, new Vector2(rect.XMin, rect.YMax), rect.Max, new Vector2(rect.XMax, rect.YMin) })
        {
            var a = MathF.Atan2(corner.Y - c.Y, corner.X - c.X);
            // Atan2 gives -π to π while the even rays run from 0 to 2π; -π/4 becomes 7π/4 so that
            // the sort puts neighbours together.
            angles.Add(a < 0 ? a + MathF.Tau : a);
        }
        angles.Sort();
        for (int i = 0; i < angles.Count; i++)
        {
            float a0 = angles[i], a1 = angles[(i + 1) % angles.Count];
            var d0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0));
            var d1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1));
            // Capped at the rectangle's edge, so a circle larger than the mask does not spill over
            // it.
            var in0 = c + d0 * MathF.Min(radius, Exit(rect, c, d0));
            var in1 = c + d1 * MathF.Min(radius, Exit(rect, c, d1));
            var out0 = c + d0 * Exit(rect, c, d0);
            var out1 = c + d1 * Exit(rect, c, d1);
            int start = vh.CurrentVertCount;
            vh.AddVert(in0, Color, Vector2.Zero);
            vh.AddVert(out0, Color, Vector2.Zero);
            vh.AddVert(out1, Color, Vector2.Zero);
            vh.AddVert(in1, Color, Vector2.Zero);
            vh.AddTriangle(start, start + 1, start + 2);
            vh.AddTriangle(start, start + 2, start + 3);
        }
    }

    /// <summary>
    /// Distance from c along d to the first side met. From (0, 0) with XMax 100 and YMax 50, d =
    /// (0.8, 0.6) gives 125 and 83.3, so 83.3 is returned. Components near zero are skipped, as
    /// they never reach their side.
    /// </summary>
    static float Exit(Rect rect, Vector2 c, Vector2 d)
    {
        float t = float.MaxValue;
        if (d.X > 1e-6f) t = MathF.Min(t, (rect.XMax - c.X) / d.X);
        else if (d.X < -1e-6f) t = MathF.Min(t, (rect.XMin - c.X) / d.X);
        if (d.Y > 1e-6f) t = MathF.Min(t, (rect.YMax - c.Y) / d.Y);
        else if (d.Y < -1e-6f) t = MathF.Min(t, (rect.YMin - c.Y) / d.Y);
        return MathF.Max(0, t);
    }
}
