using System.Numerics;
using Platform;
using Platform.UI;

namespace Zorvane;

/// <summary>
/// Our own drawn art, shared by the game's and the monetisation layer's screens: panel, switch backgrounds and knob,
/// coin, the diamond (the one picture of the diamonds wherever they are shown), the ad mark (on everything that asks
/// for an ad), the light behind a reward and the swipe guide's hand. Made once per host as anti-aliased shapes in
/// small textures.
/// </summary>
public static class ShellArt
{
    sealed class Cache { public readonly Dictionary<string, Sprite> Sprites = new(StringComparer.Ordinal); }

    static readonly Color SwitchOn = new(0.27f, 0.78f, 0.36f), SwitchOff = new(0.62f, 0.64f, 0.68f);
    static readonly Color CoinFill = new(1f, 0.8f, 0.15f), CoinRim = new(0.85f, 0.55f, 0.05f);
    static readonly Color Outline = new(0.08f, 0.1f, 0.16f);

    /// <summary>White rounded square for 9-slicing, corners of 24 pixels.</summary>
    public static Sprite RoundedPanel(Host host) => Get(host, "shell/panel", () => Rounded(64, 64, 24, Color.White), new Vector4(24));
    public static Sprite SwitchOnBackground(Host host) => Get(host, "shell/switch_on", () => Rounded(120, 64, 32, SwitchOn), new Vector4(32));
    public static Sprite SwitchOffBackground(Host host) => Get(host, "shell/switch_off", () => Rounded(120, 64, 32, SwitchOff), new Vector4(32));
    public static Sprite Knob(Host host) => Get(host, "shell/knob", () => Disc(56, Color.White, Color.White));
    public static Sprite KnobOff(Host host) => Get(host, "shell/knob_off", () => Disc(56, new Color(0.95f, 0.95f, 0.95f), new Color(0.8f, 0.8f, 0.82f)));
    public static Sprite Coin(Host host) => Get(host, "shell/coin", () => Disc(64, CoinFill, CoinRim));

    /// <summary>The gem's outline in a 64 × 64 picture, y down: a flat table, the crown's slopes to the girdle, the pavilion down to the point.</summary>
    public static readonly Vector2[] Gem = { new(17, 10), new(47, 10), new(60, 25), new(32, 57), new(4, 25) };
    static readonly Vector2[] Crown = { new(17, 10), new(47, 10), new(60, 25), new(4, 25) };
    static readonly Vector2[] Table = { new(23, 10), new(41, 10), new(45, 25), new(19, 25) };
    static readonly Vector2[] Heart = { new(19, 25), new(45, 25), new(32, 57) };
    static readonly Color GemDark = new(0.12f, 0.55f, 0.9f), GemMid = new(0.3f, 0.78f, 1f), GemLight = new(0.68f, 0.94f, 1f);

    /// <summary>The diamond: a cut gem in blues, its table and its heart lighter, outlined so it reads on any background.</summary>
    public static Sprite Diamond(Host host) => Get(host, "shell/diamond", () => Paint(64, 64, (x, y) =>
    {
        var p = new Vector2(x, y);
        float edge = PolygonDistance(p, Gem);
        if (edge > 1.6f) return default;
        if (edge > 0) return Outline;
        if (PolygonDistance(p, Table) <= 0) return GemLight;
        if (PolygonDistance(p, Crown) <= 0) return GemMid;
        return PolygonDistance(p, Heart) <= 0 ? GemMid : GemDark;
    }));

    /// <summary>The ad mark: a red rounded tag with a white "play" triangle, shown on every control that plays an ad.</summary>
    public static Sprite AdMark(Host host) => Get(host, "shell/ad", () => Paint(64, 48, (x, y) =>
    {
        float tag = RoundedRectDistance(new Vector2(x, y), new Vector2(32, 24), new Vector2(29, 21), 9);
        if (tag > 0) return default;
        var play = new[] { new Vector2(24, 12), new Vector2(46, 24), new Vector2(24, 36) };
        return PolygonDistance(new Vector2(x, y), play) <= 0 ? Color.White : new Color(0.92f, 0.22f, 0.25f);
    }));

    /// <summary>The light burst behind a reward: soft rays fading out from the middle.</summary>
    public static Sprite Light(Host host) => Get(host, "shell/light", LightPixels);

    static (int, int, byte[]) LightPixels() => Paint(128, 128, (x, y) =>
    {
        var d = new Vector2(x - 64, y - 64);
        float r = d.Length() / 64f;
        float rays = 0.5f + 0.5f * MathF.Cos(MathF.Atan2(d.Y, d.X) * 8);
        float a = Math.Clamp((1 - r) * (0.35f + 0.65f * rays), 0, 1);
        return new Color(1f, 0.92f, 0.55f, a);
    });

