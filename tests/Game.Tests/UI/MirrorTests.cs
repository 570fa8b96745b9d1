/*
 * Checks how `Mirror` rewrites an image's mesh: it squeezes the drawn part into half or a quarter
 * of the rectangle and adds flipped copies to fill the rest. `Make` builds a 200 × 100 image
 * centred on its own origin, and `Stream` returns its mesh as a flat list with three vertices per
 * triangle. Tests compare vertex counts, positions and UVs by image type. Tiled images are the
 * exception, where UVs flip and no geometry is added, and filled ones are not changed.
 */
using System.Numerics;
using Platform.UI;

namespace Game.Tests.UI;

public class MirrorTests
{
    readonly HeadlessHost host = new(new HostOptions { Seed = 8 });
    readonly GameObject canvas = ViewTemplates.CreateRootCanvas();

    (Image Image, Mirror Mirror) Make(MirrorType type, ImageType imageType = ImageType.Simple, Sprite? sprite = null)
    {
        var rt = RectTransform.Create("Half", canvas.Transform).Place(new Vector2(0.5f), new Vector2(200, 100));
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = imageType;
        var mirror = rt.GameObject.AddComponent<Mirror>();
        // Set through the field, before the mesh is first read; changing the type later goes
        // through the `mirrorType` property.
        mirror.m_MirrorType = type;
        return (image, mirror);
    }

    static List<UIVertex> Stream(Graphic g)
    {
        var list = new List<UIVertex>();
        g.Mesh.GetUIVertexStream(list);
        return list;
    }

    /// <summary>
    /// One quad is two triangles, six vertices. A single axis adds one copy (12), and two axes
    /// double it twice (24).
    /// </summary>
    [Theory]
    [InlineData(MirrorType.Horizontal, 12)]
    [InlineData(MirrorType.Vertical, 12)]
    [InlineData(MirrorType.Quarter, 24)]
    public void A_simple_image_of_six_vertices_grows_by_its_mirrored_copies(MirrorType type, int expected)
        => Assert.Equal(expected, Stream(Make(type).Image).Count);

    [Fact]
    public void Horizontal_squeezes_into_the_left_half_and_mirrors_about_the_centre()
    {
        var (image, _) = Make(MirrorType.Horizontal);
        var v = Stream(image);
        // Corners of the first quad in order: (-100,-50), (-100,50), (100,50) and (100,-50) before squeezing.
        var xs = v.Select(p => p.Position.X).ToArray();
        // The quad's triangles use corners 0, 1, 2 and 2, 3, 0. Squeezing maps x to (x − 100) / 2,
        // so −100 stays and 100 becomes 0; the copy then negates x, which puts both halves edge to
        // edge at 0.
        Assert.Equal(new float[] { -100, -100, 0, 0, 0, -100 }, xs[..6]);
        Assert.Equal(new float[] { 100, 100, 0, 0, 0, 100 }, xs[6..]);
        Assert.All(v, p => Assert.InRange(p.Position.Y, -50f, 50f));
    }

    [Fact]
    public void Quarter_mirrors_all_four_ways()
    {
        var v = Stream(Make(MirrorType.Quarter).Image);
        var corners = v.Select(p => (p.Position.X, p.Position.Y)).Distinct().OrderBy(p => p).ToArray();
        // Four quarters share edges, so their sixteen corners fall on nine points of a 3 × 3 grid.
        Assert.Equal(new[] { (-100f, -50f), (-100f, 0f), (-100f, 50f), (0f, -50f), (0f, 0f), (0f, 50f), (100f, -50f), (100f, 0f), (100f, 50f) }, corners);
    }

    [Fact]
    public void A_sliced_image_without_a_border_mirrors_like_a_simple_one()
    {
        var sprite = new Sprite(new TextureHandle(1, 64, 64));
        var simple = Stream(Make(MirrorType.Horizontal, ImageType.Simple, sprite).Image).Select(p => p.Position);
        var sliced = Stream(Make(MirrorType.Horizontal, ImageType.Sliced, sprite).Image).Select(p => p.Position);
        // Positions alone are compared. `Assert.Equal` on sequences also checks order, so the
        // triangles must come out in the same sequence.
        Assert.Equal(simple, sliced);
    }

