using System.Numerics;

namespace Platform.UI;

public sealed partial class Image
{
    /// <summary>Slice borders in canvas units (left, bottom, right, top), shrunk together when the rectangle is too small.</summary>
    public Vector4 AdjustedBorders(Rect rect)
    {
        var s = ActiveSprite;
        if (s == null) return Vector4.Zero;
        var b = s.Border / PixelsPerUnit;
        float sx = b.X + b.Z, sy = b.Y + b.W;
        if (sx != 0 && sx > rect.Width) { float k = rect.Width / sx; b.X *= k; b.Z *= k; }
        if (sy != 0 && sy > rect.Height) { float k = rect.Height / sy; b.Y *= k; b.W *= k; }
        return b;
    }

    // Nine quads of four vertices each (the middle one only with FillCenter), left to right, bottom to top.
    void AddSliced(VertexHelper vh, Rect r, Sprite s) => AddSliced(vh, r, s, r);

    /// <summary>The nine slices of <paramref name="r"/> cut to <paramref name="keep"/>, their UVs cut with them.</summary>
    void AddSliced(VertexHelper vh, Rect r, Sprite s, Rect keep)
    {
        var b = AdjustedBorders(r);
        var outer = s.OuterUV;
        var inner = s.InnerUV;
        Span<float> xs = stackalloc float[] { r.XMin, r.XMin + b.X, r.XMax - b.Z, r.XMax };
        Span<float> ys = stackalloc float[] { r.YMin, r.YMin + b.Y, r.YMax - b.W, r.YMax };
        Span<float> us = stackalloc float[] { outer.XMin, inner.XMin, inner.XMax, outer.XMax };
        // V runs downwards in the texture: the bottom row of the mesh takes the largest V.
        Span<float> vs = stackalloc float[] { outer.YMax, inner.YMax, inner.YMin, outer.YMin };
        for (int x = 0; x < 3; x++)
            for (int y = 0; y < 3; y++)
            {
                if (!FillCenter && x == 1 && y == 1) continue;
                float x0 = MathF.Max(xs[x], keep.XMin), x1 = MathF.Min(xs[x + 1], keep.XMax);
                float y0 = MathF.Max(ys[y], keep.YMin), y1 = MathF.Min(ys[y + 1], keep.YMax);
                if (x1 < x0 || y1 < y0) continue;
                float u0 = Cut(x0, xs[x], xs[x + 1], us[x], us[x + 1]), u1 = Cut(x1, xs[x], xs[x + 1], us[x], us[x + 1]);
                float v0 = Cut(y0, ys[y], ys[y + 1], vs[y], vs[y + 1]), v1 = Cut(y1, ys[y], ys[y + 1], vs[y], vs[y + 1]);
                vh.AddQuad(
                    new UIVertex(new Vector2(x0, y0), Color, new Vector2(u0, v0)),
                    new UIVertex(new Vector2(x0, y1), Color, new Vector2(u0, v1)),
                    new UIVertex(new Vector2(x1, y1), Color, new Vector2(u1, v1)),
                    new UIVertex(new Vector2(x1, y0), Color, new Vector2(u1, v0)));
            }
    }

    /// <summary>The texture coordinate at <paramref name="p"/> of a slice running from <paramref name="a"/> to <paramref name="b"/>.</summary>
    static float Cut(float p, float a, float b, float ua, float ub) => b > a ? ua + (ub - ua) * (p - a) / (b - a) : ua;

    const int MaxTiles = 4096;

    // Whole sprites repeated from the bottom-left corner; the last row and column are cut, their UVs too.
    void AddTiled(VertexHelper vh, Rect r, Sprite s)
    {
        float tw = s.Rect.Width / PixelsPerUnit, th = s.Rect.Height / PixelsPerUnit;
        var uv = s.OuterUV;
        if (tw <= 0 || th <= 0 || r.Width <= 0 || r.Height <= 0) return;
        if (MathF.Ceiling(r.Width / tw) * MathF.Ceiling(r.Height / th) > MaxTiles)
        {
            AddSimple(vh, r, s);
            return;
        }
        for (float y = r.YMin; y < r.YMax - 1e-4f; y += th)
            for (float x = r.XMin; x < r.XMax - 1e-4f; x += tw)
            {
                float x1 = MathF.Min(x + tw, r.XMax), y1 = MathF.Min(y + th, r.YMax);
                float fu = (x1 - x) / tw, fv = (y1 - y) / th;
                vh.AddRect(new Vector2(x, y), new Vector2(x1, y1),
                    new Vector2(uv.XMin, uv.YMax - uv.Height * fv), new Vector2(uv.XMin + uv.Width * fu, uv.YMax), Color);
            }
    }
}
