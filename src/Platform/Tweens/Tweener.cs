namespace Platform.Tweens;

/// <summary>
/// Tweens one value from what it is when the tween starts (after its delay) to an end value, through a getter and a setter.
/// Relative tweens add the end value to the start; speed-based tweens read their duration as units per second.
/// </summary>
public sealed class Tweener<T, TOps> : Tween where TOps : struct, ITweenValue<T>
{
    readonly Func<T> getter;
    readonly Action<T> setter;
    readonly T endValue;
    T from = default!, to = default!;

    internal Tweener(Func<T> getter, Action<T> setter, T endValue, float duration) : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.endValue = endValue;
    }

    public T StartValue => from;
    public T EndValue => to;

    internal override void Startup()
    {
        from = getter();
        to = IsRelative ? TOps.Add(from, endValue) : endValue;
        if (IsSpeedBased)
        {
            float speed = Duration;
            Duration = speed > 0 ? TOps.Distance(from, to) / speed : 0f;
        }
    }

    internal override void RenderLoop(int loop, bool fresh, double fromTime, double toTime)
    {
        if (TargetIsGone) return;
        var v = TOps.Lerp(from, to, EasedProgress(loop, toTime));
        if (LoopType == LoopType.Incremental && loop > 0) v = TOps.Add(v, TOps.Scale(TOps.Subtract(to, from), loop));
        setter(v);
    }
}
