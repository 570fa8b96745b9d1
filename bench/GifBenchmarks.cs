using BenchmarkDotNet.Attributes;
using Platform.Gif;

namespace Bench;

/// <summary>
/// Whole decode of a 256×256, 20-frame GIF (256 colours, half the frames transparent-overlay with disposal) on the
/// calling thread: parsing, LZW with full tables, compositing and a canvas copy per frame.
/// </summary>
[MemoryDiagnoser]
public class GifBenchmarks
{
    byte[] gif = Array.Empty<byte>();

    [GlobalSetup]
    public void Setup() => gif = Build(256, 256, 20);

    [Benchmark]
    public int Decode() => GifDecoder.Decode(gif).Frames.Count;

    static byte[] Build(int w, int h, int frames)
    {
        var b = new List<byte>();
        b.AddRange("GIF89a"u8.ToArray());
        b.AddRange(new byte[] { (byte)w, (byte)(w >> 8), (byte)h, (byte)(h >> 8), 0xF7, 0, 0 });
        for (int i = 0; i < 256; i++) b.AddRange(new[] { (byte)i, (byte)(255 - i), (byte)(i * 3) });
        var random = new Random(5);
        for (int f = 0; f < frames; f++)
        {
            b.AddRange(new byte[] { 0x21, 0xF9, 4, (byte)((f % 2 == 0 ? 1 : 2) << 2 | 1), 5, 0, 0, 0 });
            b.AddRange(new byte[] { 0x2C, 0, 0, 0, 0, (byte)w, (byte)(w >> 8), (byte)h, (byte)(h >> 8), 0, 8 });
            var px = new byte[w * h];
            for (int i = 0; i < px.Length; i++) px[i] = i % 5 < 3 ? (byte)((i / 17 + f) % 256) : (byte)random.Next(256);
            var data = Lzw(px, 8);
            for (int o = 0; o < data.Length; o += 255)
            {
                int n = Math.Min(255, data.Length - o);
                b.Add((byte)n);
                b.AddRange(data.AsSpan(o, n).ToArray());
            }
            b.Add(0);
        }
        b.Add(0x3B);
        return b.ToArray();
    }

    static byte[] Lzw(byte[] data, int minCodeSize)
    {
        int clear = 1 << minCodeSize, codeSize = minCodeSize + 1, next = clear + 2, acc = 0, bits = 0;
        var output = new List<byte>();
        var table = new Dictionary<(int, byte), int>();
        void Emit(int code)
        {
            acc |= code << bits; bits += codeSize;
            while (bits >= 8) { output.Add((byte)acc); acc >>= 8; bits -= 8; }
        }
        Emit(clear);
        int w = data[0];
        for (int i = 1; i < data.Length; i++)
        {
            byte c = data[i];
            if (table.TryGetValue((w, c), out int code)) { w = code; continue; }
            Emit(w);
            if (next >= 1 << codeSize && codeSize < 12) codeSize++;
            if (next < 4096) table[(w, c)] = next++;
            else { Emit(clear); table.Clear(); codeSize = minCodeSize + 1; next = clear + 2; }
            w = c;
        }
        Emit(w);
        if (next >= 1 << codeSize && codeSize < 12) codeSize++;
        Emit(clear + 1);
        if (bits > 0) output.Add((byte)acc);
        return output.ToArray();
    }
}
