namespace Platform.UI;

/// <summary>A texture known to the <see cref="TextureRegistry"/>: id and size in pixels. Id 0 means no texture.</summary>
public readonly record struct TextureHandle(int Id, int Width, int Height)
{
    public static readonly TextureHandle None = default;
    public bool IsNone => Id == 0;
}
