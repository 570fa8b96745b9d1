using System.Globalization;
using Platform;
using Platform.Ads;

namespace Zorvane;

public sealed partial class Ad
{
    public const string ImpressionRevenueEvent = "Ad_Impression_Revenue";
    public const string TotalAdsRevenueEvent = "Total_Ads_Revenue_001";
    public const string Currency = "USD";

    static readonly string[] LtvEvents =
    {
        "AdLTV_OneDay_Top10Percent", "AdLTV_OneDay_Top20Percent", "AdLTV_OneDay_Top30Percent",
        "AdLTV_OneDay_Top40Percent", "AdLTV_OneDay_Top50Percent",
    };

    /// <summary>The milestone event for the threshold at <paramref name="index"/>; the fifth and later share the last.</summary>
    public static string LtvEventName(int index) => LtvEvents[Math.Clamp(index, 0, LtvEvents.Length - 1)];

    static AdAnalyticsEvents AnalyticsSdk => AdAnalyticsEvents.Of(Host.Current);
    static bool AnalyticsReady => PushMessagingAdapter.isMessagingInitialized;

    // The record carries the request id of the unit that showed the ad, not of the format's default unit.
    void OnInterstitialRevenuePaid(string unitId, MediationAdInfo info) => OnRevenuePaid(info, FindUnit(Current.interstitialUnits, unitId) ?? Current.interstitial);
    void OnRewardedRevenuePaid(string unitId, MediationAdInfo info) => OnRevenuePaid(info, FindUnit(Current.rewardedUnits, unitId) ?? Current.rewardVideo);
    void OnBannerRevenuePaid(string unitId, MediationAdInfo info) => OnRevenuePaid(info, Current.banner);

    static void OnRevenuePaid(MediationAdInfo info, IAdUnit? showingUnit)
    {
        // Before the format's units exist there is no request to name.
        var snapshot = new AdInfoSnapshot(info, showingUnit?.GetRequestId() ?? "");
        Analytics.TrackImmediately(ImpressionEventName, Json.Serialize(snapshot));
        // A revenue that is not a finite, non-negative amount would poison the day's sums for good.
        if (!double.IsFinite(info.Revenue) || info.Revenue < 0)
        {
            Log.Error(LogPrefix + $"impression of {info.AdUnitIdentifier} carries revenue {info.Revenue.ToString(CultureInfo.InvariantCulture)}; not counted");
            return;
        }
        TrackImpressionRevenue(info);
        CheckTaiChiTcpaAdRevenueEvent(info.Revenue);
        TrackTotalAdsRevenue(info.Revenue);
    }

    /// <summary>Read once per process and kept, even when empty.</summary>
    static List<double> LtvThresholds()
    {
        var s = Current;
        return s.cachedLtvThresholds ??= new List<double>(AdStrategySource.Of(Host.Current).LtvThresholds() ?? new List<double>());
    }

    static void TrackImpressionRevenue(MediationAdInfo info)
    {
        if (!AnalyticsReady) return;
        if (LtvThresholds().Count == 0) return;
        AnalyticsSdk.LogEvent(ImpressionRevenueEvent,
            (AdAnalyticsEvents.ValueParameter, info.Revenue),
            (AdAnalyticsEvents.CurrencyParameter, Currency),
            ("adNetwork", info.NetworkName),
            ("adFormat", info.AdFormat));
    }

    /// <summary>One-day lifetime-value milestones: each threshold passed today is reported once, several at a time if need be.</summary>
    public static void CheckTaiChiTcpaAdRevenueEvent(double revenue)
    {
        if (!AnalyticsReady) return;
        var thresholds = LtvThresholds();
        if (thresholds.Count == 0) return;
        double current = CurrentAdsLTV + revenue;
        CurrentAdsLTV = current;
        double previous = PreviousAdsLTV;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"TaiChi_cpa_info:{current}__{previous}"));
        for (int i = 0; i < thresholds.Count; i++)
        {
            double t = thresholds[i];
            if (previous < t && current >= t)
            {
                previous = t;
                PreviousAdsLTV = t;
                var name = LtvEventName(i);
                AnalyticsSdk.LogEvent(name, (AdAnalyticsEvents.ValueParameter, t), (AdAnalyticsEvents.CurrencyParameter, Currency));
                Log.Info(string.Create(CultureInfo.InvariantCulture, $"TaiChi_CPA:{name}_{t}"));
            }
        }
    }

    /// <summary>Accumulated revenue, reported in steps of at least a cent; a sum above a dollar is dropped.</summary>
    static void TrackTotalAdsRevenue(double revenue)
    {
        if (!AnalyticsReady) return;
        double sum = tRoasCache + revenue;
        tRoasCache = sum;
        if (sum < 0.01) return;
        if (sum <= 1.0)
        {
            AnalyticsSdk.LogEvent(TotalAdsRevenueEvent, (AdAnalyticsEvents.ValueParameter, sum), (AdAnalyticsEvents.CurrencyParameter, Currency));
            Analytics.Track(TotalAdsRevenueEvent, new List<object?> { "result", sum });
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"TaiChi_ROAS:{TotalAdsRevenueEvent}_{sum}"));
        }
        tRoasCache = 0;
    }
}
