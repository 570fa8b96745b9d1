/*
 * Steps routines and timed calls for one host, driven by Step at fixed points of the frame. Start
 * runs a body to its first yield, and Advance records what it waits for and in which phase; Run
 * later resumes those that are due. Stopping and cancelling only set a flag, and the lists are
 * cleaned at the end of each pass, so both can be done from inside a running routine or call. Each
 * pass works on a snapshot, so whatever is added during it waits for a later pass. Exceptions are
 * logged and reported to the World without ending the pass.
 */
using System.Collections;

namespace Platform;

/// <summary>Runs the routines and timed calls of one host.</summary>
public sealed class RoutineRunner
{
    readonly Host host;
    readonly List<Routine> routines = new();
    readonly List<TimedCall> calls = new();
    /// <summary>
    /// Snapshot arrays kept between passes to avoid allocating each frame; they grow at least
    /// twofold when too small.
    /// </summary>
    Routine[] buffer = new Routine[32];
    TimedCall[] callBuffer = new TimedCall[32];

    internal RoutineRunner(Host host) { this.host = host; }

    public int Count => routines.Count;
    public int TimedCallCount => calls.Count;

    /// <summary>
    /// The body runs up to its first yield before this returns. A refused start returns a routine
    /// already done, so waiting on it doesn't block.
    /// </summary>
    public Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            Log.Error($"Routine couldn't be started because '{owner.Name}' is inactive or destroyed");
            r.IsDone = true;
            return r;
        }
        // Listed before its first step, so StopAll called from the body finds it.
        routines.Add(r);
        Advance(r);
        return r;
    }

    /// <summary>
    /// Setting IsDone also drops the enumerators; the list entry goes at the end of a later Run.
    /// </summary>
    public void Stop(Routine r)
    {
        r.IsDone = true;
    }

    public void StopAll(Component owner)
    {
        foreach (var r in routines) if (r.Owner == owner) r.IsDone = true;
    }

    /// <summary>Steps the routines waiting in <paramref name="phase"/>.</summary>
    internal void Run(RoutinePhase phase)
    {
        int n = routines.Count;
        if (n == 0) return;
        if (buffer.Length < n) buffer = new Routine[Math.Max(n, buffer.Length * 2)];
        routines.CopyTo(buffer);
        float dt = host.Time.DeltaTime, rdt = host.Time.UnscaledDeltaTime;
        long frame = host.Time.FrameCount;
        for (int i = 0; i < n; i++)
        {
            var r = buffer[i];
            // Cleared so the reused buffer doesn't keep finished routines alive.
            buffer[i] = null!;
            if (r.IsDone || r.phase != phase) continue;
            if (r.Owner.IsDestroyed) { r.IsDone = true; continue; }
            // A plain yield made in frame 10 resumes in frame 11 at the earliest.
            if (frame <= r.resumeAfterFrame) continue;
            if (phase == RoutinePhase.PerFrame && !Ready(r, dt, rdt)) continue;
            Advance(r);
        }
        routines.RemoveAll(r => r.IsDone);
    }

    static bool Ready(Routine r, float dt, float rdt)
    {
        switch (r.wait)
        {
            case null: return true;
            case WaitForSeconds:
                // Counts down frame by frame: 0.05 s at 0.02 s per frame leaves 0.03, 0.01, then
                // -0.01, and resumes on the third. The small tolerance absorbs rounding.
                r.waitRemaining -= dt;
                return r.waitRemaining <= 1e-6;
            case WaitForSecondsRealtime:
                r.waitRemaining -= rdt;
                return r.waitRemaining <= 1e-6;
            // Covers waiting on another Routine, which keeps waiting until it is done.
            case IWait w: return !w.KeepWaiting;
            default: return true;
        }
    }

    /// <summary>
    /// Steps the innermost enumerator until something must be waited for. Entering a nested
    /// enumerator or returning from one costs no frame, as the loop goes straight on.
    /// </summary>
    void Advance(Routine r)
    {
        while (!r.IsDone)
        {
            var top = r.stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Error($"Routine on '{r.Owner.Name}' ({r.Owner.GetType().Name}) threw: {e}");
                host.World.ReportException(e);
                // An exception in a nested enumerator ends the whole routine; the outer ones are
                // not resumed.
                r.IsDone = true;
                return;
            }
            // The body may have stopped its own routine during MoveNext, which emptied the stack,
            // so a Pop would throw.
            if (r.IsDone) return;
            if (!more)
            {
                r.stack.Pop();
                if (r.stack.Count == 0) { r.IsDone = true; return; }
                continue;
            }
            var y = top.Current;
            if (y is IEnumerator nested) { r.stack.Push(nested); continue; }
            r.wait = y;
            r.resumeAfterFrame = host.Time.FrameCount;
            r.phase = RoutinePhase.PerFrame;
            switch (y)
            {
                // Zero or negative seconds act as a plain yield and resume next frame.
                case WaitForSeconds w: r.waitRemaining = w.Seconds; if (w.Seconds <= 0) r.wait = null; break;
                case WaitForSecondsRealtime w: r.waitRemaining = w.Seconds; if (w.Seconds <= 0) r.wait = null; break;
                // One frame back lets it resume in the current frame: yielded in frame 10, it runs
                // at the end of frame 10. For fixed steps the same offset allows several resumes
                // in one frame.
                case WaitForEndOfFrame: r.phase = RoutinePhase.EndOfFrame; r.resumeAfterFrame = host.Time.FrameCount - 1; break;
                case WaitForFixedUpdate: r.phase = RoutinePhase.FixedStep; r.resumeAfterFrame = host.Time.FrameCount - 1; break;
            }
            return;
        }
    }

    // Timed calls

    sealed class TimedCall
    {
        public Component Owner = null!;
        public Action Action = null!;
        public double Remaining;
        /// <summary>
        /// Seconds between repeats; zero or less means the call runs once.
        /// </summary>
        public float Rate;
        public bool Cancelled;
    }

    // Finished calls are kept for the next ones: a crowd's deaths each schedule one, and play should make no garbage.
    readonly Stack<TimedCall> spareCalls = new();

    /// <summary>
    /// Makes room for <paramref name="count"/> timed calls at once ahead of use, so that scheduling them during play
    /// makes nothing (a crowd's deaths each schedule one).
    /// </summary>
    public void ReserveTimedCalls(int count)
    {
        if (calls.Capacity < count) calls.Capacity = count;
        if (callBuffer.Length < count) callBuffer = new TimedCall[count];
        while (calls.Count + spareCalls.Count < count) spareCalls.Push(new TimedCall());
    }

    internal void AddTimedCall(Component owner, Action action, float delay, float rate)
    {
        ArgumentNullException.ThrowIfNull(action);
        var c = spareCalls.Count > 0 ? spareCalls.Pop() : new TimedCall();
        c.Owner = owner;
        c.Action = action;
        // Even with no delay the action waits for RunTimedCalls and never runs inside this call.
        c.Remaining = Math.Max(0, delay);
        c.Rate = rate;
        c.Cancelled = false;
        calls.Add(c);
    }

    /// <summary>
    /// A null action cancels all of the owner's calls. Delegates are compared by target and method,
    /// so a newly made delegate for the same method matches.
    /// </summary>
    internal void CancelTimedCalls(Component owner, Action? action)
    {
        foreach (var c in calls)
            if (c.Owner == owner && (action == null || c.Action.Equals(action))) c.Cancelled = true;
    }

    internal bool IsInvoking(Component owner, Action? action)
    {
        foreach (var c in calls)
            if (!c.Cancelled && c.Owner == owner && (action == null || c.Action.Equals(action))) return true;
        return false;
    }

    internal void RunTimedCalls()
    {
        int n = calls.Count;
        if (n == 0) return;
        if (callBuffer.Length < n) callBuffer = new TimedCall[Math.Max(n, callBuffer.Length * 2)];
        calls.CopyTo(callBuffer);
        float dt = host.Time.DeltaTime;
        for (int i = 0; i < n; i++)
        {
            var c = callBuffer[i];
            callBuffer[i] = null!;
            if (c.Cancelled) continue;
            if (c.Owner.IsDestroyed) { c.Cancelled = true; continue; }
            c.Remaining -= dt;
            if (c.Remaining > 1e-6) continue;
            // Settled before the action runs, so the action can cancel its own repeat. Adding the
            // rate keeps the overshoot: with rate 0.1 and 0.04 s frames, -0.02 becomes 0.08. A
            // call runs at most once per pass.
            if (c.Rate > 0) c.Remaining += c.Rate; else c.Cancelled = true;
            try { c.Action(); }
            catch (Exception e)
            {
                Log.Error($"Timed call on '{c.Owner.Name}' threw: {e}");
                host.World.ReportException(e);
            }
        }
        // Moves the kept calls down in order and recycles the rest. It covers the whole list, not
        // just the snapshot, so calls added by actions survive.
        int kept = 0;
        for (int i = 0; i < calls.Count; i++)
        {
            var c = calls[i];
            if (!c.Cancelled) { calls[kept++] = c; continue; }
            // A spare call holds neither its owner nor what its action captured.
            c.Owner = null!;
            c.Action = null!;
            spareCalls.Push(c);
        }
        calls.RemoveRange(kept, calls.Count - kept);
    }
}
