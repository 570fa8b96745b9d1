using Platform;

namespace Zorvane;

/// <summary>
/// The game's collaborators outside the screens' own code, one set per host: each member is an interface with a
/// working default over the real subsystem. A test puts its own in place here, and nowhere else.
/// </summary>
public sealed class GameServices
{
    public static GameServices Of(Host host) => host.Singleton<GameServices>();
    public static GameServices Current => Of(Host.Current);

    /// <summary>The game's ad player: counts every paid ad and lets a web ad stand in for a video.</summary>
    public IRewardAdPlayer Ads { get; set; } = new AdPlayHelperPlayer();
    public IAdService AdService { get; set; } = new MediationAdService();
    public IWebAds WebAds { get; set; } = new WebAdapterAds();
    public IUserSession User { get; set; } = new SdkUserSession();
    public IRewardValues Rewards { get; set; } = new SdkRewardValues();
    public IRewardPopUp RewardPopUp { get; set; } = new BonusPopUp();
    public ICashOut CashOut { get; set; } = new WithdrawCashOut();
    public IOfflinePanel OfflinePanel { get; set; } = new OfflinePanelFlag();
    public IBrowser Browser { get; set; } = new SystemBrowser();
    public IDevice Device { get; set; } = new DeviceInfo();
}
