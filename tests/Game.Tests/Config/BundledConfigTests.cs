/*
 * Decodes the shipped value configuration once per test and checks the parts the game relies on.
 * The constructor decompresses the encoded text into config; a module's own data is JSON text
 * inside its extraJson, so Extra and ExtraObject find the module by name and the tests parse that
 * text a second time. Some checks go beyond reading: one claims rewards through the initialised
 * server, and another compares the map rows with the level files on disk.
 */
using Newtonsoft.Json.Linq;
using Tessel;

namespace Game.Tests.Config;

/// <summary>
/// Invariants of the shipped default configuration (assets/config/local-value-config.json). A designer who
/// edits the file learns here what the game needs from it.
/// </summary>
public class BundledConfigTests
{
    readonly Host host = new(new HostOptions { Seed = 1 });
    readonly ServerConfig config;

    /// <summary>
    /// This runs before each test, so a missing file fails them all with this message instead of a
    /// decoding error.
    /// </summary>
    public BundledConfigTests()
    {
        var encoded = BundledValueConfig.EncodedText(host);
        Assert.False(string.IsNullOrEmpty(encoded), "bundled configuration file missing");
        config = Json.Deserialize<ServerConfig>(Util.Decompress(encoded))!;
    }

    /// <summary>
    /// A module name must occur exactly once: a missing one fails with the message below, and a
    /// repeated one makes SingleOrDefault throw.
    /// </summary>
    string Extra(string module)
    {
        var m = config.moduleConfigs!.SingleOrDefault(c => c.name == module);
        Assert.True(m != null, $"module \"{module}\" is missing");
        Assert.False(string.IsNullOrEmpty(m!.extraJson), $"module \"{module}\" has no extraJson");
        return m.extraJson!;
    }

    /// <summary>
    /// Keeps the raw JSON, so a test can see a token's type or its absence, which a deserialized
    /// default value would hide.
    /// </summary>
    JObject ExtraObject(string module) => JObject.Parse(Extra(module));

    [Fact]
    public void Value_configuration_has_diamonds_a_catch_all_band_and_rate_1()
    {
        var v = config.valueConfig!;
        var diamond = Assert.Single(v.typeConfigs!, t => t.name == "diamond");
        // The diamond entry's type is the key to its segments, so both tables must agree on that
        // number.
        Assert.NotEmpty(v.segmentLookUp![diamond.type]);
        Assert.Contains(v.weightConfigs!, w => w.limit == -1 && w.weights is { Count: > 0 });
        Assert.Contains(v.countryExchanges!, e => e.exchangeRate == 1f);
    }

    [Fact]
    public void Reward_settle_is_unlimited_or_daily_with_a_float_record()
    {
        var m = config.moduleConfigs!.Single(c => c.name == "rewardSettle");
        // A total of -1 passes with any lifeType, a positive total only with lifeType 1, and a
        // total of 0 never.
        Assert.True(m.total == -1 || (m.total > 0 && m.lifeType == 1), "rewardSettle must be unlimited or a daily total");
        Assert.Equal(0, m.isWithholding);
        Assert.Equal(JTokenType.Object, ExtraObject("rewardSettle")["float"]?.Type);
    }

    [Fact]
    public void Reward_settle_gives_the_first_claim_free_then_doubled_claims_behind_an_ad_with_an_interstitial_now_and_then()
    {
        Assert.True(ServerMgr.Of(host).Init(BundledValueConfig.EncodedText(host), 0L, null));
        var seen = new List<(bool free, float multiple, bool ins)>();
        for (int i = 0; i < 5; i++)
        {
            SettleResponseBean? result = null;
            // The result is used right after this call, so the callback has to run before
            // ModuleSettle returns.
            SDK.ModuleSettle("rewardSettle", r => result = r);
            Assert.True(result!.success, result.errMsg);
            Assert.True(Assert.Single(result.rewardInfos!).amount > 0);
            seen.Add((result.moduleInfo!.isFree, result.moduleInfo.multiple, result.moduleInfo.showIns));
        }
        // Claims 1 and 4 are free with multiple 0, the others are not free and have multiple 1,
        // and only claim 3 shows an interstitial. The order of the calls matters, because each
        // claim moves the sequence on.
        Assert.Equal([(true, 0f, false), (false, 1f, false), (false, 1f, true), (true, 0f, false), (false, 1f, false)], seen);
    }

    [Fact]
    public void Game_data_is_usable_and_consistent()
    {
        var g = Json.Deserialize<GameData>(Extra("gameData"))!;
        // The indexes must be built before mapDict is used below.
        g.BuildIndexes();
        Assert.Empty(g.Problems());

        // Level ids have to run 1, 2, 3 and so on in file order, so that id n sits at index n - 1.
        // A gap, a repeat or a swapped pair fails.
        Assert.Equal(Enumerable.Range(1, g.levels.Count), g.levels.Select(l => l.id));
        Assert.True(g.mapDict.ContainsKey(1));
        Assert.All(g.bossDatas, b => Assert.True(b.HP > 0, $"boss {b.id} has no HP"));

        var up = g.upgradeData;
        Assert.True(up.upgradeCountLevels[0].num >= 1, "a level must start with at least one member");
        Assert.All(up.upgradeAttackLevels, r => Assert.True(r.atk > 0, $"attack row {r.level} is not positive"));
        Assert.All(up.upgradeEarnLevels, r => Assert.True(r.gain > 0, $"earn row {r.level} is not positive"));
        Assert.True(up.offlineMaxValue > 0, "offlineMaxValue is the cap in minutes");

        Assert.True(g.rewardConfig.L > 0);
        // The upper bound is one below the number of levels, so recording has to start before the
        // last level.
        Assert.InRange(g.userConfig.startRecordLevel, 1, g.levels.Count - 1);
        Assert.Equal(Enumerable.Range(1, g.unlock.Count), g.unlock.Select(u => u.id));
        // Each row is paired with the next one and the comparison is strict, so two rows with the
        // same unlock level fail. A list with one row has no pairs and passes.
        Assert.True(g.unlock.Zip(g.unlock.Skip(1)).All(p => p.First.unlockLevel < p.Second.unlockLevel), "unlock levels must rise");
        Assert.True(g.limitMaxRoles > 0);
        // Checked on the raw JSON, because the field must be present and written as a whole
        // number; a missing field, 1.0 or a quoted 1 fails.
        Assert.Equal(JTokenType.Integer, ExtraObject("gameData")["upgradeCountLevelAdType"]?.Type);
    }

