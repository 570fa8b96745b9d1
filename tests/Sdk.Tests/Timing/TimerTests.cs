/*
 * Checks when timers fire, how they stop and what their actions may do to the manager that is
 * walking them. Most tests build a private TimerManager and Time and step both through Run, so the
 * firing times are exact and the host plays no part. The last test leaves the manager out and lets
 * the host's frames drive the timer instead.
 */
using ZTimer = Zorvane.Timer;

namespace Sdk.Tests.Timing;

public class TimerTests
{
    readonly HeadlessHost host = new(new HostOptions { Seed = 1 });
    readonly TimerManager manager = new();
    readonly Time time = new();

    /// <summary>Steps the manager through frames of <paramref name="frame"/> seconds and returns the firing times.</summary>
    List<double> Run(ZTimer timer, List<double> fired, double seconds, float frame = 0.5f)
    {
        // The frame must begin before the manager updates, so that timers see the new time and an
        // action records the time of the frame it fires in. At 0.5 s a frame, 5.5 s are 11
        // updates.
        int frames = (int)Math.Round(seconds / frame);
        for (int i = 0; i < frames; i++) { time.BeginFrame(frame); manager.Update(time); }
        return fired;
    }

    /// <summary>
    /// Zero never fires and -1 goes on without end. A counted timer stops one interval after its
    /// last firing: with 3 s and one repeat it fires at 3.0, still runs at 5.5 and has stopped at
    /// 6.0.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, 5.0, new double[0], false)]
    [InlineData(1, 3f, 5.5, new[] { 3.0 }, true)]
    [InlineData(1, 3f, 6.0, new[] { 3.0 }, false)]
    [InlineData(2, 1f, 4.0, new[] { 1.0, 2.0 }, false)]
    [InlineData(-1, 1f, 5.0, new[] { 1.0, 2.0, 3.0, 4.0, 5.0 }, true)]
    public void Repeat_counts_firings(int repeat, float duration, double seconds, double[] expected, bool running)
    {
        var fired = new List<double>();
        var timer = new ZTimer(duration, repeat, () => fired.Add(time.RealtimeSinceStartup), false, manager);
        timer.Start();
        Run(timer, fired, seconds);
        Assert.Equal(expected, fired);
        Assert.Equal(running, timer.IsRuning);
    }

    /// <summary>
    /// With the flag true the timer follows TimeScale: 3 s at scale 0.5 are 1.5 s, enough for one
    /// firing. With it false the scale is ignored, so even scale 0 gives three.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 0)]
    [InlineData(false, 0f, 3)]
    [InlineData(true, 1f, 3)]
    [InlineData(true, 0.5f, 1)]
    public void Unscale_set_runs_on_scaled_time(bool unscale, float timeScale, int firings)
    {
        time.TimeScale = timeScale;
        int n = 0;
        var timer = new ZTimer(1f, -1, () => n++, unscale, manager);
        timer.Start();
        Run(timer, new(), 3.0);
        Assert.Equal(firings, n);
    }

    [Fact]
    public void A_long_frame_fires_once_and_leaves_the_surplus_for_the_next_frames()
    {
        int n = 0;
        var timer = new ZTimer(1f, -1, () => n++, false, manager);
        timer.Start();
        // After one firing 2.5 s are left over. The empty frames fire at 2.5 and at 1.5, and the
        // third finds only 0.5 s, which stays in Elapsed.
        time.BeginFrame(3.5f); manager.Update(time);
        Assert.Equal(1, n);
        time.BeginFrame(0f); manager.Update(time);
        time.BeginFrame(0f); manager.Update(time);
        time.BeginFrame(0f); manager.Update(time);
        Assert.Equal(3, n);
        Assert.Equal(0.5f, timer.Elapsed, 3);
    }

