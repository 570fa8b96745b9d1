/*
 * Hands out queued numbers in place of chance and notes the bounds of each request. Both Range
 * overloads note the bounds before drawing, so a draw that throws on an empty queue still counts
 * in DrawCount.
 */
using Platform;

namespace Tessel.Tests;

/// <summary>Replays scripted draws (clamped into range, as ScriptedRandom does) and records every range asked for.</summary>
sealed class RecordingRandom : IRandomSource
{
    readonly Queue<double> draws;
    public RecordingRandom(params double[] draws) { this.draws = new Queue<double>(draws); }

    public List<(int Min, int Max)> IntRanges { get; } = new();
    public List<(float Min, float Max)> FloatRanges { get; } = new();
    public int DrawCount => IntRanges.Count + FloatRanges.Count;
    public int Remaining => draws.Count;
    public void Enqueue(params double[] more) { foreach (var d in more) draws.Enqueue(d); }

    double Next() => draws.Count > 0 ? draws.Dequeue() : throw new InvalidOperationException("unexpected random draw");

    public int Range(int min, int max)
    {
        IntRanges.Add((min, max));
        var v = Next();
        // The upper bound is exclusive: a scripted 9.7 asked for in (0, 5) truncates to 9 and
        // comes back as 4.
        return max <= min ? min : Math.Clamp((int)v, min, max - 1);
    }

    public float Range(float min, float max)
    {
        FloatRanges.Add((min, max));
        return Math.Clamp((float)Next(), Math.Min(min, max), Math.Max(min, max));
    }

    public float Value => Range(0f, 1f);
}
