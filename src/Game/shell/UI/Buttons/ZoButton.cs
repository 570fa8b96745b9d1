using System.Collections;
using System.Numerics;
using Platform;
using Platform.Tweens;

namespace Zorvane;

/// <summary>
/// Press feedback (scale to <see cref="m_pressedScale"/> on press, back to <see cref="m_normalScale"/> on release,
/// each over <see cref="m_duration"/>) and click callbacks. With <see cref="m_throttle"/> a click blocks further
/// clicks for one second of game time; disabling the button opens it at once.
/// </summary>
public sealed class ZoButton : Component
{
    public const float ThrottleSeconds = 1f;

    public bool m_throttle;
    public Vector3 m_pressedScale = new(0.8f);
    public Vector3 m_normalScale = Vector3.One;
    public float m_duration = 0.2f;
    public bool m_blocked;
    Routine? throttle;
    double openAt;

    protected override void Start()
    {
        var listener = EventTriggerListener.Get(GameObject);
        listener.onDown += OnPressDown;
        listener.onUp += OnPressUp;
    }

    void OnPressDown(GameObject _) => Transform.DOScale(m_pressedScale, m_duration).SetExclusive();
    void OnPressUp(GameObject _) => Transform.DOScale(m_normalScale, m_duration).SetExclusive();

    /// <summary>Registers a throttled click through the object's <see cref="EventTriggerListener"/>.</summary>
    public void AddClickEvent(SceneObjectHandler? callBack)
        => UiEventHelper.AddClickEvent(GameObject, go =>
        {
            if (IsBlocked()) return;
            callBack?.Invoke(GameObject);
            // A callback that disabled the button leaves it open.
            if (m_throttle && IsActiveAndEnabled) Block();
        });

    /// <summary>Registers a throttled click through the object's <see cref="PointerClickListener"/>.</summary>
    public void AddOnlyClickEvent(ClickHandler? callBack)
        => UiEventHelper.AddOnlyClickEvent(GameObject, go =>
        {
            if (IsBlocked()) return;
            callBack?.Invoke(GameObject);
            // Only an object that can run the unblocking routine may block; otherwise it would stay blocked.
            if (m_throttle && GameObject.ActiveInHierarchy) Block();
        });

    // Pointer events come before routines in a frame; a click landing in the very frame the second runs out
    // is let through here rather than one frame later.
    bool IsBlocked()
    {
        if (m_blocked && Time.TimeSinceStart + 1e-6 >= openAt) m_blocked = false;
        return m_blocked;
    }

    void Block()
    {
        m_blocked = true;
        openAt = Time.TimeSinceStart + ThrottleSeconds;
        throttle = StartRoutine(ThrottleRoutine());
    }

    IEnumerator ThrottleRoutine()
    {
        yield return new WaitForSeconds(ThrottleSeconds);
        m_blocked = false;
        throttle = null;
    }

    protected override void OnDisable()
    {
        m_blocked = false;
        // A throttle left running would open a later block early.
        StopRoutine(throttle);
        throttle = null;
    }

    protected override void OnDestroy() => StopAllRoutines();
}