    [Fact]
    public void A_restart_inside_the_action_keeps_its_fresh_state()
    {
        var fired = new List<double>();
        ZTimer? timer = null;
        timer = new ZTimer(1f, 1, () =>
        {
            // Reset and Start run while the manager is still handling this firing. If it then
            // finished its bookkeeping for the old run, the new 2 s wait, due at 3.0, would be
            // lost or shortened.
            fired.Add(time.RealtimeSinceStartup);
            timer!.Reset(2f, 1, () => fired.Add(time.RealtimeSinceStartup), false);
            timer.Start();
        }, false, manager);
        timer.Start();
        Run(timer, fired, 5.0);
        Assert.Equal(new[] { 1.0, 3.0 }, fired);
    }

    [Fact]
    public void Start_on_a_running_timer_does_not_restart_it()
    {
        int n = 0;
        var timer = new ZTimer(1f, -1, () => n++, false, manager);
        timer.Start();
        Run(timer, new(), 0.5);
        // The second Start comes half way through the interval; had it restarted the timer, only
        // 0.5 s would have passed at the end and nothing would have fired.
        timer.Start();
        Run(timer, new(), 0.5);
        Assert.Equal(1, n);
    }

    [Fact]
    public void Removal_during_the_walk_does_not_skip_the_next_timer()
    {
        var calls = new List<string>();
        ZTimer? a = null;
        // Both timers are due in the same update. When a leaves the list from inside its own
        // action, b must not slip into the place already walked; Count then holds b alone.
        a = new ZTimer(1f, -1, () => { calls.Add("a"); a!.Destroy(); }, false, manager);
        var b = new ZTimer(1f, -1, () => calls.Add("b"), false, manager);
        a.Start(); b.Start();
        Run(a, new(), 1.0);
        Assert.Equal(["a", "b"], calls);
        Assert.Equal(1, manager.Count);
    }

    [Fact]
    public void A_timer_removed_by_an_earlier_one_is_not_called()
    {
        var calls = new List<string>();
        ZTimer? b = null;
        // Here b is due in the very update in which a destroys it, so the walk has to notice the
        // removal before calling it, and still reach c.
        var a = new ZTimer(1f, -1, () => { calls.Add("a"); b!.Destroy(); }, false, manager);
        b = new ZTimer(1f, -1, () => calls.Add("b"), false, manager);
        var c = new ZTimer(1f, -1, () => calls.Add("c"), false, manager);
        a.Start(); b.Start(); c.Start();
        Run(a, new(), 1.0);
        Assert.Equal(["a", "c"], calls);
    }

    [Fact]
    public void A_throwing_action_is_logged_and_the_timer_goes_on()
    {
        int n = 0;
        var timer = new ZTimer(1f, -1, () => { n++; throw new InvalidOperationException("tick bug"); }, false, manager);
        timer.Start();
        // The capture starts before the frames run, so it holds the error of both firings. The
        // exception must not leave Update or stop the timer.
        using var log = Log.Capture();
        Run(timer, new(), 2.0);
        Assert.Equal(2, n);
        Assert.Equal(2, log.Errors.Count(e => e.Contains("tick bug")));
        Assert.True(timer.IsRuning);
    }

    [Fact]
    public void A_null_action_is_refused()
    {
        Assert.Throws<ArgumentNullException>(() => new ZTimer(1f, 1, null!, false, manager));
        var timer = new ZTimer(1f, 1, () => { }, false, manager);
        Assert.Throws<ArgumentNullException>(() => timer.Reset(1f, 1, null!, false));
    }

    [Fact]
    public void The_host_drives_its_timer_manager_every_frame()
    {
        int n = 0;
        // Without a manager argument the timer joins the host's own. It fires at 0.5 and 1.0 s and
        // stops an interval later, well inside the 2 s.
        var timer = new ZTimer(0.5f, 2, () => n++, false);
        timer.Start();
        host.RunSeconds(2);
        Assert.Equal(2, n);
        Assert.False(timer.IsRuning);
    }
}
