/*
 * Lets uploads fail and counts the log lines at each level. RunUntilUploads drives the host until
 * a given number of requests has been made and answered, and Lines picks the captured messages by
 * level and beginning. Kinds of upload share one outage: the first failure warns, whichever kind
 * it is, and later ones are logged at debug level until an upload succeeds.
 */
using Sdk.Tests.Backend;

namespace Sdk.Tests.Reporter;

/// <summary>How failed uploads are logged: once per outage as a warning, and once when uploads work again.</summary>
public class OutageLogTests : IDisposable
{
    readonly ReporterRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Matches the level exactly, so a message logged at a higher level is not counted here.
    /// </summary>
    static string[] Lines(LogCapture log, LogLevel level, string start) =>
        log.Lines.Where(l => l.Level == level && l.Message.StartsWith(start, StringComparison.Ordinal)).Select(l => l.Message).ToArray();

    /// <summary>
    /// The count is the total since the rig was made, not the number still to come. A frame runs
    /// when no request is in flight; otherwise the loop sleeps, so the clock does not reach the
    /// next batch while an answer is on its way. It throws after 200 seconds on the rig's clock.
    /// </summary>
    void RunUntilUploads(int count)
    {
        double deadline = rig.Now + 200;
        while (rig.Backend.Requests.Count < count || rig.Sdk.Web.InFlight > 0 || rig.Reporter.BatchInFlight)
        {
            if (rig.Now > deadline) throw new TimeoutException($"{rig.Backend.Requests.Count} uploads of {count}");
            if (rig.Sdk.Web.InFlight == 0) rig.Host.RunFrame();
            else Thread.Sleep(1);
        }
        // The last answer's callback runs in the next frame.
        rig.Host.RunFrame();
    }

    [Fact]
    public void An_outage_is_one_warning_then_debug_lines_and_one_line_when_uploads_work_again()
    {
        for (int i = 0; i < 4; i++) rig.Backend.Script("/stat/send", BackendAnswer.Error(503, "service busy", plain: true));
        using var log = Log.Capture();
        // Reading the property makes the reporter, so its 30-second beats start here.
        _ = rig.Reporter;
        Zorvane.Analytics.Track("batched");
        Zorvane.Analytics.TrackImmediately("at-once");
        // The immediate upload, then the batches at 30, 60 and 90 seconds fail; the one at 120 seconds goes through.
        RunUntilUploads(5);
        // The event sent at once had failed four times by then, once alone and three times in a
        // batch, which is still within the limit on tries.
        Assert.Empty(rig.Reporter.pending);
        Zorvane.Analytics.TrackImmediately("after");
        RunUntilUploads(6);

        // The immediate upload fails first, so the single warning is about it and the three batch
        // failures stay at debug level.
        Assert.Equal(["Event upload failed; the event waits for a batch"], Lines(log, LogLevel.Warning, "Event"));
        Assert.Equal(3, Lines(log, LogLevel.Debug, "Event batch upload failed").Length);
        Assert.Equal(["Event uploads work again after 4 failed upload(s)"], Lines(log, LogLevel.Info, "Event uploads"));

        // A later outage is a new one.
        rig.Backend.Script("/stat/send", BackendAnswer.Error(503, "service busy", plain: true));
        Zorvane.Analytics.TrackImmediately("again");
        RunUntilUploads(7);
        // The success in between ended the first outage, so this failure warns again and makes two
        // in all.
        Assert.Equal(2, Lines(log, LogLevel.Warning, "Event").Length);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void With_no_server_address_a_session_warns_once_and_logs_no_error()
    {
        // The shipped settings: no address, so every upload fails before it is sent.
        rig.Sdk.Config.serverUrl = "";
        rig.Stat.Init();
        using var log = Log.Capture();
        rig.Reporter.SendBaseEvent("");
        // Each of the twenty minutes adds one event for the batch and one immediate event.
        for (int minute = 1; minute <= 20; minute++)
        {
            Zorvane.Analytics.Track("played");
            Zorvane.Analytics.TrackImmediately("ad_shown");
            rig.RunTo(minute * 60);
        }

        Assert.Empty(rig.Backend.Requests);
        // The base event is the first to fail, so it takes the one warning of the session.
        Assert.Equal(["Base event upload failed; trying again in 30 seconds"], log.Warnings.Where(w => w.Contains("upload", StringComparison.Ordinal)));
        var failures = Lines(log, LogLevel.Debug, "Event batch upload failed").Length + Lines(log, LogLevel.Debug, "Event upload failed").Length
            + Lines(log, LogLevel.Debug, "Base event upload failed").Length;
        // Twenty minutes hold 40 beats of 30 seconds, the last at the very end, so 39 are asked
        // for. With 39 batches, 20 immediate events and 39 base event retries, at least 98
        // failures must be logged.
        Assert.True(failures >= 39 + 20 + 39, $"{failures} failures logged at debug level");
        Assert.Empty(log.Errors);
    }
}
