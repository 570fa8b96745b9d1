/*
 * Pins down which type, id and amount ValueMgr.Fetch gives at its boundaries, using small JSON
 * configurations built into an engine by TestConfig.Engine. RecordingRandom hands out the listed
 * numbers in order and records the range of each request, so a case can check both the outcome and
 * the pool it was drawn from. AddBalance puts amounts on record before the draw to use up bands.
 * Ranges have an exclusive upper end, and the number of values drawn is part of what is checked.
 */
using Platform;

namespace Tessel.Tests;

/// <summary>The reward draw at the edges of its bands, segments, type walk and id choice.</summary>
public class DrawEdgeTests
{
    /// <summary>
    /// An id of -1 leaves the choice to the engine, while any other value names it. Single fails
    /// unless exactly one reward comes back.
    /// </summary>
    static RewardInfo Draw(ValueMgr engine, int type, int id = -1, bool withhold = false)
        => engine.Fetch(new ValueRequestBean { rewardTypes = new() { type }, rewardId = id, isWithholding = withhold }).rewardInfos!.Single();

    /// <summary>
    /// A fragment without outer braces, so that each case can add its own segments and bands. The
    /// order 8, 1, 2 matters: weights are matched to types by position, and the walk to the next
    /// type follows it.
    /// </summary>
    const string ThreeTypes = """
        "typeConfigs": [ { "type": 8, "count": 1, "dotDigits": 2 }, { "type": 1, "count": 1 }, { "type": 2, "count": 1 } ],
        "countryExchanges": [ { "code": "en", "exchangeRate": 1 } ]
        """;

    // A band applies below its limit; a limit of 0 is an empty band, not an unbounded one; past every limit the last band holds.
    [Theory]
    [InlineData(0, 1)]
    [InlineData(4.99, 1)]
    [InlineData(5, 2)]
    [InlineData(5.01, 2)]
    [InlineData(20, 2)]
    [InlineData(25, 2)]
    public void Weight_band_edges(double progress, int expectedType)
    {
        var json = "{" + ThreeTypes + """
            , "segmentConfigs": [ { "type": 8, "total": -1, "average": 1 }, { "type": 1, "total": -1, "average": 1 }, { "type": 2, "total": -1, "average": 1 } ],
              "weightConfigs": [ { "limit": 0, "weight": "1,0,0" }, { "limit": 5, "weight": "0,1,0" }, { "limit": 20, "weight": "0,0,1" } ] }
            """;
        // Each band puts its whole weight of 1 on one type, so the drawn 1 always hits it and the
        // type paid tells which band was used. Progress 4.99 is below 5 and gives type 1; 5 is
        // not, and gives type 2.
        var random = new RecordingRandom(1);
        var engine = TestConfig.Engine(json, random);
        // Progress is the amount already held of type 8. At 0 nothing is credited, so the engine
        // starts without a balance.
        if (progress != 0) engine.AddBalance(8, 0, progress);

        Assert.Equal(expectedType, engine.Fetch(new ValueRequestBean()).rewardInfos!.Single().type);
        // Weights are drawn from 1 up to their sum, here 1, hence the range 1 to 2.
        Assert.Equal((1, 2), random.IntRanges.Single());
    }

    [Fact]
    public void A_null_weight_band_is_skipped_with_a_logged_error()
    {
        using var log = Log.Capture();
        var json = "{" + ThreeTypes + """
            , "segmentConfigs": [ { "type": 8, "total": -1, "average": 1 }, { "type": 1, "total": -1, "average": 1 }, { "type": 2, "total": -1, "average": 1 } ],
              "weightConfigs": [ null, { "limit": -1, "weight": "0,1,0" } ] }
            """;
        // The band left after the null one has limit -1, which sets no upper limit, and puts its
        // weight on type 1.
        var engine = TestConfig.Engine(json, new RecordingRandom(1));
        Assert.Equal(1, engine.Fetch(new ValueRequestBean()).rewardInfos!.Single().type);
        Assert.Contains(log.Errors, e => e.Contains("no weights"));
    }

