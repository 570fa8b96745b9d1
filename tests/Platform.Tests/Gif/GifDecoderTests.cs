/*
 * Checks GifDecoder.Decode on GIF bytes that GifBuilder assembles in memory, so the expected
 * pixels follow from the colour indices given to the builder. A test builds a file, decodes it,
 * and compares frames through Pixel, which cuts one RGBA value out of a frame, and Rgba, which
 * turns a palette entry into the opaque value to expect. The valid files cover composition of
 * frames, colour tables, row order and compression. The damaged files pin the failure contract:
 * Decode returns a result whose Error says what is wrong, together with the frames completed
 * before it.
 */
using Platform.Gif;
using TestSupport;

namespace Platform.Tests.Gif;

public class GifDecoderTests
{
    static readonly byte[] Red = { 255, 0, 0 }, Green = { 0, 255, 0 }, Blue = { 0, 0, 255 }, White = { 255, 255, 255 };
    static readonly byte[][] Palette = { Red, Green, Blue, White };

    /// <summary>
    /// Frames hold four bytes per pixel, row by row from the top. In a frame 2 wide, pixel (1, 1)
    /// starts at byte (1 * 2 + 1) * 4 = 12. Rgba must still be present, so this can't be used on a
    /// released frame.
    /// </summary>
    static byte[] Pixel(GifFrame f, int x, int y) => f.Rgba!.AsSpan((y * f.Width + x) * 4, 4).ToArray();
    static byte[] Rgba(byte[] rgb) => new[] { rgb[0], rgb[1], rgb[2], (byte)255 };
    /// <summary>
    /// Four zero bytes: a cleared pixel has zero alpha and zero colour too, and the disposal test
    /// compares all four.
    /// </summary>
    static readonly byte[] Clear = new byte[4];

    /// <summary>
    /// Four different colours in a 2x2 image expose swapped rows and columns. With no control block
    /// the delay is 0, and with no loop block the loop count is -1, which keeps "not stated" apart
    /// from a stated 0.
    /// </summary>
    [Fact]
    public void One_frame_gives_its_pixels_from_the_global_table()
    {
        var gif = new GifBuilder(2, 2, Palette).Image(0, 0, 2, 2, new byte[] { 0, 1, 2, 3 }).Build();
        var r = GifDecoder.Decode(gif);
        Assert.True(r.Succeeded, r.Error);
        var f = Assert.Single(r.Frames);
        Assert.Equal((2, 2), (r.Width, r.Height));
        Assert.Equal(Rgba(Red), Pixel(f, 0, 0));
        Assert.Equal(Rgba(Green), Pixel(f, 1, 0));
        Assert.Equal(Rgba(Blue), Pixel(f, 0, 1));
        Assert.Equal(Rgba(White), Pixel(f, 1, 1));
        Assert.Equal(0f, f.Delay);
        Assert.Equal(-1, r.LoopCount);
    }

    [Theory]
    [InlineData(null, -1)]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    public void Two_frames_keep_their_delays_and_the_loop_count(int? loop, int expectedLoop)
    {
        // A null loop leaves the loop block out altogether. Delays are stored in hundredths of a
        // second, so 10 must read as 0.1. The comment block between the images has to be skipped
        // without disturbing the second control block, whose delay belongs to the image after it.
        var b = new GifBuilder(1, 1, Palette);
        if (loop is int n) b.Loop(n);
        var gif = b.Control(10).Image(0, 0, 1, 1, new byte[] { 0 }).Comment("between").Control(50).Image(0, 0, 1, 1, new byte[] { 2 }).Build();
        var r = GifDecoder.Decode(gif);
        Assert.True(r.Succeeded, r.Error);
        Assert.Equal(new[] { 0.1f, 0.5f }, r.Frames.Select(f => f.Delay));
        Assert.Equal(new[] { Rgba(Red), Rgba(Blue) }, r.Frames.Select(f => Pixel(f, 0, 0)));
        Assert.Equal(expectedLoop, r.LoopCount);
    }

