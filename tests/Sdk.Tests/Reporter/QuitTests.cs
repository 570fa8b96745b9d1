/*
 * Closes the host just before a flush is due, while an ad component still reports events. They
 * must end up in the pending file, and no request may leave during the quit. A second rig on the
 * same folder then shows that its reporter loads those records and uploads them. The cases change
 * whether the ad or the reporter is made first, and whether a statistics client exists.
 */
using Sdk.Tests.Backend;

namespace Sdk.Tests.Reporter;

/// <summary>Events raised while the host quits (an ad closing as the window closes), with and without a statistics client.</summary>
public class QuitTests : IDisposable
{
    readonly string data = DataFolder.CreateTemp("bi-quit");

    public void Dispose() => Directory.Delete(data, true);

    /// <summary>Reports as a playing ad does when the window closes under it: at the quit call and when destroyed.</summary>
    sealed class ClosingAd : Component
    {
        protected override void OnApplicationQuit() => Zorvane.Analytics.TrackImmediately("ad_quit");
        /// <summary>
        /// Destruction comes after the quit call, so these are the last events of the run. One is
        /// immediate and one is for the batch, and both have to reach the file.
        /// </summary>
        protected override void OnDestroy()
        {
            Zorvane.Analytics.TrackImmediately("ad_hidden");
            Zorvane.Analytics.Track("ad_closed");
        }
    }

    [Theory]
    [InlineData("ad made before the reporter")]
    [InlineData("ad made after the reporter")]
    [InlineData("no statistics client")]
    public void A_quit_while_a_flush_is_due_saves_every_record_sends_nothing_and_logs_no_error(string what)
    {
        using (var first = new ReporterRig(data))
        {
            // The client is destroyed before the reporter is made, so the reporter has to work
            // without it from the start.
            if (what == "no statistics client") Platform.Object.DestroyImmediate(first.Stat.GameObject);
            if (what == "ad made before the reporter") new GameObject("Ad").AddComponent<ClosingAd>();
            var r = first.Reporter;
            if (what != "ad made before the reporter") new GameObject("Ad").AddComponent<ClosingAd>();
            Zorvane.Analytics.Track("played");
            // The next frame would flush at 30 s.
            first.RunTo(29.85);
            // Shows that the played event is still pending, so the quit really meets a flush that
            // is due.
            Assert.Empty(first.Uploads("ods_user_event_batch"));
            // Taken just before the quit; the same count afterwards proves that not even the
            // immediate events were sent.
            int sent = first.Backend.Requests.Count;

            using var log = Log.Capture();
            first.Host.Quit();
            first.Sdk.Settle(100);
            Assert.Empty(log.Errors);
            Assert.Equal(sent, first.Backend.Requests.Count);
            // The order of the events depends on the case, so the names are sorted.
            Assert.Equal(["ad_closed", "ad_hidden", "ad_quit", "played"], first.FileRecords().Select(p => ReporterRig.EventName(p.logs)).Order(StringComparer.Ordinal));
        }

        using var next = new ReporterRig(data);
        var fresh = next.Reporter;
        next.AwaitBatchAnswer();
        // The new reporter flushes when it is made. Four names in the upload mean that no event
        // was lost and none was stored twice.
        var uploaded = next.Uploads("ods_user_event_batch").SelectMany(ReporterRig.Records).Select(ReporterRig.EventName);
        Assert.Equal(["ad_closed", "ad_hidden", "ad_quit", "played"], uploaded.Order(StringComparer.Ordinal));
        Assert.Empty(fresh.pending);
    }
}
