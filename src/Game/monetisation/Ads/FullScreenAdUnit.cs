using System.Globalization;
using Platform;
using Platform.Ads;
using Platform.Native;

namespace Zorvane;

/// <summary>
/// What the interstitial and rewarded units share: loading with a growing retry delay, the show checks, the throttle
/// and funnel bookkeeping. The formats differ only in their SDK calls and in what a close or a failed show pays out.
/// </summary>
public abstract class FullScreenAdUnit : IAdUnit
{
    protected readonly Host host;
    protected readonly string adType;
    protected AdCallbacks.AdFailedCallback? onFailed;
    protected AdCallbacks.AdClosedCallback? onClosed;
    protected string placement = "";
    protected string requestId = Guid.NewGuid().ToString();
    protected AdThrottle? throttle;
    protected ZoAdInfo adInfo = new();
    protected bool isLoading;
    int retryAttempt;
    string? lastClickedRequestId;
    int clickCount;
    // A request handed to the SDK (or to the loading countdown) until its ad closes or fails to show.
    bool requestOutstanding;

    protected FullScreenAdUnit(string adType) { host = Host.Current; this.adType = adType; }

    protected IMediationSdk Sdk => MediationServices.Of(host).Sdk;
    protected string UnitId => adInfo.unitID;
    public string Placement => placement;
    public int RetryAttempt => retryAttempt;
    public int ClickCount => clickCount;
    public AdThrottle? Throttle => throttle;
    public bool IsLoading => isLoading;
    /// <summary>A show handed to the SDK has not ended yet.</summary>
    public bool IsShowing => requestOutstanding;

    protected abstract string UnitIdFrom(ThrottleConfig config);
    protected abstract FullscreenAdEvents SdkEvents { get; }
    protected abstract void RequestLoad();
    /// <summary>Opens the loaded ad; each format has its own order of the SDK call and the funnel event.</summary>
    protected abstract void ShowNow();
    protected abstract void ShowInEditor();
    protected abstract void OnNotReady();
    protected abstract void OnAdDisplayFailed(MediationErrorInfo error, MediationAdInfo info);
    protected abstract void OnAdHidden(MediationAdInfo info);
    /// <summary>Runs when an ad has loaded, before its funnel event.</summary>
    protected virtual void OnLoadSucceeded() { }
    protected virtual void Subscribe(FullscreenAdEvents events) { }

    public void InitAdUnit(ThrottleConfig config)
    {
        throttle = new AdThrottle(config);
        adInfo = new ZoAdInfo { unitID = UnitIdFrom(config) };
        var events = SdkEvents;
        events.OnAdLoaded += (id, info) => { if (id == UnitId) OnAdLoaded(info); };
        events.OnAdLoadFailed += (id, error) => { if (id == UnitId) OnAdLoadFailed(error); };
        events.OnAdDisplayed += (id, info) => { if (id == UnitId) OnAdDisplayed(info); };
        events.OnAdDisplayFailed += (id, error, info) => { if (id == UnitId) OnAdDisplayFailed(error, info); };
        events.OnAdClicked += (id, info) => { if (id == UnitId) OnAdClicked(info); };
        events.OnAdHidden += (id, info) => { if (id == UnitId) OnAdHidden(info); };
        Subscribe(events);
        LoadUnlessThrottled();
    }

    /// <summary>A later rule for this unit's id takes over its throttle; the unit and its events stay one.</summary>
    public void UseThrottle(ThrottleConfig config)
    {
        throttle = new AdThrottle(config);
        Log.Info(Ad.LogPrefix + UnitId + " -- throttle rule replaced");
    }

    public abstract bool IsAdReady();
    public string GetRequestId() => requestId;
    public abstract string GetNetworkName();
    public ZoAdInfo? GetAdInfo() => adInfo;

    public double GetAdRevenue(string placement)
    {
        var t = throttle!;
        if (t.CheckNetworkNameControlled(adInfo.networkName) && t.CheckThrottle(placement)) return -1;
        if (IsAdReady()) return adInfo.revenue;
        Log.Info(Ad.LogPrefix + UnitId + " -- 本次广告无缓存");
        return t.CheckThrottle(placement) ? -1 : 0;
    }

    /// <summary>2, 4, 8, 16, 32, then 64 seconds for every further failure in a row.</summary>
    public static float RetryDelay(int attempt) => MathF.Pow(2, Math.Min(6, Math.Max(1, attempt)));

    protected virtual void LoadAd()
    {
        isLoading = true;
        Log.Info(Ad.LogPrefix + UnitId + " -- 开始加载广告");
        ADEventTracker.OnRequest(adType, requestId, placement);
        RequestLoad();
    }

    protected void LoadUnlessThrottled()
    {
        if (throttle!.CheckThrottle("")) Log.Info(Ad.LogPrefix + UnitId + " -- 流量限制，不再加载广告");
        else LoadAd();
    }

