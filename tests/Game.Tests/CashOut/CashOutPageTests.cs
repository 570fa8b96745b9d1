/*
 * Drives the cash-out page from opening to redeeming: task rows, claims, the game-ID dialog, the
 * daily gift and the progress toast. Tests set static counters and balances after building a rig
 * and before opening the page, then read widgets by binder key and reported events by name. A
 * claim needs its counter at the target and, for a collect task, enough diamonds; redeeming lowers
 * the counter by the target and reports one event. Restart tests build another rig on the same
 * preferences. The rig and page helpers also serve other test classes.
 */
using Platform.UI;
using Game.Tests.Reward;

namespace Game.Tests.CashOut;

public class CashOutPageTests
{
    /// <summary>
    /// Builds a rig whose tasks, in row order, are collect 100 for 50, finish 3 levels for 10 and
    /// watch 2 ads for 5. The config is assigned after the rig is constructed, and tests rely on
    /// this order when they index rows. Passing the same preferences to a second call imitates a
    /// restart.
    /// </summary>
    internal static MonetisationRig Rig(IPreferences? prefs = null, DateTime? now = null, bool sdk = true)
    {
        var rig = new MonetisationRig(prefs, now, sdk);
        GameGlobals.playerData.withdrawConfig = new WithdrawConfig
        {
            taskList = new()
            {
                new() { taskType = 0, taskTime = 100, currency = 50 },
                new() { taskType = 1, taskTime = 3, currency = 10 },
                new() { taskType = 2, taskTime = 2, currency = 5 },
            },
        };
        // The tutorial has its own tests; here it is over.
        for (int i = 0; i < 4; i++) PlayerDataCenter.SetWithdrawGuideDone(i, true);
        return rig;
    }

    /// <summary>
    /// Runs one frame after adding the page, so callers look at it once it has been through an
    /// update.
    /// </summary>
    internal static WithdrawView OpenPage(MonetisationRig rig)
    {
        var page = rig.Root.AddView<WithdrawView>(null)!;
        rig.Host.RunFrame();
        return page;
    }

    static T W<T>(Component v, string key) where T : class => v.GetComponent<PrefabBinder>()!.GetObj<T>(key)!;

    /// <summary>
    /// Changes the balance in memory only; a test that needs it in the preferences must call
    /// SaveCurrencies as well.
    /// </summary>
    static void SetDiamonds(int n)
    {
        GameGlobals.playerData.currencies[GameGlobals.Diamonds] = n;
    }

    [Fact]
    public void The_page_lists_the_tasks_with_their_progress_and_reports_skin_open()
    {
        var rig = Rig();
        WithdrawTaskService.CollectCount = 130;
        WithdrawTaskService.LevelCount = 1;
        var page = OpenPage(rig);
        Assert.Single(MonetisationRig.Events("skin_open"));
        Assert.Equal(3, page.Rows.Count);
        // Each row takes its height plus 20, and the last row counts its 20 too, so three rows
        // give three full steps.
        Assert.Equal((CashOutTemplates.RowHeight + 20) * 3, W<RectTransform>(page, "RecTrans_Tasks").SizeDelta.Y);
        var level = page.Rows[1];
        Assert.Equal("1 / 3", W<Text>(level, "Text_Progress").Content);
        Assert.Equal(1f / 3, W<Image>(level, "Image_Progress").FillAmount, 4);
        Assert.Equal("Complete the level to redeem for free", W<Text>(level, "Text_Tips").Content);
        Assert.Equal("Collect 100 currency to redeem", W<Text>(page.Rows[0], "Text_Tips").Content);
        Assert.Equal("10", W<Text>(level, "Text_Reward").Content);
        Assert.Equal("task/level", W<Image>(level, "Image_ProgressTaskIcon").Sprite!.Name);
    }

    [Theory]
    // balance before; a balance that cannot cover the 50 diamonds refuses the claim: nothing sent, nothing lowered
    [InlineData(80, true)]
    [InlineData(50, true)]
    [InlineData(40, false)]
    public void A_tapped_collect_claim_spends_its_diamonds_or_is_refused_with_a_toast(int balance, bool redeemed)
    {
        var rig = Rig();
        WithdrawGameData.GameID = "player-1";
        // The balance and the collect counter are separate: the claim needs both 50 diamonds and a
        // count of 100, and here only the balance varies.
        SetDiamonds(balance);
        WithdrawTaskService.CollectCount = 130;
        var page = OpenPage(rig);
        rig.Tap(W<Button>(page.Rows[0], "Button_Claim"));
        if (redeemed)
        {
            var e = Assert.Single(MonetisationRig.Events("skin_cash"));
            Assert.Equal("0", MonetisationRig.Param(e, "type"));
            Assert.Equal(balance - 50, MonetisationRig.Diamonds);
            // The counter drops by the target of 100, not by the 50 diamonds paid: 130 - 100 = 30.
            Assert.Equal(30, WithdrawTaskService.CollectCount);
            Assert.Equal("30 / 100", W<Text>(page.Rows[0], "Text_Progress").Content);
            Assert.Contains("3-7 working days to send to the game mailbox", rig.Toasts());
        }
        else
        {
            Assert.Empty(MonetisationRig.Events("skin_cash"));
            // The literal 40 works because that is the only refused balance in the data above.
            Assert.Equal(40, MonetisationRig.Diamonds);
            Assert.Equal(130, WithdrawTaskService.CollectCount);
            Assert.Equal("130 / 100", W<Text>(page.Rows[0], "Text_Progress").Content);
            // Compares the whole list, so a refusal must show this toast and no other.
            Assert.Equal(new[] { "Not enough diamonds" }, rig.Toasts());
        }
        Assert.Equal(balance - (redeemed ? 50 : 0), GameGlobals.playerData.GetDiamonds());
        // The game ID must not turn up in the text of queued reports, whether the claim was
        // redeemed or refused.
        Assert.DoesNotContain(BiEventReporter.Inst.offlineQueue, x => x.info.Contains("player-1"));
    }

