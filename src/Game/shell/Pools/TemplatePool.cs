using System.Numerics;
using Platform;
using Object = Platform.Object;

namespace Zorvane;

/// <summary>
/// Clones one template on demand and keeps returned objects inactive for reuse, oldest first.
/// At most <see cref="capacity"/> + 1 idle objects wait; a return beyond that destroys the object.
/// </summary>
public class TemplatePool
{
    /// <summary>Logged when an object already waiting in the pool is returned again.</summary>
    public const string AlreadyPooledLog = "----对象已在池中不能销毁-----";

    public readonly Queue<GameObject> idleQueue = new();
    public GameObject? template;
    public int capacity = 10;
    public string name = "";
    public Transform? parent;

    internal PoolManager? Manager { get; set; }

    public int IdleCount => idleQueue.Count;

    public virtual GameObject? Get(Vector3 position, Vector3 eulerAngles, float lifetime)
    {
        var go = Take(lifetime, null);
        if (go == null) return null;
        go.Transform.Position = position;
        go.Transform.EulerAngles = eulerAngles;
        go.SetActive(true);
        return go;
    }

    public virtual GameObject? Get(float lifetime, Transform parentTransform)
    {
        var go = Take(lifetime, parentTransform);
        if (go == null) return null;
        go.Transform.SetParent(parentTransform, true);
        go.SetActive(true);
        return go;
    }

    public virtual void RecyclePooled(GameObject go)
    {
        if (!Object.IsAlive(go)) return;
        if (idleQueue.Contains(go))
        {
            Log.Info(AlreadyPooledLog);
            return;
        }
        if (idleQueue.Count > capacity)
        {
            Object.Destroy(go);
            return;
        }
        idleQueue.Enqueue(go);
        go.SetActive(false);
        // Idle objects wait under the pool's own (persistent) parent, so a scene reload does not take them.
        go.Transform.SetParent(Parent, false);
    }

    /// <summary>
    /// Makes idle objects ahead of use until <paramref name="idle"/> wait (at most <see cref="capacity"/> + 1), so
    /// that play takes them instead of cloning: a clone costs a frame its time and its garbage. Returns how many it made.
    /// </summary>
    public int Prime(int idle)
    {
        int made = 0;
        idle = Math.Min(idle, capacity + 1);
        while (idleQueue.Count < idle)
        {
            var go = MakeClone(null);
            if (go == null) break;
            // Tagged now as a take would tag it, so the take adds nothing.
            var info = go.GetComponent<ObjectInfo>() ?? go.AddComponent<ObjectInfo>();
            info.poolName = name;
            idleQueue.Enqueue(go);
            made++;
        }
        if (made > 0) Rehearse();
        return made;
    }

    /// <summary>
    /// Every idle object is switched on together once, then off: the engine's lists of what is drawn, touched and
    /// animated grow now to hold them all, not in the frame of play that first has that many out.
    /// </summary>
    void Rehearse()
    {
        foreach (var go in idleQueue) go.SetActive(true);
        foreach (var go in idleQueue) go.SetActive(false);
    }

    public virtual void Init(string poolName, Transform poolParent)
    {
        name = poolName;
        parent = poolParent;
    }

    public virtual void Clear() => idleQueue.Clear();

    public void SetCapacity(int n) => capacity = n;
    public GameObject? GetTemplate() => template;

    /// <summary>The pool's parent, made again under the manager's root when it is gone.</summary>
    protected Transform Parent
    {
        get
        {
            if (!Object.IsAlive(parent)) parent = (Manager ?? PoolManager.GetInstance()).MakeParent(name);
            return parent!;
        }
    }

    GameObject? Take(float lifetime, Transform? cloneParent)
    {
        if (lifetime < 0)
        {
            Log.Info("-------Error : lifeTime-------");
            return null;
        }
        GameObject? go = null;
        while (idleQueue.Count > 0 && go == null)
        {
            var next = idleQueue.Dequeue();
            // Something else destroyed it while it waited: make a fresh one instead.
            if (Object.IsAlive(next) && !next.IsDestroying) go = next;
            else { go = MakeClone(cloneParent); break; }
        }
        go ??= MakeClone(cloneParent);
        if (go == null) return null;
        var info = go.GetComponent<ObjectInfo>() ?? go.AddComponent<ObjectInfo>();
        info.lifetime = lifetime;
        info.poolName = name;
        return go;
    }

    GameObject? MakeClone(Transform? under)
    {
        if (!Object.IsAlive(template))
        {
            Log.Error($"Pool '{name}' has no template");
            return null;
        }
        var go = Object.Instantiate(template!, under ?? Parent);
        go.Name = template!.Name;
        go.SetActive(false);
        return go;
    }
}
