/*
 * Drives component callbacks: Awake and OnEnable on activation, Start once before the first
 * update, then the three per-frame phases. ComponentAdded files a component into the phase lists
 * its type overrides and into pendingStart; RunStarts sets the started flag that PhaseList.Walk
 * requires. Activation changes arrive through HierarchyActivationChanged or RefreshEnabled and end
 * in Activate or Deactivate. Removed only marks the phase lists, and Compact later drops the
 * destroyed entries. Exceptions from callbacks are logged and counted, so one failing component
 * does not stop the others.
 */
using System.Reflection;

namespace Platform;

/// <summary>
/// Life-cycle bookkeeping of every component of a host. Per-frame walks go over a snapshot, so components
/// added during a walk are called from the next frame on and destroyed ones are skipped, never called twice.
/// </summary>
public sealed class World
{
    readonly Host host;
    readonly PhaseList updates = new(), lateUpdates = new(), fixedUpdates = new();
    readonly List<Component> pendingStart = new();
    readonly List<Component> all = new();
    Component[] startBuffer = new Component[64];
    List<Component>? spareSnapshot;
    /// <summary>
    /// Shared by all hosts and filled once per type, hence the lock in Overrides.
    /// </summary>
    static readonly Dictionary<Type, (bool U, bool L, bool F)> overrides = new();

    public int ExceptionCount { get; private set; }
    public Exception? FirstException { get; private set; }
    internal void ClearExceptions() { ExceptionCount = 0; FirstException = null; }

    internal World(Host host) { this.host = host; }

    public int ComponentCount => all.Count;

    internal void ReportException(Exception e)
    {
        ExceptionCount++;
        // Keeps the earliest exception, while the count goes on rising.
        FirstException ??= e;
    }

    internal void Call(Component c, Action<Component> call, string what)
    {
        try { call(c); }
        catch (Exception e)
        {
            Log.Error($"{what} of {c.GetType().Name} on '{c.Name}' threw: {e}");
            ReportException(e);
        }
    }