    [Fact]
    public void Level_and_ad_tasks_claim_from_levels_and_ads_and_refuse_below_target()
    {
        var rig = Rig();
        WithdrawGameData.GameID = "p";
        // Four finished levels against a target of 3 redeem once and leave 1. One ad against a
        // target of 2 is refused and stays 1.
        for (int i = 0; i < 4; i++) CashOutCounters.LevelFinished();
        WithdrawTaskService.AddAd();
        var page = OpenPage(rig);
        page.Rows[1].Button_ClaimOnClick();
        page.Rows[2].Button_ClaimOnClick();
        Assert.Equal(new[] { "1" }, MonetisationRig.Events("skin_cash").Select(e => MonetisationRig.Param(e, "type")));
        Assert.Equal(1, WithdrawTaskService.LevelCount);
        Assert.Equal(1, WithdrawTaskService.ADCount);
        Assert.Contains("Mission objective not achieved", rig.Toasts());
    }

    /// <summary>
    /// With a target of 0, even a counter of 0 would count as reached and nothing would be
    /// deducted, so the claim could be repeated forever. The row must refuse it and log an error
    /// naming the target.
    /// </summary>
    [Fact]
    public void A_task_with_no_target_is_never_claimable()
    {
        var rig = Rig();
        WithdrawGameData.GameID = "p";
        // Replaces the rig's list before the page opens, since the page makes its rows from the
        // config.
        GameGlobals.playerData.withdrawConfig.taskList = new() { new() { taskType = 2, taskTime = 0, currency = 99 } };
        using var logs = Log.Capture();
        var page = OpenPage(rig);
        page.Rows[0].Button_ClaimOnClick();
        page.Rows[0].Button_ClaimOnClick();
        Assert.Empty(MonetisationRig.Events("skin_cash"));
        Assert.Contains(logs.Errors, x => x.Contains("target 0"));
    }

    [Fact]
    public void Without_a_game_id_the_claim_waits_for_the_dialog_and_redeems_once()
    {
        var rig = Rig();
        WithdrawTaskService.LevelCount = 3;
        var page = OpenPage(rig);
        page.Rows[1].Button_ClaimOnClick();
        var dialog = rig.Find<EnterIDView>()!;
        // Opening the dialog must not redeem yet; the event may only follow a submitted ID.
        Assert.Empty(MonetisationRig.Events("skin_cash"));
        W<InputField>(dialog, "InputField_GameID").Text = "ID-778";
        dialog.Button_SubmitOnClick();
        // The second submit imitates a double tap. It must add neither another ID event nor
        // another redeem, and the counter goes from 3 to 0 just once.
        dialog.Button_SubmitOnClick();
        Assert.Single(MonetisationRig.Events("skin_cash"));
        Assert.Equal("ID-778", MonetisationRig.Param(Assert.Single(MonetisationRig.Events("skin_ID")), "result"));
        Assert.Equal("ID-778", WithdrawGameData.GameID);
        // The page was open before the ID was entered, so its label has to be refreshed by the
        // submit.
        Assert.Equal("ID:ID-778", W<Text>(page, "TMP_GameID").Content);
        Assert.Equal(0, WithdrawTaskService.LevelCount);
    }

