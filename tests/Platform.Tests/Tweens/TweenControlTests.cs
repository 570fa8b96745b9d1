/*
 * Covers what can be done to a running tween: killing, completing, replacing, slowing, delaying
 * and waiting on it, along with the rotation, path, shake and fade shortcuts. Each test creates a
 * host, starts tweens on a Box, a Transform or a component, steps frames and checks the value
 * together with the tween's state flags. Tweens register with the host's TweenManager without
 * being handed it, so the host has to exist before them. Waiter links tweens to routines, and
 * Fader stands for a component that can be faded.
 */
using System.Collections;
using System.Numerics;
using Platform.Tweens;

namespace Platform.Tests.Tweens;

public class TweenControlTests
{
    /// <summary>
    /// A class and not a struct, so the getter and setter lambdas share one value with the test.
    /// </summary>
    sealed class Box { public float Value; }

    sealed class Fader : Component, IFadeTarget
    {
        public float Alpha { get; set; } = 1f;
    }

    static HeadlessHost NewHost() => new(frameSeconds: 0.1f);

    [Theory]
    [InlineData("Kill", 5.0, false)]
    [InlineData("KillComplete", 10.0, true)]
    [InlineData("Complete", 10.0, true)]
    public void Kill_stays_where_it_is_and_complete_jumps_to_the_end(string how, double expected, bool completed)
    {
        var host = NewHost();
        var box = new Box();
        bool onComplete = false, onKill = false;
        // With linear easing, five 0.1 s frames bring the value to 5, which is what a plain kill
        // must leave behind.
        var t = Tween.To(() => box.Value, v => box.Value = v, 10f, 1f).SetEase(Ease.Linear)
            .OnComplete(() => onComplete = true).OnKill(() => onKill = true);
        host.RunFrames(5);
        switch (how)
        {
            case "Kill": t.Kill(); break;
            case "KillComplete": t.Kill(complete: true); break;
            default: t.Complete(); break;
        }
        host.RunFrames(10);
        // The ten extra frames would carry a tween that was still alive to 10, so a value of 5
        // proves it stopped.
        Assert.Equal(expected, box.Value, 3);
        Assert.Equal(completed, onComplete);
        Assert.True(onKill);
        Assert.True(t.IsKilled);
    }

    [Fact]
    public void Destroying_the_target_kills_its_tweens_without_completing_them()
    {
        var host = NewHost();
        var go = new GameObject("mover");
        bool completed = false, killed = false;
        var move = go.Transform.DOMove(new Vector3(10, 0, 0), 1f).OnComplete(() => completed = true).OnKill(() => killed = true);
        // Loops without end, so only the loss of its target can end it within the test.
        var seq = Tween.Sequence().Append(go.Transform.DOScale(2f, 1f)).SetLoops(-1);
        host.RunFrames(3);
        Object.Destroy(go);
        host.RunFrames(20);
        Assert.True(move.IsKilled);
        Assert.True(seq.IsKilled);
        Assert.True(killed);
        Assert.False(completed);
        // Killed tweens must also leave the manager's active set, not merely be flagged.
        Assert.Equal(0, TweenManager.Of(host).ActiveCount);
    }

    [Fact]
    public void A_real_time_tween_runs_while_the_time_scale_is_zero()
    {
        var host = NewHost();
        host.Time.TimeScale = 0f;
        var scaled = new Box();
        var real = new Box();
        Tween.To(() => scaled.Value, v => scaled.Value = v, 10f, 1f).SetEase(Ease.Linear);
        Tween.To(() => real.Value, v => real.Value = v, 10f, 1f).SetEase(Ease.Linear).SetUpdate(useRealTime: true);
        // Half a second passes on the real clock, giving 10 × 0.5 = 5, while scaled time does not
        // advance at all.
        host.RunFrames(5);
        Assert.Equal(0f, scaled.Value);
        Assert.Equal(5f, real.Value, 3);
    }

    sealed class Waiter : Component
    {
        /// <summary>
        /// Must be set before the routine starts, because Run hands over whatever this field holds
        /// when it reaches its yield.
        /// </summary>
        public Tween? Tween;
        /// <summary>
        /// Holds -1 until the routine gets past its yield, so "not resumed yet" cannot be confused
        /// with a frame number.
        /// </summary>
        public long ResumedFrame = -1;
        public IEnumerator Run()
        {
            yield return Tween;
            ResumedFrame = Time.FrameCount;
        }
    }

