/*
 * Builds two widget trees in code and hands their parts to the component that runs them:
 * UnlockPanel under the HUD's level label, GMPanel under a given parent. Both builders add the
 * component, create the widgets, assign them to its public fields and set the root's active state
 * last. AttachUnlock returns an active panel, BuildDebugPanel a hidden one that ShowPanel opens.
 * Taps in the debug panel reach GMPanel's methods through Wire.
 */
using System.Numerics;
using Platform;
using Platform.UI;
using static Zorvane.MetaUi;

namespace Zorvane;

/// <summary>The meta widgets of the play and UI scenes: the unlock progress under the level label, the debug panel.</summary>
public static class MetaHud
{
    /// <summary>Puts the unlock progress under the HUD's level label, so it leaves with the label when the run starts.</summary>
    public static UnlockPanel AttachUnlock(PlayUI hud)
    {
        var host = hud.Host;
        // A HUD without a level label carries the panel itself; the panel then no longer follows
        // the label's visibility.
        var parent = hud.level?.Transform ?? hud.Transform;
        // Three columns: the item's picture, the levels left (or "UNLOCKED!" and its name on its own level), and the
        // next item's preview. Narrow enough to stay clear of the cash-out entrance at the right.
        var bg = Panel(parent, "UnlockPanel", Bottom, new Vector2(500, 150), new Vector2(0, -15), new Color(0.08f, 0.1f, 0.18f, 0.6f));
        // With the pivot at its top middle the panel hangs down from 15 units under the label's
        // bottom edge, instead of growing up over the label.
        bg.RectTransform.Pivot = new Vector2(0.5f, 1f);
        var t = bg.Transform;
        // Enabled once its widgets are set: enabling computes the panel.
        bg.GameObject.SetActive(false);
        var panel = bg.GameObject.AddComponent<UnlockPanel>();
        var unlock = Rect(t, "UnlockObj", Centre, new Vector2(140, 150), new Vector2(-176, 0));
        Panel(unlock.Transform, "Back", Centre, new Vector2(124, 124), Vector2.Zero, new Color(1, 1, 1, 0.25f));
        panel.unlockImg = Picture(unlock.Transform, "UnlockImg", Centre, new Vector2(104, 104), Vector2.Zero, null);
        // Created after the picture, so it draws over it. UnlockPanel gets this image as
        // unlockProgress; the vertical fill lets it darken just a part of the picture.
        var fillBack = Panel(unlock.Transform, "Cover", Centre, new Vector2(124, 124), Vector2.Zero, new Color(0, 0, 0, 0.55f));
        fillBack.Type = ImageType.Filled;
        fillBack.FillMethod = FillMethod.Vertical;
        fillBack.FillOrigin = 1;
        fillBack.Sprite = SpriteFactory.White(host);
        panel.unlockProgress = fillBack;
        panel.UnlockObj = unlock.GameObject;

        // At 320 wide around x 70 the tip reaches from -90 to 230 and runs across the preview's
        // column, 106 to 246. The preview and the unlocked block are both hidden below, which
        // leaves the tip as the starting state.
        var tip = Rect(t, "UnlockTip", Centre, new Vector2(320, 150), new Vector2(70, 0)).GameObject;
        Label(tip.Transform, "Caption", Centre, new Vector2(320, 50), new Vector2(0, 35), MetaText.Get("NEXT ITEM IN"), 32, Gold);
        panel.UnlockText = Label(tip.Transform, "UnlockText", Centre, new Vector2(320, 70), new Vector2(0, -20), "", 48);
        panel.unlockTipTextobj = tip;

        // At 196 wide it reaches from -98 to 98, between the picture's column, which ends at -106,
        // and the preview's, which starts at 106. A wider block would touch them.
        var unlocked = Rect(t, "Unlocked", Centre, new Vector2(196, 150), Vector2.Zero).GameObject;
        Label(unlocked.Transform, "Caption", Centre, new Vector2(196, 40), new Vector2(0, 32), MetaText.Get("UNLOCKED!"), 30, Gold);
        panel.unlockedName = Label(unlocked.Transform, "ItemName", Centre, new Vector2(196, 60), new Vector2(0, -22), "", 44);
        panel.unlockedObj = unlocked;
        unlocked.SetActive(false);

        var preview = Rect(t, "LockObj", Centre, new Vector2(140, 150), new Vector2(176, 0)).GameObject;
        panel.lockImg = Picture(preview.Transform, "LockImg", Centre, new Vector2(72, 72), new Vector2(0, 24), null);
        panel.nextUnlockText = Label(preview.Transform, "NextUnlockText", Centre, new Vector2(140, 40), new Vector2(0, -45), "", 28);
        panel.lockObj = preview;
        preview.SetActive(false);
        bg.GameObject.SetActive(true);
        return panel;
    }