    /// <summary>
    /// Frame 1 fills 2x1 red with the given disposal; frame 2 draws only the right pixel blue; frame 3 draws nothing
    /// visible (all transparent). The rows give what the left pixel shows in frames 2 and 3, and the right pixel in frame 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "red", "red", "blue")]
    [InlineData(1, 1, "red", "red", "blue")]
    [InlineData(2, 1, "clear", "clear", "blue")]
    [InlineData(1, 2, "red", "red", "clear")]
    [InlineData(1, 3, "red", "red", "red")]
    public void Disposal_decides_what_the_next_frame_starts_from(int firstDisposal, int secondDisposal, string left2, string left3, string right3)
    {
        // Disposal acts after its frame has been shown, so it appears in the next one. In the last
        // row, frame 2 paints the right pixel blue and disposal 3 puts back what was there before,
        // so frame 3 shows red. In the row above, disposal 2 clears just frame 2's 1x1 area, which
        // is why the left pixel stays red.
        var gif = new GifBuilder(2, 1, Palette)
            .Control(10, firstDisposal).Image(0, 0, 2, 1, new byte[] { 0, 0 })
            .Control(10, secondDisposal).Image(1, 0, 1, 1, new byte[] { 2 })
            .Control(10, 0, transparent: 3).Image(0, 0, 2, 1, new byte[] { 3, 3 })
            .Build();
        var r = GifDecoder.Decode(gif);
        Assert.True(r.Succeeded, r.Error);
        Assert.Equal(3, r.Frames.Count);
        // Names other than red and blue fall through to Clear, so a misspelt name in a data row
        // would silently expect a transparent pixel.
        byte[] Colour(string name) => name switch { "red" => Rgba(Red), "blue" => Rgba(Blue), _ => Clear };
        Assert.Equal(Colour(left2), Pixel(r.Frames[1], 0, 0));
        Assert.Equal(Rgba(Blue), Pixel(r.Frames[1], 1, 0));
        Assert.Equal(Colour(left3), Pixel(r.Frames[2], 0, 0));
        Assert.Equal(Colour(right3), Pixel(r.Frames[2], 1, 0));
        Assert.Equal((GifDisposal)firstDisposal, r.Frames[0].Disposal);
    }

    [Fact]
    public void Transparent_pixels_let_the_earlier_frame_show_through()
    {
        var gif = new GifBuilder(2, 1, Palette)
            .Control(10).Image(0, 0, 2, 1, new byte[] { 0, 0 })
            .Control(10, transparent: 1).Image(0, 0, 2, 1, new byte[] { 1, 2 })
            .Build();
        var f = GifDecoder.Decode(gif).Frames[1];
        Assert.Equal(Rgba(Red), Pixel(f, 0, 0));
        Assert.Equal(Rgba(Blue), Pixel(f, 1, 0));
    }

    [Fact]
    public void A_local_table_serves_its_image_only()
    {
        // Both images use index 1, which is Blue here and Green in the global table. The second
        // image shows that the decoder goes back to the global table.
        var local = new[] { White, Blue };
        var gif = new GifBuilder(1, 1, Palette)
            .Image(0, 0, 1, 1, new byte[] { 1 }, localTable: local)
            .Image(0, 0, 1, 1, new byte[] { 1 })
            .Build();
        var r = GifDecoder.Decode(gif);
        Assert.Equal(Rgba(Blue), Pixel(r.Frames[0], 0, 0));
        Assert.Equal(Rgba(Green), Pixel(r.Frames[1], 0, 0));
    }

    [Fact]
    public void Interlaced_rows_land_in_their_places()
    {
        // 1 x 10, row r has colour r % 4; written in pass order by the builder.
        var indices = Enumerable.Range(0, 10).Select(r => (byte)(r % 4)).ToArray();
        // Interlaced data holds rows 0 and 8, then 4, then 2 and 6, then the odd rows. Without
        // reordering, row 1 would get row 8's red instead of green.
        var gif = new GifBuilder(1, 10, Palette).Image(0, 0, 1, 10, indices, interlaced: true).Build();
        var f = Assert.Single(GifDecoder.Decode(gif).Frames);
        for (int row = 0; row < 10; row++) Assert.Equal(Rgba(Palette[row % 4]), Pixel(f, 0, row));
    }

