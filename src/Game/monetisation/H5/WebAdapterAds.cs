namespace Zorvane;

/// <summary>The web-page ads of <see cref="WebAdapterView"/>. Tests override the members they script.</summary>
public class WebAdapterAds : IWebAds
{
    public virtual bool InActivityRange() => WebAdapterView.InActivityRange();

    public virtual void ShowAsRewardVideo(string placement, OnViewStatusChanged statusChanged, string text) =>
        WebAdapterView.ShowAsRewardVideo(placement, statusChanged, text);

    public virtual void CountWatched() => AdPlayHelper.CountWebAd();
}
