namespace Platform.Gif;

/// <summary>
/// The end of one decode. <see cref="Error"/> is set when the data was bad or cut off; the frames read
/// completely before the fault are still here.
/// </summary>
public sealed class GifDecodeResult
{
    public IReadOnlyList<GifFrame> Frames { get; init; } = Array.Empty<GifFrame>();
    /// <summary>From the looping extension: 0 plays for ever, n repeats n times; -1 when the file has none.</summary>
    public int LoopCount { get; init; } = -1;
    public int Width { get; init; }
    public int Height { get; init; }
    public string? Error { get; init; }
    public bool Cancelled { get; init; }
    public bool Succeeded => Error == null && !Cancelled && Frames.Count > 0;
}
