using System.Numerics;
using Platform;
using Platform.UI;

namespace Zorvane;

/// <summary>
/// Our own drawn art for the meta screens: the unlock items under "UI/office_icon/" + item name. Drawn once per host.
/// </summary>
public static class MetaArt
{
    public const string OfficeIconPath = "UI/office_icon/";

    /// <summary>A target-game image asset by name, drawn by the reward layer; null for no name.</summary>
    public static Sprite? GameImage(Host host, string? name) => RewardArt.Named(host, name);

    /// <summary>The icon of an unlock item; an item without art of its own gets a plain badge (logged once).</summary>
    public static Sprite OfficeIcon(Host host, string? itemName)
    {
        var path = OfficeIconPath + (itemName ?? "");
        return Get(host, path, () => DrawItem(itemName ?? "", path));
    }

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

    static Sprite Get(Host host, string name, Func<(int W, int H, byte[] Rgba)> draw) => ShellArt.Get(host, name, draw);

    static (int, int, byte[]) Draw(int w, int h, Func<float, float, Color> pixel) => ShellArt.Paint(w, h, pixel);
}
