/*
 * Checks the draw list that the UI system builds: command order, vertex data, clip rectangles,
 * textures, and the visible shape of a partly filled bar. The drawing tests put a small tree of
 * canvases and images on a 540 by 960 host, call BuildDrawList and compare the commands, without
 * running a frame first. On that host a canvas unit is half a pixel, so expected pixel sizes are
 * half the sizes given to the fixture. The bar test samples commands in software: Coverage finds
 * the triangle under a point and Alpha reads the sprite there.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public class DrawListTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no canvas or texture setup is
    /// shared through this field. The initializer also runs before the test body, and the canvases
    /// made there rely on the host already existing, since they are created without naming one.
    /// </summary>
    readonly HeadlessHost host = UiFixture.Host(540, 960);

    [Fact]
    public void Commands_come_in_canvas_sorting_order_then_hierarchy_order()
    {
        // The canvases are created in the order 10, -1, 0, so creation order alone cannot produce
        // the expected list.
        var top = UiFixture.Canvas("Top", sortingOrder: 10);
        var bottom = UiFixture.Canvas("Bottom", sortingOrder: -1);
        var mid = UiFixture.Canvas("Mid");
        UiFixture.Fill(top.Transform, "t1");
        var b1 = UiFixture.Fill(bottom.Transform, "b1");
        UiFixture.Fill(b1.Transform, "b1a");
        UiFixture.Fill(bottom.Transform, "b2");
        UiFixture.Fill(mid.Transform, "m1");
        // The popup sits under b1, inside the canvas of order -1, but its own order of 5 lifts it
        // out of that place: p1 lands after m1 and i1 at 0 and before t1 at 10.
        var popup = UiFixture.Canvas("Popup", parent: b1.Transform);
        popup.OverrideSorting = true;
        popup.SortingOrder = 5;
        UiFixture.Fill(popup.Transform, "p1");
        // A nested canvas that does not override is drawn with its parent, in place.
        var inline = UiFixture.Canvas("Inline", parent: mid.Transform);
        UiFixture.Fill(inline.Transform, "i1");
        var list = UISystem.Of(host).BuildDrawList();
        // Within a canvas the walk is depth first with the parent ahead of its children, so b1a
        // comes between b1 and its sibling b2 and is painted over b1.
        Assert.Equal(new[] { "b1", "b1a", "b2", "m1", "i1", "p1", "t1" }, list.Commands.Select(c => c.Source!.Name));
        Assert.Equal(new[] { -1, -1, -1, 0, 0, 5, 10 }, list.Commands.Select(c => c.SortingOrder));
    }

    [Fact]
    public void Vertices_are_in_screen_pixels_with_colour_tint_and_group_alpha()
    {
        var canvas = UiFixture.Canvas();
        var img = UiFixture.Image(canvas.Transform, "img", new Vector2(0.5f, 0.5f), new Vector2(200, 100));
        img.Color = new Color(1, 0.5f, 0, 0.8f);
        img.Tint = new Color(0.5f, 1, 1, 1);
        // The group sits on the canvas object, so its alpha has to reach the image from an
        // ancestor.
        canvas.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var cmd = Assert.Single(UISystem.Of(host).BuildDrawList().Commands);
        Assert.True(cmd.Texture.IsNone);
        // 200 by 100 units become 100 by 50 pixels around the screen centre (270, 480), which
        // gives x 220 to 320 and y 455 to 505. Screen Y runs down, so the first vertex, the bottom
        // left, has the larger Y.
        Assert.Equal(new Vector2[] { new(220, 505), new(220, 455), new(320, 455), new(320, 505) }, cmd.Vertices.ToArray().Select(v => v.Position));
        // Colour and tint multiply per channel, and the group's alpha multiplies in last: red 1 *
        // 0.5, green 0.5 * 1, alpha 0.8 * 1 * 0.5 = 0.4.
        Assert.Equal(new Color(0.5f, 0.5f, 0, 0.4f), cmd.Vertices[0].Color);
        // The two triangles share the diagonal from vertex 0 to vertex 2.
        Assert.Equal(new[] { 0, 1, 2, 2, 3, 0 }, cmd.Indices.ToArray());
    }

    [Fact]
    public void Faded_out_groups_and_disabled_graphics_draw_nothing()
    {
        var canvas = UiFixture.Canvas();
        var shown = UiFixture.Fill(canvas.Transform, "shown");
        var faded = UiFixture.Fill(canvas.Transform, "faded");
        // Three different ways to vanish are covered here: a group alpha of 0, a disabled
        // component and an inactive object. None may leave even an empty command behind, because
        // the assertion compares the whole list of names.
        faded.GameObject.AddComponent<CanvasGroup>().Alpha = 0;
        var off = UiFixture.Fill(canvas.Transform, "off");
        off.Enabled = false;
        var inactive = UiFixture.Fill(canvas.Transform, "inactive");
        inactive.GameObject.SetActive(false);
        Assert.Equal(new[] { "shown" }, UISystem.Of(host).BuildDrawList().Commands.Select(c => c.Source!.Name));
        _ = shown;
    }

    [Fact]
    public void A_rect_mask_sets_the_clip_rectangle_of_everything_below_it()
    {
        var canvas = UiFixture.Canvas();
        var viewport = UiFixture.Image(canvas.Transform, "viewport", new Vector2(0.5f, 0.5f), new Vector2(400, 400));
        viewport.GameObject.AddComponent<RectMask>();
        // At 2000 units the content is far taller than the 400 unit viewport, so its own rectangle
        // could not be mistaken for the clip.
        UiFixture.Image(viewport.Transform, "content", new Vector2(0.5f, 0.5f), new Vector2(100, 2000));
        var outside = UiFixture.Fill(canvas.Transform, "outside");
        var cmds = UISystem.Of(host).BuildDrawList().Commands.ToList();
        // 400 units are 200 pixels, centred on (270, 480): the clip starts at 270 - 100 = 170 and
        // 480 - 100 = 380.
        var clip = new Rect(170, 380, 200, 200);
        // The masked object is clipped by its own mask as well as its child; the sibling outside
        // has no clip at all, which is null and not a screen-sized rectangle.
        Assert.Equal(clip, cmds[0].ClipRect);
        Assert.Equal(clip, cmds[1].ClipRect);
        Assert.Null(cmds[2].ClipRect);
        _ = outside;
    }

    [Fact]
    public void Sprite_commands_carry_the_texture_and_a_rounded_rect_is_drawn_in_code()
    {
        var canvas = UiFixture.Canvas();
        var img = UiFixture.Image(canvas.Transform, "panel", new Vector2(0.5f, 0.5f), new Vector2(300, 120));
        img.Sprite = SpriteFactory.RoundedRect(host, 16);
        img.Type = ImageType.Sliced;
        var cmd = Assert.Single(UISystem.Of(host).BuildDrawList().Commands);
        var tex = TextureRegistry.Of(host).Get(cmd.Texture)!;
        Assert.Equal((34, 34), (tex.Handle.Width, tex.Handle.Height));
        // A sliced image is nine quads of four vertices, so 36.
        Assert.Equal(36, cmd.VertexCount);
        // Transparent outside the corner's arc, opaque in the middle.
        Assert.Equal(0, tex.Rgba![3]);
        // Pixels are four bytes each, row by row, with alpha last: texel (17, 17) of the 34 wide
        // texture starts at (17 * 34 + 17) * 4, and 3 more reaches its alpha.
        Assert.Equal(255, tex.Rgba[(17 * 34 + 17) * 4 + 3]);
        // The same radius reuses the texture.
        Assert.Equal(cmd.Texture, SpriteFactory.RoundedRect(host, 16).Texture);
    }

    [Fact]
    public void Textures_register_from_pixels_or_png_and_bad_input_is_logged()
    {
        var reg = TextureRegistry.Of(host);
        // The array stops inside the header and holds no pixel data, so the size has to come from
        // the header's big-endian width and height: the bytes 0, 0, 1, 0 are 256 and 0, 0, 0, 64
        // are 64.
        var png = new byte[] { 137, 80, 78, 71, 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R', 0, 0, 1, 0, 0, 0, 0, 64, 8, 6, 0, 0, 0 };
        var h = reg.CreateFromPng("icon", png);
        Assert.Equal((256, 64), (h.Width, h.Height));
        using var capture = Log.Capture();
        Assert.True(reg.CreateFromPng("junk", new byte[] { 1, 2, 3 }).IsNone);
        // A 4 by 4 texture needs 4 * 4 * 4 = 64 bytes, so 10 are refused. Both refusals return a
        // none handle and log one error instead of throwing.
        Assert.True(reg.CreateFromPixels("short", 4, 4, new byte[10]).IsNone);
        Assert.Equal(2, capture.Errors.Count());
        int v = reg.Version;
        // Registering under a name already in use keeps the id, so handles held elsewhere stay
        // valid, while the version grows to show that the contents changed.
        var again = reg.CreateFromPixels("icon", 2, 2, new byte[16]);
        Assert.Equal(h.Id, again.Id);
        Assert.True(reg.Version > v);
    }

    public static TheoryData<float, bool> Shares => new()
    {
        { 0f, false }, { 0.01f, false }, { 0.04f, false }, { 0.5f, false }, { 1f, false },
        { 0f, true }, { 0.01f, true }, { 0.5f, true }, { 1f, true },
    };

    /// <summary>
    /// A bar as the game draws one: a track of the rounded panel sprite, sliced, and over it a fill of the same sprite,
    /// set by its fill amount or by a slider. What the fill covers, read from the draw list with the sprite's alpha, is
    /// the track's own shape up to the share and nothing beyond: no swollen or pointed ends, nothing outside the track.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shares))]
    public void A_rounded_fill_is_its_tracks_shape_cut_at_the_share(float share, bool bySlider)
    {
        var canvas = UiFixture.Canvas();
        // A radius of 24 is more than half of the track's height of 28 units, so the sprite's
        // borders have to shrink to fit. That is the hard case for a fill, whose ends must shrink
        // in the same way.
        var sprite = SpriteFactory.RoundedRect(host, 24);
        var track = UiFixture.Image(canvas.Transform, "track", new Vector2(0.5f, 0.5f), new Vector2(420, 28));
        track.Sprite = sprite;
        track.Type = ImageType.Sliced;
        var fill = UiFixture.Fill(track.Transform, "fill");
        fill.Sprite = sprite;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        if (bySlider)
        {
            // Here the slider alone drives the fill; FillAmount is not set by the test. Passing
            // the share straight in relies on the slider's default range running from 0 to 1.
            var slider = track.GameObject.AddComponent<Slider>();
            slider.FillRect = fill.RectTransform;
            slider.Value = share;
        }
        else fill.FillAmount = share;

        var list = UISystem.Of(host).BuildDrawList();
        var reg = TextureRegistry.Of(host);
        var trackCmd = list.Commands.Single(c => c.Source == track);
        // A fill that shows nothing may have no command, so null is accepted and counts as zero
        // coverage below. More than one command for the fill would throw.
        var fillCmd = list.Commands.SingleOrDefault(c => c.Source == fill);
        var bounds = track.RectTransform.ScreenRect;
        // The track is 210 pixels wide, from x 165 to 375, so a share of 0.5 ends at 270 and one
        // of 0.01 only 2.1 pixels in, well inside the rounded end.
        float end = bounds.XMin + share * bounds.Width;
        int covered = 0;
        // Samples lie a quarter pixel apart, starting half a step in, so none falls on the edge of
        // the bounds.
        for (float y = bounds.YMin + 0.125f; y < bounds.YMax; y += 0.25f)
            for (float x = bounds.XMin + 0.125f; x < bounds.XMax; x += 0.25f)
            {
                var p = new Vector2(x, y);
                // Left of the cut the fill must match the track, right of it there must be
                // nothing. Within a quarter pixel of the cut -1 marks the sample to be skipped,
                // since the edge itself is open to rounding.
                float want = x < end - 0.25f ? Coverage(trackCmd, reg, p) : x > end + 0.25f ? 0f : -1f;
                if (want < 0) continue;
                float got = fillCmd == null ? 0f : Coverage(fillCmd, reg, p);
                Assert.True(MathF.Abs(got - want) < 0.02f, $"at a share of {share}, the fill covers {got:0.00} at {p}, the track {want:0.00}");
                if (got > 0.5f) covered++;
            }
        // Without this a fill that is missing altogether could pass wherever the track has little
        // coverage to compare. Shares below 0.04 are exempt, as so thin a slice of the rounded end
        // may hold no sample above one half.
        Assert.True(share < 0.04f || covered > 0);
    }

    /// <summary>How much of a command's picture covers a screen point: its sprite's alpha there, 0 outside its triangles.</summary>
    static float Coverage(UIDrawCommand cmd, TextureRegistry reg, Vector2 p)
    {
        var v = cmd.Vertices;
        var idx = cmd.Indices;
        var tex = reg.Get(cmd.Texture)!;
        // The first triangle that contains the point decides; overlapping triangles are not added
        // up.
        for (int i = 0; i + 2 < idx.Length; i += 3)
        {
            var (a, b, c) = (v[idx[i]], v[idx[i + 1]], v[idx[i + 2]]);
            // This is twice the signed area of the triangle, the divisor of the weights below.
            // Near zero the triangle is a sliver with no inside, such as one from a column of zero
            // width, and is skipped to avoid dividing by it.
            float d = (b.Position.Y - c.Position.Y) * (a.Position.X - c.Position.X) + (c.Position.X - b.Position.X) * (a.Position.Y - c.Position.Y);
            if (MathF.Abs(d) < 1e-9f) continue;
            float wa = ((b.Position.Y - c.Position.Y) * (p.X - c.Position.X) + (c.Position.X - b.Position.X) * (p.Y - c.Position.Y)) / d;
            float wb = ((c.Position.Y - a.Position.Y) * (p.X - c.Position.X) + (a.Position.X - c.Position.X) * (p.Y - c.Position.Y)) / d;
            float wc = 1 - wa - wb;
            // A point is inside when no weight is negative. The small tolerance keeps points on an
            // edge shared by two triangles from being lost by both.
            if (wa < -1e-5f || wb < -1e-5f || wc < -1e-5f) continue;
            var uv = a.UV * wa + b.UV * wb + c.UV * wc;
            // Only the first vertex's alpha is used, which holds as long as the triangle has one
            // colour.
            return Alpha(tex, uv) * a.Color.A;
        }
        return 0f;
    }

    /// <summary>The texture's alpha at a UV, blended between the four nearest texels as the window draws it.</summary>
    static float Alpha(TextureData tex, Vector2 uv)
    {
        int w = tex.Handle.Width, h = tex.Handle.Height;
        // Texel centres lie at half positions, hence the 0.5. At width 34 a U of 0.5 gives 16.5,
        // an even blend of texels 16 and 17.
        float fx = uv.X * w - 0.5f, fy = uv.Y * h - 0.5f;
        // Floor and not a plain cast, because a U of 0 gives -0.5, which must become -1 and not 0.
        // At then clamps -1 to the edge texel.
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = fx - x0, ty = fy - y0;
        float At(int x, int y) => tex.Rgba![(Math.Clamp(y, 0, h - 1) * w + Math.Clamp(x, 0, w - 1)) * 4 + 3] / 255f;
        return (At(x0, y0) * (1 - tx) + At(x0 + 1, y0) * tx) * (1 - ty) + (At(x0, y0 + 1) * (1 - tx) + At(x0 + 1, y0 + 1) * tx) * ty;
    }
}
