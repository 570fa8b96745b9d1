/*
 * Adds banner showing, hiding and destroying to an ad unit, with optional callbacks.
 */
namespace Zorvane;

public interface IBannerAdUnit : IAdUnit
{
    void ShowAd(string placement, AdCallbacks.AdShownCallback? onShown, AdCallbacks.AdFailedCallback? onFailed);
    void HideBanner();
    void DestroyBanner();
}
