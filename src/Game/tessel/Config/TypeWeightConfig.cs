namespace Tessel;

/// <summary>A type-choice band: applies while the money progress is below <see cref="limit"/>.</summary>
public sealed class TypeWeightConfig
{
    /// <summary>Upper bound of the band; negative means unbounded.</summary>
    public double limit { get; set; }
    public List<int>? weights { get; set; }

    public string? weight
    {
        set => weights = IntListText.Parse(value, nameof(weight));
    }
}
