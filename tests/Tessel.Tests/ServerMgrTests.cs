/*
 * Exercises the SDK through its public calls: starting and failing to start, paying and refusing
 * rewards, following the server time and carrying state over a restart. Tests act on an SDK and
 * read the outcome from callbacks, balances, captured log lines or a second SDK on the same
 * folder. The callbacks fill locals that are read straight after the call, so they must have run
 * by then. The fixture's exchange rate is 2, so money (type 8) is shown at twice its base balance,
 * while diamonds (type 1) are shown as they are. A day change needs both a moved clock and enough
 * seconds fed to Update.
 */
using Platform;

namespace Tessel.Tests;

public class ServerMgrTests
{
    /// <summary>
    /// Allows one use a day. The tests use up the module and then settle again: success means that
    /// a reset took place, refusal that it did not.
    /// </summary>
    const string Daily = """[ { "name": "m", "total": 1, "lifeType": 1, "rewardTypeStr": "8" } ]""";

    /// <summary>
    /// Shared by the test of an SDK that was never started and the one whose second start failed,
    /// so both states must answer alike. Calls with a callback still run it, with a failure and the
    /// fixed text, and queries return empty values rather than null, apart from GetValueMgr.
    /// </summary>
    static void AssertSafeWithoutManagers(ServerMgr sdk)
    {
        Assert.False(sdk.IsInitialized());
        Assert.Null(sdk.GetValueMgr());
        FetchResponseBean? fetched = null;
        SettleResponseBean? settled = null, increased = null;
        sdk.Fetch("m", r => fetched = r, BaseModuleCtrl.ArgCountTimes, true);
        sdk.Settle("m", r => settled = r);
        sdk.Increase(8, 0, 1, r => increased = r);
        Assert.Equal((false, ServerMgr.NotInitializedText), (fetched!.success, fetched.errMsg));
        Assert.Equal((false, ServerMgr.NotInitializedText), (settled!.success, settled.errMsg));
        Assert.Equal((false, ServerMgr.NotInitializedText), (increased!.success, increased.errMsg));
        Assert.Equal("", sdk.GetExtraJson("m"));
        Assert.Empty(sdk.FetchBalance());
        // The type and id asked for come back with a zero amount, so a caller can use the answer
        // without a null check.
        var balance = sdk.GetBalance(8, 3);
        Assert.Equal((8, 3, 0.0), (balance.type, balance.id, balance.amount));
        var exchange = sdk.GetCountryExchange();
        // A rate of 1 leaves amounts unchanged for a game that multiplies by it before the SDK has
        // started.
        Assert.Equal((1f, "", ""), (exchange.exchangeRate, exchange.code, exchange.symbol));
        // The last four calls have no result to compare; the check is that none of them throws.
        // Update gets 11 seconds, more than the 10 after which a day check is due.
        sdk.CleanWithholding("m", null);
        sdk.Update(11);
        sdk.OnApplicationPause(true);
        sdk.OnApplicationQuit();
    }

    [Fact]
    public void Calls_before_init_are_safe() => AssertSafeWithoutManagers(new ServerMgr(new RecordingRandom(), new ManualWallClock(SdkFixture.Start), DataFolder.CreateTemp("tessel")));

    /// <summary>
    /// Each row holds a label for the assertion message, the start text and a server time. In the
    /// last row the configuration is well formed and only the time is wrong.
    /// </summary>
    public static TheoryData<string, string, string?> BadStarts => new()
    {
        { "empty text", "", null },
        { "duplicate module names", TestConfig.Encode(TestConfig.Server("""[ { "name": "m", "total": 1 }, { "name": "m", "total": 2 } ]""")), null },
        { "nameless module", TestConfig.Encode(TestConfig.Server("""[ { "total": 1 } ]""")), null },
        { "duplicate types", TestConfig.Encode(TestConfig.Server(Daily, """{ "typeConfigs": [ { "type": 8 }, { "type": 8 } ] }""")), null },
        { "bad base64", "%%%", null },
        { "unreadable server time", TestConfig.Encode(TestConfig.Server(Daily)), "yesterday-ish" },
    };

    [Theory]
    [MemberData(nameof(BadStarts))]
    public void Failed_init_reports_and_leaves_no_half_built_sdk(string why, string text, string? serverTime)
    {
        using var log = Log.Capture();
        // A good start first, so a failure must also drop the old managers.
        var f = new SdkFixture(Daily);
        Assert.True(f.Started);
        bool called = false;

        var ok = f.Sdk.Init(text, serverTime ?? "", (_, _, _) => called = true);

        Assert.False(ok, why);
        // A failed start is reported by the return value and the log alone; the callback is not
        // run.
        Assert.False(called);
        Assert.NotEmpty(log.Errors);
        AssertSafeWithoutManagers(f.Sdk);
    }

