using Platform;

namespace App;

/// <summary>The demo's canvas: a title and a button that changes colour and label when clicked.</summary>
public static class DemoUi
{
    public static readonly Color ButtonColor = new(0.16f, 0.66f, 0.32f);
    public static readonly Color ClickedColor = new(0.95f, 0.55f, 0.1f);
    /// <summary>Button centre as a fraction of the screen, from the top left.</summary>
    public const float ButtonX = 0.5f, ButtonY = 0.86f;

    public static (float X, float Y) ButtonCentrePixels(int width, int height) => (width * ButtonX, height * ButtonY);

    public static void Build(Host host, bool fullScreen) { }
    public static void Attach(Host host, GameWindow window) { }
}