    [Fact]
    public void A_sliced_image_drops_the_triangles_squeezed_flat_before_mirroring()
    {
        // A left border wider than half the rectangle folds everything right of the centre onto it; the empty
        // top and bottom rows of the slice are flat from the start. One quad is left, then mirrored.
        var sprite = new Sprite(new TextureHandle(1, 160, 64), border: new Vector4(150, 0, 10, 0));
        var (image, _) = Make(MirrorType.Horizontal, ImageType.Sliced, sprite);
        var v = Stream(image);
        // Six vertices of the surviving quad plus six of its copy.
        Assert.Equal(12, v.Count);
        Assert.Equal(new float[] { -100, 0, 100 }, v.Select(p => p.Position.X).Distinct().OrderBy(x => x));
        Assert.Equal(new float[] { -50, 50 }, v.Select(p => p.Position.Y).Distinct().OrderBy(y => y));
    }

    [Fact]
    public void A_filled_image_is_left_alone()
    {
        var (image, _) = Make(MirrorType.Quarter, ImageType.Filled);
        image.FillMethod = FillMethod.Horizontal;
        // A mirrored quarter would have 24 vertices; six means the quad was passed through as it
        // was.
        Assert.Equal(6, Stream(image).Count);
    }

    [Fact]
    public void A_tiled_image_flips_the_uvs_of_every_other_tile_and_adds_nothing()
    {
        var sprite = new Sprite(new TextureHandle(1, 50, 50));
        var (image, mirror) = Make(MirrorType.Horizontal, ImageType.Tiled, sprite);
        // The mesh without the mirror serves as the reference for the comparison below.
        mirror.Enabled = false;
        var plain = Stream(image);
        mirror.Enabled = true;
        // Marks the mesh for rebuilding, so the second stream shows it with the mirror on.
        image.SetVerticesDirty();
        var flipped = Stream(image);
        Assert.Equal(plain.Count, flipped.Count);
        for (int i = 0; i < plain.Count; i++)
        {
            // Finds the tile from the triangle's first and third vertices, which lie on its left
            // and right edges, so their mean is the tile's middle. For a tile from −50 to 0 the
            // middle is −25, plus 100 gives 75, and 75 / 50 in whole numbers is 1: odd, so
            // flipped. `i - i % 3` is the start of the triangle that vertex i belongs to.
            bool oddTile = ((int)MathF.Floor((plain[i - i % 3].Position.X + plain[i - i % 3 + 2].Position.X) / 2 + 100) / 50 & 1) == 1;
            Assert.Equal(oddTile ? 1 - plain[i].UV.X : plain[i].UV.X, flipped[i].UV.X, 5);
        }
    }

    [Fact]
    public void Changing_the_type_rebuilds_the_mesh()
    {
        var (image, mirror) = Make(MirrorType.Horizontal);
        Assert.Equal(12, Stream(image).Count);
        // Nothing here marks the mesh dirty, so the rebuild has to come from the property setter.
        mirror.mirrorType = MirrorType.Quarter;
        Assert.Equal(24, Stream(image).Count);
    }

    /// <summary>
    /// The 64 × 32 sprite fills one half or quarter, so the full rectangle needs twice that along
    /// each mirrored axis.
    /// </summary>
    [Theory]
    [InlineData(MirrorType.Horizontal, 128, 32)]
    [InlineData(MirrorType.Vertical, 64, 64)]
    [InlineData(MirrorType.Quarter, 128, 64)]
    public void Native_size_doubles_the_mirrored_axes(MirrorType type, float w, float h)
    {
        var (image, mirror) = Make(type, ImageType.Simple, new Sprite(new TextureHandle(1, 64, 32)));
        mirror.SetNativeSize();
        Assert.Equal(new Vector2(w, h), image.RectTransform.SizeDelta);
    }
}
