/*
 * Checks how the value engine picks a type, an id and an amount, and how it keeps balances and
 * withheld amounts, by running small JSON configurations through it. The random source is scripted
 * and records the ranges it is asked for, so a test can check both the outcome and the draw behind
 * it. Where progress matters, the balance is credited before Fetch, because the engine reads it to
 * find the segment or weight band. Fetch reports money at the exchange rate, while GetBalanceInfo
 * gives base units or exchanged ones depending on its last argument.
 */
using Platform;

namespace Tessel.Tests;

public class ValueEngineTests
{
    /// <summary>
    /// The extra pieces are spliced in straight after the first entry, so they must start with a
    /// comma. The minimum is formatted with the invariant culture, since a decimal comma would
    /// break the JSON. The rate is 1, which makes base and shown amounts equal, and there are no
    /// weight bands, so callers name the reward type.
    /// </summary>
    static string OneType(string segments, int dotDigits = 2, float min = 0.01f, int count = 1, string extraTypes = "", string extraSegments = "") => $$"""
        {
          "typeConfigs": [ { "type": 8, "count": {{count}}, "min": {{min.ToString(System.Globalization.CultureInfo.InvariantCulture)}}, "dotDigits": {{dotDigits}} } {{extraTypes}} ],
          "segmentConfigs": [ {{segments}} {{extraSegments}} ],
          "countryExchanges": [ { "code": "en", "exchangeRate": 1, "symbol": "" } ]
        }
        """;

    /// <summary>
    /// An id of -1 leaves the choice of id to the engine. Single makes a draw fail the test if it
    /// yields no reward or more than one.
    /// </summary>
    static RewardInfo Draw(ValueMgr engine, int type = 8, int id = -1, float discount = 1f)
        => engine.Fetch(new ValueRequestBean { rewardTypes = new() { type }, rewardId = id, discount = discount }).rewardInfos!.Single();

    /// <summary>
    /// A segment's total is an exclusive upper bound: at 9.8 the band up to 10 still pays 0.5,
    /// while exactly 10 belongs to the next band and pays 0.1. A total of -1 has no upper bound, so
    /// 1000 lands there as well.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5)]
    [InlineData(9.8, 0.5)]
    [InlineData(10, 0.1)]
    [InlineData(1000, 0.1)]
    public void Balance_selects_the_segment_band(double balance, double expected)
    {
        var engine = TestConfig.Engine(OneType("""{ "type": 8, "total": 10, "average": 0.5 }, { "type": 8, "total": -1, "average": 0.1 }"""), new RecordingRandom());
        if (balance != 0) engine.AddBalance(8, 0, balance);
        Assert.Equal(expected, Draw(engine).amount);
    }

    /// <summary>
    /// The balance of 10 reaches the only segment of type 8, which leaves that type nothing to pay.
    /// The request names type 8, yet the reward comes from type 1, the next entry in the type list,
    /// with its average of 3.
    /// </summary>
    [Fact]
    public void Progress_past_every_segment_falls_through_to_the_next_type()
    {
        var json = OneType("""{ "type": 8, "total": 10, "average": 0.5 }""",
            extraTypes: """, { "type": 1, "count": 1, "min": 1 }""", extraSegments: """, { "type": 1, "total": -1, "average": 3 }""");
        var engine = TestConfig.Engine(json, new RecordingRandom());
        engine.AddBalance(8, 0, 10);
        var reward = Draw(engine);
        Assert.Equal((1, 3.0), (reward.type, reward.amount));
    }

    /// <summary>
    /// The outer braces are left out so that a test can append weight bands before closing the
    /// object. The order of the types matters, because weights are matched by position: 0 is type
    /// 8, 1 is type 1 and 2 is type 2.
    /// </summary>
    const string ThreeTypes = """
        "typeConfigs": [ { "type": 8, "count": 1, "dotDigits": 2 }, { "type": 1, "count": 1 }, { "type": 2, "count": 1 } ],
        "segmentConfigs": [ { "type": 8, "total": -1, "average": 1 }, { "type": 1, "total": -1, "average": 1 }, { "type": 2, "total": -1, "average": 1 } ],
        "countryExchanges": [ { "code": "en", "exchangeRate": 1 } ]
        """;

