/*
 * Adds showing a rewarded ad, whose reward has its own callback.
 */
namespace Zorvane;

public interface IRewardedAdUnit : IAdUnit
{
    void ShowAd(string placement, AdCallbacks.AdRewardedCallback? onRewarded, AdCallbacks.AdFailedCallback? onFailed, AdCallbacks.AdClosedCallback? onClosed);
}
