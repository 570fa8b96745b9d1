using Platform.UI;
using Sdk.Tests.Backend;
using Sdk.Tests.WebImages;

namespace Sdk.Tests.Net;

/// <summary>Redirects from the back-end, and redirects of picture addresses.</summary>
public sealed class RedirectTests : IDisposable
{
    const string LoginOk = "{\"code\":0,\"msg\":\"\",\"data\":{\"access_token\":\"tok-1\",\"uk\":\"u-42\",\"now\":\"2024-05-06 15:08:09\"}}";

    readonly SdkRig rig = new();
    readonly TestBackend other = new();

    public RedirectTests()
    {
        rig.KnownDevice();
        // The other host answers everything; a request that reaches it is a leak.
        rig.Web.Options.Resolve = (name, _) => name == "other.example-test.net" ? other.EndPoint : rig.Backend.EndPoint;
    }

    public void Dispose()
    {
        other.Dispose();
        rig.Dispose();
    }

    [Theory]
    [InlineData(307, "https://other.example-test.net/collect?token=1", "https://other.example-test.net")]
    [InlineData(302, "http://other.example-test.net:8080/collect", "http://other.example-test.net:8080")]
    [InlineData(301, "file:///etc/passwd", "file://")]
    [InlineData(308, "/game/elsewhere", "http://api.example-test.com")]
    [InlineData(303, "http://api.example-test.com/game/config?again=1", "http://api.example-test.com")]
    public void After_login_a_redirect_is_a_failed_request_that_nothing_follows(int status, string location, string target)
    {
        var vrel = rig.AddClient<VrelNet>();
        vrel.Init();
        var game = rig.AddClient<GameNet>();
        game.Init();
        rig.Backend.Script("/user/login", BackendAnswer.Ok(LoginOk));
        rig.Backend.Script("/game/config", BackendAnswer.Redirect(status, location));
        bool? loggedIn = null;
        vrel.Login((ok, _, _) => loggedIn = ok);
        rig.RunUntil(() => loggedIn != null, what: "login");
        Assert.True(loggedIn);

        var answers = new List<bool>();
        using var log = Log.Capture();
        game.FetchConfig("gameData", (ok, _) => answers.Add(ok));
        rig.RunUntil(() => answers.Count > 0, what: "config answer");
        rig.Settle();

        Assert.Equal([false], answers);
        Assert.Equal(["/user/login", "/game/config"], rig.Backend.Requests.Select(r => r.Path));
        Assert.Equal("tok-1", rig.Backend.Requests[1].Header("X-User-Token"));
        Assert.Empty(other.Requests);
        var warning = Assert.Single(log.Warnings, w => w.Contains("not followed", StringComparison.Ordinal));
        Assert.Equal($"Request /game/config: Redirect {status} to {target} not followed", warning);
    }

    [Fact]
    public void A_redirect_reports_its_status_as_the_code_and_is_reported_as_a_failure()
    {
        var net = rig.AddClient<TestNet>();
        net.Init();
        var reports = new Reports();
        net.reportDelegate = reports;
        rig.Backend.Script("/api/moved", BackendAnswer.Redirect(307, "https://other.example-test.net/api/moved"));
        var calls = new Calls<BaseResponseBean>();
        using (Log.Capture())
        {
            net.StartRequest(new SampleRecord(), "/api/moved", calls.Callback, "POST", 10);
            rig.RunUntil(() => calls.Any, what: "answer");
        }
        var (ok, record) = Assert.Single(calls.Seen);
        Assert.False(ok);
        Assert.Equal(307, record.code);
        var report = Assert.Single(reports.Seen);
        Assert.Equal(("307", "fail"), (report["code"], report["status"]));
        Assert.Empty(other.Requests);
    }

    sealed class Reports : QualityReportDelegate
    {
        public readonly List<Dictionary<string, string>> Seen = new();
        public void OnReportCreated(Dictionary<string, string> reportDict) => Seen.Add(new(reportDict));
    }
}

/// <summary>Picture downloads follow redirects, to addresses a call may use, without the first call's headers.</summary>
public sealed class PictureRedirectTests : IDisposable
{
    readonly ImageServer first = new();
    readonly ImageServer target = new();
    readonly HeadlessHost host = new(new HostOptions { Seed = 1, DataPath = DataFolder.CreateTemp() });

    public PictureRedirectTests()
    {
        WebAccess.Of(host).Options.AllowPlainHttp = true;
        WebAccess.Of(host).Reachability = Reachability.Online;
    }

    public void Dispose()
    {
        first.Dispose();
        target.Dispose();
        Directory.Delete(host.DataPath, true);
    }

    void RunUntil(Func<bool> done, string what) => host.RunUntil(done, ImageServer.AnswerLimit, what);

    [Fact]
    public void A_moved_picture_is_loaded_from_where_it_moved()
    {
        target.Serve("/real.png", TestImages.Png(3, 2));
        first.Redirect("/moved.png", target.Url("/real.png"), 301);
        Sprite? got = null;
        WebImageManager.Instance.LoadImage(first.Url("/moved.png"), s => got = s, null);
        RunUntil(() => got != null, "picture");
        Assert.Equal(new System.Numerics.Vector2(3, 2), got!.Rect.Size);
        Assert.Equal((1, 1), (first.Hits("/moved.png"), target.Hits("/real.png")));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/real.png")]
    [InlineData("loop")]
    public void A_redirect_to_an_address_of_another_kind_or_without_end_fails_the_download(string location)
    {
        if (location == "loop") first.Redirect("/moved.png", first.Url("/moved.png"));
        else first.Redirect("/moved.png", location);
        var got = new List<Sprite?>();
        using var log = Log.Capture();
        WebImageManager.Instance.LoadImage(first.Url("/moved.png"), got.Add, null);
        RunUntil(() => got.Count > 0, "failure");
        Assert.Null(Assert.Single(got));
        Assert.Contains(log.Errors, e => e.StartsWith("Picture download failed", StringComparison.Ordinal) && e.Contains("not followed", StringComparison.Ordinal));
        Assert.Equal(location == "loop" ? 1 + WebAccessOptions.MaxRedirects : 1, first.Hits("/moved.png"));
    }

    [Fact]
    public async Task A_followed_redirect_carries_none_of_the_first_calls_headers_or_body()
    {
        target.Serve("/real.png", TestImages.Png(1, 1));
        first.Redirect("/moved.png", target.Url("/real.png"), 307);
        var call = WebAccess.Of(host).Create(first.Url("/moved.png"), "POST");
        call.SetHeader("X-User-Token", "tok-1");
        call.SetHeader("Authorization", "Basic a2V5OnNlY3JldA==");
        call.Body = [1, 2, 3];
        call.FollowRedirects = true;
        var result = await call.SendAsync();

        Assert.False(result.Failed);
        Assert.Contains("X-User-Token: tok-1", first.Head("/moved.png"), StringComparison.Ordinal);
        var followed = target.Head("/real.png");
        Assert.StartsWith("GET /real.png ", followed, StringComparison.Ordinal);
        Assert.DoesNotContain("X-User-Token", followed, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("Authorization", followed, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("Content-Length", followed, StringComparison.OrdinalIgnoreCase);
    }
}