    [Fact]
    public void Init_calls_back_with_local_balances_and_language()
    {
        var f = new SdkFixture(Daily);
        // The 3 is a local amount, stored as 1.5 at rate 2. The user info below must show 3 again,
        // so it has to convert back.
        f.Sdk.Increase(8, 0, 3, null);
        UserInfo? user = null;
        // This start passes the server time as text, where the fixture passes seconds. The balance
        // credited before it must survive the second Init on the same folder.
        Assert.True(f.Sdk.Init(TestConfig.Encode(f.Config), "2024-01-05 12:00:00", (ok, msg, u) => { Assert.True(ok); Assert.Null(msg); user = u; }));
        Assert.Equal("en", user!.languageCode);
        Assert.Equal(3.0, user.balanceInfos!.Single().amount);
        Assert.Equal(new DateTime(2024, 1, 5, 12, 0, 0), f.Sdk.GetRealDateTime());
    }

    [Fact]
    public void Fetch_and_settle_without_callback_change_nothing()
    {
        // Nothing is queued, so a draw would throw, and DrawCount would show the attempt even if
        // the exception were swallowed.
        var random = new RecordingRandom();
        var f = new SdkFixture("""[ { "name": "m", "total": 5, "isWithholding": 1, "adConfigs": [ { "freeRate": 50 } ] } ]""", random);
        // The arguments ask for the use to be counted and the module withholds its reward, so a
        // fetch with a callback would change the counter and draw. Without a callback neither may
        // happen.
        f.Sdk.Fetch("m", null, BaseModuleCtrl.ArgCountTimes, true);
        f.Sdk.Settle("m", null);
        Assert.Equal(0, random.DrawCount);
        // The -1 makes the test fail when the module is of another class, instead of passing
        // unnoticed.
        Assert.Equal(0, f.Sdk.GetModuleMgr()!.Modules["m"] is BaseModuleCtrl m ? m.Info.currentTimes : -1);
        Assert.Empty(f.Sdk.FetchBalance());
    }

    [Fact]
    public void Increase_of_a_negative_local_amount_at_rate_two_lowers_the_base_balance_by_half()
    {
        var f = new SdkFixture(Daily);
        // Gives a base balance of 3 (6 / 2). The -1 below takes off 0.5, which leaves 2.5 in base
        // units and 5 in local ones.
        f.Sdk.Increase(8, 0, 6.0, null);
        SettleResponseBean? got = null;

        f.Sdk.Increase(8, 0, -1.0, r => got = r);

        Assert.True(got!.success);
        // Increase belongs to no module, so the response carries none.
        Assert.Null(got.moduleInfo);
        // The reward repeats the local amount as passed in, sign included, and not the base
        // amount.
        Assert.Equal((-1.0, "$"), (got.rewardInfos!.Single().amount, got.rewardInfos!.Single().currencySymbol));
        Assert.Equal(2.5, f.Balance(8));
        Assert.Equal(5.0, f.Sdk.GetBalance(8, 0).amount);
        Assert.Equal(5.0, got.balanceInfos!.Single().amount);
    }

    [Fact]
    public void Server_time_zero_follows_the_device_local_clock()
    {
        // The clock stands two hours ahead of UTC. A server time of 0 must give the local 14:00
        // and not the 12:00 of UTC.
        var clock = new ManualWallClock(SdkFixture.Start, TimeSpan.FromHours(2));
        var sdk = new ServerMgr(new SeededRandom(1), clock, DataFolder.CreateTemp("tessel"), () => "en");
        Assert.True(sdk.Init(TestConfig.Encode(TestConfig.Server(Daily)), 0, null));
        Assert.Equal(SdkFixture.Start.AddHours(2), sdk.GetRealDateTime());
        // The time advances in whole seconds: 90.7 elapsed seconds count as 90.
        clock.Advance(TimeSpan.FromSeconds(90.7));
        Assert.Equal(SdkFixture.Start.AddHours(2).AddSeconds(90), sdk.GetRealDateTime());
    }

