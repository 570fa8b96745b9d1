using Platform;

namespace Zorvane;

/// <summary>
/// What the reward and cash-out screens ask of the layers around them, per host: the ad player, the H5
/// activity range, the user's reward flag and whether the offline-earnings panel is open. Tests replace them.
/// </summary>
public sealed class RewardHooks
{
    public IRewardAdPlayer AdPlayer { get; set; } = new AdPlayHelperPlayer();
    /// <summary>Whether the H5 activity range holds now; bubbles spawn only inside it.</summary>
    public Func<bool> InActivityRange { get; set; } = WebAdapterView.InActivityRange;
    /// <summary>The session user's reward flag; bubbles only show for rewarded users.</summary>
    public Func<bool> RewardFlag { get; set; } = SDK.UserRewardFlag;
    public Func<bool> OfflinePanelOpen { get; set; } = () => OfflinePanel.isActive;

    public static RewardHooks Current => Host.Current.Singleton<RewardHooks>();
}
