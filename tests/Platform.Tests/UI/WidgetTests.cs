/*
 * Drives buttons, toggles, sliders, input fields and scroll areas with simulated pointer and
 * keyboard input. Each test builds its widget on the shared canvas, queues input on the host and
 * runs frames so that the widget can react, then reads its state. The canvas scale is 1, so canvas
 * sizes equal pixels and the canvas centre is (540, 960) on screen. Canvas y grows upwards but
 * screen y downwards, which matters when working out press positions.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public class WidgetTests
{
    readonly HeadlessHost host = UiFixture.Host(1080, 1920);
    readonly Canvas canvas;

    /// <summary>
    /// Field initializers run before this body, so the host already exists when the canvas is made.
    /// </summary>
    public WidgetTests() { canvas = UiFixture.Canvas(); }

    [Fact]
    public void Button_tints_its_graphic_by_state()
    {
        var img = UiFixture.Image(canvas.Transform, "b", new Vector2(0.5f, 0.5f), new Vector2(200, 200));
        var button = img.GameObject.AddComponent<Button>();
        // Without a fade the tint reaches its target colour at once and can be compared exactly.
        button.Colors = ColorBlock.Default with { FadeDuration = 0 };
        host.Pointer.Move(540, 960); host.RunFrame();
        Assert.Equal(SelectionState.Highlighted, button.CurrentState);
        host.Pointer.Down(540, 960); host.RunFrames(2);
        Assert.Equal(ColorBlock.Default.Pressed, img.Tint);
        // The pointer is still down here, so this also shows that disabled takes precedence over
        // pressed.
        button.Interactable = false;
        host.RunFrame();
        Assert.Equal(ColorBlock.Default.Disabled, img.Tint);
    }

    [Fact]
    public void Toggle_flips_on_click_and_shows_its_check_mark()
    {
        var img = UiFixture.Image(canvas.Transform, "t", new Vector2(0.5f, 0.5f), new Vector2(100, 100));
        var check = UiFixture.Fill(img.Transform, "check");
        // The check mark covers the whole toggle; leaving it out of raycasts lets the click land
        // on the toggle's own image.
        check.RaycastTarget = false;
        var toggle = img.GameObject.AddComponent<Toggle>();
        toggle.Graphic = check;
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);
        UiFixture.Click(host, 540, 960);
        // A new toggle starts on, so the first click turns it off.
        Assert.False(toggle.IsOn);
        Assert.False(check.Enabled);
        UiFixture.Click(host, 540, 960);
        Assert.Equal(new[] { false, true }, seen);
        Assert.True(check.Enabled);
    }

    [Theory]
    [InlineData(SliderDirection.LeftToRight, 440, 960, 0.75f)]
    [InlineData(SliderDirection.RightToLeft, 440, 960, 0.25f)]
    [InlineData(SliderDirection.BottomToTop, 340, 900, 0.6f)]
    public void Slider_follows_the_press_and_the_drag(SliderDirection direction, float x, float y, float expected)
    {
        // Slider box: x 140..540, y 860..960 on screen (bottom at 960).
        var bg = UiFixture.Image(canvas.Transform, "slider", new Vector2(0.5f, 0.5f), new Vector2(400, 100), new Vector2(-200, 50));
        var fill = RectTransform.Create("fill", bg.Transform);
        var slider = bg.GameObject.AddComponent<Slider>();
        slider.Direction = direction;
        slider.FillRect = fill;
        slider.MaxValue = 10;
        // Lies outside the slider's 0..10 range, so a listener that was not called would show up.
        float last = -1;
        slider.OnValueChanged.AddListener(v => last = v);
        host.Pointer.Down(x, y); host.RunFrame();
        // The press alone sets the value. At x 440 the share is (440 - 140) / 400 = 0.75, or 0.25
        // from the right; at y 900 it is (960 - 900) / 100 = 0.6 from the bottom.
        Assert.Equal(expected * 10, slider.Value, 3);
        Assert.Equal(last, slider.Value);
        if (direction == SliderDirection.LeftToRight) Assert.Equal(new Vector2(0.75f, 1), fill.AnchorMax);
        host.Pointer.Move(140, 860); host.RunFrame();
        // Goes past the box's top-left corner to show clamping: that is the low end for
        // left-to-right and the high end for the other two directions.
        host.Pointer.Move(100, 800); host.RunFrame();
        host.Pointer.Up(); host.RunFrame();
        Assert.Equal(direction == SliderDirection.LeftToRight ? 0 : 10, slider.Value, 3);
        slider.WholeNumbers = true;
        // Rounds to the nearest whole number; cutting off the fraction would give 3.
        slider.Value = 3.6f;
        Assert.Equal(4, slider.Value);
    }

    [Fact]
    public void Input_field_takes_typing_while_focused_and_ends_on_enter_or_a_press_elsewhere()
    {
        var input = new ScriptedTextInput();
        UISystem.Of(host).TextInput = input;
        var box = UiFixture.Image(canvas.Transform, "box", new Vector2(0.5f, 0.5f), new Vector2(600, 100));
        var label = RectTransform.Create("label", box.Transform).Stretch().GameObject.AddComponent<Text>();
        label.RaycastTarget = false;
        var field = box.GameObject.AddComponent<InputField>();
        field.TextComponent = label;
        field.CharacterLimit = 8;
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);

        // Nothing has focus yet. The text must be dropped rather than held, or it would appear
        // after the click below.
        input.Type("ignored");
        host.RunFrame();
        Assert.Equal("", field.Text);

        UiFixture.Click(host, 540, 960);
        Assert.True(field.IsFocused);
        // All three inputs fall in one frame and must apply in order: the backspace removes the
        // "n" before "é1" is added.
        input.Type("Zorvan"); input.Backspace(); input.Type("é1");
        host.RunFrame();
        Assert.Equal("Zorvaé1", field.Text);
        Assert.Equal("Zorvaé1", label.Content);
        // Escape neither types nor ends the edit.
        input.Escape();
        host.RunFrame();
        Assert.True(field.IsFocused);
        Assert.Equal("Zorvaé1", field.Text);
        // Seven characters are already in, so the limit of eight lets just the "2" through.
        input.Type("234");
        host.RunFrame();
        Assert.Equal("Zorvaé12", field.Text);   // eight characters at most
        input.Enter();
        host.RunFrame();
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "Zorvaé12" }, ended);

        UiFixture.Click(host, 540, 960);
        // The box spans x 240..840 and y 910..1010, so this press misses it and ends the edit,
        // adding the second entry.
        UiFixture.Click(host, 10, 10);
        Assert.False(field.IsFocused);
        Assert.Equal(2, ended.Count);
    }

    [Fact]
    public void Scroll_rect_drags_its_content_within_bounds()
    {
        // Viewport 400x400 in the middle (screen 340..740, 760..1160); content 400x1000 pinned to its top.
        var view = UiFixture.Image(canvas.Transform, "view", new Vector2(0.5f, 0.5f), new Vector2(400, 400));
        var content = RectTransform.Create("content", view.Transform);
        // Stretches across the viewport's top edge with the pivot there, so AnchoredPosition.Y is
        // the distance scrolled: 0 at the top, 1000 - 400 = 600 at the end.
        content.AnchorMin = new Vector2(0, 1); content.AnchorMax = Vector2.One; content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 1000);
        var item = UiFixture.Image(content.Transform, "item", new Vector2(0.5f, 1), new Vector2(400, 100), new Vector2(0, -50));
        int clicks = 0;
        item.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        host.RunFrame();
        Assert.Equal(1f, scroll.NormalizedPosition.Y);

        // Moves in two steps with a frame after each, as a real drag would. It also shifts x by
        // 40, which must not move the content because horizontal scrolling is off.
        void Drag(float fromY, float toY)
        {
            host.Pointer.Down(540, fromY); host.RunFrame();
            host.Pointer.Move(560, (fromY + toY) / 2); host.RunFrame();
            host.Pointer.Move(580, toY); host.RunFrame();
            host.Pointer.Up(); host.RunFrame();
        }

        Drag(800, 500);   // up by 300: content scrolls up
        Assert.Equal(new Vector2(0, 300), content.AnchoredPosition);
        // The press began on the item's button, at y 760..860, so a drag must cancel the click.
        Assert.Equal(0, clicks);
        Drag(800, 0);     // far past the end: stops with the content's bottom on the viewport's
        Assert.Equal(new Vector2(0, 600), content.AnchoredPosition);
        Assert.Equal(0f, scroll.NormalizedPosition.Y);
        // Pulling down by 1100 from 600 would give -500; the position stops at 0.
        Drag(800, 1900);
        Assert.Equal(Vector2.Zero, content.AnchoredPosition);
        // Normalized y runs from 1 at the top to 0 at the end, so 0.5 is half of the 600 range.
        scroll.NormalizedPosition = new Vector2(0, 0.5f);
        Assert.Equal(new Vector2(0, 300), content.AnchoredPosition);
        // The test adds no mask itself; the scroll area supplies it.
        Assert.NotNull(view.GetComponent<RectMask>());
        // Items scrolled out of the viewport cannot be pressed through the mask.
        Assert.DoesNotContain(UISystem.Of(host).RaycastAll(new Vector2(540, 700)), r => r.GameObject == item.GameObject);
    }
}
