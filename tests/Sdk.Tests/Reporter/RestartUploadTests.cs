using Sdk.Tests.Backend;

namespace Sdk.Tests.Reporter;

/// <summary>What one host queues against a failing statistics service, the next host on the same data folder uploads.</summary>
public class RestartUploadTests : IDisposable
{
    readonly string data = DataFolder.CreateTemp("bi-restart");

    public void Dispose() => Directory.Delete(data, true);

    static void FailNext(ReporterRig rig, int count)
    {
        for (int i = 0; i < count; i++) rig.Backend.Script("/stat/send", BackendAnswer.Error(503, "down", plain: true));
    }

    [Fact]
    public void Every_record_queued_before_a_restart_is_uploaded_after_it_even_past_a_failed_batch()
    {
        string[] tracked = ["batched-1", "immediate-1", "batched-2", "immediate-2", "batched-3"];
        string[] queued;
        using (var first = new ReporterRig(data))
        using (Log.Capture())
        {
            FailNext(first, 10);
            var r = first.Reporter;
            foreach (var name in tracked)
            {
                if (name.StartsWith("immediate", StringComparison.Ordinal)) Zorvane.Analytics.TrackImmediately(name);
                else Zorvane.Analytics.Track(name);
            }
            first.Sdk.RunUntil(() => r.pending.Count == tracked.Length, what: "failed immediate uploads kept");
            queued = r.pending.Select(p => ReporterRig.EventName(p.logs)).ToArray();
            // One failed batch on the 30-second beat: every record is tried once more, none is old.
            first.RunTo(30.05, () => r.BatchInFlight);
            first.AwaitBatchAnswer();
            Assert.Equal(tracked.Length, r.pending.Count);
            first.Host.Quit();
        }

        using var next = new ReporterRig(data);
        FailNext(next, 1);
        using var log = Log.Capture();
        var fresh = next.Reporter;
        Assert.Equal(queued, fresh.pending.Select(p => ReporterRig.EventName(p.logs)));
        // The first flush, at construction, fails: the records read back as fresh and stay.
        next.AwaitBatchAnswer();
        Assert.Equal(queued, fresh.pending.Select(p => ReporterRig.EventName(p.logs)));
        Assert.DoesNotContain(log.Warnings, w => w.Contains("not understood", StringComparison.Ordinal));

        next.RunTo(30.05, () => fresh.BatchInFlight);
        next.AwaitBatchAnswer();
        var batches = next.Uploads("ods_user_event_batch");
        Assert.Equal(2, batches.Count);
        Assert.Equal(queued, ReporterRig.Records(batches[^1]).Select(ReporterRig.EventName));
        Assert.Empty(fresh.pending);
        Assert.Empty(next.FileRecords());
    }

    [Theory]
    [InlineData("2027-01-03T20:45:41Z")]
    [InlineData("2027-01-03T20:45:41+02:00")]
    public void A_date_like_text_in_an_events_info_reaches_the_back_end_as_it_was_written(string text)
    {
        using var rig = new ReporterRig(data);
        var info = "{\"at\":\"" + text + "\"}";
        Zorvane.Analytics.TrackImmediately("dated", info);
        rig.Sdk.RunUntil(() => rig.Uploads("ods_user_event").Count == 1, what: "immediate upload");
        var record = ReporterRig.Records(rig.Uploads("ods_user_event")[0])[0];
        var sent = ReporterRig.Fields(record)[15];
        Assert.Contains("\"at\": \"" + text + "\"", sent, StringComparison.Ordinal);
    }
}
