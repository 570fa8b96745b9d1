/*
 * Builds the widgets of the meta templates in code: a builder creates a child under the given
 * parent, sets up its component and returns it for further changes by the caller. Rect places the
 * widgets of a given size, Button stacks a Label on a Panel, and Shade stretches over its parent
 * instead. Binder is called after the widgets are built, because its entries point at existing
 * objects.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace Zorvane;

/// <summary>Small builders for the meta screens' templates: panels, labels, buttons and binder entries.</summary>
public static class MetaUi
{
    /// <summary>
    /// Anchors run from 0 to 1, x from left to right and y from bottom to top, so (0.5, 1) is the
    /// middle of the top edge.
    /// </summary>
    public static readonly Vector2 Centre = new(0.5f, 0.5f), Top = new(0.5f, 1f), Bottom = new(0.5f, 0f), TopLeft = new(0f, 1f);
    public static readonly Color PanelColor = new(0.12f, 0.14f, 0.24f, 0.96f);
    public static readonly Color ButtonGreen = new(0.22f, 0.72f, 0.35f);
    public static readonly Color ButtonBlue = new(0.25f, 0.44f, 0.9f);
    public static readonly Color ButtonGrey = new(0.42f, 0.45f, 0.52f);
    public static readonly Color Gold = new(1f, 0.8f, 0.2f);

    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 pos)
        => RectTransform.Create(name, parent).Place(anchor, size, pos);

    public static Image Panel(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 pos, Color colour, bool raycast = false)
    {
        var rt = Rect(parent, name, anchor, size, pos);
        var img = rt.GameObject.AddComponent<Image>();
        img.Sprite = ShellArt.RoundedPanel(rt.Host);
        // Slicing keeps the rounded corners at their size while the middle stretches, so one
        // sprite fits panels of different sizes.
        img.Type = ImageType.Sliced;
        img.Color = colour;
        // Off unless asked for, so a decorative panel does not take taps meant for what lies
        // beneath it.
        img.RaycastTarget = raycast;
        return img;
    }

    public static Image Picture(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 pos, Sprite? sprite)
    {
        var rt = Rect(parent, name, anchor, size, pos);
        var img = rt.GameObject.AddComponent<Image>();
        img.Sprite = sprite;
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        return img;
    }

    public static Text Label(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 pos, string content, int fontSize, Color? colour = null)
    {
        var rt = Rect(parent, name, anchor, size, pos);
        var t = rt.GameObject.AddComponent<Text>();
        t.Content = content;
        t.FontSize = fontSize;
        // A Color cannot be a constant default argument, so null stands for white.
        t.Color = colour ?? Color.White;
        t.Alignment = TextAnchor.MiddleCenter;
        t.HorizontalOverflow = HorizontalWrapMode.Overflow;
        t.RaycastTarget = false;
        return t;
    }

    /// <summary>A rounded button with a caption; the caption text is the button's first child "Text".</summary>
    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 pos, string caption, Color colour, int fontSize = 54)
    {
        // The panel is the tap surface; the label on it ignores raycasts, so a tap on the caption
        // still reaches the button.
        var img = Panel(parent, name, anchor, size, pos, colour, raycast: true);
        Label(img.Transform, "Text", Centre, size, Vector2.Zero, caption, fontSize);
        var b = img.GameObject.AddComponent<Button>();
        b.TargetGraphic = img;
        img.GameObject.AddComponent<ZoButton>();
        return b;
    }

    /// <summary>A bar "Fill" that fills from the left, <paramref name="inset"/> in from its track's left edge.</summary>
    public static Image LeftFill(Transform track, Vector2 size, float inset, Color colour)
    {
        var rt = Rect(track, "Fill", new Vector2(0, 0.5f), size, new Vector2(inset, 0));
        // With the pivot on the left edge, an inset of 4 leaves a gap of 4; a centred pivot would
        // push half the bar out to the left.
        rt.Pivot = new Vector2(0, 0.5f);
        var img = rt.GameObject.AddComponent<Image>();
        img.Color = colour;
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Horizontal;
        return img;
    }

    /// <summary>A full-screen dark shade that takes the pointer, so the screens below stay untouched.</summary>
    public static Image Shade(Transform parent, float alpha = 0.6f)
    {
        var rt = RectTransform.Create("Shade", parent).Stretch();
        var img = rt.GameObject.AddComponent<Image>();
        img.Color = new Color(0, 0, 0, alpha);
        return img;
    }

    /// <summary>A binder on <paramref name="go"/> carrying the given keys.</summary>
    public static PrefabBinder Binder(GameObject go, params (string Key, Platform.Object Obj)[] entries)
    {
        var binder = go.AddComponent<PrefabBinder>();
        // Keys must equal the strings the view looks up, such as those in ResultUI.Keys.
        binder.items = entries.Select(e => new Item(e.Key, e.Obj)).ToArray();
        return binder;
    }
}
