/*
 * Checks when tracked events leave in batches and when the pending file is written, using the
 * rig's clock. RunTo advances to a given second or stops early once its condition holds, and its
 * result tells which happened. The tests therefore use false to prove that something did not occur
 * in time.
 */
namespace Sdk.Tests.Reporter;

public class BatchTimingTests : IDisposable
{
    readonly ReporterRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Two_hundred_fifty_records_leave_in_batches_of_100_every_30_seconds_and_then_nothing_is_sent()
    {
        var r = rig.Reporter;
        for (int i = 0; i < 250; i++) Zorvane.Analytics.Track($"e{i}");
        var sentAt = new List<double>();
        var sizes = new List<int>();
        // Batches are expected at 30, 60 and 90 seconds. Running on to 125 passes the 120-second
        // mark too, so the loop ends only if no fourth batch starts.
        while (rig.RunTo(125, () => r.BatchInFlight))
        {
            sentAt.Add(rig.Now);
            rig.AwaitBatchAnswer();
            var batch = rig.Uploads("ods_user_event_batch")[^1];
            Assert.Empty(batch.Problems);
            sizes.Add(ReporterRig.Records(batch).Length);
            // Saved after each batch answer, not only on the 10-second beat.
            Assert.Equal(r.pending.Select(p => p.logs), rig.FileRecords().Select(p => p.logs));
        }
        rig.Sdk.Settle();

        Assert.Equal([100, 100, 50], sizes);
        Assert.Equal(3, sentAt.Count);
        for (int k = 0; k < 3; k++) Assert.InRange(sentAt[k], 30 * (k + 1) - 0.05, 30 * (k + 1) + 0.15);
        Assert.Equal(3, rig.Uploads("ods_user_event_batch").Count);
        Assert.Equal(["e0", "e99"], new[] { 0, 99 }.Select(i => ReporterRig.EventName(ReporterRig.Records(rig.Uploads("ods_user_event_batch")[0])[i])));
        Assert.Empty(r.pending);
    }

    [Fact]
    public void The_pending_file_is_written_on_the_10_second_beat_once_something_changed()
    {
        var r = rig.Reporter;
        // The beat at 10 seconds passes without a file because nothing has been tracked yet.
        Assert.False(rig.RunTo(10.5, () => File.Exists(r.PendingPath)));

        Zorvane.Analytics.Track("a");
        Assert.False(rig.RunTo(19.9, () => File.Exists(r.PendingPath)));
        // Event a came after the 10-second beat, so the one at 20 is the first that can write it.
        Assert.True(rig.RunTo(20.2, () => File.Exists(r.PendingPath)));
        Assert.InRange(rig.Now, 19.95, 20.15);
        Assert.Equal(["a"], rig.FileRecords().Select(p => ReporterRig.EventName(p.logs)));

        Zorvane.Analytics.Track("b");
        var written = File.GetLastWriteTimeUtc(r.PendingPath);
        rig.RunTo(29.9);
        Assert.Single(rig.FileRecords());
        // The batch at 30 s is answered later and saves then; the beat at 30 s writes the two records first.
        rig.RunTo(30.05);
        // Sorted by name, so the check does not depend on the order of records in the file.
        Assert.Equal(["a", "b"], rig.FileRecords().Select(p => ReporterRig.EventName(p.logs)).Order());
        Assert.True(File.GetLastWriteTimeUtc(r.PendingPath) >= written);
    }
}
