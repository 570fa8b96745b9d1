namespace Platform.UI;

/// <summary>
/// What the renderer needs to upload a texture: either RGBA pixels (row 0 at the top) or the bytes of an image file
/// (PNG or JPEG, named by <see cref="EncodedType"/>), which the renderer decodes.
/// <see cref="Version"/> rises when the pixels are replaced, so the renderer knows to upload again.
/// </summary>
public sealed class TextureData
{
    public const string PngType = ".png";
    public const string JpegType = ".jpg";

    public TextureHandle Handle { get; internal set; }
    public string Name { get; }
    public byte[]? Rgba { get; internal set; }
    public byte[]? Encoded { get; internal set; }
    /// <summary>The file type of <see cref="Encoded"/>, as the decoder names it (".png", ".jpg").</summary>
    public string EncodedType { get; internal set; } = PngType;
    /// <summary>Sampled with the nearest pixel when drawn scaled; otherwise blended.</summary>
    public bool PointFilter { get; internal set; }
    public int Version { get; internal set; } = 1;

    internal TextureData(string name) { Name = name; }
}
