/*
 * Builds GIF files in memory for tests by appending bytes in call order to one list. The
 * constructor writes the header and screen, each chained call adds a block, and Build returns the
 * bytes so far with or without the trailer. Order is up to the caller: a control block has to come
 * right before the image it describes. Image data is put in interlace order if asked, compressed,
 * and cut into length-prefixed blocks.
 */
namespace TestSupport;

/// <summary>Writes GIF89a files byte by byte: screen, colour tables, control blocks, LZW-compressed images.</summary>
public sealed class GifBuilder
{
    readonly List<byte> b = new();

    public GifBuilder(int width, int height, byte[][]? globalTable = null, string signature = "GIF89a")
    {
        foreach (var c in signature) b.Add((byte)c);
        U16(width); U16(height);
        b.Add(globalTable != null ? (byte)(0x80 | TableBits(globalTable.Length)) : (byte)0);
        b.Add(0); b.Add(0);
        if (globalTable != null) Table(globalTable);
    }

    /// <summary>
    /// The count is stored low byte first; 0 means repeating without end.
    /// </summary>
    public GifBuilder Loop(int count)
    {
        b.AddRange(new byte[] { 0x21, 0xFF, 11 });
        foreach (var c in "NETSCAPE2.0") b.Add((byte)c);
        b.AddRange(new byte[] { 3, 1 }); U16(count); b.Add(0);
        return this;
    }

    public GifBuilder Control(int delayCs, int disposal = 0, int transparent = -1)
    {
        // Disposal sits above the lowest two bits and bit 0 says whether a transparent index
        // applies: disposal 2 with index 3 gives 0x09. A negative index clears the bit and is
        // written as 0.
        b.AddRange(new byte[] { 0x21, 0xF9, 4, (byte)((disposal << 2) | (transparent >= 0 ? 1 : 0)) });
        U16(delayCs);
        b.Add((byte)Math.Max(0, transparent)); b.Add(0);
        return this;
    }

    public GifBuilder Comment(string text)
    {
        b.AddRange(new byte[] { 0x21, 0xFE });
        SubBlocks(text.Select(c => (byte)c).ToArray());
        return this;
    }

    /// <summary>An image of colour indices, rows top to bottom; interlaced images are written in pass order.</summary>
    public GifBuilder Image(int x, int y, int w, int h, byte[] indices, byte[][]? localTable = null, bool interlaced = false, int minCodeSize = 0)
    {
        b.Add(0x2C); U16(x); U16(y); U16(w); U16(h);
        int packed = (interlaced ? 0x40 : 0) | (localTable != null ? 0x80 | TableBits(localTable.Length) : 0);
        b.Add((byte)packed);
        if (localTable != null) Table(localTable);
        // A size of 0 asks for the smallest that fits: a highest index of 5 needs 3 bits. The
        // format allows no less than 2. Empty indices make Max throw unless a size is passed.
        if (minCodeSize == 0) minCodeSize = Math.Max(2, (int)Math.Ceiling(Math.Log2(Math.Max(2, indices.Max() + 1))));
        var order = interlaced ? Interlace(indices, w, h) : indices;
        b.Add((byte)minCodeSize);
        SubBlocks(Lzw(order, minCodeSize));
        return this;
    }

    public GifBuilder Raw(params byte[] bytes) { b.AddRange(bytes); return this; }

    public byte[] Build(bool trailer = true)
    {
        // The trailer goes into a copy, so the builder can be extended and built again.
        var r = new List<byte>(b);
        if (trailer) r.Add(0x3B);
        return r.ToArray();
    }

    /// <summary>
    /// For 10 rows the passes give 0, 8, then 4, then 2, 6, then 1, 3, 5, 7, 9.
    /// </summary>
    static byte[] Interlace(byte[] indices, int w, int h)
    {
        var rows = new List<int>();
        foreach (var (start, step) in new[] { (0, 8), (4, 8), (2, 4), (1, 2) })
            for (int r = start; r < h; r += step) rows.Add(r);
        return rows.SelectMany(r => indices.Skip(r * w).Take(w)).ToArray();
    }

    /// <summary>Plain dictionary LZW with GIF's code-size growth and a clear code when the table fills.</summary>
    public static byte[] Lzw(byte[] data, int minCodeSize)
    {
        int clear = 1 << minCodeSize, end = clear + 1;
        var output = new List<byte>();
        int bitBuffer = 0, bits = 0, codeSize = minCodeSize + 1, next = clear + 2;
        var table = new Dictionary<(int, byte), int>();
        void Emit(int code)
        {
            // Codes are packed from the lowest bit up, and whole bytes leave as soon as they are
            // full.
            bitBuffer |= code << bits; bits += codeSize;
            while (bits >= 8) { output.Add((byte)bitBuffer); bitBuffer >>= 8; bits -= 8; }
        }
        Emit(clear);
        int w = -1;
        foreach (var c in data)
        {
            if (w < 0) { w = c; continue; }
            if (table.TryGetValue((w, c), out int code)) { w = code; continue; }
            Emit(w);
            // The width is checked before the new entry is added because a decoder's table lags
            // one entry behind. With a minimum size of 2, the first three data codes take 3 bits
            // and the fourth takes 4.
            if (next >= 1 << codeSize && codeSize < 12) codeSize++;
            if (next < 4096) table[(w, c)] = next++;
            else { Emit(clear); table.Clear(); codeSize = minCodeSize + 1; next = clear + 2; }
            w = c;
        }
        // The last match adds no entry, but the decoder still does, so the end code must follow
        // the same growth rule.
        if (w >= 0) { Emit(w); if (next >= 1 << codeSize && codeSize < 12) codeSize++; }
        Emit(end);
        if (bits > 0) output.Add((byte)bitBuffer);
        return output.ToArray();
    }

    void SubBlocks(byte[] data)
    {
        // For 600 bytes the lengths are 255, 255 and 90; empty data leaves just the closing zero.
        for (int i = 0; i < data.Length; i += 255)
        {
            int n = Math.Min(255, data.Length - i);
            b.Add((byte)n);
            b.AddRange(data.AsSpan(i, n));
        }
        b.Add(0);
    }

    void Table(byte[][] colours)
    {
        // Table sizes are powers of two, so 5 colours become 8 entries, the last three black.
        int size = 2 << TableBits(colours.Length);
        for (int i = 0; i < size; i++) b.AddRange(i < colours.Length ? colours[i] : new byte[3]);
    }

    /// <summary>
    /// Returns the header's size field, where n stands for 2 to the power n + 1 entries: 2 colours
    /// give 0, 5 give 2 and 256 give 7.
    /// </summary>
    static int TableBits(int count)
    {
        int bits = 0;
        while ((2 << bits) < count) bits++;
        return bits;
    }

    void U16(int v) { b.Add((byte)v); b.Add((byte)(v >> 8)); }
}
