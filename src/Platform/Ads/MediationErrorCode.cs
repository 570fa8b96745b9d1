/*
 * Lets code that receives a MediationErrorInfo branch on the failure without parsing its message.
 */
namespace Platform.Ads;

public enum MediationErrorCode
{
    Unspecified,
    NoFill,
    AdLoadFailed,
    NoNetwork,
    FullscreenAdAlreadyShowing,
    FullscreenAdNotReady,
    AdDisplayFailed,
}
