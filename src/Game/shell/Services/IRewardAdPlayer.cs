namespace Zorvane;

/// <summary>The game's ad player as the screens use it; each request ends in exactly one of its callbacks, once.</summary>
public interface IRewardAdPlayer
{
    /// <summary>An interstitial: (placement, on closed, on failed).</summary>
    void ShowIns(string placement, Action? onHidden, Action? onFailed);
    /// <summary>A rewarded video, or the web ad the H5 layer puts in its place: (placement, on rewarded, on failed).</summary>
    void ShowRepalceVideo(string placement, Action? onRewarded, Action? onFailed);
}
