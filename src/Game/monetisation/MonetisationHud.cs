using System.Numerics;
using Platform;
using Platform.UI;
using static Zorvane.MetaUi;

namespace Zorvane;

/// <summary>
/// The monetisation widgets of the main screen, on the HUD: the cash-out entrance, the reward entrance, the
/// web-ad entrance and the two bubble layers. Each widget decides for itself whether it shows (most need the
/// user's reward flag, so an offline start shows only the cash-out entrance).
/// </summary>
public static class MonetisationHud
{
    static readonly Vector2 TopRight = new(1f, 1f);
    const float EntranceIcon = 170f, CaptionGap = 8f, CaptionHeight = 50f;

    public static void Attach(PlayUI hud)
    {
        var parent = hud.Transform;

        // Bubbles float behind the entrances and the fly-in layer.
        var bubbles = Rect(parent, "FloatBubbles", Centre, Vector2.Zero, Vector2.Zero).Stretch();
        var bubble = Button(bubbles.Transform, "Bubble", Centre, new Vector2(150, 150), Vector2.Zero, "★", RewardArt.AccentColor, 72);
        bubble.GameObject.SetActive(false);
        bubble.GameObject.AddComponent<FloatBubble>();
        bubbles.GameObject.AddComponent<FloatBubbleView>().m_ori = bubble.GameObject;

        var webBubbles = Rect(parent, "WebFloatBubbles", Centre, Vector2.Zero, Vector2.Zero).Stretch();
        var webBubble = Button(webBubbles.Transform, "WebBubble", Centre, new Vector2(150, 150), Vector2.Zero, "", ButtonBlue);
        var icon = Picture(webBubble.Transform, "Icon", Centre, new Vector2(120, 120), Vector2.Zero, null);
        webBubble.GameObject.SetActive(false);
        var fb = webBubble.GameObject.AddComponent<FloatBubble>();
        fb.m_icon = icon;
        webBubbles.GameObject.AddComponent<WebFloatBubbleView>().m_ori = fb;

        // The entrance is its icon and the caption under it: a tap on either opens the page, and the tutorial's
        // highlight, set from the entrance's rectangle, lights both. Its own place is its middle: the tutorial's
        // finger and highlight are set from it.
        var cashRect = Rect(parent, "WithdrawEntrance", TopRight, new Vector2(190, EntranceIcon + CaptionGap + CaptionHeight), Vector2.Zero);
        cashRect.Pivot = Centre;
        cashRect.AnchoredPosition = new Vector2(-190, -405 - (CaptionGap + CaptionHeight) / 2);
        var hit = cashRect.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        var cashIcon = Panel(cashRect.Transform, "Icon", Top, new Vector2(EntranceIcon, EntranceIcon), Vector2.Zero, ButtonGreen);
        Label(cashIcon.Transform, "Text", Centre, new Vector2(EntranceIcon, EntranceIcon), Vector2.Zero, "$", 80);
        cashRect.GameObject.AddComponent<Button>().TargetGraphic = cashIcon;
        cashRect.GameObject.AddComponent<ZoButton>();
        Label(cashRect.Transform, "Caption", Bottom, new Vector2(190, CaptionHeight), Vector2.Zero, LocalText.Get("Cash out"), 34);
        cashRect.GameObject.AddComponent<WithdrawEntrance>();

        var gift = Button(parent, "BonusEntrance", TopRight, new Vector2(150, 150), new Vector2(-105, -560), "★", RewardArt.AccentColor, 64);
        Caption(gift.Transform, LocalText.Get("Bonus"));
        gift.GameObject.AddComponent<BonusEntrance>();

        // The entrance's visuals sit under its icon object, which it shows only while the entrance is up.
        var web = Rect(parent, "WebEntrance", TopRight, new Vector2(150, 150), new Vector2(-105, -780));
        web.GameObject.AddComponent<ZoButton>();
        var entrance = web.GameObject.AddComponent<WebEntrance>();
        var webIcon = Panel(web.Transform, "EntranceIcon", Centre, new Vector2(150, 150), Vector2.Zero, ButtonBlue, raycast: true);
        Picture(webIcon.Transform, "Picture", Centre, new Vector2(120, 120), Vector2.Zero, null);
        entrance.entranceIcon = webIcon.GameObject;
        entrance.m_amountText = Label(webIcon.Transform, "Amount", Bottom, new Vector2(220, 50), new Vector2(0, -20), "", 34);
    }

    /// <summary>An entrance's caption, under its button rather than over it.</summary>
    static void Caption(Transform button, string text)
    {
        var caption = Label(button, "Caption", Bottom, new Vector2(190, 50), new Vector2(0, -4), text, 34);
        caption.RectTransform.Pivot = new Vector2(0.5f, 1f);
    }
}
