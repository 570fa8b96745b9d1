/*
 * Checks which events skip the batch, what a failed upload leaves behind, and how a record is laid
 * out. TrackImmediately and a few fixed names upload singly as ods_user_event, a plain Track waits
 * in the pending list, and SendBaseEvent uploads as ods_user_info. Records are split with
 * ReporterRig.Fields and compared by position, so a field added, removed or moved in the reporter
 * shifts the indexes used here.
 */
using Newtonsoft.Json.Linq;
using Sdk.Tests.Backend;

namespace Sdk.Tests.Reporter;

public class ImmediateAndRecordTests : IDisposable
{
    readonly ReporterRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Immediate_and_fixed_name_events_go_out_at_once_and_others_wait_for_a_batch()
    {
        var r = rig.Reporter;
        Zorvane.Analytics.TrackImmediately("now", new Dictionary<string, string> { ["k"] = "v" });
        Zorvane.Analytics.Track("later");
        // The three names that always go out at once.
        Zorvane.Analytics.Track("skin_cash");
        Zorvane.Analytics.Track("skin_ID");
        Zorvane.Analytics.Track("Total_Ads_Revenue_001");
        rig.Sdk.RunUntil(() => rig.Uploads("ods_user_event").Count == 4);
        // Gives the event that should wait a chance to go out by mistake before the list is
        // checked.
        rig.Sdk.Settle();

        Assert.Equal(["later"], r.pending.Select(p => ReporterRig.EventName(p.logs)));
        Assert.Equal(0, r.pending[0].times);
        var uploads = rig.Uploads("ods_user_event");
        Assert.All(uploads, u => Assert.Empty(u.Problems));
        // Ordinal order puts capitals before small letters, hence Total first and skin_ID before
        // skin_cash.
        Assert.Equal(["Total_Ads_Revenue_001", "now", "skin_ID", "skin_cash"],
            uploads.Select(u => ReporterRig.EventName(Assert.Single(ReporterRig.Records(u)))).Order(StringComparer.Ordinal));
        Assert.All(uploads, u => Assert.Equal(13, (int)u.Json!["version"]!));

        // Uploads can arrive in any order, so the record is found by its event name and not by its
        // place.
        var f = ReporterRig.Fields(ReporterRig.Records(uploads.Single(u => ReporterRig.EventName(ReporterRig.Records(u)[0]) == "now"))[0]);
        Assert.Equal(25, f.Length);
        // The rig's clock stands at 12:00 UTC and the record says 20:00, so the time in field 0 is
        // eight hours ahead of UTC. Fields 4 and 5 give the same version without and with dots.
        Assert.Equal(("2024-05-06 20:00:00", ZoConfig.VersionCode, ZoConfig.VersionName, "234", "2.3.4", "13", "13"), (f[0], f[2], f[3], f[4], f[5], f[6], f[7]));
        Assert.Equal(("gaid-1", "bid-1", "test-key", "\\N", "now"), (f[10], f[11], f[12], f[13], f[14]));
        // The JSON part holds the event's own values and a strategy_id, which is "0" here, where
        // no id has been set.
        var info = JObject.Parse(f[15]);
        Assert.Equal(("v", "0"), ((string)info["k"]!, (string)info["strategy_id"]!));
        // Field 18 is the error text. This event has none, and the field holds a backslash and N
        // in its place.
        Assert.Equal(("\\N", "1", "\\N", "0"), (f[16], f[17], f[18], f[19]));
        Assert.Matches("^[0-9a-f-]{36}$", f[20]);
    }

    [Fact]
    public void A_failed_immediate_upload_falls_back_to_pending_with_one_attempt_and_is_saved_at_once()
    {
        rig.Backend.Script("/stat/send", BackendAnswer.Code(3, "rejected"));
        Zorvane.Analytics.TrackImmediately("now");
        rig.Sdk.RunUntil(() => rig.Reporter.pending.Count == 1);

        var p = Assert.Single(rig.Reporter.pending);
        // The failed immediate upload counts as the first try, so the record enters the list with
        // 1 and not 0.
        Assert.Equal(1, p.times);
        Assert.Equal("2024-05-06T12:00:00Z", p.createDate);
        // The file is read as soon as the record is pending, with no call to SavePending.
        var saved = Assert.Single(rig.FileRecords());
        Assert.Equal((p.logs, p.createDate, 1), (saved.logs, saved.createDate, saved.times));
    }

