namespace Platform.UI;

/// <summary>
/// What the renderer needs to upload a texture: either RGBA pixels (row 0 at the top) or PNG file bytes.
/// <see cref="Version"/> rises when the pixels are replaced, so the renderer knows to upload again.
/// </summary>
public sealed class TextureData
{
    public TextureHandle Handle { get; internal set; }
    public string Name { get; }
    public byte[]? Rgba { get; internal set; }
    public byte[]? Png { get; internal set; }
    public int Version { get; internal set; } = 1;

    internal TextureData(string name) { Name = name; }
}
