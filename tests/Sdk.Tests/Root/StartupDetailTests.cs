/*
 * Drives start-ups under different keys, platforms and attribution delays, and checks the requests
 * sent and the callbacks raised. StartupDetailTests sets a short attribution delay in its
 * constructor; tests change the configuration or device before ZoBase.Login, then run the host
 * until the user is reported. A delay of 3600 s keeps the attribution answer out of a test
 * altogether. SessionStartTests has a rig of its own with a clock moved by hand, because it
 * compares exact times.
 */
using Platform.Native;
using Sdk.Tests.Backend;

namespace Sdk.Tests.Root;

/// <summary>What a start-up sends and raises besides the strategy and the login: the base event, the conversion event, the nonce.</summary>
public class StartupDetailTests : IDisposable
{
    const string StrategyPath = "/v1/strategy/fetch";
    const string LoginPath = "/user/login";
    const string LoginOk = "{\"code\":0,\"msg\":\"\",\"data\":{\"access_token\":\"tok-1\",\"uk\":\"u-42\",\"now\":\"2024-05-06 15:08:09\"}}";

    const string NoStrategy = "{\"code\":0,\"msg\":\"\",\"data\":[]}";

    readonly SdkRig rig = new(new BackendExpectations());
    readonly List<UserInfo> reported = new();
    int conversions;

    public StartupDetailTests()
    {
        rig.Config.afDevKey = "af-dev";
        rig.Config.enablePush = false;
        Attribution.ConversionDelaySeconds = 0.3;
        Zorvane.Events.onConversionDataFinish += _ => conversions++;
    }

    public void Dispose() => rig.Dispose();

    DesktopAttributionSdk Attribution => (DesktopAttributionSdk)NativeServices.Of(rig.Host).Attribution;
    /// <summary>
    /// Builds a new list from the recorded requests on each call, so a wait condition sees late
    /// arrivals. A request without a JSON body gives null here and is left out.
    /// </summary>
    List<RecordedRequest> BaseEvents() => rig.Backend.Requests.Where(r => (string?)r.Json?["tb"] == "ods_user_info").ToList();

    /// <summary>
    /// Turns the desktop rig into an Android phone with a stored id record. Call it before Login,
    /// so that the start-up runs under this platform and record.
    /// </summary>
    void Phone(string gaid, string bid)
    {
        NativeServices.Of(rig.Host).Platform = RuntimePlatform.Android;
        rig.Host.Prefs.SetString("zo_unique_id", new UniqueIDData { GAID = gaid, BID = bid }.ToJson());
    }

    [Fact]
    public void A_full_start_on_the_stored_record_sends_the_base_event()
    {
        rig.Backend.Script(LoginPath, BackendAnswer.Ok(LoginOk));
        ZoBase.Login(reported.Add);
        rig.RunUntil(() => reported.Count > 0 && BaseEvents().Count > 0, what: "user and base event");
        Assert.Single(BaseEvents());
        Assert.True(conversions >= 1);
    }

    [Fact]
    public void An_attribution_only_start_raises_the_stored_conversion_once()
    {
        // With no app key and the live answer an hour away, the one conversion counted can only
        // come from the stored record.
        rig.Config.appKey = "";
        Attribution.ConversionDelaySeconds = 3600;
        ZoBase.Login(reported.Add);
        rig.Settle(300);
        Assert.Single(reported);
        Assert.Equal(1, conversions);
    }

    [Fact]
    public void An_attribution_answer_before_the_bound_leaves_the_bound_without_a_second_strategy_fetch()
    {
        Phone("gaid-1", "bid-1");
        rig.Backend.Script(StrategyPath, BackendAnswer.Ok(NoStrategy));
        rig.Backend.Script(LoginPath, BackendAnswer.Ok(LoginOk));
        ZoBase.Login(reported.Add);
        rig.RunUntil(() => reported.Count > 0, what: "user reported");
        // The answer came after 0.3 s; these 16 s give a timeout left running the chance to cause
        // a second fetch, which the count below would show.
        rig.Host.RunSeconds(16);
        rig.Settle(200);
        Assert.Single(rig.Backend.Requests, r => r.Path == StrategyPath);
    }

    [Fact]
    public void The_ad_rules_get_the_game_services_entries_without_the_null_ones_and_an_absent_id_as_empty()
    {
        rig.Backend.Script(LoginPath, BackendAnswer.Ok(LoginOk));
        ZoBase.Login(reported.Add);
        rig.RunUntil(() => reported.Count > 0, what: "user reported");
        // The start-up may ask for /game/config itself, so its requests are left to finish before
        // the answer meant for this test is queued.
        rig.Settle(300);
        rig.Backend.Script("/game/config", BackendAnswer.Ok(
            "{\"code\":0,\"msg\":\"\",\"data\":{\"list\":[null,{\"config\":1},{\"id\":null,\"config\":2},{\"id\":\"A\",\"config\":{\"k\":3}}]}}"));
        List<RemoteConfigEntry>? got = null;
        // A failed fetch gives an empty list instead of null, so the wait ends and the comparison
        // below reports the failure.
        AdSession.Of(rig.Host).FetchConfig!("ADThrottle", (ok, list) => got = ok ? list : []);
        rig.RunUntil(() => got != null, what: "config fetch");
        // Of four entries the null one is dropped; a missing id and a null id both become an empty
        // string, giving "|1" and "|2".
        Assert.Equal(["|1", "|2", "A|{\"k\":3}"], got!.Select(e => $"{e.id}|{e.config?.ToString(Newtonsoft.Json.Formatting.None)}"));
    }

