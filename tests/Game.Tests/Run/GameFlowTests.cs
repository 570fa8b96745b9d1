/*
 * Checks the rules around a run: which map a level gets, which levels are lucky, how currency is
 * spent and credited, and how the game state, time scale and vibration behave. Each case builds a
 * fresh RunRig, adjusts the stored preferences or the loaded game data, then calls the game
 * manager or drives the pointer. Order matters in that setup, because configuration and scripted
 * random draws must be in place before the call that reads them.
 */
using System.Numerics;

namespace Game.Tests.Run;

public class GameFlowTests
{
    /// <summary>
    /// A new row is appended and the oldest dropped once the limit is reached, so 1,2,3 with a
    /// limit of 3 becomes 2,3,4. A row already in the history is not added twice, and a history
    /// longer than the limit is discarded, leaving just the new row.
    /// </summary>
    [Theory]
    // history before, frontLevelCount, finished row id, history after
    [InlineData("", 3, 5, "5")]
    [InlineData("5", 3, 5, "5")]
    [InlineData("1,2", 3, 3, "1,2,3")]
    [InlineData("1,2,3", 3, 4, "2,3,4")]
    [InlineData("1,2,3,4", 3, 5, "5")]
    [InlineData("7", 1, 8, "8")]
    public void RecordPlayedLevel_keeps_the_recent_rows(string before, int front, int id, string after)
    {
        var rig = new RunRig();
        GameGlobals.playerData.gameData.userConfig.frontLevelCount = front;
        if (before.Length > 0) rig.Host.Prefs.SetString("last_level_record", before);
        rig.Game.RecordPlayedLevel(id);
        Assert.Equal(after, rig.Host.Prefs.GetString("last_level_record"));
    }

    /// <summary>
    /// Rows in the history are taken out before the candidate index is applied: with 3, 4 and 5
    /// played, index 1 of the remaining 6, 7, 8 gives 7. When the history covers every candidate
    /// there is no second draw and the first one, 4, is the map.
    /// </summary>
    [Theory]
    // history, scripted draws (level key r, then the candidate index), expected map
    [InlineData("3,4,5", new double[] { 5, 1 }, 7)]
    [InlineData("1", new double[] { 8, 0 }, 3)]
    [InlineData("3,4,5,6,7,8", new double[] { 4 }, 4)]
    public void A_level_past_the_table_draws_a_map_avoiding_recent_rows(string history, double[] draws, int map)
    {
        var rig = new RunRig();
        var game = rig.Game;
        rig.Host.Prefs.SetString("last_level_record", history);
        rig.Host.Random = new ScriptedRandom(draws);
        game.curLevel = 9;
        Assert.Equal(map, game.GetLevelMapId());
        // A retry of level 9 keeps the map without drawing; level 10 draws again.
        Assert.Equal(map, game.GetRandomMapDataID());
        game.curLevel = 10;
        rig.Host.Random = new ScriptedRandom(3, 0);
        rig.Host.Prefs.SetString("last_level_record", "");
        Assert.Equal(3, game.GetRandomMapDataID());
    }

    [Fact]
    public void A_random_pick_with_a_bad_start_row_logs_and_plays_map_one()
    {
        var rig = new RunRig();
        GameGlobals.playerData.gameData.userConfig.startRecordLevel = 8;
        using var log = Log.Capture();
        Assert.Equal(1, rig.Game.GetRandomMapDataID());
        // The message is compared whole, so rewording it in the game breaks this check.
        Assert.Contains("配置错误！！", log.Errors);
    }

    [Fact]
    public void Level_ids_that_are_not_one_to_n_fall_back_to_the_row_chosen_by_position()
    {
        var rig = new RunRig();
        var data = GameGlobals.playerData.gameData;
        data.levels = new List<LevelData> { new() { id = 10, mapId = 3 }, new() { id = 11, mapId = 4 } };
        // The indexes are rebuilt after the list is replaced, so that lookups see the new rows.
        // Level 2 then means the second row, id 11, whose map is 4.
        data.BuildIndexes();
        var game = rig.Game;
        game.curLevel = 2;
        game.currentLevelData = data.GetLevelData(2);
        Assert.Equal(4, game.GetLevelMapId());
    }

