using System.Numerics;

namespace Platform.UI;

public sealed partial class Image
{
    void AddFilled(VertexHelper vh, Rect r, Sprite? s)
    {
        if (fillAmount <= 0 || r.Width <= 0 || r.Height <= 0) return;
        var uv = s?.OuterUV ?? new Rect(0, 0, 1, 1);
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
            {
                float w = r.Width * fillAmount;
                var part = fillOrigin == 1 ? new Rect(r.XMax - w, r.Y, w, r.Height) : new Rect(r.X, r.Y, w, r.Height);
                AddPart(vh, r, s, uv, part);
                break;
            }
            case FillMethod.Vertical:
            {
                float h = r.Height * fillAmount;
                var part = fillOrigin == 1 ? new Rect(r.X, r.YMax - h, r.Width, h) : new Rect(r.X, r.Y, r.Width, h);
                AddPart(vh, r, s, uv, part);
                break;
            }
            default: AddRadial(vh, r, uv); break;
        }
    }

    /// <summary>
    /// The filled share of the image. A bordered sprite is drawn sliced over the whole rectangle and cut at the
    /// share, so a fill keeps the shape of a track drawn with the same sprite (its rounded ends) at every share;
    /// stretched whole, its corners would swell over the full length.
    /// </summary>
    void AddPart(VertexHelper vh, Rect whole, Sprite? s, Rect uv, Rect part)
    {
        if (s is { HasBorder: true })
        {
            AddSliced(vh, whole, s, part);
            return;
        }
        var a = UvAt(whole, uv, part.Min);
        var b = UvAt(whole, uv, part.Max);
        // AddRect wants the top-left UV first; UvAt already turned Y.
        vh.AddRect(part.Min, part.Max, new Vector2(a.X, b.Y), new Vector2(b.X, a.Y), Color);
    }

    static readonly Vector2[] radialStarts = { new(0, -1), new(1, 0), new(0, 1), new(-1, 0) };

    /// <summary>
    /// A fan from the centre: the boundary point where the sweep starts, the corners it passes,
    /// and the boundary point where it ends. Clockwise is as seen on screen.
    /// </summary>
    void AddRadial(VertexHelper vh, Rect r, Rect uv)
    {
        var c = r.Center;
        var half = r.Size / 2;
        var start = radialStarts[Math.Clamp(fillOrigin, 0, 3)];
        float startAngle = MathF.Atan2(start.Y, start.X);
        float dir = fillClockwise ? -1f : 1f;
        float sweep = fillAmount * MathF.Tau;

        int center = vh.CurrentVertCount;
        vh.AddVert(c, Color, UvAt(r, uv, c));
        int count = 0;
        void Add(Vector2 p) { vh.AddVert(p, Color, UvAt(r, uv, p)); count++; }

        Add(BoundaryPoint(c, half, startAngle));
        Span<float> cornerAngles = stackalloc float[4];
        Span<Vector2> corners = stackalloc Vector2[] { new(r.XMin, r.YMin), new(r.XMin, r.YMax), new(r.XMax, r.YMax), new(r.XMax, r.YMin) };
        for (int i = 0; i < 4; i++)
        {
            var d = corners[i] - c;
            float a = (MathF.Atan2(d.Y, d.X) - startAngle) * dir;
            a %= MathF.Tau;
            if (a < 0) a += MathF.Tau;
            cornerAngles[i] = a;
        }
        // Corners in the order the sweep meets them.
        for (int k = 0; k < 4; k++)
        {
            int best = -1;
            for (int i = 0; i < 4; i++)
                if (cornerAngles[i] >= 0 && (best < 0 || cornerAngles[i] < cornerAngles[best])) best = i;
            if (best < 0 || cornerAngles[best] >= sweep - 1e-5f) break;
            Add(corners[best]);
            cornerAngles[best] = -1;
        }
        Add(BoundaryPoint(c, half, startAngle + dir * sweep));
        for (int i = 1; i < count; i++) vh.AddTriangle(center, center + i, center + i + 1);
    }

    static Vector2 BoundaryPoint(Vector2 c, Vector2 half, float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float tx = MathF.Abs(d.X) > 1e-6f ? half.X / MathF.Abs(d.X) : float.MaxValue;
        float ty = MathF.Abs(d.Y) > 1e-6f ? half.Y / MathF.Abs(d.Y) : float.MaxValue;
        var p = c + d * MathF.Min(tx, ty);
        // Snap the rounding noise of cos/sin so edge points land exactly on the edges.
        return new Vector2(Snap(p.X, c.X - half.X, c.X, c.X + half.X), Snap(p.Y, c.Y - half.Y, c.Y, c.Y + half.Y));
    }

    static float Snap(float v, float a, float b, float c)
    {
        const float eps = 1e-3f;
        if (MathF.Abs(v - a) < eps) return a;
        if (MathF.Abs(v - b) < eps) return b;
        if (MathF.Abs(v - c) < eps) return c;
        return v;
    }
}
