using System.Numerics;
using Platform;

namespace Zorvane;

/// <summary>
/// Turns the host's pointer into four callbacks: start, move, stationary and end of a press.
/// Only the start of a press is filtered by the UI: a press that began over the game keeps reporting
/// moves and ends with <see cref="controlEnd"/> wherever the pointer is released.
/// </summary>
public sealed class TouchInputTracker
{
    bool isPressing;
    Vector2 lastMousePosition;
    public float moveThreshold = 1f;
    readonly Action<Vector2>? controlStart, controlMove, controlStationary, controlEnd;

    /// <summary>Answers whether a screen point is over the UI; none means never.</summary>
    public Func<Vector2, bool>? OverUi { get; set; }
    /// <summary>The input to read; the current host's when not set.</summary>
    public Input? Source { get; set; }

    public TouchInputTracker(Action<Vector2>? controlStart, Action<Vector2>? controlMove,
        Action<Vector2>? controlStationary, Action<Vector2>? controlEnd)
    {
        this.controlStart = controlStart;
        this.controlMove = controlMove;
        this.controlStationary = controlStationary;
        this.controlEnd = controlEnd;
    }

    public TouchInputTracker(Action<Vector2>? controlStart, Action<Vector2>? controlMove, Action<Vector2>? controlEnd)
        : this(controlStart, controlMove, null, controlEnd) { }

    public bool IsPressing => isPressing;

    public bool IsOverUi(Vector2 position) => OverUi?.Invoke(position) ?? false;

    /// <summary>Called once per frame by the game manager; the flag is not used.</summary>
    public void PollInput(bool flag = false)
    {
        var input = Source ?? Host.Current.Input;
        var p = input.PointerPosition;
        if (input.GetPointer())
        {
            if (!isPressing)
            {
                if (!IsOverUi(p))
                {
                    isPressing = true;
                    controlStart?.Invoke(p);
                    Report(p);
                }
            }
            else Report(p);
        }
        else if (isPressing)
        {
            // Released this frame or earlier (a missed frame): the press ends wherever the pointer is.
            isPressing = false;
            controlEnd?.Invoke(p);
        }
        lastMousePosition = p;
    }

    void Report(Vector2 p)
    {
        if (Vector2.Distance(lastMousePosition, p) < moveThreshold) controlStationary?.Invoke(p);
        else controlMove?.Invoke(p);
    }
}
