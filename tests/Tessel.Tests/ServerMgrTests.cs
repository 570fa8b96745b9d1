using Platform;

namespace Tessel.Tests;

public class ServerMgrTests
{
    const string Daily = """[ { "name": "m", "total": 1, "lifeType": 1, "rewardTypeStr": "8" } ]""";

    static void AssertSafeWithoutManagers(ServerMgr sdk)
    {
        Assert.False(sdk.IsInitialized());
        Assert.Null(sdk.GetValueMgr());
        FetchResponseBean? fetched = null;
        SettleResponseBean? settled = null, increased = null;
        sdk.Fetch("m", r => fetched = r, BaseModuleCtrl.ArgCountTimes, true);
        sdk.Settle("m", r => settled = r);
        sdk.Increase(8, 0, 1, r => increased = r);
        Assert.False(fetched!.success);
        Assert.False(settled!.success);
        Assert.False(increased!.success);
        Assert.Equal("", sdk.GetExtraJson("m"));
        Assert.Empty(sdk.FetchBalance());
        Assert.Equal(0.0, sdk.GetBalance(8, 0).amount);
        Assert.Equal(1f, sdk.GetCountryExchange().exchangeRate);
        sdk.CleanWithholding("m", null);
        sdk.Update(11);
        sdk.OnApplicationPause(true);
        sdk.OnApplicationQuit();
    }

    [Fact]
    public void Calls_before_init_are_safe() => AssertSafeWithoutManagers(new ServerMgr(new RecordingRandom(), new ManualWallClock(SdkFixture.Start), DataFolder.CreateTemp("tessel")));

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
        Assert.False(called);
        Assert.NotEmpty(log.Errors);
        AssertSafeWithoutManagers(f.Sdk);
    }

    [Fact]
    public void Init_calls_back_with_local_balances_and_language()
    {
        var f = new SdkFixture(Daily);
        f.Sdk.Increase(8, 0, 3, null);
        UserInfo? user = null;
        Assert.True(f.Sdk.Init(TestConfig.Encode(f.Config), "2024-01-05 12:00:00", (ok, msg, u) => { Assert.True(ok); Assert.Null(msg); user = u; }));
        Assert.Equal("en", user!.languageCode);
        Assert.Equal(3.0, user.balanceInfos!.Single().amount);
        Assert.Equal(new DateTime(2024, 1, 5, 12, 0, 0), f.Sdk.GetRealDateTime());
    }

    [Fact]
    public void Fetch_and_settle_without_callback_change_nothing()
    {
        var random = new RecordingRandom();
        var f = new SdkFixture("""[ { "name": "m", "total": 5, "isWithholding": 1, "adConfigs": [ { "freeRate": 50 } ] } ]""", random);
        f.Sdk.Fetch("m", null, BaseModuleCtrl.ArgCountTimes, true);
        f.Sdk.Settle("m", null);
        Assert.Equal(0, random.DrawCount);
        Assert.Equal(0, f.Sdk.GetModuleMgr()!.Modules["m"] is BaseModuleCtrl m ? m.Info.currentTimes : -1);
        Assert.Empty(f.Sdk.FetchBalance());
    }

    [Fact]
    public void Increase_of_a_negative_local_amount_at_rate_two_lowers_the_base_balance_by_half()
    {
        var f = new SdkFixture(Daily);
        f.Sdk.Increase(8, 0, 6.0, null);
        SettleResponseBean? got = null;

        f.Sdk.Increase(8, 0, -1.0, r => got = r);

        Assert.True(got!.success);
        Assert.Null(got.moduleInfo);
        Assert.Equal((-1.0, "$"), (got.rewardInfos!.Single().amount, got.rewardInfos!.Single().currencySymbol));
        Assert.Equal(2.5, f.Balance(8));
        Assert.Equal(5.0, f.Sdk.GetBalance(8, 0).amount);
        Assert.Equal(5.0, got.balanceInfos!.Single().amount);
    }

    [Fact]
    public void Server_time_zero_follows_the_device_local_clock()
    {
        var clock = new ManualWallClock(SdkFixture.Start, TimeSpan.FromHours(2));
        var sdk = new ServerMgr(new SeededRandom(1), clock, DataFolder.CreateTemp("tessel"), () => "en");
        Assert.True(sdk.Init(TestConfig.Encode(TestConfig.Server(Daily)), 0, null));
        Assert.Equal(SdkFixture.Start.AddHours(2), sdk.GetRealDateTime());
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
        f.Sdk.Update(9);
        Assert.False(f.Settle("m").success);          // no day check inside the first 10 seconds
        f.Sdk.Update(2);
        Assert.True(f.Settle("m").success);           // reset at the check

        // The reset saved the day: a restart later the same day does not reset again.
        var again = f.Restart(new DateTime(2024, 1, 6, 9, 0, 0));
        SettleResponseBean? r = null;
        again.Settle("m", x => r = x);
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
        Assert.Equal(resets, r!.success);
    }

    [Fact]
    public void Use_counts_survive_a_killed_process()
    {
        var f = new SdkFixture("""[ { "name": "m", "total": -1, "rewardTypeStr": "8" } ]""");
        f.Settle("m");
        f.Settle("m");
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
        Assert.NotNull(f.Fetch("m").moduleInfo!.preReward);
        f.Sdk.OnApplicationPause(true);

        var next = f.Restart(SdkFixture.Start.AddMinutes(5));

        Assert.Null(((BaseModuleCtrl)next.GetModuleMgr()!.Modules["m"]).Info.preReward);
        SettleResponseBean? r = null;
        next.Settle("m", x => r = x);
        Assert.Equal(1.0, r!.rewardInfos!.Single().amount); // a fresh draw, credited once
        Assert.Equal(0.5, next.GetValueMgr()!.GetBalanceInfo(8, 0, false).amount);
    }

    [Fact]
    public void Extra_json_is_handed_to_the_game()
    {
        var f = new SdkFixture("""[ { "name": "rewardSettle", "total": -1, "extraJson": { "float": { "max": 3 } } } ]""");
        Assert.Equal("""{"float":{"max":3}}""", f.Sdk.GetExtraJson("rewardSettle"));
    }

    [Fact]
    public void One_sdk_per_host()
    {
        var host = new Host(new HostOptions { Seed = 3, WallClock = new ManualWallClock(SdkFixture.Start) });
        Assert.Same(ServerMgr.Of(host), ServerMgr.Of(host));
        Assert.NotSame(ServerMgr.Of(host), ServerMgr.Of(new Host()));
    }
}
