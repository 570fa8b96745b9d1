namespace Platform.Gif;

/// <summary>How a frame's texture is sampled when drawn scaled.</summary>
public enum GifFilterMode
{
    Point,
    Bilinear,
}
