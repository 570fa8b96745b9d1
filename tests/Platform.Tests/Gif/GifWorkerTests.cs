/*
 * Checks decoding on GifWorker's background thread and the delivery of its results on the main
 * thread. A test makes a GifDecoder with callbacks, adds it to the host's worker, starts the
 * worker and waits until nothing is pending. The callbacks run when the host next runs a frame, so
 * assertions placed before RunFrame see the queued state and those after it the delivered one. The
 * last test goes on to what a delivered frame offers: drawing to a shared texture, a sprite of its
 * own, and release.
 */
using Platform.Gif;
using Platform.UI;
using TestSupport;

namespace Platform.Tests.Gif;

public class GifWorkerTests
{
    static readonly byte[][] Palette = { new byte[] { 255, 0, 0 }, new byte[] { 0, 0, 255 } };

    /// <summary>
    /// The third image covers just the top left pixel of the 2x2 screen, so its frame depends on
    /// the one before it. The different delays identify the frames in the delivery log.
    /// </summary>
    static byte[] ThreeFrames() => new GifBuilder(2, 2, Palette).Loop(0)
        .Control(10).Image(0, 0, 2, 2, new byte[] { 0, 0, 0, 0 })
        .Control(20).Image(0, 0, 2, 2, new byte[] { 1, 1, 1, 1 })
        .Control(30).Image(0, 0, 1, 1, new byte[] { 0 })
        .Build();

    /// <summary>
    /// Polls every 5 ms until the worker has nothing pending or the time limit passes. The closing
    /// assertion turns a timeout into a failure here, not into a puzzling one later. Zero pending
    /// means decoding has ended, not that callbacks have run.
    /// </summary>
    static void WaitForWorker(GifWorker worker)
    {
        // The decoder runs below normal priority: a loaded machine can keep it waiting for seconds.
        var until = DateTime.UtcNow + RealTime.AnswerLimit;
        while (worker.Pending > 0 && DateTime.UtcNow < until) Thread.Sleep(5);
        Assert.Equal(0, worker.Pending);
    }

    [Fact]
    public void Decoding_runs_off_the_main_thread_and_everything_arrives_on_it_in_order()
    {
        var host = new HeadlessHost(new HostOptions { Seed = 1 });
        int mainThread = Environment.CurrentManagedThreadId;
        var seen = new List<string>();
        var threads = new HashSet<int>();
        GifDecodeResult? done = null;
        // Each callback records its text and its thread. The lists need no lock as long as the
        // callbacks stay on the main thread, which the test itself asserts.
        var decoder = new GifDecoder(host, ThreeFrames(),
            r => { done = r; seen.Add("done"); threads.Add(Environment.CurrentManagedThreadId); },
            onFrameReady: f => { seen.Add($"frame {f.Index} {f.Delay}"); threads.Add(Environment.CurrentManagedThreadId); },
            onInfo: i => { seen.Add($"info {i.FrameCount} {i.Width}x{i.Height} loop {i.LoopCount}"); threads.Add(Environment.CurrentManagedThreadId); });
        var worker = GifWorker.Of(host);
        worker.Add(decoder);
        worker.Start();

        // The worker finished, yet nothing was delivered: all of it waits for the main thread's next frame.
        WaitForWorker(worker);
        Assert.Empty(seen);
        // One info, three frames and one completion make five separate deliveries, all run by the
        // single frame below.
        Assert.Equal(5, host.MainThread.Pending);

        host.RunFrame();
        Assert.Equal(new[] { "info 3 2x2 loop 0", "frame 0 0.1", "frame 1 0.2", "frame 2 0.3", "done" }, seen);
        Assert.Equal(new[] { mainThread }, threads);
        Assert.True(done!.Succeeded);
    }

    [Fact]
    public void A_truncated_file_completes_once_with_the_error_and_no_frames()
    {
        var host = new HeadlessHost(new HostOptions { Seed = 1 });
        var gif = ThreeFrames();
        var results = new List<GifDecodeResult>();
        var decoder = new GifDecoder(host, gif[..30], results.Add);
        var worker = GifWorker.Of(host);
        worker.Add(decoder);
        worker.Start();
        WaitForWorker(worker);
        // A second frame gives a repeated completion the chance to show up, which Assert.Single
        // would then catch.
        host.RunFrames(2);
        var r = Assert.Single(results);
        Assert.Empty(r.Frames);
        Assert.Contains("data ends", r.Error);
    }

    [Fact]
    public void A_removed_decoder_delivers_nothing_more()
    {
        var host = new HeadlessHost(new HostOptions { Seed = 1 });
        int calls = 0;
        var decoder = new GifDecoder(host, ThreeFrames(), _ => calls++, onFrameReady: _ => calls++, onInfo: _ => calls++);
        var worker = GifWorker.Of(host);
        worker.Add(decoder);
        worker.Start();
        WaitForWorker(worker);
        // Removal comes after decoding has finished but before a frame has run, so the results are
        // already waiting. Removing the decoder must silence these too, not just stop further
        // work.
        worker.Remove(decoder);
        host.RunFrames(2);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void Frames_draw_into_one_shared_texture_or_each_into_its_own()
    {
        var host = new HeadlessHost(new HostOptions { Seed = 1 });
        var frames = new List<GifFrame>();
        var decoder = new GifDecoder(host, ThreeFrames(), _ => { }, onFrameReady: frames.Add);
        var worker = GifWorker.Of(host);
        worker.Add(decoder);
        worker.Start();
        WaitForWorker(worker);
        host.RunFrame();

        var registry = TextureRegistry.Of(host);
        // ToArray draws the frames in order, so the third is the last one drawn. The registry then
        // holds that frame's own pixel array, as Assert.Same shows, and not a copy of it.
        var shared = frames.Select(f => f.DrawToSharedTexture()!.Texture.Id).Distinct().ToArray();
        Assert.Single(shared);
        Assert.Same(frames[2].Rgba, registry.Get(new TextureHandle(shared[0], 2, 2))!.Rgba);
        var own = frames.Select(f => f.Sprite!.Texture.Id).ToArray();
        Assert.Equal(3, own.Distinct().Count());

        // Release drops the pixels, after which drawing answers null instead of throwing.
        frames[0].Release();
        Assert.Null(frames[0].Rgba);
        Assert.Null(frames[0].DrawToSharedTexture());
    }
}
