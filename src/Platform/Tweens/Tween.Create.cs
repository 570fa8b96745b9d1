/*
 * Creates tweens and sequences and forwards kill requests to a manager. Each To overload pairs a
 * value type with its arithmetic struct and goes through Value, which the fade and transform
 * extensions also call with a manager of their own choosing. Without a host argument, everything
 * here uses TweenManager.Instance.
 */
using System.Numerics;

namespace Platform.Tweens;

/// <summary>Entry points that work on any member through a getter and a setter, on the current host.</summary>
public abstract partial class Tween
{
    public static Tweener<float, FloatValue> To(Func<float> getter, Action<float> setter, float endValue, float duration)
        => Value<float, FloatValue>(TweenManager.Instance, getter, setter, endValue, duration);

    public static Tweener<Vector2, Vector2Value> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration)
        => Value<Vector2, Vector2Value>(TweenManager.Instance, getter, setter, endValue, duration);

    public static Tweener<Vector3, Vector3Value> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
        => Value<Vector3, Vector3Value>(TweenManager.Instance, getter, setter, endValue, duration);

    public static Tweener<Color, ColorValue> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration)
        => Value<Color, ColorValue>(TweenManager.Instance, getter, setter, endValue, duration);

    /// <summary>An empty playing sequence on the current host.</summary>
    public static Sequence Sequence() => TweenManager.Instance.Add(new Sequence());

    /// <summary>
    /// For a sequence that must run on a given host whichever one is current.
    /// </summary>
    public static Sequence Sequence(Host host) => TweenManager.Of(host).Add(new Sequence());

    /// <summary>
    /// Selects by the object being animated, whereas Kill below selects by id.
    /// </summary>
    public static int KillTweensOf(object target, bool complete = false) => TweenManager.Instance.KillTweensOf(target, complete);

    public static int Kill(object id, bool complete = false) => TweenManager.Instance.Kill(id, complete);

    internal static Tweener<T, TOps> Value<T, TOps>(TweenManager m, Func<T> getter, Action<T> setter, T endValue, float duration)
        where TOps : struct, ITweenValue<T>
    {
        // Checked before anything is added, so a missing delegate throws at the caller and leaves
        // no broken tween in the manager.
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return m.Add(new Tweener<T, TOps>(getter, setter, endValue, duration));
    }
}