    /// <summary>
    /// Limits are exclusive like segment totals: 4 is in the first band, 5 and 19.99 are in the
    /// second, and 25 passes both limits and takes the open one. Each band gives its whole weight
    /// to a different position, so the type drawn reveals the band.
    /// </summary>
    [Theory]
    [InlineData(4, 8)]
    [InlineData(5, 1)]
    [InlineData(19.99, 1)]
    [InlineData(25, 2)]
    public void Money_progress_selects_the_weight_band(double progress, int expectedType)
    {
        var json = "{" + ThreeTypes + """, "weightConfigs": [ { "limit": 5, "weight": "1,0,0" }, { "limit": 20, "weight": "0,1,0" }, { "limit": -1, "weight": "0,0,1" } ] }""";
        var random = new RecordingRandom(1);
        var engine = TestConfig.Engine(json, random);
        engine.AddBalance(8, 0, progress);
        var reward = engine.Fetch(new ValueRequestBean()).rewardInfos!.Single();
        Assert.Equal(expectedType, reward.type);
        // The chosen band's weights add up to 1 and the upper end of the range is exclusive, so 1
        // is the only possible draw.
        Assert.Equal((1, 2), random.IntRanges.Single());
    }

    /// <summary>
    /// With a positive sum the draw r runs from 1 to the sum, and the first position whose running
    /// sum reaches r wins. For 2,3,5 the running sums are 2, 5 and 10, so 5 stops at position 1 and
    /// 6 goes on to position 2. Starting at 1 keeps a leading zero weight from being chosen. When
    /// the sum is zero, the draw is a plain index from 0 instead.
    /// </summary>
    [Theory]
    [InlineData("0,0,0", 2, 0, 3, 2)]      // all zero: uniform over the three positions
    [InlineData("0,5,0", 1, 1, 6, 1)]      // one weight: always that type
    [InlineData("0,5,0", 5, 1, 6, 1)]
    [InlineData("7", 3, 1, 8, 8)]          // a single weight for three types
    [InlineData("2,3,5", 5, 1, 11, 1)]     // running sum reaches r at position 1
    [InlineData("2,3,5", 6, 1, 11, 2)]
    [InlineData("0,0,0,9", 1, 0, 3, 1)]    // the surplus weight is ignored, so this is all zero
    public void Weighted_type_choice(string weights, double scripted, int min, int max, int expectedType)
    {
        var json = "{" + ThreeTypes + $$""", "weightConfigs": [ { "limit": -1, "weight": "{{weights}}" } ] }""";
        var random = new RecordingRandom(scripted);
        var engine = TestConfig.Engine(json, random);
        var reward = engine.Fetch(new ValueRequestBean()).rewardInfos!.Single();
        Assert.Equal(expectedType, reward.type);
        Assert.Equal((min, max), random.IntRanges.Single());
    }

    [Fact]
    public void No_weight_bands_is_a_logged_uniform_pick()
    {
        // The capture opens before the engine is built, so it catches the error whether it is
        // logged while loading or while drawing.
        using var log = Log.Capture();
        var random = new RecordingRandom(2);
        var engine = TestConfig.Engine("{" + ThreeTypes + "}", random);
        Assert.Equal(2, engine.Fetch(new ValueRequestBean()).rewardInfos!.Single().type);
        Assert.Equal((0, 3), random.IntRanges.Single());
        Assert.Contains(log.Errors, e => e.Contains("no weight bands"));
    }

    /// <summary>
    /// The weights add up to 100 and leave no share over. The segment ends at 10 for each id
    /// separately, so crediting 10 to one id uses up that id alone.
    /// </summary>
    const string IdType = """
        {
          "typeConfigs": [ { "type": 1, "count": 3, "min": 1, "idWeight": "50,30,20" } ],
          "segmentConfigs": [ { "type": 1, "total": 10, "average": 1 } ],
          "countryExchanges": [ { "code": "en", "exchangeRate": 1 } ]
        }
        """;

