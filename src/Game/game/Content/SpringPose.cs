using System.Numerics;
using Platform;
using Platform.Animation;

namespace Zorvane;

/// <summary>Pumps the spring's pusher (child 0) up and down with its looping "Bounce" state.</summary>
public sealed class SpringPose : Component
{
    Animator? animator;

    protected override void Awake() => animator = GetComponent<Animator>();

    protected override void LateUpdate()
    {
        if (animator == null || !animator.Enabled || Transform.ChildCount == 0) return;
        float t = animator.NormalizedTime % 1f;
        // Quick push out, slow return: out for the first fifth of the loop.
        float k = t < 0.2f ? t / 0.2f : 1f - (t - 0.2f) / 0.8f;
        Transform.GetChild(0).LocalPosition = new Vector3(0, 0.3f, 2.6f * k);
    }

    public static AnimatorController Controller()
    {
        var c = new AnimatorController();
        c.AddState("Bounce", 1.6f, loop: true);
        return c;
    }
}
