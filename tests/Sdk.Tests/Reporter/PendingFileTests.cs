/*
 * Checks how the pending file is written, read back and set aside when it is damaged. A
 * ReporterRig makes its reporter when the Reporter property is first read, and the reporter loads
 * the file at that moment. A test must therefore put the file in place, and start capturing the
 * log, before it touches that property. Rigs opened one after the other on the same folder stand
 * for restarts of the host.
 */
namespace Sdk.Tests.Reporter;

public class PendingFileTests : IDisposable
{
    readonly string data = DataFolder.CreateTemp("bi-pending");

    public void Dispose() => Directory.Delete(data, true);

    [Fact]
    public void A_fresh_host_loads_what_the_last_save_wrote_and_sends_it_at_once()
    {
        List<string> saved;
        using (var first = new ReporterRig(data))
        {
            // Offline, so nothing leaves and the records stay pending.
            first.Sdk.Web.Reachability = Reachability.Offline;
            var r = first.Reporter;
            r.pending.Add(new uploadData { logs = "r1", createDate = "2024-05-06 11:00:00", times = 2 });
            Zorvane.Analytics.Track("x"); // offline: queued, not pending
            // Writes the pending list as it is now. The record added next and the event in the
            // offline queue are not in the file, and disposing the rig does not save them either.
            r.SavePending();
            r.pending.Add(new uploadData { logs = "unsaved", createDate = "2024-05-06 11:00:00" });
            saved = first.FileRecords().Select(p => p.logs).ToList();
        }
        Assert.Equal(["r1"], saved);

        using var next = new ReporterRig(data);
        var fresh = next.Reporter;
        // The values are copied before any frame runs, because the batch already under way will
        // remove this record.
        var (logs, date, times) = (fresh.pending[0].logs, fresh.pending[0].createDate, fresh.pending[0].times);
        Assert.Equal(("r1", "2024-05-06 11:00:00", 2), (logs, date, times));
        Assert.Single(fresh.pending);
        Assert.Empty(fresh.offlineQueue);
        // The first flush runs at construction.
        Assert.True(fresh.BatchInFlight);
        next.AwaitBatchAnswer();
        Assert.Equal(["r1"], ReporterRig.Records(Assert.Single(next.Uploads("ods_user_event_batch"))));
        Assert.Empty(fresh.pending);
        // An accepted batch is taken out of the file as well, or the next start would send it
        // again.
        Assert.Empty(next.FileRecords());
    }

    /// <summary>
    /// Each row gives a name, the file's content and the logs expected to survive. In the mixed
    /// list, b is lost because its times is not a number and 7 because it is no object, while c is
    /// kept although it has no createDate.
    /// </summary>
    public static TheoryData<string, string, string[]> CorruptFiles => new()
    {
        { "torn", "torn", Array.Empty<string>() },
        { "not enciphered", "plain text", Array.Empty<string>() },
        { "enciphered but not a list", ReporterRig.Seal("{\"logs\":\"a\"}"), Array.Empty<string>() },
        { "empty", "", Array.Empty<string>() },
        {
            "two bad records among good ones",
            ReporterRig.Seal("[{\"logs\":\"a\",\"createDate\":\"2024-05-06 11:00:00\",\"times\":0},{\"logs\":\"b\",\"times\":\"many\"},7,{\"logs\":\"c\",\"times\":2}]"),
            new[] { "a", "c" }
        },
    };

    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void A_corrupt_pending_file_is_logged_and_moved_aside_keeping_what_reads_back(string what, string content, string[] kept)
    {
        using var rig = new ReporterRig(data, online: false);
        var path = Path.Combine(data, "zorvane", "bi_pending.dat");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The word torn stands for a file cut off while being written: half of a sealed list. It
        // replaces content, so the later comparison with the file set aside uses the text really
        // written.
        if (content == "torn")
        {
            var whole = ReporterRig.Seal("[{\"logs\":\"a\",\"createDate\":\"2024-05-06 11:00:00\",\"times\":0}]");
            content = whole[..(whole.Length / 2)];
        }
        File.WriteAllText(path, content);

        using var log = Log.Capture();
        var r = rig.Reporter;

        Assert.Equal(kept, r.pending.Select(p => p.logs));
        Assert.Contains(log.Errors, e => e.Contains("is corrupt") && e.Contains("moved aside"));
        // Just one file may be set aside. It must hold the damaged text unchanged, and the old
        // path must be free again.
        var aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!, "bi_pending.dat.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.False(File.Exists(path), what);

        // Saving must still work after the damage: the new file holds the surviving records
        // followed by the new one.
        r.pending.Add(new uploadData { logs = "later", createDate = "2024-05-06 12:00:00" });
        r.SavePending();
        Assert.Equal(kept.Append("later"), rig.FileRecords().Select(p => p.logs));
    }

    [Fact]
    public void A_corrupt_file_moved_aside_in_the_same_second_as_earlier_ones_takes_the_next_free_name()
    {
        using var rig = new ReporterRig(data, online: false);
        var path = Path.Combine(data, "zorvane", "bi_pending.dat");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The name set aside carries the rig's UTC time to the second. The clock stands still
        // until the reporter is made, so the names taken below are the ones it will try first.
        var stamp = rig.Clock.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        File.WriteAllText($"{path}.corrupt-{stamp}", "first");
        File.WriteAllText($"{path}.corrupt-{stamp}-1", "second");
        File.WriteAllText(path, "third");

        using (Log.Capture()) _ = rig.Reporter;

        // The plain name and -1 are taken, so the third file gets -2 and the earlier two are not
        // overwritten.
        Assert.Equal(("first", "second", "third"),
            (File.ReadAllText($"{path}.corrupt-{stamp}"), File.ReadAllText($"{path}.corrupt-{stamp}-1"), File.ReadAllText($"{path}.corrupt-{stamp}-2")));
        Assert.Equal(3, Directory.GetFiles(Path.GetDirectoryName(path)!, "bi_pending.dat.corrupt-*").Length);
    }
}