    /// <summary>
    /// The first case has no key but a server, so one strategy fetch is expected. The second has a
    /// key but an empty server address, so none is.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("af-dev", false)]
    public void A_phone_without_an_attribution_key_or_offline_goes_on_at_once(string afDevKey, bool online)
    {
        Phone("gaid-1", "bid-1");
        Attribution.ConversionDelaySeconds = 3600;
        rig.Config.afDevKey = afDevKey;
        if (!online) rig.Config.serverUrl = "";
        rig.Backend.Script(StrategyPath, BackendAnswer.Ok(NoStrategy));
        rig.Backend.Script(LoginPath, BackendAnswer.Ok(LoginOk));
        ZoBase.Login(reported.Add);
        rig.RunUntil(() => reported.Count > 0, seconds: 5, what: "user reported");
        // Measured in host time: a start-up that waited for the attribution answer, 3600 s away,
        // could not report within two seconds.
        Assert.True(rig.Host.Time.TimeSinceStart < 2, $"reported after {rig.Host.Time.TimeSinceStart} s");
        Assert.Equal(online ? 1 : 0, rig.Backend.Requests.Count(r => r.Path == StrategyPath));
    }

    [Fact]
    public void A_root_destroyed_before_the_attribution_answer_still_reports_the_user_without_a_key()
    {
        Phone("gaid-1", "bid-1");
        ZoBase.Login(reported.Add);
        // Destroyed straight after Login, before a frame has run, so the attribution answer finds
        // no root. The user must still be reported, with an empty uk and neither a strategy nor a
        // login request.
        Platform.Object.Destroy(GameObject.Find("ZoSdkRoot")!);
        using (Log.Capture()) rig.RunUntil(() => reported.Count > 0, what: "user reported");
        Assert.Equal("", Assert.Single(reported).uk);
        Assert.DoesNotContain(rig.Backend.Requests, r => r.Path is StrategyPath or LoginPath);
    }

    [Theory]
    [InlineData("gaid-1", "bid-1", "gaid-1")]
    [InlineData("", "bid-1", "bid-1")]
    public void The_nonce_is_made_of_the_advertising_id_or_without_one_the_stored_id(string gaid, string bid, string device)
    {
        // No attribution answer during the test: it would read the device's ids anew.
        Attribution.ConversionDelaySeconds = 3600;
        rig.Backend.Script(LoginPath, BackendAnswer.Ok(LoginOk));
        ZoBase.Login(reported.Add);
        rig.RunUntil(() => reported.Count > 0, what: "user reported");
        rig.Settle(300);
        // A desktop always has an advertising id of its own; a phone may have none.
        (DeviceIdentity.Instance.gaid, DeviceIdentity.Instance.batid) = (gaid, bid);
        // Requests up to here belong to the start-up and may carry a nonce made from the earlier
        // ids, so the search below skips them.
        int before = rig.Backend.Requests.Count;
        var configs = new List<bool>();
        AdSession.Of(rig.Host).FetchConfig!("ADThrottle", (ok, _) => configs.Add(ok));
        rig.RunUntil(() => configs.Count > 0, what: "config fetch");
        // A fetch of the start-up may still arrive after the count on a loaded machine; this one is sent last.
        var fetch = rig.Backend.Requests.Skip(before).Last(r => r.Path == "/game/config");
        // NonceNumber tries the numbers from 0 to 999998 after the device text and returns -1 if
        // no hash matches, so zero or more means the right id was used.
        Assert.True(StartupWireTests.NonceNumber(device, fetch.Header("X-Nonce")!) >= 0, $"nonce is not md5({device} + n)");
    }
}

/// <summary>The session's start time: taken once at application load, by the start-up itself when nothing loaded the SDK first.</summary>
public class SessionStartTests : IDisposable
{
    static readonly DateTime Load = new(2024, 5, 6, 12, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// Made apart from the rig and handed over in the constructor, so that the test can move the
    /// same clock the SDK reads.
    /// </summary>
    readonly ManualWallClock clock = new(Load);
    readonly SdkRig rig;

    public SessionStartTests()
    {
        rig = new SdkRig(new BackendExpectations(), clock: clock);
        rig.Config.afDevKey = "";
        rig.Config.enablePush = false;
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Unix time in milliseconds as invariant text, the form SessionStartTime has: Load gives
    /// "1714996800000".
    /// </summary>
    static string Millis(DateTime t) => ((long)(t - DateTime.UnixEpoch).TotalMilliseconds).ToString(System.Globalization.CultureInfo.InvariantCulture);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_session_starts_at_the_load_or_without_one_at_the_start_up(bool loaded)
    {
        if (loaded) ZoBase.AutoInit();
        // These five seconds tell the two cases apart: after AutoInit the start stays at 12:00:00,
        // without it Login takes 12:00:05.
        clock.Advance(TimeSpan.FromSeconds(5));
        ZoBase.Login(null);
        Assert.Equal(Millis(loaded ? Load : Load.AddSeconds(5)), ZoBase.SessionStartTime);
    }
}