    [Fact]
    public void The_configured_bands_hold_for_every_request_after_one_with_its_own()
    {
        var json = "{" + ThreeTypes + """
            , "segmentConfigs": [ { "type": 8, "total": -1, "average": 1 }, { "type": 1, "total": -1, "average": 1 }, { "type": 2, "total": -1, "average": 1 } ],
              "weightConfigs": [ { "limit": -1, "weight": "0,1,0" } ] }
            """;
        var random = new RecordingRandom(1, 1, 1, 1);
        // One number per request. The second request brings a band that selects type 2; the third
        // and fourth show that the configured band is back in force.
        var engine = TestConfig.Engine(json, random);
        var types = new List<int>
        {
            engine.Fetch(new ValueRequestBean()).rewardInfos!.Single().type,
            engine.Fetch(new ValueRequestBean { weightConfigs = new() { new() { limit = -1, weights = new() { 0, 0, 1 } } } }).rewardInfos!.Single().type,
            engine.Fetch(new ValueRequestBean()).rewardInfos!.Single().type,
            engine.Fetch(new ValueRequestBean()).rewardInfos!.Single().type,
        };
        Assert.Equal(new[] { 1, 2, 1, 1 }, types);
        // The range stays 1 to 2, so the weights of one request are not added to those of another.
        Assert.All(random.IntRanges, r => Assert.Equal((1, 2), r));
    }

    // Types 8, 1, 2 in that order. "Full" types have used up their only band; "bare" ones have no segments at all.
    [Theory]
    [InlineData(8, "8", "", 1)]
    [InlineData(8, "8,1", "", 2)]
    [InlineData(1, "1", "", 2)]
    [InlineData(2, "2", "", 8)]     // the last type wraps to the first
    [InlineData(8, "", "8", 1)]
    [InlineData(1, "", "1", 2)]
    [InlineData(5, "", "", 2)]      // a type the configuration never named goes on at the last type
    public void A_type_without_room_falls_through_to_the_next_one(int requested, string full, string bare, int expectedType)
    {
        // The average is the type plus one, so the amount identifies the segment that paid: type 1
        // pays 2, type 2 pays 3, type 8 pays 9.
        var segments = new[] { 8, 1, 2 }.Where(t => !bare.Split(',').Contains(t.ToString()))
            .Select(t => $$"""{ "type": {{t}}, "total": 10, "average": {{t + 1}} }""");
        var json = "{" + ThreeTypes + ", \"segmentConfigs\": [" + string.Join(",", segments) + "] }";
        var engine = TestConfig.Engine(json, new RecordingRandom());
        // A credit of 10 reaches the segment total of 10 exactly, which already counts as full.
        // With 8 and 1 full, a request for 8 goes on past 1 and ends at 2.
        foreach (var t in full.Split(',', StringSplitOptions.RemoveEmptyEntries)) engine.AddBalance(int.Parse(t), 0, 10);

        var reward = Draw(engine, requested);

        Assert.Equal((expectedType, expectedType + 1.0), (reward.type, reward.amount));
    }

    [Fact]
    public void A_draw_that_comes_out_empty_tries_each_type_once()
    {
        // Every type draws its spread around 0 and gets 0.
        var json = "{" + ThreeTypes.Replace("\"dotDigits\": 2", "\"dotDigits\": 0") + """
            , "segmentConfigs": [ { "type": 8, "total": -1, "average": 0, "difference": 1 }, { "type": 1, "total": -1, "average": 0, "difference": 1 }, { "type": 2, "total": -1, "average": 0, "difference": 1 } ] }
            """;
        // Zeros enough for each spread drawn; a spread of 0 around an average of 0 pays nothing,
        // so the walk moves on.
        var random = new RecordingRandom(0, 0, 0, 0, 0);
        var engine = TestConfig.Engine(json, random);

        var reward = Draw(engine, 1);

        // The walk starts at 1, goes to 2, wraps to 8 and stops there, returning the last empty
        // reward instead of circling on.
        Assert.Equal((8, 0.0), (reward.type, reward.amount));
        Assert.Equal(3, random.FloatRanges.Count);
    }

