/*
 * Adds showing an interstitial for a placement, reporting failure or closing.
 */
namespace Zorvane;

public interface IInterstitialAdUnit : IAdUnit
{
    void ShowAd(string placement, AdCallbacks.AdFailedCallback? onFailed, AdCallbacks.AdClosedCallback? onClosed);
}
