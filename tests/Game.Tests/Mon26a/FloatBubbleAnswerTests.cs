/*
 * Drives the floating bubbles by simulated time with an ad service that holds its callbacks until
 * the test calls them. Make builds a view that puts out a bubble per second up to two, and Out
 * lists those showing. The first test follows one bubble from tap through the ad's answer to its
 * pop-up and return; the second holds the timer back with an open offline panel until the upgrade
 * event starts it.
 */
using Game.Tests.Reward;
using Platform.UI;

namespace Game.Tests.Mon26a;

/// <summary>A tapped bubble whose interstitial answers later, twice or not at all, and bubbles under the offline panel.</summary>
public class FloatBubbleAnswerTests
{
    sealed class OpenPanel : IOfflinePanel { public bool IsOpen => true; }

    /// <summary>
    /// The hook runs before the view exists, so services it installs are in place when the view
    /// starts. The template bubble has to be assigned before the first frame; the short timings are
    /// set after it.
    /// </summary>
    static (MonetisationRig Rig, FloatBubbleView View) Make(Action<MonetisationRig>? before = null)
    {
        var rig = new MonetisationRig();
        before?.Invoke(rig);
        var bubble = RewardArt.Panel(rig.RootObject.Transform, "Bubble", new System.Numerics.Vector2(120, 120), RewardArt.AccentColor).GameObject;
        bubble.SetActive(false);
        var view = RectTransform.Create("Bubbles", rig.RootObject.Transform).Stretch().GameObject.AddComponent<FloatBubbleView>();
        view.m_ori = bubble;
        rig.Host.RunFrame();
        view.config = new FloatBubbleConfig { beginSeconds = 1, interval = 1, max = 2 };
        return (rig, view);
    }

    /// <summary>
    /// The template hangs under the root, not under the view, so it is not counted here.
    /// </summary>
    static List<GameObject> Out(FloatBubbleView v) => v.Transform.Children.Select(c => c.GameObject).Where(g => g.ActiveSelf).ToList();

    [Theory]
    // how the interstitial ends: however it ends, one pop-up
    [InlineData(AdEnd.Success)]
    [InlineData(AdEnd.Failure)]
    [InlineData(AdEnd.BothCallbacks)]
    public void A_tapped_bubble_stays_out_until_its_ad_answers_and_opens_one_pop_up(AdEnd end)
    {
        var (rig, view) = Make();
        rig.Ads.End = AdEnd.Pending;
        // Bubbles are due at 1 and 2 seconds; the extra 0.05 keeps the second from falling on the
        // edge of the last frame.
        rig.Host.RunSeconds(2.05f);
        Assert.Equal(2, view.bubbleCount);

        rig.Tap(Out(view)[0].GetComponent<Image>()!);
        Assert.Single(Out(view));
        // The ad is still on: the bubble counts as out, so no third one comes.
        rig.Host.RunSeconds(3f);
        Assert.Equal((2, 1), (view.bubbleCount, Out(view).Count));
        Assert.Null(rig.Find<BonusView>());

        var (ok, fail) = Assert.Single(rig.Ads.Pending);
        // Success calls the first callback, Failure the second, and BothCallbacks one after the
        // other, which must still leave a single pop-up.
        if (end != AdEnd.Failure) ok!();
        if (end != AdEnd.Success) fail!();
        Assert.Single(rig.Root.Views.OfType<BonusView>());
        Assert.Equal("floatBubble", rig.Find<BonusView>()!.scene);
        Assert.Equal(1, view.bubbleCount);
        rig.Host.RunSeconds(1.05f);
        Assert.Equal(2, Out(view).Count);
        // Still two children after a new bubble came out: the tapped one's object was used again,
        // not a third one made.
        Assert.Equal(2, view.Transform.ChildCount);
    }

    [Fact]
    public void Under_the_open_offline_panel_no_bubble_comes_until_the_upgrade_screen()
    {
        var (rig, view) = Make(_ => GameServices.Current.OfflinePanel = new OpenPanel());
        Assert.Null(view.TickTimer);
        rig.Host.RunSeconds(5);
        Assert.Empty(Out(view));
        EventDispatcher.TriggerEvent(GameEvents.UpgradeShown);
        // The wait begins at the event, not at the view's creation, so the first bubble is due one
        // second from here.
        rig.Host.RunSeconds(1.05f);
        Assert.Single(Out(view));
    }
}
