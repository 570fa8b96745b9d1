using Game.Tests.Ads;

namespace Game.Tests.Mon27Ads;

/// <summary>The interstitial stand-in of a failed video, against a rewarded unit that reports a failure after paying.</summary>
public class VideoFallbackGuardTests
{
    /// <summary>A unit of some other mediation adapter that pays its request and then reports it failed.</summary>
    sealed class PaysThenFails : IRewardedAdUnit
    {
        public void InitAdUnit(ThrottleConfig config) { }
        public bool IsAdReady() => true;
        public string GetRequestId() => "paid-then-failed";
        public string GetNetworkName() => "";
        public double GetAdRevenue(string placement) => 0;
        public ZoAdInfo? GetAdInfo() => new() { unitID = "scripted" };

        public void ShowAd(string placement, AdCallbacks.AdRewardedCallback? onRewarded, AdCallbacks.AdFailedCallback? onFailed, AdCallbacks.AdClosedCallback? onClosed)
        {
            onRewarded?.Invoke(placement);
            onFailed?.Invoke(placement);
        }
    }

    [Fact]
    public void A_video_that_paid_starts_no_interstitial_even_if_its_unit_then_reports_a_failure()
    {
        var rig = new AdRig().Start();
        Ad.rewardedUnits.Clear();
        Ad.rewardedUnits.Add(new PaysThenFails());
        int paid = 0, failed = 0;
        AdPlayHelper.ShowVideo("level_reward", () => paid++, () => failed++);
        Assert.Equal((1, 0), (paid, failed));
        Assert.Null(rig.Sdk.Overlay);
        Assert.DoesNotContain(AdRig.Funnel("ins"), f => f.Contains("level_reward_ins", StringComparison.Ordinal));
        Assert.Equal(1, AdPlayHelper.VideoAdCount);
    }
}
