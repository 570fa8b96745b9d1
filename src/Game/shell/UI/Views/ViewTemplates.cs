using Platform;
using Platform.UI;

namespace Zorvane;

/// <summary>
/// View templates registered in code under "UIViews/" + the view's class name (no namespace), and the
/// full-screen canvas object that view roots and toasts live under.
/// </summary>
public static class ViewTemplates
{
    public const string Prefix = "UIViews/";
    /// <summary>Tag of the object toasts are shown under.</summary>
    public const string RootTag = "ZoRoot";

    public static string PathOf(string viewName) => Prefix + viewName;
    public static string PathOf<V>() => PathOf(typeof(V).Name);

    /// <summary>
    /// Registers the template of view V: a full-screen object named after V carrying a canvas that sorts on
    /// its own order, and V. <paramref name="build"/> adds the content and sets the view's fields.
    /// </summary>
    public static void Register<V>(Host host, Action<V>? build = null) where V : Component, IZoView, new()
        => host.Templates.Register(PathOf<V>(), () =>
        {
            var view = CreateViewObject<V>();
            build?.Invoke(view);
            return view.GameObject;
        });

    /// <summary>Registers a template whose root object the builder makes itself (it must carry a V).</summary>
    public static void Register<V>(Host host, Func<GameObject> build) where V : Component, IZoView
        => host.Templates.Register(PathOf<V>(), build);

    /// <summary>An object named after V that fills its parent, with a canvas of its own sorting order and a V.</summary>
    public static V CreateViewObject<V>() where V : Component, IZoView, new()
    {
        var rt = RectTransform.Create(typeof(V).Name).Stretch();
        var canvas = rt.GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        return rt.GameObject.AddComponent<V>();
    }

    /// <summary>
    /// A full-screen root canvas scaled from the 1080 × 1920 reference layout, tagged <see cref="RootTag"/>,
    /// kept across scene loads: the object to carry a view root and the toasts. The whole reference stays on
    /// screen at any window shape.
    /// </summary>
    public static GameObject CreateRootCanvas(string name = "UIRoot")
    {
        var go = new GameObject(name) { Tag = RootTag };
        go.AddComponent<RectTransform>();
        go.AddComponent<Canvas>();
        go.AddComponent<CanvasScaler>().ScreenMatchMode = ScreenMatchMode.Expand;
        Platform.Object.DontDestroyOnLoad(go);
        return go;
    }
}
