/*
 * Checks how pointer input becomes events on UI objects: enter, exit, press, click and drag, which
 * object is hit first, and what masks, groups and sorting do to that. Tests build targets, attach
 * recorders that write to one shared log, then move the simulated pointer and run a frame so that
 * the UI system sees the new state. The log is compared in order, so it checks the sequence across
 * objects as well as the events. RaycastAll and TapReaches are also asked directly, without a
 * frame.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>Screen 1080x1920, canvas scale 1: canvas units are pixels with Y flipped.</summary>
public class PointerEventTests
{
    readonly HeadlessHost host = UiFixture.Host(1080, 1920);
    /// <summary>
    /// One list takes the entries of every recorder in a test, and so keeps their order across
    /// objects. It starts empty because xUnit creates the class anew for each test.
    /// </summary>
    readonly List<string> log = new();

    /// <summary>
    /// Puts a recorder on the component's object. An object without one leaves no trace in the log,
    /// which several tests use on purpose.
    /// </summary>
    PointerRecorder Recorded(Component c)
    {
        var r = c.GameObject.AddComponent<PointerRecorder>();
        r.Log = log;
        return r;
    }

    // Two side-by-side targets in the middle of the screen: A covers x 100..300, B x 400..600, y 900..1020 on screen.
    (Image A, Image B) TwoTargets()
    {
        var canvas = UiFixture.Canvas();
        var a = UiFixture.Image(canvas.Transform, "A", new Vector2(0, 0.5f), new Vector2(200, 120), new Vector2(100, 0));
        var b = UiFixture.Image(canvas.Transform, "B", new Vector2(0, 0.5f), new Vector2(200, 120), new Vector2(400, 0));
        // With the pivot on the left edge the anchored X is the left edge itself, so 100 and 400
        // are where the targets begin.
        a.RectTransform.Pivot = b.RectTransform.Pivot = new Vector2(0, 0.5f);
        return (a, b);
    }

    [Fact]
    public void Press_and_release_on_the_same_target_clicks()
    {
        // B is present but has no recorder, so only events on A can appear.
        var (a, _) = TwoTargets();
        Recorded(a);
        UiFixture.Click(host, 150, 960);
        Assert.Equal(new[] { "Enter:A", "Down:A", "Up:A", "Click:A" }, log);
    }

    [Fact]
    public void A_tap_on_a_widget_presses_the_middle_of_its_place_for_one_frame()
    {
        var (a, b) = TwoTargets();
        Recorded(a); Recorded(b);
        host.Tap(b);
        Assert.Equal(new[] { "Enter:B", "Down:B", "Up:B", "Click:B" }, log);
        // The middle of B is 400 + 200 / 2 = 500 across and 960 down. The press position is still
        // readable after the release.
        Assert.Equal(new Vector2(500, 960), UISystem.Of(host).Pointer.PressPosition);
        Assert.False(host.Input.GetPointer());
        // This object has a recorder but was given no place in a canvas, so there is no point to
        // tap and the call refuses it.
        var bare = new GameObject("Bare").AddComponent<PointerRecorder>();
        Assert.Throws<ArgumentException>(() => host.Tap(bare));
    }

    [Fact]
    public void Release_over_another_target_sends_up_but_no_click()
    {
        var (a, b) = TwoTargets();
        Recorded(a); Recorded(b);
        // A frame runs after every pointer change, because the UI compares states from frame to
        // frame; without the frames between, the move and the release would be seen as one step.
        host.Pointer.Down(150, 960); host.RunFrame();
        host.Pointer.Move(500, 960); host.RunFrame();
        host.Pointer.Up(); host.RunFrame();
        // The release goes to A, which took the press, although the pointer is over B by then. B
        // gets neither an up nor a click, as it was never pressed.
        Assert.Equal(new[] { "Enter:A", "Down:A", "Exit:A", "Enter:B", "Up:A" }, log);
    }

    [Fact]
    public void Moving_back_onto_the_pressed_target_before_release_still_clicks()
    {
        var (a, _) = TwoTargets();
        Recorded(a);
        // Nothing here handles drags, so moving far is not a drag.
        host.Pointer.Down(150, 960); host.RunFrame();
        host.Pointer.Move(800, 960); host.RunFrame();
        host.Pointer.Move(160, 960); host.RunFrame();
        host.Pointer.Up(); host.RunFrame();
        // Only the object under the pointer at the release matters for the click; leaving A in
        // between does not cancel it.
        Assert.Equal(new[] { "Enter:A", "Down:A", "Exit:A", "Enter:A", "Up:A", "Click:A" }, log);
    }

    [Fact]
    public void Enter_and_exit_follow_the_pointer_through_parents()
    {
        var canvas = UiFixture.Canvas();
        // The panel covers x 140 to 940 and y 560 to 1360, and the child x 490 to 590 and y 910 to
        // 1010, so x 200 hits the panel alone.
        var panel = UiFixture.Image(canvas.Transform, "Panel", new Vector2(0.5f, 0.5f), new Vector2(800, 800));
        var child = UiFixture.Image(panel.Transform, "Child", new Vector2(0.5f, 0.5f), new Vector2(100, 100));
        Recorded(panel); Recorded(child);
        host.Pointer.Move(10, 10); host.RunFrame();
        host.Pointer.Move(200, 960); host.RunFrame();   // panel only
        host.Pointer.Move(540, 960); host.RunFrame();   // child (the panel is still entered)
        host.Pointer.Move(200, 960); host.RunFrame();   // back to the panel
        host.Pointer.Move(10, 10); host.RunFrame();     // off everything
        // Going to the child and back gives the panel no exit and no second enter, since the
        // pointer over a child still counts as over its parent.
        Assert.Equal(new[] { "Enter:Panel", "Enter:Child", "Exit:Child", "Exit:Panel" }, log);
    }

    [Fact]
    public void Events_bubble_to_the_first_handler_up_the_parents()
    {
        var canvas = UiFixture.Canvas();
        var button = UiFixture.Image(canvas.Transform, "Button", new Vector2(0.5f, 0.5f), new Vector2(400, 200));
        var icon = UiFixture.Image(button.Transform, "Icon", new Vector2(0.5f, 0.5f), new Vector2(50, 50));
        // Only the button records. The icon lies in front and is what the ray hits, as the last
        // assertion confirms, but it handles nothing, so the click passes up to its parent.
        Recorded(button);
        UiFixture.Click(host, 540, 960);
        Assert.Contains("Click:Button", log);
        Assert.Equal(icon.GameObject, UISystem.Of(host).RaycastAll(new Vector2(540, 960))[0].GameObject);
    }

    [Fact]
    public void Dragging_past_the_threshold_begins_drags_until_release()
    {
        var (a, _) = TwoTargets();
        Recorded(a);
        a.GameObject.AddComponent<DragRecorder>().Log = log;
        host.Pointer.Down(150, 960); host.RunFrame();
        host.Pointer.Move(155, 960); host.RunFrame();   // under the 10-pixel threshold
        host.Pointer.Move(170, 955); host.RunFrame();   // past it
        host.Pointer.Move(190, 950); host.RunFrame();
        host.Pointer.Up(); host.RunFrame();
        // Released over the object that took both press and drag: the click stands.
        Assert.Equal(new[] { "Enter:A", "Down:A", "BeginDrag:A", "Drag(15,-5):A", "Drag(20,-5):A", "Up:A", "Click:A", "EndDrag:A" }, log);
        Assert.Equal(new Vector2(150, 960), UISystem.Of(host).Pointer.PressPosition);
    }

    [Fact]
    public void A_drag_taken_by_a_parent_cancels_the_childs_click()
    {
        var canvas = UiFixture.Canvas();
        var list = UiFixture.Image(canvas.Transform, "List", new Vector2(0.5f, 0.5f), new Vector2(800, 800));
        var item = UiFixture.Image(list.Transform, "Item", new Vector2(0.5f, 0.5f), new Vector2(400, 100));
        Recorded(list);
        list.GameObject.AddComponent<DragRecorder>().Log = log;
        var clicks = 0;
        // The button handles presses but not drags, so the press stops at the item while the drag
        // goes on up to the list. That split is what the test is about.
        var button = item.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks++);
        host.Pointer.Down(540, 960); host.RunFrame();
        // 60 pixels in one step is well past the threshold.
        host.Pointer.Move(540, 900); host.RunFrame();
        host.Pointer.Up(); host.RunFrame();
        Assert.Equal(0, clicks);
        Assert.Contains("BeginDrag:List", log);
        Assert.Contains("EndDrag:List", log);
        // The button has taken the press, so the list never sees it; the button must also have
        // left its pressed state once the drag moved elsewhere.
        Assert.DoesNotContain("Down:List", log);
        Assert.NotEqual(SelectionState.Pressed, button.CurrentState);
    }

    [Fact]
    public void Raycast_order_is_sorting_order_first_then_reverse_hierarchy()
    {
        var back = UiFixture.Canvas("Back", sortingOrder: 0);
        var front = UiFixture.Canvas("Front", sortingOrder: 5);
        var sameOrderLater = UiFixture.Canvas("Later", sortingOrder: 0);
        var b1 = UiFixture.Fill(back.Transform, "b1");
        var b2 = UiFixture.Fill(back.Transform, "b2");
        var b2child = UiFixture.Fill(b2.Transform, "b2child");
        var f1 = UiFixture.Fill(front.Transform, "f1");
        var l1 = UiFixture.Fill(sameOrderLater.Transform, "l1");
        // A nested canvas that sorts on its own goes above the front canvas, whatever its place.
        var nested = UiFixture.Canvas("Nested", parent: b1.Transform);
        nested.OverrideSorting = true;
        nested.SortingOrder = 10;
        var n1 = UiFixture.Fill(nested.Transform, "n1");
        var names = UISystem.Of(host).RaycastAll(new Vector2(540, 960)).Select(r => r.GameObject.Name);
        // The order is that of drawing turned round. Between the two canvases of order 0 the later
        // one is in front, so l1 leads. Within a canvas a child comes before its parent and a
        // later sibling before an earlier one: b2child, b2, b1.
        Assert.Equal(new[] { "n1", "f1", "l1", "b2child", "b2", "b1" }, names);
        _ = (b2child, f1, l1, n1);
    }

    [Fact]
    public void The_front_target_takes_the_press_and_sorting_order_can_swap_it()
    {
        var low = UiFixture.Canvas("Low", sortingOrder: 1);
        var high = UiFixture.Canvas("High", sortingOrder: 2);
        var under = UiFixture.Fill(low.Transform, "Under");
        var over = UiFixture.Fill(high.Transform, "Over");
        Recorded(under); Recorded(over);
        UiFixture.Click(host, 540, 960);
        // From 1 to 3 the low canvas passes the high one at 2. The pointer stays where it is, so
        // the change of front object alone causes the exit from Over and the enter on Under.
        low.SortingOrder = 3;
        UiFixture.Click(host, 540, 960);
        Assert.Equal(new[] { "Enter:Over", "Down:Over", "Up:Over", "Click:Over", "Exit:Over", "Enter:Under", "Down:Under", "Up:Under", "Click:Under" }, log);
    }

    [Fact]
    public void A_group_that_does_not_block_raycasts_lets_the_press_through()
    {
        var canvas = UiFixture.Canvas();
        var target = UiFixture.Fill(canvas.Transform, "Target");
        // The overlay is the later sibling and would take the press if its group let it block.
        var overlay = UiFixture.Fill(canvas.Transform, "Overlay");
        Recorded(target); Recorded(overlay);
        var group = overlay.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        UiFixture.Click(host, 540, 960);
        Assert.Equal(new[] { "Enter:Target", "Down:Target", "Up:Target", "Click:Target" }, log);
        // The pointer is still over the UI, because the target behind the overlay is hit.
        Assert.True(UISystem.Of(host).IsPointerOverUI());
        // A group further down that ignores its parents blocks again.
        var inner = UiFixture.Fill(overlay.Transform, "Inner");
        var innerGroup = inner.GameObject.AddComponent<CanvasGroup>();
        innerGroup.IgnoreParentGroups = true;
        // The inner group ignores the overlay's setting and blocks by its own default, so it is
        // hit although its parent is passed over.
        Assert.Equal("Inner", UISystem.Of(host).RaycastAll(new Vector2(540, 960))[0].GameObject.Name);
    }

    [Fact]
    public void A_tap_reaches_a_button_unless_something_in_front_takes_it()
    {
        var canvas = UiFixture.Canvas();
        var button = UiFixture.Image(canvas.Transform, "Button", new Vector2(0.5f), new Vector2(300, 100)).GameObject.AddComponent<Button>();
        var label = UiFixture.Fill(button.Transform, "Label");
        // TapReaches is asked again after each change with no frame in between, so the answers
        // must come from the current tree and not from the last frame's hits.
        var ui = UISystem.Of(host);
        // Its own label in front is part of it.
        Assert.True(ui.TapReaches(button));
        var over = UiFixture.Canvas("Over", sortingOrder: 5);
        var cover = UiFixture.Fill(over.Transform, "Cover");
        Assert.False(ui.TapReaches(button));
        // The cover still exists in the higher canvas; without being a raycast target it no longer
        // stands in the way.
        cover.RaycastTarget = false;
        Assert.True(ui.TapReaches(button));
        // A clickable child of its own takes the tap for itself.
        label.GameObject.AddComponent<Button>();
        Assert.False(ui.TapReaches(button));
        label.GameObject.SetActive(false);
        Assert.True(ui.TapReaches(button));
        button.GameObject.SetActive(false);
        // An inactive button cannot be reached even with nothing in front of it.
        Assert.False(ui.TapReaches(button));
    }

    [Fact]
    public void A_non_interactable_group_stops_clicks_but_still_blocks()
    {
        var canvas = UiFixture.Canvas();
        var behind = UiFixture.Fill(canvas.Transform, "Behind");
        // The recorder is on the object behind, to catch a press that falls through the disabled
        // button. The two are siblings, so an event passing up from the button cannot get there.
        Recorded(behind);
        var img = UiFixture.Fill(canvas.Transform, "Button");
        int clicks = 0;
        img.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        var group = canvas.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        UiFixture.Click(host, 540, 960);
        Assert.Equal(0, clicks);
        // Only presses and clicks are ruled out; the check leaves enter events open.
        Assert.DoesNotContain(log, l => l.StartsWith("Down") || l.StartsWith("Click"));
        // Turning the group back on lets the same click through, which shows that the group and
        // not the setup stopped the first one.
        group.Interactable = true;
        UiFixture.Click(host, 540, 960);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Targets_that_are_not_raycast_targets_hidden_or_clipped_are_passed_over()
    {
        var canvas = UiFixture.Canvas();
        var target = UiFixture.Fill(canvas.Transform, "Target");
        var decoration = UiFixture.Fill(canvas.Transform, "Decoration");
        decoration.RaycastTarget = false;
        var hidden = UiFixture.Fill(canvas.Transform, "Hidden");
        hidden.GameObject.SetActive(false);
        var viewport = UiFixture.Image(canvas.Transform, "Viewport", new Vector2(0.5f, 0.5f), new Vector2(100, 100));
        viewport.GameObject.AddComponent<RectMask>();
        var big = UiFixture.Image(viewport.Transform, "Big", new Vector2(0.5f, 0.5f), new Vector2(1000, 1000));
        var ui = UISystem.Of(host);
        // Decoration and Hidden come later in the hierarchy than Target and would be listed ahead
        // of it if they were not passed over.
        Assert.Equal(new[] { "Big", "Viewport", "Target" }, ui.RaycastAll(new Vector2(540, 960)).Select(r => r.GameObject.Name));
        // Outside the mask the big child is not hit although its rectangle covers the point.
        Assert.Equal(new[] { "Target" }, ui.RaycastAll(new Vector2(540, 700)).Select(r => r.GameObject.Name));
        _ = (target, big);
    }

    [Fact]
    public void Pointer_over_ui_is_false_off_the_ui()
    {
        var canvas = UiFixture.Canvas();
        UiFixture.Image(canvas.Transform, "Small", new Vector2(0.5f, 0.5f), new Vector2(100, 100));
        var ui = UISystem.Of(host);
        host.Pointer.Move(540, 960); host.RunFrame();
        Assert.True(ui.IsPointerOverUI());
        // The frame after the move is needed, since the answer follows the pointer position the UI
        // last processed.
        host.Pointer.Move(10, 10); host.RunFrame();
        Assert.False(ui.IsPointerOverUI());
    }

    [Fact]
    public void A_cloned_button_starts_without_the_originals_listeners()
    {
        var canvas = UiFixture.Canvas();
        var img = UiFixture.Image(canvas.Transform, "Button", new Vector2(0.5f, 0.5f), new Vector2(200, 200));
        var original = img.GameObject.AddComponent<Button>();
        int originalClicks = 0, copyClicks = 0;
        original.OnClick.AddListener(() => originalClicks++);
        var copy = Object.Instantiate(original, canvas.Transform);
        // 400 units up puts the copy at y 460 to 660 on screen, clear of the original at 860 to
        // 1060, so a click can hit only one of them.
        copy.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, 400);
        copy.OnClick.AddListener(() => copyClicks++);
        UiFixture.Click(host, 540, 960 - 400);
        // The copy runs its own listener once and not the original's; the second click shows that
        // the original kept its listener.
        Assert.Equal((0, 1), (originalClicks, copyClicks));
        UiFixture.Click(host, 540, 960);
        Assert.Equal((1, 1), (originalClicks, copyClicks));
    }

    [Fact]
    public void A_throwing_handler_is_reported_and_the_others_still_run()
    {
        var canvas = UiFixture.Canvas();
        var img = UiFixture.Fill(canvas.Transform, "Button");
        var button = img.GameObject.AddComponent<Button>();
        int after = 0;
        // The listener that throws is added first, so the count of the second one proves that the
        // call went on past the exception.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => after++);
        // With this off, the exception goes to the log that the test captures and does not break
        // out of the frame. The capture has to be open before the click to receive it.
        host.ThrowOnComponentException = false;
        using var capture = Log.Capture();
        UiFixture.Click(host, 540, 960);
        Assert.Equal(1, after);
        Assert.Contains(capture.Errors, e => e.Contains("boom"));
    }
}
