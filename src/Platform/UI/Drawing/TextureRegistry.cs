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
    /// <param name="pointFilter">Drawn scaled with the nearest pixel rather than blended (pixel art, GIF frames).</param>
    public TextureHandle CreateFromPixels(string name, int width, int height, byte[] rgba, bool pointFilter = false)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4)
        {
            Log.Error($"Texture '{name}': pixel buffer of {rgba.Length} bytes does not hold {width}x{height} RGBA pixels");
            return TextureHandle.None;
        }
        var data = Entry(name, width, height);
        data.Rgba = rgba;
        data.Encoded = null;
        data.PointFilter = pointFilter;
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
        return Encoded(name, png, w, h, TextureData.PngType);
    }

    /// <summary>Registers a PNG or JPEG file's bytes; only the header is read here, the renderer decodes.</summary>
    public TextureHandle CreateFromImageFile(string name, byte[] file)
    {
        if (TryReadPngSize(file, out int w, out int h)) return Encoded(name, file, w, h, TextureData.PngType);
        if (TryReadJpegSize(file, out w, out h)) return Encoded(name, file, w, h, TextureData.JpegType);
        Log.Error($"Texture '{name}': neither a PNG nor a JPEG file ({file.Length} bytes)");
        return TextureHandle.None;
    }

    /// <summary>Whether the bytes are a PNG or JPEG file with a readable size.</summary>
    public static bool IsImageFile(byte[] file) => TryReadPngSize(file, out _, out _) || TryReadJpegSize(file, out _, out _);

    TextureHandle Encoded(string name, byte[] file, int w, int h, string type)
    {
        var data = Entry(name, w, h);
        data.Encoded = file;
        data.EncodedType = type;
        data.Rgba = null;
        data.PointFilter = false;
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

    /// <summary>The size from a JPEG's first start-of-frame segment, walking the segments after the start marker.</summary>
    internal static bool TryReadJpegSize(ReadOnlySpan<byte> jpeg, out int width, out int height)
    {
        width = height = 0;
        if (jpeg.Length < 4 || jpeg[0] != 0xFF || jpeg[1] != 0xD8) return false;
        int i = 2;
        while (i + 4 <= jpeg.Length)
        {
            if (jpeg[i] != 0xFF) return false;
            byte marker = jpeg[i + 1];
            if (marker == 0xFF) { i++; continue; }                 // fill byte
            if (marker is 0xD8 or 0x01 || marker is >= 0xD0 and <= 0xD7) { i += 2; continue; }
            if (marker is 0xD9 or 0xDA) return false;               // end, or scan data before any frame header
            int length = BinaryPrimitives.ReadUInt16BigEndian(jpeg[(i + 2)..]);
            if (length < 2 || i + 2 + length > jpeg.Length) return false;
            // Start-of-frame markers C0-CF, except C4 (Huffman tables), C8 (reserved) and CC (arithmetic coding).
            if (marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC)
            {
                if (length < 7) return false;
                height = BinaryPrimitives.ReadUInt16BigEndian(jpeg[(i + 5)..]);
                width = BinaryPrimitives.ReadUInt16BigEndian(jpeg[(i + 7)..]);
                return width > 0 && height > 0;
            }
            i += 2 + length;
        }
        return false;
    }
}
