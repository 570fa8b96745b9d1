using Platform;
using Platform.Ads;
using Platform.Native;

namespace Zorvane;

/// <summary>
/// The ad service: starts the mediation SDK, owns every ad unit (the default ones and one control unit per
/// throttle rule), picks for each show the unit whose loaded ad is worth most for the placement, turns a failed
/// video into an interstitial that still pays, and tracks ad revenue. Its state belongs to the host.
/// </summary>
public sealed partial class Ad : Component
{
    public const string ObjectName = "Ad";
    public const string LogPrefix = "[Ad] ";
    public const string ImpressionEventName = "max_impression_revenue";
    /// <summary>Unit ids of the test ads when the settings name none.</summary>
    public const string TestVideoUnitId = "test-rewarded", TestInsUnitId = "test-interstitial", TestBannerUnitId = "test-banner";

    sealed class State
    {
        public Ad? instance;
        public bool isInitialized;
        public bool mediationStarted;
        public readonly List<IInterstitialAdUnit> interstitialUnits = new();
        public readonly List<IRewardedAdUnit> rewardedUnits = new();
        public IInterstitialAdUnit? interstitial;
        public IRewardedAdUnit? rewardVideo;
        public IBannerAdUnit? banner;
        public List<ThrottleConfig> throttleConfigs = new();
        public List<double>? cachedLtvThresholds;
    }

    static State Current => Host.Current.Singleton<State>();

    public static Ad? instance => Current.instance;
    public static bool isInitialized => Current.isInitialized;
    public static List<IInterstitialAdUnit> interstitialUnits => Current.interstitialUnits;
    public static List<IRewardedAdUnit> rewardedUnits => Current.rewardedUnits;
    public static List<ThrottleConfig> throttleConfigs => Current.throttleConfigs;
    public static List<double>? cachedLtvThresholds => Current.cachedLtvThresholds;

    public static IInterstitialAdUnit? Interstitial
    {
        get
        {
            var u = Current.interstitial;
            if (u == null) Log.Error("Ad 未初始化，Interstitial = null");
            return u;
        }
    }

    public static IRewardedAdUnit? RewardVideo
    {
        get
        {
            var u = Current.rewardVideo;
            if (u == null) Log.Error("Ad 未初始化，RewardVideo = null");
            return u;
        }
    }

    public static IBannerAdUnit? Banner
    {
        get
        {
            var u = Current.banner;
            if (u == null) Log.Error("Ad 未初始化，Banner = null");
            return u;
        }
    }

    static IMediationSdk Sdk => MediationServices.Instance.Sdk;

    protected override void Awake() => Current.instance ??= this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Current.instance, this)) Current.instance = null;
    }

    /// <summary>
    /// Starts the service. Without mediation keys it starts only with the settings' test ads, served by the
    /// mediation stand-in under test unit ids; with test ads off there are no ads at all.
    /// </summary>
    public static void Init()
    {
        var config = ZoConfig.Instance;
        if (string.IsNullOrEmpty(config.mediationKey) && string.IsNullOrEmpty(config.secondMediationKey))
        {
            if (!config.testAds)
            {
                Log.Info(LogPrefix + "no mediation key in the settings and test ads off; ads stay off");
                return;
            }
            Log.Info(LogPrefix + "no mediation key in the settings: test ads");
            Sdk.TestMode = true;
        }
        var s = Current;
        // An Ad component of the scene's layout has recorded itself already; it still has to be kept across loads.
        if (!s.isInitialized || s.instance == null)
        {
            var go = GameObject.Find(ObjectName) ?? new GameObject(ObjectName);
            var ad = go.GetComponent<Ad>() ?? go.AddComponent<Ad>();
            s.instance = ad;
            Platform.Object.DontDestroyOnLoad(go);
            s.isInitialized = true;
        }
        s.instance.InitMediation();
    }

    /// <summary>The default rule record: the settings' unit ids and rules that never throttle.</summary>
    static ThrottleConfig DefaultConfig()
    {
        var config = ZoConfig.Instance;
        bool test = Sdk.TestMode;
        string Id(string id, string testId) => id.Length == 0 && test ? testId : id;
        return new ThrottleConfig
        {
            videoID = Id(config.videoUnitId, TestVideoUnitId),
            insID = Id(config.insUnitId, TestInsUnitId),
            banID = Id(config.bannerUnitId, TestBannerUnitId),
            showLoading = 0,
            illegalClickRate = "9999#99999",
            illegalMultiClick = "9999#99999",
            isDefault = true,
        };
    }

    void InitMediation()
    {
        var s = Current;
        // A second start would make a second set of default units, each hearing and reporting every event.
        if (s.mediationStarted) return;
        s.mediationStarted = true;
        var defaults = DefaultConfig();
        var sdk = Sdk;
        if (NativeServices.Of(Host).Platform.IsMobile())
        {
            Log.Info(LogPrefix + "starting the mediation SDK");
            sdk.Initialized += () => CreateDefaultUnits(defaults);
            sdk.Interstitial.OnAdRevenuePaid += OnInterstitialRevenuePaid;
            sdk.Rewarded.OnAdRevenuePaid += OnRewardedRevenuePaid;
            sdk.Banner.OnAdRevenuePaid += OnBannerRevenuePaid;
            sdk.VerboseLogging = ZoConfig.Instance.debug;
            sdk.SdkKey = ZoConfig.Instance.mediationKey;
            sdk.Initialize();
            return;
        }
        CreateDefaultUnits(defaults);
    }

    static void CreateDefaultUnits(ThrottleConfig defaults)
    {
        var s = Current;
        // Rules parsed before the SDK started may already have made a unit for a default id; it becomes the default.
        var ins = FindUnit(s.interstitialUnits, defaults.insID);
        if (ins == null)
        {
            ins = new InterstitialAdUnit();
            ins.InitAdUnit(defaults);
            s.interstitialUnits.Add(ins);
        }
        s.interstitial = ins;
        var video = FindUnit(s.rewardedUnits, defaults.videoID);
        if (video == null)
        {
            video = new RewardedAdUnit();
            video.InitAdUnit(defaults);
            s.rewardedUnits.Add(video);
        }
        s.rewardVideo = video;
        var banner = new BannerAdUnit();
        banner.InitAdUnit(defaults);
        s.banner = banner;
    }

    /// <summary>Opens the mediation SDK's debugger screen.</summary>
    public static void ShowMediationDebugger() => Sdk.ShowMediationDebugger();

    /// <summary>Lets this device get test ads; an unknown advertising id registers nothing.</summary>
    public static void RegisterTestDevice(string? advertisingId)
    {
        if (!string.IsNullOrEmpty(advertisingId)) Sdk.SetTestDeviceAdvertisingIds(new[] { advertisingId });
    }
}