    [Fact]
    public void A_routine_waits_for_a_tween_to_complete()
    {
        var host = NewHost();
        var w = new GameObject("w").AddComponent<Waiter>();
        w.Tween = w.Transform.DOMove(Vector3.One, 0.5f);
        w.StartRoutine(w.Run());
        host.RunFrames(5);
        Assert.True(w.Tween.IsComplete);
        // The 0.5 s tween finishes in frame 5, yet the routine only carries on in the next frame,
        // number 6.
        Assert.Equal(-1, w.ResumedFrame);
        host.RunFrame();
        Assert.Equal(6, w.ResumedFrame);
    }

    [Fact]
    public void A_routine_waiting_on_a_killed_tween_goes_on()
    {
        var host = NewHost();
        var w = new GameObject("w").AddComponent<Waiter>();
        w.Tween = w.Transform.DOMove(Vector3.One, 5f);
        w.StartRoutine(w.Run());
        host.RunFrame();
        // Without this kill the 5 s tween would hold the routine far beyond frame 2; a kill
        // releases the wait just as completion does.
        w.Tween.Kill();
        host.RunFrame();
        Assert.Equal(2, w.ResumedFrame);
    }

    [Fact]
    public void A_second_tween_of_a_member_replaces_the_first_only_when_asked()
    {
        var host = NewHost();
        var t = new GameObject("t").Transform;
        var a = t.DOMove(new Vector3(10, 0, 0), 1f);
        var b = t.DOMove(new Vector3(0, 10, 0), 1f);
        var s = t.DOScale(2f, 1f);
        // By default tweens of the same member coexist; neither DOMove ends the other.
        Assert.True(a.IsActive && b.IsActive);
        // SetExclusive kills the two earlier position tweens and spares the scale tween, which
        // drives another member.
        var c = t.DOMove(new Vector3(0, 0, 10), 1f).SetExclusive();
        Assert.True(a.IsKilled && b.IsKilled);
        Assert.True(c.IsActive && s.IsActive);
        // The count covers what is still alive on the transform: the exclusive move and the scale.
        Assert.Equal(2, t.DOKill());
        Assert.False(TweenManager.Of(host).IsTweening(t));
    }

    [Fact]
    public void Kill_by_id_reaches_only_that_id()
    {
        var host = NewHost();
        var box = new Box();
        var a = Tween.To(() => box.Value, v => box.Value = v, 1f, 1f).SetId("fly");
        var b = Tween.To(() => box.Value, v => box.Value = v, 1f, 1f);
        Assert.Equal(1, Tween.Kill("fly"));
        Assert.True(a.IsKilled);
        Assert.False(b.IsKilled);
    }

    [Theory]
    [InlineData(RotateMode.FastBeyond360, 0.25, 90f)]
    [InlineData(RotateMode.FastBeyond360, 0.5, 180f)]
    [InlineData(RotateMode.FastBeyond360, 0.75, 270f)]
    [InlineData(RotateMode.Fast, 0.5, 0f)]
    public void A_full_turn_rotates_only_when_beyond_360_is_allowed(RotateMode mode, double seconds, float expectedZ)
    {
        // Frames of 0.05 s let 0.25 and 0.75 s fall on whole frame counts, 5 and 15.
        var host = new HeadlessHost(frameSeconds: 0.05f);
        var t = new GameObject("spinner").Transform;
        t.DOLocalRotate(new Vector3(0, 0, 360), 1f, mode).SetEase(Ease.Linear).SetLoops(-1);
        host.RunFrames((int)Math.Round(seconds / 0.05));
        Assert.Equal(expectedZ, t.LocalEulerAngles.Z, 1);
    }

    [Fact]
    public void A_relative_rotation_adds_to_the_angles()
    {
        var host = NewHost();
        var t = new GameObject("cam").Transform;
        t.LocalEulerAngles = new Vector3(30, 0, 0);
        t.DORotate(new Vector3(-17, 0, 0), 0.5f).SetRelative();
        // The sixth frame goes past the 0.5 s duration, so the end angle of 30 − 17 = 13 degrees
        // is checked.
        host.RunFrames(6);
        Assert.Equal(13f, t.EulerAngles.X, 2);
    }

