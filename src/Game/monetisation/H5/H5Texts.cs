/*
 * Holds the names and numbers the web ads share with remote config, encrypted preferences,
 * analytics and the pages themselves. Config reads pass Module together with one of the keys, and
 * WebAdapterView sends the event names through its Track helper. The English texts double as
 * lookup terms for H5Local.Get, so rewording one also changes the term that is looked up.
 */
namespace Zorvane;

/// <summary>Module, keys, preference keys, event names and texts of the web-page ads.</summary>
public static class H5Texts
{
    public const string Module = "h5";
    public const string UrlsKey = "urls";
    public const string MinTouchNeedKey = "minTouchNeed";
    public const string RewardDurationKey = "rewardDuration";
    public const string InsDurationKey = "insDuration";
    public const string GlobalKey = "global";
    public const string PriorNetworkKey = "priorNetwork";
    public const string EntranceKey = "entrance";
    public const string FloatKey = "float";

    /// <summary>
    /// DailyWebCount appends the active-day index, so day 3 is stored under "BASE_DAILY_WEB_COUNT3"
    /// and a new day counts on a key of its own.
    /// </summary>
    public const string DailyWebCountPrefix = "BASE_DAILY_WEB_COUNT";
    public const string EntranceClickCountKey = "WebEntranceClickCount";
    public const string BubbleClickCountKey = "WebFloatBubbleClickCount";

    public const string AdCallEvent = "h5ad_call";
    public const string AdOpenEvent = "h5ad_open";
    public const string AdFailedEvent = "h5ad_failed";
    public const string AdViewEvent = "h5ad_view";
    public const string AdClickEvent = "h5ad_click";
    public const string FloatPhotoEvent = "h5float_photoid";
    public const string CallEvent = "h5_call";
    public const string OpenEvent = "h5_open";

    public const string PageScheme = "js";
    public const string ClosePath = "close";

    public const string LoadFailedToast = "Loading ad failed, please try again later!";
    public const string LoadingText = "Loading...";
    /// <summary>
    /// {0} takes the seconds browsed and {1} the full duration; a translation has to keep both.
    /// </summary>
    public const string RewardCountdown = "Get rewards by browsing {0}/{1}s";
    public const string SkipCountdown = "Skip {0}/{1}s";
    public const string TapToClose = "Tap to closed";
    public const string TaskTitle = "Task no completed";
    public const string TaskMessage = "Play to win rewards!";
    public const string GiveUp = "Give up";
    public const string Continue = "Continue";

    /// <summary>Sorting order added to a web ad over the other views.</summary>
    public const int ExtraSortingOrder = 3000;
    public const float LoadTimeoutSeconds = 10f;
    public const float CloseRequestDelay = 0.2f;
}
