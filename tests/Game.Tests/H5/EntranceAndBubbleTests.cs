/*
 * Tests the timing, daily counts and rewards of the web entrance and the floating bubbles on bare
 * game objects, calling their click methods directly instead of using a pointer. Each test builds
 * its rig first, because the views take their settings and clock from it, then creates the views
 * and steps the time. Outcomes are read from the views and from the rig's lists of bonuses,
 * interstitials and events. Many waits end a little after or between whole seconds, so that no
 * check falls on the very tick that changes something.
 */
namespace Game.Tests.H5;

public class EntranceAndBubbleTests
{
    static readonly DateTime Noon = new(2026, 5, 4, 12, 0, 0);

    /// <summary>
    /// By default the entrance shows after 5 seconds and 2 seconds after each tap, for three taps.
    /// Bubbles come at 2 seconds and then every 3, at most two at a time, for two taps a day.
    /// </summary>
    static H5Rig Rig(string entrance = "{\"begin\": 5, \"interval\": 2, \"max\": 3}",
        string bubbles = "{\"beginSeconds\": 2, \"interval\": 3, \"max\": 2, \"h5Switch\": 0, \"maxClick\": 2}") =>
        new("{\"urls\": [" + H5Rig.Page("https://a.example/") + "], \"entrance\": " + entrance + ", \"float\": " + bubbles + "}", Noon);

    static WebEntrance Entrance()
    {
        var go = new GameObject("WebEntrance");
        var e = go.AddComponent<WebEntrance>();
        e.entranceIcon = new GameObject("Icon", go.Transform);
        return e;
    }

    [Fact]
    public void Entrance_shows_after_begin_seconds_and_returns_after_interval_until_max_taps()
    {
        var rig = Rig();
        var e = Entrance();
        var shownAt = new List<double>();
        // Looks for a fourth showing that must not come: the 200 steps make 20 seconds, well past
        // the third at 9. The step limit also ends the loop.
        for (int i = 0; i < 200 && shownAt.Count < 4; i++)
        {
            rig.Host.RunSeconds(0.1);
            if (!e.Shown) continue;
            // The icon is noticed up to a step late, so the time is rounded to the whole second it
            // was due.
            shownAt.Add(Math.Round(rig.Host.Time.TimeSinceStart));
            e.OnEntranceClicked();
        }
        Assert.Equal(new double[] { 5, 7, 9 }, shownAt);
        Assert.Equal(new[] { "enter", "enter", "enter" }, rig.Bonus);
        Assert.Equal(3, WebEntrance.ClickCount);
        e.OnEntranceClicked();                      // the day's last tap left the icon closed
        Assert.Equal(3, rig.Bonus.Count);
    }

    [Fact]
    public void Entrance_counts_only_outside_runs()
    {
        var rig = Rig();
        var e = Entrance();
        // Three of the five seconds are used up before the run starts. The ten seconds of the run
        // must leave the remaining 2 untouched, and the reload lets them go on from there, not
        // from 5.
        rig.Host.RunSeconds(3.05);
        EventDispatcher.TriggerEvent(GameEvents.GameStarted);
        rig.Host.RunSeconds(10);
        Assert.False(e.Shown);
        Assert.Equal(2, e.Countdown);
        EventDispatcher.TriggerEvent(GameEvents.LevelReloaded);
        rig.Host.RunSeconds(2.05);
        Assert.True(e.Shown);
        Assert.Equal(WebEntrance.ShowState, e.LastState);
    }

    /// <summary>
    /// The stored text is the day and the count. "12|3" read on day 13 belongs to another day, so
    /// the count is 0, while "13|2" is kept as it is.
    /// </summary>
    [Theory]
    [InlineData("12|3", 13, 0, "13|0")]
    [InlineData("13|2", 13, 2, "13|2")]
    [InlineData("x|y", 13, 0, "13|0")]              // corrupt: logged, starts today at 0
    public void Day_counter_texts(string stored, int today, int count, string after)
    {
        var rig = Rig();
        rig.User.activeDays = today;
        EncryptedPrefs.SetString(H5Texts.EntranceClickCountKey, stored);
        using var capture = Log.Capture();
        // Reading ClickCount also writes the text back for today, so this line has to come before
        // the check of the stored text.
        Assert.Equal(count, WebEntrance.ClickCount);
        Assert.Equal(after, EncryptedPrefs.GetString(H5Texts.EntranceClickCountKey));
    }

    [Fact]
    public void Day_counter_survives_a_fresh_host_and_restarts_on_a_new_day()
    {
        var store = new MemoryPreferences();
        new H5Rig("{}", Noon, store);
        // The assignment goes into the store through the rig above. The second rig shares only
        // that store, so the 2 read afterwards must have been saved.
        WebFloatBubbleView.ClickCount = 2;
        var second = new H5Rig("{}", Noon, store);
        Assert.Equal(2, WebFloatBubbleView.ClickCount);
        second.User.activeDays++;
        Assert.Equal(0, WebFloatBubbleView.ClickCount);
    }

    /// <summary>A bubble view with its hidden bubble template, as the main screen holds it.</summary>
    internal static WebFloatBubbleView Bubbles()
    {
        var go = new GameObject("WebBubbles");
        go.AddComponent<Platform.UI.RectTransform>();
        var view = go.AddComponent<WebFloatBubbleView>();
        var ori = new GameObject("Bubble", go.Transform);
        ori.AddComponent<Platform.UI.RectTransform>();
        view.m_ori = ori.AddComponent<FloatBubble>();
        ori.SetActive(false);
        return view;
    }

