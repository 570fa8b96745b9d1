/*
 * Plays the SDK's side of the ad conversation for tests, raising its answers through the host's
 * main thread queue instead of inside the call. A load that fills puts an ad into a dictionary, a
 * show takes it out and puts it on screen, and a test then calls Close to end it, so the order is
 * load, show, close. Rewarded and interstitial ads share this path and differ only in the event
 * object passed along. Banner calls raise nothing by themselves; tests raise banner events
 * directly.
 */
using System.Globalization;
using Platform.Ads;

namespace Game.Tests.Ads;

/// <summary>
/// A mediation SDK that answers every call a few frames later, as a real one does: start, loads, shows
/// (display or display failure) and closes. One full-screen ad can be on screen at a time.
/// </summary>
sealed class DelayedMediationSdk : IMediationSdk
{
    readonly Host host;
    /// <summary>
    /// Filled ads not shown yet, by unit id. Being in here is what "ready" means for both
    /// full-screen formats.
    /// </summary>
    readonly Dictionary<string, MediationAdInfo> loaded = new();
    readonly Dictionary<string, int> loads = new();
    int serial;

    public DelayedMediationSdk(Host host) { this.host = host; }

    /// <summary>Frames before an answer.</summary>
    public int Frames { get; set; } = 3;
    /// <summary>Frames before a load answers; longer than <see cref="Frames"/> when set.</summary>
    public int LoadFrames { get; set; } = 3;
    public HashSet<string> NoFill { get; } = new();
    public Dictionary<string, double> Revenue { get; } = new();
    public (string Unit, FullscreenAdEvents Events, MediationAdInfo Info)? OnScreen { get; private set; }
    public (string Unit, FullscreenAdEvents Events, MediationAdInfo Info)? LastClosed { get; private set; }
    public int LoadRequests(string unit) => loads.GetValueOrDefault(unit);

    public string SdkKey { set { } }
    public bool HasSdkKey => true;
    public bool VerboseLogging { get; set; }
    public bool TestMode { get; set; }
    public bool IsInitialized { get; private set; }
    public event Action? Initialized;
    public FullscreenAdEvents Rewarded { get; } = new();
    public FullscreenAdEvents Interstitial { get; } = new();
    public BannerAdEvents Banner { get; } = new();

    /// <summary>
    /// Counts down by posting itself again with one frame fewer: Later(3, a) is posted three times
    /// and the third callback runs a. With zero or less, a runs at once, inside the caller.
    /// </summary>
    void Later(int frames, Action a)
    {
        if (frames <= 0) a();
        else host.MainThread.Post(() => Later(frames - 1, a));
    }

    public void Initialize() => Later(Frames, () => { IsInitialized = true; Initialized?.Invoke(); });

    public void LoadRewardedAd(string unitId) => Load(unitId, Rewarded);
    public bool IsRewardedAdReady(string unitId) => loaded.ContainsKey(unitId);
    public void ShowRewardedAd(string unitId, string placement) => Show(unitId, placement, Rewarded);
    public void LoadInterstitial(string unitId) => Load(unitId, Interstitial);
    public bool IsInterstitialReady(string unitId) => loaded.ContainsKey(unitId);
    public void ShowInterstitial(string unitId, string placement) => Show(unitId, placement, Interstitial);

    void Load(string unit, FullscreenAdEvents events)
    {
        // Counted when asked, not when answered, so LoadRequests also includes loads still pending
        // or without fill.
        loads[unit] = LoadRequests(unit) + 1;
        Later(LoadFrames, () =>
        {
            // Looked up when the answer is due, so a change to NoFill made after the request still
            // decides its result.
            if (NoFill.Contains(unit))
            {
                events.RaiseLoadFailed(unit, new MediationErrorInfo(MediationErrorCode.NoFill, "No fill"));
                return;
            }
            var info = new MediationAdInfo
            {
                AdUnitIdentifier = unit, AdFormat = ReferenceEquals(events, Rewarded) ? "REWARDED" : "INTER",
                NetworkName = "ScriptedNet", Revenue = Revenue.GetValueOrDefault(unit, 0.01),
                CreativeIdentifier = "c" + (++serial).ToString(CultureInfo.InvariantCulture),
            };
            // Stored before the event is raised, so a handler that asks whether the unit is ready
            // gets true.
            loaded[unit] = info;
            events.RaiseLoaded(unit, info);
        });
    }

    void Show(string unit, string placement, FullscreenAdEvents events)
    {
        Later(Frames, () =>
        {
            // The screen is tested first, so a show refused because another ad is up leaves its
            // own ad loaded. Otherwise Remove uses the ad up: a second show of the unit needs a
            // new load.
            if (OnScreen != null || !loaded.Remove(unit, out var ad))
            {
                events.RaiseDisplayFailed(unit, new MediationErrorInfo(MediationErrorCode.AdDisplayFailed, OnScreen != null ? "Another ad is showing" : "Not ready"),
                    new MediationAdInfo { AdUnitIdentifier = unit });
                return;
            }
            // Set before the events, so their handlers already see the ad on screen.
            OnScreen = (unit, events, ad);
            events.RaiseDisplayed(unit, ad);
            events.RaiseRevenuePaid(unit, ad);
        });
    }

    /// <summary>The player closes the ad on screen; a rewarded one watched to the end earns first.</summary>
    public void Close(bool earned = true)
    {
        // The ad is captured at the call, while the screen is freed only when the answer comes; a
        // show falling due in between is still refused.
        var o = OnScreen ?? throw new InvalidOperationException("no ad on screen");
        Later(Frames, () =>
        {
            // Freed before the reward and hidden events, so a handler that reacts to them finds
            // the screen empty.
            OnScreen = null;
            LastClosed = o;
            if (earned && ReferenceEquals(o.Events, Rewarded)) o.Events.RaiseReceivedReward(o.Unit, new MediationReward("coins", 1), o.Info);
            o.Events.RaiseHidden(o.Unit, o.Info);
        });
    }

    /// <summary>The SDK reports the last close once more.</summary>
    public void RepeatClose()
    {
        // Raises only the hidden event: the screen state is untouched and no second reward is
        // given.
        var o = LastClosed ?? throw new InvalidOperationException("nothing closed yet");
        Later(Frames, () => o.Events.RaiseHidden(o.Unit, o.Info));
    }

    /// <summary>Banners made, with the place asked for.</summary>
    public List<(string Unit, BannerPosition Position)> BannersCreated { get; } = new();

    public void CreateBanner(string unitId, BannerPosition position) => BannersCreated.Add((unitId, position));
    public void ShowBanner(string unitId) { }
    public void HideBanner(string unitId) { }
    public void DestroyBanner(string unitId) { }
    public void ShowMediationDebugger() { }
    public void SetTestDeviceAdvertisingIds(IReadOnlyList<string> advertisingIds) { }
}
