/*
 * Drives the floating bubble layer and single bubbles on a headless host, with timings and limits
 * given to the rig as JSON. A layer waits beginSeconds, sends out bubbles at the interval up to
 * max, and a tap leads either straight to the bonus pop-up or first through an interstitial web
 * ad. Taps are counted in the static ClickCount and held against maxClick. Tests of stopped or
 * destroyed layers compare the shared timer count with a baseline taken before the layer was made,
 * so it must be read first.
 */
using System.Numerics;
using Platform.UI;
using Game.Tests.H5;
using Game.Tests.Reward;
using Object = Platform.Object;

namespace Game.Tests.Mon26b;

/// <summary>The floating web bubbles on the main screen's canvas, tapped where they drift, through the day's cap, a web ad and the HUD's rebuild.</summary>
public class WebBubbleTapTests
{

    /// <summary>
    /// The argument is the raw JSON object for the "float" settings. An interstitial lasts 3
    /// seconds here, the number that BrowseSeconds must later show.
    /// </summary>
    static H5Rig Rig(string bubbles) =>
        new("{\"urls\": [" + H5Rig.Page("https://a.example/?g={0}") + "], \"insDuration\": 3, \"float\": " + bubbles + "}", H5Rig.Noon);

    /// <summary>The bubble layer as the HUD builds it: a full-screen layer on the UI root's canvas with a hidden bubble button as its template.</summary>
    static WebFloatBubbleView Layer(H5Rig rig, bool template = true)
    {
        // The template is switched off before it becomes m_ori, so it does not itself appear as a
        // bubble. Without a template the method returns early and m_ori stays unset.
        var layer = RectTransform.Create("WebFloatBubbles", rig.Root.Transform).Stretch();
        var view = layer.GameObject.AddComponent<WebFloatBubbleView>();
        if (!template) return view;
        var bubble = RewardArt.Button(layer.Transform, "WebBubble", "", new Vector2(150, 150), Vector2.Zero);
        bubble.GameObject.SetActive(false);
        view.m_ori = bubble.GameObject.AddComponent<FloatBubble>();
        return view;
    }

    /// <summary>
    /// The hidden template and stopped bubbles are left out; Single makes the test fail unless
    /// exactly one bubble is adrift.
    /// </summary>
    static FloatBubble Drifting(WebFloatBubbleView v) =>
        v.GetComponentsInChildren<FloatBubble>().Single(b => b != v.m_ori && !b.Stopped);

    [Fact]
    public void With_the_web_ad_switch_on_a_tapped_bubble_plays_the_page_and_its_paid_close_opens_the_pop_up_once()
    {
        var rig = Rig("{\"beginSeconds\": 1, \"interval\": 100, \"max\": 1, \"h5Switch\": 1, \"maxClick\": 5}");
        var v = Layer(rig);
        // After 1.5 seconds the first bubble, due at 1, is out; max 1 and the interval of 100 keep
        // a second one away.
        rig.Host.RunSeconds(1.5);
        rig.Host.Tap(Drifting(v));
        Assert.Equal(1, WebFloatBubbleView.ClickCount);
        var page = rig.Root.Views.OfType<WebAdapterView>().Single();
        Assert.Equal((WebAdMode.Interstitial, "float"), (page.AdMode, page.AdId));
        // The tap is already counted, but the pop-up is held back until the page has been closed
        // after its paid time.
        Assert.Empty(rig.Bonus);

        rig.Host.RunUntil(() => page.PageLoaded, 20, "the page");
        // The close button stays hidden during the countdown, so waiting for it is waiting for the
        // visit to be paid.
        rig.Host.RunUntil(() => page.m_closeBtn!.GameObject.ActiveInHierarchy, 40, "the close button");
        Assert.Equal(3, page.BrowseSeconds);
        Assert.Empty(rig.Bonus);
        rig.Host.Tap(page.m_closeBtn!);
        rig.Host.RunSeconds(0.5);
        Assert.True(page.IsClosed);
        Assert.Equal(new[] { "float" }, rig.Bonus);
        Assert.Equal(new[] { "" }, rig.BonusTitles);
    }

    [Fact]
    public void Without_the_switch_a_tap_opens_the_pop_up_at_once_without_a_title()
    {
        var rig = Rig("{\"beginSeconds\": 1, \"interval\": 100, \"max\": 1, \"h5Switch\": 0, \"maxClick\": 5}");
        var v = Layer(rig);
        rig.Host.RunSeconds(1.5);
        rig.Host.Tap(Drifting(v));
        Assert.Empty(rig.Root.Views.OfType<WebAdapterView>());
        Assert.Equal(new[] { "float" }, rig.Bonus);
        Assert.Equal(new[] { "" }, rig.BonusTitles);
    }

