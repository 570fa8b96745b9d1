using System.Numerics;
using Platform.UI;

namespace Platform.Ads;

/// <summary>The pieces the ad stand-in's screens are drawn with: centred labels and the red close button.</summary>
internal static class StandInParts
{
    public static readonly Color CloseColor = new(0.85f, 0.22f, 0.2f);

    public static Text Label(Transform parent, string name, string content, int size)
    {
        var text = RectTransform.Create(name, parent).GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.White;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A square "X" button at <paramref name="anchor"/> of its parent.</summary>
    public static Button CloseButton(Transform parent, Vector2 anchor, float size)
        => WideButton(parent, anchor, new Vector2(size, size), "X", (int)(size * 0.58f));

    /// <summary>A red close button with a caption.</summary>
    public static Button WideButton(Transform parent, Vector2 anchor, Vector2 size, string caption, int fontSize = 56)
    {
        var rt = RectTransform.Create("Button_Close", parent).Place(anchor, size);
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = CloseColor;
        var close = rt.GameObject.AddComponent<Button>();
        close.TargetGraphic = image;
        Label(rt.Transform, "Text_Close", caption, fontSize).RectTransform.Stretch();
        return close;
    }
}
