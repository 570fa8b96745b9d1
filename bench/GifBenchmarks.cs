using BenchmarkDotNet.Attributes;
using Platform.Gif;
using TestSupport;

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
        var palette = new byte[256][];
        for (int i = 0; i < 256; i++) palette[i] = [(byte)i, (byte)(255 - i), (byte)(i * 3)];
        var gif = new GifBuilder(w, h, palette);
        var random = new Random(5);
        for (int f = 0; f < frames; f++)
        {
            var px = new byte[w * h];
            for (int i = 0; i < px.Length; i++) px[i] = i % 5 < 3 ? (byte)((i / 17 + f) % 256) : (byte)random.Next(256);
            gif.Control(5, disposal: f % 2 == 0 ? 1 : 2, transparent: 0).Image(0, 0, w, h, px, minCodeSize: 8);
        }
        return gif.Build();
    }
}