    [Fact]
    public void A_player_without_rewards_never_sees_a_bubble_not_even_after_a_level()
    {
        var rig = Rig("{\"beginSeconds\": 1, \"interval\": 1, \"max\": 3, \"h5Switch\": 0, \"maxClick\": 5}");
        // The reward flag is cleared before the layer exists, so the layer finds it off from its
        // first frame.
        rig.User.reward = false;
        int timers = TimerManager.Instance.Count;
        var v = Layer(rig);
        rig.Host.RunSeconds(5);
        Assert.False(v.GameObject.ActiveSelf);
        // These two events can set a resting layer going again, so they are fired to show that the
        // reward check holds there too.
        EventDispatcher.TriggerEvent(GameEvents.LevelReloaded);
        EventDispatcher.TriggerEvent(GameEvents.UpgradeShown);
        rig.Host.RunSeconds(5);
        Assert.False(v.GameObject.ActiveSelf);
        Assert.Equal(0, v.BubbleCount);
        Assert.Equal(timers, TimerManager.Instance.Count);
    }

    [Fact]
    public void Once_the_days_taps_are_used_up_an_upgrade_screen_starts_no_hidden_bubble_clock()
    {
        var rig = Rig("{\"beginSeconds\": 1, \"interval\": 1, \"max\": 3, \"h5Switch\": 0, \"maxClick\": 2}");
        // The count is set equal to maxClick before the layer is made, as if the two taps had been
        // spent earlier that day.
        WebFloatBubbleView.ClickCount = 2;
        int timers = TimerManager.Instance.Count;
        var v = Layer(rig);
        rig.Host.RunSeconds(0.5);
        Assert.False(v.GameObject.ActiveSelf);
        EventDispatcher.TriggerEvent(GameEvents.UpgradeShown);
        // With a begin and an interval of 1 second, a clock started by the event would have
        // produced bubbles within these 5 seconds.
        rig.Host.RunSeconds(5);
        Assert.Equal(0, v.BubbleCount);
        Assert.Equal(timers, TimerManager.Instance.Count);
    }

    [Fact]
    public void A_layer_without_its_bubble_template_says_so_and_counts_no_bubble()
    {
        var rig = Rig("{\"beginSeconds\": 1, \"interval\": 1, \"max\": 3, \"h5Switch\": 0, \"maxClick\": 5}");
        using var logs = Log.Capture();
        var v = Layer(rig, template: false);
        // This is past the first bubble's time and one further interval, so the layer has had its
        // chances to count a bubble it could not make.
        rig.Host.RunSeconds(2.5);
        Assert.Equal(0, v.BubbleCount);
        Assert.Contains(logs.Errors, e => e.Contains("no bubble template"));
    }

    [Fact]
    public void A_layer_taken_down_with_its_HUD_leaves_no_clock_behind_and_hears_no_more_run_events()
    {
        var rig = Rig("{\"beginSeconds\": 1, \"interval\": 1, \"max\": 3, \"h5Switch\": 0, \"maxClick\": 5}");
        int timers = TimerManager.Instance.Count;
        var v = Layer(rig);
        rig.Host.RunSeconds(1.5);
        // A running layer holds exactly one timer, which gives the later return to the baseline
        // its meaning.
        Assert.Equal(timers + 1, TimerManager.Instance.Count);
        Object.Destroy(v.GameObject);
        // Destruction takes effect with the frame, so the timer count is read only after it.
        rig.Host.RunFrame();
        Assert.Equal(timers, TimerManager.Instance.Count);
        // A listener left behind would answer these events by starting a clock, which the last
        // count would show.
        EventDispatcher.TriggerEvent(GameEvents.UpgradeShown);
        EventDispatcher.TriggerEvent(GameEvents.LevelReloaded);
        rig.Host.RunSeconds(2);
        Assert.Equal(timers, TimerManager.Instance.Count);
    }

    [Theory]
    // the bubble's picture (none, or an address whose load brings no image) -> the id its tap reports
    [InlineData(null, -1)]
    [InlineData("", 7)]
    [InlineData("file:///etc/passwd", 7)]
    public void A_tapped_bubble_reports_its_pictures_id_once_the_load_has_answered_and_keeps_its_icon_without_an_image(string? url, int reported)
    {
        var rig = Rig("{\"beginSeconds\": 100, \"interval\": 100, \"max\": 0, \"h5Switch\": 0, \"maxClick\": 5}");
        var button = RewardArt.Button(rig.Root.Transform, "Bubble", "", new Vector2(150, 150), Vector2.Zero);
        var bubble = button.GameObject.AddComponent<FloatBubble>();
        bubble.m_icon = RewardArt.Picture(button.Transform, "Icon", new Vector2(120, 120));
        var art = bubble.m_icon.Sprite;
        var tapped = new List<FloatBubble>();
        // The bubble is used without a layer, so the callback passed to Init is the list's own
        // Add. With no picture the reported id is -1; with one it is 7, even though no image
        // arrives.
        bubble.Init(tapped.Add, url == null ? null : new FloatBubblePicture { id = 7, url = url });
        // A frame passes before Play so that the picture's load can answer first.
        rig.Host.RunFrame();
        bubble.Play();
        rig.Host.Tap(bubble);
        Assert.Equal(new[] { bubble }, tapped);
        Assert.True(bubble.Stopped);
        Assert.Same(art, bubble.m_icon.Sprite);
        Assert.Equal(reported.ToString(), (string?)Newtonsoft.Json.Linq.JObject.Parse(rig.LastEvent(H5Texts.FloatPhotoEvent).info)["ad_id"]);
    }
}
