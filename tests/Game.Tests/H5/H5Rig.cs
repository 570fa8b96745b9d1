using System.Globalization;
using Platform.WebView;
using Tessel;

namespace Game.Tests.H5;

/// <summary>
/// A headless host with the main view root, an "h5" record of the test's own, the server clock at a chosen UTC
/// time and the H5 layer's outside values scripted: user, advertising id, network, ad counters, interstitial, pop-up.
/// </summary>
sealed class H5Rig
{
    /// <summary>A server time inside every page's hours.</summary>
    public static readonly DateTime Noon = new(2026, 5, 4, 12, 0, 0);

    public readonly HeadlessHost Host;
    public readonly ZoUIRoot Root;
    public readonly Zorvane.UserInfo User = new() { activeDays = 7, reward = true, country = "US" };
    public string? Gaid = "gaid-1";
    public bool Online = true;
    public int DailyShows;
    public string Network = "";
    public string Brand = "Desktop";
    public readonly List<string> Interstitials = new();
    public Action<Action?, Action?>? InterstitialAnswer;
    public readonly List<string> Bonus = new();
    /// <summary>The titles the pop-up was opened with, beside <see cref="Bonus"/>'s scenes.</summary>
    public readonly List<string> BonusTitles = new();

    /// <param name="machine">The machine's clock; given, no server time is set.</param>
    public H5Rig(string h5Json, DateTime utc, IPreferences? prefs = null, IWallClock? machine = null)
    {
        Host = new HeadlessHost(new HostOptions { Seed = 5, Prefs = prefs ?? new MemoryPreferences(), WallClock = machine }, 0.1f);
        Host.Input.ScreenSize = new System.Numerics.Vector2(540, 960);
        GameBootstrap.RegisterTemplates(Host);
        EncryptedPrefs.SetBool(GameGlobals.IsFirstLogin, false);
        Root = ViewTemplates.CreateRootCanvas().AddComponent<ZoUIRoot>();
        Assert.True(ServerMgr.Of(Host).Init(BundledValueConfig.Encode(Doc(h5Json)), 0L, null));
        if (machine == null) SetTime(utc);
        var s = GameServices.Of(Host);
        s.User = new RigUser(this);
        s.Device = new RigDevice(this);
        s.AdService = new RigAdService(this);
        s.Ads = new RigAds(this);
        s.RewardPopUp = new RigPopUp(this);
        s.OfflinePanel = new ClosedPanel();
        WebViewSettings.Of(Host).LoadSeconds = 0.5f;
    }

    static string Doc(string h5Json) => """
        {"valueConfig": {"typeConfigs": [{"type": 1, "count": 1}], "weightConfigs": [{"limit": -1, "weights": [1]}],
                         "countryExchanges": [{"code": "en", "exchangeRate": 1, "symbol": "$"}]},
         "moduleConfigs": [{"name": "h5", "extraJson": H5_TEXT}]}
        """.Replace("H5_TEXT", h5Json);

    /// <summary>A new "h5" record arriving while the process runs, the server clock kept where it was.</summary>
    public void Reconfigure(string h5Json)
    {
        var now = TimeUtil.GetRealDateTime();
        Assert.True(ServerMgr.Of(Host).Init(BundledValueConfig.Encode(Doc(h5Json)), 0L, null));
        SetTime(now);
    }

    sealed class RigUser(H5Rig rig) : IUserSession { public Zorvane.UserInfo Record => rig.User; }

    sealed class RigDevice(H5Rig rig) : DeviceInfo
    {
        public override bool Online => rig.Online;
        public override string Brand => rig.Brand;
        public override string? AdvertisingId => rig.Gaid;
    }

    sealed class RigAdService(H5Rig rig) : MediationAdService
    {
        public override int DailyShowCount { get => rig.DailyShows; set => rig.DailyShows = value; }
        public override string RewardedNetworkName => rig.Network;
    }

    sealed class RigAds(H5Rig rig) : IRewardAdPlayer
    {
        public void ShowIns(string placement, Action? onHidden, Action? onFailed)
        {
            rig.Interstitials.Add(placement);
            rig.InterstitialAnswer?.Invoke(onHidden, onFailed);
        }

        public void ShowRepalceVideo(string placement, Action? onRewarded, Action? onFailed) => AdPlayHelper.ShowRepalceVideo(placement, onRewarded, onFailed);
    }

    sealed class RigPopUp(H5Rig rig) : BonusPopUp
    {
        public override void Open(string scene, string title)
        {
            rig.Bonus.Add(scene);
            rig.BonusTitles.Add(title);
        }
    }

    sealed class ClosedPanel : IOfflinePanel { public bool IsOpen => false; }

    public void SetTime(DateTime utc) =>
        Assert.True(TimeUtil.SetServerTime(utc.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)));

    /// <summary>Names of the events tracked so far (a test host has no device id, so they wait in the offline queue).</summary>
    public List<string> Events => BiEventReporter.Inst.offlineQueue.Select(e => e.name).ToList();

    public BISaveData LastEvent(string name) => BiEventReporter.Inst.offlineQueue.Last(e => e.name == name);

    /// <summary>A page entry without restrictions.</summary>
    public static string Page(string url, int weight = 1, string name = "p", string extra = "") =>
        $$"""{"id": 1, "url": "{{url}}", "weight": {{weight}}, "friendlyName": "{{name}}"{{extra}}}""";
}
