/*
 * Tests two small widgets in a headless host at 0.05 s a frame. The Switch tests cover its
 * sprites, which change at once, and its knob, which slides over several frames. The FlyCoin tests
 * cover the start position chosen by Init and the icon picked for each reward kind.
 */
using System.Numerics;
using Platform.UI;

namespace Game.Tests.UI;

public class WidgetTests
{
    readonly HeadlessHost host = new(new HostOptions { Seed = 11 }, 0.05f);

    Switch MakeSwitch()
    {
        var go = new GameObject("Switch");
        go.AddComponent<Image>();
        var knob = new GameObject("Knob", go.Transform).AddComponent<Image>();
        // The switch is kept off until btnIcon is set, so it is enabled with its knob already
        // assigned.
        go.SetActive(false);
        var s = go.AddComponent<Switch>();
        s.btnIcon = knob;
        go.SetActive(true);
        return s;
    }

    [Fact]
    public void Toggling_an_on_switch_shows_off_and_slides_the_knob_to_x_53()
    {
        var s = MakeSwitch();
        s.Init(true);
        Assert.Equal(new Vector3(-53, -3, 0), s.btnIcon!.Transform.LocalPosition);
        Assert.Same(s.spOnBg, s.background!.Sprite);
        s.Toggle();
        Assert.False(s.IsOn);
        Assert.Same(s.spOffBg, s.background.Sprite);
        Assert.Same(s.spOffIcon, s.btnIcon.Sprite);
        // After 0.25 s the knob must be under way, strictly between the two ends, and after 0.5 s
        // exactly at the off position.
        host.RunFrames(5);
        Assert.InRange(s.btnIcon.Transform.LocalPosition.X, -52f, 52f);
        host.RunFrames(5);
        Assert.Equal(new Vector3(53, -4, 0), s.btnIcon.Transform.LocalPosition);
    }

    [Fact]
    public void A_reused_fly_coin_starts_within_range_of_its_start_again()
    {
        var go = new GameObject("FlyCoin");
        go.AddComponent<Image>();
        var coin = go.AddComponent<FlyCoin>();
        coin.startPos = new Vector3(10, 20, 0);
        var at = new Vector3(100, 200, 0);
        // Init must work from startPos, not from where the coin last was. With startPos x 10 and
        // the target at 100, x stays in 10 to 210; adding up from round to round would soon leave
        // that range.
        for (int i = 0; i < 20; i++)
        {
            coin.Init(RewardKind.Coin, at);
            var p = coin.Transform.LocalPosition;
            Assert.InRange(p.X, 10 + 100 - 100f, 10 + 100 + 100f);
            Assert.InRange(p.Y, 20 + 200 - 100f, 20 + 200 + 100f);
            Assert.Equal(new Vector3(10, 20, 0), coin.startPos);
        }
    }

    [Fact]
    public void A_fly_coin_takes_the_coin_or_the_diamond_icon()
    {
        var go = new GameObject("FlyCoin");
        var image = go.AddComponent<Image>();
        var coin = go.AddComponent<FlyCoin>();
        coin.Init(RewardKind.Coin, Vector3.Zero);
        Assert.Same(ShellArt.Coin(host), image.Sprite);
        var custom = new Sprite(TextureHandle.None, new Rect(0, 0, 4, 4), name: "gem");
        // The icon is supplied by a function, so the replacement takes effect at the next Init of
        // a coin that already exists.
        FlyCoinIcons.Of(host).DiamondIcon = () => custom;
        coin.Init(RewardKind.Diamond, Vector3.Zero);
        Assert.Same(custom, image.Sprite);
    }
}
