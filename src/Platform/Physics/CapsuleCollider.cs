namespace Platform.Physics;

/// <summary>An upright capsule: always stands along the world's Y axis, whatever the object's rotation (characters turn about Y only).</summary>
public sealed class CapsuleCollider : Collider
{
    float radius = 0.5f, height = 2f;

    public float Radius { get => radius; set { radius = MathF.Max(0f, value); ShapeChanged(); } }
    /// <summary>Full height, caps included.</summary>
    public float Height { get => height; set { height = MathF.Max(0f, value); ShapeChanged(); } }

    internal override void ComputeShape(out WorldShape s)
    {
        var scale = Transform.LossyScale;
        s = default;
        s.Kind = ShapeKind.Capsule;
        s.Center = Transform.TransformPoint(Center);
        s.Radius = radius * MaxAbs(scale.X, scale.Z);
        s.HalfSegment = MathF.Max(0f, height * MathF.Abs(scale.Y) / 2f - s.Radius);
    }
}
