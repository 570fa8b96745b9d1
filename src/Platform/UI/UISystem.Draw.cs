using System.Numerics;

namespace Platform.UI;

public sealed partial class UISystem
{
    /// <summary>
    /// The UI of this frame in drawing order, in screen pixels. Meshes are rebuilt only for graphics marked
    /// dirty or whose rectangle changed; the list and its buffers are reused, so a steady frame allocates nothing.
    /// </summary>
    public UIDrawList BuildDrawList()
    {
        drawList.Clear();
        drawList.ScreenSize = host.Input.ScreenSize;
        drawList.Frame = host.Time.FrameCount;
        Walk(entries);
        foreach (var e in entries)
        {
            if (e.Alpha <= 0f) continue;
            if (e.Clip is { } clip && (clip.Width <= 0 || clip.Height <= 0)) continue;
            var g = e.Graphic;
            var mesh = g.GetMesh(e.Rect);
            int vc = mesh.CurrentVertCount, ic = mesh.CurrentIndexCount;
            if (vc == 0 || ic == 0) continue;
            var cmd = drawList.Next();
            cmd.Reset(vc, ic);
            var tint = g.Tint;
            var multiply = new Color(tint.R, tint.G, tint.B, tint.A * e.Alpha);
            var verts = mesh.Vertices;
            for (int i = 0; i < vc; i++)
            {
                var v = verts[i];
                v.Position = Vector2.Transform(v.Position, e.ToScreen);
                v.Color *= multiply;
                cmd.vertices[i] = v;
            }
            var idx = mesh.Indices;
            for (int i = 0; i < ic; i++) cmd.indices[i] = idx[i];
            cmd.Texture = g.MainTexture;
            cmd.ClipRect = e.Clip;
            cmd.SortingOrder = e.SortingOrder;
            cmd.Source = g;
            g.AppendDrawInfo(cmd, e.ToScreen, multiply);
        }
        return drawList;
    }
}
