/*
 * Drives a single SDK banner through two flags: whether the caller wants it visible and whether
 * the SDK has created it. InitAdUnit must run first, since it sets the unit id and subscribes the
 * handlers. ShowAd then stores the callbacks and asks the SDK to show; the outcome arrives later
 * through the load events, which report to the tracker and answer the caller only while the banner
 * is still wanted.
 */
using Platform;
using Platform.Ads;

namespace Zorvane;

/// <summary>The banner unit: made once at the bottom centre of the screen, shown and hidden on request.</summary>
public sealed class BannerAdUnit : IBannerAdUnit
{
    readonly Host host;
    AdCallbacks.AdShownCallback? onShown;
    AdCallbacks.AdFailedCallback? onFailed;
    string placement = "";
    bool wantVisible;
    string requestId = Guid.NewGuid().ToString();
    readonly string adType = "ban";
    bool bannerCreated;
    string bannerUnitId = "";

    /// <summary>
    /// The host is kept from construction, so later SDK lookups stay with it even if the current
    /// host changes.
    /// </summary>
    public BannerAdUnit() { host = Host.Current; }

    IMediationSdk Sdk => MediationServices.Of(host).Sdk;
    public bool WantVisible => wantVisible;

    /// <summary>
    /// Call once per unit: a second call would subscribe the handlers again and report each event
    /// twice.
    /// </summary>
    public void InitAdUnit(ThrottleConfig config)
    {
        bannerUnitId = config.banID;
        var events = Sdk.Banner;
        events.OnAdLoaded += OnAdLoaded;
        events.OnAdLoadFailed += OnAdLoadFailed;
        events.OnAdClicked += OnAdClicked;
        events.OnAdExpanded += (id, _) => Log.Info(Ad.LogPrefix + "banner expanded " + id);
        events.OnAdCollapsed += (id, _) => Log.Info(Ad.LogPrefix + "banner collapsed " + id);
    }

    public bool IsAdReady() => true;
    public string GetRequestId() => requestId;
    public string GetNetworkName() => "";
    public double GetAdRevenue(string placement) => 0;
    public ZoAdInfo? GetAdInfo() => null;

    public void ShowAd(string placement, AdCallbacks.AdShownCallback? onShown, AdCallbacks.AdFailedCallback? onFailed)
    {
        this.placement = placement;
        this.onShown = onShown;
        this.onFailed = onFailed;
        wantVisible = true;
        // Renewed before the request is tracked, so this show's later events carry the same id.
        requestId = Guid.NewGuid().ToString();
        ADEventTracker.OnRequest(adType, requestId, this.placement);
        if (!bannerCreated)
        {
            Sdk.CreateBanner(bannerUnitId, BannerPosition.BottomCenter);
            bannerCreated = true;
        }
        Sdk.ShowBanner(bannerUnitId);
    }

    public void HideBanner()
    {
        wantVisible = false;
        Sdk.HideBanner(bannerUnitId);
    }

    /// <summary>
    /// Clearing bannerCreated makes the next ShowAd create the banner again.
    /// </summary>
    public void DestroyBanner()
    {
        wantVisible = false;
        bannerCreated = false;
        Sdk.DestroyBanner(bannerUnitId);
    }

    void OnAdLoaded(string unitId, MediationAdInfo info)
    {
        ADEventTracker.OnLoaded(adType, requestId, placement, info.NetworkName);
        // A load that finishes after HideBanner is tracked as loaded, but gives no impression and
        // no onShown call.
        if (!wantVisible) { Sdk.HideBanner(bannerUnitId); return; }
        ADEventTracker.OnImpression(adType, requestId, placement, info.NetworkName);
        onShown?.Invoke(placement);
    }

    void OnAdLoadFailed(string unitId, MediationErrorInfo error)
    {
        ADEventTracker.OnLoadFailure(adType, requestId, placement, "code:  " + error.Code + ", description: " + error.Message);
        if (wantVisible) onFailed?.Invoke(placement);
    }

    void OnAdClicked(string unitId, MediationAdInfo info) =>
        ADEventTracker.OnClicked(adType, requestId, placement, info.NetworkName);
}
