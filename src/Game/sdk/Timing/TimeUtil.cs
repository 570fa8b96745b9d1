/*
 * Forwards every call to the ServerClock that the current host keeps as a singleton, looked up
 * anew each time, so nothing is stored here when the host changes.
 */
using Platform;

namespace Zorvane;

/// <summary>The server clock of the current host.</summary>
public static class TimeUtil
{
    public static ServerClock Clock => Host.Current.Singleton(() => new ServerClock(Host.Current.Time, Host.Current.WallClock));

    public static bool SetServerTime(string? timeStamp) => Clock.SetServerTime(timeStamp);
    public static double GetRealTimeStamp() => Clock.GetRealTimeStamp();
    public static DateTime GetRealDateTime() => Clock.GetRealDateTime();
    public static bool IsNextDay() => Clock.IsNextDay();
}
