/*
 * Runs the floating bubbles on a headless host in simulated seconds and judges them by which
 * children of the bubble view are active. Make sets up a rig, a hidden template bubble and the
 * view, and Out lists the bubbles on show. The tests then let time pass, raise game events or tap
 * a bubble, and read the ad requests, reported events and pop-up that result. Each test builds its
 * own rig, while timers and events are reached through static members.
 */
using Platform.UI;
using Object = Platform.Object;
using Game.Tests.Services;

namespace Game.Tests.Reward;

public class FloatBubbleTests
{
    static (MonetisationRig, FloatBubbleView) Make(int begin, int interval, int max, Func<bool>? range = null)
    {
        var rig = new MonetisationRig();
        // Swapped in before the view exists, so the view cannot meet the rig's always-in-range
        // service first.
        if (range != null) GameServices.Current.WebAds = new WebAdsInRange(range);
        var bubble = RewardArt.Panel(rig.RootObject.Transform, "Bubble", new System.Numerics.Vector2(120, 120), RewardArt.AccentColor).GameObject;
        bubble.SetActive(false);
        var area = RectTransform.Create("Bubbles", rig.RootObject.Transform).Stretch();
        var view = area.GameObject.AddComponent<FloatBubbleView>();
        view.m_ori = bubble;
        rig.Host.RunFrame();
        // Set only after a frame has run, so these timings replace whatever config the view holds
        // once it has started.
        view.config = new FloatBubbleConfig { beginSeconds = begin, interval = interval, max = max };
        return (rig, view);
    }

    static List<GameObject> Out(FloatBubbleView v) => v.Transform.Children.Select(c => c.GameObject).Where(g => g.ActiveSelf).ToList();

    [Fact]
    public void First_bubble_after_begin_seconds_then_one_per_interval_up_to_max()
    {
        // With begin 3, interval 2 and max 2, nothing is out at 2.9 s, one bubble at 3.1 s and two
        // at 5.1 s; at 11.1 s the limit still holds it at two.
        var (rig, view) = Make(3, 2, 2);
        rig.Host.RunSeconds(2.9f);
        Assert.Empty(Out(view));
        rig.Host.RunSeconds(0.2f);
        Assert.Single(Out(view));
        rig.Host.RunSeconds(2f);
        Assert.Equal(2, Out(view).Count);
        rig.Host.RunSeconds(6f);
        Assert.Equal(2, view.bubbleCount);

        // A tap plays the interstitial, opens the pop-up and frees a place; the bubble is reused.
        rig.Tap(Out(view)[0].GetComponent<Image>()!);
        // The tapped bubble is hidden, not destroyed. Keeping its object lets the last check prove
        // that this very one comes out again, with the child count still 2.
        var tapped = view.Transform.Children.Select(c => c.GameObject).Single(g => !g.ActiveSelf);
        Assert.Equal(new[] { "ins:floatBubble_ins" }, rig.Ads.Requests);
        var popUp = rig.Find<BonusView>();
        Assert.NotNull(popUp);
        Assert.Equal("floatBubble", popUp!.scene);
        Assert.Equal(1, view.bubbleCount);
        rig.Host.RunSeconds(2.05f);
        Assert.Equal(2, view.bubbleCount);
        Assert.Equal(2, view.Transform.ChildCount);
        Assert.True(tapped.ActiveSelf);
    }

    [Fact]
    public void Outside_the_activity_range_at_the_begin_tick_no_bubble_ever_comes()
    {
        int tick = 0;
        // The first call answers false (tick becomes 1) and later ones true, so a view that asked
        // again would bring bubbles within the 20 seconds.
        var (rig, view) = Make(2, 1, 3, () => ++tick != 1);
        rig.Host.RunSeconds(20);
        Assert.Empty(Out(view));
        Assert.False(view.started);
    }

