/*
 * Drives the reporter with error texts and events of megabytes and measures what remains in the
 * pending list, the pending file and the log. Each test builds a ReporterRig over the temp folder,
 * raises events or scripts failed fetches, and then reads the reporter's pending records. xUnit
 * makes a new instance for each test, so each has its own folder. Dispose deletes that folder
 * after the test's using declarations have released the rigs working in it.
 */
using Newtonsoft.Json.Linq;
using Sdk.Tests.Backend;

namespace Sdk.Tests.Reporter;

/// <summary>Failure answers with megabytes of error text, and records of megabytes, against the pending file.</summary>
public class ErrorStormTests : IDisposable
{
    readonly string data = DataFolder.CreateTemp("bi-storm");

    public void Dispose() => Directory.Delete(data, true);

    static string Filler(int length, char c) => new(c, length);

    [Fact]
    public void Sixteen_failures_with_megabytes_of_error_text_leave_a_small_pending_file()
    {
        using var rig = new ReporterRig(data);
        var strategy = rig.Sdk.AddClient<StrategyNet>();
        strategy.Init();
        strategy.reportDelegate = new GameObject("Root").AddComponent<ZoBase>();
        // Thirteen fetches and the client's three retries: sixteen failed answers, half of them enciphered.
        var texts = Enumerable.Range(0, 16).Select(i => (i % 2 == 0 ? "E" : "P") + Filler(5_500_000 + i * 30_000, (char)('a' + i))).ToList();
        // Even answers are enciphered and odd ones plain. Each text has its own letter and length,
        // from 'a' with 5,500,000 fillers to 'p' with 5,950,000, so a lost or doubled record shows
        // up in the comparison.
        for (int i = 0; i < 16; i++) rig.Backend.Script("/v1/strategy/fetch", BackendAnswer.Error(500, texts[i], plain: i % 2 == 1));
        int done = 0;
        using var log = Log.Capture();
        for (int i = 0; i < 13; i++) strategy.Fetch("biz", (_, _) => done++);
        // The callbacks count fetches, thirteen for sixteen answers, so the wait also asks that no
        // request is in flight.
        rig.Sdk.RunUntil(() => done == 13 && rig.Sdk.Web.InFlight == 0, seconds: 60, what: "sixteen failed answers");

        var r = rig.Reporter;
        // Field 15 of a record is its JSON part, and msg in it holds the cut error text.
        var messages = r.pending.Select(p => (string)JObject.Parse(ReporterRig.Fields(p.logs)[15])["msg"]!).ToList();
        // Requests run side by side: the answers come back in any order. Only the beginning of an error text is
        // read, so an enciphered one stays enciphered.
        var expected = texts.Select((t, i) => (i % 2 == 0 ? BackendCipher.Encrypt("api.example-test.com", t) : t)[..ErrorText.MaxChars] + ErrorText.CutMark);
        // Sorting both sides the same way takes the order of arrival out of the comparison.
        Assert.Equal(expected.Order(StringComparer.Ordinal), messages.Order(StringComparer.Ordinal));

        // Half a second past the save beat, so the file has been written without a call to
        // SavePending.
        rig.RunTo(BiEventReporter.SaveInterval + 0.5);
        var file = new FileInfo(r.PendingPath);
        // 16 × 4096 is 65,536 bytes for all sixteen records, while a single answer has over five
        // million characters.
        Assert.True(file.Length < 16 * 4096, $"pending file of {file.Length} bytes");
        Assert.Equal(16, rig.FileRecords().Count);
        Assert.All(log.Lines, l => Assert.True(l.Message.Length < 4 * ErrorText.MaxChars, $"log line of {l.Message.Length} characters"));
    }

    [Fact]
    public void An_events_error_text_is_cut_to_its_first_thousand_characters_and_marked()
    {
        using var rig = new ReporterRig(data);
        var text = "start-" + Filler(20_000, 'x');
        Zorvane.Analytics.Track("failed", 1, "", 0, text, "");
        Zorvane.Analytics.Track("short", 1, "", 0, "short error", "");
        var errors = rig.Reporter.pending.Select(p => ReporterRig.Fields(p.logs)[18]).ToList();
        // The first text has 6 + 20,000 characters and gets the cut mark. The short one must come
        // through unchanged, without a mark.
        Assert.Equal([text[..ErrorText.MaxChars] + ErrorText.CutMark, "short error"], errors);
    }

    [Fact]
    public void Records_past_the_byte_bound_drop_the_oldest_with_one_warning_per_trim()
    {
        const int events = 12;
        // One blob is 1,048,576 bytes, so each record is a little over a mebibyte and twelve of
        // them pass the byte limit.
        var blob = Filler(1024 * 1024, 'b');
        List<string> kept;
        using (var rig = new ReporterRig(data))
        {
            var r = rig.Reporter;
            using var log = Log.Capture();
            for (int i = 0; i < events; i++) Zorvane.Analytics.Track($"big{i}", "{\"blob\":\"" + blob + "\"}");

            // Adds up the UTF-8 bytes of the record text and the length of its date, and holds the
            // sum against the limit.
            long bytes = r.pending.Sum(p => System.Text.Encoding.UTF8.GetByteCount(p.logs) + p.createDate.Length);
            // The lower end catches a trim that drops too much: the list may not end more than two
            // blobs under the limit.
            Assert.InRange(bytes, BiEventReporter.PendingByteLimit - 2 * blob.Length, BiEventReporter.PendingByteLimit);
            kept = r.pending.Select(p => ReporterRig.EventName(p.logs)).ToList();
            // What stays is an unbroken run up to the newest event. If 8 of 12 were kept, they
            // would be big4 to big11.
            Assert.Equal(Enumerable.Range(events - kept.Count, kept.Count).Select(i => $"big{i}"), kept);
            var trims = log.Warnings.Where(w => w.StartsWith($"Pending events over {BiEventReporter.PendingByteLimit} bytes", StringComparison.Ordinal)).ToList();
            // Every event that overflows the list pushes out one old record, so there are as many
            // warnings as dropped events.
            Assert.Equal(events - kept.Count, trims.Count);
            Assert.All(trims, w => Assert.EndsWith("the 1 oldest dropped", w));

            rig.Host.Quit();
            var file = new FileInfo(r.PendingPath);
            // Base64 of the enciphered JSON: four thirds of the record text and a little.
            Assert.InRange(file.Length, 1, BiEventReporter.PendingByteLimit * 4L / 3 + 64 * 1024);
        }

        // The first rig is disposed before this one opens the same folder. Being offline, the new
        // reporter sends nothing, and its list shows what the file held.
        using var next = new ReporterRig(data, online: false);
        Assert.Equal(kept, next.Reporter.pending.Select(p => ReporterRig.EventName(p.logs)));
    }
}
