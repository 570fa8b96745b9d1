using System.Collections;
using System.Numerics;
using Platform;
using Platform.Animation;
using Platform.UI;

namespace Zorvane;

/// <summary>
/// Animates position, scale, rotation or an image's alpha along a keyed curve each time its object is enabled
/// (when <see cref="enable"/> is set): value v of the show curve at time t blends <see cref="initialV3"/> towards
/// <see cref="targetV3"/>. Ping-pong and loop curves run for 999 seconds.
/// </summary>
public sealed class UIAnimation : Component
{
    public const float EndlessSeconds = 999f;

    public AnimationCurve animationCurveShow = new();
    public AnimationCurve animationCurveHide = new();
    public UIAnimationType animationType;
    public UIAnimationMoveType animationMoveType;
    public Vector3 initialV3;
    public Vector3 targetV3;
    public Vector3 startLocalPosition;
    public float initialAlpha;
    public float targetAlpha;
    public bool enable = true;
    public bool delay;
    public float delayTime;

    protected override void Awake() => startLocalPosition = Transform.LocalPosition;

    protected override void OnEnable()
    {
        if (!enable) return;
        animationCurveShow.PostWrapMode = animationMoveType switch
        {
            UIAnimationMoveType.PingPong => WrapMode.PingPong,
            UIAnimationMoveType.Loop => WrapMode.Loop,
            _ => WrapMode.Once,
        };
        PlayShow();
    }

    void PlayShow() => StartRoutine(ShowRoutine());

    IEnumerator ShowRoutine()
    {
        var curve = animationCurveShow;
        if (curve.Length < 2) yield break;
        float end = animationMoveType == UIAnimationMoveType.Clamp ? curve[curve.Length - 1].Time : EndlessSeconds;
        float t = 0;
        while (t < end)
        {
            t += Time.DeltaTime;
            Apply(curve.Evaluate(t));
            yield return null;
        }
    }

    void Apply(float v)
    {
        var span = targetV3 - initialV3;
        switch (animationType)
        {
            case UIAnimationType.Position:
                Transform.Position = initialV3 + span * v;
                break;
            case UIAnimationType.LocalPositon:
                // Overshoot past the target shows; undershoot below the start does not.
                var p = startLocalPosition + initialV3 + span * Math.Clamp(v, 0f, 1f);
                if (v > 1) p += span * (v - 1);
                Transform.LocalPosition = p;
                break;
            case UIAnimationType.LocalScale:
                Transform.LocalScale = initialV3 + span * v;
                break;
            case UIAnimationType.Rotation:
                Transform.EulerAngles = initialV3 + span * v;
                break;
            case UIAnimationType.Alpha:
                if (GetComponent<Image>() is { } image)
                    image.Color = image.Color with { A = initialAlpha + (targetAlpha - initialAlpha) * Math.Clamp(v, 0f, 1f) };
                break;
        }
    }

    /// <summary>Plays the show curve again if the object itself is active.</summary>
    public void ShowAnimation()
    {
        if (GameObject.ActiveSelf) PlayShow();
    }

    public void SetAnimationCurve(AnimationCurve curve, bool play)
    {
        animationCurveShow = curve;
        if (play) ShowAnimation();
    }

    public void SetAnimationCurve(AnimationCurve curve, UIAnimationType type, Vector3 initial, Vector3 target, bool play, float delaySeconds)
    {
        animationCurveShow = curve;
        animationType = type;
        initialV3 = initial;
        targetV3 = target;
        if (play) Invoke(ShowAnimation, delaySeconds);
    }

    /// <summary>Shrinks the object along the hide curve, then deactivates it.</summary>
    public void HideUI() => StartRoutine(HideRoutine());

    IEnumerator HideRoutine()
    {
        var curve = animationCurveHide;
        float end = curve.Length > 0 ? curve[curve.Length - 1].Time : 0f;
        float t = 0;
        while (t < end)
        {
            t += Time.DeltaTime;
            Transform.LocalScale = Vector3.One * curve.Evaluate(t);
            yield return null;
        }
        GameObject.SetActive(false);
    }
}
