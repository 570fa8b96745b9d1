using System.Numerics;

namespace Platform.Physics;

/// <summary>
/// Moves its object each fixed step: gravity, forces and drag change the velocity; frozen axes neither move nor turn.
/// A kinematic body moves only by <see cref="MovePosition"/> / <see cref="MoveRotation"/> (or its transform).
/// Bodies do not collide with solid geometry; solid upright capsules with bodies are only pushed apart in the ground plane.
/// </summary>
public sealed class Rigidbody : Component
{
    internal PhysicsWorld? world;
    Vector3 velocity, angularVelocity, force, deltaVelocity;
    Vector3? movePosition;
    Quaternion? moveRotation;
    float mass = 1f;

    public float Mass { get => mass; set => mass = MathF.Max(1e-6f, value); }
    /// <summary>Linear damping per second.</summary>
    public float Drag { get; set; }
    public float AngularDrag { get; set; } = 0.05f;
    public bool UseGravity { get; set; } = true;
    public bool IsKinematic { get; set; }
    public RigidbodyConstraints Constraints { get; set; }

    public Vector3 Velocity { get => velocity; set => velocity = value; }
    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity { get => angularVelocity; set => angularVelocity = value; }
    public Vector3 Position { get => Transform.Position; set => Transform.Position = value; }
    public Quaternion Rotation { get => Transform.Rotation; set => Transform.Rotation = value; }

    public void AddForce(Vector3 f, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: force += f / mass; break;
            case ForceMode.Acceleration: force += f; break;
            case ForceMode.Impulse: deltaVelocity += f / mass; break;
            case ForceMode.VelocityChange: deltaVelocity += f; break;
        }
    }

    /// <summary>Moves the body to <paramref name="position"/> at the next fixed step.</summary>
    public void MovePosition(Vector3 position) => movePosition = position;
    public void MoveRotation(Quaternion rotation) => moveRotation = rotation;

    public void Sleep() { velocity = angularVelocity = force = deltaVelocity = Vector3.Zero; }

    protected internal override void Awake() => world = PhysicsWorld.Of(Host);
    protected internal override void OnEnable() => world?.Register(this);
    protected internal override void OnDisable() => world?.Unregister(this);
    protected internal override void OnDestroy() => world?.Unregister(this);

    protected internal override void OnCloned(Component source)
    {
        world = null;
        movePosition = null;
        moveRotation = null;
        force = deltaVelocity = Vector3.Zero;
    }

    internal void Integrate(float dt, Vector3 gravity)
    {
        var c = Constraints;
        if (IsKinematic)
        {
            if (movePosition is { } kp) Transform.Position = kp;
            if (moveRotation is { } kr) Transform.Rotation = kr;
            movePosition = null; moveRotation = null;
            force = deltaVelocity = Vector3.Zero;
            return;
        }
        var v = velocity + deltaVelocity + (force + (UseGravity ? gravity : Vector3.Zero)) * dt;
        force = deltaVelocity = Vector3.Zero;
        if (Drag > 0f) v *= MathF.Max(0f, 1f - Drag * dt);
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) v.Y = 0;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) v.Z = 0;
        velocity = v;
        if (movePosition is { } p) { Transform.Position = p; movePosition = null; }
        else if (v != Vector3.Zero) Transform.Position += v * dt;

        var w = angularVelocity;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) w.X = 0;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) w.Y = 0;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) w.Z = 0;
        if (AngularDrag > 0f) w *= MathF.Max(0f, 1f - AngularDrag * dt);
        angularVelocity = w;
        if (moveRotation is { } r) { Transform.Rotation = r; moveRotation = null; }
        else if (w != Vector3.Zero)
        {
            float angle = w.Length() * dt;
            Transform.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.Normalize(w), angle) * Transform.Rotation);
        }
    }

    /// <summary>Shifts the body in the ground plane, unless those axes are frozen.</summary>
    internal void Push(Vector3 delta)
    {
        var c = Constraints;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) delta.X = 0;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) delta.Z = 0;
        delta.Y = 0;
        if (delta != Vector3.Zero) Transform.Position += delta;
    }
}
