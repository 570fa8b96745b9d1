/*
 * Drives a module through an SdkFixture and checks what its fetch and settle return, log and leave
 * behind. A fetch shows the ad flags and, for a withholding module, draws a reward and holds it; a
 * settle pays what is held, or a fresh draw when nothing is. The two calls share the module's use
 * count and its pending rewards, so the order of calls inside a test is part of what it tests.
 * Amounts come in two units: a reward of type 8 reads 1.0, while the balance and the withheld
 * amount count the same reward as 0.5, because its exchange rate is 2.
 */
using Platform;

namespace Tessel.Tests;

/// <summary>Ad rolls at their rates, the call arguments a module reads, and withheld rewards given up or paid in parts.</summary>
public class ModuleEdgeTests
{
    /// <summary>
    /// The extra text is spliced in after the last property, so it has to begin with its own comma.
    /// A total of -1 means no limit on uses.
    /// </summary>
    static string Module(string extra = "", int total = -1) => $$"""[ { "name": "m", "total": {{total}}, "lifeType": 1, "rewardTypeStr": "8" {{extra}} } ]""";

    /// <summary>
    /// Reads the live controller, so a test can look at pending rewards without another fetch,
    /// which would draw again and change them.
    /// </summary>
    static BaseModuleCtrl Ctrl(SdkFixture f) => (BaseModuleCtrl)f.Sdk.GetModuleMgr()!.Modules["m"];

    // A roll succeeds when its draw from 1 to 100 is at most the rate: 100 always, 0 never.
    [Theory]
    [InlineData(50, 49, true)]
    [InlineData(50, 50, true)]
    [InlineData(50, 51, false)]
    [InlineData(0, 1, false)]
    [InlineData(100, 100, true)]
    public void Each_ad_roll_succeeds_up_to_its_rate(int rate, int draw, bool expected)
    {
        // One rate serves the three rolls, so the order in which they are drawn cannot affect this
        // test.
        var rates = $$""", "adConfigs": [ { "freeRate": {{rate}}, "doubleRate": {{rate}}, "insRate": {{rate}} } ]""";
        foreach (var settle in new[] { false, true })
        {
            // A new source for each pass, since one fetch or one settle uses up the three prepared
            // draws.
            var random = new RecordingRandom(draw, draw, draw);
            var f = new SdkFixture(Module(rates), random);
            var info = settle ? f.Settle("m").moduleInfo! : f.Fetch("m").moduleInfo!;
            Assert.Equal((expected, expected ? 1f : 0f, expected), (info.isFree, info.multiple, info.showIns));
            // The upper bound is exclusive, so (1, 101) yields 1 to 100. Three ranges are expected
            // even at rates 0 and 100: a certain result still takes its draw, which keeps later
            // rolls in step.
            Assert.Equal(new[] { (1, 101), (1, 101), (1, 101) }, random.IntRanges);
        }
    }

    // A fetch rolls free, then double, then the interstitial; a settle double, interstitial, then free.
    [Theory]
    [InlineData(false, 50, 51, 50, true, 0f, true)]
    [InlineData(true, 50, 51, 51, false, 1f, false)]
    public void Fetch_and_settle_roll_in_their_own_order(bool settle, int first, int second, int third, bool free, float multiple, bool ins)
    {
        // At rate 50 a draw of 50 wins and 51 loses. The fetch row 50, 51, 50 gives free yes,
        // double no, interstitial yes. The settle row 50, 51, 51 gives double yes, interstitial
        // no, free no, so a swapped order would change the flags.
        var f = new SdkFixture(Module(""", "adConfigs": [ { "freeRate": 50, "doubleRate": 50, "insRate": 50 } ]"""), new RecordingRandom(first, second, third));
        var info = settle ? f.Settle("m").moduleInfo! : f.Fetch("m").moduleInfo!;
        Assert.Equal((free, multiple, ins), (info.isFree, info.multiple, info.showIns));
    }

