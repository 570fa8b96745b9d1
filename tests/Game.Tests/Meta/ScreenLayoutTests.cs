/*
 * Starts the game afresh for each case, drives it to a named screen and inspects what is on it.
 * Screens maps each name to a recipe built from helpers such as Start, Settled, Run, Result and
 * CashOutWalk, and Table pairs those names with Sizes for the layout test. Pictures looks its
 * recipes up by the same names, so a key renamed in Screens has to be renamed there too. The
 * remaining tests build a RunRig of their own and compare rectangles through Units and Apart.
 */
using System.Numerics;
using Platform.Ads;
using Platform.Native;
using Platform.UI;
using Game.Tests.Run;

namespace Game.Tests.Meta;

/// <summary>
/// Screens that must not overlap. The table lays out every screen and HUD state the game shows, reached as a player
/// reaches it, at four window sizes and checks what is drawn (<see cref="LayoutCheck"/>). The cases after it look
/// closer at single screens in the 540 × 960 window, where every canvas scales its 1080 × 1920 reference by one half,
/// so their rectangles are compared in canvas units (screen pixels × 2).
/// </summary>
public class ScreenLayoutTests
{
    /// <summary>
    /// The first three share the 9:16 shape and differ only in scale; 1280 × 720 is the one
    /// landscape window, where the layout has to cope with another shape.
    /// </summary>
    static readonly (int W, int H)[] Sizes = { (540, 960), (720, 1280), (360, 640), (1280, 720) };