    [Fact]
    public void A_speed_based_move_takes_distance_over_speed()
    {
        var host = NewHost();
        var t = new GameObject("pivot").Transform;
        // With SetSpeedBased the second argument is read as units per second: 10 units at 20 per
        // second take 0.5 s, and after 0.3 s z is 6.
        var move = t.DOMove(new Vector3(0, 0, 10), 20f).SetSpeedBased().SetEase(Ease.Linear);
        host.RunFrames(3);
        Assert.Equal(0.5f, move.Duration, 4);
        Assert.Equal(6f, t.Position.Z, 3);
        host.RunFrames(2);
        Assert.True(move.IsComplete);
        Assert.Equal(10f, t.Position.Z, 4);
    }

    [Fact]
    public void A_relative_local_move_starts_from_where_the_object_is_when_the_tween_starts()
    {
        var host = NewHost();
        var t = new GameObject("m").Transform;
        t.DOLocalMoveY(-0.5f, 0.3f).SetRelative().SetDelay(0.2f);
        // Moved after the tween was created but before its delay ends. The start value is read
        // late, so the result is 2 − 0.5 = 1.5; reading it at creation would give −0.5.
        t.LocalPosition = new Vector3(0, 2, 0);
        host.RunFrames(6);
        Assert.Equal(1.5f, t.LocalPosition.Y, 4);
    }

    [Theory]
    [InlineData(1.0, 10f, 0f, 0f)]
    [InlineData(1.5, 10f, 0f, 5f)]
    [InlineData(0.5, 5f, 0f, 0f)]
    [InlineData(2.0, 10f, 0f, 10f)]
    public void A_local_path_runs_its_segments_at_constant_speed(double seconds, float x, float y, float z)
    {
        var host = NewHost();
        var t = new GameObject("icon").Transform;
        t.DOLocalPath(new[] { new Vector3(10, 0, 0), new Vector3(10, 0, 10) }, 2f).SetEase(Ease.Linear);
        host.RunFrames((int)Math.Round(seconds / 0.1));
        Assert.Equal(new Vector3(x, y, z), t.LocalPosition, new VectorComparer(1e-3f));
    }

    [Fact]
    public void A_position_shake_moves_within_its_strength_and_ends_where_it_began()
    {
        // A fixed seed makes the shake repeatable, and 0.01 s frames sample its 0.5 s at 50
        // points.
        var host = new HeadlessHost(new HostOptions { Seed = 7 }, 0.01f);
        var t = new GameObject("cam").Transform;
        t.LocalPosition = new Vector3(1, 2, 3);
        var shake = t.DOShakePosition(0.5f, 0.2f, 10, 90f, false, true);
        float maxOffset = 0f;
        bool moved = false;
        for (int i = 0; i < 50; i++)
        {
            host.RunFrame();
            float off = Vector3.Distance(t.LocalPosition, new Vector3(1, 2, 3));
            maxOffset = MathF.Max(maxOffset, off);
            moved |= off > 0.01f;
        }
        // Keeps the bound below from passing merely because nothing moved.
        Assert.True(moved);
        Assert.True(maxOffset <= 0.2f + 1e-4f);
        Assert.True(shake.IsComplete);
        // Compared without tolerance: the shake must put back the exact starting position.
        Assert.Equal(new Vector3(1, 2, 3), t.LocalPosition);
    }

    [Fact]
    public void Fade_drives_any_fade_target()
    {
        var host = NewHost();
        var f = new GameObject("img").AddComponent<Fader>();
        f.DOFade(0f, 1f).SetEase(Ease.Linear);
        host.RunFrames(4);
        Assert.Equal(0.6f, f.Alpha, 3);
    }

    [Fact]
    public void A_throwing_setter_kills_the_tween_with_a_logged_error()
    {
        using var log = Log.Capture();
        var host = NewHost();
        var t = Tween.To(() => 0f, _ => throw new InvalidOperationException("boom"), 1f, 1f);
        // The setter's exception must not escape from this call; it ends the tween and goes to the
        // log.
        host.RunFrame();
        Assert.True(t.IsKilled);
        Assert.Contains(log.Errors, e => e.Contains("boom"));
    }

    sealed class VectorComparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors that count as equal within the tolerance may differ in their bits, so a constant
        /// is the hash that keeps equal values on equal hashes.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
