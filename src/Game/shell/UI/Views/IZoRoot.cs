using Platform;

namespace Zorvane;

/// <summary>A view root: opens, layers, queues and closes its views.</summary>
public interface IZoRoot
{
    /// <summary>Live (shown) views; waiting queue entries do not count.</summary>
    int ChildrenCount { get; }
    /// <summary>The root's own object, parent of its views.</summary>
    GameObject Context { get; }
    void RemoveView(IZoView view);
    V? AddView<V>(OnViewStatusChanged? statusChanged) where V : Component, IZoView;
    void AddQueueView<V>(Action<IZoView>? onCreated, OnViewStatusChanged? statusChanged) where V : Component, IZoView;
}
