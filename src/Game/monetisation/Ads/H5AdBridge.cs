using Platform;

namespace Zorvane;

/// <summary>
/// What the ad player asks of the H5 layer: whether a web ad replaces the coming video, and opening that web ad
/// as a rewarded video. Until the H5 layer is attached here no web ad is ever due.
/// </summary>
public static class H5AdBridge
{
    /// <summary>True: the coming rewarded video is to be replaced by an H5 page (already counted when true).</summary>
    public static bool CheckNeedShow() => false;

    public static void ShowAsRewardVideo(string placement, OnViewStatusChanged statusChanged, string url)
    {
        Log.Warn(Ad.LogPrefix + $"no web ad view; \"{placement}\" web ad not shown");
        statusChanged(ViewStatus.ShowFailed);
    }
}
