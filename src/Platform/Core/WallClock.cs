using System.Diagnostics;

namespace Platform;

/// <summary>Calendar time and a monotonic stopwatch. Injected so tests can set both.</summary>
public interface IWallClock
{
    DateTime UtcNow { get; }
    DateTime Now { get; }
    /// <summary>Monotonic seconds from an arbitrary origin; use for durations.</summary>
    double MonotonicSeconds { get; }
}

public sealed class SystemWallClock : IWallClock
{
    public static readonly SystemWallClock Instance = new();
    public DateTime UtcNow => DateTime.UtcNow;
    public DateTime Now => DateTime.Now;
    public double MonotonicSeconds => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
}

public sealed class ManualWallClock : IWallClock
{
    public ManualWallClock(DateTime utcNow, TimeSpan? offset = null) { UtcNow = utcNow; Offset = offset ?? TimeSpan.Zero; }
    public DateTime UtcNow { get; set; }
    /// <summary>Local time zone offset used for <see cref="Now"/>.</summary>
    public TimeSpan Offset { get; set; }
    public DateTime Now => DateTime.SpecifyKind(UtcNow + Offset, DateTimeKind.Local);
    public double MonotonicSeconds { get; set; }
    public void Advance(TimeSpan by) { UtcNow += by; MonotonicSeconds += by.TotalSeconds; }
}
