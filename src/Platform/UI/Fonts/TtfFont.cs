/*
 * Turns the bytes of a TrueType file into the numbers text layout asks for: the glyph a codepoint
 * maps to and how far it advances. Load reads the file and calls Parse, which runs ParseCore; that
 * locates the tables, reads line metrics and advances, and has ReadCmap fill the character map
 * from one subtable. Malformed data leaves Parse as InvalidDataException, which Load logs and
 * turns into null, so its caller needs a substitute such as CreateFallback. An instance does not
 * change after construction.
 */
using System.Buffers.Binary;

namespace Platform.UI;

/// <summary>
/// The metrics of a TrueType font that text layout needs: the character map (formats 4 and 12),
/// horizontal advances, units per em and the line metrics (ascender, descender, line gap).
/// Outlines are not read: the renderer rasterises glyphs itself from the same file.
/// </summary>
public sealed class TtfFont
{
    const int MaxMappings = 1 << 20;
    /// <summary>
    /// Holds only glyph indices above 0 and below the font's glyph count; the format readers drop
    /// the others.
    /// </summary>
    readonly Dictionary<int, int> glyphOf;
    readonly ushort[] advances;

    /// <summary>Full path of the file (empty for the built-in fallback).</summary>
    public string Path { get; }
    public int UnitsPerEm { get; }
    public int Ascender { get; }
    /// <summary>Negative: below the baseline.</summary>
    public int Descender { get; }
    public int LineGap { get; }
    /// <summary>
    /// Number of stored advances, which is lower than the file's glyph count when trailing glyphs
    /// share the last advance.
    /// </summary>
    public int GlyphCount => advances.Length;
    public bool IsFallback { get; }

    TtfFont(string path, int unitsPerEm, int ascender, int descender, int lineGap, ushort[] advances, Dictionary<int, int> glyphOf, bool fallback)
    {
        Path = path; UnitsPerEm = unitsPerEm; Ascender = ascender; Descender = descender; LineGap = lineGap;
        this.advances = advances; this.glyphOf = glyphOf; IsFallback = fallback;
    }

    /// <summary>Glyph index of a codepoint; 0 (the missing-glyph box) when the font lacks it.</summary>
    public int GlyphIndex(int codepoint) => glyphOf.TryGetValue(codepoint, out var g) ? g : 0;
    /// <summary>
    /// Also false for a codepoint the file maps to glyph 0, since such entries are not stored.
    /// </summary>
    public bool HasGlyph(int codepoint) => glyphOf.ContainsKey(codepoint);

    /// <summary>Advance in font units; glyphs past the last horizontal metric repeat its advance.</summary>
    public int AdvanceUnits(int codepoint)
    {
        int g = GlyphIndex(codepoint);
        // With 3 advances, glyph 10 reads entry 2; an unmapped codepoint takes the advance of
        // glyph 0.
        return advances.Length == 0 ? 0 : advances[Math.Min(g, advances.Length - 1)];
    }

    public float Advance(int codepoint, float fontSize) => AdvanceUnits(codepoint) * fontSize / UnitsPerEm;

    /// <summary>A font with plain metrics (half-em advances), used when a font file cannot be read.</summary>
    public static TtfFont CreateFallback() => new("", 1000, 800, -200, 0, new ushort[] { 500 }, new Dictionary<int, int>(), true);

