/*
 * Supplies a world-space sphere built from the transform, its centre offset and a radius kept at
 * zero or above.
 */
namespace Platform.Physics;

public sealed class SphereCollider : Collider
{
    float radius = 0.5f;

    public float Radius { get => radius; set { radius = MathF.Max(0f, value); ShapeChanged(); } }

    internal override void ComputeShape(out WorldShape s)
    {
        var scale = Transform.LossyScale;
        s = default;
        s.Kind = ShapeKind.Sphere;
        s.Center = Transform.TransformPoint(Center);
        // The largest axis scale wins, sign ignored: radius 0.5 at scale (1, -3, 2) gives 1.5.
        s.Radius = radius * MathF.Max(MaxAbs(scale.X, scale.Y), MathF.Abs(scale.Z));
    }
}
