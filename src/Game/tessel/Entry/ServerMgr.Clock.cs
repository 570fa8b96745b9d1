namespace Tessel;

public sealed partial class ServerMgr
{
    public const float DayCheckSeconds = 10f;

    static long MinSeconds => -unixEpoch.Ticks / TimeSpan.TicksPerSecond;
    static long MaxSeconds => (DateTime.MaxValue.Ticks - unixEpoch.Ticks) / TimeSpan.TicksPerSecond;

    /// <summary>Sets the clock base; 0 takes the device's local time.</summary>
    public void SetServerTime(long seconds)
    {
        if (seconds == 0) seconds = (long)Math.Floor((clock.Now - unixEpoch).TotalSeconds);
        serverTimeSeconds = seconds;
        realtimeAtServerTime = realtime();
        lastDay = DayOf(GetRealDateTime());
    }

    /// <summary>The SDK clock: the server time base plus the real time elapsed since it was set.</summary>
    public DateTime GetRealDateTime()
    {
        double seconds = Math.Truncate(serverTimeSeconds + (realtime() - realtimeAtServerTime));
        // Whole seconds as 100-ns ticks (the seconds text followed by TicksSuffix), kept inside DateTime's range.
        // The bounds are whole seconds in integers: as a double the last second of 9999 rounds up past the range.
        seconds = Math.Clamp(seconds, MinSeconds, MaxSeconds);
        return unixEpoch.AddTicks((long)seconds * TimeSpan.TicksPerSecond);
    }

    /// <summary>True once per change of the calendar date (not just the day of the month).</summary>
    public bool IsNextDay()
    {
        if (serverTimeSeconds == 0) return false;
        int d = DayOf(GetRealDateTime());
        if (d == lastDay) return false;
        lastDay = d;
        return true;
    }

    /// <summary>Per-frame tick of the host: checks for a day change every 10 seconds.</summary>
    public void Update(float deltaSeconds)
    {
        dayCheckTimer += deltaSeconds;
        if (dayCheckTimer <= DayCheckSeconds) return;
        dayCheckTimer = 0;
        if (IsNextDay() && moduleMgr != null) ResetDaily();
    }

    public void OnApplicationPause(bool paused)
    {
        if (paused) moduleMgr?.Archive();
    }

    public void OnApplicationQuit() => moduleMgr?.Archive();

    static int DayOf(DateTime d) => d.Year * 10000 + d.Month * 100 + d.Day;
}
