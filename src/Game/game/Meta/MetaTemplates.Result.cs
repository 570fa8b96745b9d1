/*
 * Builds the widgets of the level result screen: one panel for a win, one for a loss, over a
 * common shade. BuildResult creates them with starting texts and then registers them on the view's
 * object through Binder, under the names in ResultUI.Keys. No tap is wired here, so a widget left
 * out of that list is not handed to the view.
 */
using System.Numerics;
using Platform;
using Platform.UI;
using static Zorvane.MetaUi;

namespace Zorvane;

public static partial class MetaTemplates
{
    static void BuildResult(ResultUI view)
    {
        var root = view.Transform;
        var host = view.Host;
        // Sits on the view's root, so its alpha covers the shade and both panels together.
        var group = view.GameObject.AddComponent<CanvasGroup>();
        Shade(root);

        var win = Panel(root, ResultUI.Keys.SuccessPanel, Centre, new Vector2(900, 1100), Vector2.Zero, PanelColor).Transform;
        Label(win, "Title", Top, new Vector2(860, 130), new Vector2(0, -100), MetaText.Get("LEVEL COMPLETE"), 80, Gold);
        // The light stays between the title and the figure: neither text lies on its rays.
        var light = Picture(win, ResultUI.Keys.ImageDiamondLight, Centre, new Vector2(260, 260), new Vector2(0, 205), ShellArt.Light(host));
        // Shares the light's centre and is created after it, so the diamond lies over the rays;
        // swapping the two would put the rays on top.
        var icon = Picture(win, ResultUI.Keys.ImageDiamondIcon, Centre, new Vector2(190, 190), new Vector2(0, 205), ShellArt.Diamond(host));
        var diamonds = Label(win, ResultUI.Keys.TextDiamondReward, Centre, new Vector2(400, 110), new Vector2(0, 20), "0", 90);
        Picture(win, "CoinIcon", Centre, new Vector2(70, 70), new Vector2(-150, -90), ShellArt.Coin(host));
        var coins = Label(win, ResultUI.Keys.TextCoinReward, Centre, new Vector2(300, 90), new Vector2(50, -90), "0", 64, Gold);
        // Left-aligned, so a longer figure grows away from the coin. The coin ends at -115 and the
        // label starts at -100, a gap of 15.
        coins.Alignment = TextAnchor.MiddleLeft;
        var adNext = Button(win, ResultUI.Keys.ButtonAdNext, Centre, new Vector2(560, 150), new Vector2(0, -250), MetaText.Get("Claim"), ButtonGreen, 60);
        // The caption is found by the child name "Text"; if the button's child were named
        // otherwise, this would throw.
        var adText = adNext.Transform.Find("Text")!.GetComponent<Text>()!;
        var adIcon = Picture(adNext.Transform, ResultUI.Keys.GameObjAdIcon, new Vector2(0, 0.5f), new Vector2(72, 54), new Vector2(60, 0), ShellArt.AdMark(host));
        var next = Button(win, ResultUI.Keys.ButtonNext, Centre, new Vector2(360, 100), new Vector2(0, -410), MetaText.Get("No, thanks"), ButtonGrey, 44);

        // Lies on the same centre as the success panel, and both are left active here; their
        // objects are bound so that either can be switched.
        var lose = Panel(root, ResultUI.Keys.FailPanel, Centre, new Vector2(900, 900), Vector2.Zero, PanelColor).Transform;
        Label(lose, "Title", Top, new Vector2(860, 130), new Vector2(0, -110), MetaText.Get("LEVEL FAILED"), 80, new Color(1f, 0.4f, 0.35f));
        Picture(lose, "CoinIcon", Centre, new Vector2(90, 90), new Vector2(-150, 80), ShellArt.Coin(host));
        var failCoins = Label(lose, ResultUI.Keys.TextFailRewardCoins, Centre, new Vector2(300, 110), new Vector2(60, 80), "0", 80, Gold);
        failCoins.Alignment = TextAnchor.MiddleLeft;
        var retry = Button(lose, ResultUI.Keys.ButtonRetry, Centre, new Vector2(560, 150), new Vector2(0, -200), MetaText.Get("Retry"), ButtonBlue, 60);

        // The two panels and the ad mark are bound as GameObjects, the others as components. Keep
        // the kind when changing an entry, since a reader of that key expects it.
        Binder(view.GameObject,
            (ResultUI.Keys.CanvasGroupResultUI, group),
            (ResultUI.Keys.SuccessPanel, win.GameObject),
            (ResultUI.Keys.ImageDiamondIcon, icon),
            (ResultUI.Keys.ImageDiamondLight, light),
            (ResultUI.Keys.TextCoinReward, coins),
            (ResultUI.Keys.TextDiamondReward, diamonds),
            (ResultUI.Keys.ButtonAdNext, adNext),
            (ResultUI.Keys.GameObjAdIcon, adIcon.GameObject),
            (ResultUI.Keys.ButtonNext, next),
            (ResultUI.Keys.FailPanel, lose.GameObject),
            (ResultUI.Keys.ButtonRetry, retry),
            (ResultUI.Keys.TextFailRewardCoins, failCoins),
            (ResultUI.Keys.TextAdBtn, adText));
    }
}