    [Fact]
    public void A_given_roll_count_of_zero_rolls_the_first_entry_whatever_the_use_count()
    {
        // The two tables give opposite flags for a draw of 50, so the result tells which table was
        // used.
        const string tables = """
            , "adPriorConfigs": [ { "freeRate": 0, "doubleRate": 0, "insRate": 100 } ],
              "adConfigs": [ { "freeRate": 100, "doubleRate": 100, "insRate": 0 } ]
            """;
        // Nine draws cover three calls of three rolls: two settles and one fetch.
        var f = new SdkFixture(Module(tables), new RecordingRandom(Enumerable.Repeat(50.0, 9).ToArray()));
        f.Settle("m");
        f.Settle("m");

        // After two settles the single prior entry is behind the use count. The explicit 0 must
        // not be taken for "not given", and it steers the roll while currentTimes stays at 2.
        var info = f.Fetch("m", BaseModuleCtrl.ArgTimes, 0).moduleInfo!;

        Assert.Equal(2, info.currentTimes);
        Assert.Equal((false, 0f, true), (info.isFree, info.multiple, info.showIns));
    }

    /// <summary>
    /// Type 8 is exchanged, so its average of 0.5 reads 0.5 * 2 = 1.0; type 1 is not, and pays its
    /// 20 as it stands. The weight "0, 100" makes a draw without given types land on the second
    /// type, 1.
    /// </summary>
    const string ThreeIds = """
        {
          "typeConfigs": [
            { "type": 8, "count": 1, "min": 0.01, "dotDigits": 2, "isExchange": true },
            { "type": 1, "count": 3, "min": 1, "idWeight": "0,0,100" }
          ],
          "segmentConfigs": [ { "type": 8, "total": -1, "average": 0.5 }, { "type": 1, "total": 1000, "average": 20 } ],
          "weightConfigs": [ { "limit": -1, "weight": "0, 100" } ],
          "countryExchanges": [ { "code": "en", "exchangeRate": 2.0, "symbol": "$" } ]
        }
        """;

    // Module "m" pays type 8 (0.5 at rate 2); type 1 has three ids and its weight always picks id 2.
    public static TheoryData<object?[], int, int, double> Overrides => new()
    {
        { new object?[0], 8, 0, 1.0 },
        { new object?[] { BaseModuleCtrl.ArgRewardTypes, new List<int> { 1 } }, 1, 2, 20.0 },
        { new object?[] { BaseModuleCtrl.ArgRewardTypes, new List<int> { 1 }, BaseModuleCtrl.ArgRewardId, 0 }, 1, 0, 20.0 },
        { new object?[] { BaseModuleCtrl.ArgDiscount, 0.5f }, 8, 0, 0.5 },
        { new object?[] { BaseModuleCtrl.ArgDiscount, "0.5" }, 8, 0, 0.5 },
    };

