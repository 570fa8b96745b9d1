using System.Numerics;
using Platform;
using Platform.Tweens;

namespace Zorvane;

/// <summary>
/// Plays a fixed opening or idle animation, chosen by <see cref="m_ViewType"/>, each time its object is enabled.
/// Moves are world-space and relative, scales local. Disabling kills the chain and puts back the pose seen at
/// the first enable, so enabling again starts one fresh chain rather than stacking another.
/// </summary>
public sealed class ViewTransition : Component
{
    public ViewTransitionType m_ViewType;

    bool posed;
    Vector3 poseLocalPosition, poseLocalScale;
    Quaternion poseLocalRotation;
    Tween? chain;

    /// <summary>The running chain (a sequence), if any.</summary>
    public Tween? Chain => chain;

    protected override void OnEnable()
    {
        if (!posed)
        {
            posed = true;
            poseLocalPosition = Transform.LocalPosition;
            poseLocalScale = Transform.LocalScale;
            poseLocalRotation = Transform.LocalRotation;
        }
        Play();
    }

    protected override void OnDisable()
    {
        StopChain();
        Transform.LocalPosition = poseLocalPosition;
        Transform.LocalScale = poseLocalScale;
        Transform.LocalRotation = poseLocalRotation;
    }

    void StopChain()
    {
        chain?.Kill();
        chain = null;
        TweenManager.Of(Host).Kill(this);
    }

    void Play()
    {
        var t = Transform;
        switch (m_ViewType)
        {
            case ViewTransitionType.MoveType:
                t.Position -= new Vector3(0, 0.5f, 0);
                Run(Seq().Append(MoveY(0.5f, 0.3f)));
                break;
            case ViewTransitionType.BreatheType:
                t.LocalScale = new Vector3(0.9f);
                Run(Seq().Append(t.DOScale(1f, 1f)).Append(t.DOScale(0.9f, 1f)).SetLoops(-1));
                break;
            case ViewTransitionType.PupType:
                t.LocalScale = new Vector3(0.7f);
                Run(Seq().Append(t.DOScale(1f, 0.15f)).Append(t.DOScale(0.95f, 0.15f)).Append(t.DOScale(1f, 0.1f)));
                break;
            case ViewTransitionType.RotateType:
                t.LocalEulerAngles = Vector3.Zero;
                Run(Seq().Append(t.DOLocalRotate(new Vector3(0, 0, 360), 3f, RotateMode.FastBeyond360).SetEase(Ease.Linear)).SetLoops(-1));
                break;
            case ViewTransitionType.ReseptMove:
                t.Position += new Vector3(0, 1.2f, 0);
                Run(Seq()
                    .Append(MoveY(-1.2f, 0.2f).SetEase(Ease.InCubic))
                    .Append(MoveY(0.8f, 0.1f).SetEase(Ease.OutCubic))
                    .Append(MoveY(-0.8f, 0.1f).SetEase(Ease.InCubic)));
                break;
            case ViewTransitionType.Bubble:
                Bubble();
                break;
            case ViewTransitionType.PupEffectType:
                t.LocalScale = Vector3.Zero;
                Run(Seq().Append(t.DOScale(0.03f, 0.15f)).Append(t.DOScale(0.015f, 0.2f)).Append(t.DOScale(0.02f, 0.3f)));
                break;
        }
    }

    // One bob down and up (or up and down) with fresh draws, then the next.
    void Bubble()
    {
        var rnd = Host.Random;
        float height = rnd.Range(0.1f, 0.2f);
        float duration = rnd.Range(1.8f, 2f);
        float direction = rnd.Range(0, 100) <= 50 ? -1f : 1f;
        Run(Seq()
            .Append(MoveY(-height * direction, duration).SetEase(Ease.Linear))
            .Append(MoveY(height * direction, duration).SetEase(Ease.Linear))
            .OnComplete(() => { if (IsActiveAndEnabled) Bubble(); }));
    }

    Sequence Seq() => Tween.Sequence(Host).SetId(this).SetLink(this);

    Tween MoveY(float by, float duration) => Transform.DOMoveY(by, duration).SetRelative();

    void Run(Tween tween) => chain = tween;
}
