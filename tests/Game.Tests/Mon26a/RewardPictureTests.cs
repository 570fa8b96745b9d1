/*
 * Draws the named pictures on a headless host and compares chosen pixels with the colour of the
 * part that should be there. Pictures lists the asset, its size and its probes; the test fetches
 * the sprite's texture, At reads a pixel and Near compares it. A change of palette has to be made
 * in the colour fields here too, while a change of shape may move the probes.
 */
using Platform.UI;

namespace Game.Tests.Mon26a;

/// <summary>
/// The drawn pictures the reward and cash-out screens name by asset: each reads as what it stands for. Probed at
/// points well inside each part of the drawing (y down, in the picture's pixels).
/// </summary>
public class RewardPictureTests
{
    static readonly Color Clear = new(0, 0, 0, 0);
    static readonly Color Ribbon = new(1f, 0.83f, 0.25f), Box = new(0.93f, 0.3f, 0.4f), Lid = new(0.98f, 0.42f, 0.5f);
    static readonly Color Pole = new(0.85f, 0.87f, 0.9f), Check = new(0.1f, 0.1f, 0.14f);
    static readonly Color Hill = new(0.12f, 0.42f, 0.3f), GemMid = new(0.3f, 0.78f, 1f), GemLight = new(0.68f, 0.94f, 1f);
    static readonly Color Gold = new(1f, 0.86f, 0.3f);

    /// <summary>
    /// Probes on clear pixels matter as much as the coloured ones, as they fix the outline. In the
    /// last picture gold lies 18 pixels from the centre along the axes, yet (42, 42), only about 14
    /// away on the diagonal, is clear: a star and not a disc. On the level icon's flag,
    /// neighbouring probes 9 pixels apart alternate between dark and white.
    /// </summary>
    public static TheoryData<string, int, int, (int X, int Y, string Part)[]> Pictures => new()
    {
        { "StarHarbor" + WithdrawGameData.DailyBonusAsset, 64, 64, new[] { (27, 15, "ribbon"), (37, 15, "ribbon"), (32, 44, "ribbon"), (32, 25, "ribbon"), (14, 44, "box"), (50, 50, "box"), (14, 25, "lid"), (50, 23, "lid"), (2, 2, "clear"), (32, 62, "clear"), (62, 40, "clear"), (32, 5, "clear") } },
        { "StarHarbor" + WithdrawGameData.EntranceAsset, 64, 64, new[] { (32, 44, "ribbon"), (14, 44, "box"), (14, 25, "lid"), (2, 2, "clear") } },
        { RewardArt.TaskLevelIcon, 64, 64, new[] { (16, 10, "pole"), (16, 55, "pole"), (23, 12, "check"), (32, 12, "white"), (41, 12, "check"), (23, 21, "white"), (32, 21, "check"), (45, 34, "check"), (50, 30, "white"), (58, 20, "clear"), (40, 45, "clear"), (8, 30, "clear") } },
        { "StarHarbor" + WithdrawGameData.PosterAsset, 256, 128, new[] { (128, 120, "hill"), (10, 125, "hill"), (128, 56, "gem"), (128, 46, "gem top"), (200, 20, "sky"), (20, 40, "sky") } },
        { "StarHarbor" + WithdrawGameData.EffectAsset, 64, 64, new[] { (32, 32, "white"), (32, 14, "gold"), (14, 32, "gold"), (50, 32, "gold"), (32, 50, "gold"), (5, 5, "clear"), (42, 42, "clear"), (59, 59, "clear") } },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Each_picture_has_its_parts_where_they_belong(string asset, int width, int height, (int X, int Y, string Part)[] probes)
    {
        var host = new HeadlessHost(new HostOptions { Seed = 1 });
        var sprite = RewardArt.Named(host, asset)!;
        Assert.Equal(asset, sprite.Name);
        var texture = TextureRegistry.Of(host).Get(sprite.Texture)!;
        // Four bytes per pixel, so a 64 by 64 picture has 16384 bytes. This also guards the index
        // arithmetic in At against a picture of another size.
        Assert.Equal(width * height * 4, texture.Rgba!.Length);
        foreach (var (x, y, part) in probes)
        {
            var c = At(texture.Rgba, width, height, x, y);
            string where = $"{asset} at ({x}, {y}), {part}: {c}";
            switch (part)
            {
                case "clear": Assert.True(c.A < 0.01f, where); break;
                // The sky is not held to one colour, just to opaque and more blue than green, so
                // its shade may vary over the picture.
                case "sky": Assert.True(c.A > 0.99f && c.B > c.G && c.B > 0.3f && c.G < 0.5f, where); break;
                // The part "gold" is handled by the last arm of the switch, so a new part name
                // needs an arm of its own or it is compared with gold.
                default: Assert.True(Near(c, part switch
                {
                    "ribbon" => Ribbon, "box" => Box, "lid" => Lid, "pole" => Pole, "check" => Check, "white" => Color.White,
                    "hill" => Hill, "gem" => GemMid, "gem top" => GemLight, _ => Gold,
                }), where); break;
            }
        }
        // Made once per host: the screens share one texture per asset.
        Assert.Same(sprite, RewardArt.Named(host, asset));
    }

    static Color At(byte[] rgba, int w, int h, int x, int y)
    {
        // The texture's first row is the picture's bottom.
        int i = ((h - 1 - y) * w + x) * 4;
        return new Color(rgba[i] / 255f, rgba[i + 1] / 255f, rgba[i + 2] / 255f, rgba[i + 3] / 255f);
    }

    /// <summary>
    /// The tolerance of 0.02 is about 5 steps of 255, enough for rounding to bytes. The pixel must
    /// also be opaque, so a blended edge fails.
    /// </summary>
    static bool Near(Color a, Color b) =>
        Math.Abs(a.R - b.R) < 0.02f && Math.Abs(a.G - b.G) < 0.02f && Math.Abs(a.B - b.B) < 0.02f && a.A > 0.99f;
}
