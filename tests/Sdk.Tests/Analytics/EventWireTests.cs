/*
 * Follows the SDK's own events from the call that raises them to the batch upload a test back-end
 * receives. Raise maps a case label to its trigger, the reporter is flushed, and the uploaded
 * records are split into fields and compared as text. A second test checks that either attribution
 * outcome also sends a separate base event. The rig is shared by the steps of a test and disposed
 * after it.
 */
using Newtonsoft.Json.Linq;
using Sdk.Tests.Reporter;

namespace Sdk.Tests.Analytics;

/// <summary>The SDK's own statistics events as the back-end reads them from a batch: name, id, value and info keys.</summary>
public class EventWireTests : IDisposable
{
    readonly ReporterRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>What happens, then each event it reports: name, id, value, status, message, info keys.</summary>
    public static TheoryData<string, string[]> Cases => new()
    {
        { "launch", ["sdk_launch|4|launch|1|\\N|strategy_id,uuid"] },
        { "session start", ["sdk_session_start|8|session_start|1|\\N|strategy_id,uuid"] },
        { "session end", ["sdk_session_end|9|session_end|1|\\N|end_time,enter_time,strategy_id,uuid"] },
        { "quality report", ["sdk_request_quality|404|\\N|1|\\N|strategy_id,url"] },
        { "conversion data", ["af_conversion_data|0|\\N|1|\\N|media_source,strategy_id", "af_conversion_channel|0|\\N|1|\\N|channel,strategy_id"] },
        { "conversion failure", ["af_conversion_fail|0|\\N|1|\\N|error,strategy_id"] },
    };

    /// <summary>
    /// The labels must match those in Cases and the inline data. There is no default branch, so a
    /// misspelt label raises nothing and shows up later as a missing upload.
    /// </summary>
    static void Raise(string what)
    {
        switch (what)
        {
            case "launch": Zorvane.Analytics.TrackLaunch(); break;
            case "session start": Zorvane.Analytics.TrackSessionStart(); break;
            case "session end": Zorvane.Analytics.TrackSessionEnd("1700000000000"); break;
            case "quality report": new GameObject("Root").AddComponent<ZoBase>().OnReportCreated(new() { ["url"] = "u" }); break;
            case "conversion data": new GameObject("Cb").AddComponent<AttributionCallbacks>().onConversionDataSuccess("{\"media_source\":\"fb\"}"); break;
            case "conversion failure": new GameObject("Cb").AddComponent<AttributionCallbacks>().onConversionDataFail("timeout"); break;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_sdk_event_reaches_the_statistics_back_end_with_its_name_id_value_and_info_keys(string what, string[] expected)
    {
        using (Log.Capture()) Raise(what);
        // Flushing has to come after Raise and before the wait, since the batch is what carries
        // the queued events.
        rig.Reporter.FlushPending();
        rig.AwaitBatchAnswer();
        var got = rig.Uploads("ods_user_event_batch").SelectMany(ReporterRig.Records).Select(record =>
        {
            // The columns are read by position: 14 name, 15 info, 16 value, 17 status, 18 message,
            // 19 id. A shift in the record layout breaks this test even if the events are right.
            // An empty value or message is expected as \N.
            var f = ReporterRig.Fields(record);
            var info = JObject.Parse(f[15]).Properties().Select(p => p.Name).Order(StringComparer.Ordinal);
            return $"{f[14]}|{f[19]}|{f[16]}|{f[17]}|{f[18]}|{string.Join(",", info)}";
        });
        // The comparison is ordered, so af_conversion_data has to precede af_conversion_channel in
        // the upload.
        Assert.Equal(expected, got);
    }

    [Theory]
    [InlineData("conversion data")]
    [InlineData("conversion failure")]
    public void An_attribution_answer_either_way_sends_the_base_event(string what)
    {
        using (Log.Capture()) Raise(what);
        // The base event goes to its own endpoint without a flush, so the test polls until exactly
        // one upload has arrived.
        rig.Sdk.WaitFor(() => rig.Uploads("ods_user_info").Count == 1, what: "base event");
    }
}