    // Id 0 has no room left: pool 50, weights' [0, 30, 20]. The draw runs from 1 to the pool,
    // so the used-up id 0 (whose share was removed from the pool) can never come back.
    [Theory]
    [InlineData(0, 1)]   // a scripted 0 clamps to the range's low end, 1
    [InlineData(1, 1)]
    [InlineData(30, 1)]
    [InlineData(31, 2)]
    [InlineData(50, 2)]
    public void Id_choice_skips_the_used_up_id(double scripted, int expectedId)
    {
        var random = new RecordingRandom(scripted);
        var engine = TestConfig.Engine(IdType, random);
        engine.AddBalance(1, 0, 10);
        var reward = Draw(engine, type: 1);
        Assert.Equal(expectedId, reward.id);
        Assert.Equal(1.0, reward.amount);
        Assert.Equal((1, 51), random.IntRanges.Single());
    }

    /// <summary>
    /// The running sums are 50, 80 and 100, and the cases sit on both sides of each border: 50 is
    /// the last draw for id 0 and 51 the first for id 1. The range from 1 to 100 gives the ids
    /// exactly 50, 30 and 20 draws.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(50, 0)]
    [InlineData(51, 1)]
    [InlineData(80, 1)]
    [InlineData(81, 2)]
    [InlineData(100, 2)]
    public void Id_choice_gives_each_id_exactly_its_percentage(double scripted, int expectedId)
    {
        var random = new RecordingRandom(scripted);
        var engine = TestConfig.Engine(IdType, random);
        Assert.Equal(expectedId, Draw(engine, type: 1).id);
        Assert.Equal((1, 101), random.IntRanges.Single());
    }

    // A billion ids: the choice never lists them. Id 1 is full, so the leftover share's index 1 is id 2.
    [Fact]
    public void Id_choice_among_a_billion_ids_skips_the_full_one_without_listing_the_rest()
    {
        // One listed weight of 50 leaves the other 50 of 100 to the unlisted ids. The first draw,
        // 70, lies past 50 and so selects that leftover share; the second picks an id within it.
        // Its range holds 999,999,998 values: a billion less the listed id 0 and the full id 1.
        var json = IdType.Replace("\"count\": 3", "\"count\": 1000000000").Replace("\"idWeight\": \"50,30,20\"", "\"idWeight\": \"50\"");
        var random = new RecordingRandom(70, 1);
        var engine = TestConfig.Engine(json, random);
        engine.AddBalance(1, 1, 10);
        Assert.Equal(2, Draw(engine, type: 1).id);
        Assert.Equal(new[] { (1, 101), (1, 999_999_999) }, random.IntRanges);
    }

    /// <summary>
    /// Goes through a whole settlement instead of the engine alone. The id depends on the seed, so
    /// only its range is checked, while the amount is fixed at 2 because the segment has no spread.
    /// </summary>
    [Fact]
    public void Settle_of_a_type_with_a_billion_ids_pays_one_of_them()
    {
        var f = new SdkFixture("""[ { "name": "m", "total": -1, "rewardTypeStr": "1" } ]""", new SeededRandom(3), valueJson: """
            {
              "weightConfigs": [ { "limit": -1, "weight": "100" } ],
              "typeConfigs": [ { "type": 1, "count": 1000000000 } ],
              "segmentConfigs": [ { "type": 1, "total": 100, "average": 2 } ],
              "countryExchanges": [ { "code": "en", "exchangeRate": 1 } ]
            }
            """);
        Assert.True(f.Started);
        var paid = f.Settle("m");
        Assert.True(paid.success);
        var reward = paid.rewardInfos!.Single();
        Assert.Equal((1, 2.0), (reward.type, reward.amount));
        Assert.InRange(reward.id, 0, 999_999_999);
    }

    /// <summary>
    /// Id 0 owns draws 1 to 50, so 70 falls in the leftover share of ids 1 and 2. With none of them
    /// full, the second draw from 1 to 2 is the id itself.
    /// </summary>
    [Fact]
    public void Share_left_by_short_weights_goes_to_the_ids_past_the_list()
    {
        var json = IdType.Replace("\"idWeight\": \"50,30,20\"", "\"idWeight\": \"50\"");
        var random = new RecordingRandom(70, 2);
        var engine = TestConfig.Engine(json, random);
        Assert.Equal(2, Draw(engine, type: 1).id);
        Assert.Equal(new[] { (1, 101), (1, 3) }, random.IntRanges);
    }

