namespace Zorvane;

/// <summary>A map layout; the level assembly parses the gate and enemy-group texts.</summary>
public sealed class MapData
{
    public int id;
    /// <summary>Template name under "Level/".</summary>
    public string? mapName;
    public string? multipleDoors;
    public string? enermyGroups;
}