    /// <summary>Reads a font file; logs and returns null when it is missing or malformed.</summary>
    public static TtfFont? Load(string path)
    {
        try { return Parse(File.ReadAllBytes(path), path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error($"Font '{path}' could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>Parses font bytes; throws <see cref="InvalidDataException"/> when they are not a usable TrueType font.</summary>
    public static TtfFont Parse(byte[] data, string path = "")
    {
        // The readers do not test bounds themselves: a read past the end or an overflowing checked
        // cast throws, and is turned here into the one exception type Load expects.
        try { return ParseCore(data, path); }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException or OverflowException)
        {
            throw new InvalidDataException("truncated font table", e);
        }
    }

    static TtfFont ParseCore(byte[] bytes, string path)
    {
        var d = new ReadOnlySpan<byte>(bytes);
        if (d.Length < 12) throw new InvalidDataException("file too short for a font");
        uint version = U32(d, 0);
        if (version != 0x00010000 && version != 0x74727565 && version != 0x4F54544F) throw new InvalidDataException("not a TrueType font");
        int numTables = U16(d, 4);
        int head = -1, hhea = -1, hmtx = -1, cmap = -1, maxp = -1;
        for (int i = 0; i < numTables; i++)
        {
            // Directory records are 16 bytes each after a 12-byte header and may come in any
            // order. The bounds test covers tables that are not used too, and adds as long so that
            // a large offset plus length cannot wrap.
            int rec = 12 + i * 16;
            uint tag = U32(d, rec);
            int offset = checked((int)U32(d, rec + 8));
            int length = checked((int)U32(d, rec + 12));
            if (offset < 0 || length < 0 || (long)offset + length > d.Length) throw new InvalidDataException("table outside the file");
            switch (tag)
            {
                case 0x68656164: head = offset; break; // head
                case 0x68686561: hhea = offset; break; // hhea
                case 0x686D7478: hmtx = offset; break; // hmtx
                case 0x636D6170: cmap = offset; break; // cmap
                case 0x6D617870: maxp = offset; break; // maxp
            }
        }
        if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0) throw new InvalidDataException("missing head, hhea, hmtx or cmap table");

        int unitsPerEm = U16(d, head + 18);
        // Besides rejecting odd values, this keeps the divisor in Advance from being zero.
        if (unitsPerEm is < 16 or > 16384) throw new InvalidDataException($"units per em {unitsPerEm} out of range");
        int ascender = I16(d, hhea + 4), descender = I16(d, hhea + 6), lineGap = I16(d, hhea + 8);
        int numberOfHMetrics = U16(d, hhea + 34);
        // Without a maxp table the metric count stands in, so characters mapped to glyphs beyond
        // it are left out.
        int numGlyphs = maxp >= 0 ? U16(d, maxp + 4) : numberOfHMetrics;
        if (numberOfHMetrics == 0) throw new InvalidDataException("no horizontal metrics");

        var advances = new ushort[Math.Max(numberOfHMetrics, 1)];
        // Each record is 4 bytes, of which only the first two, the advance, are kept.
        for (int i = 0; i < numberOfHMetrics; i++) advances[i] = U16(d, hmtx + i * 4);

        var map = ReadCmap(d, cmap, numGlyphs);
        return new TtfFont(path, unitsPerEm, ascender, descender, lineGap, advances, map, false);
    }

    static Dictionary<int, int> ReadCmap(ReadOnlySpan<byte> d, int cmap, int numGlyphs)
    {
        int count = U16(d, cmap + 2);
        int best = -1, bestRank = int.MaxValue;
        for (int i = 0; i < count; i++)
        {
            int rec = cmap + 4 + i * 8;
            int platform = U16(d, rec), encoding = U16(d, rec + 2);
            // Subtable offsets count from the start of the cmap table, not of the file.
            int sub = cmap + checked((int)U32(d, rec + 4));
            int format = U16(d, sub);
            // Full-repertoire tables first, then the Unicode BMP ones.
            int rank = (platform, encoding, format) switch
            {
                (3, 10, 12) => 0,
                (0, _, 12) => 1,
                (3, 1, 4) => 2,
                (0, _, 4) => 3,
                _ => int.MaxValue,
            };
            // The strict comparison keeps the first of equally ranked subtables; unsupported ones
            // share the starting rank and are never picked.
            if (rank < bestRank) { bestRank = rank; best = sub; }
        }
        if (best < 0) throw new InvalidDataException("no Unicode character map of format 4 or 12");
        var map = new Dictionary<int, int>();
        if (U16(d, best) == 12) ReadFormat12(d, best, numGlyphs, map);
        else ReadFormat4(d, best, numGlyphs, map);
        return map;
    }

    static void ReadFormat4(ReadOnlySpan<byte> d, int t, int numGlyphs, Dictionary<int, int> map)
    {
        int segCount = U16(d, t + 6) / 2;
        // Four parallel arrays of 2-byte entries, with 2 bytes of padding after the first. For 3
        // segments they start at t + 14, t + 22, t + 28 and t + 34.
        int ends = t + 14, starts = ends + segCount * 2 + 2, deltas = starts + segCount * 2, rangeOffsets = deltas + segCount * 2;
        for (int s = 0; s < segCount; s++)
        {
            int end = U16(d, ends + s * 2), start = U16(d, starts + s * 2);
            int delta = I16(d, deltas + s * 2);
            int roPos = rangeOffsets + s * 2;
            int ro = U16(d, roPos);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int g;
                // The mask makes the sum wrap at 65536, so a negative delta works: character 65
                // with delta -29 gives glyph 36.
                if (ro == 0) g = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts from its own position in the file, hence roPos in
                    // the sum. A 0 found there means no glyph and must not have the delta added.
                    g = U16(d, roPos + ro + 2 * (c - start));
                    if (g != 0) g = (g + delta) & 0xFFFF;
                }
                if (g != 0 && g < numGlyphs) Add(map, c, g);
            }
        }
    }

    static void ReadFormat12(ReadOnlySpan<byte> d, int t, int numGlyphs, Dictionary<int, int> map)
    {
        uint groups = U32(d, t + 12);
        for (uint i = 0; i < groups; i++)
        {
            int rec = checked(t + 16 + (int)i * 12);
            uint start = U32(d, rec), end = U32(d, rec + 4), glyph = U32(d, rec + 8);
            // The upper limit also bounds the loop below, which could not end if end were the
            // largest uint.
            if (end < start || end > 0x10FFFF) throw new InvalidDataException("bad character range");
            for (uint c = start; c <= end; c++)
            {
                // Glyphs run in step with characters: start 65, end 67 and glyph 36 give 36, 37
                // and 38.
                uint g = glyph + (c - start);
                if (g != 0 && g < numGlyphs) Add(map, (int)c, (int)g);
            }
        }
    }

    static void Add(Dictionary<int, int> map, int c, int g)
    {
        if (map.Count >= MaxMappings) throw new InvalidDataException("character map too large");
        // The first mapping of a codepoint wins; later duplicates are ignored.
        map.TryAdd(c, g);
    }

    /// <summary>
    /// Font data is big-endian. Slice throws when the bytes lie outside the data, which Parse
    /// relies on to detect truncated tables.
    /// </summary>
    static ushort U16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.Slice(at, 2));
    static short I16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadInt16BigEndian(d.Slice(at, 2));
    static uint U32(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.Slice(at, 4));
}
