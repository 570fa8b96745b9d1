/*
 * Builds the cash-out widget trees in code, from RewardArt pieces at fixed sizes and offsets.
 * Register hands the builders to the host, so it has to run before one of these templates is
 * needed. Each builder ends by adding a PrefabBinder that pairs keys with widgets, and the screens
 * fetch their widgets by key and type. A key dropped here, or bound to another kind of widget,
 * therefore breaks the lookup in the screen and not in this code.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace Zorvane;

/// <summary>Drawn templates of the cash-out page, its task row, the game-ID dialog and the progress toast.</summary>
public static class CashOutTemplates
{
    /// <summary>
    /// The row's children sit at fixed offsets from its centre and reach 50 above it (the tips, 30
    /// + 20), so a height under 100 would let them spill out; changing this value does not move
    /// them.
    /// </summary>
    public const float RowHeight = 120f;

    public static void Register(Host host)
    {
        // The row is registered by path, and its builder creates and returns the object; the view
        // builders below are registered by view type and fill the view they are given.
        host.Templates.Register(WithdrawTask.TemplatePath, BuildTaskRow);
        ViewTemplates.Register<WithdrawView>(host, BuildPage);
        ViewTemplates.Register<EnterIDView>(host, BuildEnterId);
        ViewTemplates.Register<WithdrawprogressToast>(host, BuildProgressToast);
    }

    /// <summary>
    /// Shared by the page background, the tracks behind the progress bars and the typed text of the
    /// ID dialog, so a change here shows in all of them.
    /// </summary>
    static Color Dark => new(0.08f, 0.1f, 0.16f);

    static GameObject BuildTaskRow()
    {
        // Anchored to the top centre of its parent, so a row's position is measured from the top
        // edge of the list.
        var rt = RectTransform.Create("WithdrawTask").Place(new Vector2(0.5f, 1f), new Vector2(960, RowHeight));
        var t = rt.Transform;
        var bg = rt.GameObject.AddComponent<Image>();
        bg.Sprite = ShellArt.RoundedPanel(rt.Host);
        // Slicing stretches only the middle of the sprite, so the rounded corners keep their shape
        // at 960 by 120.
        bg.Type = ImageType.Sliced;
        bg.Color = RewardArt.PanelColor;
        var big = RewardArt.Picture(t, "CurrencyBigIcon", new Vector2(90, 90), new Vector2(-410, 0));
        var reward = RewardArt.Label(t, "Reward", "0", 36, new Vector2(120, 50), new Vector2(-300, 20));
        var small = RewardArt.Picture(t, "CurrencyIcon", new Vector2(40, 40), new Vector2(-300, -25));
        var tips = RewardArt.Label(t, "Tips", "", 26, new Vector2(460, 40), new Vector2(20, 30));
        var track = RewardArt.Panel(t, "ProgressBack", new Vector2(420, 28), Dark, new Vector2(20, -25));
        var fill = RewardArt.Panel(track.Transform, "Progress", new Vector2(420, 28), new Color(0.3f, 0.85f, 0.4f));
        // A filled image draws only its FillAmount share of the full width: 0.25 shows 105 of the
        // 420 units. Progress is set through that share, not by resizing.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        // Ends at x = -190 (-210 + 20), exactly where the track begins (20 - 210).
        var taskIcon = RewardArt.Picture(t, "ProgressTaskIcon", new Vector2(40, 40), new Vector2(-210, -25));
        // Added to the track after the fill, so the numbers are drawn over the bar.
        var progress = RewardArt.Label(track.Transform, "ProgressText", "0 / 0", 22, new Vector2(420, 28));
        var claim = RewardArt.Button(t, "Claim", "Claim", new Vector2(180, 80), new Vector2(370, 0));
        var row = rt.GameObject.AddComponent<WithdrawTask>();
        // Order matters to a lookup by index: 0 is the level icon, 1 the ad icon.
        row.taskIcon = new List<Sprite> { RewardArt.Named(rt.Host, RewardArt.TaskLevelIcon)!, RewardArt.Named(rt.Host, RewardArt.TaskAdIcon)! };
        rt.GameObject.AddComponent<PrefabBinder>().items = new[]
        {
            new Item(WithdrawTask.Keys.ImageCurrencyBigIcon, big), new Item(WithdrawTask.Keys.ImageCurrencyIcon, small), new Item(WithdrawTask.Keys.ImageProgress, fill),
            new Item(WithdrawTask.Keys.TextProgress, progress), new Item(WithdrawTask.Keys.ImageProgressTaskIcon, taskIcon), new Item(WithdrawTask.Keys.TextTips, tips),
            new Item(WithdrawTask.Keys.ButtonClaim, claim), new Item(WithdrawTask.Keys.TextReward, reward),
        };
        return rt.GameObject;
    }

    /// <summary>
    /// Lays the page out downwards from the centre: buttons at 880, poster at 650, balance at 420,
    /// game ID at 350, gift at 200, then the tasks from 80 down.
    /// </summary>
    static void BuildPage(WithdrawView view)
    {
        var root = view.Transform;
        var bg = RectTransform.Create("Background", root).Stretch().GameObject.AddComponent<Image>();
        bg.Color = Dark;
        var poster = RewardArt.Picture(root, "GamePoster", new Vector2(1000, 360), new Vector2(0, 650));
        var back = RewardArt.Button(root, "Back", "<", new Vector2(100, 100), new Vector2(-460, 880));
        var rulesButton = RewardArt.Button(root, "Rules", "?", new Vector2(100, 100), new Vector2(460, 880));
        var currencyIcon = RewardArt.Picture(root, "CurrencyIcon", new Vector2(64, 64), new Vector2(-80, 420));
        var amount = RewardArt.Label(root, "CurrencyAmount", "0", 48, new Vector2(240, 70), new Vector2(60, 420));
        var gameId = RewardArt.Label(root, "GameID", "", 30, new Vector2(600, 50), new Vector2(0, 350));

        var gift = RewardArt.Button(root, "OpenDailyGift", "Daily Gift", new Vector2(960, 160), new Vector2(0, 200), WithdrawView.GiftOpenTint);
        // The button's own background is bound under a second key, so the view can recolour it
        // apart from the button.
        var giftImage = gift.GetComponent<Image>()!;
        var giftIcon = RewardArt.Picture(gift.Transform, "GiftIcon", new Vector2(110, 110), new Vector2(-390, 0));
        var giftTrack = RewardArt.Panel(gift.Transform, "GiftProgressBack", new Vector2(300, 26), Dark, new Vector2(250, -50));
        var giftFill = RewardArt.Panel(giftTrack.Transform, "GiftProgress", new Vector2(300, 26), new Color(0.3f, 0.85f, 0.4f));
        giftFill.Type = ImageType.Filled;
        giftFill.FillMethod = FillMethod.Horizontal;
        var giftText = RewardArt.Label(gift.Transform, "GiftProgressText", "0 / 1", 26, new Vector2(160, 40), new Vector2(250, 0));
        // Sits flush in the gift button's top right corner: 465 + 15 = 480 and 65 + 15 = 80, half
        // of its 960 by 160.
        var redPoint = RewardArt.Panel(gift.Transform, "RedPoint", new Vector2(30, 30), new Color(0.95f, 0.2f, 0.2f), new Vector2(465, 65)).GameObject;

        var tasks = RectTransform.Create("Tasks", root).Place(new Vector2(0.5f), new Vector2(960, 0), new Vector2(0, 80));
        // The container has no height of its own; with the pivot on its top edge, any height given
        // later grows downwards, away from the gift button.
        tasks.Pivot = new Vector2(0.5f, 1f);

        // The rules lie over a shade of their own: the page under them is neither seen through nor tapped. They
        // sort above the tutorial's tips too: the way back's finger is on the page, under the rules.
        var rules = RectTransform.Create("Rules", root).Stretch().GameObject;
        var rulesCanvas = rules.AddComponent<Canvas>();
        // A nested canvas follows its parent's sorting unless this is on, so the order set next
        // depends on it.
        rulesCanvas.OverrideSorting = true;
        rulesCanvas.SortingOrder = GuideTemplate.SortingOrder + 1;
        RectTransform.Create("Shade", rules.Transform).Stretch().GameObject.AddComponent<Image>().Color = new Color(0, 0, 0, 0.6f);
        var rulesPanel = RewardArt.Panel(rules.Transform, "Panel", new Vector2(900, 1000), RewardArt.PanelColor).Transform;
        RewardArt.Label(rulesPanel, "RulesText", "Complete the tasks to redeem rewards in the game.", 32, new Vector2(820, 700), new Vector2(0, 80));
        var rulesClose = RewardArt.Button(rulesPanel, "RulesClose", "OK", new Vector2(300, 100), new Vector2(0, -400));

        view.GameObject.AddComponent<PrefabBinder>().items = new[]
        {
            new Item(WithdrawView.Keys.GameObjectRules, rules), new Item(WithdrawView.Keys.GameObjImageRedPoint, redPoint), new Item(WithdrawView.Keys.RecTransTasks, tasks),
            new Item(WithdrawView.Keys.ButtonRulesClose, rulesClose), new Item(WithdrawView.Keys.ButtonBack, back), new Item(WithdrawView.Keys.ButtonRules, rulesButton),
            new Item(WithdrawView.Keys.ButtonOpenDailyGift, gift), new Item(WithdrawView.Keys.ImageCurrencyIcon, currencyIcon), new Item(WithdrawView.Keys.ImageGamePoster, poster),
            new Item(WithdrawView.Keys.ImageProgress, giftFill), new Item(WithdrawView.Keys.ImageGiftIcon, giftIcon), new Item(WithdrawView.Keys.ImgButtonOpenDailyGift, giftImage),
            new Item(WithdrawView.Keys.TextCurrencyAmount, amount), new Item(WithdrawView.Keys.TextDailyGiftProgress, giftText), new Item(WithdrawView.Keys.TmpGameID, gameId),
        };
    }

    /// <summary>
    /// The dialog's texts, poster and length limit are filled in by EnterIDView.Init; only the
    /// fixed layout is made here.
    /// </summary>
    static void BuildEnterId(EnterIDView view)
    {
        var root = view.Transform;
        // Created first, so it lies behind the panel and covers the whole screen around it.
        var dim = RectTransform.Create("Dim", root).Stretch().GameObject.AddComponent<Image>();
        dim.Color = new Color(0, 0, 0, 0.6f);
        var panel = RewardArt.Panel(root, "Panel", new Vector2(860, 760), RewardArt.PanelColor).Transform;
        // Narrower than the panel by the close button's corner.
        var game = RewardArt.Picture(panel, "Game", new Vector2(680, 260), new Vector2(0, 210));
        var tips = RewardArt.Label(panel, "Tips", "", 32, new Vector2(780, 60), new Vector2(0, 40));
        var field = RewardArt.Panel(panel, "GameIDField", new Vector2(700, 100), Color.White, new Vector2(0, -70));
        var input = field.GameObject.AddComponent<InputField>();
        var typed = RewardArt.Label(field.Transform, "Text", "", 36, new Vector2(660, 90));
        // The field's background is white, so the text needs a dark colour to be readable.
        typed.Color = Dark;
        input.TextComponent = typed;
        input.TargetGraphic = field;
        var submit = RewardArt.Button(panel, "Submit", "Submit", new Vector2(400, 110), new Vector2(0, -250));
        // Flush with the panel's corner: 390 + 40 = 430 and 340 + 40 = 380. Its left edge at 350
        // clears the picture, which ends at 340.
        var close = RewardArt.Button(panel, "Close", "X", new Vector2(80, 80), new Vector2(390, 340));
        view.GameObject.AddComponent<PrefabBinder>().items = new[]
        {
            new Item(EnterIDView.Keys.ButtonClose, close), new Item(EnterIDView.Keys.ButtonSubmit, submit), new Item(EnterIDView.Keys.ImageGame, game),
            new Item(EnterIDView.Keys.InputFieldGameID, input), new Item(EnterIDView.Keys.TextTips, tips),
        };
    }

    static void BuildProgressToast(WithdrawprogressToast view)
    {
        // Under the result screen's panel: above it, the HUD's boss bar is still up after a fight.
        var panel = RewardArt.Panel(view.Transform, "Panel", new Vector2(600, 140), RewardArt.PanelColor, new Vector2(0, -650)).Transform;
        var icon = RewardArt.Picture(panel, "CurrencyIcon", new Vector2(64, 64), new Vector2(-240, 0));
        var text = RewardArt.Label(panel, "Progress", "", 34, new Vector2(400, 50), new Vector2(30, 30));
        var bar = RewardArt.Panel(panel, "Slider", new Vector2(400, 24), Dark, new Vector2(30, -30));
        // The fill spans the bar and the slider sets its share, so its ends keep the bar's rounding at any share.
        var fill = RewardArt.Panel(bar.Transform, "Fill", Vector2.Zero, new Color(0.3f, 0.85f, 0.4f));
        // Stretching to the bar replaces the zero size given above.
        fill.RectTransform.Stretch();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        var slider = bar.GameObject.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        // The slider only displays progress; a player's drag must not change it.
        slider.Interactable = false;
        view.GameObject.AddComponent<PrefabBinder>().items = new[]
        {
            new Item(WithdrawprogressToast.Keys.TextProgress, text), new Item(WithdrawprogressToast.Keys.SliderProgress, slider), new Item(WithdrawprogressToast.Keys.ImageCurrencyIcon, icon),
        };
    }
}
