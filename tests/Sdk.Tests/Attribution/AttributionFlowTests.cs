/*
 * Covers install attribution from starting the SDK to the stored and raised conversion record.
 * Tests either start the desktop SDK and run frames until its delayed answer arrives, or call the
 * AttributionCallbacks component directly. The outcome is then read from four places: the raised
 * list, PhoneInfoWrapper.conversionData, the preferences and the reporter's queue. A successful
 * record makes the install known, after which later answers are ignored, whereas a failure leaves
 * it open. The configuration must be set before the SDK starts or a callback runs.
 */
using Platform.Native;
using Sdk.Tests.Device;

namespace Sdk.Tests.Attribution;

public class AttributionFlowTests
{
    const string DevKey = "af-secret-dev-key";
    readonly DeviceRig rig = new();
    readonly List<ConversionData> raised = new();

    public AttributionFlowTests()
    {
        // A test that needs other settings replaces this whole instance, so fields it leaves out
        // fall back to their defaults instead of these values.
        ZoConfig.Instance = new ZoConfig { debug = false, afDevKey = DevKey, afAppId = "id-desktop", appKey = "app-key" };
        // Subscribed before any test body runs, so raised holds the records in the order they were
        // announced.
        Zorvane.Events.onConversionDataFinish += raised.Add;
    }

    DesktopAttributionSdk Sdk => (DesktopAttributionSdk)rig.Native.Attribution;

    static IEnumerable<string> Tracked() => BiEventReporter.Inst.offlineQueue.Select(e => e.name);

    /// <summary>
    /// Reuses an existing object, since StartSdk may have made one. The name matters: SDK messages
    /// are addressed to a game object by name.
    /// </summary>
    AttributionCallbacks Callbacks()
    {
        var go = GameObject.Find("AttributionCallbacks") ?? new GameObject("AttributionCallbacks");
        return go.GetOrAddComponent<AttributionCallbacks>();
    }

    [Fact]
    public void The_desktop_install_is_organic_after_the_delay_and_raised_once()
    {
        using var log = Log.Capture();
        Sdk.ConversionDelaySeconds = 0.5;
        Assert.True(AttributionCallbacks.StartSdk());
        Assert.Equal((true, true, "id-desktop", false), (Sdk.IsStarted, Sdk.HasDevKey, Sdk.AppId, Sdk.IsDebug));
        // After 20 frames the 0.5 second delay must not have passed, and after 40 it must have.
        // That holds for frames of at least 12.5 ms and less than 25 ms, so a change of the rig's
        // frame time can break this test.
        rig.Host.RunFrames(20);
        Assert.Empty(raised);
        rig.Host.RunFrames(20);
        var data = Assert.Single(raised);
        Assert.Equal((true, "Organic", (string?)null), (data.success, data.channel, data.agency));
        Assert.False(PhoneInfoWrapper.conversionData.IsUnknow());
        Assert.Equal("Organic", rig.Prefs.GetString("zo_channel"));
        Assert.Contains(log.Lines, l => l.Message == AttributionTexts.StartedLog);
        // The developer key is a credential and must not turn up in any captured log line.
        Assert.DoesNotContain(log.Lines, l => l.Message.Contains(DevKey));

        // A second answer of the SDK on a known install changes nothing.
        Sdk.GetConversionData("AttributionCallbacks");
        rig.Host.RunFrames(40);
        Assert.Single(raised);
    }

    [Fact]
    public void On_Android_the_package_name_is_the_app_id()
    {
        // The configured id is "id-desktop", so seeing the package name shows that the
        // configuration is passed over on this platform.
        rig.Native.Platform = RuntimePlatform.Android;
        Assert.True(AttributionCallbacks.StartSdk());
        Assert.Equal("com.test.game", Sdk.AppId);
    }

    [Theory]
    [InlineData(RuntimePlatform.LinuxPlayer, "", "id", "no attribution developer key")]
    [InlineData(RuntimePlatform.IPhonePlayer, DevKey, "", "no attribution app id")]
    public void A_missing_setting_starts_nothing(RuntimePlatform platform, string devKey, string appId, string error)
    {
        rig.Native.Platform = platform;
        // Each row blanks one setting: the developer key on Linux, the app id on iPhone, where no
        // package name takes its place.
        ZoConfig.Instance = new ZoConfig { afDevKey = devKey, afAppId = appId };
        using var log = Log.Capture();
        Assert.False(AttributionCallbacks.StartSdk());
        Assert.Contains(log.Warnings, e => e.Contains(error));
        Assert.False(Sdk.IsInitialised);
        // The settings are checked before the receiver object is made, so a refused start leaves
        // nothing behind in the scene.
        Assert.Null(GameObject.Find("AttributionCallbacks"));
    }

