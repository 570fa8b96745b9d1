namespace Platform;

/// <summary>A loaded set of root objects. Scenes are built by code registered under a name.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = new();
    public string Name { get; }
    public bool IsLoaded { get; internal set; }
    /// <summary>True for the scene that holds objects kept across scene loads.</summary>
    public bool IsPersistent { get; }
    public int Handle { get; }

    internal Scene(string name, int handle, bool persistent = false)
    {
        Name = name; Handle = handle; IsPersistent = persistent; IsLoaded = true;
    }

    public IReadOnlyList<GameObject> RootObjects => roots;
    public int RootCount => roots.Count;

    /// <summary>Room for <paramref name="count"/> root objects, made ahead so that detaching objects in play makes nothing.</summary>
    public void EnsureRootCapacity(int count) { if (roots.Capacity < count) roots.Capacity = count; }
    internal int IndexOfRoot(GameObject go) => roots.IndexOf(go);

    internal void SetRootIndex(GameObject go, int index)
    {
        if (!roots.Remove(go)) return;
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }

    public override string ToString() => $"Scene({Name})";
}
