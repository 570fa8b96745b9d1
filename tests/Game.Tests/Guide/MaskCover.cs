using System.Numerics;
using Platform.UI;

namespace Game.Tests.Guide;

/// <summary>What a graphic's mesh paints: whether some triangle of it holds a point given on screen.</summary>
static class MaskCover
{
    public static bool Covers(Graphic graphic, Vector2 screen)
    {
        Assert.True(Matrix3x2.Invert(graphic.RectTransform.LocalToScreenMatrix, out var toLocal));
        var p = Vector2.Transform(screen, toLocal);
        var mesh = graphic.Mesh;
        for (int i = 0; i + 2 < mesh.Indices.Count; i += 3)
        {
            var a = mesh.Vertices[mesh.Indices[i]].Position;
            var b = mesh.Vertices[mesh.Indices[i + 1]].Position;
            var c = mesh.Vertices[mesh.Indices[i + 2]].Position;
            static float Cross(Vector2 o, Vector2 u, Vector2 v) => (u.X - o.X) * (v.Y - o.Y) - (u.Y - o.Y) * (v.X - o.X);
            float d1 = Cross(a, b, p), d2 = Cross(b, c, p), d3 = Cross(c, a, p);
            bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
            // A triangle of no area holds nothing.
            if (!(neg && pos) && (neg || pos)) return true;
        }
        return false;
    }
}
