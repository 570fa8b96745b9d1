using Platform;
using Zorvane;

namespace Sdk.Tests.Reporter;

public class OfflineQueueTests : IDisposable
{
    readonly ReporterRig rig = new(online: false);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Offline_the_queue_keeps_the_newest_10001_and_back_online_they_go_first_oldest_first()
    {
        var r = rig.Reporter;
        for (int i = 0; i < 10002; i++) Zorvane.Analytics.Track($"e{i}");
        Assert.Equal(BiEventReporter.OfflineQueueLimit, r.offlineQueue.Count);
        Assert.Equal("e1", r.offlineQueue.Peek().name);
        Assert.Empty(r.pending);

        rig.Sdk.Web.Reachability = Reachability.Online;
        Zorvane.Analytics.Track("next");

        Assert.Empty(r.offlineQueue);
        Assert.Equal(10002, r.pending.Count);
        Assert.Equal(["e1", "e2", "e10001", "next"], new[] { 0, 1, 10000, 10001 }.Select(i => ReporterRig.EventName(r.pending[i].logs)));
        r.FlushPending();
        rig.AwaitBatchAnswer();
        var batch = ReporterRig.Records(Assert.Single(rig.Uploads("ods_user_event_batch")));
        Assert.Equal(Enumerable.Range(1, 100).Select(i => $"e{i}"), batch.Select(ReporterRig.EventName));
    }

    [Fact]
    public void Without_a_device_id_events_wait_even_online_and_the_queue_stays_bounded()
    {
        var d = DeviceIdentity.Current;
        d.gaid = ""; d.batid = "";
        rig.Sdk.Web.Reachability = Reachability.Online;
        var r = rig.Reporter;
        for (int i = 0; i < 10005; i++) Zorvane.Analytics.TrackImmediately($"e{i}");
        rig.Sdk.Settle(50);
        Assert.Empty(rig.Backend.Requests);
        Assert.Equal(BiEventReporter.OfflineQueueLimit, r.offlineQueue.Count);
        Assert.Equal("e4", r.offlineQueue.Peek().name);
    }

    [Fact]
    public void Back_online_an_immediate_event_goes_alone_and_the_queued_ones_join_the_batches()
    {
        var r = rig.Reporter;
        for (int i = 0; i < 3; i++) Zorvane.Analytics.TrackImmediately($"q{i}");
        rig.Sdk.Web.Reachability = Reachability.Online;
        Zorvane.Analytics.TrackImmediately("now");
        rig.Sdk.RunUntil(() => rig.Uploads("ods_user_event").Count == 1);
        rig.Sdk.Settle();

        Assert.Equal("now", ReporterRig.EventName(Assert.Single(ReporterRig.Records(Assert.Single(rig.Uploads("ods_user_event"))))));
        Assert.Equal(["q0", "q1", "q2"], r.pending.Select(p => ReporterRig.EventName(p.logs)));
    }
}
