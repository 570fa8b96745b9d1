/*
 * Plays a new player's first session from an empty data folder through five levels and keeps its
 * own tally of the diamonds shown on screen. AnswerTheScreens clears the opening screens one at a
 * time and adds each reward pop-up's payout to the tally by reference. The test then repeats a
 * cycle of optional upgrade, run, optional lucky pop-up and result claim, and compares the tally
 * with the real balance after each level.
 */
using Platform.UI;
using Game.Tests.Meta;

namespace Game.Tests.Run;

/// <summary>
/// A first start from an empty data folder, played as a player plays it: every tap at a widget's place on screen,
/// every ad a test ad watched in its overlay.
/// </summary>
public class FirstStartTests
{
    static Button Bound(Component view, string key) => view.GetComponent<PrefabBinder>()!.GetObj<Button>(key)!;
    static int Diamonds => GameGlobals.playerData.GetDiamonds();

    /// <summary>
    /// Picks a guide only when it is ready and both it and its target are active, since a tap on a
    /// hidden or destroyed target would land on nothing.
    /// </summary>
    static RectTransform? GuideTarget() => Platform.Object.FindObjectsOfType<GuideController>()
        .Where(c => c.Ready && c.GameObject.ActiveInHierarchy && Platform.Object.IsAlive(c.target) && c.target!.GameObject.ActiveInHierarchy)
        .Select(c => c.target).FirstOrDefault();

    /// <summary>Answers what the screen asks for until it asks for nothing; returns what was done, in order.</summary>
    static List<string> AnswerTheScreens(StartedGame g, ref int expectedDiamonds)
    {
        var done = new List<string>();
        for (int i = 0; i < 40; i++)
        {
            // Waits before every look so the last tap's screen can close and the next one open.
            // The order of the checks matters: an ad overlay comes first, then a tutorial target,
            // then the views beneath them.
            g.Host.RunSeconds(2.2);
            if (g.Ads.Overlay != null) { TestAds.Watch(g.Host); done.Add("test ad"); continue; }
            if (GuideTarget() is { } target) { TestAds.Tap(g.Host, target); done.Add("tutorial: " + target.Name); continue; }
            if (g.View<FirstOpenTipsView>() is { } tips) { TestAds.Tap(g.Host, Bound(tips, "Button_Yes")); done.Add("first-open card"); continue; }
            if (g.View<EnterIDView>() is { } id)
            {
                id.GetComponent<PrefabBinder>()!.GetObj<InputField>("InputField_GameID")!.Text = "12345678";
                TestAds.Tap(g.Host, Bound(id, "Button_Submit"));
                done.Add("game ID");
                continue;
            }
            // OutcomeChosen keeps a pop-up that is still closing from being tapped and counted a
            // second time. The payout is read before the tap, while the pop-up still shows it.
            if (g.View<BonusView>() is { } pop && !pop.OutcomeChosen)
            {
                expectedDiamonds += pop.ClaimPayout;
                TestAds.Tap(g.Host, Bound(pop, "Button_Claim"));
                done.Add("reward pop-up " + pop.scene);
                continue;
            }
            if (g.View<WithdrawView>() is { } page && GuideTarget() == null)
            {
                TestAds.Tap(g.Host, Bound(page, "Button_Back"));
                done.Add("cash-out page left");
                continue;
            }
            break;
        }
        return done;
    }

    [Fact]
    public void From_an_empty_data_folder_through_the_first_screens_and_five_levels_everything_is_paid_as_shown()
    {
        // Capture starts before the game is created, so errors logged during start-up count in the
        // final check too.
        using var log = Log.Capture();
        var g = new StartedGame(seed: 11, firstStart: true);
        int expected = 0;
        var first = AnswerTheScreens(g, ref expected);
        // What the first start asks for, in order: the card, the game ID, the cash-out tutorial up to the daily gift.
        Assert.Equal("first-open card", first[0]);
        Assert.Equal("game ID", first[1]);
        Assert.Contains(first, s => s.StartsWith("tutorial:", StringComparison.Ordinal));
        Assert.True(DailyGift.Received, string.Join(" / ", first));
        Assert.Contains(first, s => s.StartsWith("reward pop-up", StringComparison.Ordinal));
        Assert.Equal("12345678", WithdrawGameData.GameID);
        g.Host.RunSeconds(1.5);
        Assert.Equal(expected, Diamonds);

        int upgrades = 0, lucky = 0;
        for (int level = 1; level <= 5; level++)
        {
            // Waits for the right level number as well as the Prepare state, because the previous
            // level's manager may still be the current instance.
            g.Host.RunUntil(() => GameManager.instance is { gp: GameState.Prepare, player.movePivot: not null } gm && gm.curLevel == level, 60 * 10, "level " + level);
            g.Host.RunSeconds(1.5);
            // The upgrade is taken only when its button has grown to full size and is offered for
            // an ad. The diamond tally stays untouched, so a charge for it would show in the
            // balance check.
            if (g.View<UpgradePanel>() is { countBtn: { } count } && count.Transform.LocalScale.X > 0.99f && count.status == UpgradeStatus.AdFree)
            {
                int before = g.Host.Prefs.GetInt(GameGlobals.UpgradeRoleCountLevel, 1);
                TestAds.Tap(g.Host, count.button!);
                TestAds.Watch(g.Host);
                Assert.Equal(before + 1, g.Host.Prefs.GetInt(GameGlobals.UpgradeRoleCountLevel, 1));
                upgrades++;
            }
            g.RunAndWin();
            g.Host.RunUntil(() => g.View<BonusView>() != null || g.View<ResultUI>() is { Settled: true }, 60 * 8, "the end of level " + level);
            if (g.View<BonusView>() is { } pop)
            {
                Assert.Equal(GameManager.LuckyLevelScene, pop.scene);
                g.Host.RunSeconds(1);
                expected += pop.ClaimPayout;
                TestAds.Tap(g.Host, Bound(pop, "Button_Claim"));
                // The claim can either open an ad or close the pop-up directly, so both endings
                // stop the wait and the ad is watched only if its overlay is up.
                if (g.Host.RunUntil(() => g.Ads.Overlay != null || !Platform.Object.IsAlive(pop), 60) >= 0 && g.Ads.Overlay != null) TestAds.Watch(g.Host);
                lucky++;
                g.Host.RunUntil(() => g.View<ResultUI>() is { Settled: true }, 60 * 8, "the result after the lucky pop-up");
            }
            var result = g.View<ResultUI>()!;
            g.Host.RunSeconds(0.5);
            TestAds.Tap(g.Host, result.adButton!);
            g.Host.RunFrames(3);
            if (g.Ads.Overlay != null) TestAds.Watch(g.Host);
            // Zero or more counts as paid, so a claim worth nothing also ends the wait.
            g.Host.RunUntil(() => result.PaidDiamonds >= 0, 60 * 3, "the claim of level " + level);
            expected += result.PaidDiamonds;
            g.Host.RunUntil(() => GameManager.instance is { curLevel: var l } && l == level + 1, 60 * 8, "level " + (level + 1));
            g.Host.RunSeconds(0.5);
            // Comparing inside the loop ties a wrong payment to the level that made it.
            Assert.Equal(expected, Diamonds);
        }
        Assert.True(upgrades >= 2, "the member upgrade was taken through a test ad");
        Assert.Equal(1, lucky);
        Assert.DoesNotContain(log.Errors, e => e.Contains("threw", StringComparison.Ordinal));
    }
}
