/*
 * Raises paid impressions on the rig's mediation SDK and checks what the ad service does with the
 * money: the running sum in Ad.tRoasCache, the day's lifetime value, and the events sent to the
 * tracker and to the analytics SDK. It also checks which unit's request id the impression record
 * carries. AdRig.Mobile sets up the phone variant, and its numbers after the first argument are
 * the lifetime value thresholds.
 */
using System.Globalization;
using Game.Tests.Ads;
using Platform.Ads;

namespace Game.Tests.Mon27Ads;

/// <summary>The revenue sums at their edges, and which request a paid impression is told under.</summary>
public class RevenueEdgeTests
{
    static MediationAdInfo Impression(string unit, double revenue) => new()
    {
        AdUnitIdentifier = unit, AdFormat = "REWARDED", NetworkName = "NetA", Revenue = revenue,
    };

    /// <summary>
    /// A sum from 0.01 to 1.0, both ends included, is sent and the cache goes back to 0: 0.5 stored
    /// plus 0.5 paid sends 1.0. Below a cent the sum waits, so 0.0099 is kept. With 1.0001 nothing
    /// is sent and nothing is kept either.
    /// </summary>
    [Theory]
    // stored sum, revenue -> "Total_Ads_Revenue_001" sent with (null: nothing), the sum kept after
    [InlineData(0.0, 0.01, 0.01, 0.0)]
    [InlineData(0.0, 0.0099, null, 0.0099)]
    [InlineData(0.5, 0.5, 1.0, 0.0)]
    [InlineData(0.0, 1.0, 1.0, 0.0)]
    [InlineData(0.0, 1.0001, null, 0.0)]
    [InlineData(0.003, 0.0, null, 0.003)]
    public void The_accumulated_revenue_goes_out_from_a_cent_up_to_a_dollar(double stored, double revenue, double? sent, double kept)
    {
        var rig = AdRig.Mobile(null, 0.5).Start();
        // Set after Start and just before the impression, so the service adds to exactly this
        // stored sum.
        Ad.tRoasCache = stored;
        rig.Sdk.Rewarded.RaiseRevenuePaid("video", Impression("video", revenue));

        var records = AdRig.Events(Ad.TotalAdsRevenueEvent).ToList();
        var logged = rig.AnalyticsEvents.Where(e => e.Name == Ad.TotalAdsRevenueEvent).ToList();
        if (sent is { } value)
        {
            // The tracker carries the sum as text and the analytics event as a number, so the text
            // is parsed with the invariant culture. Both are compared to 12 decimals because the
            // sum is floating point.
            Assert.Equal(value, double.Parse((string)AdRig.Info(Assert.Single(records))["result"]!, CultureInfo.InvariantCulture), 12);
            Assert.Equal(value, (double)Assert.Single(logged)[AdAnalyticsEvents.ValueParameter]!, 12);
        }
        else
        {
            Assert.Empty(records);
            Assert.Empty(logged);
        }
        Assert.Equal(kept, Ad.tRoasCache, 12);
    }

    [Fact]
    public void An_impression_worth_nothing_is_still_reported_to_the_analytics_sdk()
    {
        var rig = AdRig.Mobile(null, 0.1).Start();
        rig.Sdk.Rewarded.RaiseRevenuePaid("video", Impression("video", 0));
        var impression = Assert.Single(rig.AnalyticsEvents, e => e.Name == Ad.ImpressionRevenueEvent);
        Assert.Equal(0.0, impression[AdAnalyticsEvents.ValueParameter]);
        Assert.Equal("NetA", impression["adNetwork"]);
    }

    [Fact]
    public void Without_thresholds_the_days_lifetime_value_is_not_summed()
    {
        // No threshold is passed here, and that alone turns the summing off: 0.3 is paid, yet the
        // value stays 0 and no key is stored.
        var rig = AdRig.Mobile(null).Start();
        rig.Sdk.Rewarded.RaiseRevenuePaid("video", Impression("video", 0.3));
        Assert.Equal(0, Ad.CurrentAdsLTV);
        Assert.False(rig.Prefs.HasKey(Ad.CurrentAdsLtvKey + "0"));
        Assert.DoesNotContain(rig.AnalyticsEvents, e => e.Name.StartsWith("AdLTV", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("rewarded", "v1", "v1")]
    [InlineData("rewarded", "unknown", "video")]
    [InlineData("interstitial", "i1", "i1")]
    [InlineData("interstitial", "unknown", "ins")]
    public void The_record_names_the_request_of_the_unit_that_showed_or_else_of_the_default_unit(string format, string unitId, string named)
    {
        var rig = AdRig.Mobile().Start();
        // Adds v1 and i1 beside the default units, so each format has two units and a paid id can
        // match one of them or neither.
        Ad.StartThrottle("""{"configs":[{"videoID":"v1","insID":"i1"}]}""");
        var events = format == "rewarded" ? rig.Sdk.Rewarded : rig.Sdk.Interstitial;
        events.RaiseRevenuePaid(unitId, Impression(unitId, 0.001));

        IEnumerable<IAdUnit> units = format == "rewarded" ? Ad.rewardedUnits : Ad.interstitialUnits;
        var expected = units.Single(u => u.GetAdInfo()!.unitID == named).GetRequestId();
        // If both units shared one request id, the next check would pass whichever unit was named.
        Assert.Equal(2, units.Select(u => u.GetRequestId()).Distinct().Count());
        Assert.Equal(expected, (string?)AdRig.Info(AdRig.Events(Ad.ImpressionEventName).Single())["requestId"]);
    }

    [Fact]
    public void A_banner_impression_paid_before_the_units_exist_is_recorded_without_a_request()
    {
        // Init is called without running frames, because the units are only made in the frames
        // after it. The banner event therefore finds no unit to take a request id from, and the
        // record holds an empty string.
        var rig = AdRig.Mobile();
        Ad.Init();
        rig.Sdk.Banner.RaiseRevenuePaid("ban", Impression("ban", 0.001));
        Assert.Equal("", (string?)AdRig.Info(AdRig.Events(Ad.ImpressionEventName).Single())["requestId"]);
        Assert.Equal("ban", (string?)AdRig.Info(AdRig.Events(Ad.ImpressionEventName).Single())["AdUnitIdentifier"]);
    }
}
