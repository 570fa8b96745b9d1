/*
 * Renders a UI draw list over the frame. Draw pulls the list from the source delegate, brings GPU
 * textures up to date through SyncTextures, then walks the commands in order, switching the
 * scissor box when the clip changes and sending triangles before glyphs. The textures list is
 * shared state: SyncTextures fills it in registry order, TextureId reads it by handle Id minus
 * one, and Dispose unloads it. An upload that fails is stored as an empty texture and drawn with
 * Raylib's default one.
 */
using System.Numerics;
using Platform.UI;
using Raylib_cs;
using RImage = Raylib_cs.Image;

namespace Platform;

/// <summary>
/// Draws the UI toolkit's draw list with Raylib: coloured and textured triangles, glyphs with the TTF font the
/// command names, clip rectangles as scissor boxes. Textures of the host's <see cref="TextureRegistry"/> are
/// uploaded when they first appear or change.
/// </summary>
public sealed unsafe class RaylibUIDrawer : IOverlayPass, IDisposable
{
    readonly Host host;
    readonly RaylibFonts fonts;
    readonly Func<UIDrawList?> source;
    readonly List<(Texture2D Texture, int Version)> textures = new();
    int registryVersion = -1;

    /// <param name="source">Gives the frame's draw list (the UI system's build), or null when there is no UI.</param>
    public RaylibUIDrawer(Host host, RaylibFonts fonts, Func<UIDrawList?> source)
    {
        this.host = host; this.fonts = fonts; this.source = source;
    }

    public int LastCommandCount { get; private set; }

