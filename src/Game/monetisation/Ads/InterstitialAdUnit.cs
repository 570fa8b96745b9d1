using Platform;
using Platform.Ads;

namespace Zorvane;

/// <summary>
/// One interstitial unit of the mediation SDK: loads with a growing retry delay (one load at a time), shows for a
/// placement, feeds its throttle and the ad funnel. The callbacks of a request run at most once each.
/// </summary>
public sealed class InterstitialAdUnit : FullScreenAdUnit, IInterstitialAdUnit
{
    public InterstitialAdUnit() : base("ins") { }

    protected override string UnitIdFrom(ThrottleConfig config) => config.insID;
    protected override FullscreenAdEvents SdkEvents => Sdk.Interstitial;
    public override bool IsAdReady() => Sdk.IsInterstitialReady(UnitId);
    public override string GetNetworkName() => "";

    // Every load is a new request, so the funnel counts each retry on its own.
    protected override void LoadAd()
    {
        requestId = Guid.NewGuid().ToString();
        base.LoadAd();
    }

    protected override void RequestLoad() => Sdk.LoadInterstitial(UnitId);

    public void ShowAd(string placement, AdCallbacks.AdFailedCallback? onFailed, AdCallbacks.AdClosedCallback? onClosed)
    {
        if (RefuseWhileShowing(placement, onFailed)) return;
        Show(placement, onFailed, onClosed);
    }

    protected override void ShowInEditor()
    {
        onClosed?.Invoke(placement);
        Log.Info("interstitial hide in editor");
    }

    protected override void OnNotReady()
    {
        if (!isLoading) LoadAd();
    }

    protected override void ShowNow()
    {
        AdHelpDialog.Show(adInfo.networkName, 0);
        Sdk.ShowInterstitial(UnitId, placement);
        ADEventTracker.OnTriggeredSuccess(adType, requestId, placement);
    }

    protected override void OnAdDisplayFailed(MediationErrorInfo error, MediationAdInfo info)
    {
        if (!EndShow("display failure")) return;
        ADEventTracker.OnShowFailure(adType, requestId, placement, error.Message, info.NetworkName);
        onFailed?.Invoke(placement);
        Events.OnAdShow(false);
        LoadAd();
    }

    protected override void OnAdHidden(MediationAdInfo info)
    {
        if (!EndShow("close")) return;
        onClosed?.Invoke(placement);
        FinishClose(info.NetworkName);
    }
}