    /// <summary>
    /// With a count of 0 there is no id to choose, so -1 gives a reward of 0, which the minimum of
    /// 0.01 does not raise. Naming id 2 skips the choice and pays the segment's 0.5.
    /// </summary>
    [Theory]
    [InlineData(-1, 0.0)]
    [InlineData(2, 0.5)]
    public void A_type_without_count_pays_only_a_named_id(int id, double expected)
    {
        var engine = TestConfig.Engine(OneType("""{ "type": 8, "total": -1, "average": 0.5 }""", count: 0), new RecordingRandom());
        var reward = Draw(engine, id: id);
        Assert.Equal(expected, reward.amount);
    }

    /// <summary>
    /// The minimum is 0 here, so it cannot hide a rounding result. At two digits, 0.45 times 0.5 is
    /// 0.225 in decimal, an exact tie that goes to the even 0.22.
    /// </summary>
    [Theory]
    [InlineData(0.5, 0.5f, 1, 0.2)]     // 0.25 rounds half to even
    [InlineData(0.45, 0.5f, 2, 0.22)]   // 0.225 in decimal; the raw doubles give 0.2250000000000000056 → 0.23
    [InlineData(0.35, 0.8f, 2, 0.28)]
    [InlineData(3, 0.5f, 0, 2.0)]       // 1.5 → 2
    [InlineData(5, 0.5f, 0, 2.0)]       // 2.5 → 2
    public void Discount_multiplies_at_the_decimal_value_and_rounds_half_to_even(double average, float discount, int digits, double expected)
    {
        var segment = $$"""{ "type": 8, "total": -1, "average": {{average.ToString(System.Globalization.CultureInfo.InvariantCulture)}} }""";
        var engine = TestConfig.Engine(OneType(segment, dotDigits: digits, min: 0), new RecordingRandom());
        Assert.Equal(expected, Draw(engine, discount: discount).amount);
    }

    [Fact]
    public void Drawn_amount_rounds_the_seven_digit_decimal_of_the_float()
    {
        // 0.045f is 0.04500000178813934 as a double: raw rounding gives 0.05, the 7-digit decimal 0.045 gives 0.04.
        Assert.Equal(0.05, Math.Round((double)0.045f, 2, MidpointRounding.ToEven));
        var engine = TestConfig.Engine(OneType("""{ "type": 8, "total": -1, "average": 0.045 }""", min: 0), new RecordingRandom());
        Assert.Equal(0.04, Draw(engine).amount);
    }

    /// <summary>
    /// Average 0.1 with difference 0.1 spans 0 to 0.2. The scripted draw takes the low end, 0, and
    /// the minimum then lifts the amount to 0.03.
    /// </summary>
    [Fact]
    public void Spread_draw_is_a_float_between_both_ends_and_min_applies()
    {
        var random = new RecordingRandom(0.0);
        var engine = TestConfig.Engine(OneType("""{ "type": 8, "total": -1, "average": 0.1, "difference": 0.1 }""", min: 0.03f), random);
        Assert.Equal(0.03, Draw(engine).amount);
        Assert.Equal((0f, 0.2f), random.FloatRanges.Single());
    }

    [Fact]
    public void Credits_add_in_decimal()
    {
        var engine = TestConfig.Engine(OneType("""{ "type": 8, "total": -1, "average": 1 }"""), new RecordingRandom());
        engine.AddBalance(8, 0, 0.1);
        engine.AddBalance(8, 0, 0.2);
        Assert.Equal(0.3, engine.GetBalanceInfo(8, 0, false).amount);
        // Binary addition gives 0.30000000000000004, so this confirms that the exact comparison
        // above can tell decimal from double sums.
        Assert.NotEqual(0.1 + 0.2, engine.GetBalanceInfo(8, 0, false).amount);
    }

