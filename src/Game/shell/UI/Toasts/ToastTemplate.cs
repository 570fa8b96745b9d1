/*
 * Builds the object that ToastManager loads by Path and clones for each message. Register has to
 * run before the first Show. Build links the canvas group and text to the Toast, which animates
 * them.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace Zorvane;

/// <summary>The toast template "UI/Toast": a dark rounded strip low on the screen with a white centred text, above every view.</summary>
public static class ToastTemplate
{
    public const string Path = "UI/Toast";
    /// <summary>Toasts sort above views, the web ad view's 3000 included.</summary>
    public const int SortingOrder = 10000;
    public static readonly Color Background = new(0.08f, 0.08f, 0.1f, 0.82f);

    public static void Register(Host host) => host.Templates.Register(Path, Build);

    static GameObject Build()
    {
        var rt = RectTransform.Create("Toast").Place(new Vector2(0.5f, 0.06f), new Vector2(760, 120));
        var go = rt.GameObject;
        var canvas = go.AddComponent<Canvas>();
        // Without the override, SortingOrder would not lift the toast above the views.
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SortingOrder;
        var cg = go.AddComponent<CanvasGroup>();
        cg.Alpha = 0;
        // Lets presses reach the views underneath while the toast is showing.
        cg.BlocksRaycasts = false;
        var bg = go.AddComponent<Image>();
        bg.Sprite = ShellArt.RoundedPanel(go.Host);
        bg.Type = ImageType.Sliced;
        bg.Color = Background;
        var textRt = RectTransform.Create("Text_Toast", go.Transform).Stretch();
        // Insets the stretched text by 24 at each side and 8 at top and bottom, leaving 712 × 104
        // of 760 × 120.
        textRt.OffsetMin = new Vector2(24, 8);
        textRt.OffsetMax = new Vector2(-24, -8);
        var text = textRt.GameObject.AddComponent<Text>();
        text.FontSize = 44;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.White;
        var toast = go.AddComponent<Toast>();
        toast.cg = cg;
        toast.toastText = text;
        // Stays inactive until ShowToast activates a clone.
        go.SetActive(false);
        return go;
    }
}
