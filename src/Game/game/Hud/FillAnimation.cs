namespace Zorvane;

/// <summary>
/// One retargetable 0.3 s fill animation on real time: a new target restarts it from the fill shown now,
/// so any number of updates per second keep a single animation.
/// </summary>
public sealed class FillAnimation
{
    public const float Duration = 0.3f;
    float start, target, elapsed = Duration;

    public float Fill { get; private set; }
    public float Target => target;
    public bool Running => elapsed < Duration;

    public void Reset(float fill) { Fill = start = target = fill; elapsed = Duration; }

    public void Retarget(float value)
    {
        if (value == target && (Running || Fill == value)) return;
        start = Fill;
        target = value;
        elapsed = 0f;
    }

    /// <summary>Advances by real seconds; true on the step that lands on the target.</summary>
    public bool Step(float realSeconds)
    {
        if (!Running) return false;
        elapsed += realSeconds;
        if (elapsed >= Duration) { Fill = target; elapsed = Duration; return true; }
        Fill = start + (target - start) * elapsed / Duration;
        return false;
    }
}
