using System.Numerics;
using Platform;
using Platform.UI;

namespace Zorvane;

/// <summary>
/// Simple drawn art of the reward and cash-out screens. Target-game images are named assets; each name gets one
/// drawn sprite per host carrying that name, so a screen shows (and a test reads) which asset it chose.
/// </summary>
public static class RewardArt
{
    sealed class Cache { public readonly Dictionary<string, Sprite> Named = new(StringComparer.Ordinal); }

    public static readonly Color PanelColor = new(0.16f, 0.2f, 0.32f);
    public static readonly Color ButtonColor = new(0.25f, 0.44f, 0.9f);
    public static readonly Color AccentColor = new(1f, 0.78f, 0.2f);

    /// <summary>The drawn sprite standing for a named image asset; null for an absent name.</summary>
    public static Sprite? Named(Host host, string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        var cache = host.Singleton<Cache>();
        if (cache.Named.TryGetValue(name, out var s)) return s;
        var shape = ShellArt.Diamond(host);
        s = new Sprite(shape.Texture, shape.Rect, name: name);
        cache.Named[name] = s;
        return s;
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
