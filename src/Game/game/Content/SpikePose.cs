using System.Numerics;
using Platform;
using Platform.Animation;

namespace Zorvane;

/// <summary>Lowers the spike (child 1) while its animator plays "Down".</summary>
public sealed class SpikePose : Component
{
    Animator? animator;

    protected override void Awake() => animator = GetComponent<Animator>();

    protected override void LateUpdate()
    {
        // A disabled animator hands the spike to the wave's tweens.
        if (animator == null || !animator.Enabled || Transform.ChildCount < 2) return;
        if (!animator.IsInState("Down")) return;
        float k = MathX.Clamp01(animator.NormalizedTime);
        Transform.GetChild(1).LocalPosition = new Vector3(0, -6f * k, 0);
    }

    public static AnimatorController Controller()
    {
        var c = new AnimatorController();
        c.AddState("Up", 1f, loop: true);
        c.AddState("Down", 0.6f);
        c.AddAnyStateTransition("Down").WhenTrigger("Down");
        return c;
    }
}
