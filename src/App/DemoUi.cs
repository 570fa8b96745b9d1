/*
 * Builds the demo's canvas under one root: the optional HUD, then a coin, a title and a button.
 * All of it is set up once, and only the button's click handler changes anything later. Label
 * creates text that ignores the pointer and leaves its placing to the caller. CoinTexture computes
 * the coin's pixels in code, so no image file is needed.
 */
using System.Globalization;
using System.Numerics;
using Platform;
using Platform.UI;

namespace App;

/// <summary>
/// The demo's canvas: a title and a button that changes colour and label when clicked. The bench variant adds a
/// full-screen HUD (a tinted overlay, counters, a progress bar and rows of labels) to load the UI drawing.
/// </summary>
public static class DemoUi
{
    public static readonly Color ButtonColor = new(0.16f, 0.66f, 0.32f);
    public static readonly Color ClickedColor = new(0.95f, 0.55f, 0.1f);
    /// <summary>Button centre as a fraction of the screen, from the top left.</summary>
    public const float ButtonX = 0.5f, ButtonY = 0.86f;
    public const string ButtonLabel = "Tap me";

    /// <summary>
    /// Gives pixels counted from the top left: a 1920 × 1080 screen yields (960, 928.8).
    /// </summary>
    public static (float X, float Y) ButtonCentrePixels(int width, int height) => (width * ButtonX, height * ButtonY);

    /// <summary>Builds the canvas in the current scene; returns the button.</summary>
    public static Button Build(Host host, bool fullScreen)
    {
        var canvasGo = new GameObject("Canvas");
        canvasGo.AddComponent<Canvas>().SortingOrder = 10;
        canvasGo.AddComponent<CanvasScaler>();
        var root = canvasGo.Transform;

        // Built first, so the tinted overlay precedes the coin, title and button among the
        // canvas's children.
        if (fullScreen) BuildHud(root);

        var coin = RectTransform.Create("Coin", root).Place(new Vector2(0.08f, 0.95f), new Vector2(96, 96)).GameObject.AddComponent<Image>();
        coin.Sprite = new Sprite(CoinTexture(host), name: "Coin");
        coin.RaycastTarget = false;

        var title = Label(root, "Title", "Crowd Runner", 72, Color.White);
        title.RectTransform.Place(new Vector2(0.5f, 0.95f), new Vector2(1000, 110));

        // ButtonY counts from the top while Place counts from the bottom, hence 1 − 0.86 = 0.14.
        var buttonRt = RectTransform.Create("Button", root).Place(new Vector2(ButtonX, 1 - ButtonY), new Vector2(480, 150));
        buttonRt.Pivot = new Vector2(0.5f, 0.5f);
        var image = buttonRt.GameObject.AddComponent<Image>();
        image.Color = ButtonColor;
        var button = buttonRt.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        // Hovering leaves the colour alone; pressing darkens it.
        button.Colors = ColorBlock.Default with { Highlighted = Color.White };
        var label = Label(buttonRt.Transform, "Label", ButtonLabel, 60, Color.White);
        label.RectTransform.Stretch();

        // Captured by the handler, so the count lives as long as this button. Click 1 turns it
        // orange with "×1"; click 2 turns it green again with "×2".
        int clicks = 0;
        button.OnClick.AddListener(() =>
        {
            clicks++;
            bool odd = clicks % 2 == 1;
            image.Color = odd ? ClickedColor : ButtonColor;
            label.Content = string.Create(CultureInfo.InvariantCulture, $"Clicked ✓ ×{clicks}");
            AudioSystem.Of(host).PlayOneShot(AudioSystem.Of(host).Clip("tap")!, 1f);
        });
        return button;
    }

    /// <summary>A gold disc with a darker rim, drawn into a pixel buffer.</summary>
    static TextureHandle CoinTexture(Host host)
    {
        // Four bytes per pixel, red, green, blue and alpha, stored row by row: 64 × 64 × 4 =
        // 16384.
        const int n = 64;
        var px = new byte[n * n * 4];
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                // Distance from the pixel's centre to the disc's centre, scaled so that 1 is the
                // texture's edge. The half pixel keeps the disc symmetric. Pixel (32, 32) gives
                // about 0.02, gold; corner (0, 0) gives about 1.39, transparent.
                float dx = x + 0.5f - n / 2f, dy = y + 0.5f - n / 2f, d = MathF.Sqrt(dx * dx + dy * dy) / (n / 2f);
                int i = (y * n + x) * 4;
                // The rim takes the outer 22% of the radius, about 7 of 32 pixels.
                bool rim = d > 0.78f;
                px[i] = (byte)(rim ? 200 : 255); px[i + 1] = (byte)(rim ? 140 : 205); px[i + 2] = (byte)(rim ? 20 : 60);
                px[i + 3] = (byte)(d <= 1f ? 255 : 0);
            }
        return TextureRegistry.Of(host).CreateFromPixels("demo-coin", n, n, px);
    }

    static Text Label(Transform parent, string name, string content, int size, Color color)
    {
        var rt = RectTransform.Create(name, parent);
        var t = rt.GameObject.AddComponent<Text>();
        t.Content = content; t.FontSize = size; t.Color = color;
        t.Alignment = TextAnchor.MiddleCenter;
        // Lets a press on the button's caption reach the button image behind it.
        t.RaycastTarget = false;
        return t;
    }

    static void BuildHud(Transform root)
    {
        var shade = RectTransform.Create("Shade", root).Stretch().GameObject.AddComponent<Image>();
        shade.Color = new Color(0.05f, 0.05f, 0.2f, 0.12f);
        // The overlay covers the whole screen and would otherwise catch presses meant for the
        // button.
        shade.RaycastTarget = false;

        var bar = RectTransform.Create("Progress", root).Place(new Vector2(0.5f, 0.88f), new Vector2(900, 40)).GameObject.AddComponent<Image>();
        bar.Color = new Color(0, 0, 0, 0.4f);
        // Stretched over the bar as its child, then cut to its 60% by the horizontal fill; nothing
        // updates it later.
        var fill = RectTransform.Create("Fill", bar.Transform).Stretch().GameObject.AddComponent<Image>();
        fill.Color = new Color(1f, 0.8f, 0.2f);
        fill.Type = ImageType.Filled; fill.FillMethod = FillMethod.Horizontal; fill.FillAmount = 0.6f;

        // Cyrillic, accented and symbol characters make the text drawing handle more than ASCII
        // glyphs.
        string[] words = ["Coins 1 250", "Diamonds 37", "Level 12", "Уровень 12", "Größe ×2", "Bonus • 50%"];
        for (int i = 0; i < 24; i++)
        {
            var t = Label(root, $"Hud{i}", words[i % words.Length], 44, new Color(1, 1, 1, 0.9f));
            // Integer division puts two labels on each of 12 rows, even indices left and odd
            // right: 0 and 1 share y = 0.8, and 23 lands at 0.8 − 11 × 0.05 = 0.25.
            t.RectTransform.Place(new Vector2(i % 2 == 0 ? 0.25f : 0.75f, 0.8f - i / 2 * 0.05f), new Vector2(480, 70));
        }
    }
}