    /// <summary>
    /// Leaves out the template and stopped bubbles, so each call gives only those still floating.
    /// </summary>
    static List<FloatBubble> Out(WebFloatBubbleView v) =>
        v.GetComponentsInChildren<FloatBubble>().Where(b => b != v.m_ori && !b.Stopped).ToList();

    [Fact]
    public void Bubbles_come_at_begin_then_every_interval_up_to_max_and_hide_after_max_clicks()
    {
        var rig = Rig();
        var v = Bubbles();
        var counts = new List<int>();
        rig.Host.RunSeconds(0.5);                   // sample between the one-second ticks
        for (int s = 0; s < 9; s++)
        {
            rig.Host.RunSeconds(1.0);
            counts.Add(v.BubbleCount);
        }
        // The samples fall at 1.5, 2.5 and so on up to 9.5 seconds. The first bubble comes at 2
        // and the second at 5, and the limit of two holds back any more.
        Assert.Equal(new[] { 0, 1, 1, 1, 2, 2, 2, 2, 2 }, counts);

        Out(v)[0].OnBubbleClick();
        Assert.Equal(new[] { "float" }, rig.Bonus);
        // The tapped bubble is kept as an idle one, so one is out and one is idle.
        Assert.Equal((1, 1), (v.BubbleCount, v.IdleCount));
        Assert.True(v.GameObject.ActiveSelf);
        Out(v)[0].OnBubbleClick();
        Assert.False(v.GameObject.ActiveSelf);      // the second tap of the day hides every bubble
        EventDispatcher.TriggerEvent(GameEvents.LevelReloaded);
        Assert.False(v.GameObject.ActiveSelf);      // and a level reload keeps them hidden
        Assert.Equal(new[] { "h5float_photoid", "h5float_photoid" }, rig.Events.Where(e => e.StartsWith("h5float")));
    }

    [Fact]
    public void With_the_switch_on_the_pop_up_waits_for_the_web_ad()
    {
        var rig = Rig(bubbles: "{\"beginSeconds\": 1, \"interval\": 100, \"max\": 1, \"h5Switch\": 1, \"maxClick\": 5}");
        rig.Online = false;                         // the web ad falls back to the interstitial
        Action? close = null;
        // Keeps the callback instead of calling it, so the ad stays open until the test closes it.
        // In between, the bonus list must stay empty.
        rig.InterstitialAnswer = (closed, _) => close = closed;
        var v = Bubbles();
        rig.Host.RunSeconds(1.5);
        Out(v)[0].OnBubbleClick();
        Assert.Equal(new[] { "float" }, rig.Interstitials);
        Assert.Empty(rig.Bonus);
        close!();
        Assert.Equal(new[] { "float" }, rig.Bonus);
    }

    [Fact]
    public void Upgrade_screens_do_not_speed_the_bubbles_up()
    {
        var rig = Rig(bubbles: "{\"beginSeconds\": 4, \"interval\": 100, \"max\": 1, \"h5Switch\": 0, \"maxClick\": 5}");
        var v = Bubbles();
        rig.Host.RunSeconds(0.5);
        // If each event added a countdown of its own, the four seconds would run out early. The
        // bubble must still be missing at 3.5 seconds and be there at 4.5.
        EventDispatcher.TriggerEvent(GameEvents.UpgradeShown);
        EventDispatcher.TriggerEvent(GameEvents.UpgradeShown);
        rig.Host.RunSeconds(3.0);
        Assert.Equal(0, v.BubbleCount);
        rig.Host.RunSeconds(1.0);
        Assert.Equal(1, v.BubbleCount);
    }

    [Fact]
    public void A_bubble_turns_back_at_the_box_sides()
    {
        var rig = Rig();
        var go = new GameObject("B");
        var b = go.AddComponent<FloatBubble>();
        b.minX = -50; b.maxX = 50; b.minY = -50; b.maxY = 50;
        // Has to be set before Play, which draws from it. 33 / π ≈ 10.50 rad is 1.08 past 3π,
        // where sine and cosine are both negative. The 49 becomes the starting x.
        rig.Host.Random = new ScriptedRandom(33, 49);   // heading 33 / π rad: x and y both shrink
        b.Play();
        Assert.Equal(49, b.Transform.LocalPosition.X, 3);
        rig.Host.RunSeconds(0.2);
        Assert.True(b.Velocity.X < 0);
        var vx = b.Velocity.X;
        rig.Host.RunSeconds(10);
        // The two units of slack allow for a bubble stepping slightly past a side before it turns.
        Assert.True(b.Transform.LocalPosition.X >= -50 - 2 && b.Transform.LocalPosition.X <= 50 + 2);
        // After Cycle the bubble must stand still, though time goes on.
        b.Cycle();
        var at = b.Transform.LocalPosition;
        rig.Host.RunSeconds(1);
        Assert.Equal(at, b.Transform.LocalPosition);
    }

    [Fact]
    public void Entrance_and_bubbles_wait_while_the_game_stands_at_time_scale_zero()
    {
        var rig = Rig();
        var e = Entrance();
        var v = Bubbles();
        rig.Host.Time.TimeScale = 0f;
        // Long enough for the entrance and both bubbles, had the countdowns run on real time.
        rig.Host.RunSeconds(12);
        Assert.False(e.Shown);
        Assert.Equal(0, v.BubbleCount);
        rig.Host.Time.TimeScale = 1f;
        // Counted from the full waits, the entrance is due at 5 seconds and the bubbles at 2 and
        // 5, so nothing of the standstill was counted and nothing was lost.
        rig.Host.RunSeconds(5.5);
        Assert.True(e.Shown);
        Assert.Equal(2, v.BubbleCount);
    }
}
