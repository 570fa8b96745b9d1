/*
 * Adding goes straight to the root by view name, while IsShowing and Close both rest on Find's
 * scan of the root's views.
 */
namespace Zorvane;

/// <summary>The run's screens and pop-ups, opened through the main view root by their class names.</summary>
public static class RunViews
{
    static ZoUIRoot Root => ZoUIRoot.Instance;

    public static void Queue(string viewName, Action<IZoView>? onCreated, OnViewStatusChanged? statusChanged)
        => Root.AddQueueView(viewName, onCreated, statusChanged);

    public static IZoView? Open(string viewName, Action<IZoView>? onCreated, OnViewStatusChanged? statusChanged = null)
    {
        // The callback runs here, before Open returns, and is skipped when the root gives no view.
        var view = Root.AddView(viewName, statusChanged);
        if (view != null) onCreated?.Invoke(view);
        return view;
    }

    public static IZoView? Find(string viewName)
    {
        // Inactive views are passed over and the first match wins, so Close reaches one view per
        // call.
        foreach (var v in Root.Views)
            if (v.Activity && v.Context.Name == viewName) return v;
        return null;
    }

    public static bool IsShowing(string viewName) => Find(viewName) != null;

    public static void Close(string viewName) => Find(viewName)?.Close();
}