    /// <summary>
    /// Columns are the JSON, channel, agency and invite code. A filled media_source is the channel;
    /// an empty one falls back to af_status, then to "Non-organic". With media_source present, an
    /// empty or missing af_prt gives agency "none"; without it the agency stays null and af_status
    /// alone sets the channel. af_sub1 counts as invite code just for af_app_invites, so the
    /// facebook row with INV42 yields null.
    /// </summary>
    public static TheoryData<string, string?, string?, string?> ChannelCases => new()
    {
        { "{\"media_source\":\"af_app_invites\",\"af_prt\":\"agency-x\",\"af_sub1\":\"INV42\"}", "af_app_invites", "agency-x", "INV42" },
        { "{\"media_source\":\"af_app_invites\",\"af_prt\":\"agency-x\"}", "af_app_invites", "agency-x", null },
        { "{\"media_source\":\"facebook\",\"af_prt\":\"\",\"af_sub1\":\"INV42\"}", "facebook", "none", null },
        { "{\"media_source\":\"\",\"af_status\":\"Organic\"}", "Organic", "none", null },
        { "{\"media_source\":\"\",\"af_status\":\"Non-organic\"}", "Non-organic", "none", null },
        { "{\"media_source\":\"\"}", "Non-organic", "none", null },
        { "{\"af_status\":\"Organic\",\"is_first_launch\":true,\"cost\":0.5}", "Organic", null, null },
        { "{\"campaign\":\"c\"}", null, null, null },
    };

    [Theory]
    [MemberData(nameof(ChannelCases))]
    public void The_channel_rules_fill_the_record_and_it_is_raised(string json, string? channel, string? agency, string? inviteCode)
    {
        Callbacks().onConversionDataSuccess(json);
        var data = Assert.Single(raised);
        Assert.Equal((true, json, channel, agency, inviteCode), (data.success, data.conversionData, data.channel, data.agency, data.inviteCode));
        // The raised object and the stored one are the same instance, so a handler that changes
        // the record changes the stored state too.
        Assert.Same(data, PhoneInfoWrapper.conversionData);
        // A null channel reads back as empty text, as in the row holding nothing but a campaign.
        Assert.Equal(channel ?? "", rig.Prefs.GetString("zo_channel"));
        Assert.Contains("af_conversion_channel", Tracked());
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("not json")]
    [InlineData("[{\"media_source\":\"tiktok\"}]")]
    [InlineData("\"Organic\"")]
    [InlineData("42")]
    [InlineData("null")]
    [InlineData("{\"media_source\":\"tiktok\"} {}")]
    public void Conversion_data_that_is_empty_or_not_an_object_takes_the_failure_path(string answer)
    {
        // These answers arrive through the SDK's success route, so it is the content check that
        // has to turn them into failures. The last row starts with a valid object and is refused
        // for what follows it.
        Sdk.ConversionAnswer = AttributionAnswer.Data(answer);
        Sdk.ConversionDelaySeconds = 0.2;
        Assert.True(AttributionCallbacks.StartSdk());
        rig.Host.RunFrames(30);
        var data = Assert.Single(raised);
        Assert.False(data.success);
        Assert.False(string.IsNullOrEmpty(data.errorMsg));
        Assert.Null(data.channel);
        // Nothing is stored and the install stays unknown, which lets a later valid answer still
        // be accepted.
        Assert.False(rig.Prefs.HasKey("zo_conversion_data"));
        Assert.True(PhoneInfoWrapper.conversionData.IsUnknow());
        Assert.Contains("af_conversion_fail", Tracked());
        Assert.DoesNotContain("af_conversion_channel", Tracked());
        Assert.DoesNotContain("af_conversion_data", Tracked());
    }

    [Fact]
    public void A_failure_is_raised_but_not_stored_and_a_later_success_still_counts()
    {
        var callbacks = Callbacks();
        callbacks.onConversionDataFail("timeout");
        callbacks.onConversionDataFail("timeout again");
        // Both failures are raised, because a failure does not mark the install as known. The
        // success that follows is therefore the third record, and the first one to be kept.
        Assert.Equal([(false, "timeout"), (false, "timeout again")], raised.Select(r => (r.success, r.errorMsg)));
        Assert.Null(raised[0].channel);
        Assert.False(rig.Prefs.HasKey("zo_conversion_data"));
        Assert.Contains("af_conversion_fail", Tracked());

        callbacks.onConversionDataSuccess("{\"media_source\":\"tiktok\"}");
        Assert.Equal(3, raised.Count);
        Assert.Equal("tiktok", PhoneInfoWrapper.conversionData.channel);
    }

    [Fact]
    public void A_known_install_keeps_its_first_attribution_and_raises_nothing()
    {
        // A successful record makes the install known, so "google" must survive both the later
        // success and the later failure.
        PhoneInfoWrapper.conversionData = new ConversionData { success = true, channel = "google" };
        // Counted before the callbacks so that events already in the queue are skipped in the
        // final comparison.
        var before = Tracked().Count();
        var callbacks = Callbacks();
        callbacks.onConversionDataSuccess("{\"media_source\":\"facebook\"}");
        callbacks.onConversionDataFail("late failure");
        Assert.Empty(raised);
        Assert.Equal("google", PhoneInfoWrapper.conversionData.channel);
        Assert.DoesNotContain("af_conversion_channel", Tracked());
        Assert.DoesNotContain("af_conversion_fail", Tracked());
        // Only the raw data event, which is tracked before the install is looked at.
        Assert.Equal(["af_conversion_data"], Tracked().Skip(before));
    }

