/*
 * Checks how ExternalBrowser opens a page and how a failure comes back. In the first two tests a
 * substituted Launcher delegate plays the system's opener, so no browser starts, and failures are
 * counted through the callback handed to Open. An answer that comes late from another thread is
 * delivered by a frame of the host, so the test runs frames by hand between its checks. The last
 * test passes real shell processes to Watch.
 */
using System.Diagnostics;
using Platform.WebView;
using TestSupport;

namespace Platform.Tests.WebView;

public class ExternalBrowserTests
{
    readonly HeadlessHost host = new(new HostOptions { Seed = 1 });

    /// <summary>
    /// FailsLater and Throws get the same unfinished task from the launcher; they differ in how it
    /// is completed later, with a problem text or with an exception.
    /// </summary>
    public enum Launch { Opens, FailsAtOnce, FailsLater, Throws }

    [Theory]
    [InlineData(Launch.Opens, true, 0)]
    [InlineData(Launch.FailsAtOnce, false, 1)]
    [InlineData(Launch.FailsLater, true, 1)]
    [InlineData(Launch.Throws, true, 1)]
    public async Task A_page_that_cannot_be_opened_is_logged_and_reported_once_in_a_frame(Launch launch, bool openAtOnce, int failures)
    {
        var browser = ExternalBrowser.Of(host);
        browser.LaunchEnabled = true;
        // Asynchronous continuations keep the browser's follow-up work from running inside
        // SetResult or SetException.
        var later = new TaskCompletionSource<string?>(TaskCreationOptions.RunContinuationsAsynchronously);
        browser.Launcher = _ => launch switch
        {
            Launch.Opens => Task.FromResult<string?>(null),
            Launch.FailsAtOnce => Task.FromResult<string?>("no opener"),
            _ => later.Task,
        };
        using var log = Log.Capture();
        int failed = 0;
        Assert.Equal(openAtOnce, browser.Open("https://docs.example/terms", () => failed++));
        host.RunFrame();
        if (launch is Launch.FailsLater or Launch.Throws)
        {
            // The opener answers from another thread some frames later; the answer waits for the next frame.
            Assert.Equal(0, failed);
            await Task.Run(() =>
            {
                if (launch == Launch.FailsLater) later.SetResult("the opener ended with code 3");
                else later.SetException(new IOException("pipe closed"));
            });
            // The answer crosses threads in real time, so this polls for queued work; the callback
            // count must still be 0 until a frame runs that work.
            Assert.True(await RealTime.Until(() => host.MainThread.Pending > 0), "the opener's answer never reached the game's thread");
            Assert.Equal(0, failed);
        }
        // Extra frames would show a failure that is reported twice.
        host.RunFrames(3);
        Assert.Equal(failures, failed);
        Assert.Equal(failures, log.Errors.Count(e => e.StartsWith("External browser: docs.example could not be opened", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_refused_address_is_reported_too_and_nothing_is_launched()
    {
        var browser = ExternalBrowser.Of(host);
        browser.LaunchEnabled = true;
        int launched = 0, failed = 0;
        browser.Launcher = _ => { launched++; return Task.FromResult<string?>(null); };
        // No frame runs before the check: a refused address calls the callback inside Open itself.
        Assert.False(browser.Open("file:///etc/passwd", () => failed++));
        Assert.Equal((0, 1), (launched, failed));
    }

    [Theory]
    [InlineData("exit 0", null)]
    [InlineData("exit 3", "the opener ended with code 3")]
    [InlineData("sleep 5", null)]   // still running at the end of the watch: a browser runs on
    public async Task The_systems_opener_fails_only_when_it_ends_with_an_error_code_while_watched(string script, string? problem)
    {
        var opener = Process.Start(new ProcessStartInfo("/bin/sh", ["-c", script]) { UseShellExecute = false })!;
        int pid = opener.Id;
        Assert.Equal(problem, await ExternalBrowser.Watch(opener, TimeSpan.FromSeconds(1)));
        // Ends the "sleep 5" that outlived its one-second watch. A script that has already ended
        // has no process to find, and that exception is swallowed.
        try { using var left = Process.GetProcessById(pid); left.Kill(); }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException) { }
    }
}
