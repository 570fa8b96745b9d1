/*
 * Taps one button per case in a freshly started game and checks its effect. Rows holds the cases:
 * how to open the view, find the widget, finish what the tap began and judge the outcome. The
 * theory takes a row by name, waits for the test ads to fill, opens the view, notes the diamond
 * balance, taps, runs the row's After and then its Acted. The helpers above the table open views
 * in a known state and wait for closing or payment. A separate test quits the game while an ad is
 * showing.
 */
using Platform.UI;
using Platform.WebView;
using Tessel;
using Game.Tests.Run;
using Game.Tests.Services;

namespace Game.Tests.Meta;

/// <summary>
/// Every bound button of the game's and the monetisation layer's views, opened through the UI root of a game
/// started as the executable starts it (shipped settings: test ads), tapped with the scripted pointer at its
/// place on screen; each row says what the tap must have done.
/// </summary>
public class EveryButtonTests
{
    /// <summary>
    /// Open runs before the tap, Widget picks what to tap, After runs between tap and check (for
    /// instance to watch an ad), and Acted decides; Acted may run further frames while it waits.
    /// </summary>
    sealed record Row(string View, Func<StartedGame, Component> Open, Func<Component, Component> Widget, Func<StartedGame, Component, bool> Acted, Action<StartedGame>? After = null);

    /// <summary>
    /// Looks the key up as a component first, then as a GameObject, for which its RectTransform is
    /// returned; a key bound to neither throws with the view's name, so a renamed binding fails
    /// clearly.
    /// </summary>
    static Component Bound(Component view, string key) => view.GetComponent<PrefabBinder>()!.GetObj<Component>(key)
        ?? (Component?)view.GetComponent<PrefabBinder>()!.GetObj<GameObject>(key)?.GetComponent<RectTransform>()
        ?? throw new InvalidOperationException($"{view.GetType().Name} binds no '{key}'");
    static Func<Component, Component> Key(string key) => v => Bound(v, key);

    static T OpenView<T>(StartedGame g, Action<T>? init = null) where T : Component
    {
        var v = (T)RunViews.Open(typeof(T).Name, x => init?.Invoke((T)x))!;
        g.Host.RunSeconds(2.2);   // pop-in tweens and delayed buttons
        return v;
    }

    static SettleResponseBean Settle(bool free, bool ins, float multiple, double amount) => ScriptedMeta.Settle(free, ins, multiple, amount);
    static int Diamonds => GameGlobals.playerData.GetDiamonds();
    static int Coins => GameGlobals.playerData.GetMoney();
    /// <summary>
    /// Runs up to 120 frames by default until the condition holds and asks once more at the end, so
    /// a condition met by the last frame still counts.
    /// </summary>
    static bool Within(StartedGame g, Func<bool> condition, int frames = 120)
    {
        for (int i = 0; i < frames && !condition(); i++) g.Host.RunFrame();
        return condition();
    }

    /// <summary>
    /// IsAlive is asked first: a closed view may be destroyed, and only a live one is asked for its
    /// GameObject. A view kept but hidden counts as closed as well.
    /// </summary>
    static bool Gone(Component v) => !Platform.Object.IsAlive(v) || !v.GameObject.ActiveInHierarchy;
    static bool Closed(StartedGame g, Component v)
    {
        for (int i = 0; i < 120 && !Gone(v); i++) g.Host.RunFrame();
        return Gone(v);
    }

    /// <summary>The cash-out page's tutorial, done: its mask would take the taps meant for the page.</summary>
    static WithdrawView CashOutPage(StartedGame g)
    {
        for (int i = 0; i < PlayerDataCenter.WithdrawGuideSteps; i++) PlayerDataCenter.SetWithdrawGuideDone(i, true);
        return OpenView<WithdrawView>(g);
    }
    static List<string> Toasts() => MetaTestExtensions.Toasts();

    static ResultUI Result(StartedGame g, bool win, SettleResponseBean settle)
    {
        // The fixed settlement is installed before ShowResult so that the screen settles with
        // these amounts; the tap has to wait until Settled is true.
        GameServices.Current.Rewards = new FixedSettle(settle);
        g.Game.ShowResult(win);
        g.Host.RunUntil(() => g.View<ResultUI>() is { Settled: true }, 120, "the result screen");
        g.Host.RunSeconds(0.5);
        return g.View<ResultUI>()!;
    }

