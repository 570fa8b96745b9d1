/*
 * Parses a GIF held in one byte array through a single cursor, pos, which Byte and Take advance
 * after a bounds check. The constructor reads the header and global colour table; each ReadFrame
 * call then consumes blocks up to and including one image. Extensions met on the way leave their
 * delay, transparency and disposal in fields, which ReadImage uses and resets. Because images are
 * drawn over one shared canvas, frames can only be read in file order, and each returned frame
 * depends on those before it.
 */
using System.Buffers.Binary;

namespace Platform.Gif;

/// <summary>
/// Walks a GIF87a/GIF89a file block by block and composes each image onto the logical screen.
/// Every fault (cut-off data, unknown block, undefined code) raises <see cref="GifFormatException"/>.
/// </summary>
internal sealed class GifReader
{
    /// <summary>Larger screens are refused: one frame of RGBA would not be worth holding.</summary>
    public const int MaxPixels = 4096 * 4096;

    readonly byte[] data;
    int pos;
    readonly byte[]? globalTable;
    readonly int globalColours;

    // Graphic control of the next image only.
    int delayCs, transparentIndex = -1;
    GifDisposal disposal;

    // Logical screen and what the previous frame asked to be done with its area.
    byte[]? canvas, saved;
    GifDisposal previousDisposal;
    (int X, int Y, int W, int H) previousRect;

    public int Width { get; }
    public int Height { get; }
    /// <summary>-1 until a looping extension is read.</summary>
    public int LoopCount { get; private set; } = -1;
    public int FramesRead { get; private set; }

