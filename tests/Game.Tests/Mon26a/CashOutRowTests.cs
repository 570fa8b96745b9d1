/*
 * Builds a monetisation rig, writes a withdraw configuration into the global player data, adds the
 * real view and reads the drawn widgets back by key. The configuration and guide step have to be
 * set before the view is added, and one frame runs before its widgets are read. The first two
 * tests look at the cash-out page's rows, the last at the progress toast. Counters, player data
 * and configuration are global state, so the tests set what they rely on after making the rig.
 */
using Game.Tests.Reward;
using Platform.UI;

namespace Game.Tests.Mon26a;

/// <summary>What one task row and the result screen's progress toast show for each kind of task and list.</summary>
public class CashOutRowTests
{
    /// <summary>
    /// Looks a widget up by its binder key, not by its place in the hierarchy, so moving it leaves
    /// the tests intact. A key that is not bound ends the test with a null error at the first use.
    /// </summary>
    static T W<T>(Component v, string key) where T : class => v.GetComponent<PrefabBinder>()!.GetObj<T>(key)!;

    /// <summary>
    /// The tasks here have a target of 60, so the fill is counter / 60: 15 gives 0.25, and 90 is
    /// held at 1 while the text still says "90 / 60". Kind 3 has no counter and shows 0.
    /// </summary>
    [Theory]
    // type, counter | progress text, fill, tip, task icon (the currency icon for collect tasks and unknown kinds)
    [InlineData(0, 30, "30 / 60", 0.5f, "Collect 60 currency to redeem", null)]
    [InlineData(1, 15, "15 / 60", 0.25f, "Complete the level to redeem for free", RewardArt.TaskLevelIcon)]
    [InlineData(2, 90, "90 / 60", 1f, "Redeem for free after completing advertising tasks", RewardArt.TaskAdIcon)]
    [InlineData(3, 0, "0 / 60", 0f, "Collect 60 currency to redeem", null)]
    public void A_row_shows_its_kinds_counter_tip_and_icon(int type, int counter, string progress, float fill, string tip, string? icon)
    {
        var rig = new MonetisationRig();
        // The counters that do not belong to the tested kind get 7, 8 and 9, so a row reading the
        // wrong one shows a wrong number instead of passing by chance.
        WithdrawTaskService.CollectCount = type == 0 ? counter : 7;
        WithdrawTaskService.LevelCount = type == 1 ? counter : 8;
        WithdrawTaskService.ADCount = type == 2 ? counter : 9;
        GameGlobals.playerData.withdrawConfig = new WithdrawConfig { taskList = new() { new() { taskType = type, taskTime = 60, currency = 25 } } };
        PlayerDataCenter.SetWithdrawGuideDone(1, true);
        var page = rig.Root.AddView<WithdrawView>(null)!;
        rig.Host.RunFrame();
        var row = Assert.Single(page.Rows);
        var game = WithdrawGameData.Instance.GetGameInfo()!;

        Assert.Equal(progress, W<Text>(row, WithdrawTask.Keys.TextProgress).Content);
        Assert.Equal(fill, W<Image>(row, WithdrawTask.Keys.ImageProgress).FillAmount, 4);
        Assert.Equal(tip, W<Text>(row, WithdrawTask.Keys.TextTips).Content);
        Assert.Equal("25", W<Text>(row, WithdrawTask.Keys.TextReward).Content);
        Assert.Equal(icon ?? game.CurrencyIcon, W<Image>(row, WithdrawTask.Keys.ImageProgressTaskIcon).Sprite?.Name);
        Assert.Equal(game.MassCurrency, W<Image>(row, WithdrawTask.Keys.ImageCurrencyBigIcon).Sprite?.Name);
        Assert.Equal(game.CurrencyIcon, W<Image>(row, WithdrawTask.Keys.ImageCurrencyIcon).Sprite?.Name);
        Assert.Equal(WithdrawTaskService.GetTaskProgress(type), row.Progress);
    }

    [Fact]
    public void A_row_follows_its_counter_while_the_page_is_open()
    {
        var rig = new MonetisationRig();
        GameGlobals.playerData.withdrawConfig = new WithdrawConfig { taskList = new() { new() { taskType = 0, taskTime = 40, currency = 5 } } };
        PlayerDataCenter.SetWithdrawGuideDone(1, true);
        var page = rig.Root.AddView<WithdrawView>(null)!;
        rig.Host.RunFrame();
        var row = page.Rows[0];
        GameGlobals.playerData.Add(GameGlobals.Diamonds, 10);
        // No frame runs after the diamonds are added, so the row has to redraw during the add
        // itself. The counter starts at 0, hence 10 of 40 and a fill of 0.25.
        Assert.Equal("10 / 40", W<Text>(row, WithdrawTask.Keys.TextProgress).Content);
        Assert.Equal(0.25f, W<Image>(row, WithdrawTask.Keys.ImageProgress).FillAmount, 4);
    }

    public static TheoryData<int?[], string, float> Toasts => new()
    {
        // the first tasks' targets (null: an empty entry) -> text, bar; balance 25
        { new int?[] { 50, 10 }, "25/50", 0.5f },
        { new int?[] { null, 100 }, "25/100", 0.25f },
        { new int?[0], "25", 0f },
        { new int?[] { 0 }, "25", 0f },
    };

    /// <summary>
    /// With a balance of 25, a null first entry is passed over and the next target counts: 25 / 100
    /// fills a quarter. With no task, or a target of 0, nothing is divided: the text is the bare
    /// balance and the bar is empty.
    /// </summary>
    [Theory]
    [MemberData(nameof(Toasts))]
    public void The_progress_toast_measures_the_balance_against_the_first_real_task(int?[] targets, string text, float bar)
    {
        var rig = new MonetisationRig();
        GameGlobals.playerData.withdrawConfig = new WithdrawConfig
        {
            taskList = targets.Select(t => t is { } n ? new TaskData { taskType = 0, taskTime = n, currency = 1 } : null!).ToList(),
        };
        GameGlobals.playerData.currencies[GameGlobals.Diamonds] = 25;
        var toast = rig.Root.AddView<WithdrawprogressToast>(null)!;
        rig.Host.RunFrame();
        Assert.Equal(text, W<Text>(toast, WithdrawprogressToast.Keys.TextProgress).Content);
        Assert.Equal(bar, W<Slider>(toast, WithdrawprogressToast.Keys.SliderProgress).Value, 4);
        Assert.Equal(WithdrawGameData.Instance.GetGameInfo()!.CurrencyIcon, W<Image>(toast, WithdrawprogressToast.Keys.ImageCurrencyIcon).Sprite?.Name);
    }
}
