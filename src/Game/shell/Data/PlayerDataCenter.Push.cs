/*
 * Requests the notifications of one language list and remembers each in the preferences by its
 * title. LoadConfigs must set pushScheduleConfig before it calls LoadPushSchedule, which picks the
 * list from it. An entry is requested when its flag is not yet stored; after that, only an entry
 * with refresh 1 can be requested again, judged by its stored time.
 */
using System.Globalization;
using Platform;

namespace Zorvane;

public sealed partial class PlayerDataCenter
{
    /// <summary>Prefix of a push entry's preference keys, so a remote title cannot name another preference.</summary>
    public const string PushKeyPrefix = "push_";

    /// <summary>Asks for the re-engagement notifications of the player's language.</summary>
    public void LoadPushSchedule()
    {
        var services = PushServices;
        if (!services.RewardUser) return;
        double now = services.ServerTimeStamp;
        // The negated test also stops on NaN, which "now <= 0" would let through.
        if (!(now > 0))
        {
            Log.Info("Push schedule skipped: the server time is not known yet");
            return;
        }
        var list = SDK.GetCountryExchange().code switch
        {
            "pt" => pushScheduleConfig?.copywritingPortuguese,
            "id" => pushScheduleConfig?.copywritingIndonesian,
            _ => pushScheduleConfig?.copywriting,
        };
        if (list == null) return;

        foreach (var entry in list)
        {
            if (entry == null || string.IsNullOrEmpty(entry.title)) continue;
            // The title is the identity: entries with equal titles share one flag and one time.
            string key = PushKeyPrefix + entry.title;
            string timeKey = key + "_time";
            if (Prefs.GetInt(key, 0) != 1)
            {
                Request(services, entry);
                Prefs.SetInt(key, 1);
                if (entry.refresh == 1) Prefs.SetString(timeKey, Format(now));
            }
            else if (entry.refresh == 1)
            {
                // A missing or unreadable time counts as now, so the difference is 0.
                double last = double.TryParse(Prefs.GetString(timeKey, ""), NumberStyles.Float, CultureInfo.InvariantCulture, out var t) ? t : now;
                Log.Info(string.Format(CultureInfo.InvariantCulture, "上一次时间点：{0}-当前时间点：{1},时间差：{2}", last, now, now - last));
                if (now - last < entry.time)
                {
                    Prefs.SetString(timeKey, Format(now));
                    Request(services, entry);
                }
            }
        }
    }

    static void Request(IPushScheduleServices services, Copywriting entry) =>
        services.AddNotification(entry.title!, entry.time, entry.title!, entry.content ?? "", "",
            (success, error) => Log.Info(string.Format(CultureInfo.InvariantCulture, "添加推送：{0}_{1}", success, error)));

    /// <summary>
    /// "R" with the invariant culture lets TryParse read the same number back under any system
    /// language.
    /// </summary>
    static string Format(double seconds) => seconds.ToString("R", CultureInfo.InvariantCulture);
}
