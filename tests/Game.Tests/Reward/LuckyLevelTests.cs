using Platform.UI;
using Game.Tests.Meta;
using Game.Tests.Run;

namespace Game.Tests.Reward;

public class LuckyLevelTests
{
    static Text Bound(BonusView v, string key) => v.GetComponent<PrefabBinder>()!.GetObj<Text>(key)!;
    static Button Button(BonusView v, string key) => v.GetComponent<PrefabBinder>()!.GetObj<Button>(key)!;

    /// <summary>Level 5 of the bundled configuration is the first lucky level: run it and win it.</summary>
    static (StartedGame Rig, BonusView Pop) WinLevel5()
    {
        var rig = new StartedGame(seed: 5, before: h => h.Prefs.SetInt("Level", 5));
        Assert.Equal(5, rig.Game.curLevel);
        rig.Host.RunUntil(() => Ad.RewardVideo?.IsAdReady() == true, 180, "the test ads filled");
        rig.RunAndWin();
        rig.Host.RunUntil(() => rig.View<BonusView>() != null, 60 * 5, "the lucky pop-up");
        return (rig, rig.View<BonusView>()!);
    }

    /// <summary>
    /// The bundled "rewardSettle" module has no ad rules, so its offer is free and single: the claim pays at once
    /// and "No thanks" never shows. The ad paths of the pop-up are covered with scripted settles in BonusViewTests.
    /// </summary>
    [Fact]
    public void A_won_lucky_level_shows_its_reward_pays_it_closes_and_the_result_follows()
    {
        var (rig, pop) = WinLevel5();
        Assert.Equal(1, PlayerDataCenter.GetLuckLevelCount());
        Assert.Equal(GameManager.LuckyLevelScene, pop.scene);
        Assert.Equal("LUCKY MONEY", Bound(pop, "Text_Tilte").Content);
        Assert.True(pop.BaseAmount > 0, "the settled amount is shown");
        Assert.Equal(pop.BaseAmount.ToString(), Bound(pop, "Text_BounsAmount").Content);
        // The result waits behind the pop-up.
        rig.Host.RunSeconds(3);
        Assert.Null(rig.View<ResultUI>());
        int diamonds = GameGlobals.playerData.GetDiamonds();

        Assert.True(pop.isFree && !pop.isMultiple && !pop.showIns);
        Assert.False(Button(pop, "Button_Nothanks").GameObject.ActiveInHierarchy);
        int expected = pop.ClaimPayout;
        TestAds.Tap(rig.Host, Button(pop, "Button_Claim"));
        Assert.True(pop.Paid);
        rig.Host.RunUntil(() => rig.View<BonusView>() == null, 60 * 5, "the pop-up closes");
        rig.Host.RunUntil(() => rig.View<ResultUI>() != null, 60 * 5, "the result screen");
        Assert.Equal(diamonds + expected, GameGlobals.playerData.GetDiamonds());
    }
}
