/*
 * Plays the entrance icon on a headless host: it counts down, shows itself, takes a tap that opens
 * the bonus pop-up, hides and counts down again until the day's limit is reached. Run events from
 * EventDispatcher move a shown icon out and in, or start a countdown that had to wait. The tests
 * follow LastState for the animation, entranceIcon for what is visible and CountdownTimer or the
 * shared timer count for the clock. ClickCount is static and kept in the preferences, so it
 * outlasts a single rig.
 */
using System.Numerics;
using Platform.UI;
using Game.Tests.H5;
using Game.Tests.Reward;

namespace Game.Tests.Mon26b;

/// <summary>The web entrance icon on the main screen's canvas, tapped where it stands, across runs, the offline panel, a restart and the HUD's rebuild.</summary>
public class WebEntranceTapTests
{
    /// <summary>
    /// The icon first comes after 3 seconds, returns 2 seconds after a tap and may be tapped twice
    /// a day; the waits in the tests are built around these numbers.
    /// </summary>
    const string Config = "{\"urls\": [" + "{\"id\": 1, \"url\": \"https://a.example/\", \"weight\": 1}" + "], \"entrance\": {\"begin\": 3, \"interval\": 2, \"max\": 2}}";

    /// <summary>
    /// Stands for an offline panel that never closes, so only an event can release the waiting
    /// countdown.
    /// </summary>
    sealed class OpenPanel : IOfflinePanel { public bool IsOpen => true; }

    /// <summary>The entrance as the HUD builds it: a button whose visuals sit under its icon object.</summary>
    static WebEntrance Entrance(H5Rig rig)
    {
        // The button and the component sit on the outer object and the visuals on a child. Hiding
        // the child leaves the component active, so its countdown can go on while nothing is seen.
        var web = RectTransform.Create("WebEntrance", rig.Root.Transform).Place(new Vector2(0.5f), new Vector2(150, 150), new Vector2(300, 500));
        web.GameObject.AddComponent<ZoButton>();
        var entrance = web.GameObject.AddComponent<WebEntrance>();
        entrance.entranceIcon = RewardArt.Panel(web.Transform, "EntranceIcon", new Vector2(150, 150), Color.White).GameObject;
        return entrance;
    }

    /// <summary>
    /// Taps a point on the screen and not an object, so the tap has to pass the UI's hit test and
    /// finds nothing while the icon is hidden.
    /// </summary>
    static void Tap(H5Rig rig, WebEntrance e) => rig.Host.Tap(e.GetComponent<RectTransform>()!.ScreenRect.Center);

    [Fact]
    public void The_icon_comes_after_its_countdown_and_a_tap_on_it_opens_the_pop_up_until_the_days_last_tap()
    {
        var rig = new H5Rig(Config, H5Rig.Noon);
        var e = Entrance(rig);
        // Half a second short of the 3 second countdown; the further second below carries it past.
        rig.Host.RunSeconds(2.5);
        Assert.False(e.entranceIcon!.ActiveSelf);
        Tap(rig, e);
        Assert.Empty(rig.Bonus);                    // nothing there to tap yet

        rig.Host.RunSeconds(1.0);
        Assert.True(e.entranceIcon.ActiveSelf);
        Assert.Equal(WebEntrance.ShowState, e.LastState);
        Tap(rig, e);
        Assert.Equal(new[] { "enter" }, rig.Bonus);
        Assert.Equal(new[] { "" }, rig.BonusTitles);
        Assert.False(e.entranceIcon.ActiveSelf);
        Assert.Equal(WebEntrance.DefaultState, e.LastState);

        // 1.5 seconds is still inside the interval of 2, and the next 0.6 makes 2.1.
        rig.Host.RunSeconds(1.5);
        Assert.False(e.entranceIcon.ActiveSelf);
        rig.Host.RunSeconds(0.6);                   // the interval's two seconds
        Assert.True(e.entranceIcon.ActiveSelf);
        Tap(rig, e);
        Assert.Equal(2, rig.Bonus.Count);

        EventDispatcher.TriggerEvent(GameEvents.GameStarted);
        EventDispatcher.TriggerEvent(GameEvents.LevelReloaded);
        rig.Host.RunSeconds(10);                    // the day's last tap: not armed again, not even by a level
        Assert.False(e.entranceIcon.ActiveSelf);
        Assert.Equal(2, WebEntrance.ClickCount);
    }