    [Fact]
    public void Day_change_resets_within_ten_seconds_and_is_remembered_across_a_restart()
    {
        var beforeMidnight = new DateTime(2024, 1, 5, 23, 59, 50);
        var f = new SdkFixture(Daily, clock: new ManualWallClock(beforeMidnight));
        Assert.True(f.Settle("m").success);
        Assert.False(f.Settle("m").success);

        f.Clock.Advance(TimeSpan.FromSeconds(15));   // 00:00:05 on the 6th
        // Only 9 seconds of play have been fed in, so the module stays used up although the date
        // has changed. The next 2 bring the sum to 11 and the check runs.
        f.Sdk.Update(9);
        Assert.False(f.Settle("m").success);          // no day check inside the first 10 seconds
        f.Sdk.Update(2);
        Assert.True(f.Settle("m").success);           // reset at the check

        // The reset saved the day: a restart later the same day does not reset again.
        var again = f.Restart(new DateTime(2024, 1, 6, 9, 0, 0));
        SettleResponseBean? r = null;
        again.Settle("m", x => r = x);
        // Had the reset day not been stored, the start on the 6th would see a change from the 5th
        // and free the module a second time.
        Assert.False(r!.success);
    }

    [Theory]
    [InlineData(2024, 1, 5, false)]   // same day
    [InlineData(2024, 2, 5, true)]    // same day of the month, a month later
    [InlineData(2025, 1, 5, true)]
    [InlineData(2024, 1, 6, true)]
    public void Start_up_resets_daily_modules_when_the_calendar_date_changed(int y, int mo, int d, bool resets)
    {
        var f = new SdkFixture(Daily);
        Assert.True(f.Settle("m").success);

        var next = f.Restart(new DateTime(y, mo, d, 8, 0, 0));

        SettleResponseBean? r = null;
        next.Settle("m", x => r = x);
        // The module was used up before the restart, so this settle succeeds exactly when the
        // start reset it.
        Assert.Equal(resets, r!.success);
    }

    [Fact]
    public void Use_counts_survive_a_killed_process()
    {
        var f = new SdkFixture("""[ { "name": "m", "total": -1, "rewardTypeStr": "8" } ]""");
        f.Settle("m");
        f.Settle("m");
        // A fetch that is told to count adds a use just as a settle does, so two settles and this
        // fetch make 3.
        f.Fetch("m", BaseModuleCtrl.ArgCountTimes, true);
        // No pause or quit: the process is killed here.
        var next = f.Restart(SdkFixture.Start.AddHours(1));
        FetchResponseBean? r = null;
        next.Fetch("m", x => r = x);
        Assert.Equal((3, 3), (r!.moduleInfo!.currentTimes, r.moduleInfo.adIndependentTimes));
    }

    [Fact]
    public void Withheld_rewards_do_not_survive_a_restart()
    {
        var f = new SdkFixture("""[ { "name": "m", "total": -1, "isWithholding": 1, "rewardTypeStr": "8" } ]""");
        // Confirms that a reward really is withheld before the pause saves the module; otherwise
        // its absence after the restart would prove nothing.
        Assert.NotNull(f.Fetch("m").moduleInfo!.preReward);
        f.Sdk.OnApplicationPause(true);

        var next = f.Restart(SdkFixture.Start.AddMinutes(5));

        Assert.Null(((BaseModuleCtrl)next.GetModuleMgr()!.Modules["m"]).Info.preReward);
        SettleResponseBean? r = null;
        next.Settle("m", x => r = x);
        Assert.Equal(1.0, r!.rewardInfos!.Single().amount); // a fresh draw, credited once
        // 0.5 in base units is the 1.0 shown above at rate 2. If the withheld draw had been stored
        // and paid too, the balance would be higher.
        Assert.Equal(0.5, next.GetValueMgr()!.GetBalanceInfo(8, 0, false).amount);
    }

    [Fact]
    public void Extra_json_is_handed_to_the_game()
    {
        var f = new SdkFixture("""[ { "name": "rewardSettle", "total": -1, "extraJson": { "float": { "max": 3 } } } ]""");
        // The object comes back as compact JSON text, without the spaces of the configuration.
        Assert.Equal("""{"float":{"max":3}}""", f.Sdk.GetExtraJson("rewardSettle"));
    }

    [Fact]
    public void One_sdk_per_host()
    {
        var host = new Host(new HostOptions { Seed = 3, WallClock = new ManualWallClock(SdkFixture.Start) });
        // The same host gives the same instance on each call and another host gives its own, so
        // SDK state is tied to the host and not to the process.
        Assert.Same(ServerMgr.Of(host), ServerMgr.Of(host));
        Assert.NotSame(ServerMgr.Of(host), ServerMgr.Of(new Host()));
    }

