/*
 * Checks the upgrade panel shown before a run: what each button asks for, how a purchase is paid,
 * and when the panel appears and leaves. Open prepares level, upgrade table and coins, builds a
 * rig and waits until the member button has reached full size. The tests then tap or call the
 * panel and compare the stored upgrade levels, the money and the ads recorded by ScriptedMeta. A
 * stored upgrade level is the next one to buy, so it ends one past the last row of the table.
 */
using Game.Tests.Run;
using Game.Tests.Services;

namespace Game.Tests.Meta;

public class UpgradePanelTests
{
    /// <summary>
    /// A small table with round numbers: member row l gives 4 + l members for 100 * l coins, so row
    /// 1 is 5 for 100 and row 5 is 9 for 500. The start level of 2 lies below the default level of
    /// Open, which lets the panel show.
    /// </summary>
    static UpgradeData Table(int countRows = 5) => new()
    {
        startLevel = 2,
        offlineMaxValue = 120,
        upgradeCountLevels = Enumerable.Range(1, countRows).Select(l => new UpgradeCount { level = l, num = 4 + l, cost = 100 * l }).ToList(),
        upgradeAttackLevels = new() { new UpgradeAttack { level = 1, atk = 1, cost = 100 }, new UpgradeAttack { level = 2, atk = 1.2f, cost = 200 } },
        upgradeEarnLevels = new() { new UpgradeEarn { level = 1, gain = 10, cost = 150 } },
    };

    /// <summary>
    /// Everything the panel reads while the rig starts is written inside the hook; set afterwards,
    /// it would come too late for the first display.
    /// </summary>
    static (RunRig Rig, ScriptedMeta Meta, UpgradePanel Panel) Open(int level = 3, int coins = 0, Action<HeadlessHost>? before = null)
    {
        var rig = new RunRig(seed: 2, before: h =>
        {
            h.Prefs.SetInt("Level", level);
            // Has to come first, since the next lines write into the game data it provides.
            GameBootstrap.EnsureGameData(h);
            GameGlobals.playerData.gameData.upgradeData = Table();
            GameGlobals.playerData.AddMoney(coins);
            new ScriptedMeta(h);
            // The caller's hook runs last and can therefore override any of the defaults above.
            before?.Invoke(h);
        });
        // The instance from the hook serves the start-up; this later one is what the tests script
        // and read, so its ad list begins empty.
        var meta = new ScriptedMeta(rig.Host);
        var panel = rig.View<UpgradePanel>()!;
        // The button grows from zero, so a tap sent earlier could miss it.
        rig.Host.RunUntil(() => panel.countBtn!.Transform.LocalScale == System.Numerics.Vector3.One, 120, "the member button popped in");
        return (rig, meta, panel);
    }

    /// <summary>The player's tap on the member upgrade, where it is on screen.</summary>
    static void TapMembers(RunRig rig, UpgradePanel panel) => rig.Click(panel.countBtn!.button!);


    [Fact]
    public void The_member_count_goes_through_an_ad_level_by_level_up_to_max()
    {
        var (rig, meta, panel) = Open();
        // Pins the ad kind to 0, which leads to the video placement, so the test does not depend
        // on the panel's own kind.
        panel.AdType = () => 0;
        var count = panel.countBtn!;
        for (int l = 1; l <= 5; l++)
        {
            Assert.Equal("LV." + l, count.levelText!.Content);
            Assert.Equal(UpgradeStatus.AdFree, count.status);
            Assert.Equal((100 * l).ToString(), count.costText!.Content);
            // The label shows the gain over the level before: the first row brings 5 members at
            // once, and each later row adds one, as in 6 - 5.
            Assert.Equal(l == 1 ? "+5" : "+1", count.adFreeText!.Content);
            Assert.True(count.adFreeStatus!.ActiveSelf);
            TapMembers(rig, panel);
            Assert.Equal(l + 1, rig.Host.Prefs.GetInt("upgrade_roleCount_level"));
        }
        // The stored level is now 6 with only five rows, so the button turns to Max and its label
        // stays on the last row.
        Assert.Equal("LV.5", count.levelText!.Content);
        Assert.Equal(UpgradeStatus.Max, count.status);
        Assert.True(count.MaxStatus!.ActiveSelf);
        Assert.All(meta.Ads, p => Assert.Equal("game_levelup_video", p));
        Assert.Equal(5, meta.Ads.Count);
        // At Max a tap neither raises the stored level nor plays another ad.
        TapMembers(rig, panel);
        Assert.Equal(6, rig.Host.Prefs.GetInt("upgrade_roleCount_level"));
        Assert.Equal(5, meta.Ads.Count);
        // Every purchase spends no coins.
        Assert.Equal(0, GameGlobals.playerData.GetMoney());
    }

