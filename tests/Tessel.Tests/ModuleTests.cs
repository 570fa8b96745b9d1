/*
 * Pins down the main rules of a module: how many uses it allows, which ad entry a use rolls, and
 * what happens to rewards withheld between a fetch and a settle. Tests build a small JSON module
 * list, start an SdkFixture on it and make calls in sequence, because the use count and the
 * withheld rewards carry over from call to call. Withholding mode 1 replaces the pending draw on a
 * new fetch, while mode 2 collects the draws. Rewards of type 8 read twice their stored amount, so
 * one draw shows 1.0 and adds 0.5 to the balance.
 */
using Platform;

namespace Tessel.Tests;

public class ModuleTests
{
    /// <summary>
    /// Yields one object without the list brackets, which callers add. The extra text comes last,
    /// so a property repeated there overrides the earlier one.
    /// </summary>
    static string Module(string name, int total, int lifeType = 1, int isWithholding = 0, string extra = "")
        => $$"""{ "name": "{{name}}", "total": {{total}}, "lifeType": {{lifeType}}, "isWithholding": {{isWithholding}}, "rewardTypeStr": "8" {{extra}} }""";

    /// <summary>
    /// Three settles use up the total of 3 and the fourth is refused. The reset gives the uses back
    /// to lifeType 1, while lifeType 0 keeps its count and stays used up.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void Limit_per_period_and_daily_reset(int lifeType, bool succeedsAfterReset)
    {
        var f = new SdkFixture("[" + Module("m", 3, lifeType) + "]");
        for (int i = 0; i < 3; i++) Assert.True(f.Settle("m").success);
        var fourth = f.Settle("m");
        Assert.False(fourth.success);
        Assert.Equal(BaseModuleCtrl.UsedUpText, fourth.errMsg);

        // Called directly, so the test need not move the clock to another day.
        f.Sdk.GetModuleMgr()!.ResetTimes(1);

        Assert.Equal(succeedsAfterReset, f.Settle("m").success);
    }

    /// <summary>
    /// Total 0 refuses even the first settle, so it must not be read as "no limit". A fetch still
    /// succeeds, as the limit stops payment and not the query.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(-1, true)]
    public void Total_zero_is_always_used_up_and_minus_one_never(int total, bool settles)
    {
        var f = new SdkFixture("[" + Module("m", total) + "]");
        for (int i = 0; i < 5; i++) Assert.Equal(settles, f.Settle("m").success);
        Assert.True(f.Fetch("m").success);
    }

    // Each entry's flags spell its letter: free, double, ins as bits.
    const string AdTables = """
        , "adPriorConfigs": [ { "freeRate": 0, "doubleRate": 0, "insRate": 100 }, { "freeRate": 0, "doubleRate": 100, "insRate": 0 } ],
          "adConfigs": [ { "freeRate": 0, "doubleRate": 100, "insRate": 100 }, { "freeRate": 100, "doubleRate": 0, "insRate": 0 }, { "freeRate": 100, "doubleRate": 0, "insRate": 100 } ]
        """;

    /// <summary>
    /// Counts 0 and 1 take the two prior entries, A and B. Later counts cycle through the three
    /// normal ones by (count - 2) % 3: count 4 gives 2, entry E, while 5 and 8 both give 0, entry
    /// C.
    /// </summary>
    [Theory]
    [InlineData(0, "A")]
    [InlineData(1, "B")]
    [InlineData(2, "C")]
    [InlineData(3, "D")]
    [InlineData(4, "E")]
    [InlineData(5, "C")]
    [InlineData(8, "C")]
    public void Ad_rolls_use_prior_entries_once_then_cycle(int count, string expected)
    {
        // A draw of 50 loses at rate 0 and wins at rate 100, so the flags mirror the chosen entry
        // exactly.
        var f = new SdkFixture("[" + Module("m", -1, extra: AdTables) + "]", new RecordingRandom(50, 50, 50));
        var info = f.Fetch("m", BaseModuleCtrl.ArgTimes, count).moduleInfo!;
        // Free and interstitial make 4 + 1 = 5, and 'A' + 5 - 1 is 'E'. An entry with no flag set
        // would have no letter, so the tables must not contain one.
        int bits = (info.isFree ? 4 : 0) | (info.multiple > 0 ? 2 : 0) | (info.showIns ? 1 : 0);
        Assert.Equal(expected, ((char)('A' + bits - 1)).ToString());
    }

