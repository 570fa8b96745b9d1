using Platform.UI;

namespace Platform.Gif;

/// <summary>
/// One composed frame: the whole logical screen in RGBA (row 0 at the top) as it looks while the frame shows.
/// Textures are made on the main thread, on first use.
/// </summary>
public sealed class GifFrame
{
    Sprite? own, shared;

    internal GifFrame(int index, int width, int height, byte[] rgba, float delay, GifDisposal disposal)
    {
        Index = index;
        Width = width;
        Height = height;
        Rgba = rgba;
        Delay = delay;
        Disposal = disposal;
    }

    public int Index { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>Seconds the frame stays, as the file gives it (0 when it gives none).</summary>
    public float Delay { get; }
    public GifDisposal Disposal { get; }
    /// <summary>The pixels; null once released.</summary>
    public byte[]? Rgba { get; private set; }
    /// <summary>Set while the decoder still owns the frame; its receiver clears it when the decode completes.</summary>
    public bool ColorDataLocked { get; set; } = true;
    public GifFilterMode FilterMode { get; internal set; }
    public GifWrapMode WrapMode { get; internal set; }

    internal Host? Host { get; set; }
    internal string? TextureName { get; set; }
    internal string? SharedTextureName { get; set; }

    /// <summary>A sprite over a texture of this frame's own; null without a host or once released.</summary>
    public Sprite? Sprite
    {
        get
        {
            if (own != null || Host == null || Rgba == null || TextureName == null) return own;
            var handle = TextureRegistry.Of(Host).CreateFromPixels(TextureName, Width, Height, Rgba, FilterMode == GifFilterMode.Point);
            return own = handle.IsNone ? null : new Sprite(handle, name: TextureName);
        }
    }

    /// <summary>Draws the frame into its decoder's one shared texture and gives the sprite over it.</summary>
    public Sprite? DrawToSharedTexture()
    {
        if (Host == null || Rgba == null || SharedTextureName == null) return null;
        var handle = TextureRegistry.Of(Host).CreateFromPixels(SharedTextureName, Width, Height, Rgba, FilterMode == GifFilterMode.Point);
        if (handle.IsNone) return null;
        if (shared == null || shared.Texture != handle) shared = new Sprite(handle, name: SharedTextureName);
        return shared;
    }

    /// <summary>Drops the pixels and the sprites; the frame shows nothing afterwards.</summary>
    public void Release()
    {
        Rgba = null;
        own = shared = null;
    }
}
