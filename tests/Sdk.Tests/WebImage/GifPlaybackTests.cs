/*
 * Checks how WebImage plays a GIF that it loads over HTTP from a local ImageServer. Playing serves
 * a GIF with the given delays, attaches the component and waits until it is decoded; NextChange
 * then steps the host frame by frame until another picture is on screen. Since playback may
 * already be under way when Playing returns, the timing tests first call NextChange to line up
 * with the start of a frame, and measure from there. Times are the host's, not the machine's, so
 * they hold to within one host frame.
 */
using System.Numerics;
using Platform.UI;

namespace Sdk.Tests.WebImages;

/// <summary>A playing GIF under the host's clocks: speed changes, pauses, a paused game, mirrors and clearing.</summary>
public sealed class GifPlaybackTests : IDisposable
{
    readonly ImageServer server = new();
    readonly HeadlessHost host;

    public GifPlaybackTests() : this(1f / 60f) { }

    /// <summary>
    /// Private, so that xUnit uses the public constructor while a test can still pick another frame
    /// length. The server speaks plain HTTP, which has to be allowed before the first load.
    /// </summary>
    GifPlaybackTests(float frameSeconds)
    {
        host = new HeadlessHost(new HostOptions { Seed = 1, DataPath = DataFolder.CreateTemp() }, frameSeconds);
        WebAccess.Of(host).Options.AllowPlainHttp = true;
        WebAccess.Of(host).Reachability = Reachability.Online;
    }

    public void Dispose() => server.Dispose();

    /// <summary>
    /// Delays are in hundredths of a second, so 40 is 0.4 s. The wait is for the full frame count,
    /// because download and decoding go on while the host runs.
    /// </summary>
    WebImage Playing(params int[] delaysCs)
    {
        server.Serve("/g.gif", TestImages.Gif(2, 2, delaysCs));
        var rt = RectTransform.Create("Gif");
        rt.GameObject.AddComponent<Image>();
        var web = rt.GameObject.AddComponent<WebImage>();
        web.SetUrl(server.Url("/g.gif"), false);
        host.RunUntil(() => web.FrameCount == delaysCs.Length, ImageServer.AnswerLimit, "decode");
        return web;
    }

    /// <summary>Runs frames until the frame on screen changes; the time it changed.</summary>
    double NextChange(WebImage web, double within = 3)
    {
        // A change is seen only as a different index, so the GIF needs at least two frames;
        // otherwise the wait ends in the exception below.
        int last = web.SpriteIndex;
        double start = host.Time.RealtimeSinceStartup;
        while (host.Time.RealtimeSinceStartup - start < within)
        {
            host.RunFrame();
            if (web.SpriteIndex != last) return host.Time.RealtimeSinceStartup;
        }
        throw new TimeoutException("the frame on screen never changed");
    }

    /// <summary>
    /// Pictures change only on host frames, so a time may be off by one frame of 1/60 s, plus a
    /// little for float error.
    /// </summary>
    static void Near(double expected, double actual) =>
        Assert.True(Math.Abs(expected - actual) <= 1 / 60.0 + 1e-4, $"{actual} is not {expected}");

    [Fact]
    public void A_speed_change_stretches_what_is_left_of_the_frame_on_screen()
    {
        // The frame lasts 0.1 s at speed 1 and 0.15 s at speed 2, 0.25 s in all; the next one
        // takes 0.4 / 2 = 0.2 s.
        var web = Playing(40, 40);
        double shown = NextChange(web);
        host.RunSeconds(0.1);
        web.playbackSpeed = 2f;            // 0.3 s left at speed 1: 0.15 s at speed 2
        Near(shown + 0.25, NextChange(web));
        double next = host.Time.RealtimeSinceStartup;
        Near(next + 0.2, NextChange(web));
    }

    [Fact]
    public void A_second_speed_change_stretches_what_the_first_left()
    {
        // 0.1 s, 0.05 s and 0.05 s add up to 0.2 s. Stretching from the original delay instead of
        // from what the first change left would miss this.
        var web = Playing(40, 40);
        double shown = NextChange(web);
        host.RunSeconds(0.1);
        web.playbackSpeed = 2f;            // 0.3 s left at speed 1: 0.15 s at speed 2
        host.RunSeconds(0.05);
        web.playbackSpeed = 4f;            // 0.1 s left at speed 2: 0.05 s at speed 4
        Near(shown + 0.2, NextChange(web));
    }

