/*
 * Keeps the host's frame systems and carries out the destruction of scene objects, along with the
 * pause and quit notices. Destroy requests are queued by RequestDestroy, and ProcessDestroys
 * drains them near the end of Step, after drawing; an immediate destroy enters at DestroyNow,
 * where both paths meet. DestroyNow tears down one component or a whole GameObject subtree,
 * stopping its routines and timed calls on the way. Failures in a system or in saving preferences
 * are logged, and the frame or the shutdown goes on.
 */
namespace Platform;

public partial class Host
{
    /// <summary>
    /// Within a phase, systems run in the order they were added.
    /// </summary>
    readonly List<IFrameSystem> systems = new();
    /// <summary>
    /// At is on the Time.TimeSinceStart clock, in seconds.
    /// </summary>
    readonly List<(Object Target, double At)> delayedDestroys = new();
    readonly List<Object> pendingDestroys = new();

    public World World { get; }
    public SceneManager Scenes { get; }
    public TemplateRegistry Templates { get; }
    public RoutineRunner Routines { get; }
    public Input Input { get; } = new();
    public bool Quitting { get; private set; }

    public void AddSystem(IFrameSystem system) { if (!systems.Contains(system)) systems.Add(system); }
    public void RemoveSystem(IFrameSystem system) => systems.Remove(system);
    public T? GetSystem<T>() where T : class, IFrameSystem => systems.OfType<T>().FirstOrDefault();

    void RunSystems(FramePhase phase)
    {
        // Indexed rather than foreach, because a system may add or remove systems while it runs.
        for (int i = 0; i < systems.Count; i++)
        {
            try { systems[i].OnFrame(phase); }
            catch (Exception e)
            {
                Log.Error($"{systems[i].GetType().Name} failed in {phase}: {e}");
                World.ReportException(e);
            }
        }
    }

    internal void RequestDestroy(Object o, float delay)
    {
        // A delayed request leaves IsDestroying false until it falls due, so the same object can
        // be queued more than once; DestroyNow ignores an object already destroyed.
        if (delay > 0f) { delayedDestroys.Add((o, Time.TimeSinceStart + delay)); return; }
        if (o.IsDestroying) return;
        o.IsDestroying = true;
        pendingDestroys.Add(o);
    }

    internal void DestroyNow(Object o)
    {
        if (o.IsDestroyed) return;
        switch (o)
        {
            case GameObject go: DestroyGameObject(go); break;
            // Destroying a Transform takes its GameObject and all children with it.
            case Transform t: DestroyGameObject(t.GameObject); break;
            case Component c:
                DestroyComponent(c);
                c.GameObject.components.Remove(c);
                break;
        }
    }

    /// <summary>
    /// The components are gathered first, so handlers may change the hierarchy during the walk. The
    /// whole subtree gets OnDisable before any OnDestroy, and the GameObject is marked destroyed
    /// only after its handlers have run.
    /// </summary>
    void DestroyGameObject(GameObject go)
    {
        if (go.IsDestroyed) return;
        var all = new List<Component>();
        Gather(go, all);
        foreach (var c in all) if (c.enabledCalled) { c.enabledCalled = false; World.Call(c, x => x.OnDisable(), "OnDisable"); }
        foreach (var c in all) DestroyComponent(c);
        var t = go.Transform;
        if (t.Parent != null) t.Parent.children.Remove(t);
        else Scenes.RemoveRoot(go);
        MarkDestroyed(go);
    }

    static void Gather(GameObject go, List<Component> into)
    {
        into.AddRange(go.components);
        foreach (var child in go.Transform.children) Gather(child.GameObject, into);
    }

    static void MarkDestroyed(GameObject go)
    {
        go.IsDestroyed = true;
        foreach (var child in go.Transform.children) MarkDestroyed(child.GameObject);
    }

    /// <summary>
    /// OnDisable goes only to components whose enable call was made, and OnDestroy only to awoken
    /// ones. The flag is cleared before the call, so OnDisable isn't repeated.
    /// </summary>
    void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.enabledCalled) { c.enabledCalled = false; World.Call(c, x => x.OnDisable(), "OnDisable"); }
        Routines.StopAll(c);
        Routines.CancelTimedCalls(c, null);
        if (c.awoken) World.Call(c, x => x.OnDestroy(), "OnDestroy");
        c.IsDestroyed = true;
        if (c.registered) World.Removed(c);
    }

    void ProcessDestroys()
    {
        if (delayedDestroys.Count > 0)
        {
            double now = Time.TimeSinceStart;
            // Walks backwards so that RemoveAt does not shift entries still to be visited. An
            // object destroyed at time 2 with delay 0.5 goes in the first frame whose time reaches
            // 2.5.
            for (int i = delayedDestroys.Count - 1; i >= 0; i--)
            {
                if (delayedDestroys[i].At > now + 1e-9) continue;
                var o = delayedDestroys[i].Target;
                delayedDestroys.RemoveAt(i);
                RequestDestroy(o, 0);
            }
        }
        // Destroy handlers may destroy more; keep going until none is left.
        while (pendingDestroys.Count > 0)
        {
            // Copied and cleared before the walk, so requests made by handlers form the next
            // batch.
            var batch = pendingDestroys.ToArray();
            pendingDestroys.Clear();
            foreach (var o in batch) DestroyNow(o);
        }
    }

    public void SetApplicationFocus(bool focused) => World.BroadcastApplication(c => c.OnApplicationFocus(focused), "OnApplicationFocus");
    public void SetApplicationPause(bool paused)
    {
        World.BroadcastApplication(c => c.OnApplicationPause(paused), "OnApplicationPause");
        // A paused program may never be resumed: what changed is written now.
        if (paused) SavePrefsNow("pause");
    }

    /// <summary>Calls OnApplicationQuit everywhere, then destroys every loaded scene.</summary>
    public void Quit()
    {
        if (Quitting) return;
        // Set before the broadcast, so a handler that calls Quit again returns at once.
        Quitting = true;
        World.BroadcastApplication(c => c.OnApplicationQuit(), "OnApplicationQuit");
        foreach (var s in Scenes.AllScenes().ToArray())
            foreach (var go in s.roots.ToArray()) DestroyNow(go);
        // Saved last, to include what quit and destroy handlers changed.
        SavePrefsNow("quit");
    }

    void SavePrefsNow(string moment)
    {
        try { Prefs.SaveNow(); } catch (Exception e) { Log.Error($"Saving preferences at {moment} failed: {e.Message}"); }
    }
}
