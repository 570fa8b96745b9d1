namespace Platform.Tweens;

/// <summary>
/// A timed change driven by its host's <see cref="TweenManager"/> (or by the sequence holding it), never by a clock
/// of its own. Life: created playing → waits out its delay → starts (captures start values, OnStart) → loops
/// (OnUpdate per change, OnStepComplete per loop) → completes (OnComplete) → killed (OnKill). A routine can
/// <c>yield return</c> a tween to wait until it completes or is killed.
/// </summary>
public abstract partial class Tween : IWait
{
    const double EndTolerance = 1e-5;
    internal TweenManager? manager;
    internal Sequence? parent;
    double elapsed;
    // Rendered position in seconds after the delay; meaningful once rendered.
    internal double position;
    internal bool rendered;

    Action? onStart, onUpdate, onComplete, onKill, onStepComplete;

    protected Tween(float duration)
    {
        Duration = Math.Max(0f, duration);
    }

    /// <summary>What the tween animates; a destroyed engine object kills its tweens.</summary>
    public object? Target { get; internal set; }
    /// <summary>The animated member of the target ("Position", "Rotation", "Scale", "Alpha"...), used to find rivals.</summary>
    public string? Member { get; internal set; }
    public object? Id { get; internal set; }
    /// <summary>Seconds of one loop. For speed-based tweens this is known only once the tween has started.</summary>
    public float Duration { get; internal set; }
    public float Delay { get; internal set; }
    public int Loops { get; internal set; } = 1;
    public LoopType LoopType { get; internal set; }
    public Ease Ease { get; internal set; } = Ease.OutQuad;
    internal bool easeSet;
    public Platform.Animation.AnimationCurve? Curve { get; internal set; }
    public bool UseRealTime { get; internal set; }
    public bool IsRelative { get; internal set; }
    public bool IsSpeedBased { get; internal set; }

    public bool IsStarted { get; private set; }
    public bool IsComplete { get; private set; }
    public bool IsKilled { get; private set; }
    public bool IsActive => !IsKilled;
    public bool IsPlaying { get; private set; } = true;
    /// <summary>Seconds since the tween began playing, delay included.</summary>
    public double Elapsed => elapsed;
    /// <summary>Seconds of all loops; infinite for endless loops.</summary>
    public double FullDuration => Loops < 0 ? double.PositiveInfinity : (double)Duration * Loops;
    /// <summary>Completed loops so far.</summary>
    public int CompletedLoops { get; private set; }

    public bool KeepWaiting => !IsKilled && !IsComplete;
    /// <summary>For <c>yield return tween.WaitForCompletion()</c>; the tween itself is the wait.</summary>
    public IWait WaitForCompletion() => this;

    internal void SetOnStart(Action a) => onStart += a;
    internal void SetOnUpdate(Action a) => onUpdate += a;
    internal void SetOnComplete(Action a) => onComplete += a;
    internal void SetOnKill(Action a) => onKill += a;
    internal void SetOnStepComplete(Action a) => onStepComplete += a;

    public void Pause() => IsPlaying = false;
    public void Play() => IsPlaying = true;

    /// <summary>Jumps to <paramref name="time"/> seconds after the delay, firing the callbacks passed on the way forward.</summary>
    public void Goto(double time)
    {
        if (IsKilled) return;
        SetTime(Delay + Math.Max(0, time));
        AfterStandaloneStep();
    }

    /// <summary>Jumps to the end and fires OnComplete; an endless tween ends its current loop. Then kills it.</summary>
    public void Complete()
    {
        if (IsKilled) return;
        if (!IsComplete)
        {
            if (Loops < 0)
            {
                if (!IsStarted) SetTime(Delay);
                if (IsKilled) return;
                double end = Duration <= 0 ? 0 : (Math.Floor(position / Duration) + 1) * Duration;
                SetTime(Delay + end);
                if (IsKilled) return;
                IsComplete = true;
                Fire(onComplete);
            }
            else SetTime(Delay + FullDuration);
        }
        if (parent == null) Kill();
    }

