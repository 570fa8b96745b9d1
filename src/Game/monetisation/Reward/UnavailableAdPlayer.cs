using Platform;

namespace Zorvane;

/// <summary>Used while no ad player is attached: every request fails at once, so rewards still pay.</summary>
public sealed class UnavailableAdPlayer : IRewardAdPlayer
{
    public void ShowIns(string placement, Action? onHidden, Action? onFailed)
    {
        Log.Warn($"No ad player: interstitial \"{placement}\" not shown");
        onFailed?.Invoke();
    }

    public void ShowRepalceVideo(string placement, Action? onRewarded, Action? onFailed)
    {
        Log.Warn($"No ad player: video \"{placement}\" not shown");
        onFailed?.Invoke();
    }
}
