namespace Platform.Ads;

/// <summary>
/// The ad-mediation SDK as the game uses it: a key, a start, per-format load / ready / show operations and events,
/// banners at a screen position, and the SDK's debugger screen. Everything runs and reports on the main thread.
/// </summary>
public interface IMediationSdk
{
    /// <summary>The SDK key; kept, never logged.</summary>
    string SdkKey { set; }
    bool HasSdkKey { get; }
    bool VerboseLogging { get; set; }
    /// <summary>Serves labelled test ads of its own: no key, no network, a short simulated load.</summary>
    bool TestMode { get; set; }
    bool IsInitialized { get; }
    /// <summary>Raised once the SDK has started; units can load from then on.</summary>
    event Action? Initialized;
    void Initialize();

    FullscreenAdEvents Rewarded { get; }
    FullscreenAdEvents Interstitial { get; }
    BannerAdEvents Banner { get; }

    void LoadRewardedAd(string unitId);
    bool IsRewardedAdReady(string unitId);
    void ShowRewardedAd(string unitId, string placement);

    void LoadInterstitial(string unitId);
    bool IsInterstitialReady(string unitId);
    void ShowInterstitial(string unitId, string placement);

    void CreateBanner(string unitId, BannerPosition position);
    void ShowBanner(string unitId);
    void HideBanner(string unitId);
    void DestroyBanner(string unitId);

    void ShowMediationDebugger();

    /// <summary>Devices, by advertising id, that get test ads.</summary>
    void SetTestDeviceAdvertisingIds(IReadOnlyList<string> advertisingIds);
}
