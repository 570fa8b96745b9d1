using Newtonsoft.Json;
using Platform;

namespace Zorvane;

/// <summary>
/// The game configuration: the extra JSON of the module "gameData". Missing members keep their defaults
/// (tables empty, <see cref="limitMaxRoles"/> 100); lookups clamp and never throw.
/// </summary>
public sealed partial class GameData
{
    public List<LevelData> levels = new();
    public UpgradeData upgradeData = new();
    public List<BossData> bossDatas = new();
    public List<MapData> mapDatas = new();
    public RewardConfig rewardConfig = new();
    public UserConfig userConfig = new();
    public List<UnlockData> unlock = new();
    /// <summary>Cap on the crowd members shown at once.</summary>
    public int limitMaxRoles = 100;

    [JsonIgnore] public Dictionary<int, LevelData> levelDict = new();
    [JsonIgnore] public Dictionary<int, MapData> mapDict = new();
    [JsonIgnore] public Dictionary<int, UnlockData> unlockDict = new();

    /// <summary>Carried with the record; nothing reads it.</summary>
    public int maxRetryAdSeqId;

    /// <summary>Indexes levels, maps and unlocks by id; a repeated id keeps the later row.</summary>
    public void BuildIndexes()
    {
        levelDict = Index(levels, l => l.id);
        mapDict = Index(mapDatas, m => m.id);
        unlockDict = Index(unlock, u => u.id);
    }

    static Dictionary<int, T> Index<T>(List<T>? rows, Func<T, int> id) where T : class
    {
        var dict = new Dictionary<int, T>();
        if (rows == null) return dict;
        foreach (var row in rows)
            if (row != null) dict[id(row)] = row;
        return dict;
    }

    /// <summary>The row of level n (position n−1); a level past the table gives a new empty row (map 0).</summary>
    public LevelData GetLevelData(int level)
    {
        if (levels == null || levels.Count == 0)
        {
            Log.Error("GameData: level table is empty; using an empty level row");
            return new LevelData();
        }
        level = Math.Max(level, 1);
        if (level > levels.Count) return new LevelData();
        return levels[level - 1] ?? new LevelData();
    }

    /// <summary>Boss of level n; levels past the table use the last row.</summary>
    public BossData GetBossData(int level) => UpgradeData.Row(bossDatas, level, nameof(bossDatas));
}
