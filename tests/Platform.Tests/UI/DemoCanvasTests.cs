/*
 * Builds a small menu canvas in code and checks its draw order, layout and click handling without
 * a window. BuildDemoCanvas creates the canvas first, then the title, the button and the label
 * inside the button, and returns the parts the test inspects. The test then builds the draw list,
 * compares screen rectangles and sends a click through the host.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>The canvas the demo scene builds: a title and a button, checked headless.</summary>
public class DemoCanvasTests
{
    static (Text Title, Button Play) BuildDemoCanvas(Host host, Action onPlay)
    {
        var canvasGo = new GameObject("UI");
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.SortingOrder = 0;
        canvasGo.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;   // 1080x1920 reference

        var title = RectTransform.Create("Title", canvas.Transform)
            .Place(new Vector2(0.5f, 1f), new Vector2(900, 160), new Vector2(0, -200))
            .GameObject.AddComponent<Text>();
        title.Content = "Tap to start";
        title.FontSize = 96;
        title.Alignment = TextAnchor.MiddleCenter;
        title.Color = Color.White;
        title.RaycastTarget = false;

        var buttonImage = RectTransform.Create("PlayButton", canvas.Transform)
            .Place(new Vector2(0.5f, 0f), new Vector2(520, 180), new Vector2(0, 320))
            .GameObject.AddComponent<Image>();
        buttonImage.Sprite = SpriteFactory.RoundedRect(host, 40);
        buttonImage.Type = ImageType.Sliced;
        buttonImage.Color = new Color(0.16f, 0.62f, 0.96f);
        var play = buttonImage.GameObject.AddComponent<Button>();
        play.OnClick.AddListener(onPlay);

        var label = RectTransform.Create("Label", buttonImage.Transform).Stretch().GameObject.AddComponent<Text>();
        label.Content = "Play";
        label.FontSize = 72;
        label.Alignment = TextAnchor.MiddleCenter;
        // The label covers the whole button, so it is kept out of hit testing and clicks land on
        // the image below.
        label.RaycastTarget = false;
        return (title, play);
    }

    [Fact]
    public void The_demo_canvas_lays_out_draws_and_clicks()
    {
        var host = UiFixture.Host(540, 960);
        int plays = 0;
        var (title, play) = BuildDemoCanvas(host, () => plays++);
        var list = UISystem.Of(host).BuildDrawList();
        // Parents are drawn before their children, so the label comes after the button's image.
        Assert.Equal(new[] { "Title", "PlayButton", "Label" }, list.Commands.Select(c => c.Source!.Name));
        // Spaces produce no glyphs, leaving 10 for this text.
        Assert.Equal("Tap to start".Count(c => c != ' '), list[0].Glyphs.Count);
        var button = play.GetComponent<RectTransform>()!.ScreenRect;
        // At scale 0.5 the button is 260 × 90 pixels. Its bottom edge lies 160 above the screen's,
        // at 800, so the top is 710; centring on 270 puts the left edge at 140.
        UiFixture.AssertRect(new Rect(140, 710, 260, 90), button);
        UiFixture.Click(host, 270, 750);
        Assert.Equal(1, plays);
        Assert.True(title.PreferredWidth < 900);
    }
}
