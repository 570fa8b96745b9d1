using Platform;
using Object = Platform.Object;

namespace Zorvane;

/// <summary>Shows short messages under the object tagged "ZoRoot". Toasts are not queued: close ones overlap, the newest on top.</summary>
public static class ToastManager
{
    public static void Show(string text, float duration)
    {
        var host = Host.Current;
        var parent = GameObject.FindWithTag(ViewTemplates.RootTag);
        if (parent == null)
        {
            Log.Error($"Toast \"{text}\" not shown: no object is tagged \"{ViewTemplates.RootTag}\"");
            return;
        }
        var template = host.Templates.Load(ToastTemplate.Path);
        if (template == null) return;
        var toast = Object.Instantiate(template, parent.Transform).GetComponent<Toast>();
        if (toast == null)
        {
            Log.Error($"Toast template \"{ToastTemplate.Path}\" has no Toast component");
            return;
        }
        toast.ShowToast(text, duration);
    }
}