    [Fact]
    public void An_unknown_map_logs_and_builds_map_one()
    {
        var rig = new RunRig();
        using var log = Log.Capture();
        // The request for an unknown map must leave a playable scene behind, not just an error in
        // the log.
        GameScene.instance!.CreateScene(99);
        Assert.Contains(log.Errors, e => e.Contains("Map 99"));
        Assert.Equal("Level01", GameScene.instance.mapData!.mapName);
    }

    /// <summary>
    /// A level is lucky when its distance from begin is a multiple of interval + 1: with begin 3
    /// and interval 2, levels 3 and 6 qualify but 5 does not. An interval of -1 makes the step
    /// zero, which leaves begin itself as the one lucky level. The count may equal max and still
    /// allow another, so 5 of 5 passes and 6 does not.
    /// </summary>
    [Theory]
    // begin, interval, max, lucky count so far, level -> lucky
    [InlineData(3, 2, 5, 0, 2, false)]
    [InlineData(3, 2, 5, 0, 3, true)]
    [InlineData(3, 2, 5, 0, 5, false)]
    [InlineData(3, 2, 5, 0, 6, true)]
    [InlineData(3, 0, 5, 0, 4, true)]
    [InlineData(3, 2, 5, 5, 6, true)]
    [InlineData(3, 2, 5, 6, 6, false)]
    [InlineData(3, -1, 5, 0, 3, true)]
    [InlineData(3, -1, 5, 0, 4, false)]
    [InlineData(0, 4, 5, 0, 4, false)]      // begin 0, interval 4: levels 5, 10, ...
    [InlineData(0, 4, 5, 0, 5, true)]
    [InlineData(0, 4, 5, 0, 10, true)]
    [InlineData(0, 4, 5, 0, 11, false)]
    [InlineData(0, 0, 5, 0, 1, true)]       // begin 0, interval 0: every level
    [InlineData(3, -2, 5, 0, 4, true)]      // a step of −1: every level from begin
    [InlineData(3, -2, 5, 0, 2, false)]
    [InlineData(3, -3, 5, 0, 5, true)]      // a step of −2: every other level
    [InlineData(3, -3, 5, 0, 4, false)]
    public void Lucky_levels_follow_begin_interval_and_max(int begin, int interval, int max, int count, int level, bool lucky)
    {
        var rig = new RunRig();
        GameGlobals.playerData.luckyLevelConfig = new LuckyLevelConfig { begin = begin, interval = interval, max = max };
        PlayerDataCenter.SetLuckLevelCount(count);
        rig.Game.curLevel = level;
        Assert.Equal(lucky, rig.Game.IsLuckyLevel());
    }

