/*
 * A clock that moves only when told to: Advance shifts calendar and monotonic time together, while
 * setting UtcNow leaves MonotonicSeconds alone.
 */
namespace Platform;

public sealed class ManualWallClock : IWallClock
{
    public ManualWallClock(DateTime utcNow, TimeSpan? offset = null) { UtcNow = utcNow; Offset = offset ?? TimeSpan.Zero; }
    public DateTime UtcNow { get; set; }
    /// <summary>Local time zone offset used for <see cref="Now"/>.</summary>
    public TimeSpan Offset { get; set; }
    /// <summary>
    /// UtcNow 12:00 with an Offset of two hours gives 14:00, whatever the machine's zone.
    /// </summary>
    public DateTime Now => DateTime.SpecifyKind(UtcNow + Offset, DateTimeKind.Local);
    public double MonotonicSeconds { get; set; }
    public void Advance(TimeSpan by) { UtcNow += by; MonotonicSeconds += by.TotalSeconds; }
}
