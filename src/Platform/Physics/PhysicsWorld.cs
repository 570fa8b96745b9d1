using System.Numerics;

namespace Platform.Physics;

/// <summary>
/// The physics of one host, stepped after each fixed step's FixedUpdate calls: bodies move, solid upright capsules
/// with bodies are pushed apart in the ground plane, then trigger pairs are found (sweep and prune along X) and their
/// enter / stay / exit events dispatched in creation order of the pair's colliders (lower first, then higher).
/// Each event goes to the handlers of the first collider's side, then of the second's; a side is its collider's object
/// and, when different, its rigidbody's object. A pair is skipped when either collider has been switched off
/// (disabled, deactivated, destroyed) by an earlier handler of the same dispatch; a switched-off collider leaves its
/// pairs without an exit event, and meets them again with an enter once it is back on.
/// </summary>
public sealed partial class PhysicsWorld : IFrameSystem
{
    readonly Host host;
    readonly List<Collider> colliders = new();   // switched-on colliders by creation order
    readonly List<Rigidbody> bodies = new();
    int nextId;
    internal int bodyVersion;

    // Broad phase: colliders kept roughly sorted by the low X of their bounds between steps.
    Collider[] order = new Collider[64];
    int orderCount;
    bool orderDirty = true;
    Collider[] active = new Collider[64];
    readonly List<(Collider A, Collider B)> solidPairs = new();

    // Trigger pairs keyed by (lower id << 32 | higher id).
    Dictionary<long, Pair> touching = new(), found = new();
    readonly List<PairEvent> events = new();

    PhysicsWorld(Host host) { this.host = host; }

    /// <summary>The host's world, created and registered as a frame system on first use.</summary>
    public static PhysicsWorld Of(Host host)
        => host.Singleton(static h =>
        {
            var w = new PhysicsWorld(h);
            h.AddSystem(w);
            return w;
        });

