namespace Platform;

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
