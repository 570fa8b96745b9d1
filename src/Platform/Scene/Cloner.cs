using System.Collections;
using System.Reflection;

namespace Platform;

/// <summary>
/// Copies an object tree. Component fields are copied one by one; references to objects inside the copied tree
/// are pointed at their copies, lists, arrays and dictionaries are copied (their elements remapped), delegates
/// are dropped, and other reference fields are shared: deep-copy those in <see cref="Component.OnCloned"/>.
/// The copy is built inactive and activated at the end, so every Awake sees a complete tree.
/// </summary>
internal static class Cloner
{
    static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();

    public static GameObject Clone(GameObject original, Transform? parent, bool worldPositionStays)
    {
        var host = original.Host;
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var staging = new GameObject("(staging)", host, null, host.Scenes.Persistent);
        staging.SetActive(false);
        var root = CopyTree(original, staging.Transform, map, host);
        root.Name = original.Name + "(Clone)";
        foreach (var pair in map)
            if (pair.Key is Component src && src is not Transform) Remap((Component)pair.Value, map);
        foreach (var pair in map)
            if (pair.Key is Component src && src is not Transform) ((Component)pair.Value).OnCloned(src);

        if (parent != null) root.Transform.SetParent(parent, worldPositionStays);
        else
        {
            // Unparented copies go to the scene being built, else the active scene.
            root.Transform.SetSceneRecursive(null);
            root.Transform.SetParent(null, false);
        }
        Object.DestroyImmediate(staging);
        return root;
    }

    static GameObject CopyTree(GameObject src, Transform parent, Dictionary<object, object> map, Host host)
    {
        var go = new GameObject(src.Name, host, parent);
        go.Tag = src.Tag;
        go.Layer = src.Layer;
        if (!src.ActiveSelf) go.SetActive(false);
        var t = go.Transform;
        t.LocalPosition = src.Transform.LocalPosition;
        t.LocalRotation = src.Transform.LocalRotation;
        t.LocalScale = src.Transform.LocalScale;
        map[src] = go;
        map[src.Transform] = t;
        foreach (var c in src.components)
        {
            if (c is Transform || c.IsDestroyed) continue;
            var copy = c.ShallowCopy();
            copy.ResetForClone(go, c);
            go.components.Add(copy);
            map[c] = copy;
        }
        foreach (var child in src.Transform.children)
            if (!child.GameObject.IsDestroyed) CopyTree(child.GameObject, t, map, host);
        foreach (var c in go.components)
            if (c is not Transform) host.World.ComponentAdded(c);
        return go;
    }

    static FieldInfo[] Fields(Type t)
    {
        lock (fieldCache)
        {
            if (fieldCache.TryGetValue(t, out var f)) return f;
            var list = new List<FieldInfo>();
            for (var cur = t; cur != null && cur != typeof(Component) && cur != typeof(Object); cur = cur.BaseType)
                list.AddRange(cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
            f = list.Where(x => !x.IsInitOnly || true).ToArray();
            fieldCache[t] = f;
            return f;
        }
    }

    static void Remap(Component copy, Dictionary<object, object> map)
    {
        foreach (var f in Fields(copy.GetType()))
        {
            var ft = f.FieldType;
            if (ft.IsValueType || ft == typeof(string)) continue;
            var v = f.GetValue(copy);
            if (v == null) continue;
            if (typeof(Delegate).IsAssignableFrom(ft)) { f.SetValue(copy, null); continue; }
            f.SetValue(copy, MapValue(v, map));
        }
    }

    static object? MapValue(object v, Dictionary<object, object> map)
    {
        if (map.TryGetValue(v, out var mapped)) return mapped;
        switch (v)
        {
            case Array a:
            {
                var copy = (Array)a.Clone();
                if (!a.GetType().GetElementType()!.IsValueType)
                    for (int i = 0; i < copy.Length; i++) { var e = copy.GetValue(i); if (e != null) copy.SetValue(MapElement(e, map), i); }
                return copy;
            }
            case IList list when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(v.GetType())!;
                foreach (var e in list) copy.Add(e == null ? null : MapElement(e, map));
                return copy;
            }
            case IDictionary dict when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(Dictionary<,>):
            {
                var copy = (IDictionary)Activator.CreateInstance(v.GetType())!;
                foreach (DictionaryEntry e in dict) copy[MapElement(e.Key, map)] = e.Value == null ? null : MapElement(e.Value, map);
                return copy;
            }
            default: return v;
        }
    }

    static object MapElement(object e, Dictionary<object, object> map) => map.TryGetValue(e, out var m) ? m : e;
}
