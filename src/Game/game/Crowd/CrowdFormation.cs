using System.Numerics;
using Platform;

namespace Zorvane;

/// <summary>Formation geometry of the crowd: radius by member count, ring directions and the free-slot search.</summary>
public static class CrowdFormation
{
    public const float StartRangeFactor = 2.5f;
    public const float GrownRangeFactor = 1.4f;

    /// <summary>Radius for n visible members: 1.4 × ln(n + 3) above five, else the radius kept so far.</summary>
    public static float Radius(int n, float current) => n > 5 ? GrownRangeFactor * MathF.Log(n + 3) : current;

    /// <summary>n unit directions, the first along +x, each next one turned 360/n degrees toward +z.</summary>
    public static List<Vector2> BuildRingDirections(int n)
    {
        var list = new List<Vector2>(Math.Max(n, 0));
        for (int i = 0; i < n; i++)
        {
            float a = i * 360f / n * MathX.Deg2Rad;
            list.Add(new Vector2(MathF.Cos(a), MathF.Sin(a)));
        }
        return list;
    }

    public static bool IsNear(Vector3 a, Vector3 b, float limit) => MathX.FlatDistance(a, b) < limit;

    /// <summary>True when no occupied point lies at a flat distance below <paramref name="minDistance"/>.</summary>
    public static bool IsSlotFree(Vector3 point, float minDistance, IReadOnlyList<Vector3> occupied)
    {
        float limit = minDistance * minDistance;
        for (int i = 0; i < occupied.Count; i++)
        {
            float dx = occupied[i].X - point.X, dz = occupied[i].Z - point.Z;
            if (dx * dx + dz * dz < limit) return false;
        }
        return true;
    }

    /// <summary>Uniform draws in the square until the point lies in the ring between the radii; y is −1.</summary>
    public static Vector3 RandomInAnnulus(float outer, float inner, IRandomSource random)
    {
        if (outer <= 0) return new Vector3(0, -1, 0);
        float lo = inner * inner, hi = outer * outer;
        for (int guard = 0; guard < 1000; guard++)
        {
            float x = random.Range(-outer, outer), z = random.Range(-outer, outer);
            float d = x * x + z * z;
            if (d >= lo && d <= hi) return new Vector3(x, -1, z);
        }
        // A scripted or degenerate source that never lands in the ring: take the inner edge along +x.
        return new Vector3(inner, -1, 0);
    }

    /// <summary>
    /// Searches rings around the centre for the first free candidate. With <paramref name="remember"/> the search
    /// starts at the remembered ring (ring 2 once that passed 3) and stores the ring it ended on; a full formation then
    /// gives a random point in the annulus one unit below the centre, otherwise the zero vector means "no slot".
    /// </summary>
    public static Vector3 FindSlot(Vector3 centre, float minDistance, int rings, int points, bool remember,
        ref int lastRing, float currentRange, IReadOnlyList<Vector2> directions, IReadOnlyList<Vector3> occupied,
        IRandomSource random)
    {
        int start = 1;
        if (remember)
        {
            if (lastRing > 3) lastRing = 2;
            start = lastRing;
        }
        bool found = false;
        int foundRing = start;
        Vector3 slot = default;
        int n = Math.Min(points, directions.Count);
        for (int i = start; i <= rings && !found; i++)
        {
            float step = rings == 0 ? 0 : currentRange / rings * i;
            for (int k = 0; k < n; k++)
            {
                var d = directions[k];
                var candidate = new Vector3(centre.X + step * d.X, centre.Y, centre.Z + step * d.Y);
                if (!IsSlotFree(candidate, minDistance, occupied)) continue;
                slot = candidate; found = true; foundRing = i;
                break;
            }
        }
        if (remember) lastRing = found ? foundRing : start;
        if (found && minDistance > 0 && (int)(currentRange / minDistance) != 0) return slot;
        return remember ? centre + RandomInAnnulus(currentRange * 2f / 3f, currentRange * 0.5f, random) : Vector3.Zero;
    }
}
