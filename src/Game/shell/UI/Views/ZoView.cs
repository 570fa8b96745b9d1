using System.Collections;
using Platform;
using Platform.UI;
using Object = Platform.Object;

namespace Zorvane;

/// <summary>
/// Base of every screen and pop-up. A view opens through its root (which calls <see cref="Init"/>, reporting
/// <see cref="ViewStatus.ShowSuccess"/>), may report <see cref="ViewStatus.ShowFailed"/> or
/// <see cref="ViewStatus.BusinessCompleted"/> itself, and leaves only through <see cref="Close"/>, which reports
/// <see cref="ViewStatus.Destroy"/> once and hands the view back to its root.
/// </summary>
public abstract partial class ZoView<T> : Component, IZoView where T : ZoView<T>
{
    OnViewStatusChanged? m_statusChanged;
    /// <summary>Keep the template in the root's cache after this view closes.</summary>
    public bool m_cache;
    /// <summary>Fit the view to the screen's safe area.</summary>
    public bool m_safeRender;
    /// <summary>Simulate a notch when running in an editor.</summary>
    public bool m_simulateInEditor;
    Canvas? m_canvas;
    IZoRoot? m_root;
    RectTransform? m_rect;
    uint m_serialId;
    bool m_closed;

    public int Depth { get; set; }
    public uint SerialId => m_serialId;
    public bool Activity => Object.IsAlive(this);
    public GameObject Context => GameObject;
    public IZoRoot? Root => m_root;
    public bool Cache => m_cache;
    /// <summary>The canvas on the view's object, taken at <see cref="Init"/>.</summary>
    public Canvas? ViewCanvas => m_canvas;
    /// <summary>True once <see cref="Close"/> has run.</summary>
    public bool IsClosed => m_closed;

    public void Init(IZoRoot root, uint serialId, OnViewStatusChanged? statusChanged)
    {
        m_root = root;
        m_serialId = serialId;
        m_statusChanged = statusChanged;
        m_canvas = GetComponent<Canvas>();
        GameObject.Name = typeof(T).Name;
        Transform.SetParent(root.Context.Transform, false);
        ApplySafeArea();
        m_statusChanged?.Invoke(ViewStatus.ShowSuccess);
    }

    public void SetDepth(int order)
    {
        if (m_canvas != null) m_canvas.SortingOrder = order;
    }

    /// <summary>Reports <see cref="ViewStatus.Destroy"/> and removes the view; later calls do nothing.</summary>
    public void Close()
    {
        if (m_closed) return;
        m_closed = true;
        m_statusChanged?.Invoke(ViewStatus.Destroy);
        m_root?.RemoveView(this);
    }

    /// <summary>Reports a status of the view's own (failure to show its content, or its business done).</summary>
    protected void ReportStatus(ViewStatus status) => m_statusChanged?.Invoke(status);

    /// <summary>Starts <see cref="DelayCall"/> on this view, so it ends silently if the view goes first.</summary>
    public Routine InvokeDelay(float seconds, Action? action) => StartRoutine(DelayCall(seconds, action));

    /// <summary>A routine that waits scaled game time, then calls <paramref name="action"/>.</summary>
    public IEnumerator DelayCall(float seconds, Action? action)
    {
        yield return new WaitForSeconds(seconds);
        action?.Invoke();
    }

    /// <summary>A routine that waits real time, then calls <paramref name="action"/>.</summary>
    public IEnumerator DelayCallRealtime(float seconds, Action? action)
    {
        yield return new WaitForSecondsRealtime(seconds);
        action?.Invoke();
    }

    /// <summary>Editors are where a notch is simulated; this host never is one.</summary>
    protected virtual bool RunsInEditor => false;

    const float SimulatedNotch = 132f;

    void ApplySafeArea()
    {
        if (!m_safeRender) return;
        var ui = UISystem.Of(Host);
        var screen = Host.Input.ScreenSize;
        var safe = ui.SafeArea;
        m_rect = GameObject.GetOrAddComponent<RectTransform>();
        // Screen rectangles here have their origin at the top-left, so a notch takes height off the top.
        if (m_simulateInEditor && RunsInEditor)
            safe = new Rect(safe.X, safe.Y + SimulatedNotch, safe.Width, Math.Max(0, safe.Height - SimulatedNotch));
        m_rect.ApplySafeArea(safe, screen);
    }
}
