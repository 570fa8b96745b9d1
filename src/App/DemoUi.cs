using Platform;

namespace App;

/// <summary>The demo's canvas. Drawn once the UI toolkit is there; until then the demo shows no UI.</summary>
public static class DemoUi
{
    public static void Build(Host host, bool fullScreen) { }
    public static void Attach(Host host, GameWindow window) { }
}
