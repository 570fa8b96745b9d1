using System.Numerics;
using Platform;
using Platform.Animation;

namespace Zorvane;

/// <summary>Scales its object while its animator plays "TextBlowUp": the counters' pulse.</summary>
public sealed class PulsePose : Component
{
    Animator? animator;

    protected override void Awake() => animator = GetComponent<Animator>();

    protected override void LateUpdate()
    {
        if (animator == null) return;
        float k = 1f;
        if (animator.Enabled && animator.IsInState("TextBlowUp"))
            k = 1f + 0.35f * MathF.Sin(MathF.PI * MathX.Clamp01(animator.NormalizedTime));
        var s = new Vector3(k, k, 1);
        if (Transform.LocalScale != s) Transform.LocalScale = s;
    }

    /// <summary>Idle, and a 0.3 s "TextBlowUp" on the trigger "Blow" that returns to idle.</summary>
    public static AnimatorController Controller()
    {
        var c = new AnimatorController();
        c.AddState("Idle", 1f, loop: true);
        c.AddState("TextBlowUp", 0.3f);
        c.AddAnyStateTransition("TextBlowUp").WhenTrigger("Blow");
        c.AddTransition("TextBlowUp", "Idle").AfterExitTime(1f);
        return c;
    }
}