    [Fact]
    public void The_daily_gift_opens_a_free_pop_up_once_a_day_across_restarts()
    {
        // This one preferences object is handed to all three rigs and is what carries the claimed
        // day across the restarts.
        var prefs = new MemoryPreferences();
        var rig = Rig(prefs);
        var page = OpenPage(rig);
        Assert.False(page.giftClaimed);
        Assert.Equal("0 / 1", W<Text>(page, "Text_DailyGiftProgress").Content);
        page.Button_OpenDailyGiftOnClick();
        Assert.Single(MonetisationRig.Events("skin_daily"));
        var gift = rig.Find<BonusView>()!;
        Assert.Equal(("DailyBonus", true, false, false), (gift.scene, gift.isFree, gift.showIns, gift.isMultiple));
        Assert.Equal("Daily Bonus", W<Text>(gift, "Text_Tilte").Content);
        Assert.Equal("1 / 1", W<Text>(page, "Text_DailyGiftProgress").Content);
        Assert.Equal(WithdrawView.GiftClaimedTint, W<Image>(page, "Img_Button_OpenDailyGift").Color);
        // A second press on the same day answers with a toast, and the event count below stays at
        // one.
        page.Button_OpenDailyGiftOnClick();
        Assert.Contains("Today’s rewards have been claimed", rig.Toasts());
        Assert.Single(MonetisationRig.Events("skin_daily"));

        var sameDay = Rig(prefs, MonetisationRig.Start.AddHours(10));
        Assert.True(OpenPage(sameDay).giftClaimed);

        // One day after the start the claim no longer counts, so the gift is open again and its
        // red point shows.
        var nextDay = Rig(prefs, MonetisationRig.Start.AddDays(1));
        var fresh = OpenPage(nextDay);
        Assert.False(fresh.giftClaimed);
        Assert.True(W<GameObject>(fresh, "GameObj_Image_RedPoint").ActiveSelf);
    }

    /// <summary>
    /// Without the SDK no bonus pop-up opens, yet the gift is marked as received, so pressing again
    /// can't retry it that day.
    /// </summary>
    [Fact]
    public void A_failed_gift_settle_still_spends_the_day()
    {
        var rig = Rig(sdk: false);
        var page = OpenPage(rig);
        page.Button_OpenDailyGiftOnClick();
        Assert.Null(rig.Find<BonusView>());
        Assert.True(page.giftClaimed);
        Assert.True(DailyGift.Received);
    }

    /// <summary>
    /// The target is the first task's 100, so 25 diamonds give 25/100 and a slider value of 0.25.
    /// The toast is checked at 2.8 and at 3.1 seconds, either side of its three.
    /// </summary>
    [Fact]
    public void The_progress_toast_shows_the_balance_against_the_first_target_and_closes_after_three_seconds()
    {
        var rig = Rig();
        SetDiamonds(25);
        var toast = rig.Root.AddView<WithdrawprogressToast>(null)!;
        rig.Host.RunFrame();
        Assert.Equal("25/100", W<Text>(toast, "Text_Progress").Content);
        Assert.Equal(0.25f, W<Slider>(toast, "Slider_Progress").Value, 4);
        rig.Host.RunSeconds(2.8f);
        Assert.False(toast.IsClosed);
        rig.Host.RunSeconds(0.3f);
        Assert.True(toast.IsClosed);
    }

    /// <summary>
    /// Five seconds pass at time scale 0, longer than the toast's life, without closing it. Its
    /// time runs on the scaled clock, so the full three seconds are still due afterwards.
    /// </summary>
    [Fact]
    public void The_progress_toast_waits_while_the_game_stands_at_time_scale_zero()
    {
        var rig = Rig();
        SetDiamonds(25);
        rig.Host.Time.TimeScale = 0f;
        var toast = rig.Root.AddView<WithdrawprogressToast>(null)!;
        rig.Host.RunSeconds(5f);
        Assert.False(toast.IsClosed);
        rig.Host.Time.TimeScale = 1f;
        rig.Host.RunSeconds(3.1f);
        Assert.True(toast.IsClosed);
    }

    [Fact]
    public void A_redeemed_task_is_on_disk_after_a_kill_with_its_diamonds_spent_and_cannot_be_claimed_again()
    {
        var folder = DataFolder.CreateTemp("cash-out");
        try
        {
            var rig = Rig(new FilePreferences(folder));
            WithdrawGameData.GameID = "player-1";
            SetDiamonds(80);
            // Balance and counter are put on disk before the claim. After the claim the test saves
            // nothing itself, so the 30 and 30 read back can only come from the claim's own
            // saving.
            GameGlobals.playerData.SaveCurrencies();
            WithdrawTaskService.CollectCount = 130;
            rig.Host.Prefs.Save();
            var page = OpenPage(rig);
            rig.Tap(W<Button>(page.Rows[0], "Button_Claim"));
            Assert.Equal(30, MonetisationRig.Diamonds);

            // Killed here: a fresh game on the same folder, loading its data as the start-up does.
            Rig(new FilePreferences(folder));
            // Loads the saved balance into the player data, which the fresh rig has not done by
            // itself.
            GameGlobals.playerData.LoadConfigs();
            Assert.Equal((30, 30), (GameGlobals.playerData.GetDiamonds(), WithdrawTaskService.CollectCount));
            // Another rig puts the three-task list back before the page opens. With 30 of 100 the
            // same task is below its target.
            var again = OpenPage(Rig(new FilePreferences(folder)));
            Assert.Equal("30 / 100", W<Text>(again.Rows[0], "Text_Progress").Content);
        }
        finally { Directory.Delete(folder, true); }
    }
}
