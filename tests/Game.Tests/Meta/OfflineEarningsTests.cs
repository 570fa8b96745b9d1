using Platform;
using Zorvane;
using Game.Tests.Run;

namespace Game.Tests.Meta;

public class OfflineEarningsTests
{
    static readonly DateTime Now = new(2025, 1, 1, 12, 0, 0, DateTimeKind.Utc);
    static int Stamp(DateTime t) => (int)(t - DateTime.UnixEpoch).TotalSeconds;

    static RunRig Rig(int? stamp, int earnLevel = 1)
        => new(seed: 3, before: h =>
        {
            h.Prefs.SetInt("Level", 3);
            if (stamp is { } s) h.Prefs.SetInt("offline_timestamp", s);
            h.Prefs.SetInt("upgrade_offlineEarning_level", earnLevel);
            GameBootstrap.EnsureGameData(h);
            var u = GameGlobals.playerData.gameData.upgradeData;
            u.offlineMaxValue = 120;
            u.upgradeEarnLevels = new() { new UpgradeEarn { level = 1, gain = 10, cost = 1 }, new UpgradeEarn { level = 2, gain = 25, cost = 2 } };
        });

    [Theory]
    [InlineData(125, 7, 1, "02:05:07", 1200)]
    [InlineData(59, 7, 1, "00:59:07", 590)]
    [InlineData(600, 0, 1, "10:00:00", 1200)]
    [InlineData(3 * 24 * 60, 0, 1, "48:00:00", 1200)]  // three days count as the 48-hour cap
    [InlineData(30, 5, 9, "00:30:05", 750)]           // an earn level past the table takes the last row
    public void Away_time_opens_the_panel_with_the_bonus_capped_at_the_minute_limit(int minutes, int seconds, int earnLevel, string time, int bonus)
    {
        var rig = Rig(Stamp(Now.AddSeconds(-(minutes * 60 + seconds))), earnLevel);
        var panel = rig.View<OfflinePanel>()!;
        Assert.True(OfflinePanel.isActive);
        Assert.Equal(time, panel.timeText!.Content);
        Assert.Equal(bonus, panel.bonus);
        Assert.Equal("+" + bonus, panel.bonusText!.Content);
        Assert.Equal("+" + 2 * bonus, panel.adsBtnText!.Content);
        Assert.Equal("JUST $" + bonus, panel.btnText!.Content);
        Assert.Equal(Stamp(Now), rig.Host.Prefs.GetInt("offline_timestamp"));
    }

    [Theory]
    [InlineData(false, 1200)]
    [InlineData(true, 2400)]
    public void A_claim_flies_the_coins_in_once_and_offers_the_upgrades(bool doubled, int coins)
    {
        var rig = Rig(Stamp(Now.AddMinutes(-200)));
        var panel = rig.View<OfflinePanel>()!;
        rig.Host.RunSeconds(2.6f);
        var pressed = (doubled ? panel.adGainBtn : panel.gainBtn)!;
        var hud = rig.Game.playUI!;
        var start = hud.WidgetToHudLocal(pressed);
        rig.Click(pressed.GetComponent<Platform.UI.Button>()!);
        // The coins leave from the pressed button's place on screen, spread by ±100.
        var icons = hud.FlyLayer!.GetComponentsInChildren<FlyCoin>();
        Assert.Equal(GameManager.MaxFlyIcons, icons.Count);
        float travel = 0.05f * System.Numerics.Vector3.Distance(start, hud.GetCurrencyLocalPos(RewardKind.Coin));
        Assert.All(icons, i => Assert.True((i.Transform.LocalPosition - start).Length() <= 100 * MathF.Sqrt(2) + travel));
        // A second press of the other button pays nothing more.
        panel.GainBtnOnClick();
        Assert.False(OfflinePanel.isActive);
        rig.Host.RunSeconds(1.2f);
        Assert.Equal(coins, GameGlobals.playerData.GetMoney());
        Assert.Null(rig.View<OfflinePanel>());
        Assert.NotNull(rig.View<UpgradePanel>());
    }

    [Theory]
    [InlineData(-3600)]   // the clock was set back an hour
    [InlineData(-60)]
    [InlineData(119)]     // 1 minute 59 seconds
    public void A_clock_set_back_or_under_two_minutes_opens_no_panel_and_restarts_the_count(int secondsAway)
    {
        var rig = Rig(Stamp(Now.AddSeconds(-secondsAway)));
        Assert.Null(rig.View<OfflinePanel>());
        Assert.False(OfflinePanel.isActive);
        Assert.Equal(Stamp(Now), rig.Host.Prefs.GetInt("offline_timestamp"));
        Assert.NotNull(rig.View<UpgradePanel>());
        Assert.Equal(0, GameGlobals.playerData.GetMoney());
    }

    [Fact]
    public void Without_a_stamp_no_panel_and_the_stamp_is_written()
    {
        var rig = Rig(null);
        Assert.Null(rig.View<OfflinePanel>());
        Assert.Equal(Stamp(Now), rig.Host.Prefs.GetInt("offline_timestamp"));
    }

    [Fact]
    public void A_small_bonus_flies_no_icon_and_still_pays()
    {
        var rig = Rig(Stamp(Now.AddMinutes(-2)));
        var panel = rig.View<OfflinePanel>()!;
        panel.SetOfflineBonusTexts(0);
        panel.bonus = 5;
        panel.GainBtnOnClick();
        rig.Host.RunSeconds(1.2f);
        Assert.Equal(5, GameGlobals.playerData.GetMoney());
    }

    [Fact]
    public void The_focus_listener_writes_the_stamp_at_every_other_focus_change()
    {
        var rig = Rig(null);
        var listener = Platform.Object.FindObjectOfType<ApplicationFocusListener>()!;
        var clock = (ManualWallClock)rig.Host.WallClock;
        rig.Host.Prefs.SetInt("offline_timestamp", 1);
        rig.Host.SetApplicationFocus(false);
        Assert.Equal(Stamp(Now), rig.Host.Prefs.GetInt("offline_timestamp"));
        clock.UtcNow = clock.UtcNow.AddMinutes(10);
        rig.Host.SetApplicationFocus(true);
        Assert.Equal(Stamp(Now), rig.Host.Prefs.GetInt("offline_timestamp"));
        rig.Host.SetApplicationFocus(false);
        Assert.Equal(Stamp(Now) + 600, rig.Host.Prefs.GetInt("offline_timestamp"));
        // Reloading the play scene keeps a single listener.
        rig.Game.ReloadLevel();
        rig.Host.RunFrames(3);
        Assert.Single(Platform.Object.FindObjectsOfType<ApplicationFocusListener>());
        Assert.True(Platform.Object.IsAlive(listener));
    }
}