    /// <summary>
    /// The text key names the test case, and the delegates run only when that case does. Settle
    /// takes multiple and amount last: 30 diamonds times 2 give 60 on Button_AdNext, while
    /// Button_Next pays the plain 30 after its ad; 40 gives 80 or 40 on BonusView. A new row needs
    /// its view's class name in View, which is compared with the type of the opened view.
    /// </summary>
    static readonly Dictionary<string, Row> Rows = new()
    {
        ["ResultUI Button_AdNext"] = new("ResultUI", g => Result(g, true, Settle(false, false, 2, 30)), Key("Button_AdNext"),
            (g, v) => ((ResultUI)v).PaidDiamonds == 60, g => TestAds.Watch(g.Host)),
        ["ResultUI Button_Next"] = new("ResultUI", g => Result(g, true, Settle(false, true, 2, 30)), Key("Button_Next"),
            (g, v) => ((ResultUI)v).PaidDiamonds == 30, g => TestAds.Watch(g.Host)),
        ["ResultUI Button_Retry"] = new("ResultUI", g => Result(g, false, Settle(true, false, 0, 0)), Key("Button_Retry"),
            (g, v) => Closed(g, v)),
        ["UpgradePanel CountButton"] = new("UpgradePanel", g => g.View<UpgradePanel>()!, v => ((UpgradePanel)v).countBtn!.button!,
            (g, v) => g.Host.Prefs.GetInt(GameGlobals.UpgradeRoleCountLevel, 1) == 2, g => TestAds.Watch(g.Host)),
        // The remote ad kind 2 asks for a web ad; offline there is no eligible page, so its interstitial fallback plays.
        ["UpgradePanel CountButton (web ad fallback)"] = new("UpgradePanel", g =>
            {
                var panel = g.View<UpgradePanel>()!;
                panel.AdType = () => 2;
                ScriptedUser.Rewarded();
                return panel;
            }, v => ((UpgradePanel)v).countBtn!.button!,
            (g, v) => g.Host.Prefs.GetInt(GameGlobals.UpgradeRoleCountLevel, 1) == 2, g => TestAds.Watch(g.Host)),
        ["OfflinePanel GainBtn"] = new("OfflinePanel", g => OfflinePanelOpen(g), v => ((OfflinePanel)v).gainBtn!,
            (g, v) => Within(g, () => Coins == ((OfflinePanel)v).bonus)),
        ["OfflinePanel AdGainBtn"] = new("OfflinePanel", g => OfflinePanelOpen(g), v => ((OfflinePanel)v).adGainBtn!,
            (g, v) => Within(g, () => Coins == 2 * ((OfflinePanel)v).bonus)),
        ["SettingsUI HideButton"] = new("SettingsUI", g => OpenView<SettingsUI>(g), Key("HideButton"), (g, v) => Closed(g, v)),
        ["SettingsUI PrivacyPolicyBtn"] = new("SettingsUI", g => OpenView<SettingsUI>(g), Key("PrivacyPolicyBtn"),
            (g, v) => ExternalBrowser.Of(g.Host).Opened.Count == 1),
        ["SettingsUI UserTermsBtn"] = new("SettingsUI", g => OpenView<SettingsUI>(g), Key("UserTermsBtn"),
            (g, v) => ExternalBrowser.Of(g.Host).Opened.Count == 1),
        ["SettingsUI Toggle_Sound"] = new("SettingsUI", g => OpenView<SettingsUI>(g), Key("Toggle_Sound"),
            (g, v) => g.Host.Prefs.GetInt(GameGlobals.Audio, 1) == 0),
        ["SettingsUI Toggle_Shake"] = new("SettingsUI", g => OpenView<SettingsUI>(g), Key("Toggle_Shake"),
            (g, v) => g.Host.Prefs.GetInt(GameGlobals.Haptics, 1) == 0),
        ["SettingsUI Button_SubmitGameID"] = new("SettingsUI", g => OpenView<SettingsUI>(g, s => { }), Key("Button_SubmitGameID"),
            (g, v) => Toasts().Count > 0),
        ["FirstOpenTipsView Button_Yes"] = new("FirstOpenTipsView", g => OpenView<FirstOpenTipsView>(g), Key("Button_Yes"),
            (g, v) => Closed(g, v) && g.View<EnterIDView>() != null),
        ["BonusView Button_Claim"] = new("BonusView", g => OpenView<BonusView>(g, b => b.Init(Settle(false, false, 2, 40), "test", "Bonus")),
            Key("Button_Claim"), (g, v) => ((BonusView)v).Paid && Within(g, () => Diamonds - g.Diamonds == 80), g => TestAds.Watch(g.Host, toTheEnd: false)),
        ["BonusView Button_Nothanks"] = new("BonusView", g => OpenView<BonusView>(g, b => b.Init(Settle(false, false, 2, 40), "test", "Bonus")),
            Key("Button_Nothanks"), (g, v) => ((BonusView)v).Paid && Within(g, () => Diamonds - g.Diamonds == 40)),
        ["WithdrawView Button_Rules"] = new("WithdrawView", g => CashOutPage(g), Key("Button_Rules"),
            (g, v) => Bound(v, "GameObject_Rules").GameObject.ActiveSelf),
        ["WithdrawView Button_RulesClose"] = new("WithdrawView", g =>
            {
                var v = CashOutPage(g);
                // The rules have to be open for their close button to be tapped, so this row opens
                // them with a tap of its own.
                TestAds.Tap(g.Host, Bound(v, "Button_Rules"));
                return v;
            }, Key("Button_RulesClose"), (g, v) => !Bound(v, "GameObject_Rules").GameObject.ActiveSelf),
        ["WithdrawView Button_OpenDailyGift"] = new("WithdrawView", g => CashOutPage(g), Key("Button_OpenDailyGift"),
            (g, v) => Within(g, () => g.View<BonusView>() != null)),
        ["WithdrawView Button_Back"] = new("WithdrawView", g => CashOutPage(g), Key("Button_Back"), (g, v) => Closed(g, v)),
        ["EnterIDView Button_Submit"] = new("EnterIDView", g => OpenView<EnterIDView>(g, e =>
            {
                // Init comes first and the ID is typed afterwards, so the text is in the field
                // when Submit is tapped and must end up in WithdrawGameData.GameID.
                e.Init(null);
                e.GetComponent<PrefabBinder>()!.GetObj<InputField>("InputField_GameID")!.Text = "12345678";
            }),
            Key("Button_Submit"), (g, v) => WithdrawGameData.GameID == "12345678" && Closed(g, v)),
        ["EnterIDView Button_Close"] = new("EnterIDView", g => OpenView<EnterIDView>(g, e => e.Init(null)), Key("Button_Close"), (g, v) => Closed(g, v)),
    };

