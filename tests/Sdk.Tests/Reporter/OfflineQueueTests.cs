/*
 * Covers the queue that holds events while the host is offline or has no device id. Events raised
 * in that state go to offlineQueue and not to pending. The next event tracked when sending is
 * possible moves the queue out ahead of itself: immediate events are uploaded singly and the
 * others join the pending list. Both the queue and the list are bounded and drop their oldest
 * entries.
 */
namespace Sdk.Tests.Reporter;

public class OfflineQueueTests : IDisposable
{
    readonly ReporterRig rig = new(online: false);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Offline_the_queue_keeps_the_newest_10001_and_back_online_they_go_first_oldest_first_within_the_pending_cap()
    {
        var r = rig.Reporter;
        // One event more than the queue holds: e0 is dropped and e1 becomes the head.
        for (int i = 0; i < 10002; i++) Zorvane.Analytics.Track($"e{i}");
        Assert.Equal(BiEventReporter.OfflineQueueLimit, r.offlineQueue.Count);
        Assert.Equal("e1", r.offlineQueue.Peek().name);
        Assert.Empty(r.pending);

        rig.Sdk.Web.Reachability = Reachability.Online;
        // This call empties the queue before it returns, as the checks below run without a frame
        // in between.
        Zorvane.Analytics.Track("next");

        Assert.Empty(r.offlineQueue);
        // 10 002 records for a list capped at 10 000: the two oldest go.
        Assert.Equal(BiEventReporter.PendingLimit, r.pending.Count);
        // The list would hold e1 to e10001 and next. Without e1 and e2, e3 is at index 0, e10001
        // at 9998 and next at 9999.
        Assert.Equal(["e3", "e4", "e10001", "next"], new[] { 0, 1, 9998, 9999 }.Select(i => ReporterRig.EventName(r.pending[i].logs)));
        r.FlushPending();
        rig.AwaitBatchAnswer();
        var batch = ReporterRig.Records(Assert.Single(rig.Uploads("ods_user_event_batch")));
        // A batch takes 100 records from the front, e3 to e102.
        Assert.Equal(Enumerable.Range(3, 100).Select(i => $"e{i}"), batch.Select(ReporterRig.EventName));
    }

    [Fact]
    public void Without_a_device_id_events_wait_even_online_and_the_queue_stays_bounded()
    {
        var d = DeviceIdentity.Instance;
        d.gaid = ""; d.batid = "";
        rig.Sdk.Web.Reachability = Reachability.Online;
        var r = rig.Reporter;
        // Immediate events wait too. Of 10,005 the queue keeps 10,001, so e0 to e3 are dropped and
        // e4 is the head.
        for (int i = 0; i < 10005; i++) Zorvane.Analytics.TrackImmediately($"e{i}");
        rig.Sdk.Settle(50);
        Assert.Empty(rig.Backend.Requests);
        Assert.Equal(BiEventReporter.OfflineQueueLimit, r.offlineQueue.Count);
        Assert.Equal("e4", r.offlineQueue.Peek().name);
    }

    [Fact]
    public void Back_online_each_queued_event_goes_as_it_was_tracked_immediate_ones_at_once_the_others_in_the_batches()
    {
        var r = rig.Reporter;
        Zorvane.Analytics.Track("b0");
        Zorvane.Analytics.TrackImmediately("q0");
        Zorvane.Analytics.Track("b1");
        Zorvane.Analytics.TrackImmediately("q1");
        rig.Sdk.Web.Reachability = Reachability.Online;
        Zorvane.Analytics.TrackImmediately("now");
        rig.Sdk.RunUntil(() => rig.Uploads("ods_user_event").Count == 3);
        rig.Sdk.Settle();

        var sentAlone = rig.Uploads("ods_user_event").Select(u => ReporterRig.EventName(Assert.Single(ReporterRig.Records(u)))).ToList();
        // Single uploads may overtake each other, so their names are sorted first.
        Assert.Equal(["now", "q0", "q1"], sentAlone.Order());
        // Batched: still pending, or gone with a batch when a slow machine let the 30-second flush come first.
        var batched = rig.Uploads("ods_user_event_batch").SelectMany(ReporterRig.Records).Concat(r.pending.Select(p => p.logs));
        // Not sorted on purpose: batched events must keep the order in which they were tracked.
        Assert.Equal(["b0", "b1"], batched.Select(ReporterRig.EventName));
    }
}