    public void Draw(Vector2 screenSize)
    {
        var list = source();
        LastCommandCount = 0;
        if (list == null || list.Count == 0) return;
        SyncTextures();
        // Flushes geometry batched before the UI, so the culling change below does not apply to
        // it.
        Rlgl.DrawRenderBatchActive();
        // Leave the batch in quad mode so the first texture set below sticks.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.End();
        // UI meshes come in either winding.
        Rlgl.DisableBackfaceCulling();
        Rect? clip = null;
        for (int c = 0; c < list.Count; c++)
        {
            var cmd = list[c];
            // Neighbouring commands with the same clip share one scissor box, which saves a batch
            // flush at each switch.
            if (!SameClip(clip, cmd.ClipRect))
            {
                if (clip != null) Raylib.EndScissorMode();
                clip = cmd.ClipRect;
                // Scissor boxes take whole pixels: X 10.6 with Width 20.2 becomes 10 and 21.
                if (clip is Rect r) Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
            }
            // Triangles go first so that a command's glyphs land on top of its own shapes.
            DrawTriangles(cmd);
            if (cmd.IsText) DrawGlyphs(cmd);
            LastCommandCount++;
        }
        if (clip != null) Raylib.EndScissorMode();
        // Must run before culling returns, or triangles still waiting in the batch would be culled
        // by winding.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    static bool SameClip(Rect? a, Rect? b) => a.HasValue == b.HasValue && (!a.HasValue || a.Value.Equals(b!.Value));

    void DrawTriangles(UIDrawCommand cmd)
    {
        var verts = cmd.Vertices;
        var idx = cmd.Indices;
        if (idx.Length < 3) return;
        uint tex = TextureId(cmd.Texture);
        // Triangles go out as quads with the last corner doubled, like Raylib's own shapes: a change of
        // batch mode would reset the batch's texture to the default one.
        Rlgl.SetTexture(tex);
        Rlgl.Begin(DrawMode.Quads);
        // Leftover indices that do not make a full triangle are ignored: 7 indices draw two
        // triangles.
        for (int i = 0; i + 2 < idx.Length; i += 3)
        {
            ref readonly var a = ref verts[idx[i]];
            ref readonly var b = ref verts[idx[i + 1]];
            ref readonly var c = ref verts[idx[i + 2]];
            // Glyph quads are drawn from the font atlas instead.
            if (cmd.IsText && (a.Codepoint != 0 || b.Codepoint != 0 || c.Codepoint != 0)) continue;
            // A full batch is flushed midway through the list, so texture and mode are set again
            // before the next four vertices.
            if (Rlgl.CheckRenderBatchLimit(4)) { Rlgl.SetTexture(tex); Rlgl.Begin(DrawMode.Quads); }
            Vertex(a); Vertex(b); Vertex(c); Vertex(c);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static void Vertex(in UIVertex v)
    {
        var (r, g, b, a) = v.Color.ToBytes();
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.TexCoord2f(v.UV.X, v.UV.Y);
        Rlgl.Vertex2f(v.Position.X, v.Position.Y);
    }

    void DrawGlyphs(UIDrawCommand cmd)
    {
        var font = fonts.Get(cmd.FontPath);
        var glyphs = cmd.Glyphs;
        for (int i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            if (g.Codepoint == ' ' || g.Color.A <= 0) continue;
            Raylib.DrawTextCodepoint(font, g.Codepoint, g.Position, g.FontSize, RaylibRenderer.ToRaylib(g.Color));
        }
    }

    uint TextureId(TextureHandle handle)
    {
        // Handle Ids count from 1, so Id 3 reads slot 2. An Id past the list gets the default
        // white texture, which leaves the plain vertex colours.
        if (handle.IsNone || handle.Id > textures.Count) return Rlgl.GetTextureIdDefault();
        var t = textures[handle.Id - 1].Texture;
        return t.Id != 0 ? t.Id : Rlgl.GetTextureIdDefault();
    }

    void SyncTextures()
    {
        var reg = TextureRegistry.Of(host);
        // The registry version lets unchanged frames skip the whole scan; it starts at -1 here.
        if (reg.Version == registryVersion) return;
        registryVersion = reg.Version;
        var all = reg.All;
        for (int i = 0; i < all.Count; i++)
        {
            var data = all[i];
            // A failed upload also stores its version, so it is not retried, or logged again,
            // until the data's version changes.
            if (i < textures.Count && textures[i].Version == data.Version) continue;
            if (i < textures.Count && textures[i].Texture.Id != 0) Raylib.UnloadTexture(textures[i].Texture);
            var tex = Upload(data);
            // Slots must match registry positions because TextureId indexes by them; going
            // upwards, Add lands exactly on i.
            if (i < textures.Count) textures[i] = (tex, data.Version); else textures.Add((tex, data.Version));
        }
    }

    static Texture2D Upload(TextureData data)
    {
        RImage image;
        bool ownImage;
        if (data.Encoded is { } file)
        {
            image = Raylib.LoadImageFromMemory(data.EncodedType, file);
            ownImage = true;
        }
        else if (data.Rgba is { } rgba)
        {
            fixed (byte* p = rgba)
            {
                // This image borrows the pinned managed array, so it must not go to UnloadImage.
                // The upload has to finish inside the fixed block, while the pointer holds.
                var view = new RImage { Data = p, Width = data.Handle.Width, Height = data.Handle.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                var tex0 = Raylib.LoadTextureFromImage(view);
                return Check(tex0, data);
            }
        }
        else return default;
        try
        {
            if (!Raylib.IsImageValid(image)) { Log.Error($"Texture '{data.Name}': the {data.EncodedType} file could not be decoded"); return default; }
            return Check(Raylib.LoadTextureFromImage(image), data);
        }
        finally { if (ownImage && Raylib.IsImageValid(image)) Raylib.UnloadImage(image); }
    }

    static Texture2D Check(Texture2D tex, TextureData data)
    {
        if (!Raylib.IsTextureValid(tex)) { Log.Error($"Texture '{data.Name}' could not be uploaded"); return default; }
        Raylib.SetTextureFilter(tex, data.PointFilter ? TextureFilter.Point : TextureFilter.Bilinear);
        return tex;
    }

    public void Dispose()
    {
        // Id 0 marks slots that hold no GPU texture. Clearing the list keeps a second Dispose from
        // unloading twice.
        foreach (var (t, _) in textures) if (t.Id != 0) Raylib.UnloadTexture(t);
        textures.Clear();
    }
}
