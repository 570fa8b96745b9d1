using System.Globalization;

namespace Zorvane;

/// <summary>
/// The daily gift flag "DailyGiftReceived" and the day it was claimed. The day is kept beside the flag so a
/// gift claimed yesterday opens again after a restart too, not only when the date changes while the game runs.
/// </summary>
public static class DailyGift
{
    public const string DayKey = "DailyGiftReceivedDay";

    public static bool Received
    {
        get => EncryptedPrefs.GetBool(GameGlobals.DailyGiftReceived, false);
        set
        {
            EncryptedPrefs.SetBool(GameGlobals.DailyGiftReceived, value);
            EncryptedPrefs.SetString(DayKey, value ? Today() : "");
        }
    }

    /// <summary>
    /// Clears the flag only on a later date than the claim's: a clock set back (the machine's, when there is no
    /// server time) must not open the gift again. True when the gift is still taken.
    /// </summary>
    public static bool Refresh()
    {
        bool dateChanged = TimeUtil.IsNextDay();
        if (!Received) return false;
        var day = EncryptedPrefs.GetString(DayKey, "");
        // A claim stored without its day can only go by the clock's own day change.
        bool later = day.Length > 0 ? string.CompareOrdinal(Today(), day) > 0 : dateChanged;
        if (later) Received = false;
        return Received;
    }

    /// <summary>The server's date when the clock is synced, else the machine's local date.</summary>
    public static string Today() => TimeUtil.GetRealDateTime().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
}
