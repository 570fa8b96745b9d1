using System.Numerics;

namespace Platform.Physics;

/// <summary>A box turned with its object's rotation and sized by its scale.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 size = Vector3.One;

    public Vector3 Size { get => size; set { size = Vector3.Abs(value); ShapeChanged(); } }

    internal override void ComputeShape(out WorldShape s)
    {
        s = default;
        s.Kind = ShapeKind.Box;
        s.Center = Transform.TransformPoint(Center);
        s.Rotation = Transform.Rotation;
        s.Half = Vector3.Abs(size * Transform.LossyScale) / 2f;
    }
}
