namespace Zorvane;

/// <summary>The offline panel's own flag: set from its opening to either claim, cleared when it goes without one.</summary>
public sealed class OfflinePanelFlag : IOfflinePanel
{
    public bool IsOpen => OfflinePanel.isActive;
}