    /// <summary>
    /// A tap meant to start the run lands where a player taps it: on the crowd, just under it, or on the card's own
    /// texts under the crowd. Only the card's button buys; the rest of the card lets the tap through to the start.
    /// </summary>
    [Theory]
    [InlineData("the crowd", 540, 960)]
    [InlineData("under the crowd", 540, 960)]
    [InlineData("Title", 540, 960)]
    [InlineData("LevelText", 540, 960)]
    [InlineData("GainText", 540, 960)]
    [InlineData("UpgradeTip", 540, 960)]
    [InlineData("under the crowd", 1280, 720)]
    [InlineData("Title", 1280, 720)]
    [InlineData("GainText", 1280, 720)]
    public void A_start_tap_on_the_crowd_or_the_card_away_from_its_button_starts_the_run_and_buys_nothing(string place, int width, int height)
    {
        // The screen size is set before the rig builds its views, so that they are laid out for it
        // from the start.
        var (rig, meta, panel) = Open(before: h => h.Input.ScreenSize = new System.Numerics.Vector2(width, height));
        rig.Host.RunSeconds(1.2f);
        var card = panel.countBtn!.Transform;
        var crowd = Platform.Camera.Main!.WorldToScreenPoint(rig.Crowd!.Transform.Position);
        var cardTop = card.GetComponent<Platform.UI.RectTransform>()!.ScreenRect.YMin;
        var at = place switch
        {
            "the crowd" => new System.Numerics.Vector2(crowd.X, crowd.Y),
            "under the crowd" => new System.Numerics.Vector2(crowd.X, cardTop + 4),
            _ => card.Find(place)!.GetComponent<Platform.UI.RectTransform>()!.ScreenRect.Center,
        };
        rig.Tap(at);
        rig.Host.RunFrames(2);
        // Only leaving Prepare is required, because the run may have moved on to a later state
        // within the two frames.
        Assert.NotEqual(GameState.Prepare, rig.Game.gp);
        Assert.Empty(meta.Ads);
        Assert.Equal(1, rig.Host.Prefs.GetInt(GameGlobals.UpgradeRoleCountLevel, 1));
    }

    /// <summary>
    /// The counterpart of the test above: the same card at the same two screen sizes, but tapped on
    /// its status area, which must buy and must not start the run.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_cards_button_is_its_status_and_a_tap_on_it_buys_before_the_run(int width, int height)
    {
        var (rig, meta, panel) = Open(before: h => h.Input.ScreenSize = new System.Numerics.Vector2(width, height));
        var count = panel.countBtn!;
        var status = count.adFreeStatus!.GetComponent<Platform.UI.RectTransform>()!.ScreenRect;
        rig.Tap(status.Center);
        Assert.Single(meta.Ads);
        Assert.Equal(2, rig.Host.Prefs.GetInt(GameGlobals.UpgradeRoleCountLevel));
        Assert.Equal(GameState.Prepare, rig.Game.gp);
    }

