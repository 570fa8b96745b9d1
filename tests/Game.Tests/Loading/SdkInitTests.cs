/*
 * Runs SDK.Init on a headless host and checks what it reports, in which order, and which parts
 * exist afterwards. The constructor makes the host current, then sets the static config and a
 * recording ad service; tests that need another path change ZoConfig.Instance before they call
 * Init. Ad calls and the callback write into the same steps list, so one comparison covers their
 * order.
 */
using ServerMgr = Tessel.ServerMgr;
using UserInfo = Zorvane.UserInfo;

namespace Game.Tests.Loading;

public class SdkInitTests
{
    readonly HeadlessHost host = new(new HostOptions { Seed = 5, DataPath = Path.Combine(Path.GetTempPath(), "sdkinit-" + Guid.NewGuid().ToString("N")) });
    readonly List<string> steps = new();

    public SdkInitTests()
    {
        host.MakeCurrent();
        ZoConfig.Instance = new ZoConfig { debug = false, enableLocalValue = true, enablePush = false };
        GameServices.Current.AdService = new RecordingAdService(steps);
    }

    /// <summary>
    /// Writes down the SDK's state at the moment it calls back: whether the server manager is up,
    /// the init flag is set, the user has balances and the user passed is the one ZoBase keeps.
    /// </summary>
    void Callback(UserInfo user) =>
        steps.Add($"callback tessel={ServerMgr.Of(host).IsInitialized()} init={SDK.initCompleted} balances={user.balanceInfos != null} same={ReferenceEquals(user, ZoBase.GetUserInfo())}");

    [Fact]
    public void Offline_the_ad_service_starts_before_the_reward_sdk_and_the_game_is_answered_once()
    {
        int loginEvents = 0;
        Zorvane.Events.onLoginCompleted += () => loginEvents++;
        SDK.Init(Callback);

        Assert.Equal(["ad init", "callback tessel=True init=True balances=True same=True", "throttle <none>"], steps);
        Assert.Equal(1, loginEvents);
        Assert.True(ServerMgr.Of(host).GetExtraJson("gameData").Length > 0);
        Assert.IsType<UserPushServices>(GameGlobals.playerData.PushServices);

        // A later call is answered at once, from the same start.
        var again = new List<UserInfo>();
        SDK.Init(again.Add);
        Assert.Same(ZoBase.GetUserInfo(), Assert.Single(again));
        // Five more frames give a late duplicate the chance to show; the two Single checks would
        // then fail.
        host.RunFrames(5);
        Assert.Single(steps, s => s.StartsWith("callback", StringComparison.Ordinal));
        Assert.Single(steps, s => s == "ad init");
    }

    [Fact]
    public void Without_the_reward_sdk_the_game_is_answered_without_modules()
    {
        ZoConfig.Instance.enableLocalValue = false;
        SDK.Init(Callback);
        Assert.Equal(["ad init", "callback tessel=False init=True balances=False same=True", "throttle <none>"], steps);
    }

    [Fact]
    public void An_attribution_only_build_answers_with_an_empty_user_that_is_not_kept()
    {
        // Setting afDevKey is the only change from the constructor's config; it makes Init hand
        // over a user while GetUserInfo stays null.
        ZoConfig.Instance.afDevKey = "af-dev";
        UserInfo? got = null;
        SDK.Init(u => got = u);
        Assert.NotNull(got);
        Assert.Null(ZoBase.GetUserInfo());
        Assert.True(SDK.initCompleted);
        Assert.False(SDK.UserRewardFlag());
    }

    [Fact]
    public void The_reward_flag_and_the_push_schedule_read_the_logged_in_user_record()
    {
        SDK.Init(null);
        var user = ZoBase.GetUserInfo()!;
        Assert.False(SDK.UserRewardFlag());
        // The record is changed after the login; the flag and the push schedule must both follow
        // it, so neither may keep a copy taken at Init.
        user.reward = true;
        user.serverTimeStamp = 1714000000;
        Assert.True(SDK.UserRewardFlag());
        var push = GameGlobals.playerData.PushServices;
        Assert.Equal((true, 1714000000d), (push.RewardUser, push.ServerTimeStamp));

        // Offline there is no notification service: the schedule hears one failure per request.
        var answers = new List<bool>();
        push.AddNotification("id", 60, "t", "b", "", (ok, _) => answers.Add(ok));
        host.RunFrames(2);
        Assert.Equal([false], answers);
    }

    [Fact]
    public void Service_requests_before_any_client_exists_still_answer_once_with_a_failure()
    {
        // Init is not called here and no frame runs, so each callback has to be answered within
        // the request itself.
        var answers = new List<string>();
        SDK.FetchGameConfig("x", (ok, list) => answers.Add($"config {ok} {list == null}"));
        SDK.HttpPost("{}", "/api", (ok, msg, code, data) => answers.Add($"post {ok} {code}"));
        SDK.WithdrawRequest(1, "pay", "acc", 1.5, ok => answers.Add($"withdraw {ok}"));
        SDK.AddNotification("id", 1, "t", "b", "", (ok, _) => answers.Add($"notify {ok}"));
        Assert.Equal(["config False True", "post False -1", "withdraw False", "notify False"], answers);
    }
}
