/*
 * Checks the entrance icon and the floating bubbles as ways into BonusView. Entrance borrows its
 * setup from BonusEntranceRunTests, and Bubbles builds a bubble view that runs on a given config
 * or on the one it finds itself. Most checks count the pop-ups under the rig's root, along with
 * BonusEntrance.Taps or the view's bubble and idle counts, to show that a repeated click takes
 * effect once. The rest cover timing, drawing order, and a view that is destroyed or lacks its
 * template.
 */
using Game.Tests.Reward;
using Platform.UI;
using Object = Platform.Object;

namespace Game.Tests.Reward27;

/// <summary>The entrance icon and the floating bubbles as openers of the pop-up: what they open, how often, and what they leave behind.</summary>
public class RewardOpenerTests
{
    static (MonetisationRig Rig, Button Icon, BonusEntrance Entrance) Entrance(int maxClick) =>
        BonusEntranceRunTests.Entrance(maxClick);

    /// <summary>
    /// With a null config the view keeps what it loaded in its first frame, which is how the
    /// bundled record is tested; a given config replaces it after that frame.
    /// </summary>
    static (MonetisationRig Rig, FloatBubbleView View) Bubbles(bool rewardSdk, FloatBubbleConfig? config)
    {
        var rig = new MonetisationRig(rewardSdk: rewardSdk);
        var bubble = RewardArt.Panel(rig.RootObject.Transform, "Bubble", new System.Numerics.Vector2(120, 120), RewardArt.AccentColor).GameObject;
        bubble.SetActive(false);
        var view = RectTransform.Create("Bubbles", rig.RootObject.Transform).Stretch().GameObject.AddComponent<FloatBubbleView>();
        view.m_ori = bubble;
        rig.Host.RunFrame();
        if (config != null) view.config = config;
        return (rig, view);
    }

    static List<GameObject> Out(FloatBubbleView v) => v.Transform.Children.Select(c => c.GameObject).Where(g => g.ActiveSelf).ToList();

    static string Title(BonusView v) => v.GetComponent<PrefabBinder>()!.GetObj<Text>(BonusView.Keys.TextTilte)!.Content;

    /// <summary>
    /// A maxClick of 0 does not forbid tapping: the first click opens a pop-up just as it does with
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_double_click_on_the_icon_opens_one_pop_up_titled_bonus_and_moves_the_list_once(int maxClick)
    {
        var (rig, icon, _) = Entrance(maxClick);
        // Two clicks inside one frame: the icon hides at the first, so a pointer cannot deliver the second; the
        // handler is called to pin its own guard. The tapped flow is in BonusEntranceTests.
        icon.OnClick.Invoke();
        icon.OnClick.Invoke();
        var view = Assert.Single(rig.Root.Views.OfType<BonusView>());
        Assert.Equal(("enter", 11.0), (view.scene, view.amount));
        Assert.Equal("Bonus", Title(view));
        Assert.Equal(1, BonusEntrance.Taps);

        // Still resting: a click that reaches it now opens nothing.
        rig.Host.RunSeconds(2);
        icon.OnClick.Invoke();
        Assert.Single(rig.Root.Views.OfType<BonusView>());
        Assert.Equal(1, BonusEntrance.Taps);
    }

    [Fact]
    public void The_last_allowed_tap_leaves_the_icon_off_for_good_and_further_clicks_open_nothing()
    {
        var (rig, icon, entrance) = Entrance(1);
        rig.Tap(icon);
        Assert.Single(rig.Root.Views.OfType<BonusView>());
        // Without a countdown nothing is left to bring the icon back. The ten seconds and the two
        // events below check that no other path does.
        Assert.Null(entrance.CountdownTimer);
        rig.Host.RunSeconds(10);
        EventDispatcher.TriggerEvent(GameEvents.UpgradeShown);
        EventDispatcher.TriggerEvent(GameEvents.LevelReloaded);
        Assert.False(icon.GameObject.ActiveSelf);
        // The handler is called directly, as a hidden icon cannot be tapped.
        icon.OnClick.Invoke();
        Assert.Single(rig.Root.Views.OfType<BonusView>());
        Assert.Equal(1, BonusEntrance.Taps);
    }

    [Fact]
    public void The_bubbles_follow_the_float_record_of_the_reward_module()
    {
        var (rig, view) = Bubbles(rewardSdk: true, config: null);
        var record = SDK.GetConfigFromExtra<FloatBubbleConfig>(BonusView.SettleModule, "float");
        // Pins what the steps below rely on: a begin time long enough to stop 0.1 s short of it,
        // and a limit of two, so that the last two intervals must add nothing.
        Assert.True(record is { beginSeconds: > 1, interval: > 1, max: 2 }, "the bundled record");
        Assert.Equal((record.beginSeconds, record.interval, record.max), (view.config.beginSeconds, view.config.interval, view.config.max));
        rig.Host.RunSeconds(record.beginSeconds - 0.1);
        Assert.Empty(Out(view));
        rig.Host.RunSeconds(0.2);
        Assert.Single(Out(view));
        rig.Host.RunSeconds(record.interval);
        Assert.Equal(2, Out(view).Count);
        rig.Host.RunSeconds(record.interval * 2);
        Assert.Equal(2, Out(view).Count);
    }

