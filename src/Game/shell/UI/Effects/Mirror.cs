/*
 * Rewrites a graphic's triangle list: ModifyMesh reads the vertices out, picks a path by image
 * type and puts the changed list back in place of the old one. Plain and sliced meshes are
 * squeezed towards the rectangle's minimum corner before AppendMirrored adds reflected copies, an
 * order that matters because the copies are taken from the squeezed vertices. Tiled meshes keep
 * their positions and vertex count. The mirrorType setter and SetNativeSize mark the vertices
 * dirty to request a new mesh.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace Zorvane;

/// <summary>
/// Completes a half or quarter image by mirroring its mesh, so the art needs only the lower-left half or
/// quarter: the mesh is squeezed into that part and mirrored copies fill the rest. Tiled images flip the UVs
/// of every other tile instead; filled images are left alone.
/// </summary>
public sealed class Mirror : Component, IMeshModifier
{
    public MirrorType m_MirrorType;
    RectTransform? rect;

    /// <summary>
    /// Change the type at run time through this property; writing the field directly does not mark
    /// the vertices dirty.
    /// </summary>
    public MirrorType mirrorType
    {
        get => m_MirrorType;
        set
        {
            if (m_MirrorType == value) return;
            m_MirrorType = value;
            GetComponent<Graphic>()?.SetVerticesDirty();
        }
    }

    RectTransform Rect => rect ??= GameObject.GetOrAddComponent<RectTransform>();

    bool MirrorsX => m_MirrorType is MirrorType.Horizontal or MirrorType.Quarter;
    bool MirrorsY => m_MirrorType is MirrorType.Vertical or MirrorType.Quarter;

    public void ModifyMesh(VertexHelper vh)
    {
        if (!IsActiveAndEnabled) return;
        var graphic = GetComponent<Graphic>();
        if (graphic == null) return;
        var verts = new List<UIVertex>();
        vh.GetUIVertexStream(verts);
        switch (graphic)
        {
            case Image { Type: ImageType.Sliced } image: SlicedMirror(image, verts); break;
            case Image { Type: ImageType.Tiled } image: TiledMirror(image, verts); break;
            // Returns before the Clear below, so the helper keeps its mesh untouched.
            case Image { Type: ImageType.Filled }: return;
            default: SimpleMirror(graphic.GetPixelAdjustedRect(), verts); break;
        }
        vh.Clear();
        vh.AddUIVertexTriangleStream(verts);
    }

    void SimpleMirror(Rect r, List<UIVertex> verts)
    {
        int n = verts.Count;
        for (int i = 0; i < n; i++)
        {
            var v = verts[i];
            // With XMin 0 and width 100, x = 100 moves to 50 and x = 0 stays, leaving the right
            // half free for the copy.
            if (MirrorsX) v.Position.X = (v.Position.X + r.XMin) / 2;
            if (MirrorsY) v.Position.Y = (v.Position.Y + r.YMin) / 2;
            verts[i] = v;
        }
        AppendMirrored(r, verts);
    }

    void AppendMirrored(Rect r, List<UIVertex> verts)
    {
        int n = verts.Count;
        var c = r.Center;
        verts.Capacity = Math.Max(verts.Capacity, m_MirrorType == MirrorType.Quarter ? n * 4 : n * 2);
        if (MirrorsX)
            for (int i = 0; i < n; i++)
            {
                var v = verts[i];
                // Reflects about the centre line: with centre 50, x = 20 lands on 80.
                v.Position.X = 2 * c.X - v.Position.X;
                verts.Add(v);
            }
        if (MirrorsY)
        {
            // Counted again after the horizontal pass, so a quarter reflects both halves: 6
            // vertices become 12, then 24.
            int m = verts.Count;
            for (int i = 0; i < m; i++)
            {
                var v = verts[i];
                v.Position.Y = 2 * c.Y - v.Position.Y;
                verts.Add(v);
            }
        }
    }

    void SlicedMirror(Image image, List<UIVertex> verts)
    {
        var r = image.GetPixelAdjustedRect();
        if (image.ActiveSprite is not { HasBorder: true })
        {
            SimpleMirror(r, verts);
            return;
        }
        var b = image.AdjustedBorders(r);
        var c = r.Center;
        for (int i = 0; i < verts.Count; i++)
        {
            var v = verts[i];
            if (MirrorsX) v.Position.X = Squeeze(v.Position.X, b.X, r.Width, c.X, r.XMin);
            if (MirrorsY) v.Position.Y = Squeeze(v.Position.Y, b.Y, r.Height, c.Y, r.YMin);
            verts[i] = v;
        }
        // Must run before mirroring, or the collapsed triangles would be copied too.
        RemoveDegenerate(verts);
        AppendMirrored(r, verts);
    }

    static float Squeeze(float p, float border, float size, float centre, float min)
    {
        // A border wider than half the size leaves no room past the centre, so points there
        // collapse onto it and their flattened triangles are removed afterwards.
        if (border > size / 2 && p >= centre) return centre;
        return p >= border ? (p + min) / 2 : p;
    }

    // A triangle with two corners in one place is swapped for the last triangle, which is then looked at again.
    static void RemoveDegenerate(List<UIVertex> verts)
    {
        // Only whole triangles are examined; leftover vertices fall in the range cut off at the
        // end.
        int count = verts.Count - verts.Count % 3;
        for (int i = 0; i < count;)
        {
            var a = verts[i].Position; var b = verts[i + 1].Position; var c = verts[i + 2].Position;
            if (a == b || b == c || a == c)
            {
                // The index stays put because the triangle moved in is unchecked. Triangle order
                // is therefore not preserved.
                count -= 3;
                verts[i] = verts[count]; verts[i + 1] = verts[count + 1]; verts[i + 2] = verts[count + 2];
            }
            else i += 3;
        }
        verts.RemoveRange(count, verts.Count - count);
    }

    void TiledMirror(Image image, List<UIVertex> verts)
    {
        var s = image.ActiveSprite;
        if (verts.Count < 3 || s == null) return;
        var r = image.GetPixelAdjustedRect();
        float tw = s.Rect.Width / image.PixelsPerUnit, th = s.Rect.Height / image.PixelsPerUnit;
        var uv = s.InnerUV;
        for (int i = 0; i + 2 < verts.Count; i += 3)
        {
            float x0 = verts[i].Position.X, x1 = verts[i + 1].Position.X, x2 = verts[i + 2].Position.X;
            float y0 = verts[i].Position.Y, y1 = verts[i + 1].Position.Y, y2 = verts[i + 2].Position.Y;
            // The middle of the triangle's bounds falls inside its tile, whereas corners can sit
            // on a tile edge, where rounding could pick either neighbour. With tiles 50 wide, a
            // triangle spanning 50 to 100 gives 1.5, which floors to 1 and flips.
            var centre = new Vector2((Math.Min(x0, Math.Min(x1, x2)) + Math.Max(x0, Math.Max(x1, x2))) / 2,
                                     (Math.Min(y0, Math.Min(y1, y2)) + Math.Max(y0, Math.Max(y1, y2))) / 2);
            bool flipU = MirrorsX && tw > 0 && Odd((centre.X - r.XMin) / tw);
            bool flipV = MirrorsY && th > 0 && Odd((centre.Y - r.YMin) / th);
            if (!flipU && !flipV) continue;
            for (int k = i; k < i + 3; k++)
            {
                var v = verts[k];
                // Reflects within the sprite's inner UV range: for 0.25 to 0.75, 0.25 becomes 0.75
                // and the reverse.
                if (flipU) v.UV.X = uv.XMin + (uv.XMax - v.UV.X);
                if (flipV) v.UV.Y = uv.YMin + (uv.YMax - v.UV.Y);
                verts[k] = v;
            }
        }
    }

    /// <summary>
    /// Floor with the low bit keeps tiles alternating below zero too: -0.5 floors to -1, which is
    /// odd.
    /// </summary>
    static bool Odd(float f) => ((long)MathF.Floor(f) & 1) == 1;

    /// <summary>Sizes the rectangle to the sprite doubled along the mirrored axes.</summary>
    public void SetNativeSize()
    {
        if (GetComponent<Graphic>() is not Image image || image.ActiveSprite is not { } s) return;
        float w = s.Rect.Width / image.PixelsPerUnit, h = s.Rect.Height / image.PixelsPerUnit;
        var rt = Rect;
        // Anchors are collapsed to one point first, so that SizeDelta is the full size and not an
        // addition to a stretched span.
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = m_MirrorType switch
        {
            MirrorType.Horizontal => new Vector2(2 * w, h),
            MirrorType.Vertical => new Vector2(w, 2 * h),
            _ => new Vector2(2 * w, 2 * h),
        };
        image.SetVerticesDirty();
    }
}
