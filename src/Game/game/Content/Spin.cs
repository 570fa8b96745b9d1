using System.Numerics;
using Platform;

namespace Zorvane;

/// <summary>Turns its object about a local axis at a steady rate (coins, gears, pick-ups).</summary>
public sealed class Spin : Component
{
    public Vector3 axis = Vector3.UnitY;
    public float degreesPerSecond = 180f;

    protected override void Update() => Transform.Rotate(axis, degreesPerSecond * Time.DeltaTime);
}
