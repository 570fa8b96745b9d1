namespace Platform.Ads;

/// <summary>Which waterfall of the mediation served an ad.</summary>
public sealed class MediationWaterfallInfo
{
    public string Name { get; init; } = "";
    public string TestName { get; init; } = "";
    public long LatencyMillis { get; init; }
}
