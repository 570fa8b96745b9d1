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

public sealed class SeededRandom : IRandomSource
{
    readonly Random random;
    public SeededRandom(int seed) { random = new Random(seed); }
    public SeededRandom() { random = new Random(); }

    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    public float Range(float min, float max)
    {
        // NextDouble is [0,1); scaling by (1 + ulp) lets max itself come out.
        double t = Math.Min(1.0, random.NextDouble() * (1.0 + 1e-7));
        return (float)(min + (max - min) * t);
    }

    public float Value => Range(0f, 1f);
}

/// <summary>A random source that replays scripted draws; for tests.</summary>
public sealed class ScriptedRandom : IRandomSource
{
    readonly Queue<double> draws;
    public ScriptedRandom(params double[] draws) { this.draws = new Queue<double>(draws); }
    public void Enqueue(params double[] more) { foreach (var d in more) draws.Enqueue(d); }
    public int Remaining => draws.Count;

    double Next() => draws.Count > 0 ? draws.Dequeue() : throw new InvalidOperationException("ScriptedRandom ran out of draws");

    /// <summary>Integer draws take the scripted value as the result itself, clamped into [min, max).</summary>
    public int Range(int min, int max) => max <= min ? min : Math.Clamp((int)Next(), min, max - 1);
    /// <summary>Float draws take the scripted value as the result itself, clamped into [min, max].</summary>
    public float Range(float min, float max) => Math.Clamp((float)Next(), Math.Min(min, max), Math.Max(min, max));
    public float Value => Range(0f, 1f);
}
