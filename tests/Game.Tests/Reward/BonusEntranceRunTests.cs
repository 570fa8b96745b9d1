/*
 * Puts a bonus icon on a test root and sends it the game's run events, checking when it shows and
 * that nothing of it stays subscribed. Entrance sets the configuration and the cooldown first and
 * then runs one frame, so the icon starts with both in place.
 */
using Platform.UI;

namespace Game.Tests.Reward;

/// <summary>The bonus icon across runs: off during a run, back after it, and silent once the screen that held it is gone.</summary>
public class BonusEntranceRunTests
{
    /// <summary>
    /// Gives two offers, 11 and then 22, with a rest of five seconds after a tap.
    /// </summary>
    internal static (MonetisationRig rig, Button icon, BonusEntrance entrance) Entrance(int maxClick = 3)
    {
        var rig = new MonetisationRig();
        GameGlobals.playerData.panelEntranceConfig = new PanelEntranceConfig
        {
            maxClick = maxClick,
            settleList = new() { new() { reward = 11, isFree = 101 }, new() { reward = 22, isFree = 101 } },
        };
        var icon = RewardArt.Button(rig.RootObject.Transform, "Entrance", "Gift", new System.Numerics.Vector2(150, 150), new(300, 0));
        var entrance = icon.GameObject.AddComponent<BonusEntrance>();
        entrance.cooldownSeconds = 5;
        rig.Host.RunFrame();
        return (rig, icon, entrance);
    }

    [Fact]
    public void An_icon_waiting_for_its_tap_leaves_with_the_run_and_is_back_for_the_next_level()
    {
        var (rig, icon, _) = Entrance();
        Assert.True(icon.GameObject.ActiveSelf);
        EventDispatcher.TriggerEvent(GameEvents.GameStarted);
        Assert.False(icon.GameObject.ActiveSelf);
        EventDispatcher.TriggerEvent(GameEvents.LevelReloaded);
        Assert.True(icon.GameObject.ActiveSelf);
        rig.Tap(icon);
        // The first offer, 11, is still the one to come, so leaving for a run does not use up an
        // offer.
        Assert.Equal(11.0, rig.Find<BonusView>()!.amount);
    }

    [Fact]
    public void A_destroyed_icon_hears_no_more_run_events_and_its_rest_ends_with_it()
    {
        var (rig, icon, entrance) = Entrance();
        rig.Tap(icon);
        var timer = entrance.CountdownTimer!;
        Assert.True(timer.IsRuning);
        int[] phases = [GameEvents.LevelReloaded, GameEvents.UpgradeShown, GameEvents.GameStarted];
        // The ids must be present before the destroy, or their absence afterwards would prove
        // nothing.
        Assert.All(phases, e => Assert.Contains(e, EventDispatcher.Controller.EventIds));
        // The icon is resting when it is destroyed, so both its running timer and its listeners
        // have to go; the frame lets the destroy take effect before they are checked.
        Platform.Object.Destroy(icon.GameObject);
        rig.Host.RunFrame();
        Assert.False(timer.IsRuning);
        Assert.All(phases, e => Assert.DoesNotContain(e, EventDispatcher.Controller.EventIds));
    }
}
