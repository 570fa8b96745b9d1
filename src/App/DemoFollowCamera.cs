using System.Numerics;
using Platform;

namespace App;

/// <summary>Keeps the camera at a fixed offset behind a target, easing towards it, looking a little ahead.</summary>
public sealed class DemoFollowCamera : Component
{
    public Transform? Target { get; set; }
    public Vector3 Offset { get; set; } = new(0, 9, -9);
    public Vector3 LookAhead { get; set; } = new(0, 0, 6);

    protected override void LateUpdate()
    {
        if (Target == null) return;
        var goal = Target.Position + Offset;
        float k = 1 - MathF.Exp(-8f * Time.DeltaTime);
        Transform.Position = Vector3.Lerp(Transform.Position, goal, k);
        Transform.LookAt(Target.Position + LookAhead);
    }
}
