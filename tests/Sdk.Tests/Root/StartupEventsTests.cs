/*
 * Checks which statistics events a start-up and a pause produce, how strategy answers are read and
 * how native messages reach the device ids. Start scripts both answers, logs in and waits for the
 * user. An event can sit in the reporter's offline queue, in a pending batch or in an uploaded
 * request, so Tracked joins all three. The attribution answer is held back for an hour so that it
 * cannot disturb the counts.
 */
using Platform.Native;
using Sdk.Tests.Backend;

namespace Sdk.Tests.Root;

/// <summary>What the start-up tells the statistics service and the other services, and the session around pauses.</summary>
public class StartupEventsTests : IDisposable
{
    const string StrategyPath = "/v1/strategy/fetch";
    const string LoginPath = "/user/login";

    readonly SdkRig rig = new(new BackendExpectations());
    readonly List<UserInfo> reported = new();

    public StartupEventsTests()
    {
        rig.Config.afDevKey = "af-dev";
        rig.Config.enablePush = false;
        ((DesktopAttributionSdk)NativeServices.Of(rig.Host).Attribution).ConversionDelaySeconds = 3600;
    }

    public void Dispose() => rig.Dispose();

    /// <summary>Every event of the game so far: waiting offline, pending for a batch or already uploaded.</summary>
    IEnumerable<string> Tracked => BiEventReporter.Inst.offlineQueue.Select(e => e.name)
        .Concat(BiEventReporter.Inst.pending.Select(p => Sdk.Tests.Reporter.ReporterRig.EventName(p.logs)))
        .Concat(rig.Backend.Requests.Where(r => r.Path == "/stat/send" && (string?)r.Json?["tb"] == "ods_user_event")
            .SelectMany(r => Sdk.Tests.Reporter.ReporterRig.Records(r)).Select(Sdk.Tests.Reporter.ReporterRig.EventName));

    /// <summary>The info text of the one event of that name.</summary>
    string Info(string name)
    {
        // Looks only in pending batches and uploads, not in the offline queue. Single throws when
        // the event is missing or present twice, so a test cannot read the wrong record.
        var record = BiEventReporter.Inst.pending.Select(p => p.logs)
            .Concat(rig.Backend.Requests.Where(r => r.Path == "/stat/send" && (string?)r.Json?["tb"] == "ods_user_event").SelectMany(Sdk.Tests.Reporter.ReporterRig.Records))
            .Single(l => Sdk.Tests.Reporter.ReporterRig.EventName(l) == name);
        return Sdk.Tests.Reporter.ReporterRig.Fields(record)[15];
    }

    const string LoginOk = "{\"code\":0,\"msg\":\"\",\"data\":{\"access_token\":\"t\",\"uk\":\"u-1\",\"now\":\"2024-05-06 15:08:09\","
        + "\"extensions\":{\"active_days\":3,\"register_days\":\"12\",\"create_time\":1714000000.5}}}";

    /// <summary>
    /// Needs a complete strategy answer as JSON. The settling at the end lets requests that follow
    /// the user report arrive before a test counts events.
    /// </summary>
    void Start(string strategyAnswer)
    {
        rig.Backend.Script(StrategyPath, BackendAnswer.Ok(strategyAnswer));
        rig.Backend.Script(LoginPath, BackendAnswer.Ok(LoginOk));
        ZoBase.Login(reported.Add);
        rig.RunUntil(() => reported.Count > 0, what: "user reported");
        rig.Settle(100);
    }

    [Theory]
    [InlineData("on", "strategy_reward_user")]
    [InlineData("off", "strategy_organic_user")]
    public void A_start_tracks_launch_session_and_the_users_reward_kind(string reward, string kindEvent)
    {
        Start("{\"code\":0,\"msg\":\"\",\"data\":[{\"vid\":\"v\",\"biz\":\"sdk_base\",\"fields\":[{\"fkey\":\"reward_user\",\"fvalue\":\"" + reward + "\"}]}]}");
        // Tracked is evaluated anew on each enumeration while events move from queue to upload;
        // the list keeps one view for all four checks.
        var names = Tracked.ToList();
        Assert.Equal(1, names.Count(n => n == "sdk_launch"));
        Assert.Equal(1, names.Count(n => n == "sdk_session_start"));
        Assert.Equal(1, names.Count(n => n == kindEvent));
        // The other reward kind must be absent too: "on" allows strategy_reward_user and no
        // further name starting with "strategy_".
        Assert.DoesNotContain(names, n => n.StartsWith("strategy_", StringComparison.Ordinal) && n != kindEvent);
    }

    [Fact]
    public void Entries_without_fields_and_empty_fields_are_passed_over()
    {
        // Holds a null entry, an entry without fields, a null field and a field without a value.
        // The strategy id comes from v-1, the entry that has fields, and the valueless ADThrottle
        // reads as null.
        Start("{\"code\":0,\"msg\":\"\",\"data\":[null,{\"vid\":\"v-0\",\"biz\":\"sdk_base\"},{\"vid\":\"v-1\",\"biz\":\"sdk_base\",\"fields\":[null,"
            + "{\"fkey\":\"LocalValueConfig\",\"fvalue\":\"H4sI\"},{\"fkey\":\"ADThrottle\"}]}]}");
        Assert.Equal(("H4sI", null, "v-1"), (ZoBase.GetLocalValueConfig(), ZoBase.GetADThrottle(), Zorvane.Analytics.GetStrategyID()));
        Assert.Equal("u-1", Assert.Single(reported).uk);
    }

    [Fact]
    public void A_pause_after_the_start_ends_the_session_and_the_resume_starts_the_next()
    {
        var clock = new ManualWallClock(new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        // Replaced before Start, so that the first session begins at exactly 1704067200000.
        rig.Host.WallClock = clock;
        Start("{\"code\":0,\"msg\":\"\",\"data\":[]}");
        // Counted before the pause, since the start-up has already tracked a session start; the
        // resume must add exactly one.
        int starts = Tracked.Count(n => n == "sdk_session_start");

        rig.Host.SetApplicationPause(true);
        // The clock moves only while paused: 1704067200000 plus 90 s gives the 1704067290000
        // expected as the next session's start.
        clock.Advance(TimeSpan.FromSeconds(90));
        rig.Host.SetApplicationPause(false);

        Assert.Single(Tracked, n => n == "sdk_session_end");
        Assert.Contains("1704067200000", Info("sdk_session_end"));
        Assert.Equal(starts + 1, Tracked.Count(n => n == "sdk_session_start"));
        Assert.Equal("1704067290000", ZoBase.SessionStartTime);
    }

    [Fact]
    public void The_native_unique_id_answer_reaches_the_device_facade_and_other_messages_do_not()
    {
        NativeServices.Of(rig.Host).Platform = RuntimePlatform.Android;
        var root = new GameObject("Root").AddComponent<ZoBase>();
        // The return value tells whether the message was taken. This one carries a well-formed id
        // under another name, so only the name can be the reason for refusing it.
        Assert.False(root.ReceiveNativeMessage("SomethingElse", "gaid:other"));
        Assert.True(root.ReceiveNativeMessage("UniqueIdBack", "gaid:gaid-9"));
        Assert.Equal("gaid-9", DeviceIdentity.Instance.gaid);
    }
}