    [Fact]
    public void A_started_sdk_answers_from_its_engine()
    {
        var f = new SdkFixture(Daily);
        Assert.True(f.Sdk.IsInitialized());
        // Diamonds are not converted, so 30 goes in and 30 comes out, and the balance is kept
        // under its type and id together.
        f.Sdk.Increase(1, 2, 30, null);

        Assert.Equal(new[] { (1, 2, 30.0) }, f.Sdk.FetchBalance().Select(b => (b.type, b.id, b.amount)));
        Assert.Equal(30.0, f.Sdk.GetBalance(1, 2).amount);
        var exchange = f.Sdk.GetCountryExchange();
        Assert.Equal((2f, "$"), (exchange.exchangeRate, exchange.symbol));
    }

    [Fact]
    public void A_credit_while_a_reward_is_withheld_leaves_the_withheld_amount_alone()
    {
        var f = new SdkFixture("""[ { "name": "m", "total": -1, "isWithholding": 1, "rewardTypeStr": "8" } ]""");
        f.Fetch("m");

        // 2.0 local is 1.0 base. The withheld 0.5 stays in its own account and does not show in
        // the balance of 1.0 until it is settled.
        f.Sdk.Increase(8, 0, 2.0, null);

        Assert.Equal(0.5, f.Sdk.GetValueMgr()!.GetWithheldAmount(8, 0));
        Assert.Equal(1.0, f.Balance(8));
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(double.NegativeInfinity)]
    public void A_credit_that_is_not_a_number_is_refused_and_logged(double amount)
    {
        // NaN turns every later sum into NaN and an infinity cannot be spent down, so one such
        // credit would spoil the balance for good. The restart at the end checks that the stored
        // balance was not touched either.
        var f = new SdkFixture(Daily);
        f.Sdk.Increase(1, 0, 5, null);
        using var log = Log.Capture();

        f.Sdk.Increase(1, 0, amount, null);

        Assert.Equal(5.0, f.Balance(1));
        Assert.Contains(log.Errors, e => e.Contains("refused to credit"));
        Assert.Equal(5.0, f.Restart(SdkFixture.Start.AddMinutes(1)).GetValueMgr()!.GetBalanceInfo(1, 0, false).amount);
    }

    [Fact]
    public void Amounts_past_the_range_of_decimals_still_draw_discount_and_add()
    {
        // The decimal type ends near 7.9e28, so converting 1e30 to it would overflow; these
        // amounts have to be worked out as doubles. No draw is queued, so the average must be paid
        // without asking for a random number.
        var engine = TestConfig.Engine("""
            {
              "typeConfigs": [ { "type": 1, "count": 1, "dotDigits": 0 } ],
              "segmentConfigs": [ { "type": 1, "total": -1, "average": 1e30 } ],
              "countryExchanges": [ { "code": "en", "exchangeRate": 1 } ]
            }
            """, new RecordingRandom());
        // Widened from a float, because 1e30f is not the same double as 1e30 and the comparisons
        // below are exact.
        double big = 1e30f;

        var drawn = engine.Fetch(new ValueRequestBean { rewardTypes = new() { 1 } }).rewardInfos!.Single().amount;
        var halved = engine.Fetch(new ValueRequestBean { rewardTypes = new() { 1 }, discount = 0.5f }).rewardInfos!.Single().amount;

        Assert.Equal((big, big * 0.5), (drawn, halved));
        // Both fetches are credited: the full amount and the half make 1.5 times the average.
        Assert.Equal(big * 1.5, engine.GetBalanceInfo(1, 0, false).amount);
    }

    [Fact]
    public void A_device_language_that_cannot_be_read_pays_in_the_first_currency()
    {
        using var log = Log.Capture();
        // The lookup throws when it is called. The engine must log that and fall back to the first
        // exchange entry, here the one with the dollar sign.
        var context = new TesselContext(new RecordingRandom(), new PersistentStorage(DataFolder.CreateTemp("tessel")), () => throw new InvalidOperationException("no locale"));
        var engine = new ValueMgr(TestConfig.Values(TestConfig.StandardValues), context);
        Assert.Equal("$", engine.GetExchangeRate().symbol);
        Assert.Contains(log.Errors, e => e.Contains("device language lookup failed"));
    }

    [Fact]
    public void A_configuration_without_values_starts_with_a_logged_error()
    {
        using var log = Log.Capture();
        var sdk = new ServerMgr(new RecordingRandom(), new ManualWallClock(SdkFixture.Start), DataFolder.CreateTemp("tessel"), () => "en");
        // Missing values do not fail the start: Init returns true and logs an error, and balances
        // read as zero.
        Assert.True(sdk.Init(TestConfig.Encode("""{ "moduleConfigs": [ { "name": "m", "total": -1 } ] }"""), 0, null));
        Assert.Contains(log.Errors, e => e.Contains("no valueConfig"));
        Assert.Equal(0.0, sdk.GetValueMgr()!.GetBalanceInfo(8, 0, false).amount);
    }

