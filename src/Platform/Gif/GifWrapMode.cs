namespace Platform.Gif;

/// <summary>How a frame's texture is sampled outside its edges.</summary>
public enum GifWrapMode
{
    Clamp,
    Repeat,
}