    /// <summary>A player's head and shoulders in a blue disc: the account picture.</summary>
    public static Sprite Head(Host host) => Get(host, "shell/head", () => Paint(96, 96, (x, y) =>
    {
        float head = Vector2.Distance(new(x, y), new(48, 36));
        float body = Vector2.Distance(new(x, y), new(48, 100));
        if (Vector2.Distance(new(x, y), new(48, 48)) >= 47) return default;
        return head < 20 || body < 38 ? new Color(0.95f, 0.95f, 1f) : new Color(0.3f, 0.45f, 0.8f);
    }));

    /// <summary>
    /// The swipe guide's hand: a white hand seen from the back, index finger up to touch the screen, the other fingers
    /// folded and the thumb aside, dark-outlined, with a touch ring at the fingertip.
    /// </summary>
    public static Sprite Hand(Host host) => Get(host, "shell/hand", () => Paint(96, 128, (x, y) =>
    {
        var p = new Vector2(x, y);
        float ring = MathF.Abs(Vector2.Distance(p, new Vector2(40, 14)) - 11) - 2.2f;
        float hand = MathF.Min(
            MathF.Min(Capsule(p, new Vector2(40, 16), new Vector2(40, 70), 9),         // index finger
                      RoundedRectDistance(p, new Vector2(52, 88), new Vector2(26, 24), 14)), // palm and folded fingers
            MathF.Min(Capsule(p, new Vector2(28, 84), new Vector2(14, 64), 8),          // thumb
                      RoundedRectDistance(p, new Vector2(54, 118), new Vector2(18, 10), 4))); // wrist
        float knuckles = MathF.Min(MathF.Min(Capsule(p, new Vector2(56, 62), new Vector2(56, 74), 8), Capsule(p, new Vector2(70, 66), new Vector2(70, 78), 7.5f)),
            Capsule(p, new Vector2(82, 72), new Vector2(82, 82), 6.5f));
        hand = MathF.Min(hand, knuckles);
        if (hand <= 0) return Color.White;
        if (hand <= 3f) return Outline;
        return ring <= 0 ? new Color(1f, 1f, 1f, 0.8f) : default;
    }));

    /// <summary>A drawn picture kept once per host under <paramref name="name"/>.</summary>
    public static Sprite Get(Host host, string name, Func<(int W, int H, byte[] Rgba)> draw, Vector4 border = default)
    {
        var cache = host.Singleton<Cache>();
        if (cache.Sprites.TryGetValue(name, out var s)) return s;
        var (w, h, rgba) = draw();
        var tex = TextureRegistry.Of(host).CreateFromPixels(name, w, h, rgba);
        s = new Sprite(tex, border: border, name: name);
        cache.Sprites[name] = s;
        return s;
    }

    /// <summary>
    /// Pixels of a picture given by its colour at each point (y down, in pixels), averaged over 4 × 4 samples so edges
    /// come out smooth.
    /// </summary>
    public static (int W, int H, byte[] Rgba) Paint(int w, int h, Func<float, float, Color> pixel)
    {
        const int n = 4;
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (int sy = 0; sy < n; sy++)
                    for (int sx = 0; sx < n; sx++)
                    {
                        var c = pixel(x + (sx + 0.5f) / n, y + (sy + 0.5f) / n);
                        r += c.R * c.A; g += c.G * c.A; b += c.B * c.A; a += c.A;
                    }
                // The texture's first row is its bottom.
                int i = ((h - 1 - y) * w + x) * 4;
                if (a > 0) { rgba[i] = ToByte(r / a); rgba[i + 1] = ToByte(g / a); rgba[i + 2] = ToByte(b / a); }
                rgba[i + 3] = ToByte(a / (n * n));
            }
        return (w, h, rgba);
    }

    static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    /// <summary>Signed distance to a convex polygon given clockwise or counter-clockwise: negative inside.</summary>
    public static float PolygonDistance(Vector2 p, Vector2[] poly)
    {
        float inside = float.MinValue, outside = float.MaxValue;
        bool isInside = true;
        var mid = Vector2.Zero;
        foreach (var v in poly) mid += v;
        mid /= poly.Length;
        for (int i = 0; i < poly.Length; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Length];
            var e = b - a;
            var t = Math.Clamp(Vector2.Dot(p - a, e) / e.LengthSquared(), 0f, 1f);
            float d = Vector2.Distance(p, a + e * t);
            outside = MathF.Min(outside, d);
            // The side of the edge the point lies on, against the side the polygon's middle lies on.
            float side = Cross(e, p - a), centre = Cross(e, mid - a);
            if (side * centre < 0) isInside = false;
            inside = MathF.Max(inside, -d);
        }
        return isInside ? inside : outside;
    }

    static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    public static float RoundedRectDistance(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var e = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, e) / e.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + e * t) - radius;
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
