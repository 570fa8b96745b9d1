using System.Globalization;
using Platform;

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

    /// <summary>Clears the flag when the date has moved on since the claim; true when the gift is still taken today.</summary>
    public static bool Refresh()
    {
        if (TimeUtil.IsNextDay()) Received = false;
        else if (Received && EncryptedPrefs.GetString(DayKey, "") is var day && day.Length > 0 && day != Today()) Received = false;
        return Received;
    }

    /// <summary>The server's date when the clock is synced, else the host's wall-clock date.</summary>
    public static string Today()
    {
        var clock = TimeUtil.Clock;
        var now = clock.IsSynced ? clock.GetRealDateTime() : Host.Current.WallClock.UtcNow;
        return now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
    }
}
