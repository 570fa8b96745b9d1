/*
 * Checks when routines and timed calls resume, and what stops them: time scale, deactivation,
 * destruction or cancelling. Make gives a host with frames of 0.1 s and an owner component to
 * start them on. The tests run a set number of frames and compare counters or frame numbers
 * written by the routine bodies. Whatever is started between two RunFrame calls is first resumed
 * by the later one.
 */
using System.Collections;
using Platform;

namespace Platform.Tests.Scene;

public class RoutineTests
{
    public class Host_ : Component { }

    static (HeadlessHost, Host_) Make()
    {
        var host = new HeadlessHost(frameSeconds: 0.1f);
        return (host, new GameObject("owner").AddComponent<Host_>());
    }

    [Fact]
    public void Routine_runs_to_first_yield_at_once_then_follows_its_waits()
    {
        var (host, owner) = Make();
        var log = new List<string>();
        IEnumerator Body()
        {
            log.Add($"start@{host.Time.FrameCount}");
            yield return null;
            log.Add($"next@{host.Time.FrameCount}");
            yield return new WaitForSeconds(0.25f);
            log.Add($"waited@{host.Time.FrameCount}");
            yield return Nested();
            log.Add($"end@{host.Time.FrameCount}");
        }
        // Yielding an enumerator makes the outer routine wait for it. The condition holds at frame
        // 6, and the outer body goes on in that same frame, with no extra frame for the return.
        IEnumerator Nested() { yield return new WaitUntil(() => host.Time.FrameCount >= 6); log.Add($"nested@{host.Time.FrameCount}"); }
        var r = owner.StartRoutine(Body());
        // No frame has run yet, so StartRoutine itself must have run the body up to its first
        // yield.
        Assert.Equal(new[] { "start@0" }, log);
        host.RunFrames(8);
        // The 0.25 s wait starts in frame 1 and needs three frames of 0.1 s, as two give just 0.2,
        // so it ends in frame 4.
        Assert.Equal(new[] { "start@0", "next@1", "waited@4", "nested@6", "end@6" }, log);
        Assert.True(r.IsDone);
    }

    [Fact]
    public void Scaled_waits_stop_at_time_scale_zero_and_realtime_waits_do_not()
    {
        var (host, owner) = Make();
        bool scaled = false, real = false;
        IEnumerator S() { yield return new WaitForSeconds(0.2f); scaled = true; }
        IEnumerator R() { yield return new WaitForSecondsRealtime(0.2f); real = true; }
        owner.StartRoutine(S());
        owner.StartRoutine(R());
        // Set before the first frame, so the scaled wait makes no progress at all, while five
        // frames are enough for the 0.2 s real-time wait.
        host.Time.TimeScale = 0;
        host.RunFrames(5);
        Assert.False(scaled);
        Assert.True(real);
    }

    [Fact]
    public void Routines_stop_with_their_owner_but_timed_calls_keep_running_while_inactive()
    {
        var (host, owner) = Make();
        int ticks = 0, calls = 0;
        IEnumerator Tick() { while (true) { ticks++; yield return null; } }
        owner.StartRoutine(Tick());
        owner.InvokeRepeating(() => calls++, 0.1f, 0.1f);
        host.RunFrames(3);
        owner.GameObject.SetActive(false);
        // Taken after deactivation, so the differences below count only what ran while the owner
        // was inactive: no ticks, and one call for each of three frames.
        int ticksAtDisable = ticks, callsAtDisable = calls;
        host.RunFrames(3);
        Assert.Equal(ticksAtDisable, ticks);          // routine stopped
        Assert.Equal(callsAtDisable + 3, calls);      // timed call went on
        Object.DestroyImmediate(owner.GameObject);
        host.RunFrames(3);
        Assert.Equal(callsAtDisable + 3, calls);      // ...until destroyed
        // Destroying the owner must also remove the entry, not just keep it from firing.
        Assert.Equal(0, host.Routines.TimedCallCount);
    }

    [Fact]
    public void Invoke_fires_once_and_can_be_cancelled()
    {
        var (host, owner) = Make();
        int a = 0, b = 0;
        // Kept in a variable because CancelInvoke has to be given the same delegate; a second
        // lambda with the same body would not be equal to it.
        Action inc = () => b++;
        owner.Invoke(() => a++, 0.3f);
        owner.Invoke(inc, 0.3f);
        owner.CancelInvoke(inc);
        host.RunFrames(2);
        Assert.Equal(0, a);
        // Two frames reach 0.2 s, short of the 0.3 s delay. Seven reach 0.7 s, enough for a
        // repeating call to fire twice, so a count of 1 shows that it fires once.
        host.RunFrames(5);
        Assert.Equal(1, a);
        Assert.Equal(0, b);
    }

    [Fact]
    public void End_of_frame_waits_resume_after_late_update_of_the_same_frame()
    {
        var (host, owner) = Make();
        var order = new List<long>();
        IEnumerator E() { yield return WaitForEndOfFrame.Instance; order.Add(host.Time.FrameCount); }
        host.RunFrame();
        owner.StartRoutine(E());
        host.RunFrame();
        // The routine is started after frame 1 and resumes within frame 2; a wait that slipped to
        // the following frame would record 3.
        Assert.Equal(new long[] { 2 }, order);
    }
}