    /// <summary>
    /// The first row is the baseline without arguments. Given types replace the module's "8", a
    /// given id 0 beats the weight that would pick 2, and a discount multiplies: 1.0 * 0.5 = 0.5,
    /// whether it comes as a float or as numeric text.
    /// </summary>
    [Theory]
    [MemberData(nameof(Overrides))]
    public void Settle_arguments_override_the_configured_draw(object?[] args, int type, int id, double amount)
    {
        // Captured to prove that usable values, the text "0.5" included, cause no error line.
        using var log = Log.Capture();
        var f = new SdkFixture(Module(), new SeededRandom(5), valueJson: ThreeIds);
        var reward = f.Settle("m", args).rewardInfos!.Single();
        Assert.Equal((type, id, amount), (reward.type, reward.id, reward.amount));
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// With no rewardTypeStr the type comes from weightConfigs and the id from idWeight. Both put
    /// their whole weight on one choice, so the seed does not decide the outcome.
    /// </summary>
    [Fact]
    public void A_module_without_reward_types_draws_type_and_id_by_weight()
    {
        var f = new SdkFixture("""[ { "name": "m", "total": -1 } ]""", new SeededRandom(5), valueJson: ThreeIds);
        var reward = f.Settle("m").rewardInfos!.Single();
        Assert.Equal((1, 2, 20.0), (reward.type, reward.id, reward.amount));
    }

    // Unusable values are logged and the default holds: the full 1.0 of type 8.
    public static TheoryData<string, object?[]?> UnusableSettleArguments => new()
    {
        { "no arguments at all", null },
        { "discount as the last entry", new object?[] { BaseModuleCtrl.ArgDiscount } },
        { "discount not a number", new object?[] { BaseModuleCtrl.ArgDiscount, "half" } },
        { "discount not finite", new object?[] { BaseModuleCtrl.ArgDiscount, float.NaN } },
        { "reward types not a list", new object?[] { BaseModuleCtrl.ArgRewardTypes, "1" } },
        { "reward types of texts", new object?[] { BaseModuleCtrl.ArgRewardTypes, new[] { "1" } } },
        { "reward id not a number", new object?[] { BaseModuleCtrl.ArgRewardId, new object() } },
    };

    /// <summary>
    /// A bad argument must not cost the user the reward: the settle still succeeds and pays the
    /// undiscounted 1.0 of type 8.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnusableSettleArguments))]
    public void An_unusable_settle_argument_is_logged_and_ignored(string why, object?[]? args)
    {
        using var log = Log.Capture();
        var f = new SdkFixture(Module());
        SettleResponseBean? got = null;
        // Goes to the Sdk directly so that a null argument array arrives as null. The callback has
        // to run before Settle returns, as its result is read on the next line.
        f.Sdk.Settle("m", r => got = r, args);
        var reward = got!.rewardInfos!.Single();
        Assert.Equal((8, 1.0), (reward.type, reward.amount));
        // Null arguments count as none given and log nothing; the other rows must log an error
        // that names the module.
        Assert.Equal(args != null, log.Errors.Any(e => e.Contains("module \"m\"")));
        Assert.True(got.success, why);
    }

    public static TheoryData<string, object?[]> UnusableFetchArguments => new()
    {
        { "count flag as the last entry", new object?[] { BaseModuleCtrl.ArgCountTimes } },
        { "count flag not a flag", new object?[] { BaseModuleCtrl.ArgCountTimes, "yes" } },
        { "reset flag not a flag", new object?[] { BaseModuleCtrl.ArgResetTimes, "maybe", BaseModuleCtrl.ArgCountTimes, false } },
        { "roll count not a number", new object?[] { BaseModuleCtrl.ArgTimes, "abc" } },
    };

    /// <summary>
    /// The settle sets the use count to 1. A bad count flag taken as true would make it 2, and a
    /// bad reset flag taken as true would make it 0, so 1 shows that both fall back to doing
    /// nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnusableFetchArguments))]
    public void An_unusable_fetch_argument_is_logged_and_counts_nothing(string why, object?[] args)
    {
        using var log = Log.Capture();
        var f = new SdkFixture(Module());
        f.Settle("m");
        var info = f.Fetch("m", args).moduleInfo!;
        Assert.Equal(1, info.currentTimes);
        // Fetched again without arguments, in case the first call changed the count after filling
        // in its answer.
        Assert.Equal(1, f.Fetch("m").moduleInfo!.currentTimes);
        Assert.True(log.Errors.Any(e => e.Contains("module \"m\"")), why);
    }

    /// <summary>
    /// A partial release has to match the rewards that are really pending: strangers and repeats in
    /// the list take nothing off the withheld amounts.
    /// </summary>
    [Fact]
    public void Giving_up_some_withheld_rewards_releases_only_those()
    {
        var f = new SdkFixture("""[ { "name": "m", "total": -1, "isWithholding": 1, "rewardTypeStr": "8, 1" } ]""");
        var engine = f.Sdk.GetValueMgr()!;
        f.Sdk.CleanWithholding("m", new List<RewardInfo> { new() { type = 8, amount = 1 } });   // nothing withheld yet
        var both = f.Fetch("m").moduleInfo!.preReward!;
        var (cash, diamonds) = (both[0], both[1]);
        // Has the type of a pending reward but was never drawn. Matching by type alone would
        // release the cash as well.
        var madeUp = new RewardInfo { type = 8, amount = 1000 };

        f.Sdk.CleanWithholding("m", new List<RewardInfo> { diamonds, diamonds, madeUp });

        // The diamonds are named twice but released once, so type 1 ends at 0 and type 8 keeps its
        // 0.5.
        Assert.Equal((0.5, 0.0), (engine.GetWithheldAmount(8, 0), engine.GetWithheldAmount(1, 0)));
        Assert.Same(cash, Ctrl(f).Info.preReward!.Single());

        f.Sdk.CleanWithholding("m", new List<RewardInfo> { cash });

        Assert.Equal(0.0, engine.GetWithheldAmount(8, 0));
        // Once the last pending reward is gone the list becomes null, not an empty list.
        Assert.Null(Ctrl(f).Info.preReward);
        // With nothing pending, the settle draws anew in the order of rewardTypeStr, 8 and then 1,
        // and must not hand back the objects given up.
        var fresh = f.Settle("m").rewardInfos!;
        Assert.Equal(new[] { (8, 1.0), (1, 20.0) }, fresh.Select(r => (r.type, r.amount)));
        Assert.DoesNotContain(fresh, r => ReferenceEquals(r, cash) || ReferenceEquals(r, diamonds));
    }

    /// <summary>
    /// Each counted fetch takes one of the two uses, and giving the reward up does not return that
    /// use. Passing null releases whatever is pending.
    /// </summary>
    [Fact]
    public void Rewards_given_up_all_at_once_are_neither_paid_nor_shown_later()
    {
        var f = new SdkFixture("""[ { "name": "m", "total": 2, "isWithholding": 2, "rewardTypeStr": "8" } ]""");
        var givenUp = f.Fetch("m", BaseModuleCtrl.ArgCountTimes, true).moduleInfo!.preReward!.Single();
        f.Sdk.CleanWithholding("m", null);
        var kept = f.Fetch("m", BaseModuleCtrl.ArgCountTimes, true).moduleInfo!.preReward!.Single();
        f.Sdk.CleanWithholding("m", null);

        // Used up now: the fetch shows no pending reward.
        Assert.Null(f.Fetch("m").moduleInfo!.preReward);
        Assert.NotSame(givenUp, kept);
        Assert.Equal(0.0, f.Sdk.GetValueMgr()!.GetWithheldAmount(8, 0));
    }

    /// <summary>
    /// Mode 2 adds draws up, so a first draw that survived the release would make the settle pay
    /// two rewards, and Single would throw.
    /// </summary>
    [Fact]
    public void After_a_withholding_is_given_up_the_next_draw_alone_is_paid()
    {
        var f = new SdkFixture("""[ { "name": "m", "total": -1, "isWithholding": 2, "rewardTypeStr": "8" } ]""");
        f.Fetch("m");
        f.Sdk.CleanWithholding("m", null);
        var next = f.Fetch("m").moduleInfo!.preReward!.Single();

        Assert.Same(next, f.Settle("m").rewardInfos!.Single());
        Assert.Equal(0.5, f.Balance(8));
    }

    /// <summary>
    /// The balance grows by 0.5 a round, to 0.5, 1.0 and 1.5, which shows that no draw is paid
    /// twice or carried over.
    /// </summary>
    [Fact]
    public void Each_settle_pays_the_draw_of_its_own_fetch()
    {
        var f = new SdkFixture("""[ { "name": "m", "total": -1, "isWithholding": 1, "rewardTypeStr": "8" } ]""");
        for (int round = 1; round <= 3; round++)
        {
            var withheld = f.Fetch("m").moduleInfo!.preReward!.Single();
            Assert.Same(withheld, f.Settle("m").rewardInfos!.Single());
            Assert.Equal(0.5 * round, f.Balance(8));
        }
    }

    /// <summary>
    /// The named payment adds 0.5 to the balance and the fresh draw adds another 0.5, ending at
    /// 1.0.
    /// </summary>
    [Fact]
    public void After_the_withheld_reward_is_paid_by_name_the_next_settle_pays_a_fresh_one()
    {
        var f = new SdkFixture("""[ { "name": "m", "total": -1, "isWithholding": 1, "rewardTypeStr": "8" } ]""");
        var withheld = f.Fetch("m").moduleInfo!.preReward!.Single();
        Assert.Same(withheld, f.Settle("m", BaseModuleCtrl.ArgRewards, new List<RewardInfo> { withheld }).rewardInfos!.Single());

        var next = f.Settle("m").rewardInfos!.Single();

        Assert.Equal(1.0, next.amount);
        Assert.Equal(1.0, f.Balance(8));
    }

    /// <summary>
    /// The discount is left out of the fetch and applied on payment: 1.0 becomes 0.5, or 0.25 in
    /// the balance. The full 0.5 withheld is still released, so the unpaid half does not stay
    /// reserved.
    /// </summary>
    [Fact]
    public void A_discount_applies_to_withheld_rewards_when_they_are_paid()
    {
        var f = new SdkFixture("""[ { "name": "m", "total": -1, "isWithholding": 1, "rewardTypeStr": "8" } ]""");
        Assert.Equal(1.0, f.Fetch("m").moduleInfo!.preReward!.Single().amount);

        var paid = f.Settle("m", BaseModuleCtrl.ArgDiscount, 0.5f).rewardInfos!.Single();

        Assert.Equal(0.5, paid.amount);
        Assert.Equal(0.25, f.Balance(8));
        Assert.Equal(0.0, f.Sdk.GetValueMgr()!.GetWithheldAmount(8, 0));
    }

    /// <summary>
    /// Same sums as for a withheld reward, but with neither rewardTypeStr nor a pending reward, so
    /// the discount must also reach the weighted path.
    /// </summary>
    [Fact]
    public void A_discount_applies_to_a_reward_drawn_by_weight()
    {
        var f = new SdkFixture("""[ { "name": "m", "total": -1 } ]""");
        var paid = f.Settle("m", BaseModuleCtrl.ArgDiscount, 0.5f).rewardInfos!.Single();
        Assert.Equal((8, 0.5), (paid.type, paid.amount));
        Assert.Equal(0.25, f.Balance(8));
    }

    [Fact]
    public void Unknown_module_results_name_the_module()
    {
        using var log = Log.Capture();
        var f = new SdkFixture(Module());
        var expected = ModuleMgr.UnknownModulePrefix + "nope" + ModuleMgr.UnknownModuleSuffix;
        Assert.Equal(expected, f.Fetch("nope").errMsg);
        Assert.Equal(expected, f.Settle("nope").errMsg);
    }

    /// <summary>
    /// A JSON string comes back without its quotes, any other value as compact JSON (the space in
    /// [1, 2] is lost), and a missing property as empty text.
    /// </summary>
    [Theory]
    [InlineData(", \"extraJson\": \"plain\"", "plain")]
    [InlineData(", \"extraJson\": [1, 2]", "[1,2]")]
    [InlineData("", "")]
    public void Extra_text_of_a_module(string extra, string expected)
        => Assert.Equal(expected, new SdkFixture(Module(extra)).Sdk.GetExtraJson("m"));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Debug_lines_follow_the_switch(bool debug)
    {
        // Type 5 has no segments: the settle falls through to the last type and says so in debug.
        var f = new SdkFixture("""[ { "name": "m", "total": -1, "rewardTypeStr": "5" } ]""");
        // The switch is set before the log capture starts, and the fixture is built earlier still,
        // so start-up lines cannot upset the check for an empty log.
        f.Sdk.Debug = debug;
        using var log = Log.Capture();

        f.Fetch("m");
        // The payment must be the same with debug on or off; the switch affects the logging alone.
        Assert.Equal(1, f.Settle("m").rewardInfos!.Single().type);

        Assert.Equal(debug, log.Contains("m fetch: {"));
        Assert.Equal(debug, log.Contains("m settle: {"));
        Assert.Equal(debug, log.Errors.Any(e => e.Contains("no segments for type 5")));
        if (!debug) Assert.Empty(log.Lines);
    }
}
