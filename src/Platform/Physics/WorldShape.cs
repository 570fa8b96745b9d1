using System.Numerics;

namespace Platform.Physics;

/// <summary>
/// A collider's shape in world space. Spheres use Center and Radius; capsules are upright in the world: a segment of
/// half length HalfSegment along Y through Center, swept by Radius; boxes are oriented: Center, Rotation, Half extents.
/// </summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 Center;
    public Quaternion Rotation;
    public Vector3 Half;
    public float Radius;
    public float HalfSegment;

    public Vector3 SegmentA => new(Center.X, Center.Y - HalfSegment, Center.Z);
    public Vector3 SegmentB => new(Center.X, Center.Y + HalfSegment, Center.Z);

    public void Bounds(out Vector3 min, out Vector3 max)
    {
        Vector3 e;
        switch (Kind)
        {
            case ShapeKind.Sphere: e = new Vector3(Radius); break;
            case ShapeKind.Capsule: e = new Vector3(Radius, HalfSegment + Radius, Radius); break;
            default:
            {
                var m = Matrix4x4.CreateFromQuaternion(Rotation);
                e = new Vector3(
                    MathF.Abs(m.M11) * Half.X + MathF.Abs(m.M21) * Half.Y + MathF.Abs(m.M31) * Half.Z,
                    MathF.Abs(m.M12) * Half.X + MathF.Abs(m.M22) * Half.Y + MathF.Abs(m.M32) * Half.Z,
                    MathF.Abs(m.M13) * Half.X + MathF.Abs(m.M23) * Half.Y + MathF.Abs(m.M33) * Half.Z);
                break;
            }
        }
        min = Center - e;
        max = Center + e;
    }
}
