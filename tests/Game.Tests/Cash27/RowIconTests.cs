using Platform.UI;
using Game.Tests.Reward;

namespace Game.Tests.Cash27;

/// <summary>A task row drawn with fewer kind icons than there are kinds keeps its own picture for a kind without one.</summary>
public class RowIconTests
{
    static T W<T>(Component v, string key) where T : class => v.GetComponent<PrefabBinder>()!.GetObj<T>(key)!;

    [Theory]
    // kind icons the row carries -> the level row's and the ad row's task picture ("$currency": the target game's currency)
    [InlineData(2, RewardArt.TaskLevelIcon, RewardArt.TaskAdIcon)]
    [InlineData(1, RewardArt.TaskLevelIcon, "$currency")]
    [InlineData(0, "$currency", "$currency")]
    public void A_kind_without_an_icon_keeps_the_currency_picture(int icons, string level, string ad)
    {
        var rig = new MonetisationRig();
        var row = rig.Host.Templates.Load(WithdrawTask.TemplatePath)!.GetComponent<WithdrawTask>()!;
        row.taskIcon = row.taskIcon.Take(icons).ToList();
        GameGlobals.playerData.withdrawConfig = new WithdrawConfig
        {
            taskList = new() { new() { taskType = 1, taskTime = 3, currency = 1 }, new() { taskType = 2, taskTime = 3, currency = 1 } },
        };
        for (int i = 0; i < 4; i++) PlayerDataCenter.SetWithdrawGuideDone(i, true);
        var page = rig.Root.AddView<WithdrawView>(null)!;
        rig.Host.RunFrame();

        string currency = WithdrawGameData.Instance.GetGameInfo()!.CurrencyIcon!;
        Assert.Equal(2, page.Rows.Count);
        Assert.Equal(level == "$currency" ? currency : level, W<Image>(page.Rows[0], WithdrawTask.Keys.ImageProgressTaskIcon).Sprite?.Name);
        Assert.Equal(ad == "$currency" ? currency : ad, W<Image>(page.Rows[1], WithdrawTask.Keys.ImageProgressTaskIcon).Sprite?.Name);
    }
}
