namespace Zorvane;

public sealed partial class GameData
{
    /// <summary>
    /// What makes the record unusable for a run: empty or holed tables, a level whose map does not exist.
    /// An empty list means the record can be used. Call after <see cref="BuildIndexes"/>.
    /// </summary>
    public List<string> Problems()
    {
        var problems = new List<string>();
        void Table<T>(List<T>? rows, string name)
        {
            if (rows == null || rows.Count == 0) problems.Add($"{name} is empty");
            else if (rows.Any(r => r == null)) problems.Add($"{name} has empty rows");
        }
        Table(levels, nameof(levels));
        Table(mapDatas, nameof(mapDatas));
        Table(bossDatas, nameof(bossDatas));
        Table(unlock, nameof(unlock));
        if (upgradeData == null) problems.Add("upgradeData is missing");
        else
        {
            Table(upgradeData.upgradeCountLevels, "upgradeCountLevels");
            Table(upgradeData.upgradeAttackLevels, "upgradeAttackLevels");
            Table(upgradeData.upgradeEarnLevels, "upgradeEarnLevels");
        }
        if (rewardConfig == null) problems.Add("rewardConfig is missing");
        if (userConfig == null) problems.Add("userConfig is missing");
        if (levels != null)
            for (int i = 0; i < levels.Count; i++)
                if (levels[i] is { } l && !mapDict.ContainsKey(l.mapId))
                    problems.Add($"level {i + 1} names map {l.mapId}, which does not exist");
        if (!mapDict.ContainsKey(1)) problems.Add("map 1 does not exist");
        return problems;
    }
}
