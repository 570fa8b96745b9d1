using System.Numerics;

namespace Platform.Physics;

/// <summary>
/// A shape on an object that takes part in trigger events and queries while it is enabled and its object active.
/// Colliders are ordered by creation (the moment they first wake), which fixes the order of events and query results.
/// A trigger pair needs a rigidbody on at least one side (on the collider's object or a parent).
/// </summary>
public abstract class Collider : Component
{
    internal PhysicsWorld? world;
    internal int id;
    internal bool inWorld;
    internal WorldShape shape;
    internal Vector3 boundsMin, boundsMax;
    int shapeVersion, cachedShapeVersion = -1, cachedTransformVersion = -1;
    internal Rigidbody? body;
    int bodyCacheVersion = -1;
    Transform? bodyCacheParent;
    Vector3 center;
    bool isTrigger;

    public bool IsTrigger { get => isTrigger; set => isTrigger = value; }

    /// <summary>Offset of the shape in the object's local space.</summary>
    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }

    /// <summary>Order of creation; lower comes first in events and query results.</summary>
    public int CreationOrder => id;

    /// <summary>The rigidbody on this object or its nearest parent that has one.</summary>
    public Rigidbody? AttachedRigidbody => ResolveBody();

    /// <summary>Enabled, its object active, neither destroyed nor about to be.</summary>
    public bool IsSwitchedOn
    {
        get
        {
            if (IsDestroyed || IsDestroying || !IsActiveAndEnabled) return false;
            for (var t = Transform; t != null; t = t.Parent) if (t.GameObject.IsDestroying) return false;
            return true;
        }
    }

    /// <summary>World-space axis-aligned bounds.</summary>
    public (Vector3 Min, Vector3 Max) Bounds { get { Refresh(); return (boundsMin, boundsMax); } }

    protected void ShapeChanged() => shapeVersion++;

    internal abstract void ComputeShape(out WorldShape s);

    internal void Refresh()
    {
        var v = Transform.Version;
        if (v == cachedTransformVersion && shapeVersion == cachedShapeVersion) return;
        ComputeShape(out shape);
        shape.Bounds(out boundsMin, out boundsMax);
        cachedTransformVersion = v;
        cachedShapeVersion = shapeVersion;
    }

    internal Rigidbody? ResolveBody()
    {
        if (world == null) return GetComponentInParent<Rigidbody>();
        var parent = Transform.Parent;
        if (bodyCacheVersion == world.bodyVersion && ReferenceEquals(parent, bodyCacheParent)) return body;
        body = null;
        for (var t = Transform; t != null && body == null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody rb && !rb.IsDestroyed) { body = rb; break; }
        }
        bodyCacheVersion = world.bodyVersion;
        bodyCacheParent = parent;
        return body;
    }

    /// <summary>The point of this collider nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        Refresh();
        switch (shape.Kind)
        {
            case ShapeKind.Sphere:
            {
                var d = point - shape.Center;
                float len = d.Length();
                return len <= shape.Radius ? point : shape.Center + d / len * shape.Radius;
            }
            case ShapeKind.Capsule:
            {
                var c = Geometry.ClosestOnSegment(shape.SegmentA, shape.SegmentB, point);
                var d = point - c;
                float len = d.Length();
                return len <= shape.Radius ? point : c + d / len * shape.Radius;
            }
            default: return Geometry.ClosestOnBox(shape, point);
        }
    }

    protected internal override void Awake()
    {
        world = PhysicsWorld.Of(Host);
        id = world.NextColliderId();
    }

    protected internal override void OnEnable() => world?.Register(this);

    protected internal override void OnDisable()
    {
        world?.Unregister(this);
        ForgetBody();
    }

    protected internal override void OnDestroy()
    {
        world?.Unregister(this);
        ForgetBody();
    }

    // A switched-off collider (a pooled character's) must not hold its old parent or body: they go with their level.
    void ForgetBody()
    {
        body = null;
        bodyCacheParent = null;
        bodyCacheVersion = -1;
    }

    protected internal override void OnCloned(Component source)
    {
        world = null;
        id = 0;
        inWorld = false;
        body = null;
        bodyCacheVersion = cachedShapeVersion = cachedTransformVersion = -1;
        bodyCacheParent = null;
    }

    protected static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
