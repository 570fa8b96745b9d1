/*
 * Checks how the cash-out task counters rise, shrink on a claim and stop at their limits. The
 * services are static and take no host, so the constructor makes a new host current before each
 * test, and the counters are then read both through the service and under their stored keys.
 */
namespace Game.Tests.CashOut;

public class WithdrawTaskServiceTests
{
    readonly Host host = new(new HostOptions { Seed = 2 });

    public WithdrawTaskServiceTests() => host.MakeCurrent();

    [Fact]
    public void Counters_rise_from_diamonds_levels_and_ads_under_their_stored_keys()
    {
        GameGlobals.playerData.AddDiamonds(7);
        // Money must not count as collecting: the Collect progress below stays at the 7 diamonds.
        GameGlobals.playerData.AddMoney(100);
        CashOutCounters.LevelFinished();
        CashOutCounters.LevelFinished();
        WithdrawTaskService.AddAd();
        Assert.Equal(7, WithdrawTaskService.GetTaskProgress(WithdrawTaskType.Collect));
        Assert.Equal(2, WithdrawTaskService.GetTaskProgress(WithdrawTaskType.Level));
        Assert.Equal(1, WithdrawTaskService.GetTaskProgress(WithdrawTaskType.Ad));
        Assert.Equal(0, WithdrawTaskService.GetTaskProgress(3));
        Assert.Equal(7, EncryptedPrefs.GetInt("WithdrawCollectCount"));
        Assert.Equal(2, EncryptedPrefs.GetInt("WithdrawLevelCount"));
        Assert.Equal(1, EncryptedPrefs.GetInt("WithdrawTaskADCount"));
        Assert.Equal(2, CashOutCounters.LevelCount);
        Assert.Equal(7, CashOutCollectCount.Value);
    }

    /// <summary>
    /// What is left is count minus sub, but at least 0: 130 - 100 leaves 30, while 40 - 100 gives 0
    /// instead of -60.
    /// </summary>
    [Theory]
    [InlineData(130, 100, 30)]
    [InlineData(100, 100, 0)]
    [InlineData(40, 100, 0)]
    public void A_claim_keeps_what_exceeded_the_target_and_never_goes_below_zero(int count, int sub, int left)
    {
        WithdrawTaskService.LevelCount = count;
        WithdrawTaskService.SubTaskProgress(WithdrawTaskType.Level, sub);
        Assert.Equal(left, WithdrawTaskService.LevelCount);
    }

    [Fact]
    public void Unknown_types_and_negative_claims_change_nothing()
    {
        WithdrawTaskService.ADCount = 5;
        using var logs = Log.Capture();
        WithdrawTaskService.SubTaskProgress(WithdrawTaskType.Ad, -3);
        WithdrawTaskService.SubTaskProgress(9, 3);
        Assert.Equal(5, WithdrawTaskService.ADCount);
        // Both calls leave the counter at 5, but exactly one error is expected from the two
        // together.
        Assert.Single(logs.Errors);
    }

    [Fact]
    public void Additions_stop_at_int_max()
    {
        WithdrawTaskService.CollectCount = int.MaxValue - 1;
        // Plain int addition would wrap to a negative number here, so the sum has to be capped.
        WithdrawTaskService.AddCollect(10);
        Assert.Equal(int.MaxValue, WithdrawTaskService.CollectCount);
    }
}
