namespace Zorvane;

/// <summary>Crowd-size upgrade row: <see cref="num"/> starting members.</summary>
public sealed class UpgradeCount
{
    public int level;
    public int num;
    public int cost;
}
