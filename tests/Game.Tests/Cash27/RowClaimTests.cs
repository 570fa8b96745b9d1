using Platform.UI;
using Game.Tests.Reward;

namespace Game.Tests.Cash27;

/// <summary>Claims on the cash-out rows: an ad task's counter, a known game ID, and two claims waiting on the one counter.</summary>
public class RowClaimTests
{
    static T W<T>(Component v, string key) where T : class => v.GetComponent<PrefabBinder>()!.GetObj<T>(key)!;

    static (MonetisationRig Rig, WithdrawView Page) Page(params TaskData[] tasks)
    {
        var rig = new MonetisationRig(rewardSdk: true);
        GameGlobals.playerData.withdrawConfig = new WithdrawConfig { taskList = tasks.ToList() };
        for (int i = 0; i < 4; i++) PlayerDataCenter.SetWithdrawGuideDone(i, true);
        var page = rig.Root.AddView<WithdrawView>(null)!;
        rig.Host.RunFrame();
        return (rig, page);
    }

    [Theory]
    // ad counter, target -> counter after the tapped claim (the part past the target stays), redeemed
    [InlineData(1, 2, 1, false)]
    [InlineData(2, 2, 0, true)]
    [InlineData(3, 2, 1, true)]
    [InlineData(7, 2, 5, true)]
    public void An_ad_task_claim_with_a_known_game_id_takes_its_target_off_the_ad_counter(int ads, int target, int left, bool redeemed)
    {
        var (rig, page) = Page(new TaskData { taskType = 2, taskTime = target, currency = 5 });
        for (int i = 0; i < ads; i++) WithdrawTaskService.AddAd();
        WithdrawGameData.GameID = "player-3";
        page.Rows[0].RefreshProgress();

        rig.Tap(W<Button>(page.Rows[0], WithdrawTask.Keys.ButtonClaim));
        rig.Host.RunFrame();
        Assert.Equal(left, WithdrawTaskService.ADCount);
        Assert.Equal($"{left} / {target}", W<Text>(page.Rows[0], WithdrawTask.Keys.TextProgress).Content);
        Assert.Equal(redeemed ? new[] { "2" } : Array.Empty<string?>(), MonetisationRig.Events(WithdrawTask.CashEvent).Select(e => MonetisationRig.Param(e, "type")));
        Assert.Contains(redeemed ? "3-7 working days to send to the game mailbox" : "Mission objective not achieved", rig.Toasts());
        // The id is known: no dialog asks for it.
        Assert.Null(rig.Find<EnterIDView>());
        Assert.Empty(MonetisationRig.Events(EnterIDView.IdEvent));
    }

    [Fact]
    public void Of_two_claims_waiting_on_one_counter_only_the_first_submitted_redeems()
    {
        var level = new TaskData { taskType = 1, taskTime = 3, currency = 10 };
        var (rig, page) = Page(level, new TaskData { taskType = 1, taskTime = 3, currency = 20 });
        WithdrawTaskService.LevelCount = 4;
        page.Rows[0].RefreshProgress();
        page.Rows[1].RefreshProgress();

        // Both claims reach their target while no game ID is known: each waits on a dialog of its own. A pointer
        // cannot get here (the first dialog covers the second row), so the rows' handler is called: this pins the
        // counter's re-check at submit, not a flow.
        page.Rows[0].Button_ClaimOnClick();
        page.Rows[1].Button_ClaimOnClick();
        rig.Host.RunFrame();
        var dialogs = rig.Root.Views.OfType<EnterIDView>().ToList();
        Assert.Equal(2, dialogs.Count);

        foreach (var dialog in Enumerable.Reverse(dialogs))
        {
            W<InputField>(dialog, EnterIDView.Keys.InputFieldGameID).Text = "ID-1";
            rig.Tap(W<Button>(dialog, EnterIDView.Keys.ButtonSubmit));
            rig.Host.RunFrame();
            Assert.True(dialog.IsClosed);
        }
        Assert.Single(MonetisationRig.Events(WithdrawTask.CashEvent));
        Assert.Equal(1, WithdrawTaskService.LevelCount);
        Assert.Equal(new[] { "3-7 working days to send to the game mailbox", "Mission objective not achieved" },
            rig.Toasts().Where(t => t != "").ToArray());
    }
}
