using System.Numerics;
using Platform;
using Platform.Tweens;

namespace Zorvane;

/// <summary>
/// A HUD notice that pops in: from nothing to 0.7 of its size in 0.5 s, held 0.2 s, gone in 0.1 s, then hidden,
/// easing out on scaled time. Stepped in its own frame calls rather than by a tween, so a pop-in makes nothing.
/// </summary>
public sealed class PopInNotice : Component
{
    public const float Size = 0.7f, GrowSeconds = 0.5f, HoldSeconds = 0.2f, ShrinkSeconds = 0.1f;

    float elapsed;

    public bool IsShowing => GameObject.ActiveSelf;

    /// <summary>Starts the pop-in; one already showing is left alone.</summary>
    public void Play()
    {
        if (GameObject.ActiveSelf) return;
        elapsed = 0f;
        Transform.LocalScale = Vector3.Zero;
        GameObject.SetActive(true);
    }

    /// <summary>The notice's scale <paramref name="t"/> seconds into its pop-in; 0 once it is over.</summary>
    public static float ScaleAt(float t)
    {
        if (t < GrowSeconds) return Size * Easing.Evaluate(Ease.OutQuad, t / GrowSeconds);
        t -= GrowSeconds;
        if (t < HoldSeconds) return Size;
        t -= HoldSeconds;
        if (t < ShrinkSeconds) return Size * (1f - Easing.Evaluate(Ease.OutQuad, t / ShrinkSeconds));
        return 0f;
    }

    protected override void Update()
    {
        elapsed += Time.DeltaTime;
        Transform.LocalScale = new Vector3(ScaleAt(elapsed));
        if (elapsed >= GrowSeconds + HoldSeconds + ShrinkSeconds) GameObject.SetActive(false);
    }
}
