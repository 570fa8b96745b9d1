/*
 * Pins down what the game-data lookups return inside their tables, past either end and when a
 * table is missing, empty or holds null rows. The tests pass small JSON texts to Read, which
 * builds the indexes after parsing, because levelDict and the problem list are checked on indexed
 * data. The last tests cover the lucky-level rule, which needs no tables.
 */
namespace Game.Tests.Config;

public class GameDataLookupTests
{
    readonly Host host = new(new HostOptions { Seed = 3 });

    static GameData Read(string json)
    {
        var data = Json.Deserialize<GameData>(json)!;
        data.BuildIndexes();
        return data;
    }

    /// <summary>
    /// Level id 2 occurs twice, at index 1 with map 2 and at index 2 with map 1, so a lookup by id
    /// and one by position give different rows. The role limit is left out to show its default.
    /// </summary>
    const string ThreeRows = """
    {
      "levels": [{"id":1,"mapId":1},{"id":2,"mapId":2},{"id":2,"mapId":1}],
      "mapDatas": [{"id":1,"mapName":"Level01"},{"id":2,"mapName":"Level02"}],
      "bossDatas": [{"id":1,"HP":10},{"id":2,"HP":20}],
      "unlock": [{"id":1,"name":"a","unlockLevel":2}],
      "upgradeData": {
        "upgradeCountLevels": [{"level":1,"num":5},{"level":2,"num":6},{"level":3,"num":7}],
        "upgradeAttackLevels": [{"level":1,"atk":1.5},{"level":2,"atk":2}],
        "upgradeEarnLevels": [{"level":1,"gain":10}]
      }
    }
    """;

    [Fact]
    public void Missing_limit_keeps_100_and_repeated_level_id_keeps_the_later_row()
    {
        var data = Read(ThreeRows);
        Assert.Equal(100, data.limitMaxRoles);
        Assert.Same(data.levels[2], data.levelDict[2]);
        // GetLevelData goes by position, so level 2 is the second row even though levelDict holds
        // the third under that id.
        Assert.Same(data.levels[1], data.GetLevelData(2));
        Assert.Empty(data.Problems());
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 0)]   // one past the table: an empty row, map 0
    [InlineData(0, 1)]   // below 1 is clamped to the first level
    [InlineData(-5, 1)]
    public void Level_lookup_by_position(int level, int mapId) => Assert.Equal(mapId, Read(ThreeRows).GetLevelData(level).mapId);

    [Theory]
    [InlineData(1, 10f)]
    [InlineData(2, 20f)]
    [InlineData(9, 20f)]
    [InlineData(0, 10f)]
    public void Boss_lookup_clamps_to_the_table(int level, float hp) => Assert.Equal(hp, Read(ThreeRows).GetBossData(level).HP);

    /// <summary>
    /// Below 1 this lookup gives a row with num 0, unlike the attack and earn lookups, which fall
    /// back to their first row. Above the table it stays on the last row, so level 5 gives 7.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-1, 0)]
    [InlineData(1, 5)]
    [InlineData(5, 7)]
    public void Count_lookup_has_a_zero_row_below_one(int level, int num) => Assert.Equal(num, Read(ThreeRows).upgradeData.GetCountLevel(level).num);

    [Theory]
    [InlineData(0, 1.5f, 10)]
    [InlineData(2, 2f, 10)]
    [InlineData(7, 2f, 10)]
    public void Attack_and_earn_lookups_clamp_both_ends(int level, float atk, int gain)
    {
        var up = Read(ThreeRows).upgradeData;
        Assert.Equal(atk, up.GetAttackLevel(level).atk);
        Assert.Equal(gain, up.GetEarnLevel(level).gain);
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("""{"levels":null,"bossDatas":[],"upgradeData":{"upgradeEarnLevels":null}}""")]
    [InlineData("""{"levels":[null],"bossDatas":[null],"upgradeData":{"upgradeCountLevels":[null],"upgradeAttackLevels":[null]}}""")]
    public void Missing_empty_or_holed_tables_give_zero_rows_with_a_log(string json)
    {
        var data = Read(json);
        // Capture starts after Read, so only errors logged by the lookups are counted.
        using var log = Log.Capture();

        Assert.Equal(0, data.GetLevelData(1).mapId);
        Assert.Equal(0f, data.GetBossData(1).HP);
        Assert.Equal(0, data.upgradeData.GetCountLevel(1).num);
        Assert.Equal(0f, data.upgradeData.GetAttackLevel(1).atk);
        Assert.Equal(0, data.upgradeData.GetEarnLevel(1).gain);

        Assert.True(log.Errors.Count() >= 4);
        Assert.NotEmpty(data.Problems());
    }

    [Fact]
    public void Level_naming_a_missing_map_is_a_problem()
    {
        // The replaced text occurs once, in the second level row, so only that row points to a map
        // that does not exist.
        var data = Read(ThreeRows.Replace("\"id\":2,\"mapId\":2", "\"id\":2,\"mapId\":9"));
        Assert.Contains(data.Problems(), p => p.Contains("map 9"));
    }

    /// <summary>
    /// A positive interval is the number of levels skipped between two lucky ones, so the step is
    /// interval + 1: begin 3 with interval 2 gives 3, 6, 9, and level 5 misses. With interval 0 the
    /// step is 1. Any negative interval leaves only the begin level, and levels before begin are
    /// not lucky.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 3, true)]
    [InlineData(3, 2, 6, true)]
    [InlineData(3, 2, 5, false)]
    [InlineData(3, 2, 2, false)]
    [InlineData(3, 0, 4, true)]    // 0: every level from begin on
    [InlineData(3, -1, 3, true)]   // -1: the begin level only
    [InlineData(3, -1, 4, false)]
    [InlineData(3, -1, 30, false)]
    [InlineData(3, -7, 3, true)]
    [InlineData(0, 0, 1, true)]    // a record with begin 0 and interval 0: every level (no record is no config at all)
    [InlineData(0, 0, 7, true)]
    [InlineData(0, 4, 5, true)]    // begin 0, interval 4: 5, 10, ...
    [InlineData(0, 4, 4, false)]
    public void Lucky_track(int begin, int interval, int level, bool lucky) =>
        Assert.Equal(lucky, new LuckyLevelConfig { begin = begin, interval = interval }.IsOnTrack(level));

    /// <summary>
    /// Begin 1 with interval 0 puts level 5 on the track, so the count alone decides: 3 is still
    /// within max 3, 4 is not.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void Lucky_counter_may_reach_max_but_not_pass_it(int count, bool lucky) =>
        Assert.Equal(lucky, new LuckyLevelConfig { begin = 1, interval = 0, max = 3 }.IsLucky(5, count));
}
