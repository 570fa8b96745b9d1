namespace Platform;

/// <summary>The one random source of a host. Integer draws exclude the upper end; float draws include both ends.</summary>
public interface IRandomSource
{
    /// <summary>min ≤ result &lt; max; returns min when max ≤ min.</summary>
    int Range(int min, int max);
    /// <summary>min ≤ result ≤ max.</summary>
    float Range(float min, float max);
    /// <summary>0 ≤ result ≤ 1.</summary>
    float Value { get; }
}
