using System.Numerics;
using Platform;
using Platform.UI;

namespace Zorvane;

/// <summary>
/// Simple drawn art for the shell's widgets (panel, switch backgrounds and knob, coin and diamond), made once
/// per host as anti-aliased shapes in small textures.
/// </summary>
public static class ShellArt
{
    sealed class Cache { public readonly Dictionary<string, Sprite> Sprites = new(StringComparer.Ordinal); }

    static readonly Color SwitchOn = new(0.27f, 0.78f, 0.36f), SwitchOff = new(0.62f, 0.64f, 0.68f);
    static readonly Color CoinFill = new(1f, 0.8f, 0.15f), CoinRim = new(0.85f, 0.55f, 0.05f);
    static readonly Color DiamondFill = new(0.35f, 0.85f, 1f);

    /// <summary>White rounded square for 9-slicing, corners of 24 pixels.</summary>
    public static Sprite RoundedPanel(Host host) => Get(host, "shell/panel", () => Rounded(64, 64, 24, Color.White), new Vector4(24));
    public static Sprite SwitchOnBackground(Host host) => Get(host, "shell/switch_on", () => Rounded(120, 64, 32, SwitchOn), new Vector4(32));
    public static Sprite SwitchOffBackground(Host host) => Get(host, "shell/switch_off", () => Rounded(120, 64, 32, SwitchOff), new Vector4(32));
    public static Sprite Knob(Host host) => Get(host, "shell/knob", () => Disc(56, Color.White, Color.White));
    public static Sprite KnobOff(Host host) => Get(host, "shell/knob_off", () => Disc(56, new Color(0.95f, 0.95f, 0.95f), new Color(0.8f, 0.8f, 0.82f)));
    public static Sprite Coin(Host host) => Get(host, "shell/coin", () => Disc(64, CoinFill, CoinRim));
    public static Sprite Diamond(Host host) => Get(host, "shell/diamond", () => Shape(64, 64, (x, y) => 30f - (MathF.Abs(x - 32) + MathF.Abs(y - 32)), DiamondFill));

    static Sprite Get(Host host, string name, Func<(int W, int H, byte[] Rgba)> draw, Vector4 border = default)
    {
        var cache = host.Singleton<Cache>();
        if (cache.Sprites.TryGetValue(name, out var s)) return s;
        var (w, h, rgba) = draw();
        var tex = TextureRegistry.Of(host).CreateFromPixels(name, w, h, rgba);
        s = new Sprite(tex, border: border, name: name);
        cache.Sprites[name] = s;
        return s;
    }

    static (int, int, byte[]) Rounded(int w, int h, float r, Color c)
        => Shape(w, h, (x, y) =>
        {
            float dx = MathF.Max(MathF.Max(r - x, x - (w - r)), 0), dy = MathF.Max(MathF.Max(r - y, y - (h - r)), 0);
            return r - MathF.Sqrt(dx * dx + dy * dy);
        }, c);

    static (int, int, byte[]) Disc(int size, Color fill, Color rim)
    {
        float c = size / 2f, radius = c - 1;
        var (w, h, rgba) = Shape(size, size, (x, y) => radius - Vector2.Distance(new(x, y), new(c, c)), fill);
        // The outer band takes the rim colour.
        for (int py = 0; py < h; py++)
            for (int px = 0; px < w; px++)
            {
                float d = Vector2.Distance(new(px + 0.5f, py + 0.5f), new(c, c));
                if (d < radius * 0.8f) continue;
                int i = (py * w + px) * 4;
                var (r, g, b, _) = rim.ToBytes();
                rgba[i] = r; rgba[i + 1] = g; rgba[i + 2] = b;
            }
        return (w, h, rgba);
    }

    /// <summary>Pixels whose signed distance (positive inside) comes from <paramref name="inside"/>, edges smoothed over one pixel.</summary>
    static (int, int, byte[]) Shape(int w, int h, Func<float, float, float> inside, Color c)
    {
        var rgba = new byte[w * h * 4];
        var (r, g, b, a) = c.ToBytes();
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float cover = Math.Clamp(inside(x + 0.5f, y + 0.5f) + 0.5f, 0f, 1f);
                int i = (y * w + x) * 4;
                rgba[i] = r; rgba[i + 1] = g; rgba[i + 2] = b;
                rgba[i + 3] = (byte)MathF.Round(a * cover);
            }
        return (w, h, rgba);
    }
}
