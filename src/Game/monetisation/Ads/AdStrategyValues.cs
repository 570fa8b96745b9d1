using Platform;

namespace Zorvane;

/// <summary>
/// The strategy values the ad service reads from the SDK root: the lifetime-value thresholds and the ad-throttle
/// rules. The SDK root fills them in when the strategy arrives; until then they hold the root's defaults
/// (no thresholds, no rules).
/// </summary>
public sealed class AdStrategyValues
{
    public static AdStrategyValues Of(Host host) => host.Singleton<AdStrategyValues>();
    public static AdStrategyValues Current => Of(Host.Current);

    /// <summary>Lifetime-value thresholds; null when the strategy gave none.</summary>
    public List<double>? LtvThresholds { get; set; }
    /// <summary>Ad-throttle rules JSON; empty when the strategy gave none.</summary>
    public string AdThrottleJson { get; set; } = "";

    /// <summary>The thresholds, or an empty list; never null.</summary>
    public List<double> GetLTVThresholds() => LtvThresholds != null ? new List<double>(LtvThresholds) : new List<double>();
    public string GetADThrottle() => AdThrottleJson ?? "";
}
