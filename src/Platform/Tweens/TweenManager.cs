namespace Platform.Tweens;

/// <summary>
/// Drives the tweens of one host in the tween phase of each frame (after routines, before LateUpdate), each on the
/// scaled or the real frame time it chose. A tween created before the tween phase of a frame advances by that whole
/// frame; one created during the phase (in a tween callback) first advances in the next frame.
/// Tweens whose target engine object was destroyed are killed without completing.
/// </summary>
public sealed class TweenManager : IFrameSystem
{
    readonly List<Tween> tweens = new();
    Tween[] buffer = new Tween[32];
    // Kills walk a copy of the list (a kill's callback may start or kill others); one copy kept for them.
    Tween[] killBuffer = new Tween[32];

    public Host Host { get; }
    /// <summary>Ease of tweens that set none.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    // Made once: a lambda reading this manager would be a new delegate each time a tween ends.
    readonly Predicate<Tween> isGone;

    TweenManager(Host host)
    {
        Host = host;
        isGone = t => t.IsKilled || t.manager != this;
    }

    /// <summary>The host's manager, created and registered as a frame system on first use.</summary>
    public static TweenManager Of(Host host)
        => host.Singleton(static h =>
        {
            var m = new TweenManager(h);
            h.AddSystem(m);
            return m;
        });

    public static TweenManager Instance => Of(Host.Current);

    /// <summary>Tweens driven by this manager (sequences count once, their children not at all).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in tweens) if (!t.IsKilled && t.manager == this) n++;
            return n;
        }
    }

    internal T Add<T>(T tween) where T : Tween
    {
        tween.manager = this;
        if (!tween.easeSet) tween.Ease = tween is Sequence or ShakeTweener ? tween.Ease : DefaultEase;
        tweens.Add(tween);
        return tween;
    }

    internal void Detach(Tween tween) => tweens.Remove(tween);

    public void OnFrame(FramePhase phase)
    {
        if (phase != FramePhase.Tweens) return;
        Update(Host.Time.DeltaTime, Host.Time.UnscaledDeltaTime);
    }

    /// <summary>Advances every tween by the given scaled or real seconds.</summary>
    public void Update(float scaledSeconds, float realSeconds)
    {
        int n = tweens.Count;
        if (n == 0) return;
        if (buffer.Length < n) buffer = new Tween[Math.Max(n, buffer.Length * 2)];
        tweens.CopyTo(buffer);
        bool anyDead = false;
        for (int i = 0; i < n; i++)
        {
            var t = buffer[i];
            buffer[i] = null!;
            if (t.IsKilled || t.manager != this) { anyDead = true; continue; }
            if (t.TargetIsGone) { t.Kill(); anyDead = true; continue; }
            t.Advance(t.UseRealTime ? realSeconds : scaledSeconds);
            if (t.IsKilled) anyDead = true;
        }
        if (anyDead) tweens.RemoveAll(isGone);
    }

    /// <summary>Kills the tweens of <paramref name="target"/> (of one member only when given); returns how many.</summary>
    public int KillTweensOf(object target, bool complete = false, string? member = null)
        => KillWhere(target, byId: false, complete, member);

    /// <summary>Kills the tweens with the given id; returns how many.</summary>
    public int Kill(object id, bool complete = false) => KillWhere(id, byId: true, complete, null);

    int KillWhere(object key, bool byId, bool complete, string? member)
    {
        int n = tweens.Count;
        if (n == 0) return 0;
        // A kill inside another kill's callback takes a copy of its own.
        var copy = killBuffer;
        killBuffer = Array.Empty<Tween>();
        if (copy.Length < n) copy = new Tween[Math.Max(n, copy.Length * 2)];
        tweens.CopyTo(copy);
        int killed = 0;
        try
        {
            for (int i = 0; i < n; i++)
            {
                var t = copy[i];
                if (t.IsKilled || t.manager != this || !Equals(byId ? t.Id : t.Target, key)) continue;
                if (member != null && t.Member != member) continue;
                t.Kill(complete);
                killed++;
            }
        }
        finally
        {
            Array.Clear(copy, 0, n);
            killBuffer = copy;
        }
        return killed;
    }

    public void KillAll(bool complete = false)
    {
        foreach (var t in tweens.ToArray()) if (t.manager == this) t.Kill(complete);
        tweens.Clear();
    }

    public bool IsTweening(object target)
    {
        foreach (var t in tweens) if (!t.IsKilled && t.manager == this && Equals(t.Target, target)) return true;
        return false;
    }

    public List<Tween> TweensOf(object target)
    {
        var list = new List<Tween>();
        foreach (var t in tweens) if (!t.IsKilled && t.manager == this && Equals(t.Target, target)) list.Add(t);
        return list;
    }
}
