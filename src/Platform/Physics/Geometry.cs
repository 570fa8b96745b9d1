/*
 * Tests spheres, upright capsules and turned boxes against each other and against rays, keeping no
 * state. Overlap and SphereOverlaps reduce most pairs to a nearest-point distance compared with
 * the radii, in squares to spare the roots; two boxes are tested by separating axes instead. Ray
 * picks a test by shape kind, and the capsule test reuses the sphere test for its caps. Shapes
 * that just touch count as overlapping.
 */
using System.Numerics;

namespace Platform.Physics;

/// <summary>Overlap and ray tests between world shapes.</summary>
internal static class Geometry
{
    public static bool Overlap(in WorldShape a, in WorldShape b)
    {
        // Mixed pairs are listed in both orders and swap their arguments to reach the same helper.
        // Whatever is not listed falls through to the box test, so a new shape kind needs its own
        // cases here.
        switch (a.Kind, b.Kind)
        {
            case (ShapeKind.Sphere, ShapeKind.Sphere):
                return Vector3.DistanceSquared(a.Center, b.Center) <= Sq(a.Radius + b.Radius);
            case (ShapeKind.Sphere, ShapeKind.Capsule):
                return SphereCapsule(a.Center, a.Radius, b);
            case (ShapeKind.Capsule, ShapeKind.Sphere):
                return SphereCapsule(b.Center, b.Radius, a);
            case (ShapeKind.Capsule, ShapeKind.Capsule):
                return CapsuleCapsuleDistanceSq(a, b) <= Sq(a.Radius + b.Radius);
            case (ShapeKind.Box, ShapeKind.Sphere):
                // A sphere centre inside the box is its own closest point, so the distance is zero
                // and the pair overlaps whatever the radius.
                return Vector3.DistanceSquared(ClosestOnBox(a, b.Center), b.Center) <= b.Radius * b.Radius;
            case (ShapeKind.Sphere, ShapeKind.Box):
                return Vector3.DistanceSquared(ClosestOnBox(b, a.Center), a.Center) <= a.Radius * a.Radius;
            case (ShapeKind.Box, ShapeKind.Capsule):
                return BoxSegmentDistanceSq(a, b.SegmentA, b.SegmentB) <= b.Radius * b.Radius;
            case (ShapeKind.Capsule, ShapeKind.Box):
                return BoxSegmentDistanceSq(b, a.SegmentA, a.SegmentB) <= a.Radius * a.Radius;
            default:
                return BoxBox(a, b);
        }
    }

    public static bool SphereOverlaps(Vector3 center, float radius, in WorldShape s) => s.Kind switch
    {
        ShapeKind.Sphere => Vector3.DistanceSquared(center, s.Center) <= Sq(radius + s.Radius),
        ShapeKind.Capsule => SphereCapsule(center, radius, s),
        _ => Vector3.DistanceSquared(ClosestOnBox(s, center), center) <= radius * radius,
    };

    static float Sq(float x) => x * x;

    static bool SphereCapsule(Vector3 c, float r, in WorldShape cap)
    {
        var p = ClosestOnSegment(cap.SegmentA, cap.SegmentB, c);
        return Vector3.DistanceSquared(p, c) <= Sq(r + cap.Radius);
    }

    // Both capsules are upright: horizontal distance and the vertical gap between their segments.
    static float CapsuleCapsuleDistanceSq(in WorldShape a, in WorldShape b)
    {
        float dx = a.Center.X - b.Center.X, dz = a.Center.Z - b.Center.Z;
        // Centres 3 apart in height with half segments 1 and 0.5 leave a gap of 1.5. Segments that
        // overlap in height would give a negative number, which is held at 0 so that squaring it
        // cannot add distance.
        float gap = MathF.Max(0f, MathF.Abs(a.Center.Y - b.Center.Y) - a.HalfSegment - b.HalfSegment);
        return dx * dx + dz * dz + gap * gap;
    }

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // A capsule no taller than its two caps has a segment of no length; returning its end
        // avoids dividing by zero.
        if (len2 <= 1e-12f) return a;
        // t is the share of the way from a to b; clamping it keeps the answer on the segment when
        // p lies beyond an end.
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    public static Vector3 ClosestOnBox(in WorldShape box, Vector3 p)
    {
        // The conjugate undoes a rotation only when the quaternion has unit length. In the box's
        // own space the nearest point is a plain clamp per axis, and a point already inside is
        // left where it is.
        var inv = Quaternion.Conjugate(box.Rotation);
        var local = Vector3.Transform(p - box.Center, inv);
        local = Vector3.Clamp(local, -box.Half, box.Half);
        return box.Center + Vector3.Transform(local, box.Rotation);
    }

