using System.Globalization;

namespace Platform.Ads;

/// <summary>
/// The mediation SDK on a desktop: no ad network exists, so every ad is our own full-screen overlay (a dark panel
/// "Ad" with a countdown and a close button). Loads answer after the unit's <see cref="DesktopAdScript.LoadSeconds"/>
/// (the next main-thread pass by default), filled or not as its script says. A rewarded ad closed after its
/// countdown has earned its reward. Each shown ad reports the script's small made-up revenue.
/// In <see cref="TestMode"/> the ads are labelled test ads and a load takes <see cref="TestLoadSeconds"/>.
/// The key is kept and never written anywhere.
/// </summary>
public sealed class DesktopMediationSdk : IMediationSdk
{
    public const string NetworkName = "DesktopHouseAds";
    public const string TestNetworkName = "DesktopTestAds";
    /// <summary>The simulated load of a test ad, in real seconds.</summary>
    public const float TestLoadSeconds = 1f;

    readonly Host host;
    readonly Dictionary<string, DesktopAdScript> scripts = new();
    readonly Dictionary<string, AdUnitRecord> units = new();
    DesktopMediationDebugger? debugger;
    readonly Dictionary<string, MediationAdInfo> loaded = new();
    readonly Dictionary<string, int> loadRequests = new();
    readonly HashSet<string> bannersCreated = new();
    readonly HashSet<string> bannersVisible = new();
    string sdkKey = "";
    int creativeSerial;
    bool starting;

    public DesktopMediationSdk(Host host) { this.host = host; }

    public string SdkKey { set => sdkKey = value ?? ""; }
    public bool HasSdkKey => sdkKey.Length > 0;
    public bool VerboseLogging { get; set; }
    public bool TestMode { get; set; }
    public bool IsInitialized { get; private set; }
    public event Action? Initialized;

    public FullscreenAdEvents Rewarded { get; } = new();
    public FullscreenAdEvents Interstitial { get; } = new();
    public BannerAdEvents Banner { get; } = new();

    /// <summary>The overlay on screen, or null.</summary>
    public DesktopAdOverlay? Overlay { get; private set; }
    public int DebuggerShown { get; private set; }
    public int LoadRequests(string unitId) => loadRequests.GetValueOrDefault(unitId);
    public bool IsBannerVisible(string unitId) => bannersVisible.Contains(unitId);

    /// <summary>The script of a unit, made with the defaults (those of test ads in test mode) on first use.</summary>
    public DesktopAdScript Script(string unitId)
    {
        if (!scripts.TryGetValue(unitId, out var s))
        {
            s = new DesktopAdScript();
            if (TestMode) { s.LoadSeconds = TestLoadSeconds; s.NetworkName = TestNetworkName; }
            scripts[unitId] = s;
        }
        return s;
    }

    /// <summary>Every unit asked for so far, in the order of its first request.</summary>
    public IReadOnlyCollection<AdUnitRecord> Units => units.Values;

    AdUnitRecord Unit(string unitId, string format)
    {
        if (!units.TryGetValue(unitId, out var u)) units[unitId] = u = new AdUnitRecord(unitId, format);
        return u;
    }

    public void Initialize()
    {
        if (starting) return;
        starting = true;
        Log.Info("Desktop ads: mediation started" + (HasSdkKey ? "" : " without an SDK key"));
        host.MainThread.Post(() =>
        {
            IsInitialized = true;
            Initialized?.Invoke();
        });
    }

    public void LoadRewardedAd(string unitId) => Load(unitId, "REWARDED", Rewarded);
    public bool IsRewardedAdReady(string unitId) => loaded.ContainsKey(unitId);
    public void ShowRewardedAd(string unitId, string placement) => Show(unitId, placement, Rewarded, rewarded: true);

    public void LoadInterstitial(string unitId) => Load(unitId, "INTER", Interstitial);
    public bool IsInterstitialReady(string unitId) => loaded.ContainsKey(unitId);
    public void ShowInterstitial(string unitId, string placement) => Show(unitId, placement, Interstitial, rewarded: false);

    public void CreateBanner(string unitId, BannerPosition position)
    {
        if (!bannersCreated.Add(unitId)) return;
        var script = Script(unitId);
        var unit = Unit(unitId, "BANNER");
        unit.Note(AdUnitState.Loading, "load requested");
        After(script.LoadSeconds, () =>
        {
            if (!bannersCreated.Contains(unitId)) return;
            if (script.Fill)
            {
                unit.Fills++;
                unit.Note(AdUnitState.Ready, "loaded");
                Banner.RaiseLoaded(unitId, MakeInfo(unitId, "BANNER", script, ""));
            }
            else
            {
                unit.Note(AdUnitState.Failed, "load failed: no fill");
                Banner.RaiseLoadFailed(unitId, new MediationErrorInfo(MediationErrorCode.NoFill, "No fill"));
            }
        });
    }

    public void ShowBanner(string unitId) { if (bannersCreated.Contains(unitId)) bannersVisible.Add(unitId); }
    public void HideBanner(string unitId) => bannersVisible.Remove(unitId);
    public void DestroyBanner(string unitId) { bannersVisible.Remove(unitId); bannersCreated.Remove(unitId); }

    /// <summary>The test devices asked for last.</summary>
    public IReadOnlyList<string> TestDevices { get; private set; } = Array.Empty<string>();

