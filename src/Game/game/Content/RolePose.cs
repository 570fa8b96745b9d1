/*
 * Animates a character in code: after the frame's updates it turns the animator's state name and
 * time into a bob, a leg swing and a turn, then writes them to the transforms. The periods fit
 * whole numbers of times into the loop lengths set in RoleTemplate, so a loop restarts without a
 * jump; change both together.
 */
using System.Numerics;
using Platform;
using Platform.Animation;

namespace Zorvane;

/// <summary>Poses a character's body from its animator's state and time: a bob and leg swing when running, a hop when dancing.</summary>
public sealed class RolePose : Component
{
    public Transform? body, legL, legR;
    Animator? animator;
    static readonly Quaternion Upright = Quaternion.Identity;

    protected override void Awake() => animator = GetComponent<Animator>();

    protected override void LateUpdate()
    {
        if (animator == null || body == null) return;
        string s = animator.CurrentStateName;
        // A negative speed counts as 0, which holds the pose at its start.
        float t = animator.StateTime * MathF.Max(animator.Speed, 0f);
        float bob = 0f, swing = 0f, turn = 0f;
        switch (s)
        {
            case "Run":
            case "AtkRun":
                // One stride takes 0.5 s: at t = 0.125 the phase is a quarter turn, giving bob
                // 0.08 and swing 35 degrees.
                float phase = t / 0.5f * MathF.Tau;
                bob = MathF.Abs(MathF.Sin(phase)) * 0.08f;
                swing = MathF.Sin(phase) * 35f;
                break;
            case "Dance1":
                bob = MathF.Abs(MathF.Sin(t / 0.6f * MathF.PI)) * 0.35f;
                break;
            case "Dance2":
                turn = t / 1f * 360f;
                bob = MathF.Abs(MathF.Sin(t / 0.5f * MathF.PI)) * 0.15f;
                break;
            default:
                bob = MathF.Sin(t / 1.2f * MathF.Tau) * 0.02f;
                break;
        }
        var p = new Vector3(0, bob, 0);
        if (body.LocalPosition != p) body.LocalPosition = p;
        var r = turn == 0f ? Upright : MathX.Euler(0, turn, 0);
        if (body.LocalRotation != r) body.LocalRotation = r;
        if (legL != null) legL.LocalRotation = MathX.Euler(swing, 0, 0);
        if (legR != null) legR.LocalRotation = MathX.Euler(-swing, 0, 0);
    }
}
