using Platform.Native;
using Sdk.Tests.Backend;

namespace Sdk.Tests.Root;

/// <summary>The SDK root's start-up chain against the local back-end, with the desktop attribution stand-in.</summary>
public class LoginChainTests : IDisposable
{
    const string StrategyPath = "/v1/strategy/fetch";
    const string LoginPath = "/user/login";

    // Every client sends its own fixed header, so the back-end checks only what all of them share.
    readonly SdkRig rig = new(new BackendExpectations());
    readonly List<UserInfo> reported = new();

    public LoginChainTests()
    {
        rig.Config.afDevKey = "af-dev";
        rig.Config.enablePush = false;
        Attribution.ConversionDelaySeconds = 0.3;
    }

    public void Dispose() => rig.Dispose();

    DesktopAttributionSdk Attribution => (DesktopAttributionSdk)NativeServices.Of(rig.Host).Attribution;
    List<RecordedRequest> To(string path) => rig.Backend.Requests.Where(r => r.Path == path).ToList();

    const string StrategyOk = "{\"code\":0,\"msg\":\"\",\"data\":[{\"vid\":\"v-7\",\"biz\":\"sdk_base\",\"fields\":["
        + "{\"fkey\":\"reward_user\",\"fvalue\":\"on\"},{\"fkey\":\"LocalValueConfig\",\"fvalue\":\"H4sIvalue\"},"
        + "{\"fkey\":\"LTVThresholds\",\"fvalue\":\"[0.1,0.25]\"},{\"fkey\":\"ADThrottle\",\"fvalue\":\"{\\\"configs\\\":[]}\"},"
        + "{\"fkey\":\"ADHelp\",\"fvalue\":\"{\\\"videoDelaySeconds\\\":3}\"},{\"fkey\":\"other\",\"fvalue\":\"x\"}]}]}";

    const string LoginOk = "{\"code\":0,\"msg\":\"\",\"data\":{\"access_token\":\"tok-1\",\"uk\":\"u-42\",\"now\":\"2024-05-06 15:08:09\","
        + "\"country\":\"BR\",\"zhanghuyue\":[{\"total\":2.5,\"currency\":\"USD\",\"zichanleixing\":1}],"
        + "\"extensions\":{\"active_days\":3,\"register_days\":\"12\",\"create_time\":1714000000.5}}}";

    void Login() => ZoBase.Login(reported.Add);

    /// <summary>A phone that knows its advertising id from an earlier start: it waits for the attribution SDK.</summary>
    void Phone()
    {
        NativeServices.Of(rig.Host).Platform = RuntimePlatform.Android;
        rig.Host.Prefs.SetString("zo_unique_id", new UniqueIDData { GAID = "gaid-1", BID = "bid-1" }.ToJson());
    }

    [Fact]
    public void The_chain_waits_for_attribution_applies_the_strategy_logs_in_and_reports_the_user_once()
    {
        Phone();
        rig.Backend.Script(StrategyPath, BackendAnswer.Ok(StrategyOk));
        rig.Backend.Script(LoginPath, BackendAnswer.Ok(LoginOk));
        Login();

        Assert.NotNull(GameObject.Find("ZoSdkRoot")?.GetComponent<ZoBase>());
        Assert.NotNull(ZoBase.GetUserInfo());
        Assert.True(ZoBase.ServicesStarted);
        rig.Host.RunFrames(5);
        Assert.Empty(To(StrategyPath));

        rig.RunUntil(() => reported.Count > 0, what: "user reported");
        rig.Settle();
        var user = Assert.Single(reported);
        Assert.Same(ZoBase.GetUserInfo(), user);
        Assert.Single(To(StrategyPath));
        Assert.Empty(To(StrategyPath)[0].Problems);
        Assert.Single(To(LoginPath));

        Assert.Equal((true, "u-42", 3, 12, 1714000000.5), (user.reward, user.uk, user.activeDays, user.registerDays, user.createTimeStamp));
        Assert.Equal(("2024-05-06 15:08:09", "BR", 1), (user.now, user.country, user.zhanghuyue!.Single().zichanleixing));
        Assert.True(user.serverTimeStamp > 1714000000);

        Assert.Equal("H4sIvalue", ZoBase.GetLocalValueConfig());
        Assert.Equal([0.1, 0.25], ZoBase.GetLTVThresholds());
        Assert.Equal("{\"configs\":[]}", ZoBase.GetADThrottle());
        Assert.Equal("{\"videoDelaySeconds\":3}", ZoBase.GetADHelpConfig());
        Assert.Equal("v-7", Zorvane.Analytics.GetStrategyID());
        var session = AdSession.Of(rig.Host);
        Assert.Equal((3, true, "{\"videoDelaySeconds\":3}"), (session.ActiveDays, session.Reward, session.AdHelpJson));
        Assert.NotNull(session.FetchConfig);
        Assert.Same(user, PushMessagingAdapter.UserInfoSource!());
        // The register-day event reaches the attribution SDK itself.
        Assert.Contains(Attribution.InAppEvents, e => e.Name == "register_day_12" && e.Values == null);
    }

