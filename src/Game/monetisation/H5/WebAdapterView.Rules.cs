using System.Globalization;
using Platform;

namespace Zorvane;

public sealed partial class WebAdapterView
{
    /// <summary>The host's reads of the "h5" record that are kept until the next start.</summary>
    sealed class RuleCache
    {
        public List<UrlConfig>? urlConfigs;
        public WebGlobalConfig? webConfig;
        public string[]? priorNetworks;
    }

    static RuleCache Rules => Host.Current.Singleton<RuleCache>();
    static GameServices Services => GameServices.Current;

    static int ActiveDays => Services.User.Record.activeDays;
    static string Country => Services.User.Record.country ?? "";

    /// <summary>Rewarded videos replaced by a page on the user's current active day.</summary>
    public static int DailyWebCount
    {
        get => EncryptedPrefs.GetInt(H5Texts.DailyWebCountPrefix + ActiveDays.ToString(CultureInfo.InvariantCulture));
        set
        {
            EncryptedPrefs.SetInt(H5Texts.DailyWebCountPrefix + ActiveDays.ToString(CultureInfo.InvariantCulture), value);
            H5Prefs.Flush();
        }
    }

    static List<UrlConfig> ReadUrls() => SDK.GetConfigFromExtra<List<UrlConfig>>(H5Texts.Module, H5Texts.UrlsKey) ?? new List<UrlConfig>();

    static List<UrlConfig> UrlConfigs => Rules.urlConfigs ??= ReadUrls();

    /// <summary>True when at least one page may be shown now.</summary>
    public static bool InActivityRange()
    {
        foreach (var page in UrlConfigs)
        {
            if (!IsUrlEligible(page)) continue;
            GameLog.Log("InActivityRangeTrue");
            return true;
        }
        GameLog.Log("InActivityRangeFalse");
        return false;
    }

    /// <summary>Whether one page may be shown now to this user, in this country, at this server hour.</summary>
    public static bool IsUrlEligible(UrlConfig? page)
    {
        if (page == null || page.weight == 0) return false;
        var gaid = Services.Device.AdvertisingId;
        GameLog.Log("PhoneInfoWrapper.gaid" + gaid);
        if (string.IsNullOrEmpty(gaid) && page.closeWithoutGAID) return false;
        if (page.activityLookup == null) return true;
        var range = page.RangeFor(Country);
        if (range == null) return false;
        if (range.IsLimitReached(page.url ?? "")) return false;
        return range.HoldsHour(TimeUtil.GetRealDateTime().Hour);
    }

    /// <summary>A page drawn by weight among the eligible ones of a fresh read of "urls"; <see cref="ChosenPage.None"/> when none is.</summary>
    public static ChosenPage ChooseUrl()
    {
        var pages = ReadUrls();
        int sum = 0;
        foreach (var page in pages)
        {
            if (page == null) continue;
            if (IsUrlEligible(page)) sum += Math.Max(0, page.weight);
            else page.weight = 0;
        }
        // The upper end of the draw is exclusive.
        int r = sum > 0 ? Host.Current.Random.Range(1, sum + 1) : 1;
        int running = 0;
        foreach (var page in pages)
        {
            if (page == null || page.weight <= 0) continue;
            running += page.weight;
            if (running < r) continue;
            return new ChosenPage(page.url ?? "", page.friendlyName ?? "", page.openLinksInExternalBrowser, page.RangeFor(Country));
        }
        return ChosenPage.None;
    }

    /// <summary>
    /// Whether the coming rewarded video is to be replaced by a page. When it is, the replacement is counted at once:
    /// <see cref="DailyWebCount"/> and the ad service's daily show count each go up by one.
    /// </summary>
    public static bool CheckNeedShow()
    {
        var services = Services;
        bool eligible = InActivityRange() && services.User.Record.reward;
        GameLog.Log("CheckNeedShow1" + eligible);
        if (!eligible) return false;

        var cache = Rules;
        var config = cache.webConfig ??= SDK.GetConfigFromExtra<WebGlobalConfig>(H5Texts.Module, H5Texts.GlobalKey) ?? new WebGlobalConfig();
        cache.priorNetworks ??= (SDK.GetConfigFromExtra<string>(H5Texts.Module, H5Texts.PriorNetworkKey) ?? "").Split('#');

        int shows = services.AdService.DailyShowCount;
        int daily = DailyWebCount;
        GameLog.Log("DailyWebCount" + daily);
        GameLog.Log("webConfig.max" + config.max);
        GameLog.Log("webConfig.begin" + config.begin);
        GameLog.Log("webConfig.interval" + config.interval);
        bool due = daily < config.max && IsReplacedShow(shows + 1, config.begin, config.interval);
        GameLog.Log("CheckNeedShow2" + due);

        var network = services.AdService.RewardedNetworkName;
        foreach (var name in cache.priorNetworks)
        {
            if (string.IsNullOrEmpty(name)) continue;
            if (!network.ToLowerInvariant().Contains(name.ToLowerInvariant(), StringComparison.Ordinal)) continue;
            GameLog.Log("CheckNeedShow3" + false);
            return false;
        }

        if (due)
        {
            DailyWebCount = daily + 1;
            services.AdService.DailyShowCount = shows + 1;
        }
        GameLog.Log("CheckNeedShow4" + due);
        return due;
    }

    /// <summary>The show-th ad of the day is a page: the begin-th, then every interval + 1 after it. An interval
    /// below 0 leaves only the begin-th.</summary>
    public static bool IsReplacedShow(int show, int begin, int interval)
    {
        if (show == begin) return true;
        if (show < begin || interval < 0) return false;
        return (show - begin) % (interval + 1) == 0;
    }
}
