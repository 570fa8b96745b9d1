namespace Tessel;

/// <summary>One ad roll entry, percentages 0 to 100.</summary>
public sealed class AdConfig
{
    public int freeRate { get; set; }
    public int doubleRate { get; set; }
    public int insRate { get; set; }
}
