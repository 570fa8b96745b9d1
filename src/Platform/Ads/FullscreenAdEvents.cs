namespace Platform.Ads;

/// <summary>
/// The events of one full-screen format (rewarded or interstitial). Every event names the SDK ad unit it is for;
/// every listener of the format hears the events of all its units. Raised on the main thread.
/// </summary>
public sealed class FullscreenAdEvents
{
    public event Action<string, MediationAdInfo>? OnAdLoaded;
    public event Action<string, MediationErrorInfo>? OnAdLoadFailed;
    public event Action<string, MediationAdInfo>? OnAdDisplayed;
    public event Action<string, MediationErrorInfo, MediationAdInfo>? OnAdDisplayFailed;
    public event Action<string, MediationAdInfo>? OnAdClicked;
    public event Action<string, MediationAdInfo>? OnAdHidden;
    /// <summary>Rewarded format only.</summary>
    public event Action<string, MediationReward, MediationAdInfo>? OnAdReceivedReward;
    public event Action<string, MediationAdInfo>? OnAdRevenuePaid;

    public int LoadedListeners => OnAdLoaded?.GetInvocationList().Length ?? 0;
    public int RevenueListeners => OnAdRevenuePaid?.GetInvocationList().Length ?? 0;

    public void RaiseLoaded(string unitId, MediationAdInfo info) => OnAdLoaded?.Invoke(unitId, info);
    public void RaiseLoadFailed(string unitId, MediationErrorInfo error) => OnAdLoadFailed?.Invoke(unitId, error);
    public void RaiseDisplayed(string unitId, MediationAdInfo info) => OnAdDisplayed?.Invoke(unitId, info);
    public void RaiseDisplayFailed(string unitId, MediationErrorInfo error, MediationAdInfo info) => OnAdDisplayFailed?.Invoke(unitId, error, info);
    public void RaiseClicked(string unitId, MediationAdInfo info) => OnAdClicked?.Invoke(unitId, info);
    public void RaiseHidden(string unitId, MediationAdInfo info) => OnAdHidden?.Invoke(unitId, info);
    public void RaiseReceivedReward(string unitId, MediationReward reward, MediationAdInfo info) => OnAdReceivedReward?.Invoke(unitId, reward, info);
    public void RaiseRevenuePaid(string unitId, MediationAdInfo info) => OnAdRevenuePaid?.Invoke(unitId, info);
}
