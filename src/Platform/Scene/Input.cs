using System.Numerics;

namespace Platform;

/// <summary>Where pointer samples come from: the window's mouse, or a test's script.</summary>
public interface IPointerSource
{
    /// <summary>Current position in screen pixels (origin top-left) and whether the pointer is pressed.</summary>
    (Vector2 Position, bool Pressed) Sample();
}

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

/// <summary>A scripted pointer for headless tests: press, move and release between frames.</summary>
public sealed class ScriptedPointer : IPointerSource
{
    Vector2 position;
    bool pressed;
    // A press and release inside one frame still shows as a press for one frame.
    bool pendingRelease;

    public void Down(float x, float y) { position = new Vector2(x, y); pressed = true; pendingRelease = false; }
    public void Move(float x, float y) { position = new Vector2(x, y); }
    public void Up() { pendingRelease = true; }

    public (Vector2 Position, bool Pressed) Sample()
    {
        var result = (position, pressed);
        if (pendingRelease)
        {
            if (pressed) { pressed = false; }
            pendingRelease = false;
            result = (position, false);
        }
        return result;
    }
}
