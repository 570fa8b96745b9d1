/*
 * Checks the HUD while the game waits for its first tap: the currency icon, the settings button,
 * which buttons can be tapped, and the tap that starts the run. Each test builds its own RunRig,
 * drives the headless host by taps and frames, then reads the outcome from playUI and the phase in
 * Game.gp. A tap on a HUD button must leave the phase at Prepare, while a tap mid-screen moves it
 * to Start and a press held after that to Play.
 */
using Platform.UI;

namespace Game.Tests.Run;

public class HudBeforeRunTests
{
    /// <summary>
    /// The level goes into Prefs in the before hook, which RunRig calls ahead of
    /// GameBootstrap.Install, so the game finds it stored when it starts.
    /// </summary>
    static RunRig ReturningPlayer(int level = 1) => new(seed: 3, before: h => h.Prefs.SetInt("Level", level));

    [Theory]
    [InlineData(WithdrawGameType.StarHarbor)]
    [InlineData(WithdrawGameType.MoonOrchard)]
    public void The_diamond_counter_shows_the_currency_icon_of_the_target_game(WithdrawGameType game)
    {
        var rig = new RunRig(seed: 3, before: h =>
        {
            h.MakeCurrent();
            WithdrawGameData.GameType = (int)game;
        });
        var icon = rig.Game.playUI!.diamondIcon!.Sprite;
        Assert.Equal(game + "/currency", icon?.Name);
        Assert.Equal(WithdrawGameData.Instance.GetGameInfo()!.CurrencyIcon, icon?.Name);
    }

    [Fact]
    public void The_settings_button_opens_the_settings_and_the_game_still_waits_to_start()
    {
        var rig = ReturningPlayer();
        var settings = rig.Game.playUI!.settingButton!;
        rig.Host.Tap(settings);
        rig.Host.RunFrame();
        Assert.True(RunViews.IsShowing(SettingsUI.ViewName));
        Assert.Equal(GameState.Prepare, rig.Game.gp);
        Assert.True(rig.Game.playUI.startButton!.GameObject.ActiveSelf);
    }

    // The HUD's buttons and those of the cards opened over it.
    static List<Button> SeenButtons(PlayUI hud) => hud.GetComponentsInChildren<Button>()
        .Concat(ZoUIRoot.Instance.Views.OfType<Component>().SelectMany(v => v.GetComponentsInChildren<Button>()))
        .Where(b => b != hud.startButton && b.IsActiveAndEnabled && b.Interactable && b.Transform.LossyScale.X > 0.5f)
        .ToList();

    [Theory]
    // level (past the upgrade start level the upgrade card shows too: its button, "Buy"), the HUD buttons a player sees before the run
    [InlineData(1, "Diamonds,Settings,WithdrawEntrance")]
    [InlineData(3, "Buy,Diamonds,Settings,WithdrawEntrance")]
    public void Every_hud_button_seen_before_the_run_takes_its_own_tap(int level, string names)
    {
        // This rig only lists the names. Order sorts them, so the InlineData lists must be sorted
        // too.
        var seen = SeenButtons(Settled(level).Game.playUI!).Select(b => b.GameObject.Name).Order();
        Assert.Equal(names, string.Join(",", seen));
        foreach (var name in names.Split(','))
        {
            // A fresh rig for each button, because a tap may open a card that covers the others.
            var rig = Settled(level);
            var hud = rig.Game.playUI!;
            var b = SeenButtons(hud).Single(x => x.GameObject.Name == name);
            int clicks = 0;
            b.OnClick.AddListener(() => clicks++);
            rig.Click(b);
            Assert.True(clicks == 1, $"{name} did not take its tap");
            Assert.Equal(GameState.Prepare, rig.Game.gp);
            Assert.True(hud.startButton!.GameObject.ActiveSelf);
        }
    }

    static RunRig Settled(int level)
    {
        // 90 frames are 1.5 seconds at 60 frames a second.
        var rig = ReturningPlayer(level);
        // The upgrade card has popped in.
        rig.Host.RunFrames(90);
        return rig;
    }

    [Fact]
    public void Tap_to_start_leaves_with_the_start_tap()
    {
        var rig = ReturningPlayer();
        var hud = rig.Game.playUI!;
        Assert.True(hud.tiptitle!.ActiveInHierarchy);
        rig.Tap(rig.Screen / 2);
        Assert.Equal(GameState.Start, rig.Game.gp);
        Assert.False(hud.tiptitle.ActiveInHierarchy);
        // The tap alone stops at Start; the pointer has to stay down for the phase to reach Play.
        rig.Host.Pointer.Down(rig.Screen.X / 2, rig.Screen.Y * 0.7f);
        rig.Host.RunFrames(30);
        Assert.Equal(GameState.Play, rig.Game.gp);
        Assert.False(hud.tiptitle.ActiveInHierarchy);
    }
}
