using Platform;
using Object = Platform.Object;

namespace Zorvane;

/// <summary>
/// Opens views from the templates "UIViews/" + class name, layers them above <see cref="m_baseSortOrder"/>,
/// queues views that must show one at a time, and destroys views when they close. Status callbacks,
/// creation callbacks and the update event run inside the calls that raise them, so they may open or
/// close views themselves.
/// </summary>
public abstract partial class ZoRoot<T> : Component, IZoRoot where T : ZoRoot<T>
{
    /// <summary>The sorting order under which this root's views start.</summary>
    public int m_baseSortOrder;

    readonly List<IZoView> m_views = new();
    // Layer of each live view above the base (the extra order not included). A new view goes one above
    // the highest live layer, so it never sorts below or level with a view that is still open.
    readonly Dictionary<IZoView, int> m_layers = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<string, GameObject> m_templateCache = new(StringComparer.Ordinal);
    readonly List<QueuedViewRequest> m_queue = new();
    uint m_serial;

    public int ChildrenCount => m_views.Count;
    public GameObject Context => GameObject;
    /// <summary>The last serial handed out.</summary>
    public uint LastSerial => m_serial;
    public int QueueCount => m_queue.Count;
    public IReadOnlyList<IZoView> Views => m_views;

    public static string GetViewPath(string name) => ViewTemplates.Prefix + name;

    public bool IsTemplateCached(string path) => m_templateCache.ContainsKey(path);

    public V? AddView<V>(OnViewStatusChanged? statusChanged) where V : Component, IZoView
        => AddView<V>(0, statusChanged);

    /// <summary>Opens a view of class V at once, <paramref name="extraOrder"/> above its normal sorting order.
    /// Null (with <see cref="ViewStatus.ShowFailed"/> reported) when its template is missing or lacks V.</summary>
    public V? AddView<V>(int extraOrder, OnViewStatusChanged? statusChanged) where V : Component, IZoView
        => (V?)Open(typeof(V).Name, extraOrder, statusChanged);

    /// <summary>Opens a view by its class name; for views whose class the caller cannot name.</summary>
    public IZoView? AddView(string viewName, OnViewStatusChanged? statusChanged, int extraOrder = 0)
        => Open(viewName, extraOrder, statusChanged);

    IZoView? Open(string viewName, int extraOrder, OnViewStatusChanged? statusChanged)
    {
        var view = InstantiateView(viewName);
        if (view == null)
        {
            statusChanged?.Invoke(ViewStatus.ShowFailed);
            return null;
        }
        m_serial += 1;
        int layer = Show(view, m_serial, statusChanged);
        view.SetDepth(extraOrder + m_baseSortOrder + layer);
        RaiseRootUpdate();
        return view;
    }

    // Adds the view to the live set and initialises it (which reports ShowSuccess); returns its layer.
    int Show(IZoView view, uint serial, OnViewStatusChanged? statusChanged)
    {
        int layer = NextLayer();
        m_views.Add(view);
        m_layers[view] = layer;
        view.Init(this, serial, statusChanged);
        return layer;
    }

    int NextLayer()
    {
        int top = 0;
        foreach (var l in m_layers.Values) top = Math.Max(top, l);
        return top + 1;
    }

    /// <summary>Removes a live view: drops its template unless it caches it, moves the queue on, destroys it.
    /// A view that is not live (already removed) is left alone.</summary>
    public void RemoveView(IZoView view)
    {
        if (!m_views.Remove(view)) return;
        m_layers.Remove(view);
        if (!view.Cache) m_templateCache.Remove(GetViewPath(view.Context.Name));
        for (int i = 0; i < m_queue.Count; i++)
        {
            if (m_queue[i].serialId != view.SerialId) continue;
            m_queue.RemoveAt(i);
            if (m_queue.Count > 0) ShowQueueHead();
            break;
        }
        RaiseRootUpdate();
        Object.Destroy(view.Context);
    }

    GameObject? LoadViewTemplate(string path)
    {
        if (m_templateCache.TryGetValue(path, out var cached) && Object.IsAlive(cached)) return cached;
        var loaded = Host.Templates.Load(path);
        if (loaded == null) m_templateCache.Remove(path);
        else m_templateCache[path] = loaded;
        return loaded;
    }

    /// <summary>A clone of the view's template (no parent yet) and its view component; null and logged when either is missing.</summary>
    IZoView? InstantiateView(string viewName)
    {
        var path = GetViewPath(viewName);
        var template = LoadViewTemplate(path);
        if (template == null)
        {
            Log.Error($"View '{viewName}' cannot open: no template at '{path}'");
            return null;
        }
        var clone = Object.Instantiate(template);
        foreach (var c in clone.Components)
            if (c is IZoView v && c.GetType().Name == viewName) return v;
        Log.Error($"View '{viewName}' cannot open: template '{path}' has no {viewName} component");
        Object.DestroyImmediate(clone);
        return null;
    }

    void RaiseRootUpdate() => Events.OnUIRootUpdate(GameObject.Name, m_views.Count);
}
