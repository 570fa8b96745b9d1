using System.Numerics;
using Platform;
using Platform.UI;

namespace Zorvane;

/// <summary>
/// Simple drawn art of the reward and cash-out screens. Target-game images are named assets; each name gets one
/// drawn sprite per host carrying that name, so a screen shows (and a test reads) which asset it chose. The picture
/// follows what the asset is: every currency asset is the one diamond, the light is the light burst, and so on.
/// </summary>
public static class RewardArt
{
    sealed class Cache { public readonly Dictionary<string, Sprite> Named = new(StringComparer.Ordinal); }

    public static readonly Color PanelColor = new(0.16f, 0.2f, 0.32f);
    public static readonly Color ButtonColor = new(0.25f, 0.44f, 0.9f);
    public static readonly Color AccentColor = new(1f, 0.78f, 0.2f);

    /// <summary>The task kinds' icons of the cash-out rows: a finished level, a watched ad.</summary>
    public const string TaskLevelIcon = "task/level", TaskAdIcon = "task/ad";

    /// <summary>The drawn sprite standing for a named image asset; null for an absent name.</summary>
    public static Sprite? Named(Host host, string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        var cache = host.Singleton<Cache>();
        if (cache.Named.TryGetValue(name, out var s)) return s;
        var shape = PictureOf(host, name);
        s = new Sprite(shape.Texture, shape.Rect, name: name);
        cache.Named[name] = s;
        return s;
    }

    static Sprite PictureOf(Host host, string name)
    {
        bool Is(string kind) => name.EndsWith(kind, StringComparison.Ordinal);
        if (Is(WithdrawGameData.LightAsset)) return ShellArt.Light(host);
        if (Is(WithdrawGameData.HeadAsset)) return ShellArt.Head(host);
        if (Is(WithdrawGameData.DailyBonusAsset) || Is(WithdrawGameData.EntranceAsset)) return Gift(host);
        if (Is(WithdrawGameData.PosterAsset)) return Poster(host);
        if (Is(WithdrawGameData.EffectAsset)) return Sparkle(host);
        if (name == TaskLevelIcon) return Flag(host);
        if (name == TaskAdIcon) return ShellArt.AdMark(host);
        // The currency pictures, and any asset a remote record names that we have no drawing for.
        return ShellArt.Diamond(host);
    }

    static readonly Color GiftBox = new(0.93f, 0.3f, 0.4f), Ribbon = new(1f, 0.83f, 0.25f), Night = new(0.1f, 0.16f, 0.38f);

    /// <summary>A wrapped gift: red box and lid, a gold ribbon and bow.</summary>
    static Sprite Gift(Host host) => ShellArt.Get(host, "reward/gift", () => ShellArt.Paint(64, 64, (x, y) =>
    {
        var p = new Vector2(x, y);
        bool bow = ShellArt.Capsule(p, new Vector2(24, 12), new Vector2(31, 19), 5) <= 0 || ShellArt.Capsule(p, new Vector2(40, 12), new Vector2(33, 19), 5) <= 0;
        if (bow) return Ribbon;
        bool lid = ShellArt.RoundedRectDistance(p, new Vector2(32, 25), new Vector2(27, 6), 3) <= 0;
        bool box = ShellArt.RoundedRectDistance(p, new Vector2(32, 44), new Vector2(23, 15), 3) <= 0;
        if (!lid && !box) return default;
        if (MathF.Abs(x - 32) < 4) return Ribbon;
        return lid ? new Color(0.98f, 0.42f, 0.5f) : GiftBox;
    }));

    /// <summary>A finish flag on its pole: the level task.</summary>
    static Sprite Flag(Host host) => ShellArt.Get(host, "reward/flag", () => ShellArt.Paint(64, 64, (x, y) =>
    {
        var p = new Vector2(x, y);
        if (ShellArt.Capsule(p, new Vector2(16, 8), new Vector2(16, 58), 3) <= 0) return new Color(0.85f, 0.87f, 0.9f);
        if (x < 19 || x > 56 || y < 8 || y > 36) return default;
        bool dark = ((int)((x - 19) / 9.25f) + (int)((y - 8) / 9.33f)) % 2 == 0;
        return dark ? new Color(0.1f, 0.1f, 0.14f) : Color.White;
    }));

    /// <summary>The target game's poster: a night sky with a few stars over a hill, the diamond shining above it.</summary>
    static Sprite Poster(Host host) => ShellArt.Get(host, "reward/poster", () =>
    {
        return ShellArt.Paint(256, 128, (x, y) =>
        {
            var p = new Vector2(x, y);
            if (y > 96 + 10 * MathF.Sin(x / 40f)) return new Color(0.12f, 0.42f, 0.3f);
            float glow = Math.Clamp(1 - Vector2.Distance(p, new Vector2(128, 56)) / 70f, 0, 1);
            var sky = Color.Lerp(Night, new Color(0.35f, 0.3f, 0.65f), y / 128f);
            var g = new Vector2((x - 128) * 1.1f + 32, (y - 56) * 1.1f + 34);
            if (ShellArt.PolygonDistance(g, ShellArt.Gem) <= 0) return g.Y < 25 ? new Color(0.68f, 0.94f, 1f) : new Color(0.3f, 0.78f, 1f);
            uint h = (uint)(x * 73856093) ^ (uint)(y * 19349663);
            if (h % 157 == 0) return Color.White;
            return Color.Lerp(sky, new Color(1f, 0.92f, 0.55f), glow * 0.6f);
        });
    });

    /// <summary>A four-pointed sparkle: the shine that flies off a reward.</summary>
    static Sprite Sparkle(Host host) => ShellArt.Get(host, "reward/sparkle", () => ShellArt.Paint(64, 64, (x, y) =>
    {
        float dx = MathF.Abs(x - 32), dy = MathF.Abs(y - 32);
        float star = MathF.Sqrt(dx) + MathF.Sqrt(dy);
        if (star > MathF.Sqrt(30)) return default;
        return star < 3.2f ? Color.White : new Color(1f, 0.86f, 0.3f);
    }));

    /// <summary>A picture of its own proportions in an untinted image: the currency and the target game's art.</summary>
    public static Image Picture(Transform parent, string name, Vector2 size, Vector2 position = default)
    {
        var rt = RectTransform.Create(name, parent).Place(new Vector2(0.5f), size, position);
        var img = rt.GameObject.AddComponent<Image>();
        img.Sprite = ShellArt.Diamond(rt.Host);
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        return img;
    }

    public static Image Panel(Transform parent, string name, Vector2 size, Color color, Vector2 position = default)
    {
        var rt = RectTransform.Create(name, parent).Place(new Vector2(0.5f), size, position);
        var img = rt.GameObject.AddComponent<Image>();
        img.Sprite = ShellArt.RoundedPanel(rt.Host);
        img.Type = ImageType.Sliced;
        img.Color = color;
        return img;
    }

    public static Text Label(Transform parent, string name, string content, int size, Vector2 box, Vector2 position = default)
    {
        var rt = RectTransform.Create(name, parent).Place(new Vector2(0.5f), box, position);
        var text = rt.GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        return text;
    }

    public static Button Button(Transform parent, string name, string caption, Vector2 size, Vector2 position, Color? color = null)
    {
        var img = Panel(parent, name, size, color ?? ButtonColor, position);
        var button = img.GameObject.AddComponent<Button>();
        button.TargetGraphic = img;
        Label(img.Transform, "Text", caption, 36, size);
        return button;
    }
}
