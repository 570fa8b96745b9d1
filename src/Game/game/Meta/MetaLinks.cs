using Platform;
using Tessel;

namespace Zorvane;

/// <summary>
/// What the meta screens take from the ad player, the H5 layer, the reward pop-up, the cash-out data and the SDK,
/// one set per host. Each entry forwards to the real subsystem; a test replaces the ones it scripts.
/// </summary>
public sealed class MetaLinks
{
    public static MetaLinks Current => Host.Current.Singleton<MetaLinks>();

    /// <summary>Interstitial: (placement, onHidden, onFailed).</summary>
    public Action<string, Action?, Action?> ShowIns = AdPlayHelper.ShowIns;

    /// <summary>Rewarded video, or the web ad in its place: (placement, onRewarded, onFailed).</summary>
    public Action<string, Action?, Action?> ShowRepalceVideo = AdPlayHelper.ShowRepalceVideo;

    /// <summary>The ad service itself, without the ad player's counting (the SDK sample screen).</summary>
    public Action<string, Action?, Action?> ServiceInterstitial = Ad.ShowInterstitial;
    public Action<string, Action?, Action?> ServiceVideo = Ad.ShowVideo;
    public Action ShowMediationDebugger = Ad.ShowMediationDebugger;
    public Action<string?> RegisterTestDevice = Ad.RegisterTestDevice;

    /// <summary>The ad player's H5 ad counter + 1.</summary>
    public Action CountH5Ad = () => AdPlayHelper.H5AdCount += 1;

    /// <summary>The cash-out ad task counter + 1.</summary>
    public Action CountCashOutAd = WithdrawTaskService.AddAd;

    /// <summary>The H5 activity is on now.</summary>
    public Func<bool> InActivityRange = WebAdapterView.InActivityRange;

    /// <summary>A web-page ad shown as a rewarded video: (placement, status callback, text).</summary>
    public Action<string, OnViewStatusChanged, string> ShowWebAdAsRewardVideo = (placement, statusChanged, text) =>
        WebAdapterView.ShowAsRewardVideo(placement, statusChanged, text);

    /// <summary>The logged-in user is incentivised (the user record's reward flag).</summary>
    public Func<bool> IsIncentivised = SDK.UserRewardFlag;

    /// <summary>The user record's active-day index.</summary>
    public Func<int> ActiveDays = () => ZoBase.GetUserInfo()?.activeDays ?? 0;

    /// <summary>The reward-value SDK's settle of a module.</summary>
    public Action<string, OnSettleCompleted> Settle = (module, done) => SDK.ModuleSettle(module, done);

    /// <summary>Opens the reward pop-up with a settle result the caller already has: (response, scene, title).</summary>
    public Action<SettleResponseBean, string, string> OpenBonus = (response, scene, title) =>
        ZoUIRoot.Instance.AddView<BonusView>(null)?.Init(response, scene, title);

    /// <summary>Opens the cash-out progress toast.</summary>
    public Action OpenWithdrawProgressToast = () => ZoUIRoot.Instance.AddView<WithdrawprogressToast>(null);

    /// <summary>Opens the game-ID dialog with no follow-up action.</summary>
    public Action OpenEnterId = () => ZoUIRoot.Instance.AddView<EnterIDView>(null)?.Init(null);

    /// <summary>The current target game's record (names and art of its currency).</summary>
    public Func<GameInfo> GameInfo = () => WithdrawGameData.Instance.GetGameInfo() ?? new GameInfo { Name = "" };

    /// <summary>The stored game ID of the target game.</summary>
    public Func<string> GetGameId = () => WithdrawGameData.GameID;
    public Action<string> SetGameId = id => WithdrawGameData.GameID = id;

    /// <summary>Opens a document address in the system browser: (address, run when it could not be opened).</summary>
    public Action<string, Action> OpenUrl = (url, failed) => Platform.WebView.ExternalBrowser.Of(Host.Current).Open(url, failed);
}