    public Host Host => host;
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);
    /// <summary>Whether queries see trigger colliders unless told otherwise.</summary>
    public bool QueriesHitTriggers { get; set; } = true;
    public int ColliderCount => colliders.Count;
    public int BodyCount => bodies.Count;
    /// <summary>Trigger pairs touching after the last step.</summary>
    public int TouchingPairs => touching.Count;

    internal int NextColliderId() => ++nextId;

    internal void Register(Collider c)
    {
        if (c.inWorld) return;
        c.inWorld = true;
        int i = colliders.Count;
        while (i > 0 && colliders[i - 1].id > c.id) i--;
        colliders.Insert(i, c);
        orderDirty = true;
    }

    /// <summary>
    /// Room for <paramref name="pairs"/> touching pairs at once, made ahead so that a crowd piling into a fight
    /// makes nothing in the step that first has that many.
    /// </summary>
    public void ReservePairs(int pairs)
    {
        touching.EnsureCapacity(pairs);
        found.EnsureCapacity(pairs);
        if (events.Capacity < 2 * pairs) events.Capacity = 2 * pairs;
        if (solidPairs.Capacity < pairs) solidPairs.Capacity = pairs;
    }

    internal void Unregister(Collider c)
    {
        if (!c.inWorld) return;
        c.inWorld = false;
        colliders.Remove(c);
        orderDirty = true;
    }

    internal void Register(Rigidbody b)
    {
        if (bodies.Contains(b)) return;
        bodies.Add(b);
        bodyVersion++;
    }

    internal void Unregister(Rigidbody b)
    {
        if (bodies.Remove(b)) bodyVersion++;
    }

    public void OnFrame(FramePhase phase)
    {
        if (phase == FramePhase.FixedStep) Step(host.Time.FixedDeltaTime);
    }

    /// <summary>One simulation step of <paramref name="dt"/> seconds: move, separate, find pairs, dispatch.</summary>
    public void Step(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.IsDestroyed || !b.IsActiveAndEnabled) continue;
            b.Integrate(dt, Gravity);
        }
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            c.Refresh();
            c.ResolveBody();
        }
        SweepAndPrune();
        Separate();
        Dispatch();
    }

    void SweepAndPrune()
    {
        if (orderDirty)
        {
            if (order.Length < colliders.Count) order = new Collider[Math.Max(colliders.Count, order.Length * 2)];
            Array.Clear(order);
            colliders.CopyTo(order);
            orderCount = colliders.Count;
            orderDirty = false;
        }
        // Insertion sort: the order changes little from step to step.
        for (int i = 1; i < orderCount; i++)
        {
            var c = order[i];
            float x = c.boundsMin.X;
            int j = i - 1;
            while (j >= 0 && order[j].boundsMin.X > x) { order[j + 1] = order[j]; j--; }
            order[j + 1] = c;
        }
        if (active.Length < orderCount) active = new Collider[Math.Max(orderCount, active.Length * 2)];
        int activeCount = 0;
        found.Clear();
        solidPairs.Clear();
        for (int i = 0; i < orderCount; i++)
        {
            var c = order[i];
            float minX = c.boundsMin.X;
            int w = 0;
            for (int k = 0; k < activeCount; k++)
                if (active[k].boundsMax.X >= minX) active[w++] = active[k];
            for (int k = w; k < activeCount; k++) active[k] = null!;
            activeCount = w;
            for (int k = 0; k < activeCount; k++)
            {
                var o = active[k];
                if (o.boundsMax.Y < c.boundsMin.Y || o.boundsMin.Y > c.boundsMax.Y
                    || o.boundsMax.Z < c.boundsMin.Z || o.boundsMin.Z > c.boundsMax.Z) continue;
                Candidate(c, o);
            }
            active[activeCount++] = c;
        }
        for (int k = 0; k < activeCount; k++) active[k] = null!;
    }

    void Candidate(Collider a, Collider b)
    {
        if (ReferenceEquals(a.GameObject, b.GameObject)) return;
        var ra = a.body; var rb = b.body;
        if (ra != null && ReferenceEquals(ra, rb)) return;
        if (a.IsTrigger || b.IsTrigger)
        {
            if (ra == null && rb == null) return;
            if (!Geometry.Overlap(a.shape, b.shape)) return;
            if (a.id > b.id) (a, b) = (b, a);
            found[Key(a, b)] = new Pair(a, b);
            return;
        }
        if (a is CapsuleCollider && b is CapsuleCollider && ra != null && rb != null && (!ra.IsKinematic || !rb.IsKinematic))
            solidPairs.Add(a.id < b.id ? (a, b) : (b, a));
    }

    static long Key(Collider a, Collider b) => ((long)a.id << 32) | (uint)b.id;

    // Solid characters: overlapping upright capsules are moved apart along the line between them, in the ground plane.
    void Separate()
    {
        for (int i = 0; i < solidPairs.Count; i++)
        {
            var (a, b) = solidPairs[i];
            var ra = a.body!; var rb = b.body!;
            float dx = a.shape.Center.X - b.shape.Center.X, dz = a.shape.Center.Z - b.shape.Center.Z;
            float gap = MathF.Abs(a.shape.Center.Y - b.shape.Center.Y) - a.shape.HalfSegment - b.shape.HalfSegment;
            if (gap > a.shape.Radius + b.shape.Radius) continue;
            float dist = MathF.Sqrt(dx * dx + dz * dz);
            float overlap = a.shape.Radius + b.shape.Radius - dist;
            if (overlap <= 1e-5f) continue;
            Vector3 n;
            if (dist > 1e-5f) n = new Vector3(dx / dist, 0f, dz / dist);
            else
            {
                // Same spot: a direction fixed by the pair, so runs repeat exactly.
                float ang = (a.id * 73 + b.id * 151) % 360 * MathX.Deg2Rad;
                n = new Vector3(MathF.Cos(ang), 0f, MathF.Sin(ang));
            }
            float shareA = ra.IsKinematic ? 0f : rb.IsKinematic ? 1f : 0.5f;
            var pa = n * (overlap * shareA);
            var pb = -n * (overlap * (1f - shareA));
            if (shareA > 0f) { ra.Push(pa); a.shape.Center += Flat(pa); }
            if (shareA < 1f) { rb.Push(pb); b.shape.Center += Flat(pb); }
        }
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
