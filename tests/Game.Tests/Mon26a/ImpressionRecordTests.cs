/*
 * Raises a paid impression on the fake mediation SDK for one ad format and parses the JSON that
 * reaches the statistics service. The rig has to be started first, since that creates the ad units
 * whose request ID is compared. The request ID comes from the unit, while the other checked fields
 * come from the impression's info.
 */
using Game.Tests.Ads;
using Newtonsoft.Json.Linq;
using Platform.Ads;

namespace Game.Tests.Mon26a;

/// <summary>The "max_impression_revenue" record the statistics service receives for every paid impression, field by field.</summary>
public class ImpressionRecordTests
{
    [Theory]
    [InlineData("rewarded")]
    [InlineData("interstitial")]
    [InlineData("banner")]
    public void The_record_carries_every_field_of_the_impression_and_the_showing_units_request_id(string format)
    {
        var rig = AdRig.Mobile().Start();
        // The values differ from field to field, so two fields swapped in the record are noticed.
        // The format is a made-up "FMT-" text, which shows that the record copies the info's own
        // value and does not derive one from the unit.
        var info = new MediationAdInfo
        {
            AdUnitIdentifier = format == "rewarded" ? "video" : format == "interstitial" ? "ins" : "ban",
            AdFormat = "FMT-" + format, NetworkName = "Net-1", NetworkPlacement = "np-2", Placement = "pl-3",
            CreativeIdentifier = "cr-4", Revenue = 0.0125, RevenuePrecision = "exact",
            WaterfallInfo = new MediationWaterfallInfo { Name = "wf-5", TestName = "t-6", LatencyMillis = 77 }, DspName = "dsp-7",
        };
        IAdUnit unit = format switch { "rewarded" => Ad.RewardVideo!, "interstitial" => Ad.Interstitial!, _ => Ad.Banner! };
        switch (format)
        {
            case "rewarded": rig.Sdk.Rewarded.RaiseRevenuePaid(info.AdUnitIdentifier, info); break;
            case "interstitial": rig.Sdk.Interstitial.RaiseRevenuePaid(info.AdUnitIdentifier, info); break;
            default: rig.Sdk.Banner.RaiseRevenuePaid(info.AdUnitIdentifier, info); break;
        }

        // Single also asserts that one paid impression sends one record; a second would throw
        // here.
        var record = JObject.Parse(AdRig.Events(Ad.ImpressionEventName).Single().info);
        Assert.Equal(unit.GetRequestId(), (string?)record["requestId"]);
        Assert.Equal([info.AdUnitIdentifier, "FMT-" + format, "Net-1", "np-2", "pl-3", "cr-4", "exact", "dsp-7"],
            new[] { "AdUnitIdentifier", "AdFormat", "NetworkName", "NetworkPlacement", "Placement", "CreativeIdentifier", "RevenuePrecision", "DspName" }
                .Select(k => (string?)record[k]));
        Assert.Equal(0.0125, (double)record["Revenue"]!);
        // The waterfall is a nested object in the record, and its latency is read as a long, hence
        // 77L.
        Assert.Equal(("wf-5", "t-6", 77L), ((string?)record["WaterfallInfo"]!["Name"], (string?)record["WaterfallInfo"]!["TestName"], (long)record["WaterfallInfo"]!["LatencyMillis"]!));
    }
}
