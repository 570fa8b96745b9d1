using System.Numerics;

namespace Platform;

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
