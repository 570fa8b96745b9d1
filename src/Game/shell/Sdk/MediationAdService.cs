/*
 * Passes each call on to the static Ad class and holds no state, so all instances act on the same
 * ad state; the virtual members let a subclass replace single calls.
 */
namespace Zorvane;

/// <summary>The game's ad service (<see cref="Ad"/>). Tests override the members they script.</summary>
public class MediationAdService : IAdService
{
    public virtual void Init() => Ad.Init();
    public virtual void StartThrottle(string? json) => Ad.StartThrottle(json);
    public virtual void ShowMediationDebugger() => Ad.ShowMediationDebugger();
    public virtual void RegisterTestDevice(string? advertisingId) => Ad.RegisterTestDevice(advertisingId);
    public virtual void ShowInterstitial(string placement, Action? didHide, Action? didFail) => Ad.ShowInterstitial(placement, didHide, didFail);
    public virtual void ShowVideo(string placement, Action? didReward, Action? didFail) => Ad.ShowVideo(placement, didReward, didFail);

    public virtual int DailyShowCount
    {
        get => Ad.DailyShowCount;
        set => Ad.DailyShowCount = value;
    }

    /// <summary>
    /// Reads RewardVideo only after Ad is initialized; a missing video or name gives an empty
    /// string, not null.
    /// </summary>
    public virtual string RewardedNetworkName => Ad.isInitialized ? Ad.RewardVideo?.GetNetworkName() ?? "" : "";
}
