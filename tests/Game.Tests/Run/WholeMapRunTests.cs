namespace Game.Tests.Run;

public class WholeMapRunTests
{
    [Fact]
    public void Level_one_runs_from_the_start_to_the_end_zone_and_on_to_level_two()
    {
        var rig = new RunRig(seed: 11);
        var crowd = rig.Crowd!;
        Assert.Equal("Level01", GameScene.instance!.mapData!.mapName);
        Assert.Equal(5, crowd.GetGroupCount());

        rig.StartRunning();
        Assert.Equal(GameState.Play, rig.Game.gp);
        // The first coin row lies on the centre line; then move right to take the x3 gate and pass the spikes.
        rig.Host.RunUntil(() => rig.Travelled > 17f, 200, "past the first coins");
        rig.SteerBy(4.5f);
        rig.Host.RunUntil(() => crowd.GetGroupCount() == 15, 200, "the x3 gate");
        rig.Host.RunUntil(() => crowd.IsTurning, 400, "the corner");
        rig.Host.RunUntil(() => !crowd.IsTurning, 200, "the turn's end");
        rig.Host.RunUntil(() => crowd.CountEquipped() > 0, 300, "the equipment");
        // Back to the centre, clear of the spring on the left, sweeping up the neutral group of six on the way.
        rig.SteerBy(-4.5f);
        rig.Host.RunUntil(() => crowd.GetGroupCount() == 21, 120, "the neutral group");
        rig.Host.RunUntil(() => crowd.isBossFight, 60 * 10, "the end zone");
        // The squad of four cost three members and a piece of equipment; every coin of the centre and right rows was taken.
        Assert.Equal(18, crowd.GetGroupCount());
        Assert.Equal(14, rig.Game.pickedCoins);
        Assert.Equal(1f, rig.Game.playUI!.progress!.TargetFill);

        rig.Host.RunUntil(() => rig.Game.LastResult != null, 60 * 20, "the result screen");
        var (won, coins) = rig.Game.LastResult!.Value;
        Assert.True(won);
        Assert.Equal(14, coins);
        // The boss of level 1 (20 hit points) pays its 4 diamonds.
        Assert.Equal(4, GameGlobals.playerData.GetDiamonds());
        Assert.True(crowd.GetGroupCount() > 0);

        var result = Platform.Object.FindObjectOfType<ResultUI>()!;
        rig.Host.Pointer.Up();
        rig.Host.RunFrame();
        rig.Click(result.nextButton!);
        rig.Host.RunUntil(() => GameManager.instance is { } g && g.curLevel == 2 && g.player?.movePivot != null, 150, "level 2");
        Assert.Equal(2, rig.Host.Prefs.GetInt("Level"));
        Assert.Equal("Level02", GameScene.instance!.mapData!.mapName);
        Assert.Equal("1", rig.Host.Prefs.GetString("last_level_record"));
    }
}
