namespace Platform.UI;

/// <summary>How a <see cref="CanvasScaler"/> fits its reference resolution to a screen of another shape.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blends width and height by <see cref="CanvasScaler.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,
    /// <summary>The whole reference fits on the screen; the canvas grows along the screen's longer side.</summary>
    Expand,
    /// <summary>The screen fits inside the reference; the canvas is cut along the screen's shorter side.</summary>
    Shrink,
}
