using Platform;

namespace Zorvane;

/// <summary>
/// The three upgrade tables. Row k−1 is upgrade level k; a level past the table uses the last row.
/// Lookups never throw: levels below 1 are clamped (the count table alone has a zero row for level ≤ 0),
/// and a missing or empty table gives a zero row with a logged error.
/// </summary>
public sealed class UpgradeData
{
    /// <summary>Upgrades and offline earnings are offered only once the level number is above this.</summary>
    public int startLevel;
    /// <summary>Cap, in minutes, on the offline time paid for one absence.</summary>
    public int offlineMaxValue;
    public List<UpgradeCount> upgradeCountLevels = new();
    public List<UpgradeAttack> upgradeAttackLevels = new();
    public List<UpgradeEarn> upgradeEarnLevels = new();

    public UpgradeCount GetCountLevel(int level) =>
        level <= 0 ? new UpgradeCount() : Row(upgradeCountLevels, level, nameof(upgradeCountLevels));

    public UpgradeAttack GetAttackLevel(int level) => Row(upgradeAttackLevels, level, nameof(upgradeAttackLevels));

    public UpgradeEarn GetEarnLevel(int level) => Row(upgradeEarnLevels, level, nameof(upgradeEarnLevels));

    internal static T Row<T>(List<T>? table, int level, string name) where T : class, new()
    {
        if (table == null || table.Count == 0)
        {
            Log.Error($"GameData: table {name} is empty; using a zero row");
            return new T();
        }
        var row = table[Math.Clamp(level, 1, table.Count) - 1];
        if (row != null) return row;
        Log.Error($"GameData: table {name} has an empty row at level {Math.Clamp(level, 1, table.Count)}; using a zero row");
        return new T();
    }
}
