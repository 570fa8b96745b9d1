using Platform;

namespace Tessel.Tests;

/// <summary>What a killed process leaves on disk: a fresh SDK on the same folder, never a pause or a quit first.</summary>
public class RestartTests
{
    const string Daily = """[ { "name": "m", "total": 1, "lifeType": 1, "rewardTypeStr": "8" } ]""";

    static bool Settles(ServerMgr sdk)
    {
        SettleResponseBean? r = null;
        sdk.Settle("m", x => r = x);
        return r!.success;
    }

    // Base balances of money (8) and diamonds (1) after the credit and after a restart.
    [Theory]
    [InlineData("\"rewardTypeStr\": \"8\"", false, 0.5, 0.0)]
    [InlineData("\"rewardTypeStr\": \"8, 1\"", false, 0.5, 20.0)]
    [InlineData("\"rewardTypeStr\": \"1, 8\"", false, 0.5, 20.0)]
    [InlineData("\"weightConfigs\": [ { \"limit\": -1, \"weight\": \"0, 100\" } ]", false, 0.0, 20.0)]
    [InlineData("\"rewardTypeStr\": \"8\", \"isWithholding\": 1", true, 0.5, 0.0)]
    public void A_settled_reward_is_on_disk_when_the_process_dies(string module, bool withholdFirst, double cash, double diamonds)
    {
        var f = new SdkFixture($$"""[ { "name": "m", "total": -1, {{module}} } ]""");
        if (withholdFirst) f.Fetch("m");

        var paid = f.Settle("m");

        // Money is shown in local units (rate 2), diamonds as they are.
        Assert.Equal(new[] { (8, cash * 2, "$"), (1, diamonds, (string?)null) }.Where(p => p.Item2 != 0).OrderBy(p => p.Item1),
            paid.rewardInfos!.Select(r => (r.type, r.amount, r.currencySymbol)).OrderBy(p => p.type));
        var next = f.Restart(SdkFixture.Start.AddMinutes(1)).GetValueMgr()!;
        Assert.Equal((cash, diamonds), (next.GetBalanceInfo(8, 0, false).amount, next.GetBalanceInfo(1, 0, false).amount));
    }

    [Fact]
    public void A_withheld_draw_alone_writes_no_balance()
    {
        var f = new SdkFixture("""[ { "name": "m", "total": -1, "isWithholding": 1, "rewardTypeStr": "8" } ]""");
        f.Fetch("m");
        Assert.Empty(f.Restart(SdkFixture.Start.AddMinutes(1)).FetchBalance());
    }

    [Fact]
    public void A_daily_reset_during_play_is_on_disk_when_the_process_dies()
    {
        var f = new SdkFixture(Daily, clock: new ManualWallClock(new DateTime(2024, 1, 5, 23, 59, 55)));
        Assert.True(Settles(f.Sdk));
        Assert.False(Settles(f.Sdk));
        f.Clock.Advance(TimeSpan.FromSeconds(15));
        f.Sdk.Update(11);                          // the day check resets the module; no settle after it

        var next = f.Restart(new DateTime(2024, 1, 6, 9, 0, 0));

        Assert.True(Settles(next));
        Assert.False(Settles(next));
    }

    [Fact]
    public void A_last_reset_day_written_by_an_earlier_run_on_the_same_date_keeps_the_module_used_up()
    {
        var f = new SdkFixture(Daily);
        Assert.True(Settles(f.Sdk));
        // The stored day is the calendar date as yyyymmdd.
        new PersistentStorage(f.Folder).Save(ServerMgr.LastDayKey, 20240105);

        Assert.False(Settles(f.Restart(new DateTime(2024, 1, 5, 18, 0, 0))));
        Assert.True(Settles(f.Restart(new DateTime(2024, 1, 6, 8, 0, 0))));
    }

    [Fact]
    public void Files_of_an_earlier_build_are_found_under_their_names()
    {
        var folder = DataFolder.CreateTemp("tessel-names");
        void Write(string digest, string envelope) => File.WriteAllText(Path.Combine(folder, $"tessel_{digest}.json"), envelope);
        // File names are the MD5 of the keys "m", "Tessel.BalanceInfoList", "Tessel.StatementInfoList" and "Tessel.LastResetDay".
        Write("6f8f57715090da2632453988d9a1501b", """{"v":1,"t":"Tessel.ModuleInfo","value":{"totalTimes":1,"currentTimes":1,"multiple":0.0,"isFree":true,"showIns":false,"name":"m","adIndependentTimes":1}}""");
        Write("7f36529a26d1f53a4483b249afc60276", """{"v":1,"t":"Tessel.BalanceInfoList","value":[{"type":8,"amount":1.25,"id":0}]}""");
        Write("719c7d07808429b3fb6db0bb95aa04bf", """{"v":1,"t":"Tessel.StatementInfoList","value":[{"type":8,"amount":0.5,"id":0,"date":"2024-01-04"}]}""");
        Write("c7a7a4f7f2304e00c28284c7622e0f85", """{"v":1,"t":"System.Int32","value":20240105}""");

        var sdk = new ServerMgr(new SeededRandom(1), new ManualWallClock(SdkFixture.Start), folder, () => "en");
        Assert.True(sdk.Init(TestConfig.Encode(TestConfig.Server(Daily)), SdkFixture.Seconds(SdkFixture.Start), null));

        Assert.False(Settles(sdk));                                   // used up today, and today is the stored day
        Assert.Equal(1.25, sdk.GetValueMgr()!.GetBalanceInfo(8, 0, false).amount);
        Assert.Equal("2024-01-04", sdk.GetValueMgr()!.Statements.Single().date);
    }
}
