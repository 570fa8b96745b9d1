namespace Zorvane;

/// <summary>The game's ad player behind the reward screens; it also counts the paid ads for the cash-out ad task.</summary>
public sealed class AdPlayHelperPlayer : IRewardAdPlayer
{
    public void ShowIns(string placement, Action? onHidden, Action? onFailed) => AdPlayHelper.ShowIns(placement, onHidden, onFailed);
    public void ShowRepalceVideo(string placement, Action? onRewarded, Action? onFailed) => AdPlayHelper.ShowRepalceVideo(placement, onRewarded, onFailed);
}
