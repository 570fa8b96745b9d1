/*
 * Builds a mock browser page out of UI rectangles and keeps hold of the few parts that change
 * afterwards. Create makes the whole tree once: the sheet, the address bar with its text and
 * loading strip, then the page picture, whose pieces come from Block. After that SetAddress,
 * SetProgress and Place only write to the stored text, fill image and sheet rectangle. Those
 * references stay null on a panel that did not come from Create, and the members that use them
 * then do nothing or give empty values.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.WebView;

/// <summary>
/// The drawn face of the desktop web view: a page-coloured sheet with an address bar, a loading bar and a simple
/// picture of a page (heading, lines of text, a picture block), all plain UI rectangles.
/// </summary>
public sealed class WebViewPanel : Component
{
    static readonly Color Sheet = new(0.97f, 0.97f, 0.98f);
    static readonly Color Bar = new(0.86f, 0.88f, 0.91f);
    static readonly Color Track = new(0.78f, 0.8f, 0.84f);
    static readonly Color Fill = new(0.2f, 0.55f, 0.95f);
    static readonly Color Ink = new(0.2f, 0.22f, 0.26f);
    static readonly Color Line = new(0.8f, 0.82f, 0.86f);
    static readonly Color Picture = new(0.55f, 0.75f, 0.95f);

    RectTransform? rect;
    Text? address;
    Image? progressFill;

    public string AddressText => address?.Content ?? "";
    public float ProgressFill => progressFill?.FillAmount ?? 0f;

    internal static WebViewPanel Create(Transform parent)
    {
        var rt = RectTransform.Create("WebViewPanel", parent).Stretch();
        var panel = rt.GameObject.AddComponent<WebViewPanel>();
        panel.rect = rt;
        rt.GameObject.AddComponent<Image>().Color = Sheet;

        var bar = RectTransform.Create("AddressBar", rt.Transform);
        // Anchored along the sheet's top edge with the pivot on that edge, so the bar hangs 72
        // units down and follows the sheet's width.
        bar.AnchorMin = new Vector2(0, 1); bar.AnchorMax = new Vector2(1, 1); bar.Pivot = new Vector2(0.5f, 1);
        bar.SizeDelta = new Vector2(0, 72);
        bar.GameObject.AddComponent<Image>().Color = Bar;

        var text = RectTransform.Create("Address", bar.Transform).Stretch();
        // The lower inset of 14 keeps the text clear of the 6-unit loading strip along the bar's
        // bottom edge.
        text.OffsetMin = new Vector2(20, 14); text.OffsetMax = new Vector2(-20, -10);
        panel.address = text.GameObject.AddComponent<Text>();
        panel.address.FontSize = 24;
        panel.address.Color = Ink;
        panel.address.Alignment = TextAnchor.MiddleLeft;
        panel.address.RaycastTarget = false;

        var track = RectTransform.Create("Loading", bar.Transform);
        track.AnchorMin = Vector2.Zero; track.AnchorMax = new Vector2(1, 0); track.Pivot = new Vector2(0.5f, 0);
        track.SizeDelta = new Vector2(0, 6);
        track.GameObject.AddComponent<Image>().Color = Track;
        var fill = RectTransform.Create("Fill", track.Transform).Stretch();
        panel.progressFill = fill.GameObject.AddComponent<Image>();
        panel.progressFill.Color = Fill;
        // Progress shows through FillAmount alone, so the fill rectangle can stay stretched over
        // the track.
        panel.progressFill.Type = ImageType.Filled;
        panel.progressFill.FillMethod = FillMethod.Horizontal;
        panel.progressFill.FillAmount = 0;

        // The page picture: a heading, a picture block and some lines of text, laid out top down.
        float y = -120;
        Block(rt, "Heading", 40, y, 0.6f, 36, Ink);
        y -= 70;
        Block(rt, "Picture", 40, y, 0.9f, 260, Picture);
        y -= 290;
        // Indices 2 and 5 are shorter, like the last lines of two paragraphs. Tops run from -480
        // to -650 in steps of 34.
        for (int i = 0; i < 6; i++, y -= 34) Block(rt, "TextLine", 40, y, i % 3 == 2 ? 0.55f : 0.85f, 14, Line);
        return panel;
    }

    /// <summary>
    /// The width share sets where the right edge falls, measured from the parent's left side, and
    /// the left margin is then taken off: 1080 * 0.6 - 40 gives a heading 608 wide. A parent
    /// without a size yet counts as 1080 wide, and a very narrow one gives width 0 instead of a
    /// negative one. The width is worked out once, so a later Place does not change it.
    /// </summary>
    static void Block(RectTransform parent, string name, float left, float top, float widthShare, float height, Color color)
    {
        var b = RectTransform.Create(name, parent.Transform);
        b.AnchorMin = b.AnchorMax = b.Pivot = new Vector2(0, 1);
        b.GameObject.AddComponent<Image>().Color = color;
        b.AnchoredPosition = new Vector2(left, top);
        b.SizeDelta = new Vector2(Math.Max(0, (parent.Size.X > 0 ? parent.Size.X : 1080) * widthShare - left), height);
    }

    internal void SetAddress(string url)
    {
        if (address != null) address.Content = url;
    }

    internal void SetProgress(float p)
    {
        if (progressFill != null) progressFill.FillAmount = p;
    }

    /// <summary>Anchors the sheet to a screen frame (pixels, origin top left) of a screen of the given size.</summary>
    internal void Place(Rect frame, Vector2 screen)
    {
        // A screen without an area would mean dividing by zero, so the sheet keeps its earlier
        // anchors.
        if (rect == null || screen.X <= 0 || screen.Y <= 0) return;
        // Frames count down from the top and anchors up from the bottom, so the frame's lower edge
        // gives the minimum. On a screen 1920 high, a frame at Y 192 with height 1536 spans
        // anchors 0.1 to 0.9.
        rect.AnchorMin = new Vector2(frame.X / screen.X, 1f - (frame.Y + frame.Height) / screen.Y);
        rect.AnchorMax = new Vector2((frame.X + frame.Width) / screen.X, 1f - frame.Y / screen.Y);
        // With no extra size or offset, the anchors alone decide the rectangle.
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
    }
}
