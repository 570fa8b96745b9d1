/*
 * Sets up the surroundings for reward tests: a headless host with a manual clock and fixed seed, a
 * root canvas with its view root, and scripted ads, user and activity range. ScriptedAds logs each
 * request with an "ins:" or "video:" prefix and then calls back as End tells it. With Pending it
 * calls nothing, and the test ends the ad itself through the stored callbacks. Diamonds and Events
 * read static game state, not fields of the rig.
 */
using System.Numerics;
using Newtonsoft.Json.Linq;
using Platform.UI;
using Tessel;
using Game.Tests.Services;

namespace Game.Tests.Reward;

/// <summary>How a scripted ad ends.</summary>
public enum AdEnd { Success, Failure, BothCallbacks, Pending }

/// <summary>Records every ad request and ends it as told.</summary>
sealed class ScriptedAds : IRewardAdPlayer
{
    public readonly List<string> Requests = new();
    public AdEnd End = AdEnd.Success;
    /// <summary>
    /// Entries stay in the list after a test invokes them, so an index keeps pointing at the same
    /// request.
    /// </summary>
    public readonly List<(Action? Ok, Action? Fail)> Pending = new();

    public void ShowIns(string placement, Action? onHidden, Action? onFailed) => Play("ins:" + placement, onHidden, onFailed);
    public void ShowRepalceVideo(string placement, Action? onRewarded, Action? onFailed) => Play("video:" + placement, onRewarded, onFailed);

    /// <summary>
    /// The request is logged before any callback runs, and callbacks run inside the call, so a
    /// tap's outcome is complete when the tap returns. End is read here, so changing it later does
    /// not affect an ad already pending.
    /// </summary>
    void Play(string request, Action? ok, Action? fail)
    {
        Requests.Add(request);
        switch (End)
        {
            case AdEnd.Success: ok?.Invoke(); break;
            case AdEnd.Failure: fail?.Invoke(); break;
            case AdEnd.BothCallbacks: ok?.Invoke(); fail?.Invoke(); break;
            case AdEnd.Pending: Pending.Add((ok, fail)); break;
        }
    }
}

/// <summary>A headless host at 1080 × 1920 with a tagged root canvas, the main view root and the monetisation templates.</summary>
sealed class MonetisationRig
{
    public static readonly DateTime Start = new(2025, 3, 10, 9, 0, 0, DateTimeKind.Utc);

    public readonly HeadlessHost Host;
    public readonly ManualWallClock Clock;
    public readonly GameObject RootObject;
    public readonly ZoUIRoot Root;
    public readonly ScriptedAds Ads = new();

    public MonetisationRig(IPreferences? prefs = null, DateTime? now = null, bool rewardSdk = false)
    {
        Clock = new ManualWallClock(now ?? Start);
        Host = new HeadlessHost(new HostOptions { Seed = 5, Prefs = prefs, WallClock = Clock });
        Host.Input.ScreenSize = new Vector2(1080, 1920);
        EncryptedPrefs.SetBool(GameGlobals.IsFirstLogin, false);
        RootObject = ViewTemplates.CreateRootCanvas();
        Root = RootObject.AddComponent<ZoUIRoot>();
        GameBootstrap.RegisterTemplates(Host);
        var services = GameServices.Of(Host);
        services.Ads = Ads;
        ScriptedUser.Rewarded();
        services.WebAds = new WebAdsInRange(() => true);
        if (rewardSdk) Assert.True(ServerMgr.Of(Host).Init(BundledValueConfig.EncodedText(Host), 0L, null));
        // The first frame comes last, so whatever starts in it already meets the scripted
        // services.
        Host.RunFrame();
    }

    /// <summary>
    /// The query is lazy: it reads the queue when it is enumerated, not when this is called.
    /// </summary>
    public static IEnumerable<BISaveData> Events(string name) => BiEventReporter.Inst.offlineQueue.Where(e => e.name == name);

    /// <summary>
    /// Gives null both for an event without info and for a missing key.
    /// </summary>
    public static string? Param(BISaveData e, string key) => string.IsNullOrEmpty(e.info) ? null : (string?)JObject.Parse(e.info)[key];

    public IEnumerable<string> Toasts() => RootObject.GetComponentsInChildren<Toast>().Select(t => t.toastText!.Content);

    public T? Find<T>() where T : Component => Root.Views.OfType<T>().FirstOrDefault(v => !((IZoView)v).Context.IsDestroyed);

    public static SettleResponseBean Settle(float multiple, bool isFree, bool showIns, double amount) => new()
    {
        success = true,
        moduleInfo = new ModuleInfo { multiple = multiple, isFree = isFree, showIns = showIns },
        rewardInfos = new List<RewardInfo> { new() { amount = amount } },
    };

    /// <summary>Taps the middle of a widget through the UI's pointer handling.</summary>
    public void Tap(Component widget) => Host.Tap(widget);

    public void TapAt(Vector2 p) => Host.Tap(p);

    public static int Diamonds => GameGlobals.playerData.GetDiamonds();
}
