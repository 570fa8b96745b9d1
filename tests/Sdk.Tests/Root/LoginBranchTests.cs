using Platform.Native;
using Sdk.Tests.Backend;

namespace Sdk.Tests.Root;

/// <summary>The branches of the start-up chain's strategy and login steps, each through a real start-up on the back-end.</summary>
public class LoginBranchTests : IDisposable
{
    const string StrategyPath = "/v1/strategy/fetch";
    const string LoginPath = "/user/login";

    readonly SdkRig rig = new(new BackendExpectations());
    readonly List<UserInfo> reported = new();

    public LoginBranchTests()
    {
        rig.Config.afDevKey = "af-dev";
        rig.Config.enablePush = false;
        // The desktop uses the stored record at once; the stand-in's own answer never comes during the test.
        ((DesktopAttributionSdk)NativeServices.Of(rig.Host).Attribution).ConversionDelaySeconds = 3600;
    }

    public void Dispose() => rig.Dispose();

    static string Field(string key, string value) => $"{{\"fkey\":\"{key}\",\"fvalue\":\"{value}\"}}";
    static string Strategy(params (string Vid, string[] Fields)[] datas) =>
        "{\"code\":0,\"msg\":\"\",\"data\":[" + string.Join(",", datas.Select(d => $"{{\"vid\":\"{d.Vid}\",\"biz\":\"sdk_base\",\"fields\":[{string.Join(",", d.Fields)}]}}")) + "]}";

    UserInfo Start(string strategyAnswer, string loginAnswer, int loginAnswers = 1)
    {
        rig.Backend.Script(StrategyPath, BackendAnswer.Ok(strategyAnswer));
        for (int i = 0; i < loginAnswers; i++) rig.Backend.Script(LoginPath, BackendAnswer.Ok(loginAnswer));
        ZoBase.Login(reported.Add);
        rig.RunUntil(() => reported.Count > 0, what: "user reported");
        rig.Settle(100);
        return Assert.Single(reported);
    }

    const string LoginOk = "{\"code\":0,\"msg\":\"\",\"data\":{\"access_token\":\"t\",\"uk\":\"u-1\",\"now\":\"2024-05-06 15:08:09\","
        + "\"extensions\":{\"active_days\":3,\"register_days\":\"12\",\"create_time\":1714000000.5}}}";

    /// <summary>
    /// Strategy fields, then what the root holds: reward flag, local value text, thresholds, throttle, help, strategy
    /// id; and the statistics event that reports the reward flag.
    /// </summary>
    public static TheoryData<string, bool, string?, string, string?, string?, string, string?> Strategies => new()
    {
        {
            Strategy(("v-1", new[] { Field("reward_user", "on"), Field("LocalValueConfig", "H4sI"), Field("LTVThresholds", "[0.5,2]"),
                Field("ADThrottle", "{}"), Field("ADHelp", "[]"), Field("unknown", "x") })),
            true, "H4sI", "0.5,2", "{}", "[]", "v-1", "strategy_reward_user"
        },
        { Strategy(("v-1", new[] { Field("reward_user", "off") })), false, null, "", null, null, "0", "strategy_organic_user" },
        // Empty values keep what was there (nothing), the strategy id included.
        { Strategy(("v-1", new[] { Field("reward_user", "on"), Field("LocalValueConfig", ""), Field("LTVThresholds", ""), Field("ADThrottle", ""), Field("ADHelp", "") })), true, null, "", null, null, "0", "strategy_reward_user" },
        // Thresholds that are not numbers are not taken.
        { Strategy(("v-1", new[] { Field("LTVThresholds", "[1,\\\"x\\\"]") })), false, null, "", null, null, "0", null },
        // The strategy id is the vid of the record that carried the local value text.
        { Strategy(("v-1", new[] { Field("ADThrottle", "{}") }), ("v-2", new[] { Field("LocalValueConfig", "H4sI2") })), false, "H4sI2", "", "{}", null, "v-2", null },
        // A null value is an empty one; a null vid gives an empty strategy id.
        {
            "{\"code\":0,\"msg\":\"\",\"data\":[{\"vid\":null,\"biz\":\"sdk_base\",\"fields\":[{\"fkey\":\"LocalValueConfig\",\"fvalue\":\"H4sI3\"},{\"fkey\":\"ADThrottle\",\"fvalue\":null}]}]}",
            false, "H4sI3", "", null, null, "", null
        },
        // No data: a failed fetch (after its retries) leaves everything as it was and still logs in.
        { "{\"code\":0,\"msg\":\"\"}", false, null, "", null, null, "0", null },
    };

