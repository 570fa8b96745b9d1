/*
 * Runs web picture and GIF loading against an in-process ImageServer that counts hits per path,
 * with a HeadlessHost stepping frames in place of a running game. A request goes through
 * WebImageManager, or through WebImage.SetUrl for what is shown on an Image, and the frames run by
 * RunUntil deliver the answer. Hit counts, captured log errors and the contents of the data folder
 * show where an answer came from. A restart is played by putting a second host on the same data
 * folder, so cached files stay; WebImageManager.Instance and the components have to be fetched or
 * built again after that swap.
 */
using System.Numerics;
using Platform.UI;

namespace Sdk.Tests.WebImages;

public sealed class WebImageTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so hit counts start at zero and no
    /// cache file is shared between cases.
    /// </summary>
    readonly ImageServer server = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so the folder exists by the time NewHost
    /// passes it on.
    /// </summary>
    readonly string dataPath = DataFolder.CreateTemp();
    HeadlessHost host;

    public WebImageTests() { host = NewHost(); }

    /// <summary>
    /// Hosts made by one instance share dataPath, so a later host finds the cache files of the
    /// earlier one. The server's addresses are plain http, which is why AllowPlainHttp must be on
    /// before a request is made; the setting belongs to one host and is needed again on the next.
    /// </summary>
    HeadlessHost NewHost()
    {
        var h = new HeadlessHost(new HostOptions { Seed = 1, DataPath = dataPath });
        WebAccess.Of(h).Options.AllowPlainHttp = true;
        WebAccess.Of(h).Reachability = Reachability.Online;
        return h;
    }

    public void Dispose() => server.Dispose();

    /// <summary>
    /// Reads the host field when called, so after a swap it steps the new host. The wait is bounded
    /// by ImageServer.AnswerLimit, and the text names what was being waited for.
    /// </summary>
    void RunUntil(Func<bool> done, string what) => host.RunUntil(done, ImageServer.AnswerLimit, what);

    [Fact]
    public void Three_requests_for_one_address_share_one_download()
    {
        server.Serve("/a.png", TestImages.Png(4, 3));
        var owner = new GameObject("Owner");
        var got = new List<Sprite?>();
        var m = WebImageManager.Instance;
        // The requests are issued back to back with no frame run between them, so the second and
        // third arrive while the first is still open.
        for (int i = 0; i < 3; i++) m.LoadImage(server.Url("/a.png"), got.Add, owner);
        RunUntil(() => got.Count == 3, "three answers");
        Assert.Equal(1, server.Hits("/a.png"));
        Assert.All(got, s => Assert.Equal(new Vector2(4, 3), s!.Rect.Size));
        // The callers receive the same sprite, not three decoded copies.
        Assert.Single(got.Distinct());
    }

    [Fact]
    public void A_second_load_on_a_fresh_host_comes_from_the_file_cache_named_by_the_md5()
    {
        // The query holds characters such as ? and : that some file systems refuse in names. The
        // cache name is the MD5 of the full address, query included, so two signatures for one
        // path get two files.
        var url = server.Url("/pics/b.png?user=a&sig=x:y");
        server.Serve("/pics/b.png?user=a&sig=x:y", TestImages.Png(2, 2));
        Sprite? first = null;
        WebImageManager.Instance.LoadImage(url, s => first = s, null);
        RunUntil(() => first != null, "download");
        // Exactly one file also means that the download leaves no partial or temporary file beside
        // the picture.
        var file = Assert.Single(Directory.GetFiles(Path.Combine(dataPath, WebImageManager.CacheFolder)));
        Assert.Equal(Utils.MD5String(url) + ".png", Path.GetFileName(file));

        host = NewHost();
        // Read again after the swap: a manager kept from the first host could answer from memory
        // and prove nothing about the disk.
        var manager = WebImageManager.Instance;
        Sprite? second = null;
        manager.LoadImage(url, s => second = s, null);
        RunUntil(() => second != null, "cache read");
        // Still one hit after two loads on two hosts, so the second sprite can only have come from
        // the cache file.
        Assert.Equal(1, server.Hits("/pics/b.png?user=a&sig=x:y"));
        Assert.Equal(new Vector2(2, 2), second!.Rect.Size);
        Assert.Single(Directory.GetFiles(Path.Combine(dataPath, WebImageManager.CacheFolder)));
        Assert.StartsWith(WebImageManager.LocalFilePrefix, manager.LocalUrl(url));
    }

    /// <summary>
    /// The 404 case fails on the status. The 200 case carries the same HTML body with a good
    /// status, so it gets as far as the picture decoder and fails on its content.
    /// </summary>
    [Theory]
    [InlineData(404, "HTTP/1.1 404")]
    [InlineData(200, "neither a PNG nor a JPEG")]
    public void A_missing_or_corrupt_picture_is_reported_once_and_answers_with_nothing(int status, string error)
    {
        server.Serve("/bad.png", "<html>oops</html>"u8.ToArray(), status);
        server.Serve("/good.png", TestImages.Png(1, 1));
        using var log = Log.Capture();
        var answers = new List<string>();
        var m = WebImageManager.Instance;
        m.LoadImage(server.Url("/bad.png"), s => answers.Add(s == null ? "bad:none" : "bad:sprite"), null);
        // A repeat of the failing address joins the first request: both callers get null, but a
        // single error is logged for the two.
        m.LoadImage(server.Url("/bad.png"), s => answers.Add(s == null ? "bad:none" : "bad:sprite"), null);
        m.LoadImage(server.Url("/good.png"), s => answers.Add(s == null ? "good:none" : "good:sprite"), null);
        RunUntil(() => answers.Count == 3, "answers");
        Assert.Equal(new[] { "bad:none", "bad:none", "good:sprite" }, answers);
        Assert.Contains(error, Assert.Single(log.Errors));
        // GetFiles throws on a missing folder, so its existence is tested first. Matching on the
        // hash alone finds a leftover under whatever extension.
        Assert.False(Directory.Exists(Path.Combine(dataPath, WebImageManager.CacheFolder))
            && Directory.GetFiles(Path.Combine(dataPath, WebImageManager.CacheFolder)).Any(f => f.Contains(Utils.MD5String(server.Url("/bad.png")))));
        // Extra frames give a stray second callback time to show up before the count is checked
        // again.
        host.RunFrames(5);
        Assert.Equal(3, answers.Count);
    }

    [Fact]
    public void A_corrupt_cache_file_is_dropped_and_the_picture_downloaded_again()
    {
        server.Serve("/c.png", TestImages.Png(3, 3));
        var url = server.Url("/c.png");
        var m = WebImageManager.Instance;
        // Nothing has been downloaded yet, so the cache folder must be made by hand before a
        // broken file can be planted under the name the manager will look for.
        Directory.CreateDirectory(m.CacheDir);
        File.WriteAllText(m.PicturePath(url), "torn");
        using var log = Log.Capture();
        Sprite? s1 = null, s2 = null;
        // Null is the expected answer here, so s1 alone could not tell an answer of nothing from
        // no answer yet.
        bool answered = false;
        m.LoadImage(url, s => { s1 = s; answered = true; }, null);
        RunUntil(() => answered, "cache answer");
        Assert.Null(s1);
        Assert.Single(log.Errors);
        // The request that met the torn file got null and one logged error. Only the next one goes
        // to the server, which gives the single hit below.
        m.LoadImage(url, s => s2 = s, null);
        RunUntil(() => s2 != null, "download");
        Assert.Equal(1, server.Hits("/c.png"));
    }

    [Fact]
    public void Plain_http_is_refused_unless_allowed_and_destroyed_owners_hear_nothing()
    {
        // Takes back what NewHost allowed, for this host only.
        WebAccess.Of(host).Options.AllowPlainHttp = false;
        server.Serve("/d.png", TestImages.Png(1, 1));
        var owner = new GameObject("Owner");
        int live = 0, gone = 0;
        using var log = Log.Capture();
        var m = WebImageManager.Instance;
        m.LoadImage(server.Url("/d.png"), s => { Assert.Null(s); live++; }, null);
        m.LoadImage(server.Url("/d.png"), _ => gone++, owner);
        // Destroyed before a frame runs, so the owner is already gone when the refusal is
        // delivered; the callback without an owner still hears it.
        Platform.Object.DestroyImmediate(owner);
        RunUntil(() => live == 1, "refusal");
        // The wait ends at the ownerless answer, so a few more frames are run in case the other
        // callback comes late.
        host.RunFrames(3);
        Assert.Equal((1, 0), (live, gone));
        Assert.Equal(0, server.Hits("/d.png"));
        Assert.Contains("Insecure address refused", Assert.Single(log.Errors));
    }

    (WebImage web, Image image) GifImage(bool nativeSize = true)
    {
        // Image and WebImage sit on one object: SetUrl is called on the one and the result is read
        // from the other.
        var rt = RectTransform.Create("Gif");
        var image = rt.GameObject.AddComponent<Image>();
        var web = rt.GameObject.AddComponent<WebImage>();
        return (web, image);
    }

    [Fact]
    public void A_gif_plays_frame_by_frame_by_the_hosts_clock()
    {
        // Delays 0.1 s, 0.3 s, 0.01 s (plays as 0.1 s).
        server.Serve("/anim.gif", TestImages.Gif(3, 2, 10, 30, 1));
        var (web, image) = GifImage();
        // With true the rect takes the picture's own size, 3 by 2, which is checked through
        // SizeDelta.
        web.SetUrl(server.Url("/anim.gif"), true);
        RunUntil(() => web.FrameCount == 3, "decode");
        Assert.Equal((3, 2, 0, 3), (web.width, web.height, web.loopCount, web.TotalFrames));
        Assert.Equal(new Vector2(3, 2), image.RectTransform.SizeDelta);

        // Record each change of the frame on screen for 0.95 s of 1/60 s frames.
        var changes = new List<(double At, int Frame)>();
        double start = host.Time.TimeSinceStart;
        int last = web.SpriteIndex;
        // Counted from the start of frame 0, changes fall at about 0.1, 0.4, 0.5, 0.6 and 0.9 s,
        // and the next only at 1.0 s. A window of 0.95 s therefore holds five of them.
        while (host.Time.TimeSinceStart - start < 0.95)
        {
            host.RunFrame();
            if (web.SpriteIndex != last) changes.Add((host.Time.TimeSinceStart, last = web.SpriteIndex));
        }
        Assert.Equal(new[] { 1, 2, 0, 1, 2 }, changes.Select(c => c.Frame));
        // Frame 1 stays 0.3 s, frame 2 (0.01 s in the file) and frame 0 stay 0.1 s each.
        var stays = changes.Zip(changes.Skip(1), (a, b) => b.At - a.At).ToArray();
        // Five changes give four stays. Measuring from change to change leaves out the time frame
        // 0 had already been on screen when recording began.
        double[] expected = { 0.3, 0.1, 0.1, 0.3 };
        // A change is only seen at a frame boundary, so a stay may be off by up to one 1/60 s
        // frame; 1e-4 covers rounding.
        for (int i = 0; i < expected.Length; i++) Assert.True(Math.Abs(stays[i] - expected[i]) < 1 / 60.0 + 1e-4, $"stay {i}: {stays[i]}");
        Assert.Equal(0.1f, web.FirstFrameDelay);
        Assert.Same(image.Sprite, web.CurrentSprite);
        Assert.Equal(1, server.Hits("/anim.gif"));
    }

    /// <summary>
    /// The file's delays are 20 hundredths, or 0.2 s. Speed 2 gives 0.2 / 2 = 0.1 s and speed 0.5
    /// gives 0.2 / 0.5 = 0.4 s.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.2)]
    [InlineData(2f, 0.1)]
    [InlineData(0.5f, 0.4)]
    public void Frame_delays_are_divided_by_the_playback_speed(float speed, double stay)
    {
        server.Serve("/speed.gif", TestImages.Gif(1, 1, 20, 20));
        var (web, _) = GifImage();
        web.playbackSpeed = speed;
        web.SetUrl(server.Url("/speed.gif"), false);
        RunUntil(() => web.FrameCount == 2, "decode");
        // Three change times yield two full stays; the first change only marks where measuring
        // starts.
        var at = new List<double>();
        int last = web.SpriteIndex;
        while (at.Count < 3)
        {
            host.RunFrame();
            if (web.SpriteIndex != last) { last = web.SpriteIndex; at.Add(host.Time.TimeSinceStart); }
        }
        Assert.All(at.Zip(at.Skip(1), (a, b) => b - a), d => Assert.True(Math.Abs(d - stay) < 1 / 60.0 + 1e-4, $"{d}"));
    }

    /// <summary>
    /// Delays are divided by the speed, so zero or a negative value would give no usable delay.
    /// Both are stored as 0.01, while 2 is kept as set.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.01f)]
    [InlineData(-3f, 0.01f)]
    [InlineData(2f, 2f)]
    public void Playback_speed_has_a_floor(float set, float stored)
    {
        var (web, _) = GifImage();
        web.playbackSpeed = set;
        Assert.Equal(stored, web.playbackSpeed);
    }

    [Fact]
    public void Setting_the_same_gif_again_only_resumes()
    {
        server.Serve("/same.gif", TestImages.Gif(1, 1, 10, 10));
        var (web, _) = GifImage();
        web.SetUrl(server.Url("/same.gif"), false);
        RunUntil(() => web.FrameCount == 2, "decode");
        web.Pause();
        // The address is unchanged and its frames are loaded, so the call only undoes the pause; a
        // reload would show as a second hit.
        web.SetUrl(server.Url("/same.gif"), false);
        host.RunFrames(3);
        Assert.True(web.IsPlaying);
        Assert.Equal(1, server.Hits("/same.gif"));
        Assert.Equal(2, web.FrameCount);
    }

    [Fact]
    public void A_failed_gif_does_not_block_the_next_and_a_gif_comes_from_its_cache_on_a_fresh_host()
    {
        server.Serve("/ok.gif", TestImages.Gif(2, 2, 5));
        using var log = Log.Capture();
        var m = WebImageManager.Instance;
        var got = new List<string>();
        m.LoadGif(server.Url("/missing.gif"), b => got.Add(b == null ? "missing:none" : "missing:bytes"), null);
        m.LoadGif(server.Url("/ok.gif"), b => got.Add(b == null ? "ok:none" : "ok:bytes"), null);
        RunUntil(() => got.Count == 2, "both answers");
        // The answers arrive in request order, and the failure of the first does not hold up the
        // second.
        Assert.Equal(new[] { "missing:none", "ok:bytes" }, got);
        Assert.Single(log.Errors);
        Assert.True(File.Exists(m.GifPath(server.Url("/ok.gif"))));

        host = NewHost();
        byte[]? cached = null;
        WebImageManager.Instance.LoadGif(server.Url("/ok.gif"), b => cached = b, null);
        // No frame is run between LoadGif and this line: a cached GIF is answered inside the call
        // itself.
        Assert.NotNull(cached);
        Assert.Equal(1, server.Hits("/ok.gif"));
    }

    [Fact]
    public void Downloads_inflating_past_the_body_bound_answer_nothing_and_the_next_ones_go_ahead()
    {
        // A few hundred bytes on the wire that inflate to one byte past the bound (lowered to keep the case small;
        // the request layer's table shows the default bound).
        const int bound = 64 * 1024;
        WebAccess.Of(host).Options.MaxBodyBytes = bound;
        var bomb = new byte[bound + 1];
        server.ServeGzip("/bomb.png", bomb);
        server.ServeGzip("/bomb.gif", bomb);
        server.Serve("/big.png", bomb);   // declares its length: refused before reading
        server.ServeGzip("/ok.png", TestImages.Png(1, 1));
        server.Serve("/ok.gif", TestImages.Gif(2, 2, 5));
        using var log = Log.Capture();
        var m = WebImageManager.Instance;
        var got = new List<string>();
        m.LoadImage(server.Url("/bomb.png"), s => got.Add(s == null ? "png bomb:none" : "png bomb:sprite"), null);
        m.LoadImage(server.Url("/big.png"), s => got.Add(s == null ? "png big:none" : "png big:sprite"), null);
        m.LoadImage(server.Url("/ok.png"), s => got.Add(s == null ? "png ok:none" : "png ok:sprite"), null);
        m.LoadGif(server.Url("/bomb.gif"), b => got.Add(b == null ? "gif bomb:none" : "gif bomb:bytes"), null);
        m.LoadGif(server.Url("/ok.gif"), b => got.Add(b == null ? "gif ok:none" : "gif ok:bytes"), null);
        RunUntil(() => got.Count == 5, "five answers");
        host.RunFrames(5);

        // Sorted before comparing, so the order in which the answers arrive is left open.
        Assert.Equal(new[] { "gif bomb:none", "gif ok:bytes", "png big:none", "png bomb:none", "png ok:sprite" }, got.Order(StringComparer.Ordinal));
        // One error for each refused body: the two gzip ones that grow past the bound and the one
        // that declares its length.
        Assert.Equal(3, log.Errors.Count(e => e.Contains($"larger than {bound} bytes")));
        Assert.False(File.Exists(m.GifPath(server.Url("/bomb.gif"))));
    }

    [Fact]
    public void A_truncated_gif_is_reported_and_the_image_keeps_its_sprite()
    {
        var gif = TestImages.Gif(2, 2, 10);
        // Without its last 8 bytes the download itself still succeeds, so the failure comes from
        // decoding.
        server.Serve("/cut.gif", gif[..(gif.Length - 8)]);
        var (web, image) = GifImage();
        var before = SpriteFactory.White(host);
        image.Sprite = before;
        using var log = Log.Capture();
        web.SetUrl(server.Url("/cut.gif"), false);
        // A failed decode leaves FrameCount at zero and calls nobody back through SetUrl, so the
        // log is the signal to wait for.
        RunUntil(() => log.Errors.Any(), "decode error");
        host.RunFrames(3);
        Assert.Contains(WebImage.DecodeErrorText, Assert.Single(log.Errors));
        Assert.Same(before, image.Sprite);
    }

    /// <summary>
    /// The smaller of the two side ratios scales both sides. For 200x100 in 100x100 that is
    /// min(0.5, 1) = 0.5, giving 100x50. For 100x100 in 300x150 it is min(3, 1.5) = 1.5, giving
    /// 150x150, so small pictures are enlarged too.
    /// </summary>
    [Theory]
    [InlineData(200, 100, 100, 100, 100, 50)]
    [InlineData(100, 200, 100, 100, 50, 100)]
    [InlineData(100, 100, 300, 150, 150, 150)]
    public void Fit_size_keeps_the_pictures_proportions_inside_the_box(float pw, float ph, float bw, float bh, float w, float h)
    {
        Assert.Equal(new Vector2(w, h), WebImage.FitSize(new Vector2(pw, ph), new Vector2(bw, bh)));
    }

    [Fact]
    public void A_cached_gif_plays_through_set_url_on_a_second_image_and_after_a_restart()
    {
        server.Serve("/cached.gif", TestImages.Gif(2, 2, 10, 10));
        var url = server.Url("/cached.gif");
        var (first, _) = GifImage();
        first.SetUrl(url, false);
        RunUntil(() => first.FrameCount == 2 && first.IsPlaying, "first image");

        // The file cache answers the second image before SetUrl returns.
        var (second, secondImage) = GifImage();
        second.SetUrl(url, false);
        RunUntil(() => second.FrameCount == 2 && second.IsPlaying, "second image");
        Assert.NotNull(secondImage.Sprite);

        host = NewHost();
        var (again, againImage) = GifImage();
        again.SetUrl(url, false);
        RunUntil(() => again.FrameCount == 2 && again.IsPlaying, "after a restart");
        var seen = new HashSet<int>();
        // Twenty frames are about 0.33 s, longer than both 0.1 s delays together, so a playing GIF
        // shows index 0 and index 1.
        for (int i = 0; i < 20; i++) { host.RunFrame(); seen.Add(again.SpriteIndex); }
        Assert.Equal([0, 1], seen.Order());
        Assert.NotNull(againImage.Sprite);
        // Three images and two hosts, one download.
        Assert.Equal(1, server.Hits("/cached.gif"));
    }

    [Theory]
    [InlineData("file")]
    [InlineData("ftp")]
    [InlineData("relative")]
    public void Only_web_addresses_are_fetched_and_a_local_file_is_never_read_or_removed(string kind)
    {
        var outside = Path.Combine(DataFolder.CreateTemp(), "notes.txt");
        File.WriteAllText(outside, "the player's own file");
        var gif = Path.ChangeExtension(outside, ".gif");
        // A GIF that would decode: if it were read, frames would appear, so a FrameCount of 0 is
        // evidence that it was not.
        File.WriteAllBytes(gif, TestImages.Gif(1, 1, 10));
        // The relative case passes the bare path, an address without a scheme.
        string Address(string path) => kind switch { "file" => "file://" + path, "ftp" => "ftp://127.0.0.1" + path, _ => path };
        using var log = Log.Capture();
        var answers = new List<string>();
        WebImageManager.Instance.LoadImage(Address(outside), s => answers.Add(s == null ? "picture:none" : "picture"), null);
        WebImageManager.Instance.LoadGif(Address(gif), b => answers.Add(b == null ? "gif:none" : "gif"), null);
        var (web, image) = GifImage();
        web.SetUrl(Address(gif), false);
        host.RunFrames(5);
        Assert.Equal(["picture:none", "gif:none"], answers);
        Assert.Equal((0, false), (web.FrameCount, web.IsPlaying));
        Assert.True(File.Exists(outside) && File.Exists(gif));
        // LoadImage, LoadGif and SetUrl log one refusal each. SetUrl has no callback, hence three
        // errors but only two answers.
        Assert.Equal(3, log.Errors.Count(e => e.Contains("not http or https")));
    }

    [Fact]
    public void A_jpeg_picture_is_shown_cached_and_read_back_on_a_fresh_host()
    {
        server.Serve("/photo.jpg", TestImages.Jpeg5x3);
        var url = server.Url("/photo.jpg");
        var (web, image) = GifImage();
        web.SetUrl(url, true);
        RunUntil(() => image.Sprite != null, "picture");
        Assert.Equal(new Vector2(5, 3), image.RectTransform.SizeDelta);
        // The texture records the format of the bytes it was made from, so a picture re-encoded on
        // the way would be noticed.
        Assert.Equal(Platform.UI.TextureData.JpegType, TextureRegistry.Of(host).Get(image.Sprite!.Texture)!.EncodedType);
        Assert.True(File.Exists(WebImageManager.Instance.PicturePath(url)));

        host = NewHost();
        Sprite? back = null;
        WebImageManager.Instance.LoadImage(url, s => back = s, null);
        RunUntil(() => back != null, "cache read");
        Assert.Equal(new Vector2(5, 3), back!.Rect.Size);
        Assert.Equal(1, server.Hits("/photo.jpg"));
    }

    [Fact]
    public void A_still_picture_set_after_a_gif_stops_the_gif_and_stays()
    {
        server.Serve("/loop.gif", TestImages.Gif(2, 2, 10, 10, 10));
        server.Serve("/still.png", TestImages.Png(4, 4));
        var (web, image) = GifImage();
        web.SetUrl(server.Url("/loop.gif"), false);
        RunUntil(() => web.FrameCount == 3 && web.IsPlaying, "gif");
        web.SetUrl(server.Url("/still.png"), false);
        RunUntil(() => image.Sprite?.Rect.Size == new Vector2(4, 4), "picture");
        var still = image.Sprite;
        // Half a second spans several 0.1 s GIF delays, so a GIF still running would have replaced
        // the picture by now.
        host.RunSeconds(0.5);
        Assert.Same(still, image.Sprite);
        Assert.Equal((false, 0), (web.IsPlaying, web.FrameCount));
    }

    [Fact]
    public void Gif_frames_are_drawn_with_point_filtering_and_pictures_blended()
    {
        server.Serve("/pixels.gif", TestImages.Gif(2, 2, 10, 10));
        server.Serve("/photo.png", TestImages.Png(2, 2));
        var (gif, gifImage) = GifImage();
        var (picture, pictureImage) = GifImage();
        gif.SetUrl(server.Url("/pixels.gif"), false);
        picture.SetUrl(server.Url("/photo.png"), false);
        RunUntil(() => gifImage.Sprite != null && pictureImage.Sprite != null, "both");
        // Longer than the 0.1 s first delay, so the GIF has changed frame at least once and the
        // filter is checked beyond its first sprite.
        host.RunSeconds(0.15);
        var textures = TextureRegistry.Of(host);
        Assert.True(textures.Get(gifImage.Sprite!.Texture)!.PointFilter);
        Assert.False(textures.Get(pictureImage.Sprite!.Texture)!.PointFilter);
    }
}
