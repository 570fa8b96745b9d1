namespace Platform.Tweens;

/// <summary>
/// A timeline of tweens, intervals and callbacks. Append puts a tween after everything so far, Join starts it with the
/// last appended one, Insert places it at a given time. The sequence owns its tweens: they stop being driven on their own.
/// Children capture their start values when the timeline reaches them, so a later move continues from an earlier one.
/// </summary>
public sealed class Sequence : Tween
{
    struct Entry
    {
        public double At;
        public Tween? Tween;
        public Action? Callback;
    }

    readonly List<Entry> entries = new();
    double lastAppendAt;

    internal Sequence() : base(0f) { Ease = Ease.Linear; }

    internal TweenManager? RootManager
    {
        get
        {
            Tween t = this;
            while (t.parent != null) t = t.parent;
            return t.manager;
        }
    }

    public int Count => entries.Count;

    public Sequence Append(Tween tween)
    {
        lastAppendAt = Duration;
        return Add(Duration, tween);
    }

    public Sequence Join(Tween tween) => Add(lastAppendAt, tween);

    public Sequence Insert(float atSeconds, Tween tween) => Add(Math.Max(0, atSeconds), tween);

    public Sequence AppendInterval(float seconds)
    {
        lastAppendAt = Duration;
        Duration += Math.Max(0f, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => AddCallback(Duration, callback);

    public Sequence InsertCallback(float atSeconds, Action callback) => AddCallback(Math.Max(0, atSeconds), callback);

    Sequence AddCallback(double at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Place(new Entry { At = at, Callback = callback });
        return this;
    }

    Sequence Add(double at, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween == this || tween.parent != null) throw new InvalidOperationException("A tween can sit in one sequence only, once");
        if (IsStarted) Log.Warn("Tween added to a sequence that has already started");
        if (tween.IsSpeedBased)
        {
            Log.Warn("Speed-based tweens cannot be timed inside a sequence; its speed is used as its duration");
            tween.IsSpeedBased = false;
        }
        if (tween.Loops < 0)
        {
            Log.Warn("An endless tween inside a sequence plays one loop");
            tween.Loops = 1;
        }
        tween.manager?.Detach(tween);
        tween.manager = null;
        tween.parent = this;
        Place(new Entry { At = at, Tween = tween });
        Duration = (float)Math.Max(Duration, at + tween.Delay + tween.FullDuration);
        return this;
    }

    // Entries stay ordered by start time, ties in the order they were added.
    void Place(Entry e)
    {
        int i = entries.Count;
        while (i > 0 && entries[i - 1].At > e.At) i--;
        entries.Insert(i, e);
    }

    internal override bool TargetIsGone
    {
        get
        {
            if (Target != null) return base.TargetIsGone;
            // Unlinked: gone once every engine object it animates is gone.
            bool any = false;
            foreach (var e in entries)
            {
                if (e.Tween?.Target is not Object) continue;
                if (!e.Tween.TargetIsGone) return false;
                any = true;
            }
            return any;
        }
    }

    double[] breakpoints = Array.Empty<double>();

    // Every start and end on the timeline; a long step is rendered through each in turn so callbacks keep time order.
    internal override void Startup()
    {
        var set = new SortedSet<double>();
        foreach (var e in entries)
        {
            set.Add(e.At);
            if (e.Tween != null) { set.Add(e.At + e.Tween.Delay); set.Add(e.At + e.Tween.Delay + e.Tween.FullDuration); }
        }
        breakpoints = set.ToArray();
    }

    internal override void RenderLoop(int loop, bool fresh, double from, double to)
    {
        double d = Duration;
        bool backward = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        double s = backward ? d - to : to;
        double sFrom;
        if (fresh) sFrom = backward ? d : (loop > 0 && LoopType == LoopType.Yoyo ? 0 : double.NegativeInfinity);
        else sFrom = backward ? d - from : from;

        if (!backward)
        {
            double prev = sFrom;
            if (from != to || fresh)
                foreach (var bp in breakpoints)
                {
                    if (bp <= prev || bp >= s) continue;
                    Forward(prev, bp);
                    if (IsKilled) return;
                    prev = bp;
                }
            Forward(prev, s);
        }
        else
        {
            double prev = sFrom;
            for (int i = breakpoints.Length - 1; i >= 0; i--)
            {
                double bp = breakpoints[i];
                if (bp >= prev || bp <= s) continue;
                Backward(prev, bp);
                if (IsKilled) return;
                prev = bp;
            }
            Backward(prev, s);
        }
    }

    void Forward(double sFrom, double s)
    {
        // Children that must go back (a restarted loop) rewind latest first, so the earliest wins shared members.
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            var t = entries[i].Tween;
            if (t == null || !t.rendered || t.IsKilled) continue;
            double ct = s - entries[i].At;
            if (Math.Clamp(ct - t.Delay, 0, t.FullDuration) < t.position) t.SetTime(Math.Max(0, ct));
        }
        for (int i = 0; i < entries.Count && !IsKilled; i++)
        {
            var e = entries[i];
            if (e.Callback != null)
            {
                if (sFrom < e.At && e.At <= s) Invoke(e.Callback);
                continue;
            }
            var t = e.Tween!;
            double ct = s - e.At;
            if (t.IsKilled || (ct < 0 && !t.IsStarted)) continue;
            t.SetTime(Math.Max(0, ct));
        }
    }

    void Backward(double sFrom, double s)
    {
        for (int i = entries.Count - 1; i >= 0 && !IsKilled; i--)
        {
            var e = entries[i];
            if (e.Callback != null)
            {
                if (s <= e.At && e.At < sFrom) Invoke(e.Callback);
                continue;
            }
            var t = e.Tween!;
            if (t.IsKilled || !t.IsStarted) continue;
            t.SetTime(Math.Max(0, s - e.At));
        }
    }

    void Invoke(Action a)
    {
        try { a(); }
        catch (Exception e)
        {
            Log.Error($"Sequence callback threw: {e}");
            RootManager?.Host.World.ReportException(e);
        }
    }

    protected override void OnKilled()
    {
        foreach (var e in entries) e.Tween?.Kill();
    }
}
