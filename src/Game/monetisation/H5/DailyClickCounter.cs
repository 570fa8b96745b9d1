using System.Globalization;
using Platform;

namespace Zorvane;

/// <summary>
/// A tap count that starts again with every active day: stored (enciphered) as the day index, "|" and the count,
/// e.g. "12|3". A text from another day reads as 0 and is rewritten for today; a corrupt text is logged and
/// treated the same way.
/// </summary>
public static class DailyClickCounter
{
    static int Today => GameServices.Current.User.Record.activeDays;

    public static int Get(string key)
    {
        int today = Today;
        var text = EncryptedPrefs.GetString(key, "0|0");
        var parts = text.Split('|');
        try
        {
            if (parts.Length >= 2 && parts[0].ParseInt() == today) return parts[1].ParseInt();
        }
        catch (ArgumentException)
        {
            Log.Error($"Daily tap count \"{key}\" holds \"{text}\", not a day and a count; starting today at 0");
        }
        Write(key, today, 0);
        return 0;
    }

    public static void Set(string key, int count) => Write(key, Today, count);

    static void Write(string key, int day, int count)
    {
        EncryptedPrefs.SetString(key, day.ToString(CultureInfo.InvariantCulture) + "|" + count.ToString(CultureInfo.InvariantCulture));
        H5Prefs.Flush();
    }
}
