namespace Platform.Tweens;

public static class FadeTweens
{
    public const string AlphaMember = "Alpha";

    /// <summary>Fades the target's alpha; tweens on the target's host when it is an engine object, else on the current host.</summary>
    public static Tweener<float, FloatValue> DOFade(this IFadeTarget target, float endAlpha, float duration)
    {
        var host = target is Component c ? c.Host : Host.Current;
        return Tween.Value<float, FloatValue>(TweenManager.Of(host), () => target.Alpha, v => target.Alpha = v, endAlpha, duration)
            .SetTarget(target, AlphaMember);
    }
}
