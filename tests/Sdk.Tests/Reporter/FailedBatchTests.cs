/*
 * Fixes what becomes of pending records when a batch fails, is accepted, or cannot leave because
 * the host is offline. The tests add records straight to the reporter's pending list, which lets
 * them choose dates and try counts, and then call FlushPending. The answer of /stat/send is
 * scripted before the flush, and AwaitBatchAnswer has to return before the list, the uploads and
 * the file are compared.
 */
using Sdk.Tests.Backend;

namespace Sdk.Tests.Reporter;

public class FailedBatchTests : IDisposable
{
    readonly ReporterRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Puts records on both sides of each limit. Against noon on 6 May, 11:00 on the day before is
    /// 25 hours old and 13:00 is 23 hours old, once as a local date and once as UTC with a Z.
    /// </summary>
    void Seed(BiEventReporter r)
    {
        // Wall clock: 2024-05-06 12:00 (local = UTC on this host).
        r.pending.Add(new uploadData { logs = "tried5", createDate = "2024-05-06 11:00:00", times = 5 });
        r.pending.Add(new uploadData { logs = "tried4", createDate = "2024-05-06 11:00:00", times = 4 });
        r.pending.Add(new uploadData { logs = "25h", createDate = "2024-05-05 11:00:00", times = 0 });
        r.pending.Add(new uploadData { logs = "23h", createDate = "2024-05-05 13:00:00", times = 0 });
        r.pending.Add(new uploadData { logs = "baddate", createDate = "yesterday-ish", times = 0 });
        r.pending.Add(new uploadData { logs = "utc25h", createDate = "2024-05-05T11:00:00Z", times = 0 });
        r.pending.Add(new uploadData { logs = "utc23h", createDate = "2024-05-05T13:00:00Z", times = 0 });
    }

    /// <summary>
    /// A record with 4 tries survives the failure and becomes 5, while one that already has 5 is
    /// dropped. The three cases must end alike.
    /// </summary>
    [Theory]
    [InlineData("code")]
    [InlineData("http 500")]
    [InlineData("connection reset")]
    public void A_failed_batch_drops_records_older_than_a_day_or_tried_more_than_four_times(string failure)
    {
        var r = rig.Reporter;
        Seed(r);
        // The failures differ in kind: an answer with a non-zero code, an HTTP error status, and a
        // connection that breaks with no answer.
        rig.Backend.Script("/stat/send", failure switch
        {
            "code" => BackendAnswer.Code(1, "full"),
            "http 500" => BackendAnswer.Error(500, "down", plain: true),
            _ => BackendAnswer.Drop(),
        });
        using (Log.Capture())
        {
            r.FlushPending();
            rig.AwaitBatchAnswer();
        }

        // All seven records go out, even the expired ones: age and tries are judged after a
        // failure, not before sending.
        Assert.Equal(["tried5", "tried4", "25h", "23h", "baddate", "utc25h", "utc23h"], ReporterRig.Records(Assert.Single(rig.Uploads("ods_user_event_batch"))));
        // Old local-time dates and UTC dates alike; a date that cannot be read counts as expired.
        Assert.Equal(["tried4:5", "23h:1", "utc23h:1"], r.pending.Select(p => $"{p.logs}:{p.times}"));
        // The test does not call SavePending, so a matching file shows that handling the failure
        // also saved the list.
        Assert.Equal(r.pending.Select(p => $"{p.logs}:{p.times}"), rig.FileRecords().Select(p => $"{p.logs}:{p.times}"));
    }

    [Fact]
    public void A_record_with_an_unreadable_date_leaves_at_the_first_failed_batch()
    {
        var r = rig.Reporter;
        r.pending.Add(new uploadData { logs = "baddate", createDate = "??", times = 0 });
        r.pending.Add(new uploadData { logs = "nodate", createDate = "", times = 0 });
        using var log = Log.Capture();
        rig.Backend.Script("/stat/send", BackendAnswer.Code(1, "full"));
        r.FlushPending();
        rig.AwaitBatchAnswer();
        Assert.Empty(r.pending);
        // The records were still uploaded once before they were given up.
        Assert.Single(rig.Uploads("ods_user_event_batch"));
        Assert.Contains(log.Warnings, w => w.Contains("\"??\" not understood", StringComparison.Ordinal));
    }

    [Fact]
    public void Offline_a_flush_sends_nothing_and_counts_nothing()
    {
        var r = rig.Reporter;
        Seed(r);
        rig.Sdk.Web.Reachability = Reachability.Offline;
        // Were offline flushes counted as tries, six of them would carry even the fresh records
        // past the limit.
        for (int i = 0; i < 6; i++) r.FlushPending();
        rig.Sdk.Settle();
        Assert.Empty(rig.Backend.Requests);
        Assert.Equal([5, 4, 0, 0, 0, 0, 0], r.pending.Select(p => p.times));
    }

    [Fact]
    public void An_accepted_batch_removes_exactly_its_records_even_when_more_arrived_meanwhile()
    {
        var r = rig.Reporter;
        // A batch takes the 100 oldest, p0 to p99. That leaves p100 to p119 and the event tracked
        // meanwhile, 21 records.
        for (int i = 0; i < 120; i++) r.pending.Add(new uploadData { logs = $"p{i}", createDate = "2024-05-06 11:00:00" });
        // The delay of 200 ms keeps the batch in flight while the next event and the second flush
        // come in.
        rig.Backend.Script("/stat/send", BackendAnswer.Slow(TimeSpan.FromMilliseconds(200), "{\"code\":0}"));
        r.FlushPending();
        Zorvane.Analytics.Track("meanwhile");
        r.FlushPending(); // in flight: no second copy of the same records
        rig.AwaitBatchAnswer();

        Assert.Single(rig.Uploads("ods_user_event_batch"));
        Assert.Equal(21, r.pending.Count);
        Assert.Equal("p100", r.pending[0].logs);
        Assert.Equal("meanwhile", ReporterRig.EventName(r.pending[^1].logs));
    }
}
