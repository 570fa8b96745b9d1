using Platform;
using Platform.UI;
using Platform.WebView;

namespace Platform.Tests.WebView;

public class DesktopWebViewTests
{
    readonly HeadlessHost host = new(new HostOptions { Seed = 1 }, 0.1f);

    DesktopWebView Make()
    {
        var root = new GameObject("Root");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>();
        return root.AddComponent<DesktopWebView>();
    }

    [Fact]
    public void Load_reports_progress_then_one_finished_page_on_real_time()
    {
        var web = Make();
        var progress = new List<float>();
        var finished = new List<(int, string)>();
        web.PageProgressChanged += progress.Add;
        web.PageFinished += (code, url) => finished.Add((code, url));
        // Stops game time, so the progress below can arrive only if loading runs on real time.
        host.Time.TimeScale = 0;
        web.Load("https://a.example/");
        web.Show();
        Assert.Equal("https://a.example/", web.Panel!.AddressText);
        host.RunSeconds(1.0);
        // Progress is a float, so it is rounded before the exact comparison.
        Assert.Equal(new[] { 0.2f, 0.4f, 0.6f, 0.8f, 1f }, progress.Select(p => MathF.Round(p, 2)));
        Assert.Equal(new[] { (200, "https://a.example/") }, finished);
        Assert.Equal(1f, web.Panel.ProgressFill);
    }

    [Fact]
    public void Pages_can_be_kept_from_finishing()
    {
        WebViewSettings.Of(host).PagesFinish = false;
        var web = Make();
        int finished = 0;
        web.PageFinished += (_, _) => finished++;
        web.Load("https://a.example/");
        // Far longer than the one second in which a load completes above, which shows that
        // progress really holds at 0.9.
        host.RunSeconds(5);
        Assert.Equal((0, 0.9f), (finished, web.Progress));
    }

    [Theory]
    [InlineData("js://close", "js", "close", 1)]
    [InlineData("JS://close?reason=done%20now", "JS", "close", 1)]
    [InlineData("other://close", "", "", 0)]
    [InlineData("close", "", "", 0)]
    public void Only_registered_schemes_become_messages(string url, string scheme, string path, int count)
    {
        var web = Make();
        web.AddUrlScheme("js");
        var got = new List<WebViewMessage>();
        web.MessageReceived += got.Add;
        using var capture = Log.Capture();
        web.RaiseNavigation(url);
        Assert.Equal(count, got.Count);
        // A rejected address logs one warning and yields no message, so the test returns before
        // reading got[0].
        if (count == 0) { Assert.Single(capture.Warnings); return; }
        Assert.Equal((scheme, path), (got[0].Scheme, got[0].Path));
        // Argument values arrive decoded: "done%20now" becomes "done now".
        if (url.Contains('?')) Assert.Equal("done now", got[0].Args["reason"]);
    }

    [Fact]
    public void Show_and_hide_fade_and_record_scripts_and_clearing()
    {
        var web = Make();
        host.Time.TimeScale = 0;                    // fades run on real time
        bool shown = false;
        web.Show(fade: true, () => shown = true);
        var group = web.Panel!.GetComponent<CanvasGroup>()!;
        // Stops partway through the fade, where alpha must be strictly between its ends; the
        // further 0.3 seconds let it complete and run the callback.
        host.RunSeconds(0.1);
        Assert.InRange(group.Alpha, 0.1f, 0.9f);
        host.RunSeconds(0.3);
        Assert.True(shown);
        Assert.Equal(1f, group.Alpha);
        web.Hide(fade: true);
        host.RunSeconds(0.5);
        // Hiding ends by deactivating the panel, not just by making it transparent.
        Assert.False(web.Panel.GameObject.ActiveSelf);
        web.EvaluateJavaScript("window.x = 1");
        web.CleanCache();
        web.ClearCookies();
        Assert.Equal(new[] { "window.x = 1" }, web.EvaluatedScripts);
        Assert.Equal((1, 1), (web.CacheCleanings, web.CookieClearings));
    }

    [Fact]
    public void Frame_anchors_the_panel_to_its_screen_rectangle()
    {
        host.Input.ScreenSize = new System.Numerics.Vector2(500, 1000);
        var web = Make();
        web.Show();
        web.SetFrame(new Rect(0, 200, 500, 800));
        var rt = web.Panel!.GetComponent<RectTransform>()!;
        // The frame is measured from the screen's top-left, anchors from the bottom. A top at 200
        // of 1000 becomes 1 - 0.2 = 0.8, and the frame's bottom at 1000 becomes 0.
        Assert.Equal((new System.Numerics.Vector2(0, 0), new System.Numerics.Vector2(1, 0.8f)), (rt.AnchorMin, rt.AnchorMax));
    }

    [Theory]
    [InlineData("https://a.example/p?q=1", true)]
    [InlineData("http://a.example", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("calc.exe", false)]
    [InlineData("/relative/path", false)]
    [InlineData("https://a.example/\" & rm -rf / #", true)]   // passed on as one escaped address, never a command
    [InlineData("", false)]
    public void External_browser_accepts_only_absolute_http_addresses_and_tests_only_record(string url, bool accepted)
    {
        var web = Make();
        using var capture = Log.Capture();
        Assert.Equal(accepted, web.OpenInExternalBrowser(url));
        var opened = ExternalBrowser.Of(host).Opened;
        // A refused address must leave no record, so the return value and the list have to agree.
        Assert.Equal(accepted ? 1 : 0, opened.Count);
        // Spaces are escaped before the address is recorded, so it stays a single argument.
        if (accepted) Assert.DoesNotContain(' ', opened[0]);
    }

    [Fact]
    public void Links_open_outside_only_when_asked()
    {
        var web = Make();
        // By default a link loads in the view itself and changes Url.
        web.RaiseNavigation("https://b.example/");
        Assert.Equal("https://b.example/", web.Url);
        web.OpenLinksInExternalBrowser = true;
        web.RaiseNavigation("https://c.example/");
        // Holds just the second link, so the first was not sent out; Url below stays on the first
        // because the view did not follow the second.
        Assert.Equal(new[] { "https://c.example/" }, ExternalBrowser.Of(host).Opened);
        Assert.Equal("https://b.example/", web.Url);
    }
}
