/*
 * Checks what follows when an ad reports revenue: the impression record, the analytics events, the
 * day's milestones, a small sum held back until it reaches a cent, and the show-count milestones.
 * Most tests use a mobile rig, since the revenue sums need the analytics SDK running, and raise
 * payments through Pay. The day's values are stored under keys that end in the active-day number,
 * so a second rig on the same preferences acts as a restart. Names turns the logged events into
 * name=value text for comparison.
 */
using System.Globalization;
using Platform.Ads;

namespace Game.Tests.Ads;

public class AdRevenueTests
{
    static MediationAdInfo Impression(double revenue, string unit = "video", string format = "REWARDED") => new()
    {
        AdUnitIdentifier = unit, AdFormat = format, NetworkName = "NetA", NetworkPlacement = "np", Placement = "p",
        CreativeIdentifier = "c1", Revenue = revenue, RevenuePrecision = "exact", DspName = "dsp",
    };

    /// <summary>
    /// Raises the SDK's revenue event with no ad shown, so a test controls the exact amounts and
    /// show counts stay out of it.
    /// </summary>
    static void Pay(AdRig rig, double revenue) => rig.Sdk.Rewarded.RaiseRevenuePaid("video", Impression(revenue));

    /// <summary>
    /// Values are formatted with the invariant culture, so text such as "=0.1" matches on a machine
    /// that writes decimals with a comma.
    /// </summary>
    static List<string> Names(AdRig rig, string prefix) =>
        rig.AnalyticsEvents.Where(e => e.Name.StartsWith(prefix, StringComparison.Ordinal))
            .Select(e => e.Name + "=" + Convert.ToString(e[AdAnalyticsEvents.ValueParameter], CultureInfo.InvariantCulture)).ToList();

    [Fact]
    public void A_shown_ad_sends_its_impression_record_and_revenue_events()
    {
        var rig = AdRig.Mobile(null, 0.1).Start();
        rig.Sdk.Script("video").Revenue = 0.003;
        // Start has already loaded an ad under the earlier script, so another load is needed for
        // the shown ad to carry 0.003.
        rig.Sdk.LoadRewardedAd("video");
        rig.Host.RunFrame();
        Ad.ShowVideo("p", null, null);

        var record = AdRig.Info(AdRig.Events(Ad.ImpressionEventName).Single());
        Assert.Equal(Ad.RewardVideo!.GetRequestId(), (string?)record["requestId"]);
        Assert.Equal("video", (string?)record["AdUnitIdentifier"]);
        Assert.Equal(0.003, (double)record["Revenue"]!);
        Assert.Equal(DesktopMediationSdk.NetworkName, (string?)record["NetworkName"]);

        var impression = rig.AnalyticsEvents.Single(e => e.Name == Ad.ImpressionRevenueEvent);
        Assert.Equal(["value", "currency", "adNetwork", "adFormat"], impression.Parameters.Select(p => p.Key));
        Assert.Equal([(object)0.003, "USD", DesktopMediationSdk.NetworkName, "REWARDED"], impression.Parameters.Select(p => p.Value));
    }

    [Fact]
    public void One_revenue_can_pass_several_milestones_and_each_is_sent_once_a_day()
    {
        var rig = AdRig.Mobile(null, 0.1, 0.2).Start();
        // 0.25 passes 0.1 and 0.2 in one step. PreviousAdsLTV then holds the last threshold
        // passed, 0.2, not the sum, and the rise to 0.75 finds no threshold above it.
        Pay(rig, 0.25);
        Assert.Equal(["AdLTV_OneDay_Top10Percent=0.1", "AdLTV_OneDay_Top20Percent=0.2"], Names(rig, "AdLTV"));
        Assert.Equal(0.2, Ad.PreviousAdsLTV);
        Assert.Equal(0.25, Ad.CurrentAdsLTV);
        Pay(rig, 0.5);
        Assert.Equal(2, Names(rig, "AdLTV").Count);
        Assert.Equal("0.75", rig.Prefs.GetString("CURRENT_ADS_LTV0"));
    }

