namespace Platform;

/// <summary>Calendar time and a monotonic stopwatch. Injected so tests can set both.</summary>
public interface IWallClock
{
    DateTime UtcNow { get; }
    DateTime Now { get; }
    /// <summary>Monotonic seconds from an arbitrary origin; use for durations.</summary>
    double MonotonicSeconds { get; }
}
