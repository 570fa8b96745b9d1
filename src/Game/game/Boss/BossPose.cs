/*
 * Turns the animator's current state and time into offsets and rotations for the body and both
 * arms. LateUpdate picks the pose by state name, with Smash and Sweep giving arm angles and Ease
 * softening the motion. Each pose is worked out from time alone and written whole, so no offset
 * builds up between frames. A state name without a case here gets the idle bob.
 */
using System.Numerics;
using Platform;
using Platform.Animation;

namespace Zorvane;

/// <summary>Moves the boss's primitive body after the state its animator plays: swings, the dance and the fall.</summary>
public sealed class BossPose : Component
{
    public Animator? animator;
    public Transform? body, armLeft, armRight;

    protected override void LateUpdate()
    {
        if (animator == null || body == null || armLeft == null || armRight == null) return;
        float t = animator.NormalizedTime;
        // Looping poses use this wrapped time, so 2.25 becomes 0.25; the swings and the fall use t
        // itself.
        float u = t % 1f;
        var bodyPos = Vector3.Zero;
        var bodyRot = Quaternion.Identity;
        float left = 10f, right = 10f, rightYaw = 0f;
        switch (animator.CurrentStateName)
        {
            case "Atk1": right = Smash(t); break;
            case "Atk2": right = -80f; rightYaw = Sweep(t); break;
            case "Atk3": left = right = Smash(t); break;
            case "Atk4":
                right = left = -80f;
                // At t = 0.55 InverseLerp and Ease both give 0.5, a half turn; the full 360
                // degrees ends where it began.
                bodyRot = MathX.Euler(0, 360f * Ease(MathX.InverseLerp(0.3f, 0.8f, t)), 0);
                break;
            case "Dance":
                bodyPos = new Vector3(0, MathF.Abs(MathF.Sin(u * MathF.Tau)) * 0.6f, 0);
                bodyRot = MathX.Euler(0, 0, MathF.Sin(u * MathF.Tau) * 12f);
                left = -150f + MathF.Sin(u * MathF.Tau * 2) * 30f;
                right = -150f - MathF.Sin(u * MathF.Tau * 2) * 30f;
                break;
            case "Die":
                // It topples over sideways, so the fall reads from the crowd's side of the track too.
                float f = Ease(MathX.Clamp01(t));
                // The time is clamped, so the boss stays down once the clip has run out.
                bodyRot = MathX.Euler(0, 0, 88f * f);
                bodyPos = new Vector3(-0.9f * f, -0.2f * f, 0);
                left = right = MathX.Lerp(10f, -60f, f);
                break;
            default:
                bodyPos = new Vector3(0, MathF.Sin(u * MathF.Tau) * 0.08f, 0);
                break;
        }
        body.LocalPosition = bodyPos;
        body.LocalRotation = bodyRot;
        armLeft.LocalRotation = MathX.Euler(left, 0, 0);
        armRight.LocalRotation = MathX.Euler(right, rightYaw, 0);
    }

    /// <summary>Raised behind the head until the swing starts, down in front of the boss by its middle.</summary>
    static float Smash(float t)
    {
        // The stretches meet at -160 and -20 degrees and end at the resting 10, so the arm does
        // not jump between them.
        if (t < 0.3f) return MathX.Lerp(10f, -160f, Ease(t / 0.3f));
        if (t < 0.45f) return MathX.Lerp(-160f, -20f, (t - 0.3f) / 0.15f);
        return MathX.Lerp(-20f, 10f, (t - 0.45f) / 0.55f);
    }

    static float Sweep(float t)
    {
        if (t < 0.3f) return MathX.Lerp(0f, 70f, Ease(t / 0.3f));
        if (t < 0.5f) return MathX.Lerp(70f, -70f, (t - 0.3f) / 0.2f);
        return MathX.Lerp(-70f, 0f, (t - 0.5f) / 0.5f);
    }

    /// <summary>
    /// Slow at both ends: 0.25 gives about 0.16. Meant for 0 to 1, as 1.5 would give 0 again.
    /// </summary>
    static float Ease(float x) => x * x * (3f - 2f * x);
}
