/*
 * Picks the screen edge for a banner; the default value is BottomCenter.
 */
namespace Platform.Ads;

public enum BannerPosition
{
    BottomCenter,
    TopCenter,
}
