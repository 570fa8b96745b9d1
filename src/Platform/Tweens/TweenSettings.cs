namespace Platform.Tweens;

/// <summary>Chained settings and callbacks; each returns the tween so calls can follow one another.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T t, Ease ease) where T : Tween { t.Ease = ease; t.easeSet = true; t.Curve = null; return t; }

    /// <summary>Shapes progress with a curve over 0..1 instead of an ease.</summary>
    public static T SetEase<T>(this T t, Platform.Animation.AnimationCurve curve) where T : Tween { t.Curve = curve; t.easeSet = true; return t; }

    public static T SetDelay<T>(this T t, float seconds) where T : Tween { t.Delay = Math.Max(0f, seconds); return t; }

    /// <summary><paramref name="loops"/> plays in all; -1 loops for ever.</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        if (t.parent != null) { Log.Warn("Loops of a tween inside a sequence are fixed when it is added"); return t; }
        t.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        t.LoopType = type;
        return t;
    }

    /// <summary>The end value is added to the start value.</summary>
    public static T SetRelative<T>(this T t, bool relative = true) where T : Tween { t.IsRelative = relative; return t; }

    /// <summary>The duration given is read as units per second.</summary>
    public static T SetSpeedBased<T>(this T t, bool speedBased = true) where T : Tween
    {
        if (t.IsStarted) { Log.Warn("SetSpeedBased after the tween started has no effect"); return t; }
        t.IsSpeedBased = speedBased && t is not Sequence;
        return t;
    }

    /// <summary>Runs on real time (ignoring the time scale) when set, on scaled time otherwise.</summary>
    public static T SetUpdate<T>(this T t, bool useRealTime) where T : Tween { t.UseRealTime = useRealTime; return t; }

    public static T SetId<T>(this T t, object id) where T : Tween { t.Id = id; return t; }

    /// <summary>Ties the tween to an engine object (or any object for <see cref="TweenManager.KillTweensOf"/>).</summary>
    public static T SetTarget<T>(this T t, object target, string? member = null) where T : Tween
    {
        t.Target = target;
        if (member != null) t.Member = member;
        return t;
    }

    /// <summary>Kills the tween when <paramref name="owner"/> is destroyed.</summary>
    public static T SetLink<T>(this T t, Object owner) where T : Tween { t.Target = owner; return t; }

    /// <summary>Kills the other tweens of the same target and member, so this one replaces them.</summary>
    public static T SetExclusive<T>(this T t) where T : Tween
    {
        if (t.Target == null || t.manager == null) return t;
        foreach (var other in t.manager.TweensOf(t.Target))
            if (other != t && other.Member == t.Member) other.Kill();
        return t;
    }

    public static T OnStart<T>(this T t, Action a) where T : Tween { t.SetOnStart(a); return t; }
    public static T OnUpdate<T>(this T t, Action a) where T : Tween { t.SetOnUpdate(a); return t; }
    public static T OnComplete<T>(this T t, Action a) where T : Tween { t.SetOnComplete(a); return t; }
    public static T OnKill<T>(this T t, Action a) where T : Tween { t.SetOnKill(a); return t; }
    public static T OnStepComplete<T>(this T t, Action a) where T : Tween { t.SetOnStepComplete(a); return t; }
}
