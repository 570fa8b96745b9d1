namespace Platform.Gif;

/// <summary>What happens to a frame's area before the next frame is drawn.</summary>
public enum GifDisposal
{
    Unspecified = 0,
    DoNotDispose = 1,
    /// <summary>The area is cleared to transparent (what browsers do, rather than the background colour).</summary>
    RestoreBackground = 2,
    RestorePrevious = 3,
}
