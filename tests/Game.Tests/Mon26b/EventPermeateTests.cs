/*
 * Lays a full-screen overlay with an EventPermeate over the tip fixture's widgets and sends
 * pointer input to it through the host. Overlay is called after the widgets are made, so that it
 * lies on top and receives the touches first. What reaches a widget has therefore passed through
 * the overlay, which the tests tell from clicks, button state and scroll position.
 */
using System.Numerics;
using Platform.UI;
using Game.Tests.Reward;

namespace Game.Tests.Mon26b;

/// <summary>An overlay that catches every touch and passes those over its chosen object on to it: taps and drags alike, nothing elsewhere.</summary>
public class EventPermeateTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees another's overlay or
    /// pointer state.
    /// </summary>
    readonly TipFixture f = new();

    /// <summary>
    /// The frame at the end lets the stretched cover get its size before a test touches it.
    /// </summary>
    EventPermeate Overlay(GameObject? target)
    {
        var cover = RewardArt.Panel(f.Parent.Transform, "Overlay", Vector2.Zero, new Color(0, 0, 0, 0.5f));
        cover.RectTransform.Stretch();
        var permeate = cover.GameObject.AddComponent<EventPermeate>();
        permeate.target = target;
        f.Host.RunFrame();
        return permeate;
    }

    [Fact]
    public void A_tap_on_the_overlay_over_its_target_presses_and_clicks_the_target_and_one_beside_it_reaches_nothing()
    {
        int clicks = 0, others = 0;
        f.TargetButton.OnClick.AddListener(() => clicks++);
        // Made before the overlay, so it lies underneath like the target; its position keeps it
        // away from the target.
        var other = RewardArt.Button(f.Parent.Transform, "Other", "No", new Vector2(200, 100), new Vector2(-300, -300));
        other.OnClick.AddListener(() => others++);
        Overlay(f.TargetButton.GameObject);
        var at = f.Target.ScreenRect.Center;
        // Down and up are sent in separate frames, since a plain tap would leave no moment to see
        // the pressed state.
        f.Host.Pointer.Down(at.X, at.Y);
        f.Host.RunFrame();
        Assert.Equal(SelectionState.Pressed, f.TargetButton.CurrentState);   // shown pressed while held
        f.Host.Pointer.Up();
        f.Host.RunFrame();
        Assert.Equal(SelectionState.Normal, f.TargetButton.CurrentState);
        // Neither the other button nor an empty spot is the target, so both taps end at the
        // overlay and the counts stay at one and none.
        f.Host.Tap(other);
        f.Host.Tap(new Vector2(10, 10));
        Assert.Equal((1, 0), (clicks, others));
    }

    [Fact]
    public void A_drag_on_the_overlay_over_a_scroll_view_target_scrolls_it()
    {
        var scroll = f.TaskList();
        Overlay(scroll.GameObject);
        var c = scroll.GetComponent<RectTransform>()!.ScreenRect.Center;
        f.Host.Pointer.Down(c.X, c.Y); f.Host.RunFrame();
        // The first move makes the press a drag, and the second carries it on. The pointer goes up
        // the screen by 200 in all, which pushes the content up, so its anchored y becomes
        // positive.
        f.Host.Pointer.Move(c.X, c.Y - 100); f.Host.RunFrame();
        Assert.True(scroll.IsDragging);
        f.Host.Pointer.Move(c.X, c.Y - 200); f.Host.RunFrame();
        f.Host.Pointer.Up(); f.Host.RunFrame();
        Assert.False(scroll.IsDragging);
        Assert.True(scroll.Content!.AnchoredPosition.Y > 0, $"content at {scroll.Content.AnchoredPosition}");
    }

    [Fact]
    public void Without_a_target_or_with_itself_as_target_the_overlay_only_catches()
    {
        int clicks = 0;
        f.TargetButton.OnClick.AddListener(() => clicks++);
        var permeate = Overlay(null);
        f.Host.Tap(f.TargetButton);
        // The overlay as its own target counts as no target: the tap neither comes back to it nor
        // falls through to the button below.
        permeate.target = permeate.GameObject;
        f.Host.Tap(f.TargetButton);
        Assert.Equal(0, clicks);
    }
}