    /// <summary>
    /// A second request while one is on screen would take the first one's callbacks; it fails at once instead,
    /// so each request hears only its own outcome.
    /// </summary>
    protected bool RefuseWhileShowing(string placement, AdCallbacks.AdFailedCallback? failed)
    {
        if (!requestOutstanding) return false;
        Log.Warn(Ad.LogPrefix + UnitId + " -- an ad of this unit is still on screen; \"" + placement + "\" not shown");
        ADEventTracker.OnTriggeredFail(adType, requestId, placement, "Ad Showing");
        failed?.Invoke(placement);
        return true;
    }

    /// <summary>The checks every show goes through; the format's ShowAd has stored its own callbacks first.</summary>
    protected void Show(string placement, AdCallbacks.AdFailedCallback? onFailed, AdCallbacks.AdClosedCallback? onClosed)
    {
        this.onFailed = onFailed;
        this.onClosed = onClosed;
        this.placement = placement;

        if (NativeServices.Of(host).Platform.IsEditor())
        {
            ShowInEditor();
            return;
        }
        // A test ad comes from the mediation stand-in itself and needs no network.
        if (!Sdk.TestMode && !WebAccess.Of(host).IsReachable)
        {
            ADEventTracker.OnTriggeredFail(adType, requestId, placement, "No Network");
            onFailed?.Invoke(placement);
            return;
        }
        if (!IsAdReady())
        {
            OnNotReady();
            onFailed?.Invoke(placement);
            ADEventTracker.OnTriggeredFail(adType, requestId, placement, "No Available");
            return;
        }
        var t = throttle!;
        requestOutstanding = true;
        if (t.Config.showLoading > 0 && t.CheckNetworkNameControlled(adInfo.networkName))
        {
            AdLoadingCountdown.Show(t.Config.showLoading, ShowNow);
            return;
        }
        ShowNow();
    }

    /// <summary>
    /// True once per shown ad: a repeated close or failure of the same ad is logged and ignored, so a request's
    /// callbacks are answered once even though they stay stored until the next request.
    /// </summary>
    protected bool EndShow(string what)
    {
        if (requestOutstanding) { requestOutstanding = false; return true; }
        Log.Warn(Ad.LogPrefix + UnitId + " -- " + what + " with no ad on screen; ignored");
        return false;
    }

    void OnAdLoaded(MediationAdInfo info)
    {
        isLoading = false;
        retryAttempt = 0;
        OnLoadSucceeded();
        adInfo.revenue = info.Revenue;
        adInfo.networkName = info.NetworkName;
        ADEventTracker.OnLoaded(adType, requestId, placement, adInfo.networkName);
    }

    void OnAdLoadFailed(MediationErrorInfo error)
    {
        isLoading = false;
        retryAttempt++;
        new Timer(RetryDelay(retryAttempt), 1, RetryLoad, false).Start();
        ADEventTracker.OnLoadFailure(adType, requestId, placement, "code:  " + error.Code + ", description: " + error.Message);
    }

    // A load started meanwhile (after a close or a failed show) or an ad already in hand makes the retry moot.
    void RetryLoad()
    {
        if (isLoading || IsAdReady())
        {
            Log.Info(Ad.LogPrefix + UnitId + " -- retry skipped: " + (isLoading ? "a load is outstanding" : "an ad is ready"));
            return;
        }
        LoadAd();
    }

    void OnAdDisplayed(MediationAdInfo info)
    {
        var network = info.NetworkName;
        ADEventTracker.OnImpression(adType, requestId, placement, network);
        if (throttle!.CheckNetworkNameControlled(network)) throttle.AddDailyShowCount();
        Ad.DailyShowCount += 1;
        Ad.ShowCount += 1;
        Events.OnAdShow(true);
        Analytics.AFTrack("showfinish_mediation2sdk", null);
    }

    void OnAdClicked(MediationAdInfo info)
    {
        var network = info.NetworkName;
        if (throttle!.CheckNetworkNameControlled(network))
        {
            throttle.AddDailyClickCount();
            if (lastClickedRequestId == requestId) clickCount++;
            else { clickCount = 1; lastClickedRequestId = requestId; }
        }
        ADEventTracker.OnClicked(adType, requestId, placement, network);
    }

    /// <summary>The bookkeeping after every close: the clicks go to the throttle, the cache is empty, the next load starts.</summary>
    protected void FinishClose(string network)
    {
        adInfo.revenue = 0;
        adInfo.networkName = "";
        throttle!.AddDailyMultiClickCount(network, clickCount);
        clickCount = 0;
        LoadUnlessThrottled();
        Events.OnAdShow(false);
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{GetType().Name}({UnitId})");
}
