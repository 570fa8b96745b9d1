/*
 * Checks that the daily caps on the web entrance and the web bubbles hold across game restarts and
 * lift on a new active day, and that activity windows follow the machine clock when there is no
 * server time. A restart is played by building a new H5Rig over the same MemoryPreferences, which
 * carry the click counts, while activeDays says which day it is. The rig comes first in each test,
 * then the views, and then the clock is run so that their countdowns can pass.
 */
using System.Numerics;
using Platform.UI;

namespace Game.Tests.H5;

/// <summary>The web entrance and the web bubbles on a real canvas, tapped with the pointer, over days and restarts.</summary>
public class DailyCapTests
{
    static readonly DateTime Noon = new(2026, 5, 4, 12, 0, 0);

    /// <summary>
    /// By default the bubbles come one a second up to three and go for the day after two taps,
    /// while the entrance shows after two seconds, returns two seconds after a tap and allows two
    /// taps.
    /// </summary>
    static H5Rig Rig(IPreferences prefs, int day,
        string bubbles = "{\"beginSeconds\": 1, \"interval\": 1, \"max\": 3, \"h5Switch\": 0, \"maxClick\": 2}",
        string entrance = "{\"begin\": 2, \"interval\": 2, \"max\": 2}")
    {
        var rig = new H5Rig("{\"urls\": [" + H5Rig.Page("https://a.example/") + "], \"entrance\": " + entrance + ", \"float\": " + bubbles + "}", Noon, prefs);
        // Set before any view exists, so the views start out on the right day.
        rig.User.activeDays = day;
        return rig;
    }

    static WebFloatBubbleView Bubbles(H5Rig rig)
    {
        var area = MetaUi.Rect(rig.Root.Transform, "WebFloatBubbles", MetaUi.Centre, Vector2.Zero, Vector2.Zero).Stretch();
        var template = MetaUi.Button(area.Transform, "WebBubble", MetaUi.Centre, new Vector2(120, 120), Vector2.Zero, "", MetaUi.ButtonBlue);
        template.GameObject.SetActive(false);
        var fb = template.GameObject.AddComponent<FloatBubble>();
        fb.minX = -200; fb.maxX = 200; fb.minY = -300; fb.maxY = 300;
        var view = area.GameObject.AddComponent<WebFloatBubbleView>();
        view.m_ori = fb;
        return view;
    }

    /// <summary>
    /// Leaves out the template and anything inactive, so a tapped bubble that has been put away no
    /// longer counts as out.
    /// </summary>
    static List<FloatBubble> Out(WebFloatBubbleView v) =>
        v.GetComponentsInChildren<FloatBubble>().Where(b => b != v.m_ori && b.GameObject.ActiveInHierarchy).ToList();

    /// <summary>The entrance as the main screen builds it: a button whose icon shows only while it may be tapped.</summary>
    static Image Entrance(H5Rig rig)
    {
        var web = MetaUi.Rect(rig.Root.Transform, "WebEntrance", MetaUi.Centre, new Vector2(150, 150), Vector2.Zero);
        web.GameObject.AddComponent<ZoButton>();
        var entrance = web.GameObject.AddComponent<WebEntrance>();
        // The icon takes the pointer and the button sits on its parent. Once the icon is hidden, a
        // tap there has nothing to hit.
        var icon = MetaUi.Panel(web.Transform, "EntranceIcon", MetaUi.Centre, new Vector2(150, 150), Vector2.Zero, MetaUi.ButtonBlue, raycast: true);
        entrance.entranceIcon = icon.GameObject;
        return icon;
    }

