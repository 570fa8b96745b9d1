/*
 * Follows the bonus icon through tap, rest and return, with simulated time and run events deciding
 * when it comes back. Entrance stores the offers and the cooldown before the first frame, and each
 * test then taps the icon, which opens a BonusView and hides the icon. The rest counts game time
 * outside runs only.
 */
using Platform.UI;

namespace Game.Tests.Reward;

public class BonusEntranceTests
{
    // Two offers, two taps at most, a rest of five seconds.
    static (MonetisationRig rig, Button icon) Entrance()
    {
        var rig = new MonetisationRig();
        GameGlobals.playerData.panelEntranceConfig = new PanelEntranceConfig
        {
            maxClick = 2,
            settleList = new() { new() { reward = 11, isFree = 101 }, new() { reward = 22, isFree = 101 } },
        };
        var icon = RewardArt.Button(rig.RootObject.Transform, "Entrance", "Gift", new System.Numerics.Vector2(150, 150), new(300, 0));
        var entrance = icon.GameObject.AddComponent<BonusEntrance>();
        entrance.cooldownSeconds = 5;
        rig.Host.RunFrame();
        return (rig, icon);
    }

    [Fact]
    public void A_tap_opens_the_next_reward_the_icon_rests_then_returns_until_max_click()
    {
        var (rig, icon) = Entrance();
        Assert.True(icon.GameObject.ActiveSelf);

        rig.Tap(icon);
        var first = rig.Find<BonusView>()!;
        Assert.Equal(("enter", 11.0), (first.scene, first.amount));
        Assert.False(icon.GameObject.ActiveSelf);

        // Game time inside a run does not count.
        rig.Host.RunSeconds(3.05f);
        // The 3.05 seconds before the run and the 2.05 after it make 5.1, just over the rest of
        // five. Were the ten seconds inside the run counted, the icon would be back as soon as the
        // level reloads.
        EventDispatcher.TriggerEvent(GameEvents.GameStarted);
        rig.Host.RunSeconds(10);
        EventDispatcher.TriggerEvent(GameEvents.LevelReloaded);
        Assert.False(icon.GameObject.ActiveSelf);
        rig.Host.RunSeconds(2.05f);
        Assert.True(icon.GameObject.ActiveSelf);

        first.Close();
        rig.Host.RunFrame();
        rig.Tap(icon);
        // The second tap gets the second entry of the settle list.
        Assert.Equal(22.0, rig.Find<BonusView>()!.amount);
        // Thirty seconds is far beyond the rest, so only the limit of two taps can keep the icon
        // away, even when a level reloads.
        rig.Host.RunSeconds(30);
        EventDispatcher.TriggerEvent(GameEvents.LevelReloaded);
        Assert.False(icon.GameObject.ActiveSelf);
        Assert.Equal(2, BonusEntrance.Taps);
    }

    [Fact]
    public void The_icon_does_not_return_while_the_game_stands_at_time_scale_zero()
    {
        var (rig, icon) = Entrance();
        rig.Tap(icon);
        rig.Find<BonusView>()!.Close();

        rig.Host.Time.TimeScale = 0f;
        // Twice the rest passes here, so a countdown on real time would bring the icon back.
        rig.Host.RunSeconds(10f);
        Assert.False(icon.GameObject.ActiveSelf);
        rig.Host.Time.TimeScale = 1f;
        rig.Host.RunSeconds(5.1f);
        Assert.True(icon.GameObject.ActiveSelf);
    }
}
