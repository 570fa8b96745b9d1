namespace Zorvane;

/// <summary>Counts of cached ads by kind.</summary>
public sealed class AdInfo
{
    public int interstitial { get; set; }
    public int video { get; set; }
    public int native { get; set; }
}
