using Game.Tests.Reward;
using Platform.UI;

namespace Game.Tests.Mon26a;

/// <summary>
/// The reward entrance's click limit at its edges, who sees the icon at all, and the walk along the reward list
/// across a restart on the same data folder.
/// </summary>
public class BonusEntranceLimitTests : IDisposable
{
    readonly string folder = DataFolder.CreateTemp("bonus-entrance");

    public void Dispose() => Directory.Delete(folder, true);

    sealed class OpenPanel : IOfflinePanel { public bool IsOpen => true; }

    /// <summary>A main screen with the entrance (rest 5 s, three free offers of 11, 22 and 33), on the test's data folder.</summary>
    (MonetisationRig Rig, Button Icon) Screen(int maxClick, int storedTaps = -1, Action<MonetisationRig>? before = null)
    {
        var rig = new MonetisationRig(new FilePreferences(folder));
        // As at start-up: the stored balance is read, then the entrance's record is in place.
        GameGlobals.playerData.LoadConfigs();
        if (storedTaps >= 0) EncryptedPrefs.SetInt(PanelEntranceConfig.CountKey, storedTaps);
        GameGlobals.playerData.panelEntranceConfig = new PanelEntranceConfig
        {
            maxClick = maxClick,
            settleList = new() { new() { reward = 11, isFree = 101 }, new() { reward = 22, isFree = 101 }, new() { reward = 33, isFree = 101 } },
        };
        before?.Invoke(rig);
        var icon = RewardArt.Button(rig.RootObject.Transform, "Entrance", "Gift", new System.Numerics.Vector2(150, 150), new(300, 0));
        icon.GameObject.AddComponent<BonusEntrance>().cooldownSeconds = 5;
        rig.Host.RunFrame();
        return (rig, icon);
    }

    /// <summary>Taps the icon and claims the free offer it opens; the amount offered.</summary>
    static double TapAndClaim(MonetisationRig rig, Button icon)
    {
        rig.Tap(icon);
        var view = rig.Find<BonusView>()!;
        double amount = view.amount;
        rig.Tap(view.GetComponent<PrefabBinder>()!.GetObj<Button>(BonusView.Keys.ButtonClaim)!);
        rig.Host.RunSeconds(BonusView.CloseDelay + 0.1);
        return amount;
    }

    [Theory]
    // maxClick, taps already made | icon at start, icon back after one tap and its rest
    [InlineData(0, 0, true, true)]
    [InlineData(0, 40, true, true)]
    [InlineData(1, 0, true, false)]
    [InlineData(3, 1, true, true)]
    [InlineData(3, 2, true, false)]
    [InlineData(3, 3, false, false)]
    [InlineData(3, 7, false, false)]
    public void The_icon_comes_back_until_the_taps_reach_max_click_and_zero_sets_no_limit(int maxClick, int taps, bool atStart, bool back)
    {
        var (rig, icon) = Screen(maxClick, taps);
        Assert.Equal(atStart, icon.GameObject.ActiveSelf);
        if (!atStart)
        {
            EventDispatcher.TriggerEvent(GameEvents.LevelReloaded);
            EventDispatcher.TriggerEvent(GameEvents.UpgradeShown);
            Assert.False(icon.GameObject.ActiveSelf);
            return;
        }
        TapAndClaim(rig, icon);
        Assert.False(icon.GameObject.ActiveSelf);
        rig.Host.RunSeconds(5.1);
        EventDispatcher.TriggerEvent(GameEvents.LevelReloaded);
        Assert.Equal(back, icon.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_next_start_offers_the_next_reward_of_the_list()
    {
        var (rig, icon) = Screen(0);
        Assert.Equal(11, TapAndClaim(rig, icon));
        rig.Host.RunSeconds(5.1);
        Assert.Equal(22, TapAndClaim(rig, icon));
        Assert.Equal(33, MonetisationRig.Diamonds);

        // The game is killed here: a fresh start on the same data goes on along the list.
        var (again, icon2) = Screen(0);
        Assert.Equal((33, 2), (MonetisationRig.Diamonds, BonusEntrance.Taps));
        Assert.True(icon2.GameObject.ActiveSelf);
        Assert.Equal(33, TapAndClaim(again, icon2));
        Assert.Equal(66, MonetisationRig.Diamonds);
    }

    [Fact]
    public void A_player_without_the_reward_flag_never_sees_the_icon()
    {
        var (rig, icon) = Screen(0, before: _ => GameServices.Current.User.Record.reward = false);
        Assert.False(icon.GameObject.ActiveSelf);
        foreach (var e in new[] { GameEvents.LevelReloaded, GameEvents.UpgradeShown, GameEvents.GameStarted, GameEvents.LevelReloaded })
        {
            EventDispatcher.TriggerEvent(e);
            rig.Host.RunFrame();
            Assert.False(icon.GameObject.ActiveSelf);
        }
        Assert.Equal(0, BonusEntrance.Taps);
    }

    [Fact]
    public void The_icon_stays_off_under_the_open_offline_panel()
    {
        var (rig, icon) = Screen(0, before: _ => GameServices.Current.OfflinePanel = new OpenPanel());
        Assert.False(icon.GameObject.ActiveSelf);
        rig.Host.RunSeconds(1);
        Assert.False(icon.GameObject.ActiveSelf);
    }
}