    [Fact]
    public void An_unbounded_segment_is_chosen_before_any_segment_after_it()
    {
        var engine = TestConfig.Engine("""
            {
              "typeConfigs": [ { "type": 8, "count": 1, "dotDigits": 2 } ],
              "segmentConfigs": [ { "type": 8, "total": 10, "average": 0.5 }, { "type": 8, "total": -1, "average": 0.1 }, { "type": 8, "total": 100, "average": 7 } ],
              "countryExchanges": [ { "code": "en", "exchangeRate": 1 } ]
            }
            """, new RecordingRandom());
        // Uses up the first segment exactly. The choice then falls on the segment with total -1,
        // and the one paying 7 is not reached although it has room.
        engine.AddBalance(8, 0, 10);
        Assert.Equal(0.1, Draw(engine, 8).amount);
    }

    /// <summary>
    /// One type, 1, with ids from 0 to count - 1. With the default total of 10, a credit of 10
    /// fills an id; without weights the idWeight member is left out altogether.
    /// </summary>
    static string Ids(int count, string? weights = null, double total = 10) => $$"""
        {
          "typeConfigs": [ { "type": 1, "count": {{count}}, "min": 1 {{(weights == null ? "" : $", \"idWeight\": \"{weights}\"")}} } ],
          "segmentConfigs": [ { "type": 1, "total": {{total}}, "average": 1 } ],
          "countryExchanges": [ { "code": "en", "exchangeRate": 1 } ]
        }
        """;

