/*
 * Offers sphere and ray queries and the gravity setting as static calls, forwarding each to the
 * current host's PhysicsWorld and keeping no state. The world is looked up on every call, so
 * changing Host.Current redirects later calls. Queries cover all layers unless given a mask.
 */
using System.Numerics;

namespace Platform.Physics;

/// <summary>Queries on the physics world of <see cref="Host.Current"/>. Layer masks are bit sets: <c>1 &lt;&lt; layer</c>.</summary>
public static class Physics
{
    /// <summary>
    /// All 32 bits are set, so no layer is left out; a mask of 1 &lt;&lt; 3, which is 8, selects
    /// layer 3 alone.
    /// </summary>
    public const int AllLayers = ~0;

    static PhysicsWorld World => PhysicsWorld.Of(Host.Current);

    public static Vector3 Gravity { get => World.Gravity; set => World.Gravity = value; }

    /// <summary>
    /// Copies the hits to an array; frequent callers can reuse their own through
    /// OverlapSphereNonAlloc.
    /// </summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction q = QueryTriggerInteraction.UseGlobal)
        => World.OverlapSphere(center, radius, layerMask, q).ToArray();

    /// <summary>Fills <paramref name="results"/> without allocating; returns how many were written.</summary>
    public static int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction q = QueryTriggerInteraction.UseGlobal)
        => World.OverlapSphere(center, radius, results, layerMask, q);

    public static bool CheckSphere(Vector3 center, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction q = QueryTriggerInteraction.UseGlobal)
    {
        // One slot is enough to tell whether anything was found, though it is allocated on each
        // call.
        var one = new Collider[1];
        return World.OverlapSphere(center, radius, one, layerMask, q) > 0;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggerInteraction q = QueryTriggerInteraction.UseGlobal)
        => World.Raycast(origin, direction, out hit, maxDistance, layerMask, q);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggerInteraction q = QueryTriggerInteraction.UseGlobal)
        => World.Raycast(origin, direction, out _, maxDistance, layerMask, q);
}
