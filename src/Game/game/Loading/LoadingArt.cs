using System.Numerics;
using Platform;
using Platform.UI;

namespace Zorvane;

/// <summary>Drawn art of the loading screen: the sky backdrop, the crowd logo and one badge per target game.</summary>
public static class LoadingArt
{
    sealed class Cache { public readonly Dictionary<string, Sprite> Sprites = new(StringComparer.Ordinal); }

    public static readonly Color Top = new(0.22f, 0.52f, 0.95f), Bottom = new(0.55f, 0.85f, 1f);
    public static readonly Color BarTrack = new(0.06f, 0.12f, 0.3f, 0.55f), BarFill = new(1f, 0.78f, 0.16f);

    /// <summary>Vertical sky gradient, stretched over the screen.</summary>
    public static Sprite Backdrop(Host host) => Get(host, "loading/backdrop", 4, 256, (x, y) =>
    {
        float t = y / 255f;
        return Color.Lerp(Top, Bottom, t);
    });

    /// <summary>A crowd of little runners in a wedge, behind the title.</summary>
    public static Sprite Logo(Host host) => Get(host, "loading/logo", 256, 160, (x, y) =>
    {
        var c = new Color(0, 0, 0, 0);
        // Rows of heads widening towards the bottom: a crowd seen from behind.
        for (int row = 0; row < 4; row++)
        {
            int count = 3 + row * 2;
            float cy = 30 + row * 32, spacing = 26, r = 10 + row;
            for (int i = 0; i < count; i++)
            {
                float cx = 128 + (i - (count - 1) / 2f) * spacing;
                float d = Vector2.Distance(new Vector2(x, y), new Vector2(cx, cy));
                if (d < r) return row == 0 && i == 1 ? BarFill : new Color(0.2f, 0.85f, 0.45f);
                if (d < r + 2) c = new Color(0.05f, 0.2f, 0.1f);
            }
        }
        return c;
    });

    /// <summary>A round badge for a target game, its colour taken from the name so each game keeps its own.</summary>
    public static Sprite GameIcon(Host host, string name) => Get(host, "loading/game/" + name, 128, 128, (x, y) =>
    {
        uint h = 2166136261;
        foreach (var ch in name) h = (h ^ ch) * 16777619;
        var fill = Color.Lerp(new Color(0.95f, 0.35f, 0.4f), new Color(0.5f, 0.35f, 0.95f), (h % 1000) / 999f);
        float d = Vector2.Distance(new Vector2(x, y), new Vector2(64, 64));
        if (d > 62) return new Color(0, 0, 0, 0);
        if (d > 54) return Color.White;
        // A star in the middle.
        float a = MathF.Atan2(y - 64, x - 64);
        float star = 22 + 12 * MathF.Cos(5 * a);
        return d < star ? BarFill : fill;
    });

    static Sprite Get(Host host, string name, int w, int h, Func<int, int, Color> pixel)
    {
        var cache = host.Singleton<Cache>();
        if (cache.Sprites.TryGetValue(name, out var s)) return s;
        var registry = TextureRegistry.Of(host);
        var handle = registry.Find(name);
        if (handle.IsNone)
        {
            var rgba = new byte[w * h * 4];
            for (int py = 0; py < h; py++)
                for (int px = 0; px < w; px++)
                {
                    var (r, g, b, a) = pixel(px, py).ToBytes();
                    int i = (py * w + px) * 4;
                    rgba[i] = r; rgba[i + 1] = g; rgba[i + 2] = b; rgba[i + 3] = a;
                }
            handle = registry.CreateFromPixels(name, w, h, rgba);
        }
        return cache.Sprites[name] = new Sprite(handle, name: name);
    }
}
