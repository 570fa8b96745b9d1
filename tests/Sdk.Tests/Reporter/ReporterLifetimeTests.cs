namespace Sdk.Tests.Reporter;

/// <summary>The reporter across scene loads and its own shutdown, its fixed-name events and the byte bound of its file.</summary>
public class ReporterLifetimeTests : IDisposable
{
    readonly string data = DataFolder.CreateTemp("bi-lifetime");

    public void Dispose() => Directory.Delete(data, true);

    [Theory]
    [InlineData("Total_Ads_Revenue_001")]
    [InlineData("skin_cash")]
    [InlineData("skin_ID")]
    public void Each_fixed_name_event_goes_out_at_once_however_it_is_tracked(string name)
    {
        using var rig = new ReporterRig(data);
        var r = rig.Reporter;
        Zorvane.Analytics.Track(name);
        rig.Sdk.RunUntil(() => rig.Uploads("ods_user_event").Count == 1, what: name);
        Assert.Empty(r.pending);
        Assert.Equal(name, ReporterRig.EventName(ReporterRig.Records(rig.Uploads("ods_user_event")[0])[0]));
    }

    [Fact]
    public void A_pause_after_a_level_load_still_saves_the_pending_records()
    {
        using var rig = new ReporterRig(data);
        _ = rig.Reporter;
        rig.Host.Scenes.Register("Next", _ => { });
        rig.Host.Scenes.Load("Next");
        rig.Host.RunFrame();
        Zorvane.Analytics.Track("after-load");
        rig.Host.SetApplicationPause(true);
        Assert.Equal(["after-load"], rig.FileRecords().Select(p => ReporterRig.EventName(p.logs)));
    }

    [Fact]
    public void After_its_shutdown_the_reporter_saves_each_event_at_once_and_runs_no_beat()
    {
        using var rig = new ReporterRig(data, online: true);
        var r = rig.Reporter;
        rig.AwaitBatchAnswer();
        r.Shutdown();
        r.Shutdown();
        Zorvane.Analytics.Track("after-shutdown");
        Assert.Equal(["after-shutdown"], rig.FileRecords().Select(p => ReporterRig.EventName(p.logs)));

        rig.RunTo(r.flushInterval + 1);
        Assert.Empty(rig.Uploads("ods_user_event_batch"));
        r.SendBaseEvent("");
        rig.Sdk.Settle(100);
        Assert.Empty(rig.Uploads("ods_user_info"));
    }

    [Fact]
    public void A_device_profile_asked_for_before_the_statistics_client_exists_goes_out_once_it_does()
    {
        using var rig = new ReporterRig(data);
        rig.Stat.GameObject.SetActive(false);
        Platform.Object.DestroyImmediate(rig.Stat.GameObject);
        var r = rig.Reporter;
        r.SendBaseEvent("");
        rig.Sdk.Settle(50);
        Assert.Empty(rig.Uploads("ods_user_info"));

        var stat = rig.Sdk.AddClient<StatNet>();
        stat.Init();
        rig.RunTo(31);
        rig.Sdk.RunUntil(() => rig.Uploads("ods_user_info").Count == 1, what: "the device profile");
    }

    // Bytes of record text kept at most: exactly the bound keeps both records, one byte over drops the older;
    // an older record on top of exactly the bound goes alone.
    [Theory]
    [InlineData(0, false, new[] { "big", "small" })]
    [InlineData(1, false, new[] { "small" })]
    [InlineData(0, true, new[] { "big", "small" })]
    public void The_pending_file_is_bound_in_bytes_the_oldest_going_first(int over, bool olderOne, string[] kept)
    {
        const string date = "2024-05-06T11:00:00Z";
        var small = new uploadData { logs = "small", createDate = date };
        int bigLogs = BiEventReporter.PendingByteLimit - small.logs.Length - date.Length - date.Length + over;
        var records = new[] { new uploadData { logs = "old", createDate = date }, new uploadData { logs = new string('x', bigLogs), createDate = date }, small }
            .Skip(olderOne ? 0 : 1).ToArray();
        var path = Path.Combine(data, "zorvane", "bi_pending.dat");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, ReporterRig.Seal(Newtonsoft.Json.JsonConvert.SerializeObject(records)));

        using var rig = new ReporterRig(data, online: false);
        using var log = Log.Capture();
        Assert.Equal(kept, rig.Reporter.pending.Select(p => p.logs.Length > 100 ? "big" : p.logs));
    }
}