    // The level templates hold exactly these many gates and enemy squads (the table agreed with the level author).
    [Theory]
    [InlineData(1, "Level01", 2, 1)]
    [InlineData(2, "Level02", 4, 1)]
    [InlineData(3, "Level03", 4, 2)]
    [InlineData(4, "Level04", 6, 2)]
    [InlineData(5, "Level05", 6, 2)]
    [InlineData(6, "Level06", 6, 3)]
    [InlineData(7, "Level07", 8, 3)]
    [InlineData(8, "Level08", 8, 3)]
    public void Maps_match_the_level_templates(int id, string name, int gates, int squads)
    {
        var g = Json.Deserialize<GameData>(Extra("gameData"))!;
        g.BuildIndexes();
        var map = g.mapDict[id];
        Assert.Equal(name, map.mapName);
        // Numbers also rejects entries that are not positive, so this checks the content of the
        // list as well as its length.
        Assert.Equal(gates, Numbers(map.multipleDoors).Length);
        Assert.Equal(squads, Numbers(map.enermyGroups).Length);
    }

    [Fact]
    public void Maps_match_the_shipped_level_files_gate_for_gate_and_squad_for_squad()
    {
        var g = Json.Deserialize<GameData>(Extra("gameData"))!;
        foreach (var map in g.mapDatas)
        {
            var path = Path.Combine(host.AssetsPath, "levels", map.mapName + ".json");
            Assert.True(File.Exists(path), $"map {map.id} names \"{map.mapName}\", which has no level file");
            // The row's numbers replace the file's when the level is built: the file must say the same, so that
            // reading a level file tells what is played.
            var props = Json.Deserialize<LevelFile>(File.ReadAllText(path))!.props;
            // Picks the props of one kind in file order. The comparisons below therefore check
            // order too: a row of 2,3 does not match a file whose gates are 3 and then 2.
            int[] Of(PropKind kind, Func<TrackPropData, int> value) => props.Where(p => p.kind == kind).Select(value).ToArray();
            Assert.True(Numbers(map.multipleDoors).SequenceEqual(Of(PropKind.Gate, p => p.factor)),
                $"{map.mapName}: gate factors {string.Join(",", Of(PropKind.Gate, p => p.factor))} in the file, {map.multipleDoors} in map {map.id}");
            Assert.True(Numbers(map.enermyGroups).SequenceEqual(Of(PropKind.Enemies, p => p.count)),
                $"{map.mapName}: enemy counts {string.Join(",", Of(PropKind.Enemies, p => p.count))} in the file, {map.enermyGroups} in map {map.id}");
        }
    }

    /// <summary>
    /// Null and empty text split into one empty part, which is not a number, so a map without gates
    /// or squads fails here. So does a stray comma, as in 3,,5.
    /// </summary>
    static int[] Numbers(string? text)
    {
        var parts = (text ?? "").Split(',');
        Assert.All(parts, p => Assert.True(int.TryParse(p, out var n) && n > 0, $"\"{p}\" is not a positive number"));
        return parts.Select(int.Parse).ToArray();
    }

    [Fact]
    public void H5_offers_nothing_offline_and_sets_the_lucky_level()
    {
        var h5 = ExtraObject("h5");
        Assert.Empty((JArray)h5["urls"]!);
        // Each of the three entries must be present with a max of 0; a missing one throws on the
        // cast.
        foreach (var key in new[] { "global", "entrance", "float" })
            Assert.Equal(0, (int)h5[key]!["max"]!);
        var lucky = h5["luckyLevel"]!.ToObject<LuckyLevelConfig>()!;
        // LuckyLevelConfig also accepts a begin of 0, but the shipped file has to name a real
        // first level.
        Assert.True(lucky.begin >= 1);
        Assert.True(lucky.max >= 0);
    }

    [Fact]
    public void Entrance_panel_and_cash_out_have_lists()
    {
        Assert.NotEmpty(Json.Deserialize<PanelEntranceConfig>(Extra("PanelEntrance"))!.settleList);
        Assert.NotEmpty(Json.Deserialize<WithdrawConfig>(Extra("withdraw"))!.taskList);
    }

    [Fact]
    public void Shipped_settings_use_the_local_value_configuration()
    {
        Assert.True(ZoConfig.TryLoad(Path.Combine(host.AssetsPath, "config", ZoConfig.FileName), _ => null, out var settings, out var error), error);
        Assert.True(settings.enableLocalValue, "enableLocalValue must be on: the game has no back-end by default");
        ZoConfig.Instance = settings;
        Assert.True(SDK.IsDecodable(SDK.BuiltInValueConfig()));
    }

    [Fact]
    public void Encoding_round_trips_the_readable_file()
    {
        // The text itself is compared, not the parsed values, so spacing and line ends must
        // survive the round trip as well.
        var json = BundledValueConfig.ReadJson(host.AssetsPath)!;
        Assert.Equal(json, Util.Decompress(BundledValueConfig.Encode(json)));
    }
}
