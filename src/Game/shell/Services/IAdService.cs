namespace Zorvane;

/// <summary>The ad service under the game's ad player: what the start-up chain, the SDK sample screen and the H5 layer ask of it.</summary>
public interface IAdService
{
    void Init();
    void StartThrottle(string? json);
    void ShowMediationDebugger();
    void RegisterTestDevice(string? advertisingId);
    /// <summary>An interstitial without the ad player's counting: (placement, on closed, on failed).</summary>
    void ShowInterstitial(string placement, Action? didHide, Action? didFail);
    /// <summary>A rewarded video without the ad player's counting or a web ad in its place: (placement, on rewarded, on failed).</summary>
    void ShowVideo(string placement, Action? didReward, Action? didFail);
    /// <summary>Ads shown today.</summary>
    int DailyShowCount { get; set; }
    /// <summary>Network of the ad loaded in the default rewarded unit; empty when none is loaded.</summary>
    string RewardedNetworkName { get; }
}