    /// <summary>
    /// The two rows sit on either side of the first attack cost of 100. With 99 coins the upgrade
    /// goes through an ad and the coins stay; with 100 it is paid in full, leaves 0 and plays no
    /// ad.
    /// </summary>
    [Theory]
    [InlineData(99, UpgradeStatus.AdFree)]
    [InlineData(100, UpgradeStatus.Upgrade)]
    public void The_attack_button_asks_coins_when_they_cover_the_cost(int coins, UpgradeStatus expected)
    {
        var (rig, meta, panel) = Open(coins: coins);
        var attack = panel.attackBtn!;
        Assert.Equal(expected, attack.status);
        // Called directly with 2, the attack upgrade, because that button stays at scale zero and
        // offers nothing to tap.
        panel.UpgradeBtnOnClick(2);
        Assert.Equal(2, rig.Host.Prefs.GetInt("upgrade_roleAttack_level"));
        Assert.Equal(expected == UpgradeStatus.Upgrade ? 0 : coins, GameGlobals.playerData.GetMoney());
        Assert.Equal(expected == UpgradeStatus.Upgrade ? 0 : 1, meta.Ads.Count);
        // The attack and offline buttons are refreshed but never pop in.
        rig.Host.RunSeconds(1.5f);
        Assert.Equal(System.Numerics.Vector3.Zero, attack.Transform.LocalScale);
        Assert.Equal(System.Numerics.Vector3.Zero, panel.offlineBtn!.Transform.LocalScale);
        Assert.Equal(System.Numerics.Vector3.One, panel.countBtn!.Transform.LocalScale);
        Assert.True(panel.countBtn.upgradeTip!.ActiveSelf);
    }

    /// <summary>
    /// The status shown can be out of date, so the click has to check the balance again: 50 coins
    /// no longer cover 100, and neither the level nor the money may change.
    /// </summary>
    [Fact]
    public void Coins_gone_before_the_click_buy_nothing()
    {
        var (rig, _, panel) = Open(coins: 100);
        Assert.Equal(UpgradeStatus.Upgrade, panel.attackBtn!.status);
        // The money leaves without the panel hearing of it.
        GameGlobals.playerData.SpendMoney(50);
        panel.UpgradeBtnOnClick(2);
        Assert.Equal(1, rig.Host.Prefs.GetInt("upgrade_roleAttack_level", 1));
        Assert.Equal(50, GameGlobals.playerData.GetMoney());
    }

    /// <summary>
    /// Kind 1 picks the interstitial placement. Kind 2 picks H5 only for a user with the reward
    /// flag and otherwise falls back to the video, as does the unknown kind 7, even with the flag
    /// set.
    /// </summary>
    [Theory]
    [InlineData(1, false, "game_levelup_ins")]
    [InlineData(2, true, "game_levelup_H5")]
    [InlineData(2, false, "game_levelup_video")]
    [InlineData(7, true, "game_levelup_video")]
    public void The_remote_ad_kind_picks_the_ad(int kind, bool incentivised, string placement)
    {
        var (rig, meta, panel) = Open();
        panel.AdType = () => kind;
        GameServices.Current.User = new ScriptedUser { Record = { reward = incentivised } };
        // These counters are static and may carry values from other tests, so they are compared
        // with their state before the tap. Only the H5 placement raises them, each by one.
        int h5 = AdPlayHelper.H5AdCount, tasks = WithdrawTaskService.ADCount;
        TapMembers(rig, panel);
        Assert.Equal(new[] { placement }, meta.Ads);
        Assert.Equal(2, rig.Host.Prefs.GetInt("upgrade_roleCount_level"));
        Assert.Equal(placement.EndsWith("H5") ? h5 + 1 : h5, AdPlayHelper.H5AdCount);
        Assert.Equal(placement.EndsWith("H5") ? tasks + 1 : tasks, WithdrawTaskService.ADCount);
    }

    [Fact]
    public void A_failed_ad_toasts_and_applies_nothing()
    {
        var (rig, meta, panel) = Open();
        // The live panel's own ad kind, copied from its template.
        Assert.NotNull(panel.AdType);
        // Makes the ad report failure; the purchase depends on that answer, so the level stays at
        // 1 and the player sees a toast.
        meta.AdAnswer = false;
        TapMembers(rig, panel);
        Assert.Equal(1, rig.Host.Prefs.GetInt("upgrade_roleCount_level", 1));
        Assert.Contains("Loading ad failed, please try again later!", MetaTestExtensions.Toasts());
    }

