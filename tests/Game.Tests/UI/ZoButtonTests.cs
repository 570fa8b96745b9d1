/*
 * Tests the click throttle, press scaling and event routing of a button through simulated pointer
 * input. A ButtonRig gives each test its own host and button, and Press, Release and Click run the
 * frames in which the input is handled. With the throttle on, a click that gets through blocks the
 * button for one second of game time, and m_blocked shows that state. Disabling the button or its
 * object clears the block, which several tests use to reopen it.
 */
using System.Numerics;
using Platform.UI;

namespace Game.Tests.UI;

public class ZoButtonTests
{
    // Each click takes a press frame and a release frame; the click happens on the release.
    [Theory]
    [InlineData(0.5, 1)]
    [InlineData(0.9, 1)]
    [InlineData(1.0, 2)]
    [InlineData(1.5, 2)]
    public void Throttled_button_lets_a_second_click_through_only_after_a_second(double gap, int expected)
    {
        var rig = new ButtonRig(throttle: true, frameSeconds: 0.05f);
        rig.Button.AddClickEvent(_ => rig.Clicks++);
        rig.Click();
        // The gap runs from release to release, and the second click itself uses 2 frames. A gap
        // of 1.0 s is 20 frames, so 18 are run here, and a click at exactly one second already
        // counts.
        int frames = (int)Math.Round(gap / 0.05) - 2;
        rig.Host.RunFrames(frames);
        rig.Click();
        Assert.Equal(expected, rig.Clicks);
    }

    [Fact]
    public void Without_throttle_every_click_counts()
    {
        var rig = new ButtonRig(throttle: false);
        rig.Button.AddClickEvent(_ => rig.Clicks++);
        for (int i = 0; i < 4; i++) rig.Click();
        Assert.Equal(4, rig.Clicks);
    }

    [Fact]
    public void At_time_scale_zero_the_button_stays_blocked_until_disabled()
    {
        var rig = new ButtonRig();
        rig.Button.AddClickEvent(_ => rig.Clicks++);
        rig.Click();
        // The block ends on scaled time, so three seconds of frames at scale zero bring it no
        // closer to its end.
        rig.Host.Time.TimeScale = 0;
        rig.Host.RunSeconds(3);
        rig.Click();
        Assert.Equal(1, rig.Clicks);
        Assert.True(rig.Button.m_blocked);

        // Disabling is the way out of the block that needs no time to pass.
        rig.Button.Enabled = false;
        rig.Button.Enabled = true;
        Assert.False(rig.Button.m_blocked);
        rig.Click();
        Assert.Equal(2, rig.Clicks);
    }

    [Fact]
    public void Disabling_reopens_and_an_old_throttle_does_not_cut_a_new_one_short()
    {
        var rig = new ButtonRig();
        rig.Button.AddClickEvent(_ => rig.Clicks++);
        rig.Click();                                  // t 0.1, blocked until 1.1
        rig.Go.SetActive(false);
        rig.Go.SetActive(true);
        rig.Host.RunFrames(10);                       // t 0.6
        rig.Click();                                  // second block until 1.7
        Assert.Equal(2, rig.Clicks);
        rig.Host.RunFrames(8);                        // t 1.1: the first block would have ended here
        // This click is released at about t 1.2, within the second block. Had the first throttle's
        // timer survived the disabling, it would have opened the button at 1.1 and the count would
        // be 3.
        rig.Click();
        Assert.Equal(2, rig.Clicks);
    }

    [Fact]
    public void A_callback_that_disables_its_button_leaves_it_open()
    {
        var rig = new ButtonRig();
        // The button is disabled while its own click is still being handled. A block from that
        // click must not outlast this, or the click made right after enabling would be swallowed.
        rig.Button.AddClickEvent(_ => { rig.Clicks++; rig.Button.Enabled = false; });
        rig.Click();
        Assert.False(rig.Button.m_blocked);
        rig.Button.Enabled = true;
        rig.Click();
        Assert.Equal(2, rig.Clicks);
    }

