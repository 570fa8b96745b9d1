/*
 * Checks the meshes that images generate for the filled, sliced, tiled and aspect-preserving
 * modes, and when those meshes are rebuilt. MakeImage puts one image of a given size in the middle
 * of a canvas; a test sets its properties and reads Mesh, which reflects the settings at that
 * moment. Positions are in the image's own space, with the pivot at (0, 0) and Y up, so a 200 by
 * 100 image runs from (-100, -50) to (100, 50). Many expectations depend on vertex order: bottom
 * left, top left, top right, bottom right within a quad.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public class ImageGeometryTests
{
    readonly HeadlessHost host = UiFixture.Host(1080, 1920);

    /// <summary>
    /// The image needs a canvas as its parent but is never moved, so the expected coordinates
    /// depend only on the size.
    /// </summary>
    Image MakeImage(Vector2 size)
    {
        var canvas = UiFixture.Canvas();
        return UiFixture.Image(canvas.Transform, "img", new Vector2(0.5f, 0.5f), size);
    }

    static Vector2[] Positions(VertexHelper vh) => vh.Vertices.Select(v => v.Position).ToArray();

    /// <summary>
    /// Adds up the size of every triangle without its sign, so opposite windings cannot cancel out
    /// and overlapping triangles make the total too large. The index count has to be a multiple of
    /// three.
    /// </summary>
    static float Area(VertexHelper vh)
    {
        float a = 0;
        for (int i = 0; i < vh.CurrentIndexCount; i += 3)
        {
            var p = vh.GetVertex(vh.Indices[i]).Position;
            var q = vh.GetVertex(vh.Indices[i + 1]).Position;
            var r = vh.GetVertex(vh.Indices[i + 2]).Position;
            a += MathF.Abs((q.X - p.X) * (r.Y - p.Y) - (r.X - p.X) * (q.Y - p.Y)) / 2;
        }
        return a;
    }

    /// <summary>
    /// Each row lists the fan's vertices: the centre, the start of the arc, the corners passed,
    /// then the end. At 0.125 the arc ends exactly on a corner, which must appear once and not
    /// twice. At 1 the starting point is repeated at the end to close the fan, making seven
    /// vertices.
    /// </summary>
    public static TheoryData<float, bool, Vector2[]> Radial => new()
    {
        // From the bottom, clockwise on screen: bottom centre, then towards the left.
        { 0.25f, true, new Vector2[] { new(0, 0), new(0, -50), new(-50, -50), new(-50, 0) } },
        { 0.5f, true, new Vector2[] { new(0, 0), new(0, -50), new(-50, -50), new(-50, 50), new(0, 50) } },
        { 1f, true, new Vector2[] { new(0, 0), new(0, -50), new(-50, -50), new(-50, 50), new(50, 50), new(50, -50), new(0, -50) } },
        { 0.25f, false, new Vector2[] { new(0, 0), new(0, -50), new(50, -50), new(50, 0) } },
        { 0.125f, true, new Vector2[] { new(0, 0), new(0, -50), new(-50, -50) } },
    };

    [Theory]
    [MemberData(nameof(Radial))]
    public void Radial_360_fill_is_a_fan_from_the_centre(float amount, bool clockwise, Vector2[] expected)
    {
        var img = MakeImage(new Vector2(100, 100));
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Radial360;
        img.FillOrigin = 0;
        img.FillClockwise = clockwise;
        img.FillAmount = amount;
        var mesh = img.Mesh;
        var got = Positions(mesh);
        Assert.Equal(expected.Length, got.Length);
        for (int i = 0; i < expected.Length; i++) UiFixture.AssertNear(expected[i], got[i]);
        // A fan of n vertices has n - 2 triangles: the full circle has 7 vertices, 5 triangles and
        // 15 indices.
        Assert.Equal((expected.Length - 2) * 3, mesh.CurrentIndexCount);
        // The area equals the amount only when the arc ends on a multiple of an eighth of a turn,
        // because the fan is cut from a square and not from a circle. A row with 0.1 would cover
        // about 908 of 10000, not 1000, and would fail here.
        Assert.Equal(amount * 100 * 100, Area(mesh), 2);
        // UVs follow the positions: the centre samples the middle of the sprite.
        UiFixture.AssertNear(new Vector2(0.5f, 0.5f), mesh.GetVertex(0).UV);
    }

    [Fact]
    public void Radial_fill_of_zero_draws_nothing()
    {
        var img = MakeImage(new Vector2(100, 100));
        img.Type = ImageType.Filled;
        // FillMethod is left at its default. Counting vertices means that a quad squeezed to zero
        // size would fail too.
        img.FillAmount = 0;
        Assert.Equal(0, img.Mesh.CurrentVertCount);
    }

    /// <summary>
    /// On the 200 by 100 image a horizontal 0.3 is 60 units, so origin 0 covers -100 to -40 and
    /// origin 1 covers 40 to 100, with U from 0.7 to 1. A vertical 0.25 is 25 units of height and
    /// leaves U whole.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.3f, -100, -50, -40, 50, 0f, 0.3f)]
    [InlineData(FillMethod.Horizontal, 1, 0.3f, 40, -50, 100, 50, 0.7f, 1f)]
    [InlineData(FillMethod.Vertical, 0, 0.25f, -100, -50, 100, -25, 0f, 1f)]
    [InlineData(FillMethod.Vertical, 1, 0.25f, -100, 25, 100, 50, 0f, 1f)]
    public void Horizontal_and_vertical_fill_cut_the_quad_and_its_uvs(FillMethod method, int origin, float amount,
        float x0, float y0, float x1, float y1, float u0, float u1)
    {
        var img = MakeImage(new Vector2(200, 100));
        img.Type = ImageType.Filled;
        img.FillMethod = method;
        img.FillOrigin = origin;
        img.FillAmount = amount;
        var got = Positions(img.Mesh);
        var expected = new Vector2[] { new(x0, y0), new(x0, y1), new(x1, y1), new(x1, y0) };
        Assert.Equal(4, got.Length);
        for (int i = 0; i < 4; i++) UiFixture.AssertNear(expected[i], got[i]);
        // Vertex 0 is the bottom left and vertex 2 the top right, so together they give both ends
        // of the U range.
        Assert.Equal(u0, img.Mesh.GetVertex(0).UV.X, 4);
        Assert.Equal(u1, img.Mesh.GetVertex(2).UV.X, 4);
        if (method == FillMethod.Vertical)
        {
            // Texture V runs downwards: the bottom of the image is V 1.
            float vBottom = origin == 0 ? 1 : amount, vTop = origin == 0 ? 1 - amount : 0;
            // With 0.25 from the bottom, V goes from 1 up to 0.75; from the top it goes from 0.25
            // up to 0. The sprite is cut, not squeezed into the smaller quad.
            Assert.Equal(vBottom, img.Mesh.GetVertex(0).UV.Y, 4);
            Assert.Equal(vTop, img.Mesh.GetVertex(1).UV.Y, 4);
        }
    }

    /// <summary>An image of <paramref name="size"/> drawing a square sprite of <paramref name="spriteSize"/> pixels with an even border.</summary>
    Image BorderedImage(Vector2 size, int spriteSize, float border, ImageType type)
    {
        var img = MakeImage(size);
        // The pixels are all zero because only geometry is examined; the array just has to have
        // four bytes per pixel to be accepted.
        var tex = TextureRegistry.Of(host).CreateFromPixels("nine", spriteSize, spriteSize, new byte[spriteSize * spriteSize * 4]);
        img.Sprite = new Sprite(tex, border: new Vector4(border));
        img.Type = type;
        return img;
    }

    [Fact]
    public void Sliced_image_is_nine_quads_on_a_four_by_four_grid()
    {
        var img = BorderedImage(new Vector2(200, 100), 30, 10, ImageType.Sliced);
        var mesh = img.Mesh;
        // Nine quads with four vertices and six indices each; neighbouring quads do not share
        // vertices.
        Assert.Equal(36, mesh.CurrentVertCount);
        Assert.Equal(54, mesh.CurrentIndexCount);
        var pos = Positions(mesh);
        // The borders keep their 10 units and the middle takes the rest, so the cuts fall 10 in
        // from each edge.
        Assert.Equal(new float[] { -100, -90, 90, 100 }, pos.Select(p => p.X).Distinct().OrderBy(x => x));
        Assert.Equal(new float[] { -50, -40, 40, 50 }, pos.Select(p => p.Y).Distinct().OrderBy(y => y));
        // The bottom-left corner quad shows the sprite's bottom-left 10x10 pixels.
        Assert.Equal(new Vector2[] { new(-100, -50), new(-100, -40), new(-90, -40), new(-90, -50) }, pos[..4]);
        float third = 1f / 3;
        // The border is 10 of 30 pixels, a third of the texture. V runs down, so the bottom edge
        // is 1 and the top of the corner piece is 1 - 1/3.
        UiFixture.AssertNear(new Vector2(0, 1), mesh.GetVertex(0).UV);
        UiFixture.AssertNear(new Vector2(third, 1 - third), mesh.GetVertex(2).UV);
        img.FillCenter = false;
        // Leaving out the centre removes one quad: 8 * 4 = 32. Mesh is read again, since the
        // change has to be picked up by a rebuild.
        Assert.Equal(32, img.Mesh.CurrentVertCount);
    }

    [Fact]
    public void Slice_borders_shrink_together_when_the_rectangle_is_smaller()
    {
        var img = BorderedImage(new Vector2(15, 100), 30, 10, ImageType.Sliced);
        // Two borders of 10 need 20 units but only 15 are there, so both scale by 0.75 to 7.5 and
        // meet at 0. Three distinct X values remain, as the middle column has no width.
        Assert.Equal(new float[] { -7.5f, 0f, 7.5f }, Positions(img.Mesh).Select(p => p.X).Distinct().OrderBy(x => x));
        // At a multiplier of 2 the borders are half as wide.
        img.RectTransform.SizeDelta = new Vector2(200, 100);
        img.PixelsPerUnitMultiplier = 2;
        // The left border is now 10 / 2 = 5 units wide, which puts its inner edge at -100 + 5.
        Assert.Contains(-95f, Positions(img.Mesh).Select(p => p.X));
    }

    [Fact]
    public void A_sliced_image_without_border_draws_as_simple()
    {
        var img = BorderedImage(new Vector2(200, 100), 30, 0, ImageType.Sliced);
        // The exact list of four vertices also proves that no empty border quads are left over.
        Assert.Equal(new Vector2[] { new(-100, -50), new(-100, 50), new(100, 50), new(100, -50) }, Positions(img.Mesh));
    }

    [Fact]
    public void Tiled_image_repeats_the_sprite_and_cuts_the_last_tile()
    {
        var img = BorderedImage(new Vector2(250, 100), 100, 0, ImageType.Tiled);
        var mesh = img.Mesh;
        // 250 units hold two and a half tiles of 100 in a single row, so three quads of four
        // vertices.
        Assert.Equal(12, mesh.CurrentVertCount);
        Assert.Equal(new float[] { -125, -25, 75, 125 }, Positions(mesh).Select(p => p.X).Distinct().OrderBy(x => x));
        // Vertices 8 to 11 are the last tile and 10 is its top right. That tile is 50 of 100 units
        // wide, so its U stops at 0.5 and the sprite is not squeezed.
        Assert.Equal(0.5f, mesh.GetVertex(10).UV.X, 4);
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_inside_the_rectangle()
    {
        var img = MakeImage(new Vector2(200, 100));
        var tex = TextureRegistry.Of(host).CreateFromPixels("square", 10, 10, new byte[400]);
        img.Sprite = new Sprite(tex);
        img.PreserveAspect = true;
        // A square sprite in a 200 by 100 rectangle is limited by the height: 100 by 100, centred,
        // with 50 units empty on both sides.
        Assert.Equal(new Vector2[] { new(-50, -50), new(-50, 50), new(50, 50), new(50, -50) }, Positions(img.Mesh));
    }

    /// <summary>
    /// A mesh modifier that counts its runs and leaves a visible trace, a shift of 1000 units, so a
    /// test can tell both that it ran and how often.
    /// </summary>
    sealed class ShiftModifier : Component, IMeshModifier
    {
        public int Calls;
        public void ModifyMesh(VertexHelper vh)
        {
            Calls++;
            var stream = new List<UIVertex>();
            // The stream is the mesh written out as three vertices per triangle, so a quad of four
            // becomes six. The mesh must be cleared after this copy and before the triangles are
            // added, or the unshifted quad would stay in it.
            vh.GetUIVertexStream(stream);
            vh.Clear();
            for (int i = 0; i < stream.Count; i++) { var v = stream[i]; v.Position.X += 1000; stream[i] = v; }
            vh.AddUIVertexTriangleStream(stream);
        }
    }

    [Fact]
    public void Mesh_modifiers_edit_the_triangle_list_and_run_only_on_rebuilds()
    {
        var img = MakeImage(new Vector2(200, 100));
        var mod = img.GameObject.AddComponent<ShiftModifier>();
        // This first read builds the mesh and makes the only modifier call that the draws and
        // frames below may see.
        var mesh = img.Mesh;
        Assert.Equal(6, mesh.CurrentVertCount);
        // The image ran from -100 to 100, so shifted it starts at 900.
        Assert.All(Positions(mesh), p => Assert.True(p.X >= 900));
        var ui = UISystem.Of(host);
        ui.BuildDrawList();
        ui.BuildDrawList();
        host.RunFrames(3);
        Assert.Equal(1, mod.Calls);
        // Moving the rectangle needs no rebuild; resizing or recolouring does.
        img.RectTransform.AnchoredPosition = new Vector2(10, 10);
        ui.BuildDrawList();
        Assert.Equal(1, mod.Calls);
        // A draw list is built after each change on its own. Two changes before one build could
        // share a rebuild and hide that either of them fails to ask for one.
        img.RectTransform.SizeDelta = new Vector2(300, 100);
        ui.BuildDrawList();
        img.Color = Color.Red;
        ui.BuildDrawList();
        Assert.Equal(3, mod.Calls);
    }
}
