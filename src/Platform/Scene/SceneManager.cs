/*
 * Queues scene loads by name, applies them between frames, and decides which scene each root
 * object belongs to. Load only adds to the request list; ApplyPendingLoads drains it, and LoadNow
 * unloads the old scenes for a single load, then runs the registered builder. While a builder
 * runs, the building field steers new roots into its scene through AddRoot, unless CreationParent
 * diverts them under a template holder. The persistent scene is kept out of the loaded list, which
 * is why a single load leaves it alone.
 */
namespace Platform;

/// <summary>
/// Named scenes built by code. Loads asked for during a frame take effect after it, in request order.
/// A single load destroys every loaded scene except the persistent one.
/// </summary>
public sealed class SceneManager
{
    readonly Host host;
    readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    readonly List<Scene> loaded = new();
    readonly List<(string Name, LoadSceneMode Mode)> requests = new();
    int nextHandle = 1;
    Scene? building;

    /// <summary>Where new root objects go while a template prototype is built (kept inactive).</summary>
    internal Transform? CreationParent { get; set; }

    public Scene ActiveScene { get; private set; }
    public Scene Persistent { get; }
    public IReadOnlyList<Scene> Loaded => loaded;
    public event Action<Scene, LoadSceneMode>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;
    public bool HasPendingLoads => requests.Count > 0;

    internal SceneManager(Host host)
    {
        this.host = host;
        Persistent = new Scene("DontDestroyOnLoad", 0, persistent: true);
        ActiveScene = new Scene("Untitled", nextHandle++);
        loaded.Add(ActiveScene);
    }

    public void Register(string name, Action<Scene> build) => builders[name] = build;
    public bool IsRegistered(string name) => builders.ContainsKey(name);

    public void Load(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!builders.ContainsKey(name)) { Log.Error($"Scene '{name}' is not registered"); return; }
        requests.Add((name, mode));
    }

    public void ReloadActive() => Load(ActiveScene.Name, LoadSceneMode.Single);

    public void SetActiveScene(Scene scene) { if (scene.IsLoaded && !scene.IsPersistent) ActiveScene = scene; }

    public Scene? GetSceneByName(string name) => loaded.FirstOrDefault(s => s.Name == name);

    /// <summary>Applies the loads asked for so far; the host calls this after each frame.</summary>
    internal void ApplyPendingLoads()
    {
        // Each request leaves the list before its load runs, so a builder or event handler may
        // call Load; the new request joins the end and is applied in this same call.
        while (requests.Count > 0)
        {
            var (name, mode) = requests[0];
            requests.RemoveAt(0);
            LoadNow(name, mode);
        }
    }

    void LoadNow(string name, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
        {
            // SceneUnloaded handlers run inside this loop, so they still see the old scenes in
            // Loaded and the old ActiveScene.
            foreach (var s in loaded.ToArray()) Unload(s);
            loaded.Clear();
        }
        var scene = new Scene(name, nextHandle++);
        loaded.Add(scene);
        if (mode == LoadSceneMode.Single) ActiveScene = scene;
        var previous = building;
        building = scene;
        // A builder that throws does not undo the load: the scene stays loaded with whatever roots
        // it made, and SceneLoaded is still raised.
        try { builders[name](scene); }
        catch (Exception e) { Log.Error($"Building scene '{name}' failed: {e}"); host.World.ReportException(e); }
        finally { building = previous; }
        SceneLoaded?.Invoke(scene, mode);
    }

    void Unload(Scene s)
    {
        foreach (var go in s.roots.ToArray()) host.DestroyNow(go);
        s.roots.Clear();
        s.IsLoaded = false;
        SceneUnloaded?.Invoke(s);
    }

    internal void AddRoot(GameObject go, Scene? scene)
    {
        if (CreationParent != null && scene != Persistent && go.Transform != CreationParent)
        {
            go.Scene = CreationParent.GameObject.Scene;
            go.Transform.AttachUnder(CreationParent);
            return;
        }
        scene ??= building ?? ActiveScene;
        // During an additive build the active scene is still the old one, so a root asked for
        // there goes to the scene being built.
        if (building != null && scene == ActiveScene && scene != building) scene = building;
        go.Scene = scene;
        if (!scene.roots.Contains(go)) scene.roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => go.Scene?.roots.Remove(go);

    internal void MoveToPersistent(GameObject go)
    {
        var root = go.Transform.Root.GameObject;
        if (root.Scene == Persistent) return;
        // Must come before SetSceneRecursive, because RemoveRoot finds the list to remove from
        // through the object's current Scene.
        RemoveRoot(root);
        root.Transform.SetSceneRecursive(Persistent);
        Persistent.roots.Add(root);
    }

    /// <summary>Every loaded scene, persistent one first.</summary>
    internal IEnumerable<Scene> AllScenes()
    {
        yield return Persistent;
        foreach (var s in loaded) yield return s;
    }
}
