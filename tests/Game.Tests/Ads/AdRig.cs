using Newtonsoft.Json.Linq;
using Platform.Ads;
using Platform.Native;

namespace Game.Tests.Ads;

/// <summary>
/// A fresh host with ad settings, the desktop mediation stand-in, the network up and scripted units
/// "video", "ins" and "ban"; test ads off unless asked for. <see cref="Mobile"/> takes the SDK-start path with the analytics SDK initialised.
/// </summary>
sealed class AdRig
{
    public readonly HeadlessHost Host;
    public readonly DesktopMediationSdk Sdk;
    public readonly IPreferences Prefs;

    public AdRig(IPreferences? prefs = null, RuntimePlatform platform = RuntimePlatform.LinuxPlayer, bool keys = true, bool testAds = false)
    {
        Prefs = prefs ?? new MemoryPreferences();
        Host = new HeadlessHost(new HostOptions { Prefs = Prefs, Seed = 7 });
        GameBootstrap.RegisterTemplates(Host);
        ZoConfig.Instance = new ZoConfig
        {
            mediationKey = keys ? "mediation-secret-key" : "",
            videoUnitId = "video",
            insUnitId = "ins",
            bannerUnitId = "ban",
            testAds = testAds,
        };
        WebAccess.Of(Host).Reachability = Reachability.Online;
        NativeServices.Of(Host).Platform = platform;
        Sdk = new DesktopMediationSdk(Host);
        MediationServices.Of(Host).Sdk = Sdk;
    }

    /// <summary>Android host whose analytics SDK is up, with the given lifetime-value thresholds.</summary>
    public static AdRig Mobile(IPreferences? prefs = null, params double[] thresholds)
    {
        var rig = new AdRig(prefs, RuntimePlatform.Android);
        NativeServices.Of(rig.Host).Push = new DesktopPushSdk();
        new GameObject("ZoRoot").AddComponent<PushMessagingAdapter>();
        rig.Host.RunFrames(2);
        Assert.True(PushMessagingAdapter.isMessagingInitialized);
        AdStrategySource.Of(rig.Host).LtvThresholds = () => thresholds.ToList();
        return rig;
    }

    /// <summary>Starts the service and lets the first loads answer.</summary>
    public AdRig Start()
    {
        Ad.Init();
        Host.RunFrames(3);
        return this;
    }

    /// <summary>Closes the ad on screen after its countdown.</summary>
    public void WatchToEnd()
    {
        Assert.NotNull(Sdk.Overlay);
        Host.RunSeconds(Sdk.Script(Sdk.Overlay!.UnitId).CountdownSeconds + 0.1);
        Sdk.CloseOverlay();
        Host.RunFrame();
    }

    public static IEnumerable<BISaveData> Tracked => BiEventReporter.Inst.offlineQueue;
    public static IEnumerable<BISaveData> Events(string name) => Tracked.Where(e => e.name == name);

    /// <summary>The funnel steps sent, as "event status ad_type ad_id".</summary>
    public static List<string> Funnel(string? adType = null) => Tracked
        .Where(e => e.value is "301" or "306" or "307" or "312" or "313" or "314")
        .Select(e => (e, m: JObject.Parse(e.info)))
        .Where(x => adType == null || (string?)x.m["ad_type"] == adType)
        .Select(x => $"{x.e.name} {x.e.status} {x.m["ad_type"]} {x.m["ad_id"]}")
        .ToList();

    public static JObject Info(BISaveData e) => JObject.Parse(e.info);

    public IReadOnlyList<AdAnalyticsEvent> AnalyticsEvents => AdAnalyticsEvents.Of(Host).Logged;
}