    [Fact]
    public void A_tapped_bubbles_pop_up_is_titled_bonus()
    {
        var (rig, view) = Bubbles(rewardSdk: true, new FloatBubbleConfig { beginSeconds = 1, interval = 1, max = 1 });
        rig.Host.RunSeconds(1.05);
        rig.Tap(Out(view)[0].GetComponent<Image>()!);
        var pop = rig.Find<BonusView>()!;
        Assert.Equal("floatBubble", pop.scene);
        Assert.Equal("Bonus", Title(pop));
    }

    [Fact]
    public void A_bubble_that_comes_out_is_drawn_over_the_bubbles_already_out()
    {
        var (rig, view) = Bubbles(rewardSdk: false, new FloatBubbleConfig { beginSeconds = 1, interval = 1, max = 3 });
        // Ticks at 1, 2 and 3 s bring out three bubbles, and the extra 0.05 s steps past the last.
        rig.Host.RunSeconds(3.05);
        var three = Out(view);
        Assert.Equal(3, three.Count);
        // The first one goes back to the idle queue; when it comes out again it must not hide behind the others.
        rig.Tap(three[0].GetComponent<Image>()!);
        rig.Host.RunSeconds(1.05);
        Assert.True(three[0].ActiveSelf);
        Assert.Equal(3, view.Transform.ChildCount);
        // Later children are drawn over earlier ones, so the returning bubble has to be moved to
        // the end of the list.
        Assert.Same(three[0].Transform, view.Transform.Children.Last());
    }

    [Fact]
    public void A_destroyed_bubble_view_leaves_no_run_listeners_behind()
    {
        var (rig, view) = Bubbles(rewardSdk: false, new FloatBubbleConfig { beginSeconds = 1, interval = 1, max = 3 });
        int[] phases = [GameEvents.LevelReloaded, GameEvents.UpgradeShown, GameEvents.GameStarted];
        // Checked while the view lives, so that the absence of these ids after the destruction
        // proves something.
        Assert.All(phases, e => Assert.Contains(e, EventDispatcher.Controller.EventIds));
        Object.Destroy(view.GameObject);
        rig.Host.RunFrame();
        Assert.All(phases, e => Assert.DoesNotContain(e, EventDispatcher.Controller.EventIds));
        // Raising the events and letting time pass must not reach the destroyed view and throw.
        foreach (var e in phases) EventDispatcher.TriggerEvent(e);
        rig.Host.RunSeconds(3);
    }

    [Fact]
    public void Two_clicks_on_one_bubble_before_it_hides_open_one_pop_up_and_queue_it_once()
    {
        var (rig, view) = Bubbles(rewardSdk: false, new FloatBubbleConfig { beginSeconds = 1, interval = 1, max = 2 });
        rig.Host.RunSeconds(1.05);
        var bubble = Out(view)[0].GetComponent<FloatBubble>()!;
        // Called directly, because the first click hides the bubble and a pointer could not
        // deliver the second.
        bubble.OnBubbleClick();
        bubble.OnBubbleClick();
        Assert.Single(rig.Root.Views.OfType<BonusView>());
        Assert.Equal(new[] { "ins:floatBubble_ins" }, rig.Ads.Requests);
        // No bubble is out and one is idle. Handling the second click would queue the same bubble
        // twice or take the count below zero.
        Assert.Equal((0, 1), (view.bubbleCount, view.IdleCount));
        // Two ticks bring out the idle bubble and one new one. Had the same object been queued
        // twice, just one would be visible.
        rig.Host.RunSeconds(2.05);
        Assert.Equal(2, Out(view).Count);
        Assert.Equal(2, view.Transform.ChildCount);
    }

    [Fact]
    public void A_bubble_view_without_its_template_brings_no_bubble_and_keeps_ticking()
    {
        using var logs = Log.Capture();
        var rig = new MonetisationRig();
        // m_ori is left unset here, so each tick that wants a bubble has nothing to copy.
        var view = RectTransform.Create("Bubbles", rig.RootObject.Transform).Stretch().GameObject.AddComponent<FloatBubbleView>();
        rig.Host.RunFrame();
        view.config = new FloatBubbleConfig { beginSeconds = 1, interval = 1, max = 2 };
        rig.Host.RunSeconds(3.05);
        Assert.Equal(0, view.bubbleCount);
        Assert.Equal(0, view.Transform.ChildCount);
        Assert.True(view.TickTimer!.IsRuning);
        // The begin tick is spent as if a bubble had come, and no tick fails on the way.
        Assert.True(view.started);
        // A tick that fails shows up as a logged error rather than as an exception in the test, so
        // the captured log has to be searched.
        Assert.DoesNotContain(logs.Errors, e => e.Contains("Timer action failed"));
    }
}
