using System.Numerics;

namespace Platform.UI;

/// <summary>The state of the pointer as the UI sees it, handed to every pointer handler.</summary>
public sealed class PointerEventData
{
    /// <summary>Screen pixels, origin top-left.</summary>
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the last frame, screen pixels.</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>The object that took the press (its down or click handler), null when nothing did.</summary>
    public GameObject? PointerPress { get; internal set; }
    /// <summary>The object hit by the press, whether or not it handles it.</summary>
    public GameObject? RawPointerPress { get; internal set; }
    public GameObject? PointerDrag { get; internal set; }
    /// <summary>The front-most object under the pointer.</summary>
    public GameObject? PointerEnter { get; internal set; }
    public RaycastResult? PointerCurrentRaycast { get; internal set; }
    public RaycastResult? PointerPressRaycast { get; internal set; }
    public bool EligibleForClick { get; internal set; }
    public bool Dragging { get; internal set; }
    public bool IsPressed { get; internal set; }
    public int ClickCount { get; internal set; }
    public bool Used { get; private set; }

    public void Use() => Used = true;
    internal void ResetUsed() => Used = false;
}
