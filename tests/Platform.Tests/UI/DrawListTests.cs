using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public class DrawListTests
{
    readonly HeadlessHost host = UiFixture.Host(540, 960);

    [Fact]
    public void Commands_come_in_canvas_sorting_order_then_hierarchy_order()
    {
        var top = UiFixture.Canvas("Top", sortingOrder: 10);
        var bottom = UiFixture.Canvas("Bottom", sortingOrder: -1);
        var mid = UiFixture.Canvas("Mid");
        UiFixture.Fill(top.Transform, "t1");
        var b1 = UiFixture.Fill(bottom.Transform, "b1");
        UiFixture.Fill(b1.Transform, "b1a");
        UiFixture.Fill(bottom.Transform, "b2");
        UiFixture.Fill(mid.Transform, "m1");
        var popup = UiFixture.Canvas("Popup", parent: b1.Transform);
        popup.OverrideSorting = true;
        popup.SortingOrder = 5;
        UiFixture.Fill(popup.Transform, "p1");
        // A nested canvas that does not override is drawn with its parent, in place.
        var inline = UiFixture.Canvas("Inline", parent: mid.Transform);
        UiFixture.Fill(inline.Transform, "i1");
        var list = UISystem.Of(host).BuildDrawList();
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
        canvas.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var cmd = Assert.Single(UISystem.Of(host).BuildDrawList().Commands);
        Assert.True(cmd.Texture.IsNone);
        Assert.Equal(new Vector2[] { new(220, 505), new(220, 455), new(320, 455), new(320, 505) }, cmd.Vertices.ToArray().Select(v => v.Position));
        Assert.Equal(new Color(0.5f, 0.5f, 0, 0.4f), cmd.Vertices[0].Color);
        Assert.Equal(new[] { 0, 1, 2, 2, 3, 0 }, cmd.Indices.ToArray());
    }

    [Fact]
    public void Faded_out_groups_and_disabled_graphics_draw_nothing()
    {
        var canvas = UiFixture.Canvas();
        var shown = UiFixture.Fill(canvas.Transform, "shown");
        var faded = UiFixture.Fill(canvas.Transform, "faded");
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
        UiFixture.Image(viewport.Transform, "content", new Vector2(0.5f, 0.5f), new Vector2(100, 2000));
        var outside = UiFixture.Fill(canvas.Transform, "outside");
        var cmds = UISystem.Of(host).BuildDrawList().Commands.ToList();
        var clip = new Rect(170, 380, 200, 200);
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
        Assert.Equal(36, cmd.VertexCount);
        // Transparent outside the corner's arc, opaque in the middle.
        Assert.Equal(0, tex.Rgba![3]);
        Assert.Equal(255, tex.Rgba[(17 * 34 + 17) * 4 + 3]);
        // The same radius reuses the texture.
        Assert.Equal(cmd.Texture, SpriteFactory.RoundedRect(host, 16).Texture);
    }

    [Fact]
    public void Textures_register_from_pixels_or_png_and_bad_input_is_logged()
    {
        var reg = TextureRegistry.Of(host);
        var png = new byte[] { 137, 80, 78, 71, 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R', 0, 0, 1, 0, 0, 0, 0, 64, 8, 6, 0, 0, 0 };
        var h = reg.CreateFromPng("icon", png);
        Assert.Equal((256, 64), (h.Width, h.Height));
        using var capture = Log.Capture();
        Assert.True(reg.CreateFromPng("junk", new byte[] { 1, 2, 3 }).IsNone);
        Assert.True(reg.CreateFromPixels("short", 4, 4, new byte[10]).IsNone);
        Assert.Equal(2, capture.Errors.Count());
        int v = reg.Version;
        var again = reg.CreateFromPixels("icon", 2, 2, new byte[16]);
        Assert.Equal(h.Id, again.Id);
        Assert.True(reg.Version > v);
    }
}
