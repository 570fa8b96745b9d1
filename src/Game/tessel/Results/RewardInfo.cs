namespace Tessel;

/// <summary>One reward. Compared by identity: callers hand back the very records they received.</summary>
public class RewardInfo
{
    public int type { get; set; }
    public double amount { get; set; }
    public int id { get; set; }
    public string? currencySymbol { get; set; }
}