    [Fact]
    public void A_value_holding_a_separator_cannot_shift_fields_and_a_quoting_strategy_id_stays_json()
    {
        // The quote has to be escaped when the id is put into the JSON part, or the parse at the
        // end of this test would throw.
        Zorvane.Analytics.UpdateStrategyID("s\"1");
        // The control characters U+0001 and U+0002 inside the value each become a space. Left as
        // they are, they could be read as separators and change the count of 25 fields.
        Zorvane.Analytics.Track("ev", 1, "a\u0001b\u0002c", 0, "", (string?)null);

        var f = ReporterRig.Fields(Assert.Single(rig.Reporter.pending).logs);
        Assert.Equal(25, f.Length);
        Assert.Equal("a b c", f[16]);
        Assert.Equal("s\"1", (string)JObject.Parse(f[15])["strategy_id"]!);
    }

    [Fact]
    public void The_base_event_carries_the_device_profile_and_is_retried_every_30_seconds()
    {
        var d = DeviceIdentity.Instance;
        d.isAndroid = true; d.isIpad = true; d.conversionData = "{\"af_status\":\"Organic\"}"; d.agency = "ag";
        // One failure is scripted, for the first upload; the retry gets the backend's normal
        // answer.
        rig.Backend.Script("/stat/send", BackendAnswer.Error(500, "down", plain: true));
        rig.Reporter.SendBaseEvent("");
        rig.Sdk.WaitFor(() => rig.Uploads("ods_user_info").Count == 1);
        // Answers are handled in frames, so a few frames let the reporter see the failure before
        // the clock moves on.
        rig.Host.RunFrames(3);

        // RunTo takes a point on the rig's clock, not a duration, and returns whether the
        // condition came true. Nothing may be sent again by 29.5 seconds, and the retry must be
        // there after 30.5.
        Assert.False(rig.RunTo(29.5, () => rig.Uploads("ods_user_info").Count > 1));
        rig.RunTo(30.5);
        rig.Sdk.RunUntil(() => rig.Uploads("ods_user_info").Count == 2);
        var ups = rig.Uploads("ods_user_info");
        Assert.All(ups, u => Assert.Equal(15, (int)u.Json!["version"]!));
        var first = ReporterRig.Fields(Assert.Single(ReporterRig.Records(ups[0])));
        var second = ReporterRig.Fields(Assert.Single(ReporterRig.Records(ups[1])));
        Assert.Equal(41, first.Length);
        // The af_status of the conversion data appears in small letters in field 14, and the whole
        // JSON unchanged in field 40.
        Assert.Equal(("15", "15", "organic", "2", "1", "ag", "{\"af_status\":\"Organic\"}"), (first[6], first[7], first[14], first[23], first[27], first[39], first[40]));
        // Field 33 differs between the two uploads, so a retry builds a new record and does not
        // resend the old text.
        Assert.NotEqual(first[33], second[33]);
    }

    [Theory]
    [InlineData("", "", false)]
    [InlineData("g", "", true)]
    [InlineData("", "b", true)]
    public void The_base_event_goes_out_with_either_device_id_and_never_without_one(string gaid, string batid, bool sent)
    {
        DeviceIdentity.Instance.gaid = gaid;
        DeviceIdentity.Instance.batid = batid;
        rig.Reporter.SendBaseEvent("");
        if (sent) rig.Sdk.WaitFor(() => rig.Uploads("ods_user_info").Count == 1);
        rig.Sdk.Settle();
        // Counts every request, so a second copy or an upload of another kind would fail the test
        // too.
        Assert.Equal(sent ? 1 : 0, rig.Backend.Requests.Count);
    }
}