    [Fact]
    public void The_upgrade_screen_restarts_the_clock_without_a_second_timer()
    {
        var (rig, view) = Make(4, 10, 3);
        // A baseline, because the manager may hold other timers than the view's.
        int timers = TimerManager.Instance.Count;
        EventDispatcher.TriggerEvent(GameEvents.UpgradeShown);
        EventDispatcher.TriggerEvent(GameEvents.UpgradeShown);
        Assert.Equal(timers, TimerManager.Instance.Count);
        // Begin is 4, so one timer shows nothing at 3.9 s. Two timers counting together would get
        // there after about 2 s.
        rig.Host.RunSeconds(3.9f);
        Assert.Empty(Out(view));
        rig.Host.RunSeconds(0.2f);
        Assert.Single(Out(view));
        Object.Destroy(view.GameObject);
        rig.Host.RunFrame();
        Assert.Equal(timers - 1, TimerManager.Instance.Count);
    }

    [Fact]
    public void A_run_hides_and_stops_the_bubbles_a_level_reload_brings_them_back()
    {
        var (rig, view) = Make(2, 2, 3);
        // One tick has passed, so seconds is 1 and must stay 1 through the ten seconds of the run.
        rig.Host.RunSeconds(1.5f);
        EventDispatcher.TriggerEvent(GameEvents.GameStarted);
        Assert.False(view.GameObject.ActiveSelf);
        rig.Host.RunSeconds(10);
        Assert.Equal(1, view.seconds);
        EventDispatcher.TriggerEvent(GameEvents.LevelReloaded);
        Assert.True(view.GameObject.ActiveSelf);
        // The kept count needs one more tick to go from 1 to the begin value 2; a count started
        // over would need about two seconds.
        rig.Host.RunSeconds(1.1f);
        Assert.Single(Out(view));
    }

    [Fact]
    public void Users_without_the_reward_flag_see_no_bubbles()
    {
        var rig = new MonetisationRig();
        GameServices.Current.User = new ScriptedUser();
        var view = new GameObject("Bubbles").AddComponent<FloatBubbleView>();
        rig.Host.RunFrame();
        Assert.False(view.GameObject.ActiveSelf);
        Assert.Null(view.TickTimer);
    }
    [Fact]
    public void Bubbles_drift_from_their_own_starting_points_and_a_tap_reports_the_photo_id()
    {
        var (rig, view) = Make(1, 1, 3);
        rig.Host.RunSeconds(3.05f);
        var bubbles = Out(view).Select(g => g.GetComponent<FloatBubble>()!).ToList();
        Assert.Equal(3, bubbles.Count);
        // Each starts on the top edge of its box at its own place, not stacked at the origin.
        Assert.Equal(3, bubbles.Select(b => b.Transform.LocalPosition.X).Distinct().Count());
        Assert.All(bubbles, b => Assert.NotEqual(System.Numerics.Vector3.Zero, b.Transform.LocalPosition));
        var before = bubbles.Select(b => b.Transform.LocalPosition).ToList();
        // Max is 3, so no new bubble joins in this second. The straight distance matches Speed
        // only while a bubble does not turn, and it is compared in whole units.
        rig.Host.RunSeconds(1f);
        for (int i = 0; i < 3; i++)
        {
            Assert.False(bubbles[i].Stopped);
            Assert.Equal(FloatBubble.Speed * 1f, System.Numerics.Vector3.Distance(before[i], bubbles[i].Transform.LocalPosition), 0);
        }

        rig.Tap(bubbles[1].GetComponent<Image>()!);
        var e = Assert.Single(MonetisationRig.Events("h5float_photoid"));
        Assert.Equal("-1", MonetisationRig.Param(e, "ad_id"));
        Assert.True(bubbles[1].Stopped);
        Assert.Equal(new[] { "ins:floatBubble_ins" }, rig.Ads.Requests);
        Assert.Equal("floatBubble", rig.Find<BonusView>()!.scene);
    }

    [Fact]
    public void No_bubble_comes_while_the_game_stands_at_time_scale_zero()
    {
        var (rig, view) = Make(3, 2, 2);
        rig.Host.Time.TimeScale = 0f;
        // Ten frozen seconds must not count. Had they been made up later, both bubbles would be
        // out at the end instead of one.
        rig.Host.RunSeconds(10f);
        Assert.Empty(Out(view));
        rig.Host.Time.TimeScale = 1f;
        rig.Host.RunSeconds(3.1f);
        Assert.Single(Out(view));
    }
}
