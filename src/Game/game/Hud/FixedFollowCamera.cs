using System.Numerics;
using Platform;

namespace Zorvane;

/// <summary>Follows a target with smoothing on each axis that is not frozen, looking at a second target.</summary>
public sealed class FixedFollowCamera : Component
{
    // The run's view in a 540 × 960 window: high and steep enough that the whole steering band (±8 and the crowd's
    // spread) stays on screen, the crowd runs in the lower third, and a gate two seconds ahead is already in view.
    public static readonly Vector3 RunPosition = new(0, 26, -6);
    public const float RunFieldOfView = 80f;
    /// <summary>How far ahead of the crowd, along the track, the camera looks (the crowd starts at z 6).</summary>
    public const float LookAhead = 16f;

    public Transform? cameraTarget, lookTarget;
    public bool freazeX, freazeY, freazeZ;
    public float smoothTime = 0.3f;
    float velocityX, velocityY, velocityZ;
    public Vector3 offset, nextPos, initialPos;
    public bool following;

    public void SetMessage(Transform target, Transform look)
    {
        cameraTarget = target;
        lookTarget = look;
        following = true;
        initialPos = Transform.Position;
        offset = Transform.Position - target.Position;
    }

    public void FollowEnd() => following = false;

    public void ResetPosition() => Transform.Position = initialPos;

    protected override void LateUpdate()
    {
        if (!following || cameraTarget == null || cameraTarget.IsDestroyed) return;
        float dt = Time.DeltaTime;
        var p = Transform.Position;
        var goal = cameraTarget.Position + offset;
        nextPos = new Vector3(
            freazeX ? p.X : SmoothDamp.Step(p.X, goal.X, ref velocityX, smoothTime, dt),
            freazeY ? p.Y : SmoothDamp.Step(p.Y, goal.Y, ref velocityY, smoothTime, dt),
            freazeZ ? p.Z : SmoothDamp.Step(p.Z, goal.Z, ref velocityZ, smoothTime, dt));
        Transform.Position = nextPos;
        if (lookTarget != null && !lookTarget.IsDestroyed) Transform.LookAt(lookTarget);
    }
}
