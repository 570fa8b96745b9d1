namespace Zorvane;

/// <summary>The offline-earnings panel as the entrances, bubbles and the offline check see it.</summary>
public interface IOfflinePanel
{
    /// <summary>The panel is showing.</summary>
    bool IsOpen { get; }
}
