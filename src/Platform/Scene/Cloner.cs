using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Platform.UI;

namespace Platform;

/// <summary>
/// Copies an object tree. Component fields are copied one by one; references to objects inside the copied tree
/// are pointed at their copies, lists, arrays and dictionaries are copied (their elements remapped), and other
/// reference fields are shared: deep-copy those in <see cref="Component.OnCloned"/>.
/// Delegate fields are copied, re-bound to the copy when they call into the copied tree (a method of one of its
/// components, or a lambda capturing one). Listener lists (<see cref="UIEvent"/>, C# events) are not: listeners
/// belong to the instance that added them, so a copy starts with none and binds its own in Awake or Start.
/// A template whose widgets carry listeners is reported, since they would be lost on every copy.
/// The copy is built inactive and activated at the end, so every Awake sees a complete tree.
/// </summary>
internal static class Cloner
{
    static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();

    public static GameObject Clone(GameObject original, Transform? parent, bool worldPositionStays)
    {
        var host = original.Host;
        if (host.Templates.IsTemplate(original)) ReportTemplateListeners(original);
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var staging = new GameObject("(staging)", host, null, host.Scenes.Persistent);
        staging.SetActive(false);
        var root = CopyTree(original, staging.Transform, map, host);
        root.Name = original.Name + "(Clone)";
        var copied = map.ToList();
        foreach (var pair in copied)
            if (pair.Key is Component src && src is not Transform) Remap((Component)pair.Value, map);
        foreach (var pair in copied)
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
            if (v is IListenerList listeners) { f.SetValue(copy, listeners.Fresh()); continue; }
            if (v is Delegate d)
            {
                f.SetValue(copy, IsEventField(f) ? null : MapDelegate(d, map));
                continue;
            }
            f.SetValue(copy, MapValue(v, map));
        }
    }

    static bool IsEventField(FieldInfo f) => f.DeclaringType!.GetEvent(f.Name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic) != null;

    static Delegate? MapDelegate(Delegate d, Dictionary<object, object> map)
    {
        Delegate? result = null;
        foreach (var call in d.GetInvocationList())
        {
            var target = call.Target;
            var mapped = target == null ? null : MapTarget(target, map);
            var bound = ReferenceEquals(mapped, target) ? call : Delegate.CreateDelegate(call.GetType(), mapped, call.Method);
            result = Delegate.Combine(result, bound);
        }
        return result;
    }

    // A lambda's captured variables live in a compiler-made object: copy it when it holds anything of the tree,
    // so the copy's lambda reads the copy's objects. One copy per captured object, shared by all its lambdas.
    static object MapTarget(object target, Dictionary<object, object> map)
    {
        if (map.TryGetValue(target, out var mapped)) return mapped;
        var type = target.GetType();
        if (!type.IsDefined(typeof(CompilerGeneratedAttribute), false)) return target;
        map[target] = target; // a cycle back to this object stays on the original while it is being looked at
        var fields = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        var values = new object?[fields.Length];
        bool changed = false;
        for (int i = 0; i < fields.Length; i++)
        {
            var v = fields[i].GetValue(target);
            values[i] = v switch
            {
                null => null,
                Delegate inner => MapDelegate(inner, map),
                _ when fields[i].FieldType.IsValueType => v,
                _ when map.TryGetValue(v, out var m) => m,
                _ when v.GetType().IsDefined(typeof(CompilerGeneratedAttribute), false) => MapTarget(v, map),
                _ => v,
            };
            changed |= !ReferenceEquals(values[i], v);
        }
        if (!changed) { map.Remove(target); return target; }
        var copy = RuntimeHelpers.GetUninitializedObject(type);
        for (int i = 0; i < fields.Length; i++) fields[i].SetValue(copy, values[i]);
        map[target] = copy;
        return copy;
    }

    static void ReportTemplateListeners(GameObject template)
    {
        foreach (var c in template.GetComponentsInChildren<Component>(includeInactive: true))
            foreach (var f in Fields(c.GetType()))
                if (f.GetValue(c) is IListenerList { Count: > 0 })
                    Log.Error($"Template '{template.Name}': {c.GetType().Name} on '{c.Name}' has listeners, which a copy does not keep; bind them on the copy");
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
                // The copy keeps the room its original made, so a list sized ahead for play stays sized in every copy.
                int capacity = (int)v.GetType().GetProperty(nameof(List<object>.Capacity))!.GetValue(v)!;
                var copy = (IList)Activator.CreateInstance(v.GetType(), capacity)!;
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
