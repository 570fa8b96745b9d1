using Platform;

namespace Zorvane;

/// <summary>
/// Where the ad service reads the strategy's lifetime-value thresholds: the SDK root's getter unless a host
/// names another source (a tool or a test without the login chain).
/// </summary>
public sealed class AdStrategySource
{
    public static AdStrategySource Of(Host host) => host.Singleton<AdStrategySource>();

    /// <summary>Never null; an empty list when the strategy gave none.</summary>
    public Func<List<double>> LtvThresholds { get; set; } = ZoBase.GetLTVThresholds;
}
