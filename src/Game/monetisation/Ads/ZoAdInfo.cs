namespace Zorvane;

/// <summary>The ad a unit holds: its SDK unit id and, while an ad is loaded, that ad's revenue and network.</summary>
public sealed class ZoAdInfo
{
    public string unitID = "";
    /// <summary>Revenue of the loaded ad; 0 when none.</summary>
    public double revenue;
    /// <summary>Network of the loaded ad; empty when none.</summary>
    public string networkName = "";
}
