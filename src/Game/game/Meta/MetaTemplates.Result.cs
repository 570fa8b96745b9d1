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
        var group = view.GameObject.AddComponent<CanvasGroup>();
        Shade(root);

        var win = Panel(root, "SuccessPanel", Centre, new Vector2(900, 1100), Vector2.Zero, PanelColor).Transform;
        Label(win, "Title", Top, new Vector2(860, 130), new Vector2(0, -100), MetaText.Get("LEVEL COMPLETE"), 80, Gold);
        // The light stays between the title and the figure: neither text lies on its rays.
        var light = Picture(win, "Image_DiamondLight", Centre, new Vector2(260, 260), new Vector2(0, 205), ShellArt.Light(host));
        var icon = Picture(win, "Image_DiamondIcon", Centre, new Vector2(190, 190), new Vector2(0, 205), ShellArt.Diamond(host));
        var diamonds = Label(win, "Text_DiamondReward", Centre, new Vector2(400, 110), new Vector2(0, 20), "0", 90);
        Picture(win, "CoinIcon", Centre, new Vector2(70, 70), new Vector2(-150, -90), ShellArt.Coin(host));
        var coins = Label(win, "Text_CoinReward", Centre, new Vector2(300, 90), new Vector2(50, -90), "0", 64, Gold);
        coins.Alignment = TextAnchor.MiddleLeft;
        var adNext = Button(win, "Button_AdNext", Centre, new Vector2(560, 150), new Vector2(0, -250), MetaText.Get("Claim"), ButtonGreen, 60);
        var adText = adNext.Transform.Find("Text")!.GetComponent<Text>()!;
        var adIcon = Picture(adNext.Transform, "GameObj_adIcon", new Vector2(0, 0.5f), new Vector2(72, 54), new Vector2(60, 0), ShellArt.AdMark(host));
        var next = Button(win, "Button_Next", Centre, new Vector2(360, 100), new Vector2(0, -410), MetaText.Get("No, thanks"), ButtonGrey, 44);

        var lose = Panel(root, "FailPanel", Centre, new Vector2(900, 900), Vector2.Zero, PanelColor).Transform;
        Label(lose, "Title", Top, new Vector2(860, 130), new Vector2(0, -110), MetaText.Get("LEVEL FAILED"), 80, new Color(1f, 0.4f, 0.35f));
        Picture(lose, "CoinIcon", Centre, new Vector2(90, 90), new Vector2(-150, 80), ShellArt.Coin(host));
        var failCoins = Label(lose, "Text_FailRewardCoins", Centre, new Vector2(300, 110), new Vector2(60, 80), "0", 80, Gold);
        failCoins.Alignment = TextAnchor.MiddleLeft;
        var retry = Button(lose, "Button_Retry", Centre, new Vector2(560, 150), new Vector2(0, -200), MetaText.Get("Retry"), ButtonBlue, 60);

        Binder(view.GameObject,
            ("CanvasGroup_ResultUI", group),
            ("SuccessPanel", win.GameObject),
            ("Image_DiamondIcon", icon),
            ("Image_DiamondLight", light),
            ("Text_CoinReward", coins),
            ("Text_DiamondReward", diamonds),
            ("Button_AdNext", adNext),
            ("GameObj_adIcon", adIcon.GameObject),
            ("Button_Next", next),
            ("FailPanel", lose.GameObject),
            ("Button_Retry", retry),
            ("Text_FailRewardCoins", failCoins),
            ("Text_AdBtn", adText));
    }
}
