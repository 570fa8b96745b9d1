/*
 * Carries banner events from the SDK to its listeners: each Raise method passes its arguments
 * straight to the matching event and does nothing while that event has no handler. Handlers run
 * inside the Raise call, in the order they subscribed. DesktopMediationSdk raises the load result
 * from the callback that CreateBanner schedules.
 */
namespace Platform.Ads;

/// <summary>The events of the banner format, raised on the main thread.</summary>
public sealed class BannerAdEvents
{
    public event Action<string, MediationAdInfo>? OnAdLoaded;
    public event Action<string, MediationErrorInfo>? OnAdLoadFailed;
    public event Action<string, MediationAdInfo>? OnAdClicked;
    public event Action<string, MediationAdInfo>? OnAdExpanded;
    public event Action<string, MediationAdInfo>? OnAdCollapsed;
    public event Action<string, MediationAdInfo>? OnAdRevenuePaid;

    /// <summary>
    /// The event is null while nobody listens, hence the fallback to 0.
    /// </summary>
    public int RevenueListeners => OnAdRevenuePaid?.GetInvocationList().Length ?? 0;

    public void RaiseLoaded(string unitId, MediationAdInfo info) => OnAdLoaded?.Invoke(unitId, info);
    public void RaiseLoadFailed(string unitId, MediationErrorInfo error) => OnAdLoadFailed?.Invoke(unitId, error);
    public void RaiseClicked(string unitId, MediationAdInfo info) => OnAdClicked?.Invoke(unitId, info);
    public void RaiseExpanded(string unitId, MediationAdInfo info) => OnAdExpanded?.Invoke(unitId, info);
    public void RaiseCollapsed(string unitId, MediationAdInfo info) => OnAdCollapsed?.Invoke(unitId, info);
    public void RaiseRevenuePaid(string unitId, MediationAdInfo info) => OnAdRevenuePaid?.Invoke(unitId, info);
}
