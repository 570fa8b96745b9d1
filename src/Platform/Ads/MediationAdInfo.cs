namespace Platform.Ads;

/// <summary>What the mediation SDK tells about one loaded or shown ad.</summary>
public sealed class MediationAdInfo
{
    public string AdUnitIdentifier { get; init; } = "";
    /// <summary>"REWARDED", "INTER" or "BANNER".</summary>
    public string AdFormat { get; init; } = "";
    public string NetworkName { get; init; } = "";
    public string NetworkPlacement { get; init; } = "";
    public string Placement { get; init; } = "";
    public string CreativeIdentifier { get; init; } = "";
    /// <summary>Revenue of the impression in US dollars; 0 when the network does not tell.</summary>
    public double Revenue { get; init; }
    /// <summary>"exact", "estimated" or "publisher_defined".</summary>
    public string RevenuePrecision { get; init; } = "";
    public MediationWaterfallInfo? WaterfallInfo { get; init; }
    public string DspName { get; init; } = "";
}
