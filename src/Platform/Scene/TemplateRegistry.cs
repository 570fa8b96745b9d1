namespace Platform;

/// <summary>
/// Templates (prefabs) registered under resource paths such as "UIViews/ResultUI" or "RolePrefabs/Role".
/// A template is built once into an inactive prototype; instances are clones of it.
/// </summary>
public sealed class TemplateRegistry
{
    readonly Host host;
    readonly Dictionary<string, Func<GameObject>> factories = new(StringComparer.Ordinal);
    readonly Dictionary<string, GameObject> prototypes = new(StringComparer.Ordinal);
    GameObject? holder;

    internal TemplateRegistry(Host host) { this.host = host; }

    /// <summary>Registers (or replaces) the builder of a template. The builder makes and returns the root object.</summary>
    public void Register(string path, Func<GameObject> build)
    {
        factories[path] = build;
        if (prototypes.Remove(path, out var old)) Object.DestroyImmediate(old);
    }

    public bool Contains(string path) => factories.ContainsKey(path);

    /// <summary>Whether the object is (part of) a built prototype rather than a live object.</summary>
    /// <summary>Whether the template's builder has run (its prototype is made and kept).</summary>
    public bool IsBuilt(string path) => prototypes.TryGetValue(path, out var p) && Object.IsAlive(p);

    public bool IsTemplate(GameObject go) => holder != null && !holder.IsDestroyed && go.Transform.Root == holder.Transform;
    public IEnumerable<string> Paths => factories.Keys;

    /// <summary>The inactive prototype of a template, built on first use; null (logged) when unknown or broken.</summary>
    public GameObject? Load(string path)
    {
        if (prototypes.TryGetValue(path, out var p) && Object.IsAlive(p)) return p;
        if (!factories.TryGetValue(path, out var build))
        {
            Log.Error($"Template '{path}' is not registered");
            return null;
        }
        if (holder == null || holder.IsDestroyed)
        {
            holder = new GameObject("(templates)", host, null, host.Scenes.Persistent);
            holder.SetActive(false);
        }
        var previous = host.Scenes.CreationParent;
        host.Scenes.CreationParent = holder.Transform;
        try
        {
            p = build();
            if (p.Transform.Parent != holder.Transform) p.Transform.SetParent(holder.Transform, false);
            p.Name = path.Contains('/') ? path[(path.LastIndexOf('/') + 1)..] : path;
        }
        catch (Exception e)
        {
            Log.Error($"Building template '{path}' failed: {e.Message}");
            return null;
        }
        finally { host.Scenes.CreationParent = previous; }
        prototypes[path] = p;
        return p;
    }

    /// <summary>A new active instance of a template, optionally under a parent; null (logged) when unknown.</summary>
    public GameObject? Instantiate(string path, Transform? parent = null)
    {
        var p = Load(path);
        if (p == null) return null;
        var go = Object.Instantiate(p, parent);
        go.Name = p.Name + "(Clone)";
        return go;
    }
}