    /// <summary>
    /// The random source holds no prepared draws, and the count of 0 confirms that a module without
    /// tables asks for none, even on a counted fetch.
    /// </summary>
    [Fact]
    public void Without_ad_tables_every_use_is_free_and_draws_nothing()
    {
        var random = new RecordingRandom();
        var f = new SdkFixture("[" + Module("m", -1) + "]", random);
        var info = f.Fetch("m", BaseModuleCtrl.ArgCountTimes, true).moduleInfo!;
        Assert.Equal((true, 0f, false), (info.isFree, info.multiple, info.showIns));
        Assert.Equal(0, random.DrawCount);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Only_a_counted_fetch_is_a_use(bool count, int expected)
    {
        var f = new SdkFixture("[" + Module("m", -1) + "]");
        f.Fetch("m", BaseModuleCtrl.ArgCountTimes, count);
        // The second fetch has no count flag and so reads the counter without moving it.
        Assert.Equal(expected, f.Fetch("m").moduleInfo!.currentTimes);
    }

    /// <summary>
    /// The second fetch must release the first draw before holding its own; otherwise 1.0 would
    /// stay withheld instead of 0.5, and half of it could not be paid by the settle.
    /// </summary>
    [Fact]
    public void Withholding_1_keeps_only_the_second_draw()
    {
        var f = new SdkFixture("[" + Module("m", -1, isWithholding: 1) + "]");
        var first = f.Fetch("m").moduleInfo!.preReward!.Single();
        var second = f.Fetch("m").moduleInfo!.preReward!.Single();
        Assert.NotSame(first, second);
        Assert.Equal(0.5, f.Sdk.GetValueMgr()!.GetWithheldAmount(8, 0));

        var paid = f.Settle("m");
        Assert.Same(second, paid.rewardInfos!.Single());
        Assert.Equal(0.5, f.Balance(8));
        Assert.Null(paid.moduleInfo!.preReward);
    }

    /// <summary>
    /// Two draws of 0.5 add up to 1.0 withheld. One settle pays the two as separate rewards and
    /// brings the withheld amount back to 0.
    /// </summary>
    [Fact]
    public void Withholding_2_keeps_both_and_one_settle_pays_both()
    {
        var f = new SdkFixture("[" + Module("m", -1, isWithholding: 2) + "]");
        f.Fetch("m");
        f.Fetch("m");
        Assert.Equal(1.0, f.Sdk.GetValueMgr()!.GetWithheldAmount(8, 0));

        var paid = f.Settle("m");
        Assert.Equal(2, paid.rewardInfos!.Count);
        Assert.Equal(1.0, f.Balance(8));
        Assert.Equal(0.0, f.Sdk.GetValueMgr()!.GetWithheldAmount(8, 0));
    }

    [Fact]
    public void Settle_pays_exactly_the_withheld_amount_even_when_the_band_has_moved()
    {
        var f = new SdkFixture("[" + Module("m", -1, isWithholding: 1) + "]");
        var withheld = f.Fetch("m").moduleInfo!.preReward!.Single();
        Assert.Equal(1.0, withheld.amount); // 0.5 base at rate 2
        // The 20 is in shown units and adds 10 to the balance. With the withheld 0.5 paid on top,
        // the test ends at 10.5.
        f.Sdk.Increase(8, 0, 20, null);      // now past the first band: a fresh draw would give 0.1

        var paid = f.Settle("m");

        Assert.Equal(1.0, paid.rewardInfos!.Single().amount);
        Assert.Equal(10.5, f.Balance(8));
    }

    /// <summary>
    /// Rewards named by the caller act as a choice among the pending ones, not as an order to pay.
    /// The invented 1000 has the right type and is dropped, without failing the call or spoiling
    /// the payment of the real one.
    /// </summary>
    [Fact]
    public void Settle_with_given_rewards_pays_only_those_really_withheld()
    {
        var f = new SdkFixture("[" + Module("m", -1, isWithholding: 2) + "]");
        var a = f.Fetch("m").moduleInfo!.preReward!.Single();
        var b = f.Fetch("m").moduleInfo!.preReward!.Single();
        var madeUp = new RewardInfo { type = 8, amount = 1000 };

        var paid = f.Settle("m", BaseModuleCtrl.ArgRewards, new List<RewardInfo> { a, madeUp });

        Assert.True(paid.success);
        Assert.Same(a, paid.rewardInfos!.Single());
        Assert.Equal(0.5, f.Balance(8));
        // b is still withheld and pays on the next settle.
        var rest = f.Settle("m");
        Assert.Same(b, rest.rewardInfos!.Single());
        Assert.Equal(1.0, f.Balance(8));
    }

    /// <summary>
    /// When no named reward is pending the settle fails as a whole: it does not pay the pending
    /// reward instead, and it does not use up a turn. The counters are compared through plain
    /// fetches, which leave them alone.
    /// </summary>
    [Fact]
    public void Given_rewards_with_nothing_withheld_among_them_fail_and_change_no_counter()
    {
        var f = new SdkFixture("[" + Module("m", -1, isWithholding: 1) + "]");
        f.Fetch("m");
        var before = f.Fetch("m").moduleInfo!;

        var paid = f.Settle("m", BaseModuleCtrl.ArgRewards, new List<RewardInfo> { new() { type = 8, amount = 5 } });

        Assert.False(paid.success);
        Assert.Equal(BaseModuleCtrl.NotWithheldText, paid.errMsg);
        var after = f.Fetch("m").moduleInfo!;
        Assert.Equal((before.currentTimes, before.adIndependentTimes), (after.currentTimes, after.adIndependentTimes));
        Assert.Equal(0.0, f.Balance(8));
    }

    [Fact]
    public void Settle_naming_one_of_two_withheld_leaves_the_other_in_preReward()
    {
        // Repeats isWithholding and rewardTypeStr to override the helper's values, so that one
        // fetch withholds two rewards of different types.
        var f = new SdkFixture("[" + Module("m", -1, extra: """, "isWithholding": 1, "rewardTypeStr": "8, 1" """) + "]");
        var both = f.Fetch("m").moduleInfo!.preReward!;
        Assert.Equal(2, both.Count);

        var paid = f.Settle("m", BaseModuleCtrl.ArgRewards, new List<RewardInfo> { both[1] });

        Assert.Same(both[1], paid.rewardInfos!.Single());
        // The answer's preReward has to reflect the state after payment: type 1 is gone and type 8
        // still waits.
        Assert.Equal(new[] { 8 }, paid.moduleInfo!.preReward!.Select(r => r.type));
    }

    /// <summary>
    /// The later settle shows 0.5 * 2 = 1.0 and leaves 0.5 in the balance, which is one draw and
    /// not two, so the released reward was not paid along the way.
    /// </summary>
    [Fact]
    public void Clean_withholding_releases_without_paying()
    {
        var f = new SdkFixture("[" + Module("m", -1, isWithholding: 1) + "]");
        f.Fetch("m");
        f.Sdk.CleanWithholding("m", null);
        Assert.Equal(0.0, f.Sdk.GetValueMgr()!.GetWithheldAmount(8, 0));
        var fresh = f.Settle("m");
        Assert.Equal(0.5 * 2, fresh.rewardInfos!.Single().amount);
        Assert.Equal(0.5, f.Balance(8));
    }

    /// <summary>
    /// A wrong name must not throw from any of the four calls: fetch and settle report failure, the
    /// extra text is empty, and the release does nothing.
    /// </summary>
    [Fact]
    public void Unknown_module_is_a_logged_failure()
    {
        using var log = Log.Capture();
        var f = new SdkFixture("[" + Module("m", -1) + "]");
        Assert.False(f.Fetch("nope").success);
        Assert.False(f.Settle("nope").success);
        Assert.Equal("", f.Sdk.GetExtraJson("nope"));
        f.Sdk.CleanWithholding("nope", null);
        Assert.Contains(log.Errors, e => e.Contains("nope"));
    }

    /// <summary>
    /// A count of -4 cannot index an entry, so the module logs it and falls back to its own use
    /// count, 0 here, which picks the first prior entry.
    /// </summary>
    [Fact]
    public void Negative_ad_roll_count_is_rejected_for_the_use_count()
    {
        using var log = Log.Capture();
        var f = new SdkFixture("[" + Module("m", -1, extra: AdTables) + "]", new RecordingRandom(50, 50, 50));
        var info = f.Fetch("m", BaseModuleCtrl.ArgTimes, -4).moduleInfo!;
        Assert.Equal((false, 0f, true), (info.isFree, info.multiple, info.showIns)); // entry A, count 0
        Assert.Contains(log.Errors, e => e.Contains("negative"));
    }
}
