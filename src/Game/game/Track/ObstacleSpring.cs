using Platform;
using Platform.Animation;

namespace Zorvane;

/// <summary>A spring: its animation starts <see cref="delay"/> seconds after the first frame, so springs along the track are out of phase.</summary>
public sealed class ObstacleSpring : Component
{
    public float delay;
    public Animator? animator;

    protected override void Awake()
    {
        animator ??= GetComponentInChildren<Animator>(true);
        if (animator != null) animator.Enabled = false;
    }

    protected override void Start() => Invoke(() => { if (animator != null) animator.Enabled = true; }, delay);
}
