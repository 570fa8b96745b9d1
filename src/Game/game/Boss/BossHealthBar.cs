using System.Numerics;
using Platform;

namespace Zorvane;

/// <summary>
/// The health bar above the boss, in the world: a dark back, a red fill that shrinks from the right over 0.3 s of
/// real time, and the hit points as a figure (as the HUD bar shows them).
/// </summary>
public sealed class BossHealthBar : Component
{
    public Transform? fillPivot;
    public WorldText? figure;
    readonly FillAnimation fill = new();

    public float Fill => fill.Fill;
    public float TargetFill => fill.Target;

    protected override void Awake()
    {
        fill.Reset(1f);
        Apply();
    }

    public void UpdateBlood(float maximum, float current, bool showDecimal)
    {
        if (figure != null) figure.Text = BloodValueShow.Figure(MathF.Max(0f, current), showDecimal);
        fill.Retarget(MathX.Clamp01(maximum > 0 ? current / maximum : 0f));
        if (!GameObject.ActiveInHierarchy) { fill.Step(FillAnimation.Duration); Apply(); }
    }

    protected override void Update()
    {
        if (!fill.Running) return;
        fill.Step(Time.UnscaledDeltaTime);
        Apply();
    }

    void Apply()
    {
        if (fillPivot == null) return;
        var s = fillPivot.LocalScale;
        fillPivot.LocalScale = new Vector3(MathF.Max(fill.Fill, 1e-4f), s.Y, s.Z);
    }
}
