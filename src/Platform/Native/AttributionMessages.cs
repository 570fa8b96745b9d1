/*
 * DesktopAttributionSdk picks the success or failure name of a pair from its answer and passes it,
 * with the receiver and text, to NativeMessages.Deliver, so these strings select the method
 * addressed.
 */
namespace Platform.Native;

/// <summary>Method names of the attribution SDK's messages; each carries one text.</summary>
public static class AttributionMessages
{
    public const string ConversionDataSuccess = "onConversionDataSuccess";
    public const string ConversionDataFail = "onConversionDataFail";
    public const string AppOpenAttribution = "onAppOpenAttribution";
    public const string AppOpenAttributionFailure = "onAppOpenAttributionFailure";
    public const string InviteLinkGenerated = "onInviteLinkGenerated";
    public const string InviteLinkGeneratedFailure = "onInviteLinkGeneratedFailure";
    public const string OpenStoreLinkGenerated = "onOpenStoreLinkGenerated";
}
