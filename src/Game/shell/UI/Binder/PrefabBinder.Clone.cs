using Platform;
using Object = Platform.Object;

namespace Zorvane;

public sealed partial class PrefabBinder
{
    /// <summary>
    /// The cloner shares the entries of <see cref="items"/> with the template, so their objects still point into
    /// the template: point each at the object in the same place of the copy instead.
    /// </summary>
    protected override void OnCloned(Component source)
    {
        var src = (PrefabBinder)source;
        if (src.items == null) return;
        var copy = new Item[src.items.Length];
        for (int i = 0; i < copy.Length; i++)
        {
            var it = src.items[i];
            copy[i] = it == null ? null! : new Item(it.name, Map(it.obj, src.Transform, Transform)) { select = it.select };
        }
        items = copy;
    }

    static Object? Map(Object? o, Transform fromRoot, Transform toRoot)
    {
        var go = o switch { GameObject g => g, Component c => c.GameObject, _ => null };
        if (go == null) return o;
        var path = new List<int>();
        var t = go.Transform;
        for (; t != null && t != fromRoot; t = t.Parent) path.Add(t.GetSiblingIndex());
        if (t == null) return o; // outside the template: shared as it is
        var target = toRoot;
        for (int i = path.Count - 1; i >= 0; i--)
        {
            if (path[i] >= target.ChildCount) return null;
            target = target.GetChild(path[i]);
        }
        if (o is GameObject) return target.GameObject;
        int index = IndexOf(go, (Component)o!);
        var comps = target.GameObject.Components;
        return index >= 0 && index < comps.Count ? comps[index] : null;
    }

    static int IndexOf(GameObject go, Component c)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++) if (ReferenceEquals(comps[i], c)) return i;
        return -1;
    }
}
