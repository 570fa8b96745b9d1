/*
 * Checks how LoadConfigs takes its records from the modules of a configuration document and what
 * it uses when one is missing or unusable. StartSdk hands ServerMgr such a document and has to run
 * before LoadConfigs, which looks the records up by module name. Game data is accepted or refused
 * as a whole, and a refusal brings in the bundled set. The tests tell the two apart by the number
 * of levels: one in SmallGameData, eight in the bundled data.
 */
using Tessel;

namespace Game.Tests.Data;

/// <summary>The configuration side of the start-up load, against a running reward SDK.</summary>
public class PlayerDataConfigTests
{
    readonly Host host = new(new HostOptions { Seed = 6 });

    /// <summary>
    /// The extra text goes into the document as raw JSON, so a caller who wants a JSON string must
    /// include the quotes. A second call replaces the modules for the next load.
    /// </summary>
    void StartSdk(params (string name, string extra)[] modules)
    {
        // In this literal two braces mark a hole, so the third closing brace after m.extra is the
        // JSON object's own.
        var list = string.Join(",", modules.Select(m => $$"""{"name": "{{m.name}}", "extraJson": {{m.extra}}}"""));
        var doc = $$"""{"valueConfig": {"typeConfigs": [{"type": 1, "count": 1}], "countryExchanges": [{"code": "en", "exchangeRate": 1}]}, "moduleConfigs": [{{list}}]}""";
        // Without this check a refused document would look like missing modules, and the fallback
        // tests could pass for the wrong reason.
        Assert.True(ServerMgr.Of(host).Init(BundledValueConfig.Encode(doc), 0L, null));
    }

    /// <summary>
    /// A small record that passes the checks: its level points at map 1, which exists. Other tests
    /// alter it by text replacement, so its exact spelling and spacing matter to them.
    /// </summary>
    const string SmallGameData = """
        {"levels":[{"id":1,"mapId":1}],"mapDatas":[{"id":1,"mapName":"Level01"}],"bossDatas":[{"HP":5}],"unlock":[{"id":1}],
         "limitMaxRoles":7,"upgradeData":{"upgradeCountLevels":[{"num":1}],"upgradeAttackLevels":[{"atk":1}],"upgradeEarnLevels":[{"gain":1}]}}
        """;

    [Fact]
    public void Usable_remote_records_are_taken()
    {
        StartSdk(("gameData", SmallGameData),
                 ("h5", """{"luckyLevel": {"begin": 2, "interval": 3, "max": 4}}"""),
                 ("withdraw", """{"taskList": [{"taskType": 1, "taskTime": 5, "currency": 9}]}"""),
                 ("PanelEntrance", """{"settleList": [{"reward": 3}], "maxClick": 2}"""));
        var data = GameGlobals.playerData;
        data.LoadConfigs();

        Assert.Equal(7, data.gameData.limitMaxRoles);
        // mapDict is keyed by the map's id and holds the same objects as mapDatas, not copies.
        Assert.Same(data.gameData.mapDatas[0], data.gameData.mapDict[1]);
        Assert.Equal((2, 3, 4), (data.luckyLevelConfig!.begin, data.luckyLevelConfig.interval, data.luckyLevelConfig.max));
        Assert.Equal(9, Assert.Single(data.withdrawConfig.taskList).currency);
        Assert.Equal(2, data.panelEntranceConfig.maxClick);
        // No push module was sent, and this record has no bundled substitute.
        Assert.Null(data.pushScheduleConfig);
    }

    /// <summary>
    /// The rows fail for different reasons: no levels at all, a level that names map 42 when only
    /// map 1 exists, and a JSON string where an object is needed.
    /// </summary>
    [Theory]
    [InlineData("""{"levels": []}""")]
    [InlineData("""{"levels": [{"id": 1, "mapId": 42}], "mapDatas": [{"id": 1}]}""")]
    [InlineData("\"not a record\"")]
    public void Unusable_game_data_falls_back_to_the_bundled_one(string gameData)
    {
        StartSdk(("gameData", gameData), ("withdraw", "\"garbage\""), ("PanelEntrance", "[1]"));
        var data = GameGlobals.playerData;
        using var log = Log.Capture();

        data.LoadConfigs();

        Assert.Contains(log.Errors, e => e.Contains("bundled game configuration"));
        Assert.Equal("Level01", data.gameData.mapDict[1].mapName);
        Assert.Equal(8, data.gameData.levels.Count);
        // The withdraw and entrance records were unusable too, yet both end up with a list, so
        // callers do not meet null there. The lucky level record stays null.
        Assert.NotNull(data.withdrawConfig.taskList);
        Assert.NotNull(data.panelEntranceConfig.settleList);
        Assert.Null(data.luckyLevelConfig);
        // The closing log line shows that bad records do not cut the load short.
        Assert.Contains("读取配置完成", log.Lines.Select(l => l.Message));
    }

