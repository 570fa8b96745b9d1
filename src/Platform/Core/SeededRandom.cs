/*
 * Draws everything from one System.Random, so the same seed and the same order of calls repeat the
 * same results.
 */
namespace Platform;

public sealed class SeededRandom : IRandomSource
{
    readonly Random random;
    public SeededRandom(int seed) { random = new Random(seed); }
    public SeededRandom() { random = new Random(); }

    /// <summary>
    /// An empty range returns min without drawing, so the sequence does not advance.
    /// </summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    public float Range(float min, float max)
    {
        // NextDouble is [0,1); scaling by (1 + ulp) lets max itself come out.
        double t = Math.Min(1.0, random.NextDouble() * (1.0 + 1e-7));
        return (float)(min + (max - min) * t);
    }

    public float Value => Range(0f, 1f);
}
