using System.Collections;
using Platform;

namespace Zorvane;

/// <summary>Lifetime tag of a pooled object: with a lifetime above 0 it returns itself to its pool when the time is up.</summary>
public sealed class ObjectInfo : Component
{
    public float lifetime;
    public string poolName = "";

    protected override void OnEnable()
    {
        if (lifetime > 0) StartRoutine(ReturnLater());
    }

    IEnumerator ReturnLater()
    {
        yield return new WaitForSeconds(lifetime);
        PoolManager.Of(Host).RecyclePooled(poolName, GameObject);
    }
}
