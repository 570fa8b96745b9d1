using Platform;

namespace Zorvane;

/// <summary>
/// How the game's screens play ads: counts every paid or closed ad (cash-out ad task and per-kind counters) and
/// lets the H5 layer put a web ad in place of a rewarded video. Each request ends in exactly one callback, once.
/// </summary>
public static class AdPlayHelper
{
    public const string VideoAdCountKey = "VideoADCount";
    public const string InsAdCountKey = "InsADCount";
    public const string H5AdCountKey = "H5ADCount";
    public const string WebAdFailedText = "Loading ad failed, please try again later!";

    public static int VideoAdCount { get => EncryptedPrefs.GetInt(VideoAdCountKey, 0); set => EncryptedPrefs.SetInt(VideoAdCountKey, value); }
    public static int InsAdCount { get => EncryptedPrefs.GetInt(InsAdCountKey, 0); set => EncryptedPrefs.SetInt(InsAdCountKey, value); }
    public static int H5AdCount { get => EncryptedPrefs.GetInt(H5AdCountKey, 0); set => EncryptedPrefs.SetInt(H5AdCountKey, value); }

    /// <summary>Plays an interstitial; its close is counted.</summary>
    public static void ShowIns(string placement, Action? onHidden, Action? onFailed)
    {
        Log.Info("ShowIns");
        Ad.ShowInterstitial(placement, Counted(() => InsAdCount = Raise(InsAdCount), onHidden), onFailed);
    }

    /// <summary>Plays a rewarded video, or the H5 web ad that the H5 layer wants in its place.</summary>
    public static void ShowRepalceVideo(string placement, Action? onRewarded, Action? onFailed)
    {
        if (!WebAdapterView.CheckNeedShow())
        {
            ShowVideo(placement, onRewarded, onFailed);
            return;
        }
        Log.Info("ShowH5");
        Analytics.Track("h5_call", new List<object?> { "ad_id", "replace" });
        WebAdapterView.ShowAsRewardVideo(placement, WebAdAnswer(onRewarded, onFailed), "");
    }

    /// <summary>
    /// How a web ad standing in for a video answers: its completion pays once; its failure shows the toast once and
    /// reaches <paramref name="onFailed"/> only when nothing was paid (a failure ends the request for good).
    /// </summary>
    internal static OnViewStatusChanged WebAdAnswer(Action? onRewarded, Action? onFailed)
    {
        Once gotReward = new(), failed = new();
        return status =>
        {
            switch (status)
            {
                case ViewStatus.ShowFailed:
                    if (!failed.Enter()) return;
                    ToastManager.Show(Platform.Localization.Localization.Of(Host.Current).Translate(WebAdFailedText), 1f);
                    if (!gotReward.Done) onFailed?.Invoke();
                    break;
                case ViewStatus.BusinessCompleted:
                    if (failed.Done || !gotReward.Enter()) return;
                    onRewarded?.Invoke();
                    CountWebAd();
                    Save();
                    break;
            }
        };
    }

    /// <summary>A completed web ad counts for the cash-out ad task and in <see cref="H5AdCount"/>.</summary>
    public static void CountWebAd()
    {
        WithdrawTaskService.AddAd();
        H5AdCount = Raise(H5AdCount);
    }

    /// <summary>Plays a rewarded video without the H5 replacement; a paid video is counted.</summary>
    public static void ShowVideo(string placement, Action? onRewarded, Action? onFailed)
    {
        Log.Info("ShowVideo");
        Ad.ShowVideo(placement, Counted(() => VideoAdCount = Raise(VideoAdCount), onRewarded), onFailed);
    }

    // A paid or closed ad counts for the cash-out ad task and in its kind's counter; the counts and what the ad
    // paid for (an upgrade level, say) reach the disk in one write.
    static Action Counted(Action countKind, Action? paid) => () =>
    {
        WithdrawTaskService.AddAd();
        countKind();
        try { paid?.Invoke(); }
        finally { Save(); }
    };

    static int Raise(int n) => n == int.MaxValue ? n : n + 1;

    static void Save() => Host.Current.Prefs.Save();
}
