/*
 * Checks how a stored counter picks a row from the entrance panel's settle list and how a row is
 * turned into a settle response. The counter lives in EncryptedPrefs under CountKey, so it belongs
 * to the host rather than to the config object. The random source is passed in, which lets a test
 * fix each draw.
 */
namespace Game.Tests.Config;

public class PanelEntranceTests
{
    readonly Host host = new(new HostOptions { Seed = 5 });

    static PanelEntranceConfig Three() => new()
    {
        settleList = { new() { reward = 10 }, new() { reward = 20 }, new() { reward = 30 } },
    };

    /// <summary>
    /// A negative counter selects the last entry too, not the first.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(2, 30)]
    [InlineData(-1, 30)]
    [InlineData(3, 30)]
    [InlineData(1000, 30)]
    public void Counter_outside_the_list_selects_the_last_entry(int count, int reward)
    {
        EncryptedPrefs.SetInt(PanelEntranceConfig.CountKey, count);
        Assert.Equal(reward, Three().CurrentSettleConfig().reward);
    }

    [Fact]
    public void Next_walks_the_list_and_keeps_counting()
    {
        var config = Three();
        // Select is lazy, so NextSettleConfig runs while the assertion walks the sequence. The
        // fourth call repeats the last row, yet the counter still goes on to 4.
        Assert.Equal([10, 20, 30, 30], Enumerable.Range(0, 4).Select(_ => config.NextSettleConfig().reward));
        Assert.Equal(4, EncryptedPrefs.GetInt(PanelEntranceConfig.CountKey, 0));
    }

    [Fact]
    public void Empty_list_gives_a_zero_reward_with_a_log()
    {
        using var log = Log.Capture();
        Assert.Equal(0, new PanelEntranceConfig().NextSettleConfig().reward);
        Assert.Single(log.Errors);
    }

    /// <summary>
    /// A draw hits when it is below the percentage, so even a draw of 0 misses at 0 percent, and
    /// 101 behaves like 100.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(100, 1000)]
    [InlineData(101, 1000)]
    public void Percentages_of_0_and_100_never_and_always_hit(int percent, int hits)
    {
        var random = new SeededRandom(11);
        var row = new PanelEntranceSettleConfig { reward = 7, showIns = percent, isFree = percent, multi = percent };
        int ins = 0, free = 0, multi = 0;
        for (int i = 0; i < 1000; i++)
        {
            var r = row.ToSettleResponse(random);
            ins += r.moduleInfo!.showIns ? 1 : 0;
            free += r.moduleInfo.isFree ? 1 : 0;
            multi += r.moduleInfo.multiple == 1f ? 1 : 0;
        }
        Assert.Equal((hits, hits, hits), (ins, free, multi));
    }

    [Fact]
    public void Settle_response_draws_in_order_and_pays_one_type_0_reward()
    {
        // Draws: showIns 49 < 50, isFree 50 !< 50, multi 0 < 1.
        var r = new PanelEntranceSettleConfig { reward = 25, showIns = 50, isFree = 50, multi = 1 }
            .ToSettleResponse(new ScriptedRandom(49, 50, 0));
        Assert.True(r.moduleInfo!.showIns);
        Assert.False(r.moduleInfo.isFree);
        Assert.Equal(1f, r.moduleInfo.multiple);
        var reward = Assert.Single(r.rewardInfos!);
        Assert.Equal((0, 0, 25.0), (reward.type, reward.id, reward.amount));
        // The conversion only draws the flags and fills in the reward; the response does not
        // report success or carry balances.
        Assert.False(r.success);
        Assert.Null(r.balanceInfos);
    }
}
