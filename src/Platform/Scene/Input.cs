using System.Numerics;

namespace Platform;

/// <summary>
/// One pointer (a single touch), sampled once per frame so every reader in a frame sees the same state.
/// </summary>
public sealed class Input
{
    bool held, wasHeld;
    public IPointerSource? Source { get; set; }
    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    /// <summary>Screen size in pixels; set by the window, fixed in headless hosts.</summary>
    public Vector2 ScreenSize { get; set; } = new(540, 960);
    public bool Enabled { get; set; } = true;

    public bool GetPointerDown() => held && !wasHeld;
    public bool GetPointer() => held;
    public bool GetPointerUp() => !held && wasHeld;
    public int TouchCount => held ? 1 : 0;

    internal void BeginFrame()
    {
        wasHeld = held;
        if (Source == null || !Enabled) { held = false; PointerDelta = Vector2.Zero; return; }
        var (pos, pressed) = Source.Sample();
        PointerDelta = pos - PointerPosition;
        PointerPosition = pos;
        held = pressed;
    }
}
