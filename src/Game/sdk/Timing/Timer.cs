using Platform;

namespace Zorvane;

/// <summary>
/// A frame-driven countdown: fires <see cref="action"/> every <see cref="duration"/> seconds, <see cref="repeat"/> times
/// (negative: for ever; 0: never). <see cref="unscale"/> set runs on the scaled frame time (stopping at time scale 0),
/// clear on the real frame time; callers rely on this reading of the flag.
/// </summary>
public sealed class Timer
{
    readonly TimerManager manager;
    bool isRunning;
    Action action;
    float duration;
    int fireCount;
    int repeat;
    float elapsed;
    bool unscale;

    public Timer(float duration, int repeat, Action action, bool unscale)
        : this(duration, repeat, action, unscale, TimerManager.Instance) { }

    public Timer(float duration, int repeat, Action action, bool unscale, TimerManager manager)
    {
        this.action = action ?? throw new ArgumentNullException(nameof(action), SdkTexts.TimerNullAction);
        this.duration = duration;
        this.repeat = repeat;
        this.unscale = unscale;
        this.manager = manager;
        manager.AddTimer(this);
    }

    public bool IsRuning => isRunning;
    public int FireCount => fireCount;
    public float Elapsed => elapsed;

    public void Start()
    {
        if (isRunning) return;
        elapsed = 0;
        fireCount = 0;
        isRunning = true;
    }

    public void Stop() => isRunning = false;

    /// <summary>Stops the timer and replaces its values; <see cref="Start"/> must follow.</summary>
    public void Reset(float duration, int repeat, Action action, bool unscale)
    {
        ArgumentNullException.ThrowIfNull(action, SdkTexts.TimerNullAction);
        Stop();
        this.duration = duration;
        this.repeat = repeat;
        this.action = action;
        this.unscale = unscale;
    }

    /// <summary>One frame step; at most one firing per frame, a long frame's surplus stays in <see cref="Elapsed"/>.</summary>
    public void Run(float deltaTime, float unscaledDeltaTime)
    {
        elapsed += unscale ? deltaTime : unscaledDeltaTime;
        if (elapsed < duration) return;
        fireCount++;
        if (repeat >= 0 && fireCount > repeat)
        {
            isRunning = false;
            return;
        }
        // Taken off before the call, so an action that restarts or resets the timer keeps its fresh state.
        elapsed -= duration;
        var a = action;
        try
        {
            lock (a) a();
        }
        catch (Exception e)
        {
            Log.Error($"Timer action failed: {e}");
        }
    }

    public void Destroy()
    {
        Stop();
        manager.RemoveTimer(this);
    }
}