    [Fact]
    public void Without_an_app_key_the_record_is_stored_and_raised_but_not_reported()
    {
        // The app key is left unset, which suppresses the channel event while storing and raising
        // go on as usual.
        ZoConfig.Instance = new ZoConfig { afDevKey = DevKey };
        Callbacks().onConversionDataSuccess("{\"media_source\":\"unity\"}");
        Assert.Single(raised);
        Assert.Equal("unity", rig.Prefs.GetString("zo_channel"));
        Assert.DoesNotContain("af_conversion_channel", Tracked());
    }

    [Fact]
    public void The_sdk_messages_reach_the_callbacks_by_name()
    {
        // The receiver must exist before the messages are sent, since they find it by object name.
        Callbacks();
        using var log = Log.Capture();
        NativeMessages.Send(rig.Host, "AttributionCallbacks", AttributionMessages.AppOpenAttribution, "deep-link");
        NativeMessages.Send(rig.Host, "AttributionCallbacks", AttributionMessages.ConversionDataFail, "offline");
        // One frame is run before the checks to give the sent messages their chance to arrive.
        rig.Host.RunFrame();
        Assert.Contains(log.Lines, l => l.Message == AttributionTexts.AppOpenLog + "deep-link");
        Assert.Equal("offline", Assert.Single(raised).errorMsg);
    }

    // Conversion data as the SDK gives it: every value read back as the text it stands for.
    [Theory]
    [InlineData("{\"a\":true,\"b\":false}", "a=true;b=false")]
    [InlineData("{\"n\":null,\"x\":1.50,\"i\":7}", "n=;x=1.50;i=7")]
    [InlineData("{\"when\":\"2024-05-06T12:00:00Z\"}", "when=2024-05-06T12:00:00Z")]
    [InlineData("{\"deep\":{\"k\":[1,2]}}", "deep={\"k\":[1,2]}")]
    public void Conversion_values_are_read_as_the_texts_they_stand_for(string json, string expected)
    {
        // Values keep their source spelling: 1.50 does not become 1.5, and the timestamp is not
        // reformatted as a date. Null becomes empty text and a nested object becomes compact JSON,
        // so {"k":[1,2]} is a single value.
        var map = AttributionCallbacks.ReadFlat(json, out var error)!;
        Assert.Equal("", error);
        Assert.Equal(expected, string.Join(";", map.Select(p => $"{p.Key}={p.Value}")));
    }

    [Theory]
    [InlineData("{\"a\":1} {}", "not JSON")]             // the reader refuses what follows the object
    [InlineData("[1]", "not a JSON object but Array")]
    [InlineData("  ", "empty")]
    [InlineData("{\"a\":", "not JSON")]
    public void Conversion_data_that_is_no_single_object_gives_the_reason(string text, string reason)
    {
        // Failure is signalled by a null map with the reason in the out parameter; on success that
        // parameter is empty text.
        Assert.Null(AttributionCallbacks.ReadFlat(text, out var error));
        Assert.Contains(reason, error);
    }

    [Theory]
    [InlineData(AttributionMessages.ConversionDataSuccess, true)]
    [InlineData(AttributionMessages.ConversionDataFail, true)]
    [InlineData(AttributionMessages.AppOpenAttribution, true)]
    [InlineData(AttributionMessages.AppOpenAttributionFailure, true)]
    [InlineData(AttributionMessages.InviteLinkGenerated, true)]
    [InlineData(AttributionMessages.InviteLinkGeneratedFailure, true)]
    [InlineData(AttributionMessages.OpenStoreLinkGenerated, true)]
    [InlineData("onSomethingElse", false)]
    public void The_callbacks_take_the_sdks_own_messages_only(string method, bool taken)
    {
        // The same object text is sent with each name, even the failure ones, because the result
        // tells just whether the name was recognised, not how the content fared.
        using (Log.Capture()) Assert.Equal(taken, Callbacks().ReceiveNativeMessage(method, "{\"af_status\":\"Organic\"}"));
    }

    [Fact]
    public void A_failure_with_an_app_key_reports_its_reason()
    {
        // A null reason is turned into empty text, both in the raised record and in the reported
        // event, where the error key stays present.
        using (Log.Capture()) Callbacks().onConversionDataFail(null);
        Assert.Equal("", Assert.Single(raised).errorMsg);
        var e = BiEventReporter.Inst.offlineQueue.Single(x => x.name == "af_conversion_fail");
        Assert.Contains("\"error\": \"\"", e.info);
    }
}