    public GifReader(byte[] data)
    {
        this.data = data;
        // 13 bytes are the 6-byte signature plus the 7-byte screen descriptor, so the fixed
        // offsets read below stay inside the array.
        if (data.Length < 13) throw new GifFormatException($"{data.Length} bytes are too few for a GIF header");
        if (data[0] != 'G' || data[1] != 'I' || data[2] != 'F' || data[3] != '8' || (data[4] != '7' && data[4] != '9') || data[5] != 'a')
            throw new GifFormatException("not a GIF file (no GIF87a/GIF89a signature)");
        Width = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(6));
        Height = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(8));
        if (Width == 0 || Height == 0) throw new GifFormatException($"logical screen {Width}x{Height} is empty");
        // Both sides can reach 65535, whose product overflows an int, hence the long.
        if ((long)Width * Height > MaxPixels) throw new GifFormatException($"logical screen {Width}x{Height} is too large");
        byte packed = data[10];
        pos = 13;
        if ((packed & 0x80) != 0)
        {
            // The low three bits give a power of two: 0 means 2 colours, 7 means 256. Each colour
            // takes three bytes in the table.
            globalColours = 2 << (packed & 7);
            globalTable = ReadColourTable(globalColours);
        }
    }

    /// <summary>Counts the images without decoding them; reads the loop count on the way.</summary>
    public int CountFrames()
    {
        // Counting starts at the cursor, so after some frames were read it gives only the
        // remaining ones. The cursor and graphic control fields are reset in the finally block,
        // even on a fault; LoopCount keeps what was found.
        int start = pos, count = 0;
        try
        {
            while (true)
            {
                byte b = Byte();
                if (b == 0x3B) return count;
                if (b == 0x21) { ReadExtension(Byte()); continue; }
                if (b != 0x2C) throw new GifFormatException($"unknown block 0x{b:X2} at byte {pos - 1}");
                // Position and size take 8 bytes; the ninth holds the flags that tell whether a
                // local colour table must be stepped over. The single byte after that is the LZW
                // code size.
                Take(8);
                byte packed = Byte();
                if ((packed & 0x80) != 0) Take(3 * (2 << (packed & 7)));
                Byte();
                SkipSubBlocks();
                count++;
            }
        }
        finally
        {
            pos = start;
            delayCs = 0; transparentIndex = -1; disposal = GifDisposal.Unspecified;
        }
    }

    /// <summary>The next composed frame, or null at the trailer.</summary>
    public GifFrame? ReadFrame()
    {
        while (true)
        {
            byte b = Byte();
            if (b == 0x3B) return null;
            if (b == 0x21) { ReadExtension(Byte()); continue; }
            if (b != 0x2C) throw new GifFormatException($"unknown block 0x{b:X2} at byte {pos - 1}");
            return ReadImage();
        }
    }

    GifFrame ReadImage()
    {
        var d = Take(9);
        int x = BinaryPrimitives.ReadUInt16LittleEndian(d), y = BinaryPrimitives.ReadUInt16LittleEndian(d[2..]);
        int w = BinaryPrimitives.ReadUInt16LittleEndian(d[4..]), h = BinaryPrimitives.ReadUInt16LittleEndian(d[6..]);
        byte packed = d[8];
        bool interlaced = (packed & 0x40) != 0;
        byte[]? table = globalTable;
        int colours = globalColours;
        // A local table replaces the global one for this image only.
        if ((packed & 0x80) != 0)
        {
            colours = 2 << (packed & 7);
            table = ReadColourTable(colours);
        }
        if (table == null) throw new GifFormatException($"image {FramesRead} has no colour table");
        // Checked before the index buffer is allocated, since the image's size is independent of
        // the screen's.
        if ((long)w * h > MaxPixels) throw new GifFormatException($"image {FramesRead} of {w}x{h} is too large");

        int minCodeSize = Byte();
        var lzw = ReadSubBlocks();
        var indices = new byte[w * h];
        int got = GifLzw.Decode(lzw, minCodeSize, indices);

        // A new array is all zero, so the canvas starts fully transparent.
        canvas ??= new byte[Width * Height * 4];
        // The previous frame's disposal waits until this image has been decoded, so a fault in the
        // data leaves the canvas as it was. It must still come before the snapshot and the
        // drawing.
        Dispose();
        // The snapshot holds the canvas without this image, ready to be put back when the next
        // image is read.
        if (disposal == GifDisposal.RestorePrevious) saved = (byte[])canvas.Clone();
        Draw(indices, got, x, y, w, h, interlaced, table, colours);

        // The frame gets its own copy of the pixels, as later images go on changing the canvas.
        // The delay turns from hundredths into seconds: 5 becomes 0.05.
        var frame = new GifFrame(FramesRead, Width, Height, (byte[])canvas.Clone(), delayCs / 100f, disposal);
        previousDisposal = disposal;
        previousRect = (x, y, w, h);
        // A graphic control block covers one image; without this reset an image lacking its own
        // would inherit these values.
        delayCs = 0; transparentIndex = -1; disposal = GifDisposal.Unspecified;
        FramesRead++;
        return frame;
    }

    /// <summary>Applies what the previous frame asked for its area.</summary>
    void Dispose()
    {
        if (canvas == null) return;
        if (previousDisposal == GifDisposal.RestoreBackground)
        {
            var (px, py, pw, ph) = previousRect;
            // The rectangle may reach past the screen: at x 90 and width 20 on a screen 100 wide,
            // x1 is 100 and 10 pixels per row are cleared. One starting beyond the right edge
            // gives x1 <= px and is skipped, as a negative length would throw.
            int x1 = Math.Min(px + pw, Width), y1 = Math.Min(py + ph, Height);
            if (x1 > px)
                for (int yy = py; yy < y1; yy++)
                    canvas.AsSpan((yy * Width + px) * 4, (x1 - px) * 4).Clear();
        }
        else if (previousDisposal == GifDisposal.RestorePrevious && saved != null)
        {
            Buffer.BlockCopy(saved, 0, canvas, 0, canvas.Length);
        }
        if (previousDisposal == GifDisposal.RestorePrevious) saved = null;
    }

    /// <summary>
    /// First row and row step of the four interlace passes. Ten rows arrive in the order 0, 8, 4,
    /// 2, 6, 1, 3, 5, 7, 9.
    /// </summary>
    static readonly int[] passStart = { 0, 4, 2, 1 }, passStep = { 8, 8, 4, 2 };

    void Draw(byte[] indices, int count, int x, int y, int w, int h, bool interlaced, byte[] table, int colours)
    {
        var c = canvas!;
        int i = 0;
        for (int pass = 0; pass < (interlaced ? 4 : 1); pass++)
        {
            int start = interlaced ? passStart[pass] : 0, step = interlaced ? passStep[pass] : 1;
            for (int row = start; row < h; row += step)
            {
                int cy = y + row;
                // i counts decoded pixels, not drawn ones: it advances through the skipped
                // off-screen and transparent pixels too, otherwise the rest of the image would
                // shift.
                for (int col = 0; col < w; col++, i++)
                {
                    // Data that ended early leaves the rest of the image undrawn.
                    if (i >= count) return;
                    int cx = x + col;
                    if (cx >= Width || cy >= Height) continue;
                    int index = indices[i];
                    // A transparent pixel leaves what earlier frames put on the canvas.
                    if (index == transparentIndex) continue;
                    int o = (cy * Width + cx) * 4;
                    // An index past the table, such as 5 with 4 colours, makes the pixel
                    // transparent instead of reading outside the table.
                    if (index < colours)
                    {
                        c[o] = table[index * 3]; c[o + 1] = table[index * 3 + 1]; c[o + 2] = table[index * 3 + 2]; c[o + 3] = 255;
                    }
                    else c.AsSpan(o, 4).Clear();
                }
            }
        }
    }

    void ReadExtension(byte label)
    {
        switch (label)
        {
            case 0xF9:
            {
                var block = ReadSubBlocks();
                if (block.Length < 4) throw new GifFormatException("graphic control block is too short");
                byte packed = block[0];
                // Flags of 0x09 give disposal 2 and, through the lowest bit, a transparent index
                // taken from the fourth byte. Disposal values 4 to 7 count as unspecified.
                disposal = (GifDisposal)((packed >> 2) & 7);
                if ((int)disposal > 3) disposal = GifDisposal.Unspecified;
                delayCs = BinaryPrimitives.ReadUInt16LittleEndian(block.AsSpan(1));
                transparentIndex = (packed & 1) != 0 ? block[3] : -1;
                break;
            }
            case 0xFF:
            {
                int n = Byte();
                var id = Take(n);
                bool looping = n == 11 && (id.SequenceEqual("NETSCAPE2.0"u8) || id.SequenceEqual("ANIMEXTS1.0"u8));
                while (true)
                {
                    int len = Byte();
                    if (len == 0) break;
                    var sub = Take(len);
                    // The sub-block is a 1 followed by a little-endian count, so bytes 1, 5, 0
                    // give 5. Other applications' sub-blocks are only stepped over.
                    if (looping && len >= 3 && sub[0] == 1) LoopCount = BinaryPrimitives.ReadUInt16LittleEndian(sub[1..]);
                }
                break;
            }
            default:
                SkipSubBlocks();
                break;
        }
    }

    byte[] ReadColourTable(int colours) => Take(colours * 3).ToArray();

    /// <summary>
    /// Goes over the chain twice: first with checked reads to find the total length, then copying
    /// into an array of exactly that size. The second pass can index data directly because the
    /// first has proved every length in range. The cursor ends after the zero terminator.
    /// </summary>
    byte[] ReadSubBlocks()
    {
        int start = pos, total = 0;
        while (true)
        {
            int len = Byte();
            if (len == 0) break;
            Take(len);
            total += len;
        }
        var result = new byte[total];
        int p = start, o = 0;
        while (true)
        {
            int len = data[p++];
            if (len == 0) break;
            Buffer.BlockCopy(data, p, result, o, len);
            p += len; o += len;
        }
        return result;
    }

    void SkipSubBlocks()
    {
        while (true)
        {
            int len = Byte();
            if (len == 0) return;
            Take(len);
        }
    }

    byte Byte()
    {
        if (pos >= data.Length) throw new GifFormatException($"data ends at byte {data.Length} inside the file");
        return data[pos++];
    }

    /// <summary>
    /// Returns a view into data, not a copy; callers that keep the bytes must copy them, as
    /// ReadColourTable does. On a shortfall it throws before the cursor moves.
    /// </summary>
    ReadOnlySpan<byte> Take(int n)
    {
        if (pos + n > data.Length) throw new GifFormatException($"data ends at byte {data.Length}, {pos + n - data.Length} bytes short");
        var s = data.AsSpan(pos, n);
        pos += n;
        return s;
    }
}