    [Fact]
    public void A_speed_change_while_paused_past_the_frames_end_plays_on_at_the_new_pace()
    {
        var web = Playing(40, 40, 40);
        NextChange(web);
        web.Pause();
        // The pause outlasts the 0.4 s delay, so nothing is left of the frame to stretch when the
        // speed changes. Only the frame after the first change is timed: 0.4 / 2 = 0.2 s.
        host.RunSeconds(1);
        web.playbackSpeed = 2f;
        web.Resume();
        double first = NextChange(web);
        Near(first + 0.2, NextChange(web));
    }

    [Fact]
    public void A_speed_set_before_the_first_frame_shortens_the_first_frame_too()
    {
        // Set up by hand because Playing would start the load before the speed could be set. The
        // wait is for the first sprite, not for the full count, so that shown is the moment the
        // first frame appears.
        server.Serve("/g.gif", TestImages.Gif(2, 2, 40, 40));
        var rt = RectTransform.Create("Gif");
        var image = rt.GameObject.AddComponent<Image>();
        var web = rt.GameObject.AddComponent<WebImage>();
        web.playbackSpeed = 2f;
        web.SetUrl(server.Url("/g.gif"), false);
        // The short sleep gives the loading threads real time between host frames, which otherwise
        // pass without waiting.
        host.RunUntil(() => { Thread.Sleep(1); return image.Sprite != null; }, 3000, "first frame");
        double shown = host.Time.RealtimeSinceStartup;
        Near(shown + 0.2, NextChange(web));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_frame_reaches_the_image_through_the_shared_texture_or_its_own_sprite(bool optimize)
    {
        server.Serve("/g.gif", TestImages.Gif(2, 2, 10, 10, 10));
        var rt = RectTransform.Create("Gif");
        var image = rt.GameObject.AddComponent<Image>();
        var web = rt.GameObject.AddComponent<WebImage>();
        web.optimizeMemoryUsage = optimize;
        web.SetUrl(server.Url("/g.gif"), false);
        host.RunUntil(() => { Thread.Sleep(1); return web.FrameCount == 3; }, 3000, "decode");
        var shown = new List<Sprite?>();
        for (int i = 0; i < 2; i++)
        {
            NextChange(web);
            shown.Add(image.Sprite);
        }
        // Shared mode draws each frame into one texture, so both sprites point to it; otherwise
        // each frame has its own texture and CurrentSprite stays null.
        Assert.All(shown, s => Assert.NotNull(s));
        if (optimize)
        {
            // One texture, drawn over with each frame.
            Assert.Equal(shown[0]!.Texture, shown[1]!.Texture);
            Assert.Same(shown[1], web.CurrentSprite);
            Assert.Equal(shown[1]!.Texture, web.SharedTexture);
        }
        else
        {
            Assert.NotEqual(shown[0]!.Texture, shown[1]!.Texture);
            Assert.Null(web.CurrentSprite);
        }
    }

    [Fact]
    public void A_speed_that_is_not_a_number_is_taken_as_the_floor()
    {
        var web = Playing(10, 10);
        // Comparisons with NaN are false, so a plain "less than the floor" check would let it
        // through.
        web.playbackSpeed = float.NaN;
        Assert.Equal(0.01f, web.playbackSpeed);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void At_time_scale_zero_only_a_gif_on_real_time_plays(bool ignoreTimeScale, bool plays)
    {
        var web = Playing(10, 10);
        web.ignoreTimeScale = ignoreTimeScale;
        // The GIF is seen to play at normal scale first, so a standstill afterwards comes from the
        // time scale alone.
        NextChange(web);
        host.Time.TimeScale = 0f;
        Assert.Equal(plays, NextChangeOrNot(web));
    }

    /// <summary>
    /// Turns the time-out of NextChange into false. Half a second is about five delays of 0.1 s,
    /// enough to tell a slow change from none.
    /// </summary>
    bool NextChangeOrNot(WebImage web)
    {
        try { NextChange(web, 0.5); return true; }
        catch (TimeoutException) { return false; }
    }

    [Fact]
    public void A_paused_gif_holds_its_frame_a_resumed_one_goes_on_and_a_stopped_one_returns_to_the_first()
    {
        var web = Playing(10, 10, 10);
        NextChange(web);
        web.Pause();
        int held = web.SpriteIndex;
        // A GIF that went on would change about five times here and, with three frames, not land
        // on the held one again.
        host.RunSeconds(0.5);
        Assert.Equal((held, false), (web.SpriteIndex, web.IsPlaying));
        web.Resume();
        Assert.True(web.IsPlaying);
        NextChange(web);
        web.Stop();
        Assert.Equal((0, false), (web.SpriteIndex, web.IsPlaying));
        host.RunSeconds(0.5);
        Assert.Equal(0, web.SpriteIndex);
    }

    [Fact]
    public void Mirrors_show_every_frame_and_a_destroyed_mirror_is_let_go()
    {
        var web = Playing(10, 10);
        var mirror = RectTransform.Create("Mirror").GameObject.AddComponent<Image>();
        var gone = RectTransform.Create("Gone").GameObject.AddComponent<Image>();
        web.mirrorImages.Add(mirror);
        web.mirrorImages.Add(gone);
        NextChange(web);
        Assert.Same(web.GetComponent<Image>()!.Sprite, mirror.Sprite);
        Assert.Same(mirror.Sprite, gone.Sprite);

        // Destroyed at once, so the next change already meets a dead mirror: it must drop it from
        // the list and still serve the living one.
        Platform.Object.DestroyImmediate(gone.GameObject);
        NextChange(web);
        Assert.Equal(new[] { mirror }, web.mirrorImages);
        Assert.Same(web.GetComponent<Image>()!.Sprite, mirror.Sprite);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Clearing_stops_the_gif_and_forgets_its_address_and_frames(bool clearBytes)
    {
        var web = Playing(10, 10);
        Assert.NotNull(web.GifBytes);
        // The first argument decides only whether the file's bytes are dropped; address, frames
        // and index go either way.
        web.Clear(clearBytes, true);
        Assert.Equal((false, "", 0, 0), (web.IsPlaying, web.CurrentUrl, web.FrameCount, web.SpriteIndex));
        Assert.Equal(clearBytes, web.GifBytes == null);
        // Time for a late step of playback or decoding to bring frames back, which must not
        // happen.
        host.RunSeconds(0.3);
        Assert.Equal(0, web.FrameCount);
    }

    [Fact]
    public void A_late_frame_is_made_up_on_the_next_so_the_gif_keeps_its_pace()
    {
        // Frames of 0.06 s against delays of 0.1 s: the late part is taken off the next wait.
        using var slow = new GifPlaybackTests(0.06f);
        // The second fixture has its own server and host, so the frames must be run on slow.host.
        var web = slow.Playing(10, 10);
        slow.NextChange(web);
        int changes = 0;
        int last = web.SpriteIndex;
        for (int i = 0; i < 100; i++)
        {
            slow.host.RunFrame();
            if (web.SpriteIndex != last) { changes++; last = web.SpriteIndex; }
        }
        // 100 frames of 0.06 s are 6 s, or 60 delays of 0.1 s. Without the carry-over each wait
        // would round up to two frames, 0.12 s, and give only 50 changes.
        Assert.InRange(changes, 59, 61);
    }

    /// <summary>
    /// A zero or negative side leaves no usable proportion, so the box comes back as it was.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 50, 50)]
    [InlineData(100, 0, 50, 50)]
    [InlineData(100, 100, 0, 50)]
    [InlineData(100, 100, 50, 0)]
    [InlineData(-10, 100, 50, 50)]
    public void A_picture_or_a_box_without_a_size_keeps_the_box(float pw, float ph, float bw, float bh)
        => Assert.Equal(new Vector2(bw, bh), WebImage.FitSize(new Vector2(pw, ph), new Vector2(bw, bh)));

    /// <summary>
    /// Both are 2:1, so 200×100 shrinks to exactly 100×50 with no margin on either side.
    /// </summary>
    [Fact]
    public void A_picture_of_the_boxs_own_proportions_fills_it() =>
        Assert.Equal(new Vector2(100, 50), WebImage.FitSize(new Vector2(200, 100), new Vector2(100, 50)));
}
