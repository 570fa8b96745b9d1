namespace Zorvane;

/// <summary>The H5 web-page ads as the game's screens use them.</summary>
public interface IWebAds
{
    /// <summary>At least one page may be shown now.</summary>
    bool InActivityRange();
    /// <summary>A page shown as a rewarded video: (placement, status callback, text).</summary>
    void ShowAsRewardVideo(string placement, OnViewStatusChanged statusChanged, string text);
    /// <summary>A page watched outside the ad player is counted as the ad player counts its own: the cash-out ad task and the H5 ad counter.</summary>
    void CountWatched();
}