    static (bool U, bool L, bool F) Overrides(Type t)
    {
        lock (overrides)
        {
            if (overrides.TryGetValue(t, out var o)) return o;
            // Reflection finds the most derived parameterless method; if Component itself declares
            // it, the type has no override and stays out of that phase's list.
            bool Has(string name) => t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Component);
            o = (Has("Update"), Has("LateUpdate"), Has("FixedUpdate"));
            overrides[t] = o;
            return o;
        }
    }

    internal void ComponentAdded(Component c)
    {
        // Guards against a second registration, which would put the component in the lists twice
        // and double its calls.
        if (c.registered) return;
        c.registered = true;
        all.Add(c);
        var (u, l, f) = Overrides(c.GetType());
        if (u) updates.Add(c);
        if (l) lateUpdates.Add(c);
        if (f) fixedUpdates.Add(c);
        // A component waits here even while inactive, and Start runs once it is active and
        // enabled.
        if (c is not Transform) pendingStart.Add(c);
        if (c.GameObject.ActiveInHierarchy) Activate(c);
    }

    void Activate(Component c)
    {
        // Awake runs once, the first time the object is active, even if the component itself is
        // disabled. The flag is set first, so a nested activation or an exception does not repeat
        // it.
        if (!c.awoken) { c.awoken = true; Call(c, x => x.Awake(), "Awake"); }
        // Awake may have destroyed, disabled or deactivated the component, so its state is checked
        // again before OnEnable.
        if (c.IsDestroyed || c.IsDestroying) return;
        if (c.Enabled && !c.enabledCalled && c.GameObject.ActiveInHierarchy)
        {
            c.enabledCalled = true;
            Call(c, x => x.OnEnable(), "OnEnable");
        }
    }

    void Deactivate(Component c)
    {
        // OnDisable is sent only to components that were sent OnEnable, which keeps the two in
        // pairs.
        if (!c.enabledCalled) return;
        c.enabledCalled = false;
        Call(c, x => x.OnDisable(), "OnDisable");
    }

    internal void RefreshEnabled(Component c)
    {
        if (!c.registered) return;
        if (c.IsActiveAndEnabled) Activate(c);
        else Deactivate(c);
    }

    internal void HierarchyActivationChanged(GameObject go, bool nowActive)
    {
        // Snapshot first: handlers may add or remove objects while we walk. The snapshot list is reused; a handler
        // that switches other objects on or off meanwhile gets a list of its own.
        var list = spareSnapshot ?? new List<Component>();
        // Taking the list out of the field is what makes a nested call create its own.
        spareSnapshot = null;
        Collect(go, list);
        try
        {
            foreach (var c in list)
            {
                if (c.IsDestroyed) continue;
                // An earlier handler in this walk may have switched the object off again, so the
                // current state decides.
                if (nowActive) { if (c.GameObject.ActiveInHierarchy) Activate(c); }
                else
                {
                    Deactivate(c);
                    // Routines stop when the object goes inactive, even for components that were
                    // disabled and get no OnDisable. Disabling a component through RefreshEnabled
                    // does not stop them here.
                    host.Routines.StopAll(c);
                }
            }
        }
        finally
        {
            list.Clear();
            spareSnapshot = list;
        }
    }

    static void Collect(GameObject go, List<Component> list)
    {
        // The starting object is taken even when its own flag is off, as it is after being
        // deactivated; the list is still empty then. Inactive branches below are skipped because
        // their effective state has not changed.
        if (!go.ActiveSelf && list.Count > 0) return;
        list.AddRange(go.components);
        foreach (var child in go.Transform.children)
            if (child.GameObject.ActiveSelf) Collect(child.GameObject, list);
    }

    internal void RunStarts()
    {
        int n = pendingStart.Count;
        if (n == 0) return;
        // Grows to at least double: 65 pending components take the buffer from 64 to 128, while
        // 200 take it to 200.
        if (startBuffer.Length < n) startBuffer = new Component[Math.Max(n, startBuffer.Length * 2)];
        pendingStart.CopyTo(startBuffer);
        int kept = 0;
        for (int i = 0; i < n; i++)
        {
            var c = startBuffer[i];
            // Clears the slot so the reused buffer does not keep components alive.
            startBuffer[i] = null!;
            if (c.IsDestroyed) continue;
            // Components that are not ready are packed at the front of the list for the next call;
            // the loop reads from the buffer, so overwriting list slots loses nothing.
            if (!c.IsActiveAndEnabled) { pendingStart[kept++] = c; continue; }
            // Set before the call, so a Start that throws is not retried and the component still
            // gets its updates.
            c.started = true;
            Call(c, x => x.Start(), "Start");
        }
        // Components added during these Start calls were appended after index n.
        int added = pendingStart.Count - n;
        // Closes the gap between kept and added entries. With A, B, C pending, B inactive and D
        // added by A's Start, kept is 1 and added is 1: D moves to index 1, the last two slots go,
        // and B, D remain.
        for (int i = 0; i < added; i++) pendingStart[kept + i] = pendingStart[n + i];
        pendingStart.RemoveRange(kept + added, pendingStart.Count - kept - added);
    }

    internal void RunUpdates() => updates.Walk(this, 0);
    internal void RunLateUpdates() => lateUpdates.Walk(this, 1);
    internal void RunFixedUpdates() => fixedUpdates.Walk(this, 2);

    internal void Removed(Component c)
    {
        all.Remove(c);
        // Phase lists are only marked here; Walk skips destroyed components until Compact removes
        // them.
        updates.MarkDirty(); lateUpdates.MarkDirty(); fixedUpdates.MarkDirty();
        pendingStart.Remove(c);
    }

    internal void Compact()
    {
        updates.Compact(); lateUpdates.Compact(); fixedUpdates.Compact();
    }

    internal void BroadcastApplication(Action<Component> call, string what)
    {
        // Goes over a copy, since a handler may add or remove components.
        foreach (var c in all.ToArray())
            if (!c.IsDestroyed && c.IsActiveAndEnabled) Call(c, call, what);
    }

    // Finding

    public T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        // Searches the persistent scene first, then the others in load order, so that order
        // decides which match is returned.
        foreach (var s in host.Scenes.AllScenes())
            foreach (var root in s.roots)
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found != null) return found;
            }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var s in host.Scenes.AllScenes())
            foreach (var root in s.roots) list.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        return list;
    }

    public GameObject? FindWithTag(string tag)
    {
        // Gathers the transforms of all scenes before comparing, so the cost grows with the whole
        // hierarchy even for an early match. Inactive objects are not found.
        foreach (var t in FindObjectsOfType<Transform>(false)) if (t.GameObject.Tag == tag) return t.GameObject;
        return null;
    }

    public List<GameObject> FindAllWithTag(string tag)
        => FindObjectsOfType<Transform>(false).Where(t => t.GameObject.Tag == tag).Select(t => t.GameObject).ToList();

    public GameObject? FindByName(string name)
    {
        foreach (var t in FindObjectsOfType<Transform>(false)) if (t.Name == name) return t.GameObject;
        return null;
    }

    /// <summary>Components that take one per-frame call, walked over a snapshot.</summary>
    sealed class PhaseList
    {
        readonly List<Component> items = new();
        Component[] buffer = new Component[64];
        bool dirty;

        public void Add(Component c) => items.Add(c);
        public void MarkDirty() => dirty = true;

        public void Compact()
        {
            if (!dirty) return;
            items.RemoveAll(c => c.IsDestroyed);
            dirty = false;
        }

        /// <summary>
        /// The which argument picks the callback: 0 for Update, 1 for LateUpdate, anything else for
        /// FixedUpdate.
        /// </summary>
        public void Walk(World w, int which)
        {
            int n = items.Count;
            if (buffer.Length < n) buffer = new Component[Math.Max(n, buffer.Length * 2)];
            items.CopyTo(buffer);
            for (int i = 0; i < n; i++)
            {
                var c = buffer[i];
                buffer[i] = null!;
                // Checked at the moment of the call, so a component destroyed or disabled earlier
                // in this walk is skipped, and none is updated before its Start.
                if (c.IsDestroyed || !c.started || !c.IsActiveAndEnabled) continue;
                try
                {
                    switch (which)
                    {
                        case 0: c.Update(); break;
                        case 1: c.LateUpdate(); break;
                        default: c.FixedUpdate(); break;
                    }
                }
                catch (Exception e)
                {
                    Log.Error($"{(which == 0 ? "Update" : which == 1 ? "LateUpdate" : "FixedUpdate")} of {c.GetType().Name} on '{c.Name}' threw: {e}");
                    w.ReportException(e);
                }
            }
        }
    }
}