    /// <summary>
    /// The segment pays 0.5 in base units, shown as 1.0 at rate 2. While withheld, the 0.5 is kept
    /// apart and the balance stays 0; settling moves it over. Crediting the shown 1.0 unconverted
    /// would double the balance.
    /// </summary>
    [Fact]
    public void Withheld_money_settles_in_base_units_at_rate_two()
    {
        var random = new RecordingRandom(4242);
        var engine = TestConfig.Engine(TestConfig.StandardValues, random, language: "en");
        var withheld = engine.Fetch(new ValueRequestBean { rewardTypes = new() { 8 }, rewardId = -1, isWithholding = true });
        var reward = withheld.rewardInfos!.Single();
        Assert.Equal((1.0, "$", "4242"), (reward.amount, reward.currencySymbol, withheld.receiptCode));
        Assert.Equal((0, 99999), random.IntRanges.Single());
        Assert.Equal(0.5, engine.GetWithheldAmount(8, 0));
        Assert.Equal(0.0, engine.GetBalanceInfo(8, 0, false).amount);

        // Settling hands back the same rewards with their receipt code and does not ask for
        // withholding again.
        var settled = engine.Fetch(new ValueRequestBean { rewardInfos = withheld.rewardInfos, receiptCode = withheld.receiptCode! });

        Assert.Same(reward, settled.rewardInfos!.Single());
        // The reward keeps its shown amount, so settling must not apply the rate a second time.
        Assert.Equal(1.0, reward.amount);
        Assert.Equal(0.0, engine.GetWithheldAmount(8, 0));
        Assert.Equal(0.5, engine.GetBalanceInfo(8, 0, false).amount);
        Assert.Equal(1.0, engine.GetBalanceInfo(8, 0, true).amount);
        Assert.Equal(1.0, settled.balanceInfos!.Single(b => b.type == 8).amount);
    }

    /// <summary>
    /// A code entry is a comma-separated list, so fr matches the second entry. No entry lists ja,
    /// which therefore gets the first one, rate 2 and the dollar sign.
    /// </summary>
    [Theory]
    [InlineData("en", 2.0f, "$")]
    [InlineData("fr", 0.9f, "€")]
    [InlineData("ja", 2.0f, "$")]
    public void Currency_is_chosen_by_language_with_the_first_as_fallback(string language, float rate, string symbol)
    {
        var engine = TestConfig.Engine(TestConfig.StandardValues, new RecordingRandom(), language: language);
        var exchange = engine.GetExchangeRate();
        Assert.Equal((rate, symbol), (exchange.exchangeRate, exchange.symbol));
    }

    /// <summary>
    /// Zero, a negative number and NaN are each replaced by 1, so a credit of 3 is still shown as
    /// 3. NaN is quoted because JSON has no such number; the deserializer turns the string into a
    /// float.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("-2")]
    [InlineData("\"NaN\"")]
    public void Unusable_exchange_rate_is_a_logged_rate_of_one(string rate)
    {
        using var log = Log.Capture();
        var json = TestConfig.StandardValues.Replace("\"exchangeRate\": 2.0", "\"exchangeRate\": " + rate);
        var engine = TestConfig.Engine(json, new RecordingRandom());
        engine.AddBalance(8, 0, 3);
        Assert.Equal(1f, engine.GetExchangeRate().exchangeRate);
        Assert.Equal(3.0, engine.GetBalanceInfo(8, 0, true).amount);
        Assert.Contains(log.Errors, e => e.Contains("exchange rate"));
    }

    [Fact]
    public void No_currency_table_pays_at_rate_one_without_symbol()
    {
        using var log = Log.Capture();
        // Renaming the key leaves the JSON valid but gives the configuration no currency table.
        var json = TestConfig.StandardValues.Replace("\"countryExchanges\"", "\"unusedExchanges\"");
        var engine = TestConfig.Engine(json, new RecordingRandom());
        var exchange = engine.GetExchangeRate();
        Assert.Equal((1f, ""), (exchange.exchangeRate, exchange.symbol));
        Assert.Contains(log.Errors, e => e.Contains("countryExchanges"));
    }