    [Fact]
    public void A_shown_icon_plays_its_way_out_at_a_runs_start_and_back_in_after_the_reload()
    {
        var rig = new H5Rig(Config, H5Rig.Noon);
        var e = Entrance(rig);
        EventDispatcher.TriggerEvent(GameEvents.GameStarted);
        Assert.Equal("", e.LastState);              // not on screen yet: nothing to play out
        EventDispatcher.TriggerEvent(GameEvents.LevelReloaded);
        Assert.Equal("", e.LastState);
        // The two early events must not have disturbed the countdown, which still ends within 3.5
        // seconds.
        rig.Host.RunSeconds(3.5);
        Assert.Equal(WebEntrance.ShowState, e.LastState);
        EventDispatcher.TriggerEvent(GameEvents.GameStarted);
        Assert.Equal(WebEntrance.OutState, e.LastState);
        EventDispatcher.TriggerEvent(GameEvents.LevelReloaded);
        Assert.Equal(WebEntrance.InState, e.LastState);
        // The icon can be tapped as soon as its way in begins, without waiting for the animation.
        Tap(rig, e);
        Assert.Equal(new[] { "enter" }, rig.Bonus);
    }

    [Fact]
    public void With_the_offline_panel_open_the_countdown_waits_for_the_upgrade_screen()
    {
        var rig = new H5Rig(Config, H5Rig.Noon);
        // The panel is set before the entrance is made, because the entrance would otherwise start
        // its countdown at once.
        GameServices.Of(rig.Host).OfflinePanel = new OpenPanel();
        var e = Entrance(rig);
        // 5 seconds is longer than the whole countdown, so a hidden icon here means that it never
        // began.
        rig.Host.RunSeconds(5);
        Assert.False(e.entranceIcon!.ActiveSelf);
        Assert.Null(e.CountdownTimer);
        EventDispatcher.TriggerEvent(GameEvents.UpgradeShown);
        rig.Host.RunSeconds(1.5);
        EventDispatcher.TriggerEvent(GameEvents.UpgradeShown);  // a second screen neither restarts the countdown nor adds one
        rig.Host.RunSeconds(1.0);
        Assert.False(e.entranceIcon.ActiveSelf);
        // 3.5 seconds have now passed since the first upgrade screen but only 2 since the second,
        // so a restarted countdown would still be hiding the icon.
        rig.Host.RunSeconds(1.0);
        Assert.True(e.entranceIcon.ActiveSelf);
    }

    [Fact]
    public void A_player_without_rewards_never_gets_the_icon_and_its_clock_never_starts()
    {
        var rig = new H5Rig(Config, H5Rig.Noon);
        rig.User.reward = false;
        int timers = TimerManager.Instance.Count;
        var e = Entrance(rig);
        rig.Host.RunSeconds(1);
        EventDispatcher.TriggerEvent(GameEvents.UpgradeShown);
        EventDispatcher.TriggerEvent(GameEvents.LevelReloaded);
        rig.Host.RunSeconds(10);
        Assert.False(e.entranceIcon!.ActiveSelf);
        Assert.Equal(timers, TimerManager.Instance.Count);
    }

    [Fact]
    public void A_game_started_again_on_a_day_whose_taps_are_used_up_shows_no_icon()
    {
        // Both rigs share this store, which is what makes the second one a restart of the same
        // game on the same day.
        var store = new MemoryPreferences();
        var first = new H5Rig(Config, H5Rig.Noon, store);
        var e = Entrance(first);
        first.Host.RunFrame();
        // Two taps are the configured maximum; the wait before each covers the first countdown and
        // then the interval.
        for (int tap = 0; tap < 2; tap++)
        {
            first.Host.RunUntil(() => e.entranceIcon!.ActiveSelf, 40, "the icon");
            Tap(first, e);
        }

        Assert.Equal(2, first.Bonus.Count);
        var again = new H5Rig(Config, H5Rig.Noon, store);
        // Read before the new entrance exists, so the count comes from setting up the rig on the
        // used store.
        Assert.Equal(2, WebEntrance.ClickCount);
        var later = Entrance(again);
        again.Host.RunSeconds(10);
        Assert.False(later.entranceIcon!.ActiveSelf);
        Assert.Null(later.CountdownTimer);
    }

    [Fact]
    public void An_icon_taken_down_with_its_HUD_leaves_no_clock_behind_and_hears_no_more_run_events()
    {
        var rig = new H5Rig(Config, H5Rig.Noon);
        int timers = TimerManager.Instance.Count;
        var e = Entrance(rig);
        rig.Host.RunSeconds(3.5);
        Assert.Equal(timers + 1, TimerManager.Instance.Count);
        Assert.Equal(WebEntrance.ShowState, e.LastState);
        Platform.Object.Destroy(e.GameObject);
        rig.Host.RunFrame();
        Assert.Equal(timers, TimerManager.Instance.Count);
        EventDispatcher.TriggerEvent(GameEvents.GameStarted);
        EventDispatcher.TriggerEvent(GameEvents.LevelReloaded);
        // GameStarted would have turned a listening icon's state to OutState, so the unchanged
        // ShowState proves that the destroyed entrance no longer hears it.
        Assert.Equal(WebEntrance.ShowState, e.LastState);
        Assert.Equal(timers, TimerManager.Instance.Count);
    }
}
