namespace Zorvane;

/// <summary>The ad player as the reward and cash-out screens use it; each request ends in exactly one of its callbacks.</summary>
public interface IRewardAdPlayer
{
    void ShowIns(string placement, Action? onHidden, Action? onFailed);
    void ShowRepalceVideo(string placement, Action? onRewarded, Action? onFailed);
}
