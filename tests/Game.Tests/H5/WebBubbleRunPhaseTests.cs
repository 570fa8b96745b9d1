/*
 * Runs the floating web bubbles on a headless host and checks how many float, how many wait idle
 * and what a tap does. The tests build an H5Rig from a JSON config whose "float" part sets start
 * delay, interval and limit, take the view, then move game time with RunSeconds and read the
 * counts. The start and the reload of a run reach the view as events through EventDispatcher.
 */
namespace Game.Tests.H5;

/// <summary>The floating web bubbles across a run: gone while it lasts, back where their clock stood after the reload.</summary>
public class WebBubbleRunPhaseTests
{
    static readonly DateTime Noon = new(2026, 5, 4, 12, 0, 0);

    static H5Rig Rig() => new("{\"urls\": [" + H5Rig.Page("https://a.example/") + "], \"float\": "
        + "{\"beginSeconds\": 2, \"interval\": 3, \"max\": 2, \"h5Switch\": 0, \"maxClick\": 3}}", Noon);

    static WebFloatBubbleView Bubbles() => EntranceAndBubbleTests.Bubbles();

    /// <summary>
    /// Leaves out m_ori, itself a FloatBubble in the view, and takes in inactive bubbles, so a
    /// tapped and hidden copy is still found.
    /// </summary>
    static List<FloatBubble> Copies(WebFloatBubbleView v) => v.GetComponentsInChildren<FloatBubble>(true).Where(b => b != v.m_ori).ToList();

    [Fact]
    public void A_run_hides_the_bubbles_and_stops_their_clock_and_the_reload_brings_both_back()
    {
        var rig = Rig();
        var v = Bubbles();
        rig.Host.RunSeconds(3.5);                   // the first at 2 s; 1 s towards the next
        Assert.Equal(1, v.BubbleCount);

        EventDispatcher.TriggerEvent(GameEvents.GameStarted);
        Assert.False(v.GameObject.ActiveSelf);
        // Ten seconds would cover three intervals, so a clock that still ran would bring a second
        // bubble here or right after the reload.
        rig.Host.RunSeconds(10);
        Assert.Equal(1, v.BubbleCount);

        EventDispatcher.TriggerEvent(GameEvents.LevelReloaded);
        Assert.True(v.GameObject.ActiveSelf);
        rig.Host.RunSeconds(1.5);
        Assert.Equal(1, v.BubbleCount);
        rig.Host.RunSeconds(1.0);                   // the interval's third second, counted across the run
        Assert.Equal(2, v.BubbleCount);
    }

    [Fact]
    public void A_tapped_bubble_is_the_one_that_comes_next()
    {
        var rig = Rig();
        var v = Bubbles();
        rig.Host.RunSeconds(2.5);
        var first = Copies(v).Single();
        first.OnBubbleClick();
        Assert.Equal((0, 1), (v.BubbleCount, v.IdleCount));
        Assert.False(first.GameObject.ActiveSelf);

        rig.Host.RunSeconds(3.0);
        Assert.Equal((1, 0), (v.BubbleCount, v.IdleCount));
        // Single also counts hidden copies, so it fails if a new bubble was made while the tapped
        // one lay idle.
        Assert.Same(first, Copies(v).Single());
        Assert.True(first.GameObject.ActiveSelf);
    }

    [Fact]
    public void With_the_web_ad_switch_on_a_failed_web_ad_opens_no_pop_up_and_says_so()
    {
        var rig = new H5Rig("{\"urls\": [" + H5Rig.Page("https://a.example/") + "], \"float\": "
            + "{\"beginSeconds\": 1, \"interval\": 100, \"max\": 1, \"h5Switch\": 1, \"maxClick\": 5}}", Noon);
        rig.Online = false;                         // the web ad falls back to the interstitial, which fails
        rig.InterstitialAnswer = (_, failed) => failed!();
        var v = Bubbles();
        rig.Host.RunSeconds(1.5);
        Copies(v).Single(b => b.GameObject.ActiveSelf).OnBubbleClick();
        Assert.Equal(new[] { "float" }, rig.Interstitials);
        Assert.Empty(rig.Bonus);
        Assert.Contains(rig.Root.GameObject.Transform.Children, c => c.GameObject.GetComponent<Toast>() != null);
    }
}
