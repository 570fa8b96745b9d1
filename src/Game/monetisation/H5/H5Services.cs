using Platform;
using Platform.UI;

namespace Zorvane;

/// <summary>
/// What the web-page ads read and call outside their own code, for one host: the user record, the ad service's
/// daily show count and loaded rewarded network, the game's interstitial, the reward pop-up, the offline panel and
/// the currency icon. Each entry has a working default over the code that exists; tests and the owners of those
/// subsystems set their own.
/// </summary>
public sealed class H5Services
{
    public static H5Services Of(Host host) => host.Singleton<H5Services>();
    public static H5Services Current => Of(Host.Current);

    /// <summary>The session's user record: active-day index, reward flag, country.</summary>
    public Func<UserInfo> User { get; set; } = DefaultUser;
    /// <summary>Ads shown today by the ad service.</summary>
    public Func<int> GetDailyShowCount { get; set; } = () => Ad.DailyShowCount;
    public Action<int> SetDailyShowCount { get; set; } = n => Ad.DailyShowCount = n;
    /// <summary>Network of the ad loaded in the default rewarded unit; empty when none is loaded.</summary>
    public Func<string> RewardedNetworkName { get; set; } = () => Ad.isInitialized ? Ad.RewardVideo?.GetNetworkName() ?? "" : "";
    /// <summary>Plays the game's interstitial: placement, on closed, on failed.</summary>
    public Action<string, Action?, Action?> ShowInterstitial { get; set; } = AdPlayHelper.ShowIns;
    /// <summary>Opens the reward pop-up with a scene and a title.</summary>
    public Action<string, string> OpenBonusView { get; set; } = DefaultOpenBonusView;
    /// <summary>Whether the offline-earnings panel is open.</summary>
    public Func<bool> OfflinePanelOpen { get; set; } = () => RunViews.IsShowing("OfflinePanel");
    /// <summary>Icon of the current target game's currency, shown on web bubbles.</summary>
    public Func<Sprite?> CurrencyIcon { get; set; } = () => ShellArt.Coin(Host.Current);
    /// <summary>Whether the device is online.</summary>
    public Func<bool> Online { get; set; } = () => WebAccess.Of(Host.Current).IsReachable;
    /// <summary>Device brand, for the touch-detect exception.</summary>
    public Func<string> Brand { get; set; } = () => PhoneInfoWrapper.brand ?? "";
    /// <summary>The advertising id; absent or empty when the device has none.</summary>
    public Func<string?> AdvertisingId { get; set; } = () => PhoneInfoWrapper.gaid;

    // Before the login there is no user record: day 0, no reward flag, no country.
    static UserInfo DefaultUser() => ZoBase.GetUserInfo() ?? new UserInfo();

    static void DefaultOpenBonusView(string scene, string title)
    {
        var host = Host.Current;
        if (!host.Templates.Contains(ViewTemplates.PathOf<BonusView>())) BonusViewTemplate.Register(host);
        ZoUIRoot.Instance.AddView<BonusView>(null)?.Init(scene, title);
    }
}