    [Theory]
    [MemberData(nameof(Strategies))]
    public void The_strategy_answer_sets_exactly_what_its_fields_name(string answer, bool reward, string? local, string ltv, string? throttle, string? help, string strategyId, string? flagEvent)
    {
        var user = Start(answer, LoginOk);
        List<string> FlagEvents() => rig.Backend.Requests.Where(r => (string?)r.Json?["tb"] == "ods_user_event")
            .Select(r => ((string)r.Json!["logs"]!).Split('\u0001')[14]).Where(n => n.StartsWith("strategy_", StringComparison.Ordinal)).ToList();
        if (flagEvent != null) rig.RunUntil(() => FlagEvents().Count > 0, what: flagEvent);
        Assert.Equal(flagEvent == null ? [] : [flagEvent], FlagEvents());
        Assert.Equal((reward, local, ltv, throttle, help, strategyId),
            (user.reward, ZoBase.GetLocalValueConfig(), string.Join(",", ZoBase.GetLTVThresholds().Select(d => d.ToString(System.Globalization.CultureInfo.InvariantCulture))),
             ZoBase.GetADThrottle(), ZoBase.GetADHelpConfig(), Zorvane.Analytics.GetStrategyID()));
        Assert.Equal("u-1", user.uk);
    }

    /// <summary>The login answer's extensions, then active days, register days and creation time.</summary>
    public static TheoryData<string, int, int, double> Extensions => new()
    {
        { "{\"active_days\":3,\"register_days\":\"12\",\"create_time\":1714000000.5}", 3, 12, 1714000000.5 },
        { "{\"active_days\":\"4\",\"register_days\":5,\"create_time\":\"1714000001\"}", 4, 5, 1714000001 },
        { "{}", 0, 0, 0 },
        { "{\"active_days\":\"many\",\"register_days\":1.5,\"create_time\":null}", 0, 0, 0 },
        { "{\"active_days\":[3],\"register_days\":{\"n\":5},\"create_time\":true}", 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Extensions))]
    public void The_login_answer_fills_the_user_record_and_a_missing_or_unreadable_entry_keeps_its_default(string extensions, int active, int register, double created)
    {
        var login = "{\"code\":0,\"msg\":\"\",\"data\":{\"access_token\":\"t\",\"uk\":\"u-1\",\"now\":\"2024-05-06 15:08:09\",\"country\":\"BR\","
            + $"\"zhanghuyue\":[{{\"total\":2.5,\"currency\":\"USD\",\"zichanleixing\":1}}],\"extensions\":{extensions}}}}}";
        var user = Start(Strategy(("v", Array.Empty<string>())), login);
        Assert.Equal(("u-1", active, register, created, "BR", "2024-05-06 15:08:09"), (user.uk, user.activeDays, user.registerDays, user.createTimeStamp, user.country, user.now));
        Assert.True(user.serverTimeStamp > 1714000000);
        var attribution = (DesktopAttributionSdk)NativeServices.Of(rig.Host).Attribution;
        Assert.Contains(attribution.InAppEvents, e => e.Name == $"register_day_{register}");
    }

    [Fact]
    public void A_login_answer_with_null_texts_fills_them_as_empty()
    {
        var user = Start(Strategy(("v", Array.Empty<string>())), "{\"code\":0,\"msg\":\"\",\"data\":{\"access_token\":\"t\",\"uk\":null,\"now\":null,\"country\":null}}");
        Assert.Equal(("", "", ""), (user.uk, user.now, user.country));
    }

    [Theory]
    [InlineData("{\"code\":0,\"msg\":\"\"}")]                 // accepted but no login record: an attempt that failed
    [InlineData("{\"code\":7,\"msg\":\"banned\"}")]
    public void A_login_answer_without_a_record_is_a_failed_attempt_and_the_user_is_reported_without_a_key(string answer)
    {
        var user = Start(Strategy(("v", new[] { Field("reward_user", "on") })), answer, loginAnswers: 4);
        Assert.Equal(("", true), (user.uk, user.reward));
        Assert.Equal(4, rig.Backend.Requests.Count(r => r.Path == LoginPath));
        Assert.Empty(Zorvane.VrelNet.Token);
    }

    [Theory]
    // task-ad key, push switch, print log -> task-ad bridge started, push adapter attached, console level
    [InlineData("kuna-1", true, true, true, true, LogLevel.Debug)]
    [InlineData("", false, false, false, false, LogLevel.Error)]
    public void The_settings_switch_the_services_the_start_up_starts(string kunaKey, bool push, bool printLog, bool taskAd, bool adapter, LogLevel console)
    {
        rig.Config.kunaKey = kunaKey;
        rig.Config.enablePush = push;
        rig.Config.printLog = printLog;
        Start(Strategy(("v", Array.Empty<string>())), LoginOk);
        var root = GameObject.Find("ZoSdkRoot")!;
        Assert.Equal((taskAd, adapter, console), (Kuna.SdkMgr._isInitialized, root.GetComponent<PushMessagingAdapter>() != null, rig.Host.ConsoleLogLevel));
        Assert.True(((DesktopAttributionSdk)NativeServices.Of(rig.Host).Attribution).IsStarted);
        Assert.True(ZoBase.ServicesStarted);
    }
}