    /// <summary>
    /// With 40 digits asked for, the amount still keeps its first six decimals, which is as far as
    /// the comparison looks. With -3 the digits become 0, and 2.5 rounds half to even, giving 2.
    /// </summary>
    [Theory]
    [InlineData(40, 0.123456789, 0.123456789)]
    [InlineData(-3, 2.5, 2.0)]
    public void Digits_out_of_range_are_clamped_and_logged(int digits, double average, double expected)
    {
        using var log = Log.Capture();
        var segment = $$"""{ "type": 8, "total": -1, "average": {{average.ToString(System.Globalization.CultureInfo.InvariantCulture)}} }""";
        var engine = TestConfig.Engine(OneType(segment, dotDigits: digits, min: 0), new RecordingRandom());
        Assert.Equal(expected, Draw(engine).amount, 6);
        Assert.Contains(log.Errors, e => e.Contains("dotDigits"));
    }

    /// <summary>
    /// Type and id joined without a separator would both read 111. The averages 5 and 7 differ, so
    /// a shared entry would show in at least one of the two sums.
    /// </summary>
    [Fact]
    public void Withheld_amounts_of_type_1_id_11_and_type_11_id_1_are_kept_apart()
    {
        var json = """
            {
              "typeConfigs": [ { "type": 1, "count": 20, "min": 1 }, { "type": 11, "count": 20, "min": 1 } ],
              "segmentConfigs": [ { "type": 1, "total": -1, "average": 5 }, { "type": 11, "total": -1, "average": 7 } ],
              "countryExchanges": [ { "code": "en", "exchangeRate": 1 } ]
            }
            """;
        var engine = TestConfig.Engine(json, new RecordingRandom(1, 2));
        engine.Fetch(new ValueRequestBean { rewardTypes = new() { 1 }, rewardId = 11, isWithholding = true });
        engine.Fetch(new ValueRequestBean { rewardTypes = new() { 11 }, rewardId = 1, isWithholding = true });
        Assert.Equal(5.0, engine.GetWithheldAmount(1, 11));
        Assert.Equal(7.0, engine.GetWithheldAmount(11, 1));
    }

    /// <summary>
    /// The request brings its own segments and weights, and the draw fails while they are in use.
    /// Same compares references, so the engine must put back the very objects it had, even when
    /// Fetch throws.
    /// </summary>
    [Fact]
    public void Request_overrides_are_restored_when_a_step_fails()
    {
        var engine = TestConfig.Engine("{" + ThreeTypes + """, "weightConfigs": [ { "limit": -1, "weight": "1,0,0" } ] }""", new RecordingRandom());
        var ownSegments = engine.Config.segmentLookUp;
        var ownWeights = engine.Config.weightConfigs;
        var request = new ValueRequestBean
        {
            rewardTypes = new() { 8 },
            segmentLookUp = new[] { new SegmentConfig { type = 8, total = -1, average = 1, difference = 0.5 } }.ToLookup(s => s.type),
            weightConfigs = new() { new TypeWeightConfig { limit = -1, weights = new() { 0, 1 } } },
        };

        // The spread needs a draw the random source refuses.
        Assert.Throws<InvalidOperationException>(() => engine.Fetch(request));

        Assert.Same(ownSegments, engine.Config.segmentLookUp);
        Assert.Same(ownWeights, engine.Config.weightConfigs);
    }

    [Fact]
    public void Module_segments_replace_the_configuration_only_for_the_request()
    {
        var engine = TestConfig.Engine("{" + ThreeTypes + "}", new RecordingRandom());
        var request = new ValueRequestBean
        {
            rewardTypes = new() { 8, 1 },
            segmentLookUp = new[] { new SegmentConfig { type = 8, total = -1, average = 4 } }.ToLookup(s => s.type),
        };
        var rewards = engine.Fetch(request).rewardInfos!;
        // Type 1 is not in the request's segments and falls back to the configuration's own.
        Assert.Equal(new[] { 4.0, 1.0 }, rewards.Select(r => r.amount));
        // A later request without segments pays the configured 1 again, so the 4 did not outlive
        // its request.
        Assert.Equal(1.0, Draw(engine).amount);
    }
}