    // Each figure one step past its bound; the same row at the bound is taken.
    public static TheoryData<string, string, string, string> OutOfBounds => new()
    {
        { "\"mapName\":\"Level01\"", "\"mapName\":\"Level01\",\"enermyGroups\":\"20000\"", "\"mapName\":\"Level01\",\"enermyGroups\":\"300\"", "map 1: enermyGroups holds 20000; at most 300" },
        { "\"mapName\":\"Level01\"", "\"mapName\":\"Level01\",\"multipleDoors\":\"2,101\"", "\"mapName\":\"Level01\",\"multipleDoors\":\"2,100\"", "map 1: multipleDoors holds 101; at most 100" },
        { "\"mapName\":\"Level01\"", "\"mapName\":\"Level01\",\"enermyGroups\":\"" + string.Concat(Enumerable.Repeat("1,", 101)) + "\"", "\"mapName\":\"Level01\",\"enermyGroups\":\"" + string.Concat(Enumerable.Repeat("1,", 100)) + "\"", "map 1: enermyGroups names 101 figures; at most 100" },
        { "\"limitMaxRoles\":7", "\"limitMaxRoles\":301", "\"limitMaxRoles\":300", "limitMaxRoles is 301; it must lie between 1 and 300" },
        { "\"num\":1", "\"num\":301", "\"num\":300", "upgradeCountLevels row 1: num is 301; it must lie between 0 and 300" },
        { "\"HP\":5", "\"HP\":10000001", "\"HP\":10000000", "bossDatas row 1: HP is 10000001; it must lie between 0 and 10000000" },
        { "\"levels\"", "\"userConfig\":{\"frontLevelCount\":10001},\"levels\"", "\"userConfig\":{\"frontLevelCount\":10000},\"levels\"", "userConfig.frontLevelCount is 10001; it must lie between 0 and 10000" },
        { "\"upgradeData\":{", "\"upgradeData\":{\"offlineMaxValue\":1000001,", "\"upgradeData\":{\"offlineMaxValue\":1000000,", "upgradeData.offlineMaxValue is 1000001; it must lie between 0 and 1000000" },
    };

    /// <summary>
    /// Each row replaces one piece of SmallGameData twice, first past the bound and then at it. For
    /// limitMaxRoles 301 is refused and 300 is taken. In the list row "1," repeated 101 times
    /// counts as 101 figures, so the trailing comma adds none.
    /// </summary>
    [Theory]
    [MemberData(nameof(OutOfBounds))]
    public void Game_data_with_a_figure_past_its_bound_falls_back_to_the_bundled_one(string find, string past, string atBound, string message)
    {
        StartSdk(("gameData", SmallGameData.Replace(find, past)));
        var data = GameGlobals.playerData;
        using (var log = Log.Capture())
        {
            data.LoadConfigs();
            Assert.Contains(log.Errors, e => e.Contains(message) && e.Contains("bundled game configuration"));
        }
        Assert.Equal(8, data.gameData.levels.Count);

        StartSdk(("gameData", SmallGameData.Replace(find, atBound)));
        data.LoadConfigs();
        // One level means that the remote record was taken and has replaced the bundled data from
        // the first load in the same instance.
        Assert.Single(data.gameData.levels);
    }

    [Fact]
    public void Without_any_configuration_the_bundled_game_data_still_loads()
    {
        var data = GameGlobals.playerData;
        data.LoadConfigs();
        // The fallback has to pass the checks itself, since nothing stands behind it.
        Assert.Empty(data.gameData.Problems());
    }
}
