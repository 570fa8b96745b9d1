using Platform;

namespace Zorvane;

/// <summary>A view as its root sees it.</summary>
public interface IZoView
{
    uint SerialId { get; }
    /// <summary>Never assigned by the framework; reads 0.</summary>
    int Depth { get; }
    /// <summary>True while the view component still exists.</summary>
    bool Activity { get; }
    GameObject Context { get; }
    IZoRoot? Root { get; }
    /// <summary>Keep the view's template in the root's cache after the view closes.</summary>
    bool Cache { get; }
    void SetDepth(int order);
    void Close();
    void Init(IZoRoot root, uint serialId, OnViewStatusChanged? statusChanged);
}
