using System.Globalization;
using Platform;

namespace Zorvane;

/// <summary>
/// Whether ads may still be shown, by the rules of one <see cref="ThrottleConfig"/> and the day's counters of shows,
/// clicks and multi-click shows. The counters live in the host's preferences under the unit key, a text per counter and
/// the user's active-day index, so a new active day starts them afresh and they survive restarts.
/// </summary>
public sealed class AdThrottle
{
    const string ClickCountKey = "_ad_daily_click_";
    const string ShowCountKey = "_ad_daily_show_";
    const string MultiClickKey = "_ad_daily_multiclick_";

    readonly Host host;
    readonly string unitKey;

    public AdThrottle(ThrottleConfig config)
    {
        host = Host.Current;
        Config = config ?? throw new ArgumentNullException(nameof(config));
        unitKey = config.videoID + config.insID;
        config.ReportAbsentRules();
    }

    public ThrottleConfig Config { get; }
    public string UnitKey => unitKey;

    IPreferences Prefs => host.Prefs;
    string Key(string counter) => unitKey + counter + AdSession.Of(host).ActiveDays.ToString(CultureInfo.InvariantCulture);

    public int GetDailyClickCount() => Prefs.GetInt(Key(ClickCountKey), 0);
    public int GetDailyShowCount() => Prefs.GetInt(Key(ShowCountKey), 0);
    public void SetDailyClickCount(int count) { Prefs.SetInt(Key(ClickCountKey), count); Persist(); }
    public void SetDailyShowCount(int count) { Prefs.SetInt(Key(ShowCountKey), count); Persist(); }

    public void AddDailyShowCount() => SetDailyShowCount(GetDailyShowCount() + 1);
    public void AddDailyClickCount() => SetDailyClickCount(GetDailyClickCount() + 1);

    /// <summary>Clicks in each multi-click show of the day; a stored text that is not a list of integers reads as empty.</summary>
    public List<int> LoadDailyMultiClicks()
    {
        var text = Prefs.GetString(Key(MultiClickKey), "");
        if (string.IsNullOrEmpty(text)) return new List<int>();
        try
        {
            return Json.Deserialize<List<int>>(text) ?? new List<int>();
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or FormatException or OverflowException)
        {
            Log.Error($"Ad throttle {unitKey}: stored multi-click list \"{text}\" is unreadable ({e.Message}); counting from empty");
            return new List<int>();
        }
    }

    public void SaveDailyMultiClicks(List<int> clicks)
    {
        Prefs.SetString(Key(MultiClickKey), Json.Serialize(clicks ?? new List<int>()));
        Persist();
    }

    public void AddDailyMultiClickCount(string networkName, int count)
    {
        if (count <= 0 || !CheckNetworkNameControlled(networkName)) return;
        var clicks = LoadDailyMultiClicks();
        clicks.Add(count);
        SaveDailyMultiClicks(clicks);
        Log.Info($"Ad throttle {unitKey}: multi-click show with {count} clicks recorded ({clicks.Count} today)");
    }

    /// <summary>True when some listed name part occurs in the network's name (any case); empty parts match nothing.</summary>
    public bool CheckNetworkNameControlled(string netwokName)
    {
        if (string.IsNullOrEmpty(netwokName) || Config.networkNames == null) return false;
        foreach (var part in Config.networkNames)
            if (!string.IsNullOrEmpty(part) && StringCategory.ContainsIgnoreCase(netwokName, part)) return true;
        return false;
    }

    /// <summary>True: do not show the ad in <paramref name="scene"/>.</summary>
    public bool CheckThrottle(string scene)
    {
        var c = Config;
        if (c.isDefault) return false;

        if (!string.IsNullOrEmpty(c.adSceneStr) && !string.IsNullOrEmpty(scene) && !StringCategory.ContainsIgnoreCase(c.adSceneStr, scene))
        {
            Log.Info($"Ad throttle {c.videoID}: scene \"{scene}\" is not an ad scene");
            return true;
        }

        // An unknown (empty) channel is in every list; it must not match.
        var channel = AdSession.Of(host).Channel;
        if (!string.IsNullOrEmpty(c.invalidChannelStr) && !string.IsNullOrEmpty(channel) && StringCategory.ContainsIgnoreCase(c.invalidChannelStr, channel))
        {
            Log.Info($"Ad throttle {c.videoID}: channel \"{channel}\" gets no ads");
            return true;
        }

        // Both rules are "at least" tests, so a given limit of 0 is met at once; 0/0 clicks is not a number and
        // meets nothing. A rule that was never read applies no limit at all.
        int shows = GetDailyShowCount(), clicks = GetDailyClickCount();
        if (c.ClickRateRuleSet && shows >= c.illegalClickRate_MinCount)
        {
            float rate = (float)clicks / shows * 100f;
            if (rate >= c.illegalClickRate_MaxRate)
            {
                Log.Info(string.Create(CultureInfo.InvariantCulture, $"Ad throttle {c.videoID}: click rate {rate}% over {shows} shows"));
                return true;
            }
        }

        int multi = c.MultiClickRuleSet ? LoadDailyMultiClicks().Count(n => n >= c.illegalMultiClick_MaxClickCount) : 0;
        if (c.MultiClickRuleSet && multi >= c.illegalMultiClick_MinShowCount)
        {
            Log.Info($"Ad throttle {c.videoID}: {multi} shows with at least {c.illegalMultiClick_MaxClickCount} clicks");
            return true;
        }
        return false;
    }

    /// <summary>The counters guard against click fraud: a crash must not hand back the day's allowance.</summary>
    void Persist() => Prefs.Save();
}
