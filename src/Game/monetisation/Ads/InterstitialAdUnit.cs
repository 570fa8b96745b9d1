using System.Globalization;
using Platform;
using Platform.Ads;
using Platform.Native;

namespace Zorvane;

/// <summary>
/// One interstitial unit of the mediation SDK: loads with a growing retry delay (one load at a time), shows for a
/// placement, feeds its throttle and the ad funnel. The callbacks of a request run at most once each.
/// </summary>
public sealed class InterstitialAdUnit : IInterstitialAdUnit
{
    readonly Host host;
    AdCallbacks.AdFailedCallback? onFailed;
    AdCallbacks.AdClosedCallback? onClosed;
    string placement = "";
    string requestId = Guid.NewGuid().ToString();
    readonly string adType = "ins";
    bool isLoading;
    int retryAttempt;
    AdThrottle? throttle;
    ZoAdInfo adInfo = new();
    string lastClickedRequestId = "";
    int clickCount;

    public InterstitialAdUnit() { host = Host.Current; }

    IMediationSdk Sdk => MediationServices.Of(host).Sdk;
    string UnitId => adInfo.unitID;
    public string Placement => placement;
    public bool IsLoading => isLoading;
    public int RetryAttempt => retryAttempt;
    public int ClickCount => clickCount;
    public AdThrottle? Throttle => throttle;

    public void InitAdUnit(ThrottleConfig config)
    {
        throttle = new AdThrottle(config);
        adInfo = new ZoAdInfo { unitID = config.insID ?? "" };
        var events = Sdk.Interstitial;
        events.OnAdLoaded += OnAdLoaded;
        events.OnAdLoadFailed += OnAdLoadFailed;
        events.OnAdDisplayed += OnAdDisplayed;
        events.OnAdDisplayFailed += OnAdDisplayFailed;
        events.OnAdClicked += OnAdClicked;
        events.OnAdHidden += OnAdHidden;
        if (throttle.CheckThrottle("")) Log.Info(Ad.LogPrefix + UnitId + " -- 流量限制，不再加载广告");
        else LoadAd();
    }

    public bool IsAdReady() => Sdk.IsInterstitialReady(UnitId);
    public string GetRequestId() => requestId;
    public string GetNetworkName() => "";
    public ZoAdInfo? GetAdInfo() => adInfo;

    public double GetAdRevenue(string placement)
    {
        var t = throttle!;
        if (t.CheckNetworkNameControlled(adInfo.networkName) && t.CheckThrottle(placement)) return -1;
        if (IsAdReady()) return adInfo.revenue;
        Log.Info(Ad.LogPrefix + UnitId + " -- 本次广告无缓存");
        return t.CheckThrottle(placement) ? -1 : 0;
    }

    void LoadAd()
    {
        Log.Info(Ad.LogPrefix + UnitId + " -- 开始加载广告");
        requestId = Guid.NewGuid().ToString();
        ADEventTracker.OnRequest(adType, requestId, placement);
        isLoading = true;
        Sdk.LoadInterstitial(UnitId);
    }

    public void ShowAd(string placement, AdCallbacks.AdFailedCallback? onFailed, AdCallbacks.AdClosedCallback? onClosed)
    {
        placement ??= "";
        this.onFailed = onFailed;
        this.onClosed = onClosed;
        this.placement = placement;

        if (NativeServices.Of(host).Platform.IsEditor())
        {
            TakeClosed()?.Invoke(placement);
            Log.Info("interstitial hide in editor");
            return;
        }
        if (!WebAccess.For(host).IsReachable)
        {
            ADEventTracker.OnTriggeredFail(adType, requestId, placement, "No Network");
            TakeFailed()?.Invoke(placement);
            return;
        }
        if (!IsAdReady())
        {
            if (!isLoading) LoadAd();
            TakeFailed()?.Invoke(placement);
            ADEventTracker.OnTriggeredFail(adType, requestId, placement, "No Available");
            return;
        }
        var t = throttle!;
        if (t.Config.showLoading > 0 && t.CheckNetworkNameControlled(adInfo.networkName))
        {
            AdLoadingCountdown.Show(t.Config.showLoading, ShowNow);
            return;
        }
        ShowNow();
    }

    void ShowNow()
    {
        AdHelpDialog.Show(adInfo.networkName, 0);
        Sdk.ShowInterstitial(UnitId, placement);
        ADEventTracker.OnTriggeredSuccess(adType, requestId, placement);
    }

    AdCallbacks.AdFailedCallback? TakeFailed() { var c = onFailed; onFailed = null; onClosed = null; return c; }
    AdCallbacks.AdClosedCallback? TakeClosed() { var c = onClosed; onFailed = null; onClosed = null; return c; }

    void OnAdLoaded(string unitId, MediationAdInfo info)
    {
        if (unitId != UnitId) return;
        ADEventTracker.OnLoaded(adType, requestId, placement, info?.NetworkName ?? "");
        adInfo.revenue = info?.Revenue ?? 0;
        adInfo.networkName = info?.NetworkName ?? "";
        isLoading = false;
        retryAttempt = 0;
    }

    void OnAdLoadFailed(string unitId, MediationErrorInfo error)
    {
        if (unitId != UnitId) return;
        retryAttempt++;
        isLoading = false;
        new Timer(RewardedAdUnit.RetryDelay(retryAttempt), 1, LoadAd, false).Start();
        ADEventTracker.OnLoadFailure(adType, requestId, placement, "code:  " + error?.Code + ", description: " + error?.Message);
    }

    void OnAdDisplayed(string unitId, MediationAdInfo info)
    {
        if (unitId != UnitId) return;
        var network = info?.NetworkName ?? "";
        ADEventTracker.OnImpression(adType, requestId, placement, network);
        if (throttle!.CheckNetworkNameControlled(network)) throttle.AddDailyShowCount();
        Ad.DailyShowCount += 1;
        Ad.ShowCount += 1;
        Events.OnAdShow(true);
        Analytics.AFTrack("showfinish_mediation2sdk", null);
    }

    void OnAdDisplayFailed(string unitId, MediationErrorInfo error, MediationAdInfo info)
    {
        if (unitId != UnitId) return;
        ADEventTracker.OnShowFailure(adType, requestId, placement, error?.Message ?? "", info?.NetworkName ?? "");
        TakeFailed()?.Invoke(placement);
        Events.OnAdShow(false);
        LoadAd();
    }

    void OnAdClicked(string unitId, MediationAdInfo info)
    {
        if (unitId != UnitId) return;
        var network = info?.NetworkName ?? "";
        if (throttle!.CheckNetworkNameControlled(network))
        {
            throttle.AddDailyClickCount();
            if (lastClickedRequestId == requestId) clickCount++;
            else { clickCount = 1; lastClickedRequestId = requestId; }
        }
        ADEventTracker.OnClicked(adType, requestId, placement, network);
    }

    void OnAdHidden(string unitId, MediationAdInfo info)
    {
        if (unitId != UnitId) return;
        var network = info?.NetworkName ?? "";
        TakeClosed()?.Invoke(placement);
        adInfo.revenue = 0;
        adInfo.networkName = "";
        throttle!.AddDailyMultiClickCount(network, clickCount);
        clickCount = 0;
        if (throttle.CheckThrottle("")) Log.Info(Ad.LogPrefix + UnitId + " -- 流量限制，不再加载广告");
        else LoadAd();
        Events.OnAdShow(false);
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"InterstitialAdUnit({UnitId})");
}
