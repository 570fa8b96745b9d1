/*
 * Reads the machine's clocks; MonotonicSeconds divides Stopwatch ticks by their frequency, so
 * changes to the calendar time do not affect it.
 */
using System.Diagnostics;

namespace Platform;

public sealed class SystemWallClock : IWallClock
{
    public static readonly SystemWallClock Instance = new();
    public DateTime UtcNow => DateTime.UtcNow;
    public DateTime Now => DateTime.Now;
    public double MonotonicSeconds => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
}
