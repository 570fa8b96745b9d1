using System.Numerics;
using Platform;
using Object = Platform.Object;

namespace Zorvane;

/// <summary>
/// Registry of the named object pools of one host. Its root object and the pools' parents are kept across
/// scene loads, so a pool stays usable after every play-scene reload.
/// </summary>
public sealed class PoolManager
{
    readonly Host host;
    readonly Dictionary<string, TemplatePool> pools = new(StringComparer.Ordinal);
    GameObject? rootObject;

    PoolManager(Host host) { this.host = host; }

    public static PoolManager GetInstance() => Of(Host.Current);

    public static PoolManager Of(Host host) => host.Singleton(static h => new PoolManager(h));

    /// <summary>The root "ObjcetPoolManager"; made again if something destroyed it.</summary>
    public Transform Root
    {
        get
        {
            if (!Object.IsAlive(rootObject))
            {
                host.MakeCurrent();
                rootObject = new GameObject("ObjcetPoolManager");
                Object.DontDestroyOnLoad(rootObject);
            }
            return rootObject!.Transform;
        }
    }

    public IReadOnlyDictionary<string, TemplatePool> Pools => pools;

    /// <summary>The pool of that name, made on first call; nothing when the name belongs to a pool of another class.</summary>
    public T? CreatePool<T>(string name) where T : TemplatePool, new()
    {
        if (pools.TryGetValue(name, out var existing)) return existing as T;
        var pool = new T();
        pool.Init(name, MakeParent(name));
        pool.Manager = this;
        pools[name] = pool;
        return pool;
    }

    internal Transform MakeParent(string name)
    {
        var go = new GameObject(name, Root);
        return go.Transform;
    }

    public GameObject? SpawnPooled(string name, Vector3 position, Vector3 eulerAngles, float lifetime)
        => pools.TryGetValue(name, out var p) ? p.Get(position, eulerAngles, lifetime) : null;

    public GameObject? SpawnPooled(string name, Transform parent, float lifetime)
        => pools.TryGetValue(name, out var p) ? p.Get(lifetime, parent) : null;

    public void RecyclePooled(string name, GameObject go)
    {
        if (pools.TryGetValue(name, out var p)) p.RecyclePooled(go);
    }
}