    [Theory]
    [InlineData(5, 10, false, 5)]
    [InlineData(10, 10, true, 0)]
    public void UseCurrency_reports_a_refused_spend_without_saving_or_an_event(int money, int spend, bool spent, int left)
    {
        var rig = new RunRig();
        var data = GameGlobals.playerData;
        data.AddMoney(money);
        // Removes the saved data after the money is added, so the key exists at the end only if
        // the spend itself saved. Spending exactly the whole balance is allowed.
        rig.Host.Prefs.DeleteKey("data_center");
        int events = 0;
        EventDispatcher.AddEventListener(GameEvents.CurrencyChanged, () => events++);
        Assert.Equal(spent, rig.Game.UseCurrency(RewardKind.Coin, spend));
        Assert.Equal(left, data.GetMoney());
        Assert.Equal(spent ? 1 : 0, events);
        Assert.Equal(spent, rig.Host.Prefs.HasKey("data_center"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_fly_in_credits_its_amount_once_whether_it_lands_or_the_scene_reloads(bool reload)
    {
        var rig = new RunRig();
        var data = GameGlobals.playerData;
        // The 100 requested icons are capped at MaxFlyIcons, while the credit stays the full 7:
        // the amount does not depend on how many icons fly.
        rig.Game.FlyCoins(7, 100, new Vector3(0, 1, 10));
        Assert.Equal(GameManager.MaxFlyIcons, rig.Game.playUI!.FlyLayer!.Transform.ChildCount);
        rig.Host.RunSeconds(0.4);
        Assert.Equal(0, data.GetMoney());
        if (reload) rig.Game.ReloadLevel();
        rig.Host.RunSeconds(1.5);
        Assert.Equal(7, data.GetMoney());
        rig.Host.RunSeconds(1);
        // The extra second would expose a late second credit, for instance from icons that
        // outlived the reload.
        Assert.Equal(7, data.GetMoney());
    }

    [Fact]
    public void A_fly_in_with_no_icons_still_credits()
    {
        var rig = new RunRig();
        // With no icon to land, the credit cannot wait for a landing and must arrive within two
        // frames.
        rig.Game.FLyCurrency(RewardKind.Diamond, 3, 0, Vector3.Zero);
        rig.Host.RunFrames(2);
        Assert.Equal(3, GameGlobals.playerData.GetDiamonds());
    }

    [Fact]
    public void Victory_after_a_defeat_or_a_first_victory_does_nothing()
    {
        var rig = new RunRig();
        var level = GameScene.instance!.level!;
        var crowd = rig.Crowd!;
        // Iterates over a copy because vanishing members leave the list during the loop. Losing
        // the last one finishes the level as a defeat, and the later Victory call must not
        // overturn that or show a second result.
        foreach (var m in crowd.members.ToArray()) m.Vanish();
        Assert.True(level.isFinished);
        Assert.False(level.isWin);
        level.Victory();
        rig.Host.RunSeconds(6);
        Assert.False(level.isWin);
        Assert.Equal(1, rig.Game.ResultsShown);
        Assert.False(rig.Game.LastResult!.Value.Success);
    }

    [Fact]
    public void The_time_scale_returns_to_one_when_the_play_scene_loads()
    {
        var rig = new RunRig();
        // Stands in for slow motion still active when a level is reloaded, which would otherwise
        // carry over into the next run.
        rig.Host.Time.TimeScale = 0.7f;
        rig.Game.ReloadLevel();
        rig.Host.RunFrames(2);
        Assert.Equal(1f, rig.Host.Time.TimeScale);
    }

    [Fact]
    public void Pointer_press_and_release_switch_between_start_and_play()
    {
        var rig = new RunRig();
        rig.StartRunning();
        Assert.Equal(GameState.Play, rig.Game.gp);
        Assert.True(rig.Crowd!.isAdvancing);
        rig.Host.Pointer.Up();
        rig.Host.RunFrames(2);
        Assert.Equal(GameState.Start, rig.Game.gp);
        // Once the game is over, a new press must not bring the state back to Play.
        rig.Game.GameOver();
        rig.Host.Pointer.Down(100, 600);
        rig.Host.RunFrames(2);
        Assert.Equal(GameState.GameOver, rig.Game.gp);
    }

    [Fact]
    public void Equipment_shakes_vibrate_at_most_once_per_tenth_of_a_second()
    {
        var rig = new RunRig();
        var device = rig.Host.Singleton<HapticsDevice>();
        int before = device.VibrationCount;
        // The second call comes 0.05 seconds after the first and is swallowed; the third comes
        // 0.15 seconds after the first and vibrates again.
        rig.Game.EquipmentShake();
        rig.Host.RunSeconds(0.05);
        rig.Game.EquipmentShake();
        Assert.Equal(before + 1, device.VibrationCount);
        rig.Host.RunSeconds(0.1);
        rig.Game.EquipmentShake();
        Assert.Equal(before + 2, device.VibrationCount);
    }
}