    [Theory]
    [InlineData(64, 64, 256, 1)]
    [InlineData(200, 100, 256, 7)]
    [InlineData(37, 5, 2, 3)]
    public void Compressed_images_round_trip_through_code_growth_and_full_tables(int w, int h, int colours, int seed)
    {
        // Runs and noise together fill the 4096-entry table and need the code being defined (KwKwK) case.
        var random = new Random(seed);
        // In every seven pixels, four take a colour that changes each 13 pixels and three are
        // random. With 256 colours, pixel 100 has 100 % 7 = 2 and so gets 100 / 13 = 7. The fixed
        // seed keeps a failure repeatable.
        var indices = new byte[w * h];
        for (int i = 0; i < indices.Length; i++)
            indices[i] = i % 7 < 4 ? (byte)(i / 13 % colours) : (byte)random.Next(colours);
        // Red equals the index itself, so comparing red and green below is enough to tell any two
        // of up to 256 entries apart.
        var palette = Enumerable.Range(0, colours).Select(c => new[] { (byte)c, (byte)(255 - c), (byte)(c * 7) }).ToArray();
        var gif = new GifBuilder(w, h, palette).Image(0, 0, w, h, indices).Build();
        var f = Assert.Single(GifDecoder.Decode(gif).Frames);
        for (int i = 0; i < indices.Length; i++)
            Assert.True(f.Rgba![i * 4] == palette[indices[i]][0] && f.Rgba[i * 4 + 1] == palette[indices[i]][1], $"pixel {i}");
    }

    [Fact]
    public void Every_truncation_is_a_reported_failure_never_an_exception()
    {
        var gif = new GifBuilder(3, 2, Palette).Loop(0)
            .Control(10).Image(0, 0, 3, 2, new byte[] { 0, 1, 2, 3, 0, 1 })
            .Control(20).Image(1, 0, 2, 2, new byte[] { 3, 3, 2, 2 })
            .Build();
        Assert.True(GifDecoder.Decode(gif).Succeeded);
        // Takes each proper prefix, from the empty array to the file less its last byte. An
        // exception from Decode would fail the test as surely as a reported success.
        for (int n = 0; n < gif.Length; n++)
        {
            var r = GifDecoder.Decode(gif[..n]);
            Assert.False(r.Succeeded, $"cut at {n}");
            Assert.NotNull(r.Error);
        }
        // Cut after the first frame's data: that frame is still there, with the error.
        var cut = GifDecoder.Decode(gif[..(gif.Length - 1)]);
        // The dropped byte comes after both images, so both frames survive although the result
        // counts as failed.
        Assert.Equal(2, cut.Frames.Count);
        Assert.Contains("after 2 complete frames", cut.Error);
    }

    [Theory]
    [InlineData(new byte[] { 0x47, 0x49, 0x46, 0x38, 0x39, 0x62 }, "signature")]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47 }, "too few")]
    public void Not_a_gif_is_named_as_such(byte[] head, string expected)
    {
        // The zeros make the first case long enough to reach the signature check. The second case
        // must stay at four bytes to be refused for its length.
        var bytes = head.Concat(new byte[20]).ToArray();
        if (expected == "too few") bytes = head;
        var r = GifDecoder.Decode(bytes);
        Assert.Empty(r.Frames);
        Assert.Contains(expected, r.Error);
    }

    /// <summary>
    /// The codes are 3 bits wide and packed from the low bit up: 4, 0, 7 give 0xC4, and the top bit
    /// of 7 spills into the next byte as 0x01. After one literal the next free code is 6, so 7
    /// can't even be the code being defined.
    /// </summary>
    [Fact]
    public void Undefined_codes_and_unknown_blocks_are_errors()
    {
        // Min code size 2: clear 4, end 5; code 7 right after a literal is not defined yet.
        var badCodes = new GifBuilder(2, 2, Palette).Raw(0x2C, 0, 0, 0, 0, 2, 0, 2, 0, 0, 2, 2, 0x04 | 0 << 3 | 7 << 6 & 0xFF, 0x01, 0)
            .Build();
        var r1 = GifDecoder.Decode(badCodes);
        Assert.Empty(r1.Frames);
        Assert.NotNull(r1.Error);

        var unknown = new GifBuilder(1, 1, Palette).Raw(0x99).Build();
        Assert.Contains("unknown block", GifDecoder.Decode(unknown).Error);
    }

    /// <summary>
    /// The file holds no image, so the refusal must come from the screen size: 65535 x 65535 pixels
    /// of 4 bytes are about 17 GB, beyond what an int can count.
    /// </summary>
    [Fact]
    public void A_screen_too_large_is_refused_before_any_allocation()
    {
        var gif = new GifBuilder(65535, 65535, Palette).Build();
        Assert.Contains("too large", GifDecoder.Decode(gif).Error);
    }
}
