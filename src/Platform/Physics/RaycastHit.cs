/*
 * Result of PhysicsWorld.Raycast; after a miss it is default, so Collider, Transform and Rigidbody
 * are null.
 */
using System.Numerics;

namespace Platform.Physics;

public struct RaycastHit
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;
    public Collider? Collider;
    public readonly Transform? Transform => Collider?.Transform;
    public readonly Rigidbody? Rigidbody => Collider?.AttachedRigidbody;
}