    // Alternating projection between the box and the segment; both are convex, so it settles on the nearest pair.
    static float BoxSegmentDistanceSq(in WorldShape box, Vector3 a, Vector3 b)
    {
        var p = ClosestOnSegment(a, b, box.Center);
        var q = ClosestOnBox(box, p);
        // Both points always lie on their shapes, so the measured distance never falls below the
        // true one, apart from rounding. Six rounds bound the cost; the loop ends sooner once both
        // points move less than 1e-5.
        for (int i = 0; i < 6; i++)
        {
            var p2 = ClosestOnSegment(a, b, q);
            var q2 = ClosestOnBox(box, p2);
            if (Vector3.DistanceSquared(p2, p) < 1e-10f && Vector3.DistanceSquared(q2, q) < 1e-10f) { p = p2; q = q2; break; }
            p = p2; q = q2;
        }
        return Vector3.DistanceSquared(p, q);
    }

    // Separating axes of two oriented boxes: 3 + 3 face normals and 9 edge cross products.
    static bool BoxBox(in WorldShape a, in WorldShape b)
    {
        Span<Vector3> ax = stackalloc Vector3[3];
        Span<Vector3> bx = stackalloc Vector3[3];
        ax[0] = Vector3.Transform(Vector3.UnitX, a.Rotation); ax[1] = Vector3.Transform(Vector3.UnitY, a.Rotation); ax[2] = Vector3.Transform(Vector3.UnitZ, a.Rotation);
        bx[0] = Vector3.Transform(Vector3.UnitX, b.Rotation); bx[1] = Vector3.Transform(Vector3.UnitY, b.Rotation); bx[2] = Vector3.Transform(Vector3.UnitZ, b.Rotation);
        var d = b.Center - a.Center;
        for (int i = 0; i < 3; i++)
        {
            // One axis with a gap proves the boxes apart, so the three face normals of each are
            // tried before the costlier cross products.
            if (Separated(ax[i], d, a, b, ax, bx)) return false;
            if (Separated(bx[i], d, a, b, ax, bx)) return false;
        }
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(ax[i], bx[j]);
                // Parallel edges have a cross product near zero, which gives no usable direction;
                // the face normals already cover that case.
                if (axis.LengthSquared() < 1e-8f) continue;
                if (Separated(axis, d, a, b, ax, bx)) return false;
            }
        return true;
    }

    static bool Separated(Vector3 axis, Vector3 d, in WorldShape a, in WorldShape b, ReadOnlySpan<Vector3> ax, ReadOnlySpan<Vector3> bx)
    {
        // ra and rb are the reach of each box along the axis. The axis need not have unit length,
        // since both sides of the comparison scale with it. Two unaligned-free cubes with halves
        // of 0.5 and centres 1.2 apart on X give 1.2 > 1, so they are separated.
        float ra = a.Half.X * MathF.Abs(Vector3.Dot(ax[0], axis)) + a.Half.Y * MathF.Abs(Vector3.Dot(ax[1], axis)) + a.Half.Z * MathF.Abs(Vector3.Dot(ax[2], axis));
        float rb = b.Half.X * MathF.Abs(Vector3.Dot(bx[0], axis)) + b.Half.Y * MathF.Abs(Vector3.Dot(bx[1], axis)) + b.Half.Z * MathF.Abs(Vector3.Dot(bx[2], axis));
        return MathF.Abs(Vector3.Dot(d, axis)) > ra + rb;
    }

    // Rays. Direction is a unit vector; a ray that starts inside a shape does not hit it.

    public static bool Ray(in WorldShape s, Vector3 o, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        // When the answer is false, distance is 0 and normal is the default vector.
        switch (s.Kind)
        {
            case ShapeKind.Sphere: return RaySphere(s.Center, s.Radius, o, dir, maxDistance, out distance, out normal);
            case ShapeKind.Capsule: return RayCapsule(s, o, dir, maxDistance, out distance, out normal);
            default: return RayBox(s, o, dir, maxDistance, out distance, out normal);
        }
    }

    static bool RaySphere(Vector3 c, float r, Vector3 o, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0; normal = default;
        var m = o - c;
        float cc = m.LengthSquared() - r * r;
        // Zero or less means that the ray starts inside the sphere or on its surface.
        if (cc <= 0f) return false;
        float b = Vector3.Dot(m, dir);
        // With the start outside, a positive b means the ray is heading away from the centre.
        if (b > 0f) return false;
        // The quadratic has no leading factor because dir has unit length. From 5 away, straight
        // at a sphere of radius 1, b is -5, cc is 24 and disc is 1, so the nearer root is t = 4.
        float disc = b * b - cc;
        if (disc < 0f) return false;
        float t = -b - MathF.Sqrt(disc);
        if (t < 0f || t > maxDistance) return false;
        distance = t;
        normal = Vector3.Normalize(o + dir * t - c);
        return true;
    }

    static bool RayCapsule(in WorldShape s, Vector3 o, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0; normal = default;
        var a = s.SegmentA; var b = s.SegmentB;
        if (Vector3.DistanceSquared(ClosestOnSegment(a, b, o), o) <= s.Radius * s.Radius) return false;
        float best = float.PositiveInfinity;
        Vector3 bestN = default;
        // Side wall: a vertical cylinder in the ground plane.
        float ox = o.X - s.Center.X, oz = o.Z - s.Center.Z;
        // Only the horizontal part of dir matters to the wall, so qa is usually below 1 and must
        // stay in the quadratic. For a vertical ray it is near zero, and only the caps can be hit.
        float qa = dir.X * dir.X + dir.Z * dir.Z;
        if (qa > 1e-12f)
        {
            float qb = ox * dir.X + oz * dir.Z;
            float qc = ox * ox + oz * oz - s.Radius * s.Radius;
            float disc = qb * qb - qa * qc;
            if (disc >= 0f)
            {
                float t = (-qb - MathF.Sqrt(disc)) / qa;
                if (t >= 0f)
                {
                    float y = o.Y + dir.Y * t;
                    // The cylinder has no ends of its own, so a hit above or below the segment is
                    // left to the caps.
                    if (y >= a.Y && y <= b.Y)
                    {
                        best = t;
                        bestN = Vector3.Normalize(new Vector3(ox + dir.X * t, 0f, oz + dir.Z * t));
                    }
                }
            }
        }
        // Caps count only on their outer halves (the inner halves lie inside the side wall).
        if (RaySphere(a, s.Radius, o, dir, float.PositiveInfinity, out var ta, out var na) && ta < best && o.Y + dir.Y * ta <= a.Y + 1e-5f)
        { best = ta; bestN = na; }
        // The small tolerance lets the cap and the wall overlap at the seam, so rounding cannot
        // drop a hit there.
        if (RaySphere(b, s.Radius, o, dir, float.PositiveInfinity, out var tb, out var nb) && tb < best && o.Y + dir.Y * tb >= b.Y - 1e-5f)
        { best = tb; bestN = nb; }
        if (best > maxDistance) return false;
        distance = best; normal = bestN;
        return true;
    }

    static bool RayBox(in WorldShape s, Vector3 o, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0; normal = default;
        // The ray is turned into the box's own space, where each pair of faces is a slab along one
        // axis. Rotation keeps lengths, so distances found there hold in the world too.
        var inv = Quaternion.Conjugate(s.Rotation);
        var lo = Vector3.Transform(o - s.Center, inv);
        var ld = Vector3.Transform(dir, inv);
        if (MathF.Abs(lo.X) < s.Half.X && MathF.Abs(lo.Y) < s.Half.Y && MathF.Abs(lo.Z) < s.Half.Z) return false;
        float tmin = 0f, tmax = maxDistance;
        int axis = -1; float sign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? lo.X : i == 1 ? lo.Y : lo.Z;
            float di = i == 0 ? ld.X : i == 1 ? ld.Y : ld.Z;
            float hi = i == 0 ? s.Half.X : i == 1 ? s.Half.Y : s.Half.Z;
            if (MathF.Abs(di) < 1e-12f)
            {
                // A ray parallel to a slab never crosses its faces: it misses if it starts outside
                // them, otherwise this axis sets no limit.
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            float t1 = (-hi - oi) / di, t2 = (hi - oi) / di;
            float enterSign = -1f;
            // t1 must be the entry. With a half size of 1, a start at 5 and direction -1, the
            // values are 6 and 4; swapping makes 4 the entry, through the positive face.
            if (t1 > t2) { (t1, t2) = (t2, t1); enterSign = 1f; }
            if (t1 > tmin) { tmin = t1; axis = i; sign = enterSign; }
            if (t2 < tmax) tmax = t2;
            // The ray is inside the box only while it is inside all three slabs, so entering one
            // after leaving another is a miss. tmax starts at maxDistance, so a box too far away
            // fails here as well.
            if (tmin > tmax) return false;
        }
        // No slab was entered ahead of the start, as when the ray begins on a face.
        if (axis < 0) return false;
        var ln = axis == 0 ? new Vector3(sign, 0, 0) : axis == 1 ? new Vector3(0, sign, 0) : new Vector3(0, 0, sign);
        distance = tmin;
        normal = Vector3.Transform(ln, s.Rotation);
        return true;
    }
}
