namespace Tessel;

/// <summary>Local currency of the language codes listed in <see cref="code"/>.</summary>
public sealed class CountryExchange
{
    public string? code { get; set; }
    /// <summary>Local units per base unit.</summary>
    public float exchangeRate { get; set; }
    public string? symbol { get; set; }
}
