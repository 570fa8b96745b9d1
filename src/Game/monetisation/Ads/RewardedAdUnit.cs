using Platform;
using Platform.Ads;

namespace Zorvane;

/// <summary>
/// One rewarded unit of the mediation SDK: loads with a growing retry delay, shows for a placement, feeds its
/// throttle and the ad funnel, and pays its request's reward when the ad closes. The callbacks of a request run
/// at most once each, however often the SDK repeats an event.
/// </summary>
public sealed class RewardedAdUnit : FullScreenAdUnit, IRewardedAdUnit
{
    public const string VideoTimesKey = "ZorvaneBase_video_times";

    AdCallbacks.AdRewardedCallback? onRewarded;

    public RewardedAdUnit() : base("rewarded") { }

    protected override string UnitIdFrom(ThrottleConfig config) => config.videoID;
    protected override FullscreenAdEvents SdkEvents => Sdk.Rewarded;
    public override bool IsAdReady() => Sdk.IsRewardedAdReady(UnitId);
    public override string GetNetworkName() => adInfo.networkName;
    protected override void RequestLoad() => Sdk.LoadRewardedAd(UnitId);

    // A rewarded request starts when its ad has loaded.
    protected override void OnLoadSucceeded() => requestId = Guid.NewGuid().ToString();

    protected override void Subscribe(FullscreenAdEvents events) =>
        events.OnAdReceivedReward += (id, reward, info) => { if (id == UnitId) OnAdReceivedReward(); };

    public void ShowAd(string placement, AdCallbacks.AdRewardedCallback? onRewarded, AdCallbacks.AdFailedCallback? onFailed, AdCallbacks.AdClosedCallback? onClosed)
    {
        if (RefuseWhileShowing(placement, onFailed)) return;
        this.onRewarded = onRewarded;
        Show(placement, onFailed, onClosed);
    }

    protected override void ShowInEditor() => onRewarded?.Invoke(placement);

    protected override void OnNotReady() => Log.Info(Ad.LogPrefix + UnitId + " -- no rewarded ad ready for " + placement);

    protected override void ShowNow()
    {
        AdHelpDialog.Show(adInfo.networkName, 1);
        ADEventTracker.OnTriggeredSuccess(adType, requestId, placement);
        Sdk.ShowRewardedAd(UnitId, placement);
    }

    protected override void OnAdDisplayFailed(MediationErrorInfo error, MediationAdInfo info)
    {
        if (!EndShow("display failure")) return;
        LoadAd();
        var text = error.Message;
        ADEventTracker.OnShowFailure(adType, requestId, placement, text, info.NetworkName);
        ADEventTracker.OnTriggeredFail(adType, requestId, placement, text);
        Events.OnAdShow(false);
        onFailed?.Invoke(placement);
    }

    void OnAdReceivedReward()
    {
        var prefs = host.Prefs;
        prefs.SetInt(VideoTimesKey, prefs.GetInt(VideoTimesKey, 0) + 1);
        Analytics.AFTrack("reward_finish", null);
    }

    protected override void OnAdHidden(MediationAdInfo info)
    {
        if (!EndShow("close")) return;
        var network = info.NetworkName;
        // The request's own callbacks: one of them may start the next request.
        var closed = onClosed;
        var rewarded = onRewarded;
        var shown = placement;
        closed?.Invoke(shown);
        ADEventTracker.OnRewarded(adType, requestId, shown, network);
        // Paid at the close, whether or not the reward event came.
        rewarded?.Invoke(shown);
        FinishClose(network);
    }
}
