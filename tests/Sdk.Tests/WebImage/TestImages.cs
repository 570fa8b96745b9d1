using System.Buffers.Binary;
using System.IO.Compression;

namespace Sdk.Tests.WebImages;

/// <summary>Small real PNG and GIF files written byte by byte, and one JPEG.</summary>
static class TestImages
{
    /// <summary>A 5×3 one-colour baseline JPEG (JFIF), as an image tool wrote it.</summary>
    public static byte[] Jpeg5x3 => Convert.FromBase64String(
        "/9j/4AAQSkZJRgABAQAAAQABAAD/2wBDAAMCAgMCAgMDAwMEAwMEBQgFBQQEBQoHBwYIDAoMDAsKCwsNDhIQDQ4RDgsLEBYQERMUFRUVDA8XGBYUGBIUFRT/2wBDAQMEBAUEBQkFBQkUDQsNFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBT/wAARCAADAAUDAREAAhEBAxEB/8QAFAABAAAAAAAAAAAAAAAAAAAABv/EABQQAQAAAAAAAAAAAAAAAAAAAAD/xAAUAQEAAAAAAAAAAAAAAAAAAAAH/8QAFBEBAAAAAAAAAAAAAAAAAAAAAP/aAAwDAQACEQMRAD8AJHgDv//Z");

    public static byte[] Png(int width, int height)
    {
        var raw = new MemoryStream();
        for (int y = 0; y < height; y++)
        {
            raw.WriteByte(0);
            for (int x = 0; x < width; x++) raw.Write(new byte[] { (byte)(x * 40), (byte)(y * 40), 200, 255 });
        }
        var z = new MemoryStream();
        using (var zs = new ZLibStream(z, CompressionLevel.Optimal, leaveOpen: true)) raw.WriteTo(zs);

        var png = new MemoryStream();
        png.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        ihdr[8] = 8; ihdr[9] = 6;
        Chunk(png, "IHDR", ihdr);
        Chunk(png, "IDAT", z.ToArray());
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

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
        var b = new List<byte>();
        b.AddRange("GIF89a"u8.ToArray());
        b.AddRange(new byte[] { (byte)w, (byte)(w >> 8), (byte)h, (byte)(h >> 8), 0x81, 0, 0 });
        // Four colours: red, green, blue, white.
        b.AddRange(new byte[] { 255, 0, 0, 0, 255, 0, 0, 0, 255, 255, 255, 255 });
        b.AddRange(new byte[] { 0x21, 0xFF, 11 });
        b.AddRange("NETSCAPE2.0"u8.ToArray());
        b.AddRange(new byte[] { 3, 1, 0, 0, 0 });
        for (int i = 0; i < delaysCs.Length; i++)
        {
            b.AddRange(new byte[] { 0x21, 0xF9, 4, 0, (byte)delaysCs[i], (byte)(delaysCs[i] >> 8), 0, 0 });
            b.AddRange(new byte[] { 0x2C, 0, 0, 0, 0, (byte)w, (byte)(w >> 8), (byte)h, (byte)(h >> 8), 0 });
            // Min code size 2, 3-bit codes: a clear and one literal per pixel, a clear after every two literals so codes stay 3 bits.
            b.Add(2);
            var codes = new List<int>();
            for (int p = 0; p < w * h; p++)
            {
                if (p % 2 == 0) codes.Add(4);
                codes.Add(i % 4);
            }
            codes.Add(5);
            var data = new List<byte>();
            int acc = 0, bits = 0;
            foreach (var c in codes)
            {
                acc |= c << bits; bits += 3;
                while (bits >= 8) { data.Add((byte)acc); acc >>= 8; bits -= 8; }
            }
            if (bits > 0) data.Add((byte)acc);
            for (int o = 0; o < data.Count; o += 255)
            {
                int n = Math.Min(255, data.Count - o);
                b.Add((byte)n);
                b.AddRange(data.Skip(o).Take(n));
            }
            b.Add(0);
        }
        b.Add(0x3B);
        return b.ToArray();
    }
}
