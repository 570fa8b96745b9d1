using System.Globalization;
using Platform;

namespace Zorvane;

/// <summary>
/// Server time kept from the login answer's time text and the host's real-time counter,
/// so neither the device clock nor the time scale moves it.
/// </summary>
public sealed class ServerClock
{
    static readonly DateTime epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>
    /// Server times accepted: from <see cref="Earliest"/> up to, not including, <see cref="Latest"/>. Outside them a
    /// time is a server's fault, and near the ends of the calendar the clock could not even add the seconds passed.
    /// </summary>
    public static readonly DateTime Earliest = new(2000, 1, 1), Latest = new(2100, 1, 1);
    readonly Time time;
    readonly IWallClock? machineClock;

    /// <param name="machineClock">Read while no server time has come: without it the dates would read 1970.</param>
    public ServerClock(Time time, IWallClock? machineClock = null) { this.time = time; this.machineClock = machineClock; }

    public double serverSeconds { get; private set; }
    public double realtimeAtSync { get; private set; }
    public int lastCheckedDay { get; private set; }
    public int lastCheckedMinute { get; private set; }
    public bool IsSynced => serverSeconds != 0;

    /// <summary>
    /// Parses exactly, in the invariant culture; a failure, or a time outside <see cref="Earliest"/> to
    /// <see cref="Latest"/>, logs and leaves the clock as it was (unsynced, it reads the machine's clock).
    /// </summary>
    public bool SetServerTime(string? timeStamp)
    {
        var text = timeStamp?.Trim() ?? "";
        if (!DateTime.TryParseExact(text, SdkTexts.ServerTimeFormats, CultureInfo.InvariantCulture, DateTimeStyles.None, out var parsed))
        {
            Log.Error($"Server time not understood: \"{timeStamp}\"");
            return false;
        }
        if (parsed < Earliest || parsed >= Latest)
        {
            Log.Error($"Server time out of range, ignored: \"{timeStamp}\"");
            return false;
        }
        serverSeconds = Math.Round((parsed - epoch).TotalSeconds);
        realtimeAtSync = time.RealtimeSinceStartup;
        var now = GetRealDateTime();
        lastCheckedDay = now.Day;
        lastCheckedMinute = now.Minute;
        return true;
    }

    public double GetRealTimeStamp() => IsSynced ? serverSeconds + (time.RealtimeSinceStartup - realtimeAtSync) : 0;

    public DateTime GetRealDateTime()
    {
        // Before the login answer the machine's own local time, to the whole second, stands in.
        if (!IsSynced && machineClock != null)
        {
            var now = machineClock.Now;
            return new DateTime(now.Ticks - now.Ticks % TimeSpan.TicksPerSecond, DateTimeKind.Unspecified);
        }
        long whole = (long)Math.Truncate(time.RealtimeSinceStartup - realtimeAtSync);
        return epoch.AddTicks(((long)serverSeconds + whole) * TimeSpan.TicksPerSecond);
    }

    public bool IsNextDay()
    {
        if (!IsSynced) return false;
        int day = GetRealDateTime().Day;
        if (day == lastCheckedDay) return false;
        lastCheckedDay = day;
        return true;
    }
}
