/*
 * Checks how a Sequence places tweens, intervals and callbacks on one timeline and plays them as
 * frames pass. Build makes the shared three-axis timeline, whose steps write their names to a log,
 * so tests can compare both positions and firing order. Other tests make small sequences of their
 * own for looping, yoyo, empty and parallel cases. A host must be created before any sequence, and
 * time moves in its 0.1 s frames unless RunFrame is given a length.
 */
using System.Numerics;
using Platform.Tweens;

namespace Platform.Tests.Tweens;

public class SequenceTests
{
    static HeadlessHost NewHost() => new(frameSeconds: 0.1f);

    // a: x 0→10 over 1 s; b (joined): y 0→4 over 0.5 s; d (inserted at 0.25): z 0→1 over 0.25 s;
    // then 0.5 s interval, a callback, and c: x +10 over 1 s. Total 2.5 s.
    static (Sequence Seq, Transform T, List<string> Log) Build()
    {
        var t = new GameObject("t").Transform;
        var log = new List<string>();
        // Append places a step at the current end, Join at the start of the last appended step,
        // and Insert at an absolute time. The inserted tween ends at 0.5 s, inside the first
        // append, so it does not lengthen the timeline.
        var seq = Tween.Sequence()
            .Append(t.DOLocalMoveX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("a")))
            .Join(t.DOLocalMoveY(4f, 0.5f).SetEase(Ease.Linear).OnComplete(() => log.Add("b")))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("callback"))
            .Append(t.DOLocalMoveX(10f, 1f).SetRelative().SetEase(Ease.Linear).OnComplete(() => log.Add("c")))
            .Insert(0.25f, t.DOLocalMoveZ(1f, 0.25f).SetEase(Ease.Linear).OnStart(() => log.Add("d start")).OnComplete(() => log.Add("d")));
        seq.OnComplete(() => log.Add("sequence"));
        return (seq, t, log);
    }

    [Theory]
    [InlineData(0.2, 2f, 1.6f, 0f)]
    [InlineData(0.4, 4f, 3.2f, 0.6f)]
    [InlineData(1.0, 10f, 4f, 1f)]
    [InlineData(1.5, 10f, 4f, 1f)]
    [InlineData(2.0, 15f, 4f, 1f)]
    [InlineData(2.5, 20f, 4f, 1f)]
    public void Timeline_values(double seconds, float x, float y, float z)
    {
        var host = NewHost();
        var (seq, t, _) = Build();
        Assert.Equal(2.5f, seq.Duration, 4);
        host.RunFrames((int)Math.Round(seconds / 0.1));
        Assert.Equal(x, t.LocalPosition.X, 3);
        Assert.Equal(y, t.LocalPosition.Y, 3);
        Assert.Equal(z, t.LocalPosition.Z, 3);
    }

    [Fact]
    public void Callbacks_fire_in_timeline_order()
    {
        var host = NewHost();
        var (seq, _, log) = Build();
        host.RunFrames(30);
        // "b" and "d" both end at 0.5 s; the joined tween, added earlier, reports first.
        Assert.Equal(new[] { "d start", "b", "d", "a", "callback", "c", "sequence" }, log);
        Assert.True(seq.IsKilled);
    }

    [Fact]
    public void One_long_frame_still_fires_every_callback_in_order()
    {
        var host = NewHost();
        var (_, t, log) = Build();
        // One 10 s step covers the whole 2.5 s timeline, so the order must come from timeline
        // positions and not from frame boundaries.
        host.RunFrame(10f);
        Assert.Equal(new[] { "d start", "b", "d", "a", "callback", "c", "sequence" }, log);
        Assert.Equal(20f, t.LocalPosition.X, 4);
    }

    [Fact]
    public void Killing_a_sequence_midway_stops_its_later_steps()
    {
        var host = NewHost();
        var (seq, t, log) = Build();
        // 1.2 s falls in the interval between 1.0 and 1.5 s: the first move is done and the
        // callback is not yet due.
        host.RunFrames(12);
        seq.Kill();
        host.RunFrames(20);
        Assert.Equal(new[] { "d start", "b", "d", "a" }, log);
        Assert.Equal(10f, t.LocalPosition.X, 3);
    }

    [Fact]
    public void Completing_a_sequence_runs_the_rest_at_once()
    {
        var host = NewHost();
        var (seq, t, log) = Build();
        host.RunFrames(2);
        // Called at 0.2 s, when no step has finished; the remaining steps and their callbacks run
        // inside this call, with no further frame.
        seq.Complete();
        Assert.Equal(20f, t.LocalPosition.X, 4);
        Assert.Equal("sequence", log[^1]);
        Assert.Contains("callback", log);
    }

    [Fact]
    public void An_endless_breathing_chain_repeats_from_its_first_value()
    {
        var host = NewHost();
        var t = new GameObject("b").Transform;
        // Matches the end value of the second tween, so the loop restarts without a jump.
        t.LocalScale = new Vector3(0.9f);
        Tween.Sequence().Append(t.DOScale(1f, 1f).SetEase(Ease.Linear)).Append(t.DOScale(0.9f, 1f).SetEase(Ease.Linear)).SetLoops(-1);
        host.RunFrames(5);
        Assert.Equal(0.95f, t.LocalScale.X, 3);
        // Now at 1.5 s, halfway through the shrinking tween, which gives the same 0.95 as halfway
        // through the growing one.
        host.RunFrames(10);
        Assert.Equal(0.95f, t.LocalScale.X, 3);
        host.RunFrames(5);
        Assert.Equal(0.9f, t.LocalScale.X, 3);
        // At 2.5 s the second loop is halfway through growing again from 0.9.
        host.RunFrames(5);
        Assert.Equal(0.95f, t.LocalScale.X, 3);
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_and_fires_callbacks_on_the_way_back()
    {
        var host = NewHost();
        var t = new GameObject("y").Transform;
        var log = new List<string>();
        Tween.Sequence().Append(t.DOLocalMoveX(10f, 1f).SetEase(Ease.Linear)).InsertCallback(0.5f, () => log.Add("half")).SetLoops(2, LoopType.Yoyo);
        // At 1.3 s the return pass is 0.3 s old, so x is 10 − 3 = 7. The callback at 0.5 s is
        // passed again at 1.5 s on the way back.
        host.RunFrames(13);
        Assert.Equal(7f, t.LocalPosition.X, 3);
        host.RunFrames(7);
        Assert.Equal(0f, t.LocalPosition.X, 3);
        Assert.Equal(new[] { "half", "half" }, log);
    }

    [Fact]
    public void An_empty_sequence_completes_on_its_first_frame()
    {
        var host = NewHost();
        int paid = 0;
        var seq = Tween.Sequence().OnComplete(() => paid++);
        host.RunFrame();
        Assert.Equal(1, paid);
        Assert.True(seq.IsKilled);
    }

    [Fact]
    public void Tweens_inserted_at_zero_run_together()
    {
        var host = NewHost();
        var icons = Enumerable.Range(0, 3).Select(i => new GameObject($"icon{i}").Transform).ToArray();
        var seq = Tween.Sequence();
        foreach (var (icon, i) in icons.Select((x, i) => (x, i))) seq.Insert(0, icon.DOLocalMove(new Vector3(i + 1, 0, 0), 1f));
        bool done = false;
        seq.OnComplete(() => done = true);
        // Ten 0.1 s frames finish the sequence only if the three 1 s tweens overlap; end to end
        // they would need 3 s.
        host.RunFrames(10);
        Assert.True(done);
        Assert.Equal(new[] { 1f, 2f, 3f }, icons.Select(x => x.LocalPosition.X).ToArray());
    }
}