    [Fact]
    public void Handlers_share_one_throttle()
    {
        var rig = new ButtonRig();
        int other = 0;
        rig.Button.AddClickEvent(_ => rig.Clicks++);
        rig.Button.AddOnlyClickEvent(_ => other++);
        rig.Click();
        rig.Click();
        // The first handler's click blocks the second handler in the same click and both in the next.
        Assert.Equal((1, 0), (rig.Clicks, other));
    }

    [Fact]
    public void Press_scales_to_0_8_and_release_back_to_1_over_0_2_seconds()
    {
        var rig = new ButtonRig(frameSeconds: 0.05f);
        var t = rig.Go.Transform;
        // The 0.2 s scaling takes 4 frames of 0.05 s. Press runs the first, so 2 more still leave
        // it short of 0.8 and the next one reaches it; Release followed by 3 frames mirrors this.
        rig.Press();
        Assert.InRange(t.LocalScale.X, 0.8001f, 0.9999f);
        rig.Host.RunFrames(2);
        Assert.InRange(t.LocalScale.X, 0.8001f, 0.9999f);
        rig.Host.RunFrame();
        Assert.Equal(new Vector3(0.8f), t.LocalScale);
        rig.Release();
        Assert.InRange(t.LocalScale.X, 0.8001f, 0.9999f);
        rig.Host.RunFrames(3);
        Assert.Equal(Vector3.One, t.LocalScale);
    }

    [Fact]
    public void Release_without_a_click_still_scales_back()
    {
        var rig = new ButtonRig(frameSeconds: 0.05f);
        rig.Button.AddClickEvent(_ => rig.Clicks++);
        rig.Press();
        rig.Host.Pointer.Move(5, 5);                  // slide off the button before letting go
        rig.Host.RunFrame();
        // The pointer is let go outside the button, so there is no click, yet the button must
        // still learn of the release or it would stay shrunk.
        rig.Release();
        rig.Host.RunFrames(4);
        Assert.Equal(0, rig.Clicks);
        Assert.Equal(Vector3.One, rig.Go.Transform.LocalScale);
    }

    [Fact]
    public void Only_click_handlers_get_the_object_given_at_registration()
    {
        var rig = new ButtonRig();
        // The icon lies over the middle of the button, so the pointer can hit the child; the
        // handler must get the button all the same.
        var child = RectTransform.Create("Icon", rig.Go.Transform).Place(new Vector2(0.5f), new Vector2(50, 50)).GameObject;
        child.AddComponent<Image>();
        GameObject? got = null;
        UiEventHelper.AddOnlyClickEvent(rig.Go, go => got = go);
        rig.Click();
        Assert.Same(rig.Go, got);
    }

    [Fact]
    public void Listener_hands_each_event_to_its_field()
    {
        var rig = new ButtonRig();
        var seen = new List<string>();
        var l = EventTriggerListener.Get(rig.Go);
        // Get returns the listener already on the object, so callers that ask separately add to
        // the same fields.
        Assert.Same(l, EventTriggerListener.Get(rig.Go));
        l.onEnter += _ => seen.Add("enter");
        l.onDown += _ => seen.Add("down");
        l.onUp += _ => seen.Add("up");
        l.onClick += _ => seen.Add("click");
        l.onBeginDrag += (_, _) => seen.Add("begin");
        l.onDrag += (_, d) => seen.Add("drag");
        l.onDragEnd += (_, _) => seen.Add("end");
        l.onExit += _ => seen.Add("exit");
        rig.Click();
        // Press, a 20-unit move and release in place: the move raises begin and drag in one frame,
        // and the release still clicks because the pointer is over the button, with the drag's end
        // coming after the click. There is no second "enter", since the pointer has not left since
        // the first click.
        rig.Host.Pointer.Down(270, 480); rig.Host.RunFrame();
        rig.Host.Pointer.Move(290, 480); rig.Host.RunFrame();
        rig.Host.Pointer.Up(); rig.Host.RunFrame();
        rig.Host.Pointer.Move(5, 5); rig.Host.RunFrame();
        Assert.Equal(new[] { "enter", "down", "up", "click", "down", "begin", "drag", "up", "click", "end", "exit" }, seen);
    }
}
