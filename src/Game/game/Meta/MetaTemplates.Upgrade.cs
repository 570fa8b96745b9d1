/*
 * Builds the upgrade screen: three cards made by UpgradeButtonOf, an H5 bonus button, and the
 * "UP!" text made separately by BuildClickFx. BuildUpgrade stores the cards and the bonus button
 * in the view's fields. Each card passes its labels and status objects to an UpgradeButton, which
 * decides what they show; the bonus button is run by H5Button, which adds its own click listener
 * in Start.
 */
using System.Numerics;
using Platform;
using Platform.UI;
using static Zorvane.MetaUi;

namespace Zorvane;

public static partial class MetaTemplates
{
    // The panel sits in the bottom band, under the crowd, and takes no pointer elsewhere: the HUD's start control
    // stays reachable.
    static void BuildUpgrade(UpgradePanel view)
    {
        var root = view.Transform;
        var host = view.Host;
        // The cards are 280 wide and 330 apart, which leaves 50 between neighbours; a wider card
        // needs larger offsets.
        view.countBtn = UpgradeButtonOf(root, "CountButton", new Vector2(0, 10), MetaText.Get("Members"), host);
        view.attackBtn = UpgradeButtonOf(root, "AttackButton", new Vector2(-330, 10), MetaText.Get("Attack"), host);
        view.offlineBtn = UpgradeButtonOf(root, "OfflineButton", new Vector2(330, 10), MetaText.Get("Offline"), host);

        var h5 = Panel(root, "H5Button", Bottom, new Vector2(200, 200), new Vector2(400, 10), new Color(0.85f, 0.35f, 0.75f), raycast: true);
        // The Button goes on before H5Button, whose Awake looks for one on the same object when
        // its field is empty.
        h5.GameObject.AddComponent<Button>().TargetGraphic = h5;
        var h5Button = h5.GameObject.AddComponent<H5Button>();
        h5Button.button = h5.GameObject.GetComponent<Button>();
        h5Button.CurrencyIcon = Picture(h5.Transform, "CurrencyIcon", Centre, new Vector2(90, 90), new Vector2(0, 25), ShellArt.Diamond(host));
        h5Button.Text_Reward = Label(h5.Transform, "Text_Reward", Centre, new Vector2(200, 60), new Vector2(0, -55), "+0", 44);
        view.h5Button = h5Button;
    }

    static UpgradeButton UpgradeButtonOf(Transform parent, string name, Vector2 pos, string title, Host host)
    {
        var bg = Panel(parent, name, Bottom, new Vector2(280, 340), pos, new Color(0.15f, 0.2f, 0.38f, 0.95f));
        var t = bg.Transform;
        var b = bg.GameObject.AddComponent<UpgradeButton>();
        // Title, level, gain and status stacked without touching.
        Label(t, "Title", Top, new Vector2(220, 56), new Vector2(0, -20), title, 40, Gold);
        b.levelText = Label(t, "LevelText", Top, new Vector2(260, 56), new Vector2(0, -80), "LV.1", 44);
        // Despite the field's name this label is the card's gain figure; the "FREE" wording is a
        // fixed label inside adFreeStatus.
        b.adFreeText = Label(t, "GainText", Centre, new Vector2(260, 70), new Vector2(0, -5), "+1", 60);

        // The cost, free and MAX statuses share the same place at the card's foot and are all left
        // active here. UpgradeButton holds each one, and showing two at once would overlap them.
        var up = Rect(t, "UpgradeStatus", Bottom, new Vector2(260, 80), new Vector2(0, 40)).GameObject;
        Picture(up.Transform, "Coin", new Vector2(0, 0.5f), new Vector2(56, 56), new Vector2(50, 0), ShellArt.Coin(host));
        b.costText = Label(up.Transform, "CostText", Centre, new Vector2(160, 70), new Vector2(30, 0), "0", 44);
        b.upgradeStatus = up;

        var ad = Panel(t, "AdFreeStatus", Bottom, new Vector2(240, 76), new Vector2(0, 40), ButtonGreen);
        Picture(ad.Transform, "AdMark", new Vector2(0, 0.5f), new Vector2(60, 45), new Vector2(14, 0), ShellArt.AdMark(host));
        Label(ad.Transform, "Free", Centre, new Vector2(140, 70), new Vector2(40, 0), MetaText.Get("FREE"), 42);
        b.adFreeStatus = ad.GameObject;

        var max = Label(t, "MaxStatus", Bottom, new Vector2(240, 76), new Vector2(0, 40), MetaText.Get("MAX"), 48, Gold);
        b.MaxStatus = max.GameObject;

        // Only the status at the card's foot takes the tap: the card stands just under the crowd, and a tap on the
        // rest of it, meant to start the run, goes through to the start control.
        var hit = Rect(t, "Buy", Bottom, new Vector2(260, 80), new Vector2(0, 40));
        // A clear image draws nothing but still receives the pointer, which the Button needs.
        hit.GameObject.AddComponent<Image>().Color = Color.Clear;
        b.button = hit.GameObject.AddComponent<Button>();
        // The press tint goes to the whole card, since tinting the clear hit area would show
        // nothing.
        b.button.TargetGraphic = bg;

        // A badge on the card's corner, off its title.
        var tip = Panel(t, "UpgradeTip", new Vector2(1, 1), new Vector2(64, 64), new Vector2(40, 44), new Color(0.95f, 0.3f, 0.3f));
        Label(tip.Transform, "Up", Centre, new Vector2(64, 64), Vector2.Zero, "!", 44);
        b.upgradeTip = tip.GameObject;
        // Starts hidden, so the badge appears just when upgradeTip is switched on.
        tip.GameObject.SetActive(false);
        return b;
    }

    /// <summary>
    /// Has no parent and no position yet: whoever takes the object must place it under a canvas for
    /// it to be drawn.
    /// </summary>
    static GameObject BuildClickFx()
    {
        var rt = RectTransform.Create("UpgradeClick");
        rt.SizeDelta = new Vector2(220, 90);
        var t = rt.GameObject.AddComponent<Text>();
        t.Content = "UP!";
        t.FontSize = 64;
        t.Color = Gold;
        t.Alignment = TextAnchor.MiddleCenter;
        // Lets taps pass through the text, so it does not block the button it appears over.
        t.RaycastTarget = false;
        return rt.GameObject;
    }
}
