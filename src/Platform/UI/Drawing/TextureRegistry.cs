using System.Buffers.Binary;

namespace Platform.UI;

/// <summary>
/// Textures of one host, by id. The UI only needs sizes; the renderer reads <see cref="All"/> (or polls
/// <see cref="Version"/>) and uploads what is new or changed.
/// </summary>
public sealed class TextureRegistry
{
    readonly List<TextureData> textures = new();
    readonly Dictionary<string, TextureData> byName = new(StringComparer.Ordinal);

    public static TextureRegistry Of(Host host) => host.Singleton<TextureRegistry>();

    /// <summary>Rises on every registration or pixel change.</summary>
    public int Version { get; private set; }
    public IReadOnlyList<TextureData> All => textures;

    public TextureData? Get(TextureHandle handle) => handle.Id > 0 && handle.Id <= textures.Count ? textures[handle.Id - 1] : null;
    public TextureHandle Find(string name) => byName.TryGetValue(name, out var t) ? t.Handle : TextureHandle.None;

    /// <summary>Registers (or replaces, by name) a texture from RGBA bytes, row 0 at the top.</summary>
    public TextureHandle CreateFromPixels(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4)
        {
            Log.Error($"Texture '{name}': pixel buffer of {rgba.Length} bytes does not hold {width}x{height} RGBA pixels");
            return TextureHandle.None;
        }
        var data = Entry(name, width, height);
        data.Rgba = rgba;
        data.Png = null;
        return data.Handle;
    }

    /// <summary>Registers a PNG file's bytes; only the header is read here, the renderer decodes.</summary>
    public TextureHandle CreateFromPng(string name, byte[] png)
    {
        if (!TryReadPngSize(png, out int w, out int h))
        {
            Log.Error($"Texture '{name}': not a PNG file ({png.Length} bytes)");
            return TextureHandle.None;
        }
        var data = Entry(name, w, h);
        data.Png = png;
        data.Rgba = null;
        return data.Handle;
    }

    TextureData Entry(string name, int w, int h)
    {
        if (!byName.TryGetValue(name, out var data))
        {
            data = new TextureData(name);
            textures.Add(data);
            byName[name] = data;
            data.Handle = new TextureHandle(textures.Count, w, h);
        }
        else
        {
            data.Handle = new TextureHandle(data.Handle.Id, w, h);
            data.Version++;
        }
        Version++;
        return data;
    }

    static readonly byte[] pngSignature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    internal static bool TryReadPngSize(ReadOnlySpan<byte> png, out int width, out int height)
    {
        width = height = 0;
        // Signature, then the IHDR chunk: length, "IHDR", width, height (big-endian).
        if (png.Length < 24 || !png[..8].SequenceEqual(pngSignature) || png[12] != 'I' || png[13] != 'H' || png[14] != 'D' || png[15] != 'R')
            return false;
        width = BinaryPrimitives.ReadInt32BigEndian(png[16..]);
        height = BinaryPrimitives.ReadInt32BigEndian(png[20..]);
        return width > 0 && height > 0;
    }
}
