namespace Zorvane;

/// <summary>A queued view: shown when every earlier queued view of its root has closed.</summary>
public sealed class QueuedViewRequest
{
    public string viewName = "";
    public uint serialId;
    public OnViewStatusChanged? statusChanged;
    public Action<IZoView>? onCreated;

    /// <summary>The open view while this request is the queue head and shown.</summary>
    internal IZoView? view;
}