    /// <summary>Each screen, reached from a fresh start of the game in a window of the given size.</summary>
    static readonly Dictionary<string, Func<Vector2, StartedGame>> Screens = new()
    {
        ["loading screen"] = s => Loading(s),
        ["before the run"] = s => AtLevel(s, _ => 1, g => Assert.Null(Shown<UpgradePanel>(g))),
        ["before the run, upgrade card"] = s => AtLevel(s, UpgradeLevel, g =>
            g.Host.RunUntil(() => Shown<UpgradePanel>(g)?.countBtn?.Transform.LocalScale.X >= 0.999f, 240, "the upgrade card")),
        ["unlock panel, item unlocked"] = s => AtLevel(s, UnlockLevel, g => Assert.True(g.Game.playUI!.GetComponentInChildren<UnlockPanel>()!.lockObj!.ActiveInHierarchy)),
        ["swipe guide"] = s => Settled(Start(s), g =>
        {
            // A bare tap, without the held pointer that Run adds; half a second later the swipe
            // guide must be up.
            g.Host.RunSeconds(1);
            TestAds.TapAt(g.Host, s / 2);
        }, 0.5, g => Assert.True(g.Game.playUI!.guide!.ActiveInHierarchy)),
        ["running"] = s => Run(s, g => g.Host.RunSeconds(1)),
        ["squad fight"] = s => Run(s, g => g.Host.RunUntil(() => GameScene.instance!.level!.enemyGroups.Any(e => e.isFighting), 60 * 40, "a squad fight")),
        ["boss"] = s => Run(s, g =>
        {
            g.Host.RunUntil(() => g.Game.player!.isBossFight, 60 * 60, "the boss fight");
            g.Host.RunSeconds(1);
        }),
        // The run is won as the boss's fall wins it: how the run itself goes is the balance's business.
        ["victory"] = s => Run(s, g =>
        {
            g.Host.RunSeconds(1);
            GameScene.instance!.level!.Victory();
            g.Host.RunSeconds(2.5);
        }),
        ["result, won"] = s => Run(s, g =>
        {
            g.Host.RunSeconds(1);
            GameScene.instance!.level!.Victory();
            Result(g, won: true);
        }),
        // Won at the boss, as a player wins: the HUD's boss bar is still up under the result.
        ["result, won at the boss"] = s => Run(s, g =>
        {
            // The run has started: the boss took its record's hit points then; it gets one.
            GameScene.instance!.level!.boss!.InitBossValue(new BossData { id = 1, HP = 1f });
            Result(g, won: true);
            Assert.True(g.Game.playUI!.bossBlood!.GameObject.ActiveInHierarchy);
        }),
        ["result, lost"] = s => Run(s, g =>
        {
            // Nothing forces the ending here, as the calls to Victory do elsewhere: the level runs
            // until it ends by itself, and Result then checks that it was lost.
            foreach (var boss in Data.bossDatas) boss.HP = 1e6f;
            Result(g, won: false);
        }),
        ["lucky pop-up"] = s => Run(s, g =>
        {
            g.Host.RunSeconds(1);
            GameScene.instance!.level!.Victory();
            g.Host.RunUntil(() => Shown<BonusView>(g) != null, 60 * 10, "the lucky pop-up");
            g.Host.RunSeconds(1);
        }, LuckyLevel),
        ["offline panel"] = s => Settled(Start(s, UpgradeLevel, h => h.Prefs.SetInt(GameGlobals.OfflineTimestamp, Stamp(h) - 3 * 3600)),
            g => Assert.NotNull(Shown<OfflinePanel>(g)), 3),
        ["settings"] = s => Settled(Start(s), g => Tap(g, g.Game.playUI!.settingButton!), 1, g => Assert.NotNull(Shown<SettingsUI>(g))),
        ["first-open card"] = s => Settled(Start(s, firstStart: true), g => Assert.NotNull(Shown<FirstOpenTipsView>(g))),
        ["game-ID dialog"] = s => CashOutWalk(s, 0),
        ["cash-out tutorial, the entrance"] = s => CashOutWalk(s, 1),
        ["cash-out tutorial, the tasks"] = s => CashOutWalk(s, 2),
        ["cash-out tutorial, the daily gift"] = s => CashOutWalk(s, 3),
        ["daily gift pop-up"] = s => CashOutWalk(s, 4),
        ["cash-out tutorial, the way back"] = s => CashOutWalk(s, 5),
        // The way back's tip has no mask: the rules can be opened under it.
        ["cash-out rules over the tutorial's way back"] = s => Settled(CashOutWalk(s, 5), g => Tap(g, Bound(Shown<WithdrawView>(g)!, WithdrawView.Keys.ButtonRules)), 1,
            g => Assert.True(Shown<WithdrawView>(g)!.GetComponent<PrefabBinder>()!.GetObj<GameObject>(WithdrawView.Keys.GameObjectRules)!.ActiveInHierarchy)),
        ["cash-out page"] = s => CashOutPage(s, rules: false),
        ["cash-out rules"] = s => CashOutPage(s, rules: true),
        ["test ad"] = s => Settled(Start(s, UpgradeLevel), g =>
        {
            // Waits for both the loaded ad and the card's full size, since the tap has to land on
            // a grown button and lead to an ad.
            g.Host.RunUntil(() => Ad.RewardVideo!.IsAdReady() && Shown<UpgradePanel>(g)?.countBtn?.Transform.LocalScale.X >= 0.999f, 240, "the upgrade card and its ad");
            Tap(g, Shown<UpgradePanel>(g)!.countBtn!.button!);
            g.Host.RunUntil(() => g.Ads.Overlay != null, 240, "a test ad on screen");
        }, 1.5),
        ["ad countdown"] = s => Settled(Start(s), g => AdLoadingCountdown.Show(3, () => { }), 1,
            g => Assert.NotNull(Platform.Object.FindObjectOfType<ADLoadingView>())),
        ["debug panel"] = s => Settled(Start(s), g =>
        {
            // The debug flag is set before the button's handler is called. The search that follows
            // takes in inactive panels too, so the check is that the one panel is shown, not
            // merely that it exists.
            ZoConfig.Instance.debug = true;
            g.Game.GMBtnOnClick();
        }, 1, g => Assert.True(Platform.Object.FindObjectsOfType<GMPanel>(true).Single().GameObject.ActiveInHierarchy)),
        ["mediation debugger"] = s => Settled(Start(s), g => GameServices.Current.AdService.ShowMediationDebugger(), 0.5,
            g => Assert.NotNull(Platform.Object.FindObjectOfType<DesktopMediationDebugger>())),
        ["task dialog over a web ad"] = s => Settled(Start(s), g => AndroidProgressDialog.Show(H5Local.Get(H5Texts.TaskTitle), H5Local.Get(H5Texts.TaskMessage),
            "6/10 s", H5Local.Get(H5Texts.GiveUp), null, H5Local.Get(H5Texts.Continue), null, 60, true), 0.5,
            g => Assert.NotNull(NativeDialogs.Of(g.Host).ProgressPanel)),
        ["ad-help dialog"] = s => Settled(Start(s), g => NativeDialogs.Of(g.Host).CallStatic(NativeDialogNames.AdHelpClass, NativeDialogNames.ShowAdHelpDialog, 0), 0.5,
            g => Assert.NotNull(NativeDialogs.Of(g.Host).AdHelpPanel)),
    };

