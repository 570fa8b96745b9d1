namespace Platform;

/// <summary>Base of scene objects and components: a name and a destroyed flag that held references can test.</summary>
public abstract class Object
{
    public virtual string Name { get; set; } = "";
    /// <summary>True once destruction has completed (end of the frame in which it was asked for).</summary>
    public bool IsDestroyed { get; internal set; }
    /// <summary>True from the call to Destroy until destruction completes.</summary>
    public bool IsDestroying { get; internal set; }

    /// <summary>False for null and for destroyed objects.</summary>
    public static bool IsAlive(Object? o) => o is not null && !o.IsDestroyed;

    /// <summary>Destroys at the end of the frame, or after <paramref name="delay"/> scaled seconds.</summary>
    public static void Destroy(Object? o, float delay = 0f)
    {
        if (o is null || o.IsDestroyed) return;
        o.OwnerHost?.RequestDestroy(o, delay);
    }

    /// <summary>Destroys now, inside the current call.</summary>
    public static void DestroyImmediate(Object? o)
    {
        if (o is null || o.IsDestroyed) return;
        o.OwnerHost?.DestroyNow(o);
    }

    public static GameObject Instantiate(GameObject original, Transform? parent = null, bool worldPositionStays = false)
        => Cloner.Clone(original, parent, worldPositionStays);

    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        var go = Cloner.Clone(original.GameObject, parent, false);
        return (T)go.ComponentAtSameIndex(original);
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => Host.Current.World.FindObjectOfType<T>(includeInactive);
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class => Host.Current.World.FindObjectsOfType<T>(includeInactive);
    public static void DontDestroyOnLoad(GameObject go) => go.Host.Scenes.MoveToPersistent(go);
    public static void DontDestroyOnLoad(Component c) => DontDestroyOnLoad(c.GameObject);

    internal abstract Host? OwnerHost { get; }
    public override string ToString() => $"{GetType().Name}({Name})";
}
