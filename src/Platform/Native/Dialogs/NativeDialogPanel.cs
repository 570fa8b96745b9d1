/*
 * Builds a modal-style dialog from a content record in a single pass. The opener, NativeDialogs,
 * calls Open, which creates a root, sizes a panel to the parts the content needs, stacks the
 * labels from the top down and pins the buttons to the bottom. The component sits on that root and
 * keeps references to the buttons and the progress fill. Nothing is redrawn afterwards: to show
 * new content, the opener closes this dialog and opens another.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Native;

/// <summary>
/// One native dialog as the desktop draws it: a shade over the game, a panel with title, message, an optional
/// progress line and its buttons. A press on a button calls the answer the opener gave. Unless outside touches
/// go through, the shade takes every other touch, so the dialog is modal.
/// </summary>
public sealed class NativeDialogPanel : Component
{
    public static readonly Color ShadeColor = new(0f, 0f, 0f, 0.55f);
    public static readonly Color PanelColor = new(0.97f, 0.97f, 0.98f, 1f);
    public static readonly Color TitleColor = new(0.1f, 0.1f, 0.12f, 1f);
    public static readonly Color MessageColor = new(0.3f, 0.3f, 0.34f, 1f);
    public static readonly Color TrackColor = new(0.85f, 0.86f, 0.9f, 1f);
    public static readonly Color AccentColor = new(0.12f, 0.53f, 0.9f, 1f);
    public static readonly Color NeutralColor = new(0.62f, 0.64f, 0.7f, 1f);

    /// <summary>
    /// Open and both helpers share these sizes, so a change here moves the track, labels and
    /// buttons together.
    /// </summary>
    const float PanelWidth = 900f, ButtonHeight = 130f;

    /// <summary>
    /// Open replaces this empty content once the component exists, since AddComponent takes no
    /// content.
    /// </summary>
    public NativeDialogContent Content { get; private set; } = new("", "", null, "", "", "", false);
    /// <summary>
    /// Stays null when its caption is empty; the same holds for the positive button.
    /// </summary>
    public Button? NeutralButton { get; private set; }
    public Button? PositiveButton { get; private set; }
    /// <summary>
    /// Null when the content has no progress value; a progress of 0 still gives a fill, of zero
    /// width.
    /// </summary>
    public Image? ProgressFill { get; private set; }

    /// <summary>Opens a dialog on its own root at <paramref name="sortingOrder"/>; it lives until <see cref="Close"/>.</summary>
    internal static NativeDialogPanel Open(string name, int sortingOrder, NativeDialogContent content, Action? neutral, Action? positive)
    {
        var root = StandInLayer.CreateRoot(name, sortingOrder);
        var shade = root.GameObject.AddComponent<Image>();
        shade.Color = ShadeColor;
        shade.RaycastTarget = !content.OutsideTouchThrough;

        bool hasProgress = content.Progress.HasValue;
        bool hasButtons = content.NeutralButtonText.Length > 0 || content.PositiveButtonText.Length > 0;
        // Title and message take 380, a progress line adds 120 and a button row 190, so a dialog
        // with everything is 690 high and one with buttons only is 570.
        float height = 150f + 230f + (hasProgress ? 120f : 0f) + (hasButtons ? ButtonHeight + 60f : 0f);
        var panelRt = RectTransform.Create("Panel_Dialog", root.Transform).Place(new Vector2(0.5f, 0.5f), new Vector2(PanelWidth, height));
        var panel = panelRt.GameObject.AddComponent<Image>();
        panel.Color = PanelColor;

        // Positions are measured from the panel's centre, upwards positive. At height 690 the
        // title sits at 255, the message at 85 and the progress line at -55.
        float y = height / 2f - 90f;
        Label(panelRt, "Text_Title", content.Title, 58, TitleColor, y, 100f);
        y -= 170f;
        var message = Label(panelRt, "Text_Message", content.Message, 42, MessageColor, y, 200f);
        message.HorizontalOverflow = HorizontalWrapMode.Wrap;
        y -= 140f;

        var dialog = root.GameObject.AddComponent<NativeDialogPanel>();
        dialog.Content = content;
        if (content.Progress is int progress)
        {
            const float trackWidth = PanelWidth - 300f;
            var track = RectTransform.Create("Image_ProgressTrack", panelRt.Transform).Place(new Vector2(0.5f, 0.5f), new Vector2(trackWidth, 28f), new Vector2(-70f, y));
            track.GameObject.AddComponent<Image>().Color = TrackColor;
            // Clamping keeps the fill inside the track for values outside 0 to 100.
            float filled = trackWidth * Math.Clamp(progress, 0, 100) / 100f;
            // The fill is anchored at the track's centre, so it is shifted left by half the
            // unfilled width to keep the left edges together. At 25 the fill is 150 of 600 wide
            // and sits at -225, spanning -300 to -150.
            var fill = RectTransform.Create("Image_ProgressFill", track.Transform).Place(new Vector2(0.5f, 0.5f), new Vector2(filled, 28f), new Vector2((filled - trackWidth) / 2f, 0f));
            var fillImage = fill.GameObject.AddComponent<Image>();
            fillImage.Color = AccentColor;
            fillImage.RaycastTarget = false;
            dialog.ProgressFill = fillImage;
            var text = Label(panelRt, "Text_Progress", content.ProgressMessage, 40, TitleColor, y, 60f);
            // Label centres its text across the panel; this second placement moves it to the
            // right, beside the track.
            text.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(220f, 60f), new Vector2(PanelWidth / 2f - 130f, y));
            y -= 120f;
        }
        if (hasButtons)
        {
            bool both = content.NeutralButtonText.Length > 0 && content.PositiveButtonText.Length > 0;
            // Two buttons are 380 wide at -210 and 210, leaving a gap of 40 between them; a lone
            // button is 600 wide and centred.
            float width = both ? 380f : 600f, x = both ? 210f : 0f;
            // Measured from the bottom edge, leaving 40 below the buttons whatever the height
            // above.
            float by = -height / 2f + 40f + ButtonHeight / 2f;
            if (content.NeutralButtonText.Length > 0)
                dialog.NeutralButton = ButtonAt(panelRt, "Button_Neutral", content.NeutralButtonText, NeutralColor, new Vector2(both ? -x : 0f, by), width, neutral);
            if (content.PositiveButtonText.Length > 0)
                dialog.PositiveButton = ButtonAt(panelRt, "Button_Positive", content.PositiveButtonText, AccentColor, new Vector2(x, by), width, positive);
        }
        return dialog;
    }

    public void Close()
    {
        // A repeated call does nothing once the component is destroyed. The component's object is
        // the dialog's root, so the whole dialog goes with it.
        if (!IsDestroyed) Object.Destroy(GameObject);
    }

    static Text Label(RectTransform parent, string name, string content, int size, Color colour, float y, float height)
    {
        var rt = RectTransform.Create(name, parent.Transform).Place(new Vector2(0.5f, 0.5f), new Vector2(PanelWidth - 80f, height), new Vector2(0f, y));
        var text = rt.GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = colour;
        text.Alignment = TextAnchor.MiddleCenter;
        // Text takes no touches, so it cannot intercept a press meant for what lies beneath it.
        text.RaycastTarget = false;
        return text;
    }

    static Button ButtonAt(RectTransform parent, string name, string caption, Color colour, Vector2 position, float width, Action? press)
    {
        var rt = RectTransform.Create(name, parent.Transform).Place(new Vector2(0.5f, 0.5f), new Vector2(width, ButtonHeight), position);
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = colour;
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var text = RectTransform.Create("Text", rt.Transform).Stretch().GameObject.AddComponent<Text>();
        text.Content = caption;
        text.FontSize = 46;
        text.Color = Color.White;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        // A press only runs the callback and does not close the panel; the opener's callback has
        // to call Close. With a null callback the button is drawn but does nothing.
        if (press != null) button.OnClick.AddListener(() => press());
        return button;
    }
}