    [Fact]
    public void A_well_formed_configuration_starts_without_a_warning()
    {
        using var log = Log.Capture();
        var f = new SdkFixture("""
            [ { "name": "m", "total": 1, "lifeType": 1, "rewardTypeStr": "8" },
              { "name": "own", "total": -1, "weightConfigs": [ { "limit": 5, "weight": "1, 1" }, { "limit": -1, "weight": "0, 1" } ] } ]
            """);
        Assert.True(f.Started);
        // Guards against validation that is too strict: a daily module and one with its own
        // ordered weight bands must both pass without a warning.
        Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Warning);
    }

    // Weight lists of every length against two configured types.
    [Theory]
    [InlineData("\"weights\": []", LogLevel.Error, "has no weights")]
    [InlineData("\"weight\": \"1\"", null, null)]
    [InlineData("\"weight\": \"1, 2\"", null, null)]
    [InlineData("\"weight\": \"1, 2, 3\"", LogLevel.Warning, "the surplus is ignored")]
    public void Weight_bands_that_do_not_fit_the_types_are_reported(string weights, LogLevel? level, string? text)
    {
        using var log = Log.Capture();
        // The same weights go into the value configuration and into the module's own band, so a
        // bad list is reported twice, and one of the reports has to name the module. A list
        // shorter than the types is accepted silently.
        var json = TestConfig.StandardValues.Replace("\"weight\": \"100, 0\"", weights);
        new SdkFixture($$"""[ { "name": "own", "total": -1, "weightConfigs": [ { "limit": -1, {{weights}} } ] } ]""", valueJson: json);
        var reported = log.Lines.Where(l => l.Level >= LogLevel.Warning).ToList();
        if (level == null) Assert.Empty(reported);
        else
        {
            Assert.Equal(2, reported.Count(l => l.Level == level && l.Message.Contains(text!)));
            Assert.Contains(reported, l => l.Message.Contains("module \"own\""));
        }
    }

    [Fact]
    public void The_clock_counts_from_the_moment_of_the_sync_not_from_start_up()
    {
        // The uptime starts at 100 so that a clock counting from zero uptime would already be 100
        // seconds ahead at the first check. At 190.5 the time since the sync is 90.5, which counts
        // as 90 whole seconds.
        double uptime = 100;
        var sdk = new ServerMgr(new SeededRandom(1), new ManualWallClock(SdkFixture.Start), DataFolder.CreateTemp("tessel"), () => "en", () => uptime);
        Assert.True(sdk.Init(TestConfig.Encode(TestConfig.Server(Daily)), SdkFixture.Seconds(SdkFixture.Start), null));
        Assert.Equal(SdkFixture.Start, sdk.GetRealDateTime());
        uptime = 190.5;
        Assert.Equal(SdkFixture.Start.AddSeconds(90), sdk.GetRealDateTime());
    }

    // A server time past either end of the calendar is held at that end.
    [Theory]
    [InlineData(400_000_000_000L, "9999-12-31 23:59:59")]
    [InlineData(-100_000_000_000L, "0001-01-01 00:00:00")]
    public void A_server_time_past_the_calendar_is_held_at_its_end(long seconds, string expected)
    {
        // 400 billion seconds are over 12,000 years after 1970 and minus 100 billion over 3,000
        // years before it, both outside what DateTime can hold, so an unchecked addition would
        // throw.
        var sdk = new ServerMgr(new SeededRandom(1), new ManualWallClock(SdkFixture.Start), DataFolder.CreateTemp("tessel"), () => "en");
        Assert.True(sdk.Init(TestConfig.Encode(TestConfig.Server(Daily)), seconds, null));
        Assert.Equal(DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), sdk.GetRealDateTime());
        // The next day check must also cope with the last and first calendar day, where adding or
        // subtracting a day would leave the range.
        Assert.False(sdk.IsNextDay());
    }

    [Fact]
    public void The_day_check_runs_only_once_more_than_ten_seconds_have_passed()
    {
        var f = new SdkFixture(Daily, clock: new ManualWallClock(new DateTime(2024, 1, 5, 23, 59, 55)));
        Assert.True(f.Settle("m").success);
        f.Clock.Advance(TimeSpan.FromSeconds(10));   // the 6th

        // Exactly the limit does not trigger the check; it has to be exceeded. The remainder is
        // kept between calls, so a further 0.01 is enough to run it.
        f.Sdk.Update(ServerMgr.DayCheckSeconds);
        Assert.False(f.Settle("m").success);
        f.Sdk.Update(0.01f);
        Assert.True(f.Settle("m").success);
    }
}
