using Sdk.Tests.Reporter;
using Sdk.Tests.WebImages;

namespace Sdk.Tests.Files;

/// <summary>
/// Links planted at the fixed temporary names that earlier builds wrote through ("&lt;file&gt;.tmp"), pointing out of
/// the data folder: the SDK's files are still written in place and nothing outside changes.
/// </summary>
public sealed class PlantedLinkTests : IDisposable
{
    readonly string outside = DataFolder.CreateTemp("sdk-outside");
    readonly string victim;

    public PlantedLinkTests()
    {
        victim = Path.Combine(outside, "victim");
        File.WriteAllText(victim, "theirs");
    }

    public void Dispose() => Directory.Delete(outside, true);

    void Plant(string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.CreateSymbolicLink(file + ".tmp", victim);
    }

    void AssertOutsideUntouched(string file)
    {
        Assert.Equal("theirs", File.ReadAllText(victim));
        Assert.Equal(["victim"], Directory.GetFileSystemEntries(outside).Select(Path.GetFileName));
        Assert.Equal(victim, new FileInfo(file + ".tmp").LinkTarget);
    }

    [Fact]
    public void The_pending_events_file()
    {
        var data = DataFolder.CreateTemp("bi-pending");
        using var rig = new ReporterRig(data, online: false);
        var path = rig.Reporter.PendingPath;
        Plant(path);
        rig.Reporter.pending.Add(new uploadData { logs = "r1", createDate = "2024-05-06 11:00:00", times = 1 });
        rig.Reporter.SavePending();
        rig.Reporter.SavePending();
        Assert.Equal(["r1"], rig.FileRecords().Select(r => r.logs));
        AssertOutsideUntouched(path);
    }

    [Fact]
    public void A_byte_file()
    {
        var host = new HeadlessHost();
        var path = Path.Combine(host.DataPath, "gif", "a.gif");
        Plant(path);
        Assert.True(FilePathName.Instance.FileStreamTo(path, [1, 2, 3]));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
        AssertOutsideUntouched(path);
    }

    [Fact]
    public void The_web_picture_cache()
    {
        using var server = new ImageServer();
        var host = new HeadlessHost(new HostOptions { Seed = 1 });
        WebAccess.Of(host).Options.AllowPlainHttp = true;
        WebAccess.Of(host).Reachability = Reachability.Online;
        var url = server.Url("/p.png");
        server.Serve("/p.png", TestImages.Png(2, 2));
        var path = WebImageManager.Instance.PicturePath(url);
        Plant(path);
        bool answered = false;
        WebImageManager.Instance.LoadImage(url, _ => answered = true, null);
        host.RunUntil(() => answered, ImageServer.AnswerLimit, "download");
        Assert.Equal(TestImages.Png(2, 2), File.ReadAllBytes(path));
        AssertOutsideUntouched(path);
    }
}
