/*
 * Walks the cash-out page through tutorial steps 1 to 3 and reads the tips under the UI root after
 * each action. The helper stores which steps are done and only then opens the page, so each test
 * starts at the step it is about. Step 1 shows on opening and ends with a tap on the tasks, step 2
 * follows it and ends with a tap on the gift, and step 3 waits for its event and ends at the back
 * button.
 */
using Platform.UI;
using Game.Tests.Reward;

namespace Game.Tests.Cash27;

/// <summary>Tutorial steps 1 to 3 on the cash-out page: what each tip shows, and a step already done staying away.</summary>
public class PageTutorialStepTests
{
    /// <summary>A rig with one level task, steps 0 and <paramref name="done"/> done, and the cash-out page open.</summary>
    static (MonetisationRig Rig, WithdrawView Page) Page(params int[] done)
    {
        var rig = new MonetisationRig(rewardSdk: true);
        // The config and the finished steps are set before the page is added. The single task
        // gives the page the row that TapTasks taps.
        GameGlobals.playerData.withdrawConfig = new WithdrawConfig { taskList = new() { new() { taskType = 1, taskTime = 5, currency = 1 } } };
        PlayerDataCenter.SetWithdrawGuideDone(0, true);
        // Page() leaves step 1 open, Page(2) makes step 2 done ahead of step 1, and Page(1, 2)
        // leaves only step 3.
        foreach (var step in done) PlayerDataCenter.SetWithdrawGuideDone(step, true);
        var page = rig.Root.AddView<WithdrawView>(null)!;
        rig.Host.RunFrame();
        return (rig, page);
    }

    static T W<T>(WithdrawView page, string key) where T : class => page.Binder!.GetObj<T>(key)!;

    /// <summary>Taps the task list (its row stands for it) and lets the frame end.</summary>
    static void TapTasks(MonetisationRig rig, WithdrawView page)
    {
        // Needs at least one row, which the task set up in Page provides.
        rig.Tap(page.Rows[0].GetComponent<Image>()!);
        rig.Host.RunFrame();
    }

    [Fact]
    public void Step_1_masks_the_page_and_tells_in_a_box_to_collect_then_step_2_masks_the_gift_without_text()
    {
        var (rig, page) = Page();
        var first = Assert.Single(CashOutTips.Shown(rig));
        Assert.True(CashOutTips.MaskShown(first));
        Assert.Equal("Collect rewards to Apply", CashOutTips.BoxText(first));
        Assert.False(CashOutTips.PlainTextShown(first));

        TapTasks(rig, page);
        Assert.True(PlayerDataCenter.IsWithdrawGuideDone(1));
        var second = Assert.Single(CashOutTips.Shown(rig));
        // Step 2 has to come as a new copy of the tip, not as the first one changed.
        Assert.NotSame(first, second);
        Assert.True(CashOutTips.MaskShown(second));
        Assert.Null(CashOutTips.BoxText(second));
        Assert.False(CashOutTips.PlainTextShown(second));

        rig.Tap(W<Button>(page, WithdrawView.Keys.ButtonOpenDailyGift));
        rig.Host.RunFrame();
        Assert.True(PlayerDataCenter.IsWithdrawGuideDone(2));
        Assert.Empty(CashOutTips.Shown(rig));
    }

    [Fact]
    public void With_step_2_already_done_finishing_step_1_shows_no_further_tip()
    {
        var (rig, page) = Page(2);
        // Step 2 being done does not hold back step 1: its tip still shows on opening.
        Assert.Single(CashOutTips.Shown(rig));
        TapTasks(rig, page);
        Assert.True(PlayerDataCenter.IsWithdrawGuideDone(1));
        Assert.Empty(CashOutTips.Shown(rig));
        // The page is free to use: the gift answers the tap.
        rig.Tap(W<Button>(page, WithdrawView.Keys.ButtonOpenDailyGift));
        Assert.True(page.giftClaimed);
    }

    [Fact]
    public void Step_3_points_at_the_back_button_without_a_mask_and_ends_the_tutorial_there()
    {
        var (rig, page) = Page(1, 2);
        // Opening the page does not bring up step 3 even though it is next; only the event below
        // does.
        Assert.Empty(CashOutTips.Shown(rig));
        EventDispatcher.TriggerEvent(GameEvents.CashOutGuideStep3);
        rig.Host.RunFrame();
        var tip = Assert.Single(CashOutTips.Shown(rig));
        Assert.False(CashOutTips.MaskShown(tip));
        Assert.Null(CashOutTips.BoxText(tip));
        Assert.False(CashOutTips.PlainTextShown(tip));
        // Without a mask the rest of the page still answers taps.
        rig.Tap(W<Button>(page, WithdrawView.Keys.ButtonRules));
        Assert.True(W<GameObject>(page, WithdrawView.Keys.GameObjectRules).ActiveSelf);
        rig.Tap(W<Button>(page, WithdrawView.Keys.ButtonRulesClose));

        rig.Tap(W<Button>(page, WithdrawView.Keys.ButtonBack));
        rig.Host.RunFrame();
        // Exactly one completion event, sent by the tap on the back button that also stores step 3
        // and closes the page.
        Assert.Single(MonetisationRig.Events(WithdrawView.GuideCompleteEvent));
        Assert.True(PlayerDataCenter.IsWithdrawGuideDone(3));
        Assert.True(page.IsClosed);
    }

    [Fact]
    public void With_step_3_done_the_gifts_closing_shows_no_tip_and_sends_nothing()
    {
        var (rig, page) = Page(1, 2, 3);
        // The same event that brings up the tip in the test above; with step 3 stored as done it
        // must have no effect.
        EventDispatcher.TriggerEvent(GameEvents.CashOutGuideStep3);
        rig.Host.RunFrame();
        Assert.Empty(CashOutTips.Shown(rig));
        rig.Tap(W<Button>(page, WithdrawView.Keys.ButtonBack));
        rig.Host.RunFrame();
        // The back button still closes the page, so only the tutorial's part of the tap falls
        // away.
        Assert.True(page.IsClosed);
        Assert.Empty(MonetisationRig.Events(WithdrawView.GuideCompleteEvent));
    }
}