    public void SetTestDeviceAdvertisingIds(IReadOnlyList<string> advertisingIds) => TestDevices = advertisingIds.ToArray();

    /// <summary>The debugger on screen, or null.</summary>
    public DesktopMediationDebugger? Debugger => debugger != null && !debugger.IsDestroyed ? debugger : null;

    /// <summary>Opens the debugger panel; a second call while it is open keeps the one on screen.</summary>
    public void ShowMediationDebugger()
    {
        DebuggerShown++;
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Desktop ads: mediation debugger (started {IsInitialized}, {loaded.Count} ads loaded, {units.Count} units)"));
        if (Debugger == null)
        {
            host.MakeCurrent();
            debugger = DesktopMediationDebugger.Open(this);
        }
    }

    /// <summary>Closes the overlay on screen, as its close button does.</summary>
    public void CloseOverlay() => Overlay?.Close();

    /// <summary>A click on the ad on screen.</summary>
    public void ClickOverlay()
    {
        if (Overlay is not { } o) return;
        (o.Rewarded ? Rewarded : Interstitial).RaiseClicked(o.UnitId, o.Info);
    }

    void Load(string unitId, string format, FullscreenAdEvents events)
    {
        loadRequests[unitId] = LoadRequests(unitId) + 1;
        var script = Script(unitId);
        var unit = Unit(unitId, format);
        if (unit.State != AdUnitState.Showing) unit.Note(AdUnitState.Loading, "load requested");
        After(script.LoadSeconds, () =>
        {
            if (script.Fill)
            {
                var info = MakeInfo(unitId, format, script, "");
                loaded[unitId] = info;
                unit.Fills++;
                if (unit.State != AdUnitState.Showing) unit.Note(AdUnitState.Ready, "loaded");
                events.RaiseLoaded(unitId, info);
            }
            else
            {
                if (unit.State != AdUnitState.Showing) unit.Note(AdUnitState.Failed, "load failed: no fill");
                events.RaiseLoadFailed(unitId, new MediationErrorInfo(MediationErrorCode.NoFill, "No fill"));
            }
        });
    }

    // Real time, counted in main-thread passes: ads load while the game is paused.
    void After(float seconds, Action action)
    {
        if (seconds <= 0f) { host.MainThread.Post(action); return; }
        double due = host.Time.RealtimeSinceStartup + seconds;
        void Tick()
        {
            if (host.Time.RealtimeSinceStartup + 1e-9 >= due) action();
            else host.MainThread.Post(Tick);
        }
        host.MainThread.Post(Tick);
    }

    void Show(string unitId, string placement, FullscreenAdEvents events, bool rewarded)
    {
        var empty = new MediationAdInfo { AdUnitIdentifier = unitId };
        var unit = Unit(unitId, rewarded ? "REWARDED" : "INTER");
        if (Overlay != null)
        {
            unit.LastEvent = "display failed: another ad is showing";
            events.RaiseDisplayFailed(unitId, new MediationErrorInfo(MediationErrorCode.FullscreenAdAlreadyShowing, "Another ad is showing"), empty);
            return;
        }
        if (!loaded.Remove(unitId, out var ad))
        {
            unit.LastEvent = "display failed: no ad ready";
            events.RaiseDisplayFailed(unitId, new MediationErrorInfo(MediationErrorCode.FullscreenAdNotReady, "No ad is ready"), empty);
            return;
        }
        var script = Script(unitId);
        var info = MakeInfo(unitId, ad.AdFormat, script, placement, ad.CreativeIdentifier, ad.Revenue, ad.NetworkName);
        if (script.FailToShow)
        {
            script.FailToShow = false;
            unit.Note(AdUnitState.Failed, "display failed");
            events.RaiseDisplayFailed(unitId, new MediationErrorInfo(MediationErrorCode.AdDisplayFailed, "The ad could not be displayed"), info);
            return;
        }
        var overlay = DesktopAdOverlay.Open(host, unitId, info, rewarded, script.CountdownSeconds, TestMode);
        Overlay = overlay;
        unit.Note(AdUnitState.Showing, "displayed" + (placement.Length > 0 ? " (" + placement + ")" : ""));
        overlay.Closed += earned =>
        {
            if (ReferenceEquals(Overlay, overlay)) Overlay = null;
            // The unit asks for its next ad at the close; until it does, it has none.
            unit.Note(loaded.ContainsKey(unitId) ? AdUnitState.Ready : AdUnitState.Loading, earned || !rewarded ? "hidden" : "hidden early");
            if (rewarded && earned) events.RaiseReceivedReward(unitId, new MediationReward("coins", 1), info);
            events.RaiseHidden(unitId, info);
        };
        events.RaiseDisplayed(unitId, info);
        events.RaiseRevenuePaid(unitId, info);
    }

    MediationAdInfo MakeInfo(string unitId, string format, DesktopAdScript script, string placement,
        string? creative = null, double? revenue = null, string? network = null) => new()
    {
        AdUnitIdentifier = unitId,
        AdFormat = format,
        NetworkName = network ?? script.NetworkName,
        NetworkPlacement = "desktop-" + unitId,
        Placement = placement,
        CreativeIdentifier = creative ?? "desktop-creative-" + (++creativeSerial).ToString(CultureInfo.InvariantCulture),
        Revenue = revenue ?? script.Revenue,
        RevenuePrecision = "estimated",
        WaterfallInfo = new MediationWaterfallInfo { Name = "desktop", TestName = "none" },
        DspName = "",
    };
}
