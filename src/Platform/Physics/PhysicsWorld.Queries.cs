/*
 * Answers sphere and ray queries by a linear scan of the colliders in creation order, independent
 * of the sweep's sorted array. Each query filters with Accepts, calls Refresh before reading
 * bounds or shape, and leaves the exact test to Geometry. The queries keep no state between calls.
 */
using System.Numerics;

namespace Platform.Physics;

public sealed partial class PhysicsWorld
{
    bool Accepts(Collider c, int layerMask, QueryTriggerInteraction q)
    {
        // The mask keeps the shift within 0 to 31; layer 3, for example, needs bit value 8 in
        // layerMask.
        if ((layerMask & (1 << (c.GameObject.Layer & 31))) == 0) return false;
        if (c.IsTrigger)
        {
            // Ignore matches neither case, so triggers are rejected whatever QueriesHitTriggers
            // says.
            bool hit = q == QueryTriggerInteraction.Collide || (q == QueryTriggerInteraction.UseGlobal && QueriesHitTriggers);
            if (!hit) return false;
        }
        return c.IsSwitchedOn;
    }

    /// <summary>Colliders touching the sphere, in creation order, written into <paramref name="results"/>; returns how many fit.</summary>
    public int OverlapSphere(Vector3 center, float radius, Collider[] results, int layerMask = Physics.AllLayers,
        QueryTriggerInteraction q = QueryTriggerInteraction.UseGlobal)
    {
        int n = 0;
        // A full array ends the scan, so colliders created later are left out.
        for (int i = 0; i < colliders.Count && n < results.Length; i++)
        {
            var c = colliders[i];
            if (!Accepts(c, layerMask, q)) continue;
            c.Refresh();
            // Cheap box test before the exact one. With centre X 0 and radius 1, a box starting at
            // X 1 goes on and one at 1.5 is skipped.
            if (c.boundsMax.X < center.X - radius || c.boundsMin.X > center.X + radius
                || c.boundsMax.Y < center.Y - radius || c.boundsMin.Y > center.Y + radius
                || c.boundsMax.Z < center.Z - radius || c.boundsMin.Z > center.Z + radius) continue;
            if (Geometry.SphereOverlaps(center, radius, c.shape)) results[n++] = c;
        }
        return n;
    }

    /// <summary>Colliders touching the sphere, in creation order.</summary>
    public List<Collider> OverlapSphere(Vector3 center, float radius, int layerMask = Physics.AllLayers,
        QueryTriggerInteraction q = QueryTriggerInteraction.UseGlobal)
    {
        var list = new List<Collider>();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Accepts(c, layerMask, q)) continue;
            c.Refresh();
            if (Geometry.SphereOverlaps(center, radius, c.shape)) list.Add(c);
        }
        return list;
    }

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/>; ties go to the earlier created.
    /// Colliders that contain the origin are not hit.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.AllLayers, QueryTriggerInteraction q = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        // The negated comparison also rejects a NaN distance. A near-zero direction has no usable
        // normal form.
        if (direction.LengthSquared() < 1e-12f || !(maxDistance >= 0f)) return false;
        var dir = Vector3.Normalize(direction);
        float best = maxDistance;
        bool any = false;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Accepts(c, layerMask, q)) continue;
            c.Refresh();
            // The limit shrinks to the best distance so far, measured in world units because dir
            // has unit length.
            if (!Geometry.Ray(c.shape, origin, dir, best, out var d, out var n)) continue;
            // The first hit is taken even at exactly maxDistance; later ones must be strictly
            // nearer. Distances 5, 3, 3 keep the second collider.
            if (any && d >= best) continue;
            best = d;
            any = true;
            hit = new RaycastHit { Point = origin + dir * d, Normal = n, Distance = d, Collider = c };
        }
        return any;
    }
}