    static OfflinePanel OfflinePanelOpen(StartedGame g)
    {
        // The bonus is set while the view opens. The rows compare the coin total with it, once or
        // doubled, which relies on a balance of zero before the tap.
        var v = (OfflinePanel)RunViews.Open(OfflinePanel.ViewName, x => ((OfflinePanel)x).ShowOfflineBonus(100, 0))!;
        g.Host.RunSeconds(2.6);
        return v;
    }

    /// <summary>
    /// Only the row names go to xUnit; the delegates are looked up again in Rows.
    /// </summary>
    public static TheoryData<string> Buttons => new(Rows.Keys);

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Each_bound_button_acts_when_tapped_at_its_place(string row)
    {
        var r = Rows[row];
        var g = new StartedGame(seed: 3, before: h => h.Prefs.SetInt(GameGlobals.Level, 3));
        g.Host.RunUntil(() => Ad.RewardVideo!.IsAdReady() && Ad.Interstitial!.IsAdReady(), 180, "the test ads filled");
        var view = r.Open(g);
        Assert.Equal(r.View, view.GetType().Name);
        Assert.Contains(ZoUIRoot.Instance.Views, v => ReferenceEquals(v, view));
        var widget = r.Widget(view);
        Assert.True(widget.GameObject.ActiveInHierarchy, $"{row}: the button is not shown");
        var at = widget.GetComponent<RectTransform>()!.ScreenRect.Center;
        // Topmost hit and open views are read before the tap, since the tap may close the view;
        // they only serve the failure message.
        var top = UISystem.Of(g.Host).RaycastAll(at).FirstOrDefault();
        var views = string.Join(",", ZoUIRoot.Instance.Views.Select(x => x.GetType().Name));
        // The baseline is taken after opening and right before the tap, so that BonusView's rows
        // measure the tap's own payment.
        g.Diamonds = Diamonds;
        TestAds.Tap(g.Host, widget);
        r.After?.Invoke(g);
        g.Host.RunFrames(2);
        Assert.True(r.Acted(g, view), $"{row}: the tap did nothing (top {top.Graphic?.GameObject.Name}, views {views}, diamonds {Diamonds - g.Diamonds}, coins {Coins})");
    }

    [Fact]
    public void A_doubled_claim_whose_test_ad_is_still_on_screen_when_the_game_quits_is_paid_without_an_error()
    {
        var g = new StartedGame(seed: 3, before: h => h.Prefs.SetInt(GameGlobals.Level, 3));
        g.Host.RunUntil(() => Ad.RewardVideo!.IsAdReady(), 180, "the test ad filled");
        var view = Result(g, true, Settle(false, false, 2, 30));
        TestAds.Tap(g.Host, Bound(view, "Button_AdNext"));
        // Unlike in the table's row, nobody watches the ad: Quit comes with the overlay up, and
        // the claim must still pay 2 times 30, which is 60.
        g.Host.RunUntil(() => g.Ads.Overlay != null, 240, "a test ad on screen");
        // Capture starts once the ad is up, so only messages from quitting are judged.
        using var log = Log.Capture();
        g.Host.Quit();
        Assert.DoesNotContain(log.Errors, e => e.Contains("threw", StringComparison.Ordinal));
        Assert.Equal(60, view.PaidDiamonds);
    }
}
