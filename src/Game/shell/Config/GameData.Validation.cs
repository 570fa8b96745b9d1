/*
 * Checks a configuration record in two passes and gathers readable messages in one list. Problems
 * first looks at structure, such as missing tables, null rows and maps that levels refer to, then
 * hands the same list to BoundProblems, which compares sizes and numbers with the constants here.
 * Neither pass stops at a finding, so both step over nulls. The map checks read mapDict, which
 * BuildIndexes fills, so that call has to come first.
 */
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
        // Adds at most one message per table: null or zero rows count as empty, and only a filled
        // table is searched for null rows.
        void Table<T>(List<T>? rows, string name)
        {
            if (rows == null || rows.Count == 0) problems.Add($"{name} is empty");
            else if (rows.Any(r => r == null)) problems.Add($"{name} has empty rows");
        }
        Table(levels, nameof(levels));
        Table(mapDatas, nameof(mapDatas));
        Table(bossDatas, nameof(bossDatas));
        Table(unlock, nameof(unlock));
        // The nested tables are checked only when their owner exists, so a null upgradeData gives
        // one message instead of a null reference.
        if (upgradeData == null) problems.Add("upgradeData is missing");
        else
        {
            Table(upgradeData.upgradeCountLevels, "upgradeCountLevels");
            Table(upgradeData.upgradeAttackLevels, "upgradeAttackLevels");
            Table(upgradeData.upgradeEarnLevels, "upgradeEarnLevels");
        }
        if (rewardConfig == null) problems.Add("rewardConfig is missing");
        if (userConfig == null) problems.Add("userConfig is missing");
        // Null rows are skipped because Table has reported them. The message counts from 1 to
        // match level numbers: levels[2] with mapId 7 and no map 7 gives "level 3 names map 7".
        if (levels != null)
            for (int i = 0; i < levels.Count; i++)
                if (levels[i] is { } l && !mapDict.ContainsKey(l.mapId))
                    problems.Add($"level {i + 1} names map {l.mapId}, which does not exist");
        // Required even when no level row names map 1.
        if (!mapDict.ContainsKey(1)) problems.Add("map 1 does not exist");
        BoundProblems(problems);
        return problems;
    }

    /// <summary>Rows per table; the bundled tables have a dozen.</summary>
    public const int MaxRows = 10_000;
    /// <summary>Characters in one group, in the crowd's visible cap and in an upgrade's starting members (one pool's worth).</summary>
    public const int MaxGroupSize = 300;
    /// <summary>
    /// Inclusive limit for each number in multipleDoors: 100 passes, 101 is reported.
    /// </summary>
    public const int MaxGateFactor = 100;
    /// <summary>Gates or enemy groups named by one map row, and the characters of its two texts.</summary>
    public const int MaxMapFigures = 100;
    public const int MaxMapTextLength = 1_000;
    public const int MaxNameLength = 100;
    /// <summary>Level numbers (upgrade start, unlock levels) and the offline cap in minutes.</summary>
    public const int MaxLevelNumber = 1_000_000;
    public const float MaxBossHp = 10_000_000f;
    public const float MaxAttack = 10_000f;
    /// <summary>Costs, gains and the reward curve's cap.</summary>
    public const int MaxAmount = 1_000_000_000;

    /// <summary>Counts, levels and lengths that a run would spend frames or memory on, each with an upper bound.</summary>
    void BoundProblems(List<string> problems)
    {
        void Rows<T>(List<T>? rows, string name)
        {
            if (rows != null && rows.Count > MaxRows) problems.Add($"{name} has {rows.Count} rows; at most {MaxRows}");
        }
        // Both ends are allowed, so 0 and max pass; a negative value is reported, not clamped.
        void Whole(long value, long max, string what)
        {
            if (value < 0 || value > max) problems.Add($"{what} is {value}; it must lie between 0 and {max}");
        }
        void Real(float value, float max, string what)
        {
            // NaN is neither below 0 nor above max, so the range tests alone would let it through;
            // IsFinite catches it.
            if (!float.IsFinite(value) || value < 0 || value > max)
                problems.Add($"{what} is {value.ToString(System.Globalization.CultureInfo.InvariantCulture)}; it must lie between 0 and {max}");
        }
        void Figures(string? text, int max, string what)
        {
            if (text == null) return;
            // Returning here keeps Numbers from running on an overlong text.
            if (text.Length > MaxMapTextLength) { problems.Add($"{what} is {text.Length} characters long; at most {MaxMapTextLength}"); return; }
            var figures = MapDataTexts.Numbers(text);
            if (figures.Length > MaxMapFigures) problems.Add($"{what} names {figures.Length} figures; at most {MaxMapFigures}");
            // Stops at the first figure over the limit: 5, 150, 200 against 100 reports just 150,
            // so one text cannot flood the list.
            foreach (var f in figures)
                if (f > max) { problems.Add($"{what} holds {f}; at most {max}"); break; }
        }

        Rows(levels, nameof(levels));
        Rows(mapDatas, nameof(mapDatas));
        Rows(bossDatas, nameof(bossDatas));
        Rows(unlock, nameof(unlock));
        // The lower bound is 1, so Whole, which accepts 0, does not fit here.
        if (limitMaxRoles < 1 || limitMaxRoles > MaxGroupSize)
            problems.Add($"limitMaxRoles is {limitMaxRoles}; it must lie between 1 and {MaxGroupSize}");
        // Problems has already reported a null table, so an empty list stands in and the loop does
        // nothing.
        foreach (var m in mapDatas ?? new())
        {
            if (m == null) continue;
            if (m.mapName is { Length: > MaxNameLength }) problems.Add($"map {m.id}: mapName is {m.mapName.Length} characters long; at most {MaxNameLength}");
            Figures(m.multipleDoors, MaxGateFactor, $"map {m.id}: multipleDoors");
            Figures(m.enermyGroups, MaxGroupSize, $"map {m.id}: enermyGroups");
        }
        // Rows are named by position, counted from 1, because GetBossData looks them up that way:
        // row 1 serves level 1.
        for (int i = 0; i < (bossDatas?.Count ?? 0); i++)
            if (bossDatas![i] is { } b) Real(b.HP, MaxBossHp, $"bossDatas row {i + 1}: HP");
        foreach (var u in unlock ?? new())
            if (u != null)
            {
                Whole(u.unlockLevel, MaxLevelNumber, $"unlock {u.id}: unlockLevel");
                if (u.name is { Length: > MaxNameLength }) problems.Add($"unlock {u.id}: name is {u.name.Length} characters long; at most {MaxNameLength}");
            }
        if (upgradeData is { } up)
        {
            Whole(up.startLevel, MaxLevelNumber, "upgradeData.startLevel");
            Whole(up.offlineMaxValue, MaxLevelNumber, "upgradeData.offlineMaxValue");
            Rows(up.upgradeCountLevels, "upgradeCountLevels");
            Rows(up.upgradeAttackLevels, "upgradeAttackLevels");
            Rows(up.upgradeEarnLevels, "upgradeEarnLevels");
            // UpgradeData also finds rows by position, so the messages in these three loops give i
            // + 1, not the row's own level field.
            for (int i = 0; i < (up.upgradeCountLevels?.Count ?? 0); i++)
                if (up.upgradeCountLevels![i] is { } c)
                {
                    Whole(c.num, MaxGroupSize, $"upgradeCountLevels row {i + 1}: num");
                    Whole(c.cost, MaxAmount, $"upgradeCountLevels row {i + 1}: cost");
                }
            for (int i = 0; i < (up.upgradeAttackLevels?.Count ?? 0); i++)
                if (up.upgradeAttackLevels![i] is { } a)
                {
                    Real(a.atk, MaxAttack, $"upgradeAttackLevels row {i + 1}: atk");
                    Whole(a.cost, MaxAmount, $"upgradeAttackLevels row {i + 1}: cost");
                }
            for (int i = 0; i < (up.upgradeEarnLevels?.Count ?? 0); i++)
                if (up.upgradeEarnLevels![i] is { } e)
                {
                    Whole(e.gain, MaxAmount, $"upgradeEarnLevels row {i + 1}: gain");
                    Whole(e.cost, MaxAmount, $"upgradeEarnLevels row {i + 1}: cost");
                }
        }
        if (rewardConfig is { } r)
        {
            Whole(r.L, MaxAmount, "rewardConfig.L");
            // The coefficients may be negative or large; only NaN and the infinities are refused.
            foreach (var (value, name) in new[] { (r.A, "A"), (r.B, "B"), (r.C, "C") })
                if (!float.IsFinite(value)) problems.Add($"rewardConfig.{name} is not a finite number");
        }
        if (userConfig is { } uc)
        {
            // Both values share the row ceiling of the tables, and 0 passes.
            Whole(uc.startRecordLevel, MaxRows, "userConfig.startRecordLevel");
            Whole(uc.frontLevelCount, MaxRows, "userConfig.frontLevelCount");
        }
    }
}
