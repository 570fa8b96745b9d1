/*
 * Checks that RunUntil keeps running frames against the real clock, so that work posted by another
 * thread gets drained, and that it gives up with a TimeoutException once its time limit has
 * passed.
 */
using Platform;

namespace Platform.Tests.Scene;

public class HeadlessHostTests
{
    [Fact]
    public void A_wait_in_real_time_sees_work_posted_from_another_thread_and_fails_after_its_bound()
    {
        var host = new HeadlessHost();
        bool done = false;
        // Answers after a quarter of a second on another thread, as a download would, through the main-thread queue.
        var worker = new Thread(() => { Thread.Sleep(250); host.MainThread.Post(() => done = true); });
        worker.Start();
        int frames = host.RunUntil(() => done, TimeSpan.FromSeconds(30), "the posted answer");
        // The worker sleeps 250 ms before posting, so the condition is false at first and at least
        // one frame must run to drain the queue.
        Assert.True(frames > 0, "the answer came before any frame drained it");

        var started = DateTime.UtcNow;
        var e = Assert.Throws<TimeoutException>(() => host.RunUntil(() => false, TimeSpan.FromMilliseconds(200), "nothing"));
        // Guards against giving up early, for instance by counting simulated frame time, which can
        // run ahead of the real clock.
        Assert.True(DateTime.UtcNow - started >= TimeSpan.FromMilliseconds(200), "gave up before its bound");
        Assert.StartsWith("Condition nothing not met within 0.2 s", e.Message, StringComparison.Ordinal);
        worker.Join();
    }
}
