using Platform;

namespace Zorvane;

public sealed partial class WebAdapterView
{
    /// <summary>
    /// Opens a page in the given mode (an unknown mode shows as <see cref="WebAdMode.Stander"/>); an empty
    /// <paramref name="url"/> draws a page. Offline or with no eligible page it reports ShowFailed, then Destroy.
    /// </summary>
    public static void Show(string adId, OnViewStatusChanged? onStatusChanged, WebAdMode mode, string url, string progressMessage)
    {
        if (!CanOpen())
        {
            onStatusChanged?.Invoke(ViewStatus.ShowFailed);
            onStatusChanged?.Invoke(ViewStatus.Destroy);
            return;
        }
        Open(adId, onStatusChanged, Enum.IsDefined(mode) ? mode : WebAdMode.Stander, url, progressMessage);
    }

    /// <summary>A drawn page shown as a rewarded video; offline or with no eligible page the game's interstitial
    /// stands in (its close reports BusinessCompleted, its failure ShowFailed, each then Destroy).</summary>
    public static void ShowAsRewardVideo(string adId, OnViewStatusChanged? onStatusChanged, string text)
        => OpenOrFallBack(adId, onStatusChanged, WebAdMode.Reward);

    /// <summary>A drawn page shown as an interstitial, with the same interstitial fallback.</summary>
    public static void ShowAsInterstitial(string adId, OnViewStatusChanged? onStatusChanged, string text)
        => OpenOrFallBack(adId, onStatusChanged, WebAdMode.Interstitial);

    static void OpenOrFallBack(string adId, OnViewStatusChanged? onStatusChanged, WebAdMode mode)
    {
        if (CanOpen())
        {
            Open(adId, onStatusChanged, mode, "", "");
            return;
        }
        // Exactly one pair of reports, whichever way (or however often) the interstitial answers.
        var answered = new Once();
        void Answer(ViewStatus first)
        {
            if (!answered.Enter()) return;
            onStatusChanged?.Invoke(first);
            onStatusChanged?.Invoke(ViewStatus.Destroy);
        }
        Services.Ads.ShowIns(adId, () => Answer(ViewStatus.BusinessCompleted), () => Answer(ViewStatus.ShowFailed));
    }

    static bool CanOpen()
    {
        if (!Services.Device.Online)
        {
            Log.Info("Web ad not opened: no network");
            return false;
        }
        if (!InActivityRange())
        {
            Log.Info("Web ad not opened: no eligible page");
            return false;
        }
        return true;
    }

    static void Open(string adId, OnViewStatusChanged? onStatusChanged, WebAdMode mode, string url, string progressMessage)
    {
        var view = ZoUIRoot.Instance.AddView<WebAdapterView>(H5Texts.ExtraSortingOrder, onStatusChanged);
        if (view == null) return;
        view.adId = adId;
        view.adMode = mode;
        view.pageUrl = url;
        view.progressMessage = progressMessage;
    }
}
