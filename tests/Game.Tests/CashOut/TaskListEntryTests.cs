using Platform.UI;
using Game.Tests.Reward;

namespace Game.Tests.CashOut;

/// <summary>A remote task list with an empty entry: the page lists the rest, spaced as if the gap were not there.</summary>
public class TaskListEntryTests
{
    [Fact]
    public void An_empty_entry_in_the_task_list_is_left_out_and_the_rows_close_up()
    {
        var rig = new MonetisationRig(rewardSdk: true);
        GameGlobals.playerData.withdrawConfig = new WithdrawConfig
        {
            taskList = new() { new() { taskType = 1, taskTime = 3, currency = 10 }, null!, new() { taskType = 2, taskTime = 2, currency = 5 } },
        };
        for (int i = 0; i < 4; i++) PlayerDataCenter.SetWithdrawGuideDone(i, true);
        var page = rig.Root.AddView<WithdrawView>(null)!;
        rig.Host.RunFrame();

        Assert.Equal(2, page.Rows.Count);
        Assert.Equal([1, 2], page.Rows.Select(r => r.Data!.taskType));
        var list = page.Binder!.GetObj<RectTransform>("RecTrans_Tasks")!;
        Assert.Equal((CashOutTemplates.RowHeight + 20) * 2, list.SizeDelta.Y);
    }
}