    // No id weights: a uniform pick among the ids with room, counted past the full ones.
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(1, 1, 2)]
    [InlineData(0, 0, 1)]
    [InlineData(0, 1, 2)]
    [InlineData(2, 1, 1)]
    public void A_uniform_id_pick_never_lands_on_a_full_id(int fullId, int k, int expectedId)
    {
        var random = new RecordingRandom(k);
        var engine = TestConfig.Engine(Ids(3), random);
        engine.AddBalance(1, fullId, 10);

        // k counts only ids with room. With id 1 full the candidates are 0 and 2, so k = 1 gives
        // id 2.
        Assert.Equal(expectedId, Draw(engine, 1).id);
        Assert.Equal((0, 2), random.IntRanges.Single());
    }

    // Weights for more ids than the type has: the surplus is no id and its share goes to the real ones.
    // Weights for every id that sum below the pool: the rest is spread over all ids with room.
    [Theory]
    [InlineData("50,30,20", 50, 0, 0)]
    [InlineData("50,30,20", 51, 0, 1)]
    [InlineData("50,30,20", 80, 0, 1)]
    [InlineData("50,30,20", 81, 0, 0)]
    [InlineData("50,30,20", 100, 1, 1)]
    [InlineData("30,30", 30, 0, 0)]
    [InlineData("30,30", 31, 0, 1)]
    [InlineData("30,30", 61, 0, 0)]
    [InlineData("30,30", 61, 1, 1)]
    public void Weights_that_do_not_match_the_ids_never_choose_a_missing_id(string weights, double r, double k, int expectedId)
    {
        // r is drawn from the weights and k is used only when r hits no real id. For 50,30,20 with
        // two ids, 1 to 50 is id 0 and 51 to 80 is id 1; 81 to 100 belongs to a missing third id,
        // so k decides.
        var random = new RecordingRandom(r, k);
        var engine = TestConfig.Engine(Ids(2, weights), random);
        Assert.Equal(expectedId, Draw(engine, 1).id);
    }

    [Fact]
    public void A_full_balance_of_an_id_the_type_no_longer_has_takes_no_room_from_the_others()
    {
        // Id 3 was paid under an earlier configuration with four ids.
        var random = new RecordingRandom(70, 2);
        var engine = TestConfig.Engine(Ids(3, "50"), random);
        engine.AddBalance(1, 3, 10);

        Assert.Equal(2, Draw(engine, 1).id);
        // 70 lies beyond the 50 of id 0, so a second draw picks between the unweighted ids 1 and
        // 2. Its range of 1 to 3 still offers both, whatever is held for id 3.
        Assert.Equal(new[] { (1, 101), (1, 3) }, random.IntRanges);
    }

    [Fact]
    public void An_id_filled_by_a_withheld_draw_is_not_chosen_again()
    {
        // Draws: the id, then the receipt code; twice.
        var random = new RecordingRandom(1, 7, 1, 8);
        // With a total of 1 and an average of 1, a single withheld draw fills its id.
        var engine = TestConfig.Engine(Ids(3, total: 1), random);

        var first = Draw(engine, 1, withhold: true);
        var second = Draw(engine, 1, withhold: true);

        Assert.Equal((1, 2), (first.id, second.id));
        // The id range shrinks from three candidates to two. Ids 0 and 2 remain, so the second 1
        // selects id 2.
        Assert.Equal(new[] { (0, 3), (0, 99999), (0, 2), (0, 99999) }, random.IntRanges);
    }

    [Fact]
    public void Withheld_amounts_count_towards_the_band()
    {
        var engine = TestConfig.Engine("""
            {
              "typeConfigs": [ { "type": 8, "count": 1, "dotDigits": 2 } ],
              "segmentConfigs": [ { "type": 8, "total": 1, "average": 0.5 }, { "type": 8, "total": -1, "average": 0.1 } ],
              "countryExchanges": [ { "code": "en", "exchangeRate": 1 } ]
            }
            """, new SeededRandom(1));
        // Two withheld draws of 0.5 reach the first segment's total of 1, and the third falls into
        // the unbounded one. The segments have no spread, so the seed does not affect the amounts.
        var amounts = Enumerable.Range(0, 3).Select(_ => Draw(engine, 8, withhold: true).amount).ToArray();
        Assert.Equal(new[] { 0.5, 0.5, 0.1 }, amounts);
    }

    [Fact]
    public void A_type_without_a_type_record_pays_whole_units_for_a_named_id_and_is_logged()
    {
        using var log = Log.Capture();
        var engine = TestConfig.Engine("""
            {
              "typeConfigs": [ { "type": 8, "count": 1, "dotDigits": 2 } ],
              "segmentConfigs": [ { "type": 8, "total": -1, "average": 0.5 }, { "type": 5, "total": -1, "average": 2.7 } ],
              "countryExchanges": [ { "code": "en", "exchangeRate": 1 } ]
            }
            """, new RecordingRandom());

        // Type 5 has a segment but no type record, hence no decimal places: 2.7 is paid as 3.
        // Naming id 0 is needed because no id count is known to choose from.
        var reward = Draw(engine, 5, id: 0);

        Assert.Equal((5, 3.0), (reward.type, reward.amount));
        Assert.Contains(log.Errors, e => e.Contains("no type 5"));
    }

    [Fact]
    public void Given_rewards_with_a_null_among_them_credit_the_others()
    {
        var engine = TestConfig.Engine(TestConfig.StandardValues, new RecordingRandom());
        // Rewards passed in are credited as given instead of being drawn, so the random source
        // needs no numbers. The entry without an id goes to id 0.
        var response = engine.Fetch(new ValueRequestBean { rewardInfos = new() { null!, new() { type = 1, amount = 4 } } });
        Assert.True(response.success);
        Assert.Equal(4.0, engine.GetBalanceInfo(1, 0, false).amount);
    }

    [Fact]
    public void A_type_first_met_in_a_draw_joins_the_uniform_pick_of_a_configuration_without_bands()
    {
        using var log = Log.Capture();
        var json = "{" + ThreeTypes + """
            , "segmentConfigs": [ { "type": 8, "total": -1, "average": 1 }, { "type": 1, "total": -1, "average": 1 }, { "type": 2, "total": -1, "average": 1 }, { "type": 5, "total": -1, "average": 4 } ] }
            """;
        var random = new RecordingRandom(3);
        var engine = TestConfig.Engine(json, random);
        // Makes the engine meet type 5, which has a segment but no type record. With the id named
        // and no spread, the draw takes no random number, so the 3 is left for the next request.
        Draw(engine, 5, id: 0);

        // The pick lands on type 5, the fourth position; without an id of its own it pays nothing and the walk goes on at the last type.
        var reward = engine.Fetch(new ValueRequestBean()).rewardInfos!.Single();
        // A single recorded range confirms that the first draw used none. Its upper end of 4
        // counts the three configured types plus type 5.
        Assert.Equal((0, 4), random.IntRanges.Single());
        Assert.Equal((2, 1.0), (reward.type, reward.amount));
    }
}
