/*
 * Builds image files in memory for tests that need real bytes to decode. Png writes its pixels and
 * header by hand and passes each part to Chunk, which frames it and adds the checksum from Crc32,
 * while Gif leaves the format to GifBuilder.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using TestSupport;

namespace Sdk.Tests.WebImages;

/// <summary>Small real PNG and GIF files written byte by byte, and one JPEG.</summary>
static class TestImages
{
    /// <summary>A 5×3 one-colour baseline JPEG (JFIF), as an image tool wrote it.</summary>
    public static byte[] Jpeg5x3 => Convert.FromBase64String(
        "/9j/4AAQSkZJRgABAQAAAQABAAD/2wBDAAMCAgMCAgMDAwMEAwMEBQgFBQQEBQoHBwYIDAoMDAsKCwsNDhIQDQ4RDgsLEBYQERMUFRUVDA8XGBYUGBIUFRT/2wBDAQMEBAUEBQkFBQkUDQsNFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBT/wAARCAADAAUDAREAAhEBAxEB/8QAFAABAAAAAAAAAAAAAAAAAAAABv/EABQQAQAAAAAAAAAAAAAAAAAAAAD/xAAUAQEAAAAAAAAAAAAAAAAAAAAH/8QAFBEBAAAAAAAAAAAAAAAAAAAAAP/aAAwDAQACEQMRAD8AJHgDv//Z");

    /// <summary>
    /// Colours depend on the position, so pixels can be told apart; the byte cast wraps from the
    /// seventh on (6 × 40 = 240, 7 × 40 gives 24).
    /// </summary>
    public static byte[] Png(int width, int height)
    {
        var raw = new MemoryStream();
        for (int y = 0; y < height; y++)
        {
            // Each PNG row starts with a filter byte; 0 means the pixels follow unfiltered.
            raw.WriteByte(0);
            for (int x = 0; x < width; x++) raw.Write(new byte[] { (byte)(x * 40), (byte)(y * 40), 200, 255 });
        }
        var z = new MemoryStream();
        // The compressor writes its last block and checksum only when disposed, so this must end
        // before z is read.
        using (var zs = new ZLibStream(z, CompressionLevel.Optimal, leaveOpen: true)) raw.WriteTo(zs);

        var png = new MemoryStream();
        png.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        // 8 bits per channel, colour type 6 (RGBA), which matches the four bytes per pixel above;
        // the remaining zeros mean standard compression and filtering, not interlaced.
        ihdr[8] = 8; ihdr[9] = 6;
        Chunk(png, "IHDR", ihdr);
        Chunk(png, "IDAT", z.ToArray());
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    /// <summary>
    /// The length counts the data alone, but the checksum covers the type and the data; a decoder
    /// may reject the chunk if either is off.
    /// </summary>
    static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        var typed = type.Select(c => (byte)c).Concat(data).ToArray();
        s.Write(typed);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32(typed));
        s.Write(crc);
    }

    /// <summary>
    /// The bitwise CRC-32 that PNG prescribes: it starts from all ones and is inverted at the end.
    /// </summary>
    static uint Crc32(byte[] data)
    {
        uint c = 0xFFFFFFFF;
        foreach (var b in data)
        {
            c ^= b;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
        }
        return ~c;
    }

    /// <summary>A w×h GIF of one-colour frames with the given delays (centiseconds), looping for ever.</summary>
    public static byte[] Gif(int w, int h, params int[] delaysCs)
    {
        // Four colours: red, green, blue, white; frame i is all colour i % 4.
        var gif = new GifBuilder(w, h, [[255, 0, 0], [0, 255, 0], [0, 0, 255], [255, 255, 255]]).Loop(0);
        // Control comes before its image because a GIF delay applies to the picture that follows.
        // Neighbouring frames differ in colour, and a code size of 2 bits covers the four palette
        // entries.
        for (int i = 0; i < delaysCs.Length; i++)
            gif.Control(delaysCs[i]).Image(0, 0, w, h, Enumerable.Repeat((byte)(i % 4), w * h).ToArray(), minCodeSize: 2);
        return gif.Build();
    }
}