    /// <summary>
    /// Listeners of the event must hear it even if no panel comes up, as at level 1 here.
    /// </summary>
    [Fact]
    public void Event_5_is_raised_also_when_the_panel_stays_hidden_below_the_start_level()
    {
        int raised = 0;
        // The listener is added in the hook, because the event is already raised during start-up.
        // How often is left open there; the explicit call below must add exactly one.
        var rig = new RunRig(seed: 2, before: h => EventDispatcher.AddEventListener(GameEvents.UpgradeShown, () => raised++));
        Assert.Equal(1, rig.Game.curLevel);
        Assert.True(raised >= 1);
        Assert.Null(rig.View<UpgradePanel>());
        int before = raised;
        rig.Game.ShowUpgradeUI();
        Assert.Equal(before + 1, raised);
        Assert.Null(rig.View<UpgradePanel>());
    }

    /// <summary>
    /// Two stages are checked: 0.4 s after the start the button has shrunk to nothing, and by 0.9 s
    /// the view itself is gone.
    /// </summary>
    [Fact]
    public void The_run_start_hides_the_panel_and_it_closes_after_the_shrink()
    {
        var (rig, _, panel) = Open();
        rig.Host.RunSeconds(1.2f);
        rig.StartRunning();
        Assert.Equal(GameState.Play, rig.Game.gp);
        rig.Host.RunSeconds(0.4f);
        Assert.Equal(System.Numerics.Vector3.Zero, panel.countBtn!.Transform.LocalScale);
        rig.Host.RunSeconds(0.5f);
        Assert.Null(rig.View<UpgradePanel>());
    }

    /// <summary>
    /// The counter is stored as "day|clicks", the day being the user's number of active days, so
    /// three clicks on day 4 read "4|3".
    /// </summary>
    [Fact]
    public void The_h5_button_counts_its_clicks_per_active_day_and_hides_at_the_limit()
    {
        var (rig, meta, panel) = Open();
        var user = ScriptedUser.Rewarded(activeDays: 4);
        GameServices.Current.WebAds = new WebAdsInRange(() => true);
        GameGlobals.playerData.panelEntranceConfig = new PanelEntranceConfig
        {
            maxClick = 3,
            settleList = new() { new PanelEntranceSettleConfig { reward = 30, isFree = 100 } },
        };
        var h5 = panel.h5Button!;
        h5.ShowBtn();
        Assert.True(h5.GameObject.ActiveSelf);
        for (int i = 1; i <= 3; i++)
        {
            Assert.True(h5.GameObject.ActiveSelf);
            h5.H5BtnClick();
            Assert.Equal(i, H5Button.ClickCount);
        }
        // The third click reaches maxClick and hides the button at once, without another ShowBtn.
        Assert.False(h5.GameObject.ActiveSelf);
        Assert.Equal("4|3", rig.Host.Prefs.GetString("H5ButtonClickCount"));
        Assert.Equal(3, meta.Bonuses);
        Assert.Equal("h5enter", meta.BonusScene);
        Assert.Equal(3, MetaTestExtensions.Tracked("enter_times"));
        // Asking again on the same day must not bring the button back; only the change to day 5
        // below does, and it stores a fresh "5|0".
        h5.ShowBtn();
        Assert.False(h5.GameObject.ActiveSelf);
        user.Record.activeDays = 5;
        h5.ShowBtn();
        Assert.True(h5.GameObject.ActiveSelf);
        Assert.Equal("5|0", rig.Host.Prefs.GetString("H5ButtonClickCount"));
    }

    /// <summary>
    /// A value has to consist of exactly a day and a count. "4|3|1" names the current day and is
    /// still dropped because of its extra part.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("4|")]
    [InlineData("4|3|1")]
    public void A_click_counter_that_does_not_parse_counts_as_another_day(string stored)
    {
        var (rig, _, _) = Open();
        ScriptedUser.Rewarded(activeDays: 4);
        rig.Host.Prefs.SetString("H5ButtonClickCount", stored);
        // Reading the property is what repairs the store: it returns 0 and writes "4|0" for the
        // current day, so this line must run before the next.
        Assert.Equal(0, H5Button.ClickCount);
        Assert.Equal("4|0", rig.Host.Prefs.GetString("H5ButtonClickCount"));
    }
}
