using System.Globalization;
using Newtonsoft.Json;
using Platform;

namespace Zorvane;

/// <summary>
/// Hour windows and show limits of one page in one country. The show counts live in the encrypted preferences:
/// per page, country and server date (<see cref="DailyKey"/>) and per page and country in total (<see cref="LifetimeKey"/>).
/// </summary>
public sealed class ActivityRange
{
    public string country = "";
    /// <summary>[start, end] hour pairs; a window holds hour h when start ≤ h &lt; end.</summary>
    [JsonIgnore] public List<int[]> ranges = new();
    /// <summary>Shows a day; -1 is no limit (an absent value, 0, blocks the page).</summary>
    public int dailyH5Limit;
    /// <summary>Shows in total; -1 is no limit.</summary>
    public int lifeTimeH5Limit;

    /// <summary>Windows as "8#12&amp;18#23"; an entry with fewer than two numbers is no window. A number that is not a
    /// 32-bit whole number fails the record read.</summary>
    [JsonProperty]
    public string rangeStr
    {
        set
        {
            ranges = new List<int[]>();
            if (string.IsNullOrEmpty(value)) return;
            foreach (var entry in value.Split('&'))
            {
                var parts = entry.Split('#', StringSplitOptions.RemoveEmptyEntries);
                var numbers = parts.Select(p => int.Parse(p.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture)).ToArray();
                ranges.Add(numbers);
            }
        }
    }

    public bool HoldsHour(int hour)
    {
        foreach (var r in ranges)
            if (r.Length >= 2 && r[0] <= hour && hour < r[1]) return true;
        return false;
    }

    // The server date in one fixed form, whatever the device's calendar and culture.
    public string DailyKey(string url) =>
        url + "_" + country + "_" + TimeUtil.GetRealDateTime().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    public string LifetimeKey(string url) => url + "_" + country + "_lifeTime";

    public bool IsLimitReached(string url)
    {
        if (dailyH5Limit != -1 && EncryptedPrefs.GetInt(DailyKey(url)) >= dailyH5Limit) return true;
        if (lifeTimeH5Limit != -1 && EncryptedPrefs.GetInt(LifetimeKey(url)) >= lifeTimeH5Limit) return true;
        return false;
    }

    /// <summary>One more show of the page today and in total.</summary>
    public void CountShow(string url)
    {
        var daily = DailyKey(url);
        var life = LifetimeKey(url);
        EncryptedPrefs.SetInt(daily, Increment(EncryptedPrefs.GetInt(daily)));
        EncryptedPrefs.SetInt(life, Increment(EncryptedPrefs.GetInt(life)));
        H5Prefs.Flush();
    }

    static int Increment(int n) => n == int.MaxValue ? n : n + 1;
}
