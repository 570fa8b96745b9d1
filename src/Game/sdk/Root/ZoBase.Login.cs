using Kuna;
using Platform;
using Platform.Native;

namespace Zorvane;

public sealed partial class ZoBase
{
    /// <summary>
    /// Runs the start-up chain: root object and clients, unique id, attribution, task-ad bridge, push adapter,
    /// launch and session events, the wait for the install attribution, strategy values, user-centre login.
    /// <paramref name="onInitCompleted"/> gets the user record when the user centre answered, also on failure.
    /// </summary>
    public static void Login(OnInitCompleted? onInitCompleted)
    {
        var host = Host.Current;
        var config = ZoConfig.Instance;
        var s = Of(host);
        if (!s.autoInitDone) AutoInit();
        if (config.debug) Log.Info(RootTexts.DebugOnLog);

        if (!string.IsNullOrEmpty(config.afDevKey) && string.IsNullOrEmpty(config.appKey))
        {
            Log.Info(RootTexts.AttributionOnlyLog);
            InitAF();
            Report(onInitCompleted, new UserInfo());
            return;
        }

        EnsureRootObject(host, config);
        PhoneInfoWrapper.GetUniqueId(() => OnUniqueIdReady(host, onInitCompleted));
    }

    /// <summary>The root object with the four clients, made once per host.</summary>
    static void EnsureRootObject(Host host, ZoConfig config)
    {
        if (GameObject.Find(RootTexts.RootObjectName) != null) return;
        var go = new GameObject(RootTexts.RootObjectName);
        var root = go.AddComponent<ZoBase>();
        Platform.Object.DontDestroyOnLoad(go);
        go.AddComponent<StatNet>().Init();
        var strategy = go.AddComponent<StrategyNet>();
        var vrel = go.AddComponent<VrelNet>();
        var game = go.AddComponent<GameNet>();
        vrel.Init();
        vrel.reportDelegate = root;
        game.Init();
        game.reportDelegate = root;
        strategy.Init();
        strategy.reportDelegate = root;
        host.ConsoleLogLevel = config.printLog ? LogLevel.Debug : LogLevel.Error;

        // What the rest of the SDK reads of the session goes through this host's root.
        var identity = DeviceIdentity.Instance;
        ZoRequestContext.Instance.DeviceId = () => identity.gaid.Length > 0 ? identity.gaid : identity.batid;
        PushMessagingAdapter.UserInfoSource = () => Of(host).userInfo;
        AdSession.Of(host).FetchConfig = (bizCodes, done) => FetchRemoteConfig(game, bizCodes, done);
    }

    /// <summary>The game service's configuration as the ad rules read it.</summary>
    static void FetchRemoteConfig(GameNet game, string bizCodes, Action<bool, List<RemoteConfigEntry>?> done)
    {
        if (!Platform.Object.IsAlive(game)) { done(false, null); return; }
        game.FetchConfig(bizCodes, (ok, list) =>
            done(ok, list?.Where(c => c != null).Select(c => new RemoteConfigEntry { id = c.id ?? "", config = c.config }).ToList()));
    }

    static void OnUniqueIdReady(Host host, OnInitCompleted? onInitCompleted)
    {
        var s = Of(host);
        if (s.userInfo != null) return;
        s.userInfo = new UserInfo();
        s.onInitCompleted = onInitCompleted;
        var config = ZoConfig.Instance;

        AttachPushAdapter(config);
        Events.onConversionDataFinish += _ => FetchStrategy(host);
        bool raised = StartAttribution(config, out bool started);
        InitKunaSdk(config);
        Analytics.TrackLaunch();
        Analytics.TrackSessionStart();
        s.servicesStarted = true;

        // Nothing would ever raise the event: no attribution SDK runs, or requests cannot reach a server anyway.
        if (!raised && (!started || config.IsOffline))
        {
            Log.Info(RootTexts.NotAwaitedLog);
            FetchStrategy(host);
        }
        else if (!raised) AwaitAttributionAtMost(host, RootTexts.AttributionWaitSeconds);
    }

    /// <summary>
    /// An attribution SDK that never answers must not hold the start-up for ever: after the bound the chain goes on
    /// with the record as stored. A late answer still runs the strategy step again, as any later event does.
    /// </summary>
    static void AwaitAttributionAtMost(Host host, float seconds)
    {
        var root = GameObject.Find(RootTexts.RootObjectName)?.GetComponent<ZoBase>();
        if (root == null) return;
        root.Invoke(() =>
        {
            var s = Of(host);
            if (s.strategyStarted) return;
            Log.Warn(RootTexts.AttributionWaitOverLog);
            FetchStrategy(host);
        }, seconds);
    }

    static void AttachPushAdapter(ZoConfig config)
    {
        if (!config.enablePush) return;
        var go = GameObject.Find(RootTexts.RootObjectName);
        go?.GetOrAddComponent<PushMessagingAdapter>();
    }

    /// <summary>True when the conversion-data event was raised at once; <paramref name="started"/> when the SDK was started.</summary>
    static bool StartAttribution(ZoConfig config, out bool started)
    {
        bool raised = RaiseKnownConversion(sendBaseEvent: true);
        started = AttributionCallbacks.StartSdk();
        return raised;
    }

    /// <summary>The attribution-only start of a build without an app key.</summary>
    public static void InitAF()
    {
        RaiseKnownConversion(sendBaseEvent: false);
        AttributionCallbacks.StartSdk();
    }

    static bool RaiseKnownConversion(bool sendBaseEvent)
    {
        var data = PhoneInfoWrapper.conversionData;
        if (data.IsUnknow() && !RunsInEditor) return false;
        Events.RaiseConversionDataFinish(data);
        if (sendBaseEvent) BiEventReporter.Inst.SendBaseEvent("");
        return true;
    }

    static void InitKunaSdk(ZoConfig config)
    {
        if (string.IsNullOrEmpty(config.kunaKey)) return;
        SdkMgr.Init(config.kunaKey);
        SdkMgr.SetAdDebug(config.debug);
        SdkMgr.SetLogDebug(config.debug);
    }

    static void Report(OnInitCompleted? callback, UserInfo user)
    {
        if (callback == null) return;
        try { callback(user); }
        catch (Exception e) { Log.Error($"SDK start-up: the completion callback threw: {e}"); }
    }
}
