/*
 * Builds the demo's button in a headless host and checks its look, its reaction to taps and its
 * place on the screen. Both tests run a frame after building, then rely on ButtonCentrePixels: one
 * taps there, the other compares it with the laid-out rectangle.
 */
using Platform;
using Platform.UI;

namespace App.Tests;

public class DemoUiTests
{
    [Fact]
    public void Clicking_the_demo_button_turns_it_orange_and_relabels_it_then_back_again()
    {
        var host = new HeadlessHost();
        var button = DemoUi.Build(host, fullScreen: false);
        var image = (Image)button.TargetGraphic!;
        var label = button.GetComponentInChildren<Text>()!;
        host.RunFrame();
        var (x, y) = DemoUi.ButtonCentrePixels((int)host.Input.ScreenSize.X, (int)host.Input.ScreenSize.Y);

        void Click() => host.Tap(new System.Numerics.Vector2(x, y));

        Assert.Equal(DemoUi.ButtonColor, image.Color);
        Assert.Equal(DemoUi.ButtonLabel, label.Content);
        Click();
        Assert.Equal(DemoUi.ClickedColor, image.Color);
        Assert.Equal("Clicked ✓ ×1", label.Content);
        Assert.Contains(AudioSystem.Of(host).History, e => e.Clip == "tap");
        Click();
        Assert.Equal(DemoUi.ButtonColor, image.Color);
    }

    [Fact]
    public void Button_centre_in_pixels_is_where_the_ui_lays_it_out()
    {
        var host = new HeadlessHost();
        var button = DemoUi.Build(host, fullScreen: true);
        host.RunFrame();
        var r = button.GetComponent<RectTransform>()!.ScreenRect;
        // The host keeps its default screen size here, so the fixed 540 by 960 has to give the
        // same centre as that default, within half a pixel.
        var (x, y) = DemoUi.ButtonCentrePixels(540, 960);
        Assert.Equal(x, r.X + r.Width / 2, 0.5f);
        Assert.Equal(y, r.Y + r.Height / 2, 0.5f);
    }
}
