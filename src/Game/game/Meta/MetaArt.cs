using System.Numerics;
using Platform;
using Platform.UI;

namespace Zorvane;

/// <summary>
/// Our own drawn art for the meta screens: the unlock items under "UI/office_icon/" + item name, the light burst
/// behind a reward, the ad mark and the settings head. Drawn once per host.
/// </summary>
public static class MetaArt
{
    public const string OfficeIconPath = "UI/office_icon/";

    sealed class Cache { public readonly Dictionary<string, Sprite> Sprites = new(StringComparer.Ordinal); }

    /// <summary>A target-game image asset by name, drawn by the reward layer; null for no name.</summary>
    public static Sprite? GameImage(Host host, string? name) => RewardArt.Named(host, name);

    /// <summary>The icon of an unlock item; an item without art of its own gets a plain badge (logged once).</summary>
    public static Sprite OfficeIcon(Host host, string? itemName)
    {
        var path = OfficeIconPath + (itemName ?? "");
        return Get(host, path, () => DrawItem(itemName ?? "", path));
    }

    /// <summary>The light burst behind a reward, carrying the name of the target game's light asset when there is one.</summary>
    public static Sprite Light(Host host, string? assetName)
    {
        return string.IsNullOrEmpty(assetName) ? Light(host) : Get(host, assetName, LightPixels);
    }

    public static Sprite Light(Host host) => Get(host, "meta/light", LightPixels);

    static (int, int, byte[]) LightPixels() => Draw(128, 128, (x, y) =>
    {
        var d = new Vector2(x - 64, y - 64);
        float r = d.Length() / 64f;
        float rays = 0.5f + 0.5f * MathF.Cos(MathF.Atan2(d.Y, d.X) * 8);
        float a = Math.Clamp((1 - r) * (0.35f + 0.65f * rays), 0, 1);
        return new Color(1f, 0.92f, 0.55f, a);
    });

    public static Sprite AdMark(Host host) => Get(host, "meta/ad", () => Draw(64, 48, (x, y) =>
    {
        bool inside = x > 2 && x < 62 && y > 2 && y < 46;
        bool play = x > 22 && x < 44 && MathF.Abs(y - 24) < (44 - x) * 0.55f;
        return !inside ? default : play ? Color.White : new Color(0.95f, 0.3f, 0.3f);
    }));

    public static Sprite Head(Host host) => Get(host, "meta/head", () => Draw(96, 96, (x, y) =>
    {
        float head = Vector2.Distance(new(x, y), new(48, 36));
        float body = Vector2.Distance(new(x, y), new(48, 100));
        if (head < 20 || body < 38) return new Color(0.95f, 0.95f, 1f);
        return Vector2.Distance(new(x, y), new(48, 48)) < 47 ? new Color(0.3f, 0.45f, 0.8f) : default;
    }));

    static (int, int, byte[]) DrawItem(string name, string path)
    {
        Func<float, float, Color> shape = name switch
        {
            "Cap" => (x, y) => y > 34 && y < 46 && x > 8 && x < 58 ? new Color(0.2f, 0.4f, 0.9f)
                : y >= 16 && y <= 34 && Vector2.Distance(new(x, y), new(32, 36)) < 20 ? new Color(0.25f, 0.5f, 1f) : default,
            "Scarf" => (x, y) => (y > 18 && y < 30 && x > 8 && x < 56) || (x > 36 && x < 48 && y >= 30 && y < 56)
                ? ((int)(x / 8) % 2 == 0 ? new Color(0.9f, 0.2f, 0.25f) : new Color(1f, 0.95f, 0.9f)) : default,
            "Cape" => (x, y) => y > 8 && y < 58 && MathF.Abs(x - 32) < 8 + (y - 8) * 0.45f ? new Color(0.7f, 0.15f, 0.2f) : default,
            "Crown" => (x, y) => y > 38 && y < 52 && x > 10 && x < 54 ? new Color(1f, 0.78f, 0.15f)
                : y > 14 && y <= 38 && x > 10 && x < 54 && MathF.Abs(((x - 10) % 15) - 7.5f) < (y - 14) * 0.35f ? new Color(1f, 0.85f, 0.25f) : default,
            "Wings" => (x, y) => Vector2.Distance(new(x, y), new(18, 30)) < 16 || Vector2.Distance(new(x, y), new(46, 30)) < 16
                ? new Color(0.92f, 0.96f, 1f) : default,
            _ => Unknown(name, path),
        };
        return Draw(64, 64, shape);
    }

    static Func<float, float, Color> Unknown(string name, string path)
    {
        Log.Warn($"No icon drawn for \"{path}\"; a plain badge stands in");
        uint h = 2166136261;
        foreach (char c in name) h = (h ^ c) * 16777619;
        var colour = new Color(0.3f + (h & 0xff) / 512f, 0.3f + ((h >> 8) & 0xff) / 512f, 0.3f + ((h >> 16) & 0xff) / 512f);
        return (x, y) => Vector2.Distance(new(x, y), new(32, 32)) < 28 ? colour : default;
    }

    static Sprite Get(Host host, string name, Func<(int W, int H, byte[] Rgba)> draw)
    {
        var cache = host.Singleton<Cache>();
        if (cache.Sprites.TryGetValue(name, out var s)) return s;
        var (w, h, rgba) = draw();
        s = new Sprite(TextureRegistry.Of(host).CreateFromPixels(name, w, h, rgba), name: name);
        cache.Sprites[name] = s;
        return s;
    }

    static (int, int, byte[]) Draw(int w, int h, Func<float, float, Color> pixel)
    {
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Shapes are drawn with y down; the texture's first row is its bottom.
                var (r, g, b, a) = pixel(x + 0.5f, h - y - 0.5f).ToBytes();
                int i = (y * w + x) * 4;
                rgba[i] = r; rgba[i + 1] = g; rgba[i + 2] = b; rgba[i + 3] = a;
            }
        return (w, h, rgba);
    }
}
