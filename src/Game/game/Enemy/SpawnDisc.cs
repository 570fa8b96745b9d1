using System.Numerics;
using Platform;

namespace Zorvane;

/// <summary>
/// Spawn points for a group: uniform in a disc, drawn again while a placed point stands nearer than the spacing.
/// The draws per point are bounded; when none is far enough (the disc is too small for the count at that spacing)
/// the draw that stood farthest from its nearest neighbour is taken and counted in <see cref="GaveUp"/>.
/// </summary>
public sealed class SpawnDisc
{
    public const int MaxDraws = 64;

    readonly IRandomSource random;
    readonly Vector3 centre;
    readonly float radius, spacing;
    readonly List<Vector3> placed = new();

    public SpawnDisc(IRandomSource random, Vector3 centre, float radius, float spacing)
    {
        this.random = random;
        this.centre = centre;
        this.radius = float.IsFinite(radius) && radius > 0f ? radius : 0f;
        this.spacing = float.IsFinite(spacing) && spacing > 0f ? spacing : 0f;
    }

    public IReadOnlyList<Vector3> Placed => placed;
    /// <summary>Points placed closer than the spacing because every draw was.</summary>
    public int GaveUp { get; private set; }
    /// <summary>The smallest nearest-neighbour distance of a point placed after giving up.</summary>
    public float WorstDistance { get; private set; } = float.PositiveInfinity;

    /// <summary>The next point, at the disc centre's height; also remembered for the spacing of later ones.</summary>
    public Vector3 Next()
    {
        Vector3 best = centre;
        float bestGap = -1f;
        for (int i = 0; i < MaxDraws; i++)
        {
            var p = Draw();
            float gap = NearestGap(p);
            if (gap >= spacing) { placed.Add(p); return p; }
            if (gap > bestGap) { bestGap = gap; best = p; }
        }
        GaveUp++;
        WorstDistance = MathF.Min(WorstDistance, bestGap);
        placed.Add(best);
        return best;
    }

    /// <summary>Logs once for the whole batch when some points had to be placed too close.</summary>
    public void ReportIfGaveUp(string who)
    {
        if (GaveUp == 0) return;
        Log.Warn($"{who}: {GaveUp} of {placed.Count} spawn points found no spot {spacing:0.###} apart within {MaxDraws} draws; "
            + $"took the farthest draws (closest {WorstDistance:0.###})");
    }

    Vector3 Draw()
    {
        // Square root of a uniform draw: uniform over the area, not bunched at the centre.
        float angle = random.Range(0f, MathF.Tau);
        float d = radius * MathF.Sqrt(random.Value);
        return new Vector3(centre.X + MathF.Cos(angle) * d, centre.Y, centre.Z + MathF.Sin(angle) * d);
    }

    float NearestGap(Vector3 p)
    {
        float nearest = float.PositiveInfinity;
        foreach (var q in placed) nearest = MathF.Min(nearest, MathX.FlatDistance(p, q));
        return nearest;
    }
}
