/*
 * Checks text measuring, wrapping, alignment and drawing, and the font reader beneath them.
 * Expected values are worked out from raw advances and line metrics in units of a 2048 em, scaled
 * by size / 2048, so they do not come from the code under test. Most layout tests build a Text
 * through MakeText and read its layout properties. The last tests feed the reader broken, missing
 * and hand-built fonts, the latter assembled byte by byte in TinyFont.
 */
using System.Buffers.Binary;
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public class TextTests
{
    /// <summary>
    /// At 1080x1920 the canvas scale is 1, so sizes in the tests are both pixels and canvas units.
    /// </summary>
    readonly HeadlessHost host = UiFixture.Host(1080, 1920);

    // Advances of DejaVu Sans read independently from its hmtx table (units of a 2048 em).
    const int H = 1540, E = 1260, L = 569, O = 1253, Space = 651, W = 2025, R = 842, D = 1300;

    TtfFont Font => FontLibrary.Of(host).Default;

    /// <summary>
    /// Centres a box of the given size on a new canvas. Layout is read afterwards, so a test can
    /// still change the size or the overflow modes on the returned Text.
    /// </summary>
    Text MakeText(string content, int size, Vector2 box, TextAnchor anchor = TextAnchor.UpperLeft)
    {
        var canvas = UiFixture.Canvas();
        var rt = RectTransform.Create("text", canvas.Transform).Place(new Vector2(0.5f, 0.5f), box);
        var t = rt.GameObject.AddComponent<Text>();
        t.Content = content; t.FontSize = size; t.Alignment = anchor;
        return t;
    }

    [Fact]
    public void The_font_reader_gets_the_shipped_fonts_metrics()
    {
        var f = Font;
        Assert.False(f.IsFallback);
        Assert.Equal((2048, 1901, -483, 0), (f.UnitsPerEm, f.Ascender, f.Descender, f.LineGap));
        // The string lists eight distinct characters in the same order as the constants, which
        // ties each constant to its character.
        Assert.Equal(new[] { H, E, L, O, Space, W, R, D }, "Helo Wrd".Select(c => f.AdvanceUnits(c)));
        Assert.True(f.HasGlyph('Я'));
        Assert.False(f.HasGlyph(0x4E2D));
        // A character without a glyph takes the advance of glyph 0, so unmapped text still has a
        // width.
        Assert.Equal(f.AdvanceUnits(0), f.AdvanceUnits(0x4E2D));
    }

    [Theory]
    [InlineData("Hello", 40, (H + E + L + L + O) * 40f / 2048)]
    [InlineData("Hello World", 24, (H + E + L + L + O + Space + W + O + R + L + D) * 24f / 2048)]
    [InlineData("Hello\nWorld", 32, (W + O + R + L + D) * 32f / 2048)]
    [InlineData("", 32, 0f)]
    public void Preferred_width_is_the_sum_of_advances_scaled_to_the_size(string s, int size, float expected)
    {
        // The 10-unit box is far narrower than the words, which shows that preferred width ignores
        // wrapping. With a line break the widest line counts: "World" is 5989 units against 5191
        // for "Hello".
        var t = MakeText(s, size, new Vector2(10, 10));
        Assert.Equal(expected, t.PreferredWidth, 3);
    }

    [Fact]
    public void Line_height_and_preferred_height_come_from_hhea()
    {
        var t = MakeText("Hello World", 32, new Vector2(1000, 100));
        // The descender is negative in the font, so its size is added: 2384 * 32 / 2048 = 37.25.
        float line = (1901 + 483) * 32f / 2048;
        Assert.Equal(line, t.LineHeight, 4);
        Assert.Equal(line, t.PreferredHeight, 4);
        // Preferred height depends on the current width. The text is about 185 wide, so at 100 it
        // wraps into two lines, 74.5 high.
        t.RectTransform.SizeDelta = new Vector2(100, 100);
        Assert.Equal(2 * line, t.PreferredHeight, 4);
        // Spacing multiplies the height of both lines, the last included: 2 * 1.5 = 3 line
        // heights.
        t.LineSpacing = 1.5f;
        Assert.Equal(3 * line, t.PreferredHeight, 4);
    }

    [Theory]
    // Width in em-units of 2048 at size 2048 so one unit is one canvas unit.
    [InlineData("Hello World", H + E + L + L + O + Space + W + O + R + L + D, new[] { "Hello World" })]
    [InlineData("Hello World", H + E + L + L + O + Space + W, new[] { "Hello", "World" })]
    [InlineData("Hello World", W + O + R + L + D, new[] { "Hello", "World" })]
    [InlineData("Hello World", H + E + L + L + O, new[] { "Hello", "Worl", "d" })]
    [InlineData("Hello  World", W + O + R + L + D, new[] { "Hello ", "World" })]
    [InlineData("Hello", H + E + L, new[] { "Hel", "lo" })]
    [InlineData("Hello World", H + E, new[] { "He", "llo", "W", "orl", "d" })]
    [InlineData("Hello\n\nWorld", 100000, new[] { "Hello", "", "World" })]
    public void Wrapping_breaks_at_spaces_then_inside_long_words(string s, int width, string[] lines)
    {
        // A line exactly as wide as the box still fits. At width 2800 (H + E), "He" fills a line,
        // "llo" takes 2391, and "W" stands alone because "Wo" needs 3278. A break at a space
        // consumes one space, so "Hello  World" keeps the other at the end of its first line.
        var t = MakeText(s, 2048, new Vector2(width, 100000));
        var layout = t.Layout;
        Assert.Equal(string.Join("\n", lines) + "\n", layout.ToString());
    }

    [Fact]
    public void Overflow_does_not_wrap_and_truncate_drops_lines_that_do_not_fit()
    {
        var t = MakeText("Hello World", 2048, new Vector2(H + E + L + L + O, 100000));
        t.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Single(t.Layout.Lines);
        t.HorizontalOverflow = HorizontalWrapMode.Wrap;
        t.VerticalOverflow = VerticalWrapMode.Truncate;
        // At this width the text wraps to "Hello", "Worl", "d". A height of one and a half lines
        // has room for the first alone, so the glyphs of the other two are dropped.
        t.RectTransform.SizeDelta = new Vector2(H + E + L + L + O, 1.5f * (1901 + 483));
        Assert.Equal(new[] { 'H', 'e', 'l', 'l', 'o' }, t.Layout.Glyphs.Select(g => (char)g.Codepoint));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft)]
    [InlineData(TextAnchor.UpperCenter)]
    [InlineData(TextAnchor.UpperRight)]
    [InlineData(TextAnchor.MiddleLeft)]
    [InlineData(TextAnchor.MiddleCenter)]
    [InlineData(TextAnchor.MiddleRight)]
    [InlineData(TextAnchor.LowerLeft)]
    [InlineData(TextAnchor.LowerCenter)]
    [InlineData(TextAnchor.LowerRight)]
    public void Alignment_places_the_first_pen_and_baseline(TextAnchor anchor)
    {
        // Box 1000 x 200 around its centre: x -500..500, y -100..100.
        var t = MakeText("Hello", 205, new Vector2(1000, 200), anchor);
        // The size makes a line about 238.6 high, taller than the 200-high box, so the middle and
        // lower rows start above the box's top edge instead of being clamped to it.
        float k = 205f / 2048;
        float width = (H + E + L + L + O) * k, line = (1901 + 483) * k;
        // The anchor's number is read as row * 3 + column. MiddleRight is 5, giving column 2 and
        // row 1: x = 500 - 519.6 = -19.6 and top = 119.3.
        float x = ((int)anchor % 3) switch { 0 => -500, 1 => -width / 2, _ => 500 - width };
        float top = ((int)anchor / 3) switch { 0 => 100, 1 => line / 2, _ => -100 + line };
        var first = t.Layout.Glyphs[0];
        Assert.Equal(x, first.X, 3);
        // The baseline lies one ascender below the line's top, in coordinates where y grows
        // upwards.
        Assert.Equal(top - 1901 * k, first.Baseline, 3);
    }

    [Fact]
    public void Glyph_quads_carry_their_codepoints_and_the_draw_list_their_screen_size()
    {
        // Half the reference size gives the canvas scale of 0.5. The new host is not kept here;
        // the draw list below is taken from t.Host, the one the text belongs to.
        UiFixture.Host(540, 960);
        var canvas = UiFixture.Canvas();
        var rt = RectTransform.Create("t", canvas.Transform).Place(new Vector2(0, 1), new Vector2(1000, 200));
        var t = rt.GameObject.AddComponent<Text>();
        t.Content = "Hi Я";
        t.FontSize = 64;
        var mesh = t.Mesh;
        Assert.Equal(12, mesh.CurrentVertCount);   // the space has no quad
        // Four vertices make a quad, so vertex i * 4 is the first of quad i.
        Assert.Equal(new[] { 'H', 'i', 'Я' }, Enumerable.Range(0, 3).Select(i => (char)mesh.GetVertex(i * 4).Codepoint));
        var list = UISystem.Of(t.Host).BuildDrawList();
        var cmd = Assert.Single(list.Commands);
        Assert.True(cmd.IsText);
        Assert.EndsWith("DejaVuSans.ttf", cmd.FontPath);
        Assert.Equal(3, cmd.Glyphs.Count);
        // Canvas scale 0.5: 64 units are 32 pixels; the first line's box starts at the screen's top-left.
        Assert.Equal(32f, cmd.Glyphs[0].FontSize, 4);
        UiFixture.AssertNear(Vector2.Zero, cmd.Glyphs[0].Position);
        // Screen y grows downwards from the top-left, so the baseline is a positive 29.7 pixels.
        Assert.Equal(1901 * 32f / 2048, cmd.Glyphs[0].Baseline, 3);
        Assert.Equal(cmd.Glyphs[0].Advance, t.Font.Advance('H', 32), 4);
    }

    [Fact]
    public void A_missing_or_corrupt_font_file_logs_and_falls_back()
    {
        var dir = Directory.CreateTempSubdirectory();
        try
        {
            // The header announces nine tables, whose records would need 12 + 9 * 16 = 156 bytes,
            // but the file ends after 15.
            File.WriteAllBytes(Path.Combine(dir.FullName, "bad.ttf"), new byte[] { 0, 1, 0, 0, 0, 9, 0, 0, 0, 0, 0, 0, 1, 2, 3 });
            using var capture = Log.Capture();
            Assert.Null(TtfFont.Load(Path.Combine(dir.FullName, "bad.ttf")));
            // Load answers a bad file with null, while the library answers with a usable fallback.
            // Both log, hence the two errors expected below.
            var fallback = FontLibrary.Of(host).Get(Path.Combine(dir.FullName, "missing.ttf"));
            Assert.True(fallback.IsFallback);
            Assert.Equal(2, capture.Errors.Count());
            // The fallback advances half an em: 10 units at size 20.
            Assert.Equal(500 * 20f / 1000, fallback.Advance('x', 20));
        }
        finally { dir.Delete(true); }
    }

    [Fact]
    public void A_format_12_character_map_reaches_beyond_the_basic_plane()
    {
        // The range maps 0x1F600..0x1F602 to glyphs 1..3, so 0x1F601 is glyph 2 with advance 400.
        // Index 0 of the advances belongs to the glyph used for unmapped characters.
        var font = TtfFont.Parse(TinyFont(0x1F600, 0x1F602, firstGlyph: 1, advances: new ushort[] { 100, 300, 400, 500 }));
        Assert.Equal(1000, font.UnitsPerEm);
        Assert.Equal(2, font.GlyphIndex(0x1F601));
        Assert.Equal(400, font.AdvanceUnits(0x1F601));
        Assert.Equal(100, font.AdvanceUnits('A'));   // unmapped: glyph 0
    }

    /// <summary>The smallest font the reader accepts: head, hhea, maxp, hmtx and a format 12 cmap of one range.</summary>
    static byte[] TinyFont(int first, int last, int firstGlyph, ushort[] advances)
    {
        var head = new byte[54]; BinaryPrimitives.WriteUInt16BigEndian(head.AsSpan(18), 1000);
        var hhea = new byte[36];
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(4), 800);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(6), -200);
        BinaryPrimitives.WriteUInt16BigEndian(hhea.AsSpan(34), (ushort)advances.Length);
        var maxp = new byte[6]; BinaryPrimitives.WriteUInt16BigEndian(maxp.AsSpan(4), (ushort)advances.Length);
        // Each entry is a two-byte advance followed by a two-byte side bearing, left at zero.
        var hmtx = new byte[advances.Length * 4];
        for (int i = 0; i < advances.Length; i++) BinaryPrimitives.WriteUInt16BigEndian(hmtx.AsSpan(i * 4), advances[i]);
        // Header, one encoding record, the format 12 subtable header and one group: 40 bytes. The
        // subtable therefore starts at offset 12, the value written at byte 8.
        var cmap = new byte[4 + 8 + 16 + 12];
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(4), 3);
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(6), 10);
        BinaryPrimitives.WriteUInt32BigEndian(cmap.AsSpan(8), 12);
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(12), 12);
        BinaryPrimitives.WriteUInt32BigEndian(cmap.AsSpan(24), 1);
        BinaryPrimitives.WriteUInt32BigEndian(cmap.AsSpan(28), (uint)first);
        BinaryPrimitives.WriteUInt32BigEndian(cmap.AsSpan(32), (uint)last);
        BinaryPrimitives.WriteUInt32BigEndian(cmap.AsSpan(36), (uint)firstGlyph);
        // Kept in ascending tag order, as a font's table directory expects.
        var tables = new (string Tag, byte[] Data)[] { ("cmap", cmap), ("head", head), ("hhea", hhea), ("hmtx", hmtx), ("maxp", maxp) };
        var file = new List<byte>(new byte[12 + 16 * tables.Length]);
        var bytes = file.ToArray();
        BinaryPrimitives.WriteUInt32BigEndian(bytes, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(4), (ushort)tables.Length);
        var body = new List<byte>();
        for (int i = 0; i < tables.Length; i++)
        {
            int rec = 12 + i * 16;
            for (int k = 0; k < 4; k++) bytes[rec + k] = (byte)tables[i].Tag[k];
            // Offsets count from the start of the file, so the 92-byte directory is added. This
            // must be read before the table joins the body: cmap lands at 92, head at 132, hhea at
            // 186.
            BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(rec + 8), (uint)(bytes.Length + body.Count));
            BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(rec + 12), (uint)tables[i].Data.Length);
            body.AddRange(tables[i].Data);
        }
        return bytes.Concat(body).ToArray();
    }
}
