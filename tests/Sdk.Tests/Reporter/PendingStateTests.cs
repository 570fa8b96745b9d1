/*
 * Follows pending records through restarts, an accepted batch and a paused game. WriteFile and
 * Record build a pending file by hand before a rig's reporter is made, as the reporter loads it
 * when first read. Disposing a rig without Quit plays the killed process, so what the next rig
 * finds was written by an earlier save. RunTo moves the rig's clock past the save and batch beats.
 */
namespace Sdk.Tests.Reporter;

/// <summary>The pending records across a killed process (no pause, no quit) and across a good batch.</summary>
public class PendingStateTests : IDisposable
{
    readonly string data = DataFolder.CreateTemp("bi-state");

    public void Dispose() => Directory.Delete(data, true);

    string PendingFile => Path.Combine(data, "zorvane", "bi_pending.dat");

    /// <summary>
    /// Seals the records as one JSON list. They are joined as they come, so a caller can also pass
    /// a damaged record.
    /// </summary>
    void WriteFile(IEnumerable<string> records)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PendingFile)!);
        File.WriteAllText(PendingFile, ReporterRig.Seal("[" + string.Join(",", records) + "]"));
    }

    /// <summary>
    /// The two dollar signs make single braces plain text and double braces the inserted values.
    /// The logs text is not escaped, so it must not hold quotes or backslashes.
    /// </summary>
    static string Record(string logs, int times = 0) => $$"""{"logs":"{{logs}}","createDate":"2024-05-06T11:00:00Z","times":{{times}}}""";

    /// <summary>
    /// Loading moves the damaged file aside, so until the next save the surviving records exist in
    /// memory alone. The save beat has to write them although no event has been added since.
    /// </summary>
    [Fact]
    public void Records_kept_from_a_corrupt_file_are_saved_on_the_next_beat_and_survive_a_kill()
    {
        WriteFile(new[] { Record("a"), """{"logs":"b","times":"many"}""", Record("c") });
        using (var first = new ReporterRig(data, online: false))
        using (Log.Capture())
        {
            Assert.Equal(new[] { "a", "c" }, first.Reporter.pending.Select(p => p.logs));
            first.RunTo(BiEventReporter.SaveInterval + 0.5);
            // Killed here: no pause, no quit.
        }

        using var next = new ReporterRig(data, online: false);
        Assert.Equal(new[] { "a", "c" }, next.Reporter.pending.Select(p => p.logs));
    }

    [Fact]
    public void A_file_past_the_limit_is_trimmed_at_load_to_the_newest_records_and_the_trim_survives_a_kill()
    {
        // Two records too many, r0 to the limit plus one, so r0 and r1 go and r2 becomes the
        // oldest.
        WriteFile(Enumerable.Range(0, BiEventReporter.PendingLimit + 2).Select(i => Record("r" + i)));
        using (var first = new ReporterRig(data, online: false))
        using (var log = Log.Capture())
        {
            var pending = first.Reporter.pending;
            Assert.Equal((BiEventReporter.PendingLimit, "r2"), (pending.Count, pending[0].logs));
            first.RunTo(BiEventReporter.SaveInterval + 0.5);
        }

        using var next = new ReporterRig(data, online: false);
        Assert.Equal((BiEventReporter.PendingLimit, "r2"), (next.Reporter.pending.Count, next.Reporter.pending[0].logs));
    }

    [Fact]
    public void A_good_batch_leaves_the_records_behind_it_as_they_were()
    {
        using var rig = new ReporterRig(data);
        var r = rig.Reporter;
        rig.AwaitBatchAnswer();
        // Behind the batch: records tried four times already, and one a day old, that a failed batch would drop.
        for (int i = 0; i < BiEventReporter.BatchSize; i++) r.pending.Add(new uploadData { logs = "sent" + i, createDate = BiEventReporter.PendingDateText(ReporterRig.Start), times = 1 });
        // With the next one, this record stands right behind the batch, where a removal that takes
        // one too many would hit it first.
        r.pending.Add(new uploadData { logs = "tried", createDate = BiEventReporter.PendingDateText(ReporterRig.Start), times = 4 });
        // Two days old, so past the age limit that a failed batch applies.
        r.pending.Add(new uploadData { logs = "old", createDate = BiEventReporter.PendingDateText(ReporterRig.Start.AddDays(-2)), times = 0 });
        for (int i = 0; i < BiEventReporter.BatchSize; i++) r.pending.Add(new uploadData { logs = "later" + i, createDate = BiEventReporter.PendingDateText(ReporterRig.Start), times = 0 });

        r.FlushPending();
        rig.AwaitBatchAnswer();

        Assert.Equal(BiEventReporter.BatchSize, ReporterRig.Records(rig.Uploads("ods_user_event_batch").Last()).Length);
        // BatchSize records leave from the front and BatchSize + 2 stay, with order and try counts
        // unchanged. Age and tries are not judged after a success.
        Assert.Equal(new[] { ("tried", 4), ("old", 0) }.Concat(Enumerable.Range(0, BiEventReporter.BatchSize).Select(i => ("later" + i, 0))),
            r.pending.Select(p => (p.logs, p.times)));
        // The file was brought up to date with the removal too, without a call to SavePending.
        Assert.Equal(r.pending.Count, rig.FileRecords().Count);
    }

    [Fact]
    public void The_reporter_saves_and_uploads_on_real_time_while_the_game_stands_at_time_scale_zero()
    {
        using var rig = new ReporterRig(data);
        var r = rig.Reporter;
        rig.AwaitBatchAnswer();
        // Scaled time stands still from here on, so beats counted in it would not come round.
        rig.Host.Time.TimeScale = 0f;
        Zorvane.Analytics.Track("paused-1");
        Zorvane.Analytics.Track("paused-2");
        // Tracking alone does not write the file; that waits for the save beat.
        Assert.False(File.Exists(r.PendingPath));

        rig.RunTo(BiEventReporter.SaveInterval + 0.5);
        Assert.Equal(new[] { "paused-1", "paused-2" }, rig.FileRecords().Select(p => ReporterRig.EventName(p.logs)));

        // RunTo returns true once the condition holds, so this fails if no batch starts by half a
        // second after the flush interval.
        Assert.True(rig.RunTo(r.flushInterval + 0.5, () => r.BatchInFlight), "the batch beat ran at time scale 0");
        rig.AwaitBatchAnswer();
        Assert.Equal(new[] { "paused-1", "paused-2" }, ReporterRig.Records(rig.Uploads("ods_user_event_batch").Single()).Select(ReporterRig.EventName));
    }
}