    /// <summary>
    /// The position in the list picks the name, and positions past the fifth keep Top50, so six
    /// thresholds end in Top50 twice. A revenue of 0.3 against 0.05 and 0.5 passes just the first.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.01, 0.02, 0.03, 0.04, 0.05, 0.06 }, 1.0, new[] { "Top10", "Top20", "Top30", "Top40", "Top50", "Top50" })]
    [InlineData(new[] { 0.05, 0.5 }, 0.3, new[] { "Top10" })]
    [InlineData(new double[0], 1.0, new string[0])]
    public void Milestones_by_index(double[] thresholds, double revenue, string[] expected)
    {
        var rig = AdRig.Mobile(null, thresholds).Start();
        Pay(rig, revenue);
        Assert.Equal(expected.Select(e => $"AdLTV_OneDay_{e}Percent"), rig.AnalyticsEvents.Where(e => e.Name.StartsWith("AdLTV", StringComparison.Ordinal)).Select(e => e.Name));
        // An empty threshold list holds back the impression revenue event as well as the
        // milestones.
        Assert.Equal(expected.Length > 0 ? 1 : 0, rig.AnalyticsEvents.Count(e => e.Name == Ad.ImpressionRevenueEvent));
    }

    [Fact]
    public void The_per_day_values_start_again_on_a_new_active_day_and_survive_a_fresh_host()
    {
        var prefs = new MemoryPreferences();
        var rig = AdRig.Mobile(prefs, 0.1, 0.2);
        // The day number becomes the key suffix, which is why the daily count is found under
        // DAILY_AD_COUNT3.
        AdSession.Of(rig.Host).ActiveDays = 3;
        rig.Start();
        Ad.ShowVideo("p", null, null);
        rig.WatchToEnd();
        Pay(rig, 0.15);
        Assert.Equal((1, 1), (Ad.ShowCount, Ad.DailyShowCount));
        // The ad that was shown paid 0.002 itself, so the sum is 0.152: past 0.1 but short of 0.2.
        Assert.Equal((0.15 + 0.002, 0.1), (Ad.CurrentAdsLTV, Ad.PreviousAdsLTV));
        Assert.Equal(1, prefs.GetInt("DAILY_AD_COUNT3"));

        var next = AdRig.Mobile(prefs, 0.1, 0.2);
        AdSession.Of(next.Host).ActiveDays = 3;
        next.Start();
        Assert.Equal((1, 1), (Ad.ShowCount, Ad.DailyShowCount));
        Assert.Equal(0.1, Ad.PreviousAdsLTV);
        // The restored 0.152 grows to 0.252 and passes 0.2 only, because 0.1 was stored as already
        // sent.
        Pay(next, 0.1);
        Assert.Equal(["AdLTV_OneDay_Top20Percent=0.2"], Names(next, "AdLTV"));

        // The day changes without a restart. The total show count stays, while the daily values
        // read zero since nothing is stored under the new suffix.
        AdSession.Of(next.Host).ActiveDays = 4;
        Assert.Equal((1, 0), (Ad.ShowCount, Ad.DailyShowCount));
        Assert.Equal((0.0, 0.0), (Ad.CurrentAdsLTV, Ad.PreviousAdsLTV));
        Pay(next, 0.25);
        // The log covers this rig's whole life, so day 3's event comes first, followed by both
        // milestones sent afresh for day 4.
        Assert.Equal(["AdLTV_OneDay_Top20Percent=0.2", "AdLTV_OneDay_Top10Percent=0.1", "AdLTV_OneDay_Top20Percent=0.2"], Names(next, "AdLTV"));
        Assert.Equal("0.25", prefs.GetString("CURRENT_ADS_LTV4"));
        Assert.Equal("0.252", prefs.GetString("CURRENT_ADS_LTV3"));
    }

    [Fact]
    public void Small_revenues_wait_until_they_make_a_cent()
    {
        var rig = AdRig.Mobile(null, 0.1).Start();
        // Two payments make 0.008, which is stored and waits. The third makes 0.012, which is sent
        // whole and empties the cache.
        Pay(rig, 0.004);
        Pay(rig, 0.004);
        Assert.Empty(AdRig.Events(Ad.TotalAdsRevenueEvent));
        Assert.Equal("0.008", rig.Prefs.GetString(Ad.TRoasCacheKey));
        Pay(rig, 0.004);
        var sent = AdRig.Events(Ad.TotalAdsRevenueEvent).Single();
        // Compared to twelve decimals, because adding 0.004 three times in binary need not give
        // exactly 0.012.
        Assert.Equal(0.012, double.Parse((string)AdRig.Info(sent)["result"]!, CultureInfo.InvariantCulture), 12);
        Assert.Equal(0.012, (double)rig.AnalyticsEvents.Single(e => e.Name == Ad.TotalAdsRevenueEvent)[AdAnalyticsEvents.ValueParameter]!, 12);
        Assert.Equal(0, Ad.tRoasCache);
    }