    [Fact]
    public void Four_failed_logins_still_report_the_user_with_the_strategy_values_and_no_uk()
    {
        Phone();
        rig.Backend.Script(StrategyPath, BackendAnswer.Ok(StrategyOk));
        for (int i = 0; i < 4; i++) rig.Backend.Script(LoginPath, BackendAnswer.Code(5001, "busy"));
        Login();
        rig.RunUntil(() => reported.Count > 0, what: "user reported");
        rig.Settle(200);

        var user = Assert.Single(reported);
        Assert.Equal(4, To(LoginPath).Count);
        Assert.Equal((true, ""), (user.reward, user.uk));
    }

    [Fact]
    public void A_failed_strategy_fetch_keeps_the_defaults_and_still_logs_in()
    {
        Phone();
        for (int i = 0; i < 4; i++) rig.Backend.Script(StrategyPath, BackendAnswer.Error(500, "down", plain: true));
        rig.Backend.Script(LoginPath, BackendAnswer.Ok(LoginOk));
        Login();
        rig.RunUntil(() => reported.Count > 0, seconds: 20, what: "user reported");

        var user = Assert.Single(reported);
        Assert.Equal(4, To(StrategyPath).Count);
        Assert.Equal(("u-42", false), (user.uk, user.reward));
        Assert.Empty(ZoBase.GetLTVThresholds());
        Assert.Null(ZoBase.GetLocalValueConfig());
        Assert.Null(ZoBase.GetADThrottle());
    }

    [Fact]
    public void An_attribution_key_without_an_app_key_reports_an_empty_user_at_once_and_keeps_none()
    {
        rig.Config.appKey = "";
        Login();

        var user = Assert.Single(reported);
        Assert.Equal(("", false), (user.uk, user.reward));
        Assert.Null(ZoBase.GetUserInfo());
        Assert.Null(GameObject.Find("ZoSdkRoot"));
        Assert.True(Attribution.IsStarted);
        rig.Settle(500);
        Assert.Single(reported);
        Assert.DoesNotContain(rig.Backend.Requests, r => r.Path is StrategyPath or LoginPath);
    }

    [Theory]
    [InlineData("af-dev")]
    [InlineData("")]
    public void Offline_the_chain_completes_inside_the_call(string afDevKey)
    {
        rig.Config.serverUrl = "";
        rig.Config.afDevKey = afDevKey;
        Login();

        var user = Assert.Single(reported);
        Assert.Same(ZoBase.GetUserInfo(), user);
        Assert.Equal("", user.uk);
        Assert.Empty(rig.Backend.Requests);
    }

    [Fact]
    public void Without_an_attribution_key_the_chain_does_not_wait_for_an_answer_that_never_comes()
    {
        rig.Config.afDevKey = "";
        rig.Backend.Script(LoginPath, BackendAnswer.Ok(LoginOk));
        using var log = Log.Capture();
        Login();
        rig.RunUntil(() => reported.Count > 0, what: "user reported");
        Assert.Equal("u-42", reported[0].uk);
        Assert.Contains(log.Warnings, e => e == AttributionTexts.NoDevKeyLog);
    }

    [Fact]
    public void A_second_login_makes_no_second_set_of_clients_and_its_callback_is_never_called()
    {
        rig.Backend.Script(LoginPath, BackendAnswer.Ok(LoginOk));
        Login();
        var second = new List<UserInfo>();
        ZoBase.Login(second.Add);
        rig.RunUntil(() => reported.Count > 0, what: "user reported");
        rig.Settle(200);

        Assert.Single(reported);
        Assert.Empty(second);
        var root = GameObject.Find("ZoSdkRoot")!;
        Assert.Single(root.GetComponents<VrelNet>());
        Assert.Same(root, Assert.Single(rig.Host.World.FindObjectsOfType<ZoBase>(true)).GameObject);
        Assert.Single(rig.Host.World.FindObjectsOfType<VrelNet>(true));
        Assert.Single(To(LoginPath));
    }

    [Fact]
    public void A_later_conversion_event_fetches_the_strategy_again_but_does_not_log_in_again()
    {
        Phone();
        rig.Backend.Script(StrategyPath, BackendAnswer.Ok(StrategyOk));
        rig.Backend.Script(StrategyPath, BackendAnswer.Ok(StrategyOk.Replace("\"on\"", "\"off\"")));
        rig.Backend.Script(LoginPath, BackendAnswer.Ok(LoginOk));
        Login();
        rig.RunUntil(() => reported.Count > 0, what: "user reported");
        Zorvane.Events.RaiseConversionDataFinish(new ConversionData { channel = "Organic" });
        rig.RunUntil(() => To(StrategyPath).Count == 2, what: "second strategy fetch");
        rig.Settle(200);
        Assert.Single(reported);
        Assert.Single(To(LoginPath));
        Assert.False(reported[0].reward);
    }

