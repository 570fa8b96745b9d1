namespace Zorvane;

/// <summary>One account balance.</summary>
public sealed class Balances
{
    public string id = "";
    public int zichanleixing;
    public string currency = "";
    public double total;
}
