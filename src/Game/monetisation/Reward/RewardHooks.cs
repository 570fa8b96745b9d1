using Platform;

namespace Zorvane;

/// <summary>
/// What the reward and cash-out screens ask of the layers around them, per host: the ad player, the H5
/// activity range, the user's reward flag and whether the offline-earnings panel is open.
/// </summary>
public sealed class RewardHooks
{
    public IRewardAdPlayer AdPlayer { get; set; } = new UnavailableAdPlayer();
    /// <summary>Whether the H5 activity range holds now; bubbles spawn only inside it.</summary>
    public Func<bool> InActivityRange { get; set; } = () => true;
    /// <summary>The session user's reward flag; bubbles only show for rewarded users.</summary>
    public Func<bool> RewardFlag { get; set; } = SDK.UserRewardFlag;
    public Func<bool> OfflinePanelOpen { get; set; } = () => false;

    public static RewardHooks Current => Host.Current.Singleton<RewardHooks>();
}