    /// <summary>Stops the tween where it is, or at its end when <paramref name="complete"/> is set (firing OnComplete).</summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled) return;
        if (complete && !IsComplete)
        {
            Complete();
            if (IsKilled) return;
        }
        IsKilled = true;
        OnKilled();
        Fire(onKill);
    }

    protected virtual void OnKilled() { }

    /// <summary>True when the target is an engine object that has been destroyed.</summary>
    internal virtual bool TargetIsGone => Target is Object o && o.IsDestroyed;

    internal void Advance(double seconds)
    {
        if (!IsPlaying || IsKilled) return;
        SetTime(elapsed + seconds);
        AfterStandaloneStep();
    }

    void AfterStandaloneStep()
    {
        if (parent == null && IsComplete && !IsKilled) Kill();
    }

    /// <summary>Captures start values once the delay is over.</summary>
    internal virtual void Startup() { }

    /// <summary>Shows the state at <paramref name="to"/> seconds into loop <paramref name="loop"/>.
    /// <paramref name="fresh"/> marks the first render of that loop; <paramref name="from"/> is where the last render was.</summary>
    internal abstract void RenderLoop(int loop, bool fresh, double from, double to);

    /// <summary>Moves the tween to <paramref name="newElapsed"/> seconds after it began playing (delay included).</summary>
    internal void SetTime(double newElapsed)
    {
        if (IsKilled) return;
        elapsed = newElapsed;
        if (!IsStarted)
        {
            if (newElapsed < Delay - 1e-9) return;
            IsStarted = true;
            try { Startup(); }
            catch (Exception e) { Fail(e); return; }
            Fire(onStart);
            if (IsKilled) return;
        }
        double full = FullDuration;
        double newPos = Math.Clamp(newElapsed - Delay, 0, full);
        // Frame times summed in floats fall a hair short of exact ends.
        if (full - newPos < EndTolerance) newPos = full;
        if (rendered && newPos == position) return;

        try
        {
            if (Duration <= 0)
            {
                RenderLoop(0, !rendered, 0, 0);
                position = 0;
                rendered = true;
                if (IsKilled) return;
                Fire(onUpdate);
                if (Loops < 0) { Log.Warn("An endless tween of zero duration was stopped"); Kill(); return; }
                Finish();
                return;
            }

            if (rendered && newPos < position)
            {
                // Jumped back (a restarted parent loop or Goto): show the new state without callbacks.
                var (bl, blocal) = Locate(newPos);
                RenderLoop(bl, false, blocal, blocal);
                position = newPos;
                CompletedLoops = bl;
                IsComplete = false;
                return;
            }

            int loop; double local; bool fresh;
            if (!rendered) { loop = 0; local = 0; fresh = true; }
            else { (loop, local) = Locate(position); fresh = false; }
            var (newLoop, newLocal) = Locate(newPos);
            while (loop < newLoop)
            {
                RenderLoop(loop, fresh, local, Duration);
                if (IsKilled) return;
                loop++;
                CompletedLoops = loop;
                fresh = true;
                local = 0;
                Fire(onStepComplete);
                if (IsKilled) return;
            }
            RenderLoop(loop, fresh, local, newLocal);
            position = newPos;
            rendered = true;
            if (IsKilled) return;
            Fire(onUpdate);
            if (IsKilled) return;
            if (newPos >= full) Finish();
            else IsComplete = false;
        }
        catch (Exception e) { Fail(e); }
    }

    void Finish()
    {
        if (IsComplete) return;
        IsComplete = true;
        CompletedLoops = Loops;
        Fire(onStepComplete);
        if (IsKilled) return;
        Fire(onComplete);
    }

    (int Loop, double Local) Locate(double pos)
    {
        int loop = (int)Math.Floor(pos / Duration + 1e-9);
        double local = Math.Max(0, pos - loop * (double)Duration);
        if (Loops >= 0 && loop >= Loops) { loop = Loops - 1; local = Duration; }
        return (loop, local);
    }

    /// <summary>Progress 0..1 shaped by the ease (or custom curve), mirrored on the backward legs of a yoyo.</summary>
    internal float EasedProgress(int loop, double local)
    {
        float t = Duration <= 0 ? 1f : (float)Math.Clamp(local / Duration, 0, 1);
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) t = 1f - t;
        return Curve != null ? Curve.Evaluate(t) : Easing.Evaluate(Ease, t);
    }

    void Fail(Exception e)
    {
        Log.Error($"Tween on {Target?.ToString() ?? "nothing"} threw and was killed: {e}");
        Kill();
    }

    void Fire(Action? a)
    {
        if (a == null) return;
        try { a(); }
        catch (Exception e)
        {
            Log.Error($"Tween callback threw: {e}");
            (manager?.Host ?? parent?.RootManager?.Host)?.World.ReportException(e);
        }
    }
}
