/*
 * Starts the whole game at level 3, taps the panel's member upgrade, watches the test ad to its
 * end and compares the crowd with the upgrade table's row for level 2.
 */
namespace Game.Tests.Run;

/// <summary>An upgrade of the starting crowd taken on the panel, as the player takes it: tapped, its ad watched.</summary>
public class UpgradeGrowthTests
{
    [Fact]
    public void An_upgrade_taken_on_the_panel_raises_new_members_at_once()
    {
        var g = new StartedGame(seed: 3, before: h => h.Prefs.SetInt(GameGlobals.Level, 3));
        g.Host.RunUntil(() => Ad.Interstitial!.IsAdReady(), 180, "the test ads filled");
        var crowd = g.Game.player!;
        var panel = g.View<UpgradePanel>()!;
        g.Host.RunSeconds(2.2);
        // Read before the tap, so the check below proves the upgrade has members to add.
        int before = crowd.members.Count;
        int wanted = RunData.GameData(g.Host)!.upgradeData.GetCountLevel(2).num;
        Assert.True(wanted > before, $"level 2 of the upgrade adds members ({before} → {wanted})");

        TestAds.Tap(g.Host, panel.countBtn!.button!);
        TestAds.Watch(g.Host);
        g.Host.RunSeconds(1);

        // The fallback is 1, so reading 2 proves the new level was stored.
        Assert.Equal(2, g.Host.Prefs.GetInt(GameGlobals.UpgradeRoleCountLevel, 1));
        Assert.Equal(wanted, crowd.members.Count);
        Assert.Equal(wanted, crowd.GetGroupCount());
        Assert.All(crowd.members, m => Assert.Same(crowd, m.group));
        Assert.Equal(wanted.ToString(), crowd.numbers!.Text);
    }
}