    [Fact]
    public void A_sum_above_a_dollar_is_cleared_without_a_report()
    {
        var rig = AdRig.Mobile(null, 0.1).Start();
        // The sum is dropped rather than kept, so it cannot leak into a later report.
        Pay(rig, 1.5);
        Assert.Empty(AdRig.Events(Ad.TotalAdsRevenueEvent));
        Assert.Equal(0, Ad.tRoasCache);
    }

    [Fact]
    public void Without_the_analytics_sdk_only_the_impression_record_goes_out()
    {
        // Built directly instead of through Mobile, so the platform is still Android but messaging
        // is not initialised; that alone stops the sums.
        var rig = new AdRig(platform: Platform.Native.RuntimePlatform.Android);
        AdStrategySource.Of(rig.Host).LtvThresholds = () => [0.1];
        rig.Start();
        Pay(rig, 0.5);
        Assert.Single(AdRig.Events(Ad.ImpressionEventName));
        Assert.Empty(rig.AnalyticsEvents);
        Assert.Equal((0.0, 0.0), (Ad.CurrentAdsLTV, Ad.tRoasCache));
    }

    [Fact]
    public void The_thresholds_are_read_once_per_process()
    {
        var rig = AdRig.Mobile(null, 0.1).Start();
        Pay(rig, 0.01);
        // The first payment has already cached the list. The single milestone at 0.1, with none at
        // 0.02, shows the new source is not read.
        AdStrategySource.Of(rig.Host).LtvThresholds = () => [0.02];
        Pay(rig, 0.2);
        Assert.Equal(["AdLTV_OneDay_Top10Percent=0.1"], Names(rig, "AdLTV"));
        Assert.Equal([0.1], Ad.cachedLtvThresholds);
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(-0.5)]
    [InlineData(double.PositiveInfinity)]
    public void A_revenue_that_is_no_amount_is_not_counted(double revenue)
    {
        var rig = AdRig.Mobile(null, 0.1).Start();
        using var log = Log.Capture();
        // The bad amount goes first: a NaN would stick in the sum, and -0.5 would keep 0.2 from
        // reaching the threshold.
        Pay(rig, revenue);
        Pay(rig, 0.2);
        Assert.Equal(["AdLTV_OneDay_Top10Percent=0.1"], Names(rig, "AdLTV"));
        Assert.Equal(0.2, Ad.CurrentAdsLTV);
        Assert.NotEmpty(log.Errors);
    }

    [Fact]
    public void A_stored_value_that_is_not_a_number_reads_as_zero_and_is_logged()
    {
        var prefs = new MemoryPreferences();
        prefs.SetString("CURRENT_ADS_LTV0", "1,5");
        var rig = AdRig.Mobile(prefs, 0.1).Start();
        using var log = Log.Capture();
        Assert.Equal(0, Ad.CurrentAdsLTV);
        Assert.Contains(log.Errors, e => e.Contains("CURRENT_ADS_LTV0", StringComparison.Ordinal));
        // Exactly 0.1 is enough, so a threshold counts as passed when the sum equals it.
        Pay(rig, 0.1);
        Assert.Equal(["AdLTV_OneDay_Top10Percent=0.1"], Names(rig, "AdLTV"));
    }

    [Theory]
    [InlineData(0, 1, "ad_show_1")]
    [InlineData(4, 5, "ad_show_5")]
    [InlineData(5, 6, null)]
    [InlineData(9, 10, "ad_show_10")]
    [InlineData(14, 15, "ad_show_15")]
    [InlineData(1, 0, null)]
    public void Show_count_milestones_go_to_attribution(int from, int to, string? expected)
    {
        var rig = new AdRig();
        // Written straight to the preferences, so only the assignment below can send an event.
        // Going from 1 down to 0 sends none.
        rig.Prefs.SetInt(Ad.ShowCountKey, from);
        Ad.ShowCount = to;
        var attribution = (Platform.Native.DesktopAttributionSdk)Platform.Native.NativeServices.Of(rig.Host).Attribution;
        var sent = attribution.InAppEvents.Where(e => e.Name.StartsWith("ad_show_", StringComparison.Ordinal)).Select(e => e.Name).ToList();
        if (expected == null) Assert.Empty(sent);
        else Assert.Equal(expected, Assert.Single(sent));
        Assert.Equal(to, rig.Prefs.GetInt(Ad.ShowCountKey));
    }
}
