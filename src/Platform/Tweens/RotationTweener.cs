/*
 * Turns a transform either along the arc between two quaternions or, when relative, through plain
 * Euler numbers. Startup captures the start rotation and works out the end, and RenderLoop blends
 * between them and writes the result. SetTime in the base class runs Startup before the first
 * render, which relies on those captured values.
 */
using System.Numerics;

namespace Platform.Tweens;

/// <summary>
/// Rotation to Euler angles the short way (spherical), or, when relative, by adding the angles and tweening them
/// as numbers (so a relative 360 is a full turn).
/// </summary>
public sealed class RotationTweener : Tween
{
    readonly Transform transform;
    readonly Vector3 euler;
    readonly bool local;
    Quaternion fromQ, toQ;
    Vector3 fromE, toE;

    internal RotationTweener(Transform transform, Vector3 euler, float duration, bool local) : base(duration)
    {
        this.transform = transform; this.euler = euler; this.local = local;
    }

    Quaternion Current => local ? transform.LocalRotation : transform.Rotation;

    internal override void Startup()
    {
        fromQ = Current;
        if (IsRelative)
        {
            fromE = local ? transform.LocalEulerAngles : transform.EulerAngles;
            toE = fromE + euler;
        }
        else toQ = MathX.Euler(euler);
        // Until here Duration holds a speed, and it becomes seconds now that the angle is known: a
        // relative (0, 360, 0) at speed 90 lasts 4 seconds. A speed of zero gives a zero duration.
        if (IsSpeedBased)
        {
            float speed = Duration;
            float angle = IsRelative ? euler.Length() : MathX.Angle(fromQ, toQ);
            Duration = speed > 0 ? angle / speed : 0f;
        }
    }

    internal override void RenderLoop(int loop, bool fresh, double fromTime, double toTime)
    {
        if (TargetIsGone) return;
        float k = EasedProgress(loop, toTime);
        Quaternion q;
        if (IsRelative)
        {
            var e = fromE + (toE - fromE) * k;
            // Shifts by one whole change per finished loop: with a change of 90, loop 2 runs from
            // 180 to 270 past the start.
            if (LoopType == LoopType.Incremental && loop > 0) e += (toE - fromE) * loop;
            q = MathX.Euler(e);
        }
        else
        {
            q = Quaternion.Normalize(Quaternion.Slerp(fromQ, toQ, k));
            if (LoopType == LoopType.Incremental && loop > 0)
            {
                // The turn that carries fromQ to toQ when multiplied on the left. Applying it once
                // per finished loop makes each loop begin where the last one ended.
                var delta = Quaternion.Normalize(toQ * Quaternion.Inverse(fromQ));
                for (int i = 0; i < loop; i++) q = Quaternion.Normalize(delta * q);
            }
        }
        if (local) transform.LocalRotation = q; else transform.Rotation = q;
    }
}
