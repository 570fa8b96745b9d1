using System.Globalization;
using Platform;

namespace Zorvane;

public sealed partial class Ad
{
    public const string ShowCountKey = "BASE_AD_COUNT";
    public const string DailyShowCountKey = "DAILY_AD_COUNT";
    public const string CurrentAdsLtvKey = "CURRENT_ADS_LTV";
    public const string PreviousAdsLtvKey = "PREVIOUS_ADS_LTV";
    public const string TRoasCacheKey = "TAICHI_TROAS_CACHE";

    static IPreferences Prefs => Host.Current.Prefs;
    static string Day(string key) => key + AdSession.Instance.ActiveDays.ToString(CultureInfo.InvariantCulture);

    /// <summary>Ads displayed ever; 1 to 5 and every fifth are reported to attribution as "ad_show_{n}".</summary>
    public static int ShowCount
    {
        get => Prefs.GetInt(ShowCountKey, 0);
        set
        {
            Prefs.SetInt(ShowCountKey, value);
            Persist();
            if (value >= 1 && (value <= 5 || value % 5 == 0))
                Analytics.AFTrack(string.Format(CultureInfo.InvariantCulture, "ad_show_{0}", value), null);
        }
    }

    /// <summary>Ads (and H5 pages standing in for videos) shown on the current active day.</summary>
    public static int DailyShowCount
    {
        get => Prefs.GetInt(Day(DailyShowCountKey), 0);
        set { Prefs.SetInt(Day(DailyShowCountKey), value); Persist(); }
    }

    public static double CurrentAdsLTV
    {
        get => GetDouble(Day(CurrentAdsLtvKey));
        set => SetDouble(Day(CurrentAdsLtvKey), value);
    }

    public static double PreviousAdsLTV
    {
        get => GetDouble(Day(PreviousAdsLtvKey));
        set => SetDouble(Day(PreviousAdsLtvKey), value);
    }

    public static double tRoasCache
    {
        get => GetDouble(TRoasCacheKey);
        set => SetDouble(TRoasCacheKey, value);
    }

    /// <summary>Stored as plain invariant decimal text; a text that is not a finite number reads as 0 and is logged.</summary>
    static double GetDouble(string key)
    {
        var text = Prefs.GetString(key, "0");
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v)) return v;
        Log.Error(LogPrefix + $"stored \"{key}\" = \"{text}\" is not a number; reading 0");
        return 0;
    }

    static void SetDouble(string key, double value)
    {
        if (!double.IsFinite(value))
        {
            Log.Error(LogPrefix + $"\"{key}\" not stored: {value.ToString(CultureInfo.InvariantCulture)} is not a number");
            return;
        }
        // The shortest text that reads back as the same double.
        Prefs.SetString(key, value.ToString(CultureInfo.InvariantCulture));
        Persist();
    }

    static void Persist() => Prefs.Save();
}
