/*
 * Holds an object's identity, active flag and component list, and answers component lookups on
 * itself, its children and its parents. Construction attaches a Transform and places the object
 * under a parent or among a scene's roots. Adding components and real activation changes are
 * passed on to the host's World, which also serves the static Find methods. Lookups skip destroyed
 * components, which may still be in the list.
 */
namespace Platform;

/// <summary>
/// A scene object: name, tag, layer, active flag, one <see cref="Transform"/> and ordered components.
/// Created in the active scene of <see cref="Host.Current"/> unless a parent or scene is given.
/// </summary>
public sealed class GameObject : Object
{
    internal readonly List<Component> components = new(4);
    bool activeSelf = true;

    public Host Host { get; }
    public Transform Transform { get; }
    /// <summary>The tag of an object that was given none.</summary>
    public const string Untagged = "Untagged";
    public string Tag { get; set; } = Untagged;
    public int Layer { get; set; }
    public Scene? Scene { get; internal set; }

    public GameObject(string name = "GameObject") : this(name, Host.Current, null) { }

    /// <summary>
    /// A parent's host wins over Host.Current, so a child lives in the same host as its parent.
    /// </summary>
    public GameObject(string name, Transform? parent) : this(name, parent?.Host ?? Host.Current, parent) { }

    internal GameObject(string name, Host host, Transform? parent, Scene? scene = null)
    {
        Name = name;
        Host = host;
        Transform = new Transform();
        Transform.Attach(this);
        // The Transform goes straight into the list, without the World.ComponentAdded call other
        // components get.
        components.Add(Transform);
        // The scene argument counts only for roots; with a parent it is ignored.
        if (parent != null) Transform.SetParent(parent, false);
        else host.Scenes.AddRoot(this, scene ?? host.Scenes.ActiveScene);
    }

    internal override Host? OwnerHost => Host;

    public bool ActiveSelf => activeSelf;
    /// <summary>
    /// Asks each ancestor in turn, so one inactive or destroyed parent makes the whole branch
    /// inactive.
    /// </summary>
    public bool ActiveInHierarchy => activeSelf && (Transform.Parent == null || Transform.Parent.GameObject.ActiveInHierarchy) && !IsDestroyed;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        // Read before the flag changes, to compare the effective state. Under an inactive parent
        // both reads are false, so the World is not told.
        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        bool nowActive = ActiveInHierarchy;
        if (wasActive != nowActive) Host.World.HierarchyActivationChanged(this, nowActive);
    }

    public IReadOnlyList<Component> Components => components;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        // Transform is refused because the constructor has already made the object's one.
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} cannot be added as a component");
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    Component AddComponent(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"AddComponent on destroyed object {Name}");
        // Attach comes before ComponentAdded because a component's GameObject getter throws until
        // it is attached.
        c.Attach(this);
        components.Add(c);
        Host.World.ComponentAdded(c);
        return c;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public T? GetComponent<T>() where T : class
    {
        // List order decides: the first live match wins. T may be an interface, as the constraint
        // asks only for a class.
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components) if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole branch unless includeInactive is set.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        // Depth first: a child's entire subtree is searched before its next sibling.
        foreach (var child in Transform.children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        // Earlier contents are dropped, so a caller can reuse one list without allocating a new
        // one.
        into.Clear();
        CollectInChildren(into, includeInactive);
    }

    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in components) if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in Transform.children) child.GameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and climbs to the root, without checking whether any of
        // them is active.
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>
    /// Needs both objects to list their components in the same order; an original missing from its
    /// own list gives index -1, which throws.
    /// </summary>
    internal Component ComponentAtSameIndex(Component original) => components[original.GameObject.components.IndexOf(original)];

    /// <summary>
    /// These static searches cover the World of Host.Current, not other hosts.
    /// </summary>
    public static GameObject? FindWithTag(string tag) => Host.Current.World.FindWithTag(tag);
    public static List<GameObject> FindGameObjectsWithTag(string tag) => Host.Current.World.FindAllWithTag(tag);
    public static GameObject? Find(string name) => Host.Current.World.FindByName(name);
}
