namespace Zorvane;

/// <summary>Offline-earnings upgrade row: <see cref="gain"/> coins per minute away.</summary>
public sealed class UpgradeEarn
{
    public int level;
    public int gain;
    public int cost;
}