    // active day, taps to make on that day's bubbles, bubbles seen after 5 s, the day's taps afterwards
    [Theory]
    [InlineData(new[] { 7, 7, 8, 8, 8 }, new[] { 2, 0, 1, 1, 0 }, new[] { 3, 0, 3, 3, 0 }, new[] { 2, 2, 1, 2, 2 })]
    [InlineData(new[] { 7, 7, 9 }, new[] { 1, 1, 0 }, new[] { 3, 3, 3 }, new[] { 1, 2, 0 })]
    public void The_web_bubbles_daily_cap_holds_across_restarts(int[] days, int[] taps, int[] seen, int[] countAfter)
    {
        var prefs = new MemoryPreferences();
        // In the first case, day 7 uses up both taps, so the second start on day 7 shows no
        // bubbles. Day 8 begins again at 0, takes one tap in each of two starts, and its third
        // start is again at the cap.
        for (int i = 0; i < days.Length; i++)
        {
            var rig = Rig(prefs, days[i]);           // every row is a fresh start of the game
            var view = Bubbles(rig);
            rig.Host.RunSeconds(5);
            // A hidden view counts as zero bubbles, whatever it still holds.
            Assert.True(seen[i] == (view.GameObject.ActiveInHierarchy ? Out(view).Count : 0), $"row {i}: {Out(view).Count} bubbles, shown {view.GameObject.ActiveInHierarchy}");
            // The list is built anew for each tap, since the bubble just tapped has left it.
            for (int t = 0; t < taps[i]; t++) rig.Host.Tap(Out(view)[0]);
            Assert.Equal(countAfter[i], WebFloatBubbleView.ClickCount);
            // Bonus and Events belong to this start's rig and count only its own taps, while
            // ClickCount carries on from the stored value.
            Assert.Equal(taps[i], rig.Bonus.Count);
            Assert.Equal(taps[i], rig.Events.Count(e => e == "h5float_photoid"));
            if (WebFloatBubbleView.ClickCount >= 2) Assert.False(view.GameObject.ActiveInHierarchy);
        }
    }

    [Fact]
    public void The_web_entrance_leaves_the_screen_after_each_tap_and_for_the_day_after_the_last()
    {
        var prefs = new MemoryPreferences();
        var rig = Rig(prefs, 7);
        var icon = Entrance(rig);

        rig.Host.RunSeconds(2.1);
        Assert.True(icon.GameObject.ActiveInHierarchy);
        rig.Host.Tap(icon);
        Assert.Equal(new[] { "enter" }, rig.Bonus);
        Assert.False(icon.GameObject.ActiveInHierarchy);      // counting down, nothing to tap
        rig.Host.RunSeconds(2.1);
        Assert.True(icon.GameObject.ActiveInHierarchy);
        rig.Host.Tap(icon);
        Assert.Equal(2, rig.Bonus.Count);
        // Far longer than the two-second interval, so a countdown still running would have brought
        // the icon back.
        rig.Host.RunSeconds(30);
        Assert.False(icon.GameObject.ActiveInHierarchy);      // the day's last tap: gone for the day
        // A level reload must not start the countdown again once the day's taps are used up.
        EventDispatcher.TriggerEvent(GameEvents.LevelReloaded);
        rig.Host.RunSeconds(5);
        Assert.False(icon.GameObject.ActiveInHierarchy);

        // The next day it comes back after its first countdown.
        var next = Rig(prefs, 8);
        var icon2 = Entrance(next);
        next.Host.RunSeconds(2.1);
        Assert.True(icon2.GameObject.ActiveInHierarchy);
    }
    [Fact]
    public void Without_server_time_pages_go_by_the_machine_clock_not_by_1970()
    {
        // 08:30 UTC is 10:30 on this machine: inside the window 8#12; two hours later it is not.
        var machine = new ManualWallClock(new DateTime(2026, 5, 4, 8, 30, 0, DateTimeKind.Utc), TimeSpan.FromHours(2));
        var page = H5Rig.Page("https://a.example/", extra: ", \"activityTimes\": [{\"country\": \"US\", \"rangeStr\": \"8#12\", \"dailyH5Limit\": 1, \"lifeTimeH5Limit\": -1}]");
        // Passing default in place of a server time leaves the clock unsynced, so TimeUtil has to
        // take its time from the machine clock.
        var rig = new H5Rig("{\"urls\": [" + page + "]}", default, machine: machine);
        Assert.False(TimeUtil.Clock.IsSynced);
        rig.Host.RunSeconds(3);
        Assert.True(WebAdapterView.InActivityRange());
        var range = WebAdapterView.ChooseUrl();
        // The key holds the country and the local date, so a clock fallen back to 1970 would show
        // up here.
        Assert.Equal("https://a.example/_US_2026-05-04", range.Range!.DailyKey("https://a.example/"));

        // 10:30 local time becomes 12:30, past the end of the window at 12.
        machine.Advance(TimeSpan.FromHours(2));
        Assert.Equal(new DateTime(2026, 5, 4, 12, 30, 0), TimeUtil.GetRealDateTime());
        _ = new H5Rig("{\"urls\": [" + page + "]}", default, machine: machine);
        Assert.False(WebAdapterView.InActivityRange());
    }
}