    /// <summary>The debug panel, hidden until shown.</summary>
    public static GMPanel BuildDebugPanel(Transform parent)
    {
        var host = parent.Host;
        var rt = RectTransform.Create("GMPanel", parent).Stretch();
        // Its own sorting order lifts the panel out of its parent's drawing order. 800 stays below
        // the 900 of the ad loading canvas.
        var canvas = rt.GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = 800;
        var gm = rt.GameObject.AddComponent<GMPanel>();
        Shade(rt.Transform, 0.5f);
        var p = Panel(rt.Transform, "Panel", Centre, new Vector2(900, 1100), Vector2.Zero, PanelColor).Transform;
        Label(p, "Title", Top, new Vector2(800, 100), new Vector2(0, -70), "GM", 64, Gold);
        gm.stipLevelText = Label(p, "LevelText", Top, new Vector2(600, 90), new Vector2(0, -180), "Level 1", 56);
        // The background is what the pointer hits, so it needs raycast on; the fill is the bar
        // that the slider sizes through FillRect.
        var sliderBg = Panel(p, "Slider", Top, new Vector2(700, 50), new Vector2(0, -280), new Color(1, 1, 1, 0.3f), raycast: true);
        var fill = Rect(sliderBg.Transform, "Fill", new Vector2(0, 0.5f), new Vector2(700, 50), Vector2.Zero);
        fill.GameObject.AddComponent<Image>().Color = ButtonGreen;
        var slider = sliderBg.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        gm.currentSlider = slider;
        Wire(Button(p, "ReduceLevel", Top, new Vector2(160, 100), new Vector2(-260, -400), "-", ButtonGrey), gm.ReduceLevelBtn);
        Wire(Button(p, "AddLevel", Top, new Vector2(160, 100), new Vector2(260, -400), "+", ButtonGrey), gm.AddLevelBtn);
        Wire(Button(p, "StipLevel", Top, new Vector2(300, 100), new Vector2(0, -400), "GO", ButtonGreen), gm.StipLevelBtnOnClick);
        // The captions of this button and the diamond one repeat amounts fixed in GMPanel's
        // handlers, so change both together. The handlers use the stored transforms as the place
        // the coins and diamonds fly from.
        var coins = Button(p, "GainCoins", Top, new Vector2(380, 100), new Vector2(-200, -540), "+10000", ButtonBlue, 44);
        Wire(coins, gm.GainCoinsBtnOnClick);
        gm.coinsBtn = coins.Transform;
        var diamonds = Button(p, "GainDiamonds", Top, new Vector2(380, 100), new Vector2(200, -540), "+1000000", ButtonBlue, 44);
        Wire(diamonds, gm.GainDiamondsBtnOnClick);
        gm.diamondsBtn = diamonds.Transform;
        Wire(Button(p, "AddRole", Top, new Vector2(380, 100), new Vector2(-200, -680), "+1", ButtonBlue, 44), gm.AddRoleBtnOnClick);
        // This caption matches showDecimal's initial false; from then on the handler swaps it at
        // each tap.
        var dec = Button(p, "ShowDecimal", Top, new Vector2(380, 100), new Vector2(200, -680), "显示0.1", ButtonBlue, 44);
        Wire(dec, gm.ShowDecimalBtnOnClick);
        // Relies on the button having a child named "Text"; without it this line throws.
        gm.ShowDecimalbtnText = dec.Transform.Find("Text")!.GetComponent<Text>();
        Wire(Button(p, "Hide", Bottom, new Vector2(300, 100), new Vector2(0, 90), "X", ButtonGrey), gm.HidePanel);
        // Hidden once the fields are set, so the enable caused by ShowPanel finds the slider and
        // can add its listener if that is still to be done.
        rt.GameObject.SetActive(false);
        return gm;
    }

    /// <summary>
    /// Adds a listener at each call: wiring the same button twice would run its action twice per
    /// tap.
    /// </summary>
    static void Wire(Button b, Action a) => b.OnClick.AddListener(a);
}