    [Fact]
    public void Pause_before_the_services_started_reports_nothing_and_resume_moves_the_session_start()
    {
        var clock = new ManualWallClock(new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        rig.Host.WallClock = clock;
        ZoBase.AutoInit();
        Assert.Equal("1704067200000", ZoBase.SessionStartTime);
        var root = new GameObject("Root").AddComponent<ZoBase>();
        using var log = Log.Capture();
        rig.Host.SetApplicationPause(true);
        clock.Advance(TimeSpan.FromSeconds(5));
        rig.Host.SetApplicationPause(false);
        Assert.Equal("1704067205000", ZoBase.SessionStartTime);
        Assert.DoesNotContain(BiEventReporter.Inst.offlineQueue, e => e.name.StartsWith("sdk_session", StringComparison.Ordinal));
        Assert.True(Platform.Object.IsAlive(root));
    }

    [Fact]
    public void A_desktop_start_uses_the_stored_record_at_once_and_a_later_answer_only_fetches_the_strategy_again()
    {
        rig.Backend.Script(StrategyPath, BackendAnswer.Ok(StrategyOk));
        rig.Backend.Script(StrategyPath, BackendAnswer.Ok(StrategyOk));
        rig.Backend.Script(LoginPath, BackendAnswer.Ok(LoginOk));
        Login();
        // Asked before any frame ran: the stand-in's answer comes 0.3 s later.
        rig.WaitFor(() => To(StrategyPath).Count == 1, what: "strategy fetched at once");
        rig.RunUntil(() => reported.Count > 0, what: "user reported");
        rig.RunUntil(() => To(StrategyPath).Count == 2, what: "strategy fetched again on the stand-in's answer");
        rig.Settle(200);
        Assert.Single(reported);
        Assert.Single(To(LoginPath));
    }

    [Fact]
    public void A_conversion_event_during_the_login_starts_no_second_login_and_the_caller_hears_once()
    {
        Phone();
        rig.Backend.Script(StrategyPath, BackendAnswer.Ok(StrategyOk));
        rig.Backend.Script(StrategyPath, BackendAnswer.Ok(StrategyOk));
        rig.Backend.Script(LoginPath, BackendAnswer.Slow(TimeSpan.FromMilliseconds(600), LoginOk));
        Login();
        rig.RunUntil(() => To(LoginPath).Count == 1, what: "login sent");
        Zorvane.Events.RaiseConversionDataFinish(new ConversionData { channel = "Organic" });
        rig.RunUntil(() => To(StrategyPath).Count == 2, what: "second strategy fetch");
        rig.RunUntil(() => reported.Count > 0, what: "user reported");
        rig.Settle(300);
        Assert.Single(To(LoginPath));
        Assert.Equal("u-42", Assert.Single(reported).uk);
    }

    [Fact]
    public void A_login_that_succeeds_after_a_failed_one_fills_the_record_but_does_not_call_the_caller_again()
    {
        Phone();
        for (int i = 0; i < 4; i++) rig.Backend.Script(LoginPath, BackendAnswer.Code(5001, "busy"));
        rig.Backend.Script(LoginPath, BackendAnswer.Ok(LoginOk));
        Login();
        rig.RunUntil(() => reported.Count > 0, what: "failure reported");
        Assert.Equal("", reported[0].uk);

        Zorvane.Events.RaiseConversionDataFinish(new ConversionData { channel = "Organic" });
        rig.RunUntil(() => ZoBase.GetUserInfo()!.uk.Length > 0, what: "logged in on the later event");
        rig.Settle(200);
        Assert.Equal(5, To(LoginPath).Count);
        Assert.Single(reported);
        Assert.Equal("u-42", ZoBase.GetUserInfo()!.uk);
    }

    [Fact]
    public void An_attribution_sdk_that_never_answers_holds_the_chain_no_longer_than_the_bound()
    {
        Phone();
        Attribution.ConversionDelaySeconds = 3600;
        rig.Backend.Script(StrategyPath, BackendAnswer.Ok(StrategyOk));
        rig.Backend.Script(LoginPath, BackendAnswer.Ok(LoginOk));
        using var log = Log.Capture();
        Login();
        rig.Host.RunSeconds(15 - 0.5);
        Thread.Sleep(100);
        Assert.Empty(To(StrategyPath));
        Assert.Empty(reported);

        rig.Host.RunSeconds(0.6);
        rig.RunUntil(() => reported.Count > 0, what: "user reported after the bound");
        Assert.Equal("u-42", Assert.Single(reported).uk);
        Assert.Single(To(StrategyPath));
        Assert.Contains(log.Warnings, w => w == RootTexts.AttributionWaitOverLog);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Start_up_logs_that_debug_is_on_only_when_it_is(bool debug)
    {
        rig.Config.debug = debug;
        using var log = Log.Capture();
        Login();
        Assert.Equal(debug, log.Lines.Any(l => l.Message == RootTexts.DebugOnLog));
    }
}