    /// <summary>
    /// Public and static because MemberData reads it. The rows carry plain names and numbers
    /// instead of the recipes, so each screen and size is reported as a case of its own.
    /// </summary>
    public static TheoryData<string, int, int> Table()
    {
        var rows = new TheoryData<string, int, int>();
        foreach (var screen in Screens.Keys)
            foreach (var (w, h) in Sizes) rows.Add(screen, w, h);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Table))]
    public void Every_screen_lays_out_at_every_window_size(string screen, int width, int height)
    {
        // The recipe starts its own game and asserts that it reached the screen, so a layout is
        // not checked on the wrong one.
        var g = Screens[screen](new Vector2(width, height));
        var problems = LayoutCheck.Problems(g.Host);
        // The whole list goes into the message, so one failing run names each problem of that
        // screen at once.
        Assert.True(problems.Count == 0, $"{screen} at {width}x{height}:\n" + string.Join("\n", problems));
    }

    /// <summary>The images showing diamonds and ad marks on the screens that show them, reached as in the table.</summary>
    static readonly (string Screen, Func<StartedGame, IEnumerable<(string What, Image Image)>> Diamonds, Func<StartedGame, IEnumerable<Image>> AdMarks)[] Pictures =
    {
        ("before the run, upgrade card", g => new[] { ("the HUD's counter", g.Game.playUI!.diamondIcon!) },
            g => new[] { Shown<UpgradePanel>(g)!.countBtn!.Transform.Find("AdFreeStatus/AdMark")!.GetComponent<Image>()! }),
        ("result, won", g => Keys(Shown<ResultUI>(g)!, "Image_DiamondIcon").Concat(Keys(Shown<WithdrawprogressToast>(g)!, "Image_currencyIcon")),
            g => Keys(Shown<ResultUI>(g)!, "GameObj_adIcon").Select(k => k.Image)),
        ("lucky pop-up", g => Keys(Shown<BonusView>(g)!, "Image_Bonus", "Image_DoubleBonus"), g => Keys(Shown<BonusView>(g)!, "GameObj_Image_AdIcon").Select(k => k.Image)),
        ("daily gift pop-up", g => Keys(Shown<BonusView>(g)!, "Image_Bonus", "Image_DoubleBonus"), _ => Array.Empty<Image>()),
        ("cash-out page", g => Keys(Shown<WithdrawView>(g)!, "Image_CurrencyIcon")
            .Concat(Keys(Shown<WithdrawView>(g)!.Rows[0], "Image_CurrencyBigIcon", "Image_CurrencyIcon", "Image_ProgressTaskIcon")), _ => Array.Empty<Image>()),
        ("first-open card", g => Keys(Shown<FirstOpenTipsView>(g)!, "Image_CurrencyIcon"), _ => Array.Empty<Image>()),
    };

    /// <summary>
    /// An iterator: the keys are looked up only when the caller enumerates, by which time the
    /// screen has to be open.
    /// </summary>
    static IEnumerable<(string What, Image Image)> Keys(Component view, params string[] keys)
    {
        // A picture may be bound under its key as an Image or as the GameObject that holds one, as
        // with "GameObj_adIcon", so the second form is tried when the first finds nothing.
        var binder = view.GetComponent<PrefabBinder>()!;
        foreach (var key in keys)
            yield return (key, binder.GetObj<Image>(key) ?? binder.GetObj<GameObject>(key)!.GetComponent<Image>()!);
    }

    [Fact]
    public void Diamonds_are_one_picture_and_ads_one_mark_on_every_screen_untinted()
    {
        // A plain game in its first second gives the reference pictures that the checks at the end
        // compare.
        var reference = new StartedGame(seed: 3);
        reference.Host.RunSeconds(1);
        // The target game's currency icon, as the HUD shows it.
        var diamond = reference.Game.playUI!.diamondIcon!.Sprite!.Texture;
        var adMark = ShellArt.AdMark(reference.Host).Texture;
        foreach (var (screen, diamonds, marks) in Pictures)
        {
            var g = Screens[screen](new Vector2(540, 960));
            // The expected textures are taken anew from each game's own HUD and host, not from the
            // reference game, which belongs to another host.
            var expectedDiamond = g.Game.playUI!.diamondIcon!.Sprite!.Texture;
            var expectedMark = ShellArt.AdMark(g.Host).Texture;
            foreach (var (what, image) in diamonds(g))
            {
                Assert.True(image.Sprite?.Texture == expectedDiamond, $"{screen}: {what} shows {image.Sprite?.Name}, not the HUD's diamond");
                Assert.True(image.Color == Color.White, $"{screen}: {what} is tinted {image.Color}");
            }
            foreach (var image in marks(g))
            {
                Assert.True(image.Sprite?.Texture == expectedMark, $"{screen}: the ad mark {LayoutCheck.PathOf(image.Transform)} is {image.Sprite?.Name}");
                Assert.True(image.Color == Color.White, $"{screen}: the ad mark {LayoutCheck.PathOf(image.Transform)} is tinted {image.Color}");
            }
        }
        // The loop takes the HUD's counter as the right diamond, so a wrong picture there would
        // pass unnoticed; this ties the counter to the shell's diamond art.
        Assert.Equal(ShellArt.Diamond(reference.Host).Texture, diamond);
        // If both pictures were the same texture, the checks above could not tell a diamond from
        // an ad mark.
        Assert.NotEqual(adMark, diamond);
    }

    /// <summary>
    /// Goes through static globals, so it is to be read only after a start or Bundled has filled
    /// them for the host in use.
    /// </summary>
    static GameData Data => GameGlobals.playerData.gameData;

    /// <summary>The first level that offers the upgrade card: the one after its start level.</summary>
    static int UpgradeLevel(Host h) => Bundled(h).upgradeData!.startLevel + 1;

    /// <summary>The level of an item of the unlock track that has one after it: its panel shows both.</summary>
    static int UnlockLevel(Host h)
    {
        // Sorted by level, the last item is dropped because nothing follows it, and the highest of
        // the rest above level 1 is taken. Levels 1, 5 and 9 would give 5. Last throws if no item
        // fits, which stops the case at its setup.
        var items = Bundled(h).unlock.OrderBy(u => u.unlockLevel).ToList();
        return items.Take(items.Count - 1).Last(u => u.unlockLevel > 1).unlockLevel;
    }

    /// <summary>
    /// Read from the bundled "h5" settings instead of being written out here, so the case follows a
    /// change of the lucky levels. A missing "luckyLevel" entry throws.
    /// </summary>
    static int LuckyLevel(Host h)
    {
        var text = BundledValueConfig.ExtraJson(h, "h5");
        return Newtonsoft.Json.Linq.JObject.Parse(text)["luckyLevel"]!.Value<int>("begin");
    }

    /// <summary>
    /// The level functions run in the hook before the game starts, so the data has to be loaded for
    /// the host before it can be read.
    /// </summary>
    static GameData Bundled(Host h)
    {
        GameBootstrap.EnsureGameData(h);
        return Data;
    }

    /// <summary>
    /// Counted from the host's clock and not the machine's, since the game measures the absence
    /// with the same clock. The offline case takes 3 × 3600 = 10800 seconds off it to be three
    /// hours away.
    /// </summary>
    static int Stamp(Host h) => (int)(h.WallClock.UtcNow - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>
    /// The level comes as a function of the host because it may depend on the bundled data; without
    /// one, level 1 is used. The caller's own hook runs last, so it can override the size and the
    /// level. The fixed seed gives each start the same random sequence.
    /// </summary>
    static StartedGame Start(Vector2 size, Func<Host, int>? level = null, Action<HeadlessHost>? before = null, bool firstStart = false) => new(seed: 3, before: h =>
    {
        h.Input.ScreenSize = size;
        h.Prefs.SetInt(GameGlobals.Level, level?.Invoke(h) ?? 1);
        before?.Invoke(h);
    }, firstStart: firstStart);

    /// <summary>The loading scene, half a second into the start-up.</summary>
    static StartedGame Loading(Vector2 size)
    {
        // With untilStarted false the constructor does not wait for the game to be up, which would
        // be past the loading screen.
        var g = new StartedGame(seed: 3, before: h => h.Input.ScreenSize = size, untilStarted: false);
        g.Host.RunSeconds(0.5);
        // No manager yet means that the play scene has not taken over, so what is drawn is still
        // the loading screen.
        Assert.Null(GameManager.instance);
        return g;
    }

    /// <summary>Lets pop-in tweens and delayed buttons settle, then checks the screen was reached.</summary>
    static StartedGame Settled(StartedGame g, Action<StartedGame> act, double seconds = 1, Action<StartedGame>? reached = null)
    {
        // The check comes after the wait, so it sees the settled screen and not the moment of the
        // action. The game handed in has already been driven to its starting point, which lets one
        // recipe continue another, as the rules case continues CashOutWalk.
        act(g);
        g.Host.RunSeconds(seconds);
        reached?.Invoke(g);
        return g;
    }

    /// <summary>
    /// Two seconds pass in all, 1.5 as the action and 0.5 to settle. The check may itself run the
    /// game on, as the upgrade card's does until the card has grown.
    /// </summary>
    static StartedGame AtLevel(Vector2 size, Func<Host, int> level, Action<StartedGame> reached) => Settled(Start(size, level), g => g.Host.RunSeconds(1.5), 0.5, reached);

    /// <summary>Taps to start and holds the pointer in the middle: the crowd runs straight.</summary>
    static StartedGame Run(Vector2 size, Action<StartedGame> until, Func<Host, int>? level = null)
    {
        var g = Start(size, level);
        g.Host.RunSeconds(1);
        TestAds.TapAt(g.Host, size / 2);
        // The pointer goes down at half the width, so it steers neither left nor right, and is
        // still down when this method returns. Result lifts it once the level has ended.
        g.Host.Pointer.Down(size.X / 2, size.Y * 0.7f);
        until(g);
        return g;
    }

    static void Result(StartedGame g, bool won)
    {
        // Takes the steps in turn: the end of the level, the pointer's release, then the result
        // view. The release waits for the end because the crowd is steered by the held pointer
        // until then.
        g.Host.RunUntil(() => g.Game.LastResult != null, 60 * 120, "the end of the level");
        g.Host.Pointer.Up();
        // The pattern is false both for a missing view and for one whose settle has not come back,
        // so the texts and buttons are final when the layout is checked.
        g.Host.RunUntil(() => Shown<ResultUI>(g) is { Settled: true }, 60 * 10, "the result screen");
        // Guards the case's name: a run that ended the other way would show the other panel, and
        // the table would check the wrong one.
        Assert.Equal(won, g.Game.LastResult!.Value.Success);
        g.Host.RunSeconds(1);
    }

    static T? Shown<T>(StartedGame g) where T : class => g.View<T>();

    static void Tap(StartedGame g, Component widget) => TestAds.Tap(g.Host, widget);

    /// <summary>
    /// Asks for the base type Component, so one helper serves buttons and other bound widgets
    /// alike.
    /// </summary>
    static Component Bound(Component view, string key) => view.GetComponent<PrefabBinder>()!.GetObj<Component>(key)!;

    /// <summary>
    /// A new player's way into the cash-out page, stopped after <paramref name="steps"/> taps: "Yes" on the
    /// first-open card (the game-ID dialog), its close (the tip on the entrance), the entrance (the tip on the
    /// tasks), a task (the tip on the daily gift), the gift (its pop-up), its claim (the tip on the way back).
    /// </summary>
    static StartedGame CashOutWalk(Vector2 size, int steps)
    {
        var g = Start(size, firstStart: true);
        g.Host.RunSeconds(1);
        // Kept as functions and resolved one at a time, because each widget appears only after the
        // tap before it: the game-ID dialog's close button does not exist until "Yes" has been
        // pressed.
        var taps = new Func<StartedGame, Component>[]
        {
            g => Bound(Shown<FirstOpenTipsView>(g)!, "Button_Yes"),
            g => Bound(Shown<EnterIDView>(g)!, "Button_Close"),
            g => g.Game.playUI!.GetComponentInChildren<WithdrawEntrance>()!,
            g => Shown<WithdrawView>(g)!.Rows[0],
            g => Bound(Shown<WithdrawView>(g)!, "Button_OpenDailyGift"),
            g => Bound(Shown<BonusView>(g)!, "Button_Claim"),
        };
        // The value of steps is the index of the last tap: 0 presses "Yes" alone, and 5 goes
        // through all six.
        for (int i = 0; i <= steps; i++)
        {
            Tap(g, taps[i](g));
            // The claim at index 5 gets 2 seconds, since its pop-up has to go and the tip on the
            // way back has to appear.
            g.Host.RunSeconds(i == 5 ? 2 : 1.2);
        }
        // Each of these three checks applies only to its own steps and passes for the others: 0
        // must show the dialog, 4 the gift's pop-up, and 1, 2, 3 and 5 a tip.
        Assert.True(steps != 0 || Shown<EnterIDView>(g) != null, "the game-ID dialog");
        Assert.True(steps is 0 or 4 || GuideTip() != null, "a tutorial tip");
        Assert.True(steps != 4 || Shown<BonusView>(g) != null, "the daily gift's pop-up");
        return g;
    }

    /// <summary>
    /// Looks among the direct children of the tagged root by the start of the name, and passes over
    /// tips that are hidden or already destroyed, so a finished step's tip is not taken for the
    /// current one.
    /// </summary>
    static GameObject? GuideTip() => GameObject.FindWithTag(ViewTemplates.RootTag)!.Transform.Children
        .Select(c => c.GameObject).FirstOrDefault(o => o.Name.StartsWith("Guide") && o.ActiveSelf && !o.IsDestroyed);

    /// <summary>A returning player's cash-out page, the tutorial done; with its rules open.</summary>
    static StartedGame CashOutPage(Vector2 size, bool rules) => Settled(Start(size, before: h =>
    {
        // The guide's flags are written through a static call that takes no host, so the host
        // being set up has to be the current one first.
        h.MakeCurrent();
        // Each step is marked done, because a step left open would bring its tutorial tip up over
        // the page.
        for (int i = 0; i < PlayerDataCenter.WithdrawGuideSteps; i++) PlayerDataCenter.SetWithdrawGuideDone(i, true);
    }), g =>
    {
        g.Host.RunSeconds(1);
        Tap(g, g.Game.playUI!.GetComponentInChildren<WithdrawEntrance>()!);
        g.Host.RunSeconds(1);
        if (rules) Tap(g, Bound(Shown<WithdrawView>(g)!, "Button_Rules"));
    }, 1, g => Assert.NotNull(Shown<WithdrawView>(g)));
    /// <summary>
    /// The factor 2 fits the 540 × 960 window alone: a screen x of 270 becomes 540, the middle of
    /// the 1080-wide canvas. At another window size the result would not be canvas units.
    /// </summary>
    static Rect Units(Component c)
    {
        var r = c.GetComponent<RectTransform>()!.ScreenRect;
        return new Rect(r.X * 2, r.Y * 2, r.Width * 2, r.Height * 2);
    }

    /// <summary>
    /// A path that no longer exists throws with its name, so a renamed child is not mistaken for a
    /// layout problem.
    /// </summary>
    static Rect Units(Transform root, string path) =>
        Units(root.Find(path) ?? throw new InvalidOperationException($"no {path} under {root.GameObject.Name}"));

    static void Apart(Rect a, Rect b, string what) =>
        Assert.False(a.Overlaps(b), $"{what}: {a} overlaps {b}");

    [Fact]
    public void The_cash_out_progress_toast_sits_clear_of_the_result_title_and_its_bar_shows_its_figure()
    {
        var rig = new RunRig(seed: 2);
        // The bundled cash-out offer: a first task of 500 diamonds.
        GameGlobals.playerData.withdrawConfig = new WithdrawConfig { taskList = new() { new TaskData { taskTime = 500 } } };
        // The offer and the balance are set before the result is shown, so that the toast comes up
        // with 41 of 500.
        GameGlobals.playerData.AddDiamonds(41);
        rig.Game.ShowResult(true);
        rig.Host.RunFrames(5);
        var result = Platform.Object.FindObjectOfType<ResultUI>()!;
        var toast = Platform.Object.FindObjectOfType<WithdrawprogressToast>()!;
        Assert.Equal("41/500", toast.GetComponent<PrefabBinder>()!.GetObj<Text>("Text_Progress")!.Content);
        Apart(Units(toast.Transform, "Panel"), Units(result.Transform, "SuccessPanel/Title"), "toast and result title");
        var bar = toast.Transform.Find("Panel/Slider")!.GetComponent<RectTransform>()!.ScreenRect;
        // The fill is measured from what is drawn, and the bar from its rectangle; both are in
        // screen pixels, so their ratio needs no conversion.
        var fill = LayoutCheck.Pictures(rig.Host).Single(p => p.Name.EndsWith("Panel/Slider/Fill")).Bounds;
        // 41 / 500 is 0.082, and both sides are rounded to two decimals, so a ratio that rounds to
        // 0.08 passes.
        Assert.Equal(41f / 500f, fill.Width / bar.Width, 2);
        // Equal left edges show that the bar fills from the left; width alone would accept a fill
        // placed anywhere.
        Assert.Equal(bar.X, fill.X, 1);
    }

    [Fact]
    public void The_upgrade_card_stacks_its_texts_and_stays_clear_of_the_tip_line()
    {
        var rig = new RunRig(seed: 2, before: h => h.Prefs.SetInt("Level", 3));
        // The card grows as it pops in, so it is measured only after 120 frames; a half-grown card
        // would give rectangles that are too small.
        rig.Host.RunFrames(120);
        var card = Platform.Object.FindObjectOfType<UpgradePanel>()!.countBtn!.Transform;
        var title = Units(card, "Title");
        var level = Units(card, "LevelText");
        var gain = Units(card, "GainText");
        var status = Units(card, "AdFreeStatus");
        Apart(title, level, "title and LV.1");
        // The badge has to be showing, or keeping clear of it would prove nothing; the tip line is
        // checked the same way below.
        Assert.True(card.Find("UpgradeTip")!.GameObject.ActiveInHierarchy);
        Apart(title, Units(card, "UpgradeTip"), "title and the upgrade badge");
        Apart(level, gain, "LV.1 and +5");
        Apart(gain, status, "+5 and the ad status");
        Apart(Units(card, "AdFreeStatus/AdMark"), Units(card, "AdFreeStatus/Free"), "the ad mark and FREE");
        var hud = rig.Game.playUI!;
        Assert.True(hud.tipHolder!.ActiveInHierarchy);
        Apart(Units(card), Units(hud.tipHolder.Transform), "the upgrade card and the tip line");
    }

    /// <summary>Taps the HUD's settings button; the settings as they open.</summary>
    static SettingsUI OpenSettings(RunRig rig)
    {
        // Returns after three frames, which give the tap time to act; a caller would get null if
        // the settings had not opened.
        rig.Click(rig.Game.playUI!.settingButton!);
        rig.Host.RunFrames(3);
        return Platform.Object.FindObjectOfType<SettingsUI>()!;
    }

    [Fact]
    public void A_toast_lands_clear_of_the_settings_buttons()
    {
        var rig = new RunRig(seed: 2);
        var settings = OpenSettings(rig);
        // Submitting an empty game ID toasts.
        rig.Click(settings.GetComponent<PrefabBinder>()!.GetObj<Button>("Button_SubmitGameID")!);
        rig.Host.RunFrames(3);
        // Hidden toasts are filtered out, and Single fails both when no toast is up and when two
        // are.
        var toast = Platform.Object.FindObjectsOfType<Toast>().Single(t => t.IsActiveAndEnabled);
        var box = Units(toast);
        // Goes through each Selectable below the settings, so a control added later is checked
        // without a change here.
        foreach (var b in settings.GetComponentsInChildren<Selectable>())
            Apart(box, Units(b), $"the toast and {b.GameObject.Name}");
    }

    [Fact]
    public void Each_settings_switch_keeps_its_knob_inside_and_its_caption_beside_it()
    {
        var rig = new RunRig(seed: 2);
        var settings = OpenSettings(rig);
        foreach (var toggle in new[] { settings.soundToggle!, settings.shakeToggle! })
        {
            // The caption is not part of the switch but a neighbour named "Label" under the same
            // parent.
            var sw = toggle.GetComponent<Switch>()!;
            var caption = toggle.Transform.Parent!.Find("Label")!.GetComponent<Text>()!;
            Apart(Units(caption), Units(toggle), $"{caption.Content} and its switch");
            // Two rounds cover both states whichever one the switch starts in, and the second tap
            // puts it back as it was.
            for (int i = 0; i < 2; i++)
            {
                // Both rectangles are read again in each round, because the knob has moved since
                // the last one. All four edges are compared, so a knob that sticks out on one side
                // fails.
                var box = Units(toggle);
                var knob = Units(sw.btnIcon!);
                Assert.True(knob.X >= box.X && knob.XMax <= box.XMax && knob.Y >= box.Y && knob.YMax <= box.YMax,
                    $"the knob {knob} of an {(sw.IsOn ? "on" : "off")} switch leaves the switch {box}");
                rig.Host.Tap(toggle);
                // Gives the knob 40 frames to slide across before it is measured again.
                rig.Host.RunFrames(40);
            }
        }
    }

    [Fact]
    public void The_cash_out_entrance_its_caption_and_the_unlock_panel_do_not_touch()
    {
        var rig = new RunRig(seed: 2);
        rig.Host.RunFrames(30);
        var hud = rig.Game.playUI!.Transform;
        var entrance = hud.GetComponentsInChildren<WithdrawEntrance>().Single().Transform;
        // A hidden entrance would make the comparisons below meaningless, so it has to be showing
        // first.
        Assert.True(entrance.GameObject.ActiveInHierarchy);
        // The entrance is measured by its icon here, because the caption is a child of the same
        // entrance and is compared with the button alone.
        var button = Units(entrance, "Icon");
        Apart(Units(entrance, "Caption"), button, "the Cash out caption and its button");
        var unlock = hud.GetComponentsInChildren<UnlockPanel>().Single();
        Apart(Units(unlock), Units(entrance), "the unlock panel and the cash-out entrance");
        Apart(Units(unlock), Units(entrance, "Caption"), "the unlock panel and the Cash out caption");
        // These two are parts of the unlock panel itself, so the comparisons of the whole panel
        // above cannot catch them touching each other.
        Apart(Units(unlock.Transform, "UnlockObj"), Units(unlock.Transform, "UnlockTip"), "the next item's picture and its countdown");
    }
}
