using Platform;

namespace Zorvane;

public sealed partial class Ad
{
    public const string ThrottleConfigId = "ADThrottle";

    /// <summary>Adds one control unit per remote throttle rule; empty rules are fetched from the game service.</summary>
    public static void StartThrottle(string? json)
    {
        if (!string.IsNullOrEmpty(json))
        {
            ParseThrottleConfigs(json);
            return;
        }
        var host = Host.Current;
        if (AdSession.Of(host).FetchConfig is not { } fetch)
        {
            Log.Warn(LogPrefix + "no throttle rules and no game service to ask; only the default units");
            return;
        }
        fetch(ThrottleConfigId, (success, list) =>
        {
            if (!success || list == null || list.Count == 0)
            {
                Log.Info(LogPrefix + "throttle rules fetch gave nothing; only the default units");
                return;
            }
            foreach (var entry in list)
                if (entry != null && entry.id == ThrottleConfigId) ParseThrottleConfigs(entry.ConfigText);
        });
    }

    /// <summary>Rules that do not read as a rule list are logged and add nothing.</summary>
    static void ParseThrottleConfigs(string text)
    {
        if (!Json.TryDeserialize<ThrottleConfigList>(text, out var parsed, "Ad throttle rules") || parsed?.configs == null)
        {
            Log.Error(LogPrefix + "throttle rules carry no \"configs\" list; no control units added");
            return;
        }
        var s = Current;
        var records = parsed.configs.Where(c => c != null).Select(c => c!).ToList();
        s.throttleConfigs = records;
        foreach (var record in records)
        {
            if (!string.IsNullOrEmpty(record.insID)) AddOrRetune(s.interstitialUnits, record.insID, record, () => new InterstitialAdUnit());
            if (!string.IsNullOrEmpty(record.videoID)) AddOrRetune(s.rewardedUnits, record.videoID, record, () => new RewardedAdUnit());
        }
    }

    /// <summary>
    /// One unit per SDK id: every unit hears every event of its format, so a second unit for the same id would
    /// count each show, load and click twice. A rule for an id that already has a unit retunes that unit.
    /// </summary>
    static void AddOrRetune<T>(List<T> units, string id, ThrottleConfig record, Func<T> create) where T : class, IAdUnit
    {
        if (FindUnit(units, id) is FullScreenAdUnit existing)
        {
            existing.UseThrottle(record);
            return;
        }
        var unit = create();
        unit.InitAdUnit(record);
        units.Add(unit);
    }

    static T? FindUnit<T>(List<T> units, string id) where T : class, IAdUnit =>
        units.FirstOrDefault(u => u.GetAdInfo()?.unitID == id);
}
