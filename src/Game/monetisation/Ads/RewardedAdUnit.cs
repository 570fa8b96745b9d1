using System.Globalization;
using Platform;
using Platform.Ads;
using Platform.Native;

namespace Zorvane;

/// <summary>
/// One rewarded unit of the mediation SDK: loads with a growing retry delay, shows for a placement, feeds its
/// throttle and the ad funnel, and pays its request's reward when the ad closes. The callbacks of a request run
/// at most once each, however often the SDK repeats an event.
/// </summary>
public sealed class RewardedAdUnit : IRewardedAdUnit
{
    public const string VideoTimesKey = "ZorvaneBase_video_times";

    readonly Host host;
    AdCallbacks.AdRewardedCallback? onRewarded;
    AdCallbacks.AdFailedCallback? onFailed;
    AdCallbacks.AdClosedCallback? onClosed;
    string placement = "";
    string requestId = Guid.NewGuid().ToString();
    readonly string adType = "rewarded";
    int retryAttempt;
    AdThrottle? throttle;
    ZoAdInfo adInfo = new();
    string lastClickedRequestId = "";
    int clickCount;

    public RewardedAdUnit() { host = Host.Current; }

    IMediationSdk Sdk => MediationServices.Of(host).Sdk;
    string UnitId => adInfo.unitID;
    public string Placement => placement;
    public int RetryAttempt => retryAttempt;
    public int ClickCount => clickCount;
    public AdThrottle? Throttle => throttle;

    public void InitAdUnit(ThrottleConfig config)
    {
        throttle = new AdThrottle(config);
        adInfo = new ZoAdInfo { unitID = config.videoID ?? "" };
        var events = Sdk.Rewarded;
        events.OnAdLoaded += OnAdLoaded;
        events.OnAdLoadFailed += OnAdLoadFailed;
        events.OnAdDisplayed += OnAdDisplayed;
        events.OnAdDisplayFailed += OnAdDisplayFailed;
        events.OnAdClicked += OnAdClicked;
        events.OnAdHidden += OnAdHidden;
        events.OnAdReceivedReward += OnAdReceivedReward;
        if (throttle.CheckThrottle("")) Log.Info(Ad.LogPrefix + UnitId + " -- 流量限制，不再加载广告");
        else LoadAd();
    }

    public bool IsAdReady() => Sdk.IsRewardedAdReady(UnitId);
    public string GetRequestId() => requestId;
    public string GetNetworkName() => adInfo.networkName;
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
        ADEventTracker.OnRequest(adType, requestId, placement);
        Sdk.LoadRewardedAd(UnitId);
    }

    public void ShowAd(string placement, AdCallbacks.AdRewardedCallback? onRewarded, AdCallbacks.AdFailedCallback? onFailed, AdCallbacks.AdClosedCallback? onClosed)
    {
        placement ??= "";
        this.onRewarded = onRewarded;
        this.onFailed = onFailed;
        this.onClosed = onClosed;
        this.placement = placement;

        if (NativeServices.Of(host).Platform.IsEditor())
        {
            TakeRewarded()?.Invoke(placement);
            EndRequest();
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
            Log.Info(Ad.LogPrefix + UnitId + " -- no rewarded ad ready for " + placement);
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
        AdHelpDialog.Show(adInfo.networkName, 1);
        ADEventTracker.OnTriggeredSuccess(adType, requestId, placement);
        Sdk.ShowRewardedAd(UnitId, placement);
    }

    // A request's callbacks are handed out once; the next event of the same request finds them gone.
    AdCallbacks.AdRewardedCallback? TakeRewarded() { var c = onRewarded; onRewarded = null; return c; }
    AdCallbacks.AdFailedCallback? TakeFailed() { var c = onFailed; EndRequest(); return c; }
    void EndRequest() { onRewarded = null; onFailed = null; onClosed = null; }

    void OnAdLoaded(string unitId, MediationAdInfo info)
    {
        if (unitId != UnitId) return;
        retryAttempt = 0;
        requestId = Guid.NewGuid().ToString();
        adInfo.revenue = info?.Revenue ?? 0;
        adInfo.networkName = info?.NetworkName ?? "";
        ADEventTracker.OnLoaded(adType, requestId, placement, adInfo.networkName);
    }

    void OnAdLoadFailed(string unitId, MediationErrorInfo error)
    {
        if (unitId != UnitId) return;
        retryAttempt++;
        float delay = RetryDelay(retryAttempt);
        new Timer(delay, 1, LoadAd, false).Start();
        ADEventTracker.OnLoadFailure(adType, requestId, placement, "code:  " + error?.Code + ", description: " + error?.Message);
    }

    /// <summary>2, 4, 8, 16, 32, then 64 seconds for every further failure in a row.</summary>
    public static float RetryDelay(int attempt) => MathF.Pow(2, Math.Min(6, Math.Max(1, attempt)));

    void OnAdDisplayed(string unitId, MediationAdInfo info)
    {
        if (unitId != UnitId) return;
        var network = info?.NetworkName ?? "";
        ADEventTracker.OnImpression(adType, requestId, placement, network);
        Ad.DailyShowCount += 1;
        Ad.ShowCount += 1;
        if (throttle!.CheckNetworkNameControlled(network)) throttle.AddDailyShowCount();
        Events.OnAdShow(true);
        Analytics.AFTrack("showfinish_mediation2sdk", null);
    }

    void OnAdDisplayFailed(string unitId, MediationErrorInfo error, MediationAdInfo info)
    {
        if (unitId != UnitId) return;
        LoadAd();
        var text = error?.Message ?? "";
        ADEventTracker.OnShowFailure(adType, requestId, placement, text, info?.NetworkName ?? "");
        ADEventTracker.OnTriggeredFail(adType, requestId, placement, text);
        Events.OnAdShow(false);
        TakeFailed()?.Invoke(placement);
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

    void OnAdReceivedReward(string unitId, MediationReward reward, MediationAdInfo info)
    {
        if (unitId != UnitId) return;
        var prefs = host.Prefs;
        prefs.SetInt(VideoTimesKey, prefs.GetInt(VideoTimesKey, 0) + 1);
        Analytics.AFTrack("reward_finish", null);
    }

    void OnAdHidden(string unitId, MediationAdInfo info)
    {
        if (unitId != UnitId) return;
        var network = info?.NetworkName ?? adInfo.networkName;
        var closed = onClosed;
        var rewarded = onRewarded;
        EndRequest();
        closed?.Invoke(placement);
        ADEventTracker.OnRewarded(adType, requestId, placement, network);
        // Paid at the close, whether or not the reward event came.
        rewarded?.Invoke(placement);
        throttle!.AddDailyMultiClickCount(network, clickCount);
        clickCount = 0;
        adInfo.revenue = 0;
        adInfo.networkName = "";
        if (throttle.CheckThrottle("")) Log.Info(Ad.LogPrefix + UnitId + " -- 流量限制，不再加载广告");
        else LoadAd();
        Events.OnAdShow(false);
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"RewardedAdUnit({UnitId})");
}
