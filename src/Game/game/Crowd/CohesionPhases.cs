namespace Zorvane;

/// <summary>
/// Spreads the characters' cohesion pushes over the interval: each active character holds one of
/// <see cref="Count"/> phases, taken where fewest are, so a frame runs about a twelfth of the neighbour queries
/// instead of all of them every fifth of a second. One per host.
/// </summary>
public sealed class CohesionPhases
{
    /// <summary>Frames in the 0.2 s interval at 60 frames a second.</summary>
    public const int Count = 12;

    readonly int[] holders = new int[Count];

    /// <summary>How many characters hold phase <paramref name="phase"/>.</summary>
    public int Holders(int phase) => holders[phase];

    public int Take()
    {
        int best = 0;
        for (int i = 1; i < Count; i++) if (holders[i] < holders[best]) best = i;
        holders[best]++;
        return best;
    }

    public void Release(int phase)
    {
        if (phase >= 0 && phase < Count && holders[phase] > 0) holders[phase]--;
    }
}
