namespace Zorvane;

/// <summary>One row of the level table: level position n−1 is level n.</summary>
public sealed class LevelData
{
    public int id;
    public int mapId;
}
