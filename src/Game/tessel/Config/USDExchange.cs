namespace Tessel;

/// <summary>Carried with the configuration; the engine does not read it.</summary>
public sealed class USDExchange
{
    public int type { get; set; }
    public float exchangeRate { get; set; }
}
