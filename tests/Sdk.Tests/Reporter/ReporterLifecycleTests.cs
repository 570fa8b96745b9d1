using System.Globalization;
using Sdk.Tests.Backend;

namespace Sdk.Tests.Reporter;

/// <summary>The reporter across the host's pause and quit, its pending cap, and the form of its dates.</summary>
public class ReporterLifecycleTests : IDisposable
{
    readonly string data = DataFolder.CreateTemp("bi-life");

    public void Dispose() => Directory.Delete(data, true);

    [Fact]
    public void Events_tracked_just_before_a_quit_are_in_the_file_a_fresh_host_reads()
    {
        using (var first = new ReporterRig(data))
        {
            _ = first.Reporter;
            first.Host.RunSeconds(12);
            Zorvane.Analytics.Track("last-a");
            Zorvane.Analytics.Track("last-b");
            first.Host.RunSeconds(2);
            Assert.False(File.Exists(first.Reporter.PendingPath) && first.FileRecords().Count > 0);
            first.Host.Quit();
        }

        using var next = new ReporterRig(data, online: false);
        Assert.Equal(["last-a", "last-b"], next.Reporter.pending.Select(p => ReporterRig.EventName(p.logs)));
    }

    [Fact]
    public void A_pause_saves_the_pending_records_at_once()
    {
        using var rig = new ReporterRig(data);
        _ = rig.Reporter;
        rig.Host.RunSeconds(1);
        Zorvane.Analytics.Track("before-pause");
        rig.Host.SetApplicationPause(true);
        Assert.Equal(["before-pause"], rig.FileRecords().Select(p => ReporterRig.EventName(p.logs)));
        // Resuming writes nothing new.
        var written = File.GetLastWriteTimeUtc(rig.Reporter.PendingPath);
        rig.Host.SetApplicationPause(false);
        Assert.Equal(written, File.GetLastWriteTimeUtc(rig.Reporter.PendingPath));
    }

    [Fact]
    public void Pending_records_are_capped_the_oldest_dropped_and_logged()
    {
        using var rig = new ReporterRig(data);
        var r = rig.Reporter;
        using var log = Log.Capture();
        for (int i = 0; i < BiEventReporter.PendingLimit + 5; i++) Zorvane.Analytics.Track($"e{i}");
        Assert.Equal(BiEventReporter.PendingLimit, r.pending.Count);
        Assert.Equal("e5", ReporterRig.EventName(r.pending[0].logs));
        Assert.Equal(5, log.Warnings.Count(w => w.StartsWith($"Pending events over {BiEventReporter.PendingLimit}", StringComparison.Ordinal)));
    }

    [Fact]
    public void Records_dropped_by_the_cap_while_a_batch_is_on_its_way_are_not_removed_twice()
    {
        using var rig = new ReporterRig(data);
        var r = rig.Reporter;
        for (int i = 0; i < BiEventReporter.PendingLimit; i++) r.pending.Add(new uploadData { logs = $"p{i}", createDate = "2024-05-06T11:00:00Z" });
        rig.Backend.Script("/stat/send", BackendAnswer.Slow(TimeSpan.FromMilliseconds(300), "{\"code\":0}"));
        r.FlushPending();
        using (Log.Capture())
            for (int i = 0; i < 30; i++) Zorvane.Analytics.Track($"new{i}");
        rig.AwaitBatchAnswer();

        // p0..p29 went to the cap, p30..p99 with the batch; nothing else is lost.
        Assert.Equal(BiEventReporter.PendingLimit - 100 + 30, r.pending.Count);
        Assert.Equal("p100", r.pending[0].logs);
        Assert.Equal("new29", ReporterRig.EventName(r.pending[^1].logs));
    }

    [Theory]
    [InlineData("th-TH")]
    [InlineData("ar-SA")]
    [InlineData("fa-IR")]
    [InlineData("de-DE")]
    public void The_record_date_is_utc_in_one_form_whatever_the_culture_and_zone(string culture)
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            using var rig = new ReporterRig(data);
            // The wall clock's zone is 10 hours east of UTC.
            rig.Host.WallClock = new ManualWallClock(ReporterRig.Start, TimeSpan.FromHours(10));
            rig.Backend.Script("/stat/send", BackendAnswer.Code(3, "rejected"));
            Zorvane.Analytics.TrackImmediately("now");
            rig.Sdk.RunUntil(() => rig.Reporter.pending.Count == 1);
            Assert.Equal("2024-05-06T12:00:00Z", rig.Reporter.pending[0].createDate);
        }
        finally { CultureInfo.CurrentCulture = before; }
    }
}
