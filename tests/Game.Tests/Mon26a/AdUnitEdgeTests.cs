using Game.Tests.Ads;
using Platform.Ads;

namespace Game.Tests.Mon26a;

/// <summary>
/// The units at the edges of their life: repeated SDK failures, clicks on a controlled interstitial, the order of a
/// rewarded close's callbacks, and the banner unit behind its interface.
/// </summary>
public class AdUnitEdgeTests
{
    /// <summary>
    /// The first failure comes from the scripted show and the second is raised by hand with the
    /// same unit id. The second must add no callback, no load, no screen signal and no funnel
    /// event.
    /// </summary>
    [Theory]
    [InlineData("video", "rewarded")]
    [InlineData("ins", "ins")]
    public void A_display_failure_the_sdk_repeats_is_answered_reported_and_reloaded_once(string unit, string adType)
    {
        var rig = new AdRig();
        rig.Sdk.Script(unit).FailToShow = true;
        // With the video under test the interstitial gets no fill, so no other ad can stand in for
        // the failed one.
        rig.Sdk.Script("ins").Fill = unit == "ins";
        rig.Start();
        var failed = new List<string>();
        if (unit == "video") Ad.RewardVideo!.ShowAd("p", null, failed.Add, null);
        else Ad.Interstitial!.ShowAd("p", failed.Add, null);
        // The load count and the signal listener below are taken after the scripted failure, so
        // they measure what the repeat alone causes.
        int loads = rig.Sdk.LoadRequests(unit);
        var events = unit == "video" ? rig.Sdk.Rewarded : rig.Sdk.Interstitial;
        var shown = new List<bool>();
        Events.onAdShowEvent += shown.Add;
        events.RaiseDisplayFailed(unit, new MediationErrorInfo(MediationErrorCode.AdDisplayFailed, "again"), new MediationAdInfo { AdUnitIdentifier = unit });

        Assert.Equal(["p"], failed);
        Assert.Equal(loads, rig.Sdk.LoadRequests(unit));
        Assert.Empty(shown);
        // The funnel is read from the start of the test, so a single match covers both failures
        // together.
        Assert.Single(AdRig.Events("showfinish_mediation2sdk"), e => (string?)AdRig.Info(e)["ad_type"] == adType);
    }

    /// <summary>
    /// Clicks gather on the unit during one show and are handed to its throttle when the ad closes.
    /// </summary>
    [Fact]
    public void Clicks_on_a_controlled_interstitial_reach_the_throttle_at_its_close()
    {
        var rig = new AdRig();
        rig.Sdk.Script("i1").Revenue = 0.05;
        rig.Start();
        // The configuration adds a unit named i1, and the two frames after it let that unit get
        // ready before the show.
        Ad.StartThrottle("""{"configs":[{"insID":"i1","networkNames":["desktophouse"],"illegalClickRate":"9999#100","illegalMultiClick":"9999#9999"}]}""");
        rig.Host.RunFrames(2);
        var i1 = Ad.interstitialUnits.Cast<InterstitialAdUnit>().Single(u => u.GetAdInfo()!.unitID == "i1");

        Ad.ShowInterstitial("level_ins", null, null);
        // The clicks below count for whichever unit is on screen, so this must be i1 for the later
        // figures to mean anything.
        Assert.Equal("i1", rig.Sdk.Overlay!.UnitId);
        rig.Sdk.ClickOverlay();
        rig.Sdk.ClickOverlay();
        rig.Sdk.ClickOverlay();
        Assert.Equal(3, i1.ClickCount);
        rig.WatchToEnd();
        // Three clicks in one show make one entry of 3 in the daily list, not three entries. The
        // day then stands at 1 show and 3 clicks, and the unit's own counter returns to 0 for the
        // next show.
        Assert.Equal([3], i1.Throttle!.LoadDailyMultiClicks());
        Assert.Equal((1, 3), (i1.Throttle.GetDailyShowCount(), i1.Throttle.GetDailyClickCount()));
        Assert.Equal(0, i1.ClickCount);
    }

    [Fact]
    public void A_rewarded_close_tells_the_close_before_the_reward_and_each_once()
    {
        var rig = new AdRig().Start();
        var heard = new List<string>();
        Ad.RewardVideo!.ShowAd("p", p => heard.Add("rewarded " + p), p => heard.Add("failed " + p), p => heard.Add("closed " + p));
        rig.WatchToEnd();
        // A second hidden event for the finished show must add nothing to the list.
        rig.Sdk.Rewarded.RaiseHidden("video", new MediationAdInfo { AdUnitIdentifier = "video" });
        Assert.Equal(["closed p", "rewarded p"], heard);
    }

    [Fact]
    public void An_interstitial_close_tells_its_request_once()
    {
        var rig = new AdRig().Start();
        var heard = new List<string>();
        Ad.Interstitial!.ShowAd("q", p => heard.Add("failed " + p), p => heard.Add("closed " + p));
        rig.WatchToEnd();
        rig.Sdk.Interstitial.RaiseHidden("ins", new MediationAdInfo { AdUnitIdentifier = "ins" });
        Assert.Equal(["closed q"], heard);
    }

    /// <summary>
    /// No banner has been shown yet, so these answers do not depend on a loaded ad.
    /// </summary>
    [Fact]
    public void A_banner_is_always_ready_worth_nothing_and_names_no_network()
    {
        new AdRig().Start();
        var banner = Ad.Banner!;
        Assert.True(banner.IsAdReady());
        Assert.Equal(0, banner.GetAdRevenue("home"));
        Assert.Equal("", banner.GetNetworkName());
        Assert.Null(banner.GetAdInfo());
        Assert.Equal(36, banner.GetRequestId().Length);
    }

    /// <summary>
    /// No frame runs between the calls and the checks, so showing, hiding and destroying must take
    /// effect within the call itself.
    /// </summary>
    [Fact]
    public void A_banner_is_made_once_at_the_bottom_centre_and_hidden_or_destroyed_at_once()
    {
        var rig = new AdRig().Start();
        var banner = Ad.Banner!;
        banner.ShowAd("home_banner", null, null);
        Assert.True(rig.Sdk.IsBannerVisible("ban"));
        banner.HideBanner();
        Assert.False(rig.Sdk.IsBannerVisible("ban"));
        banner.ShowAd("home_banner", null, null);
        Assert.True(rig.Sdk.IsBannerVisible("ban"));
        banner.DestroyBanner();
        Assert.False(rig.Sdk.IsBannerVisible("ban"));

        var delayed = new DelayedMediationSdk(rig.Host);
        MediationServices.Of(rig.Host).Sdk = delayed;
        var other = new BannerAdUnit();
        other.InitAdUnit(new ThrottleConfig { banID = "b2" });
        other.ShowAd("a", null, null);
        other.ShowAd("b", null, null);
        // Two shows in a row share one created banner; the second only reuses it.
        Assert.Equal([("b2", BannerPosition.BottomCenter)], delayed.BannersCreated);
        other.DestroyBanner();
        other.ShowAd("c", null, null);
        // Destroying drops the banner, so the third show has to create another: one before and one
        // after makes two.
        Assert.Equal(2, delayed.BannersCreated.Count);
    }

    /// <summary>
    /// The load takes half a second, which leaves time to destroy the banner while its ad is still
    /// on the way.
    /// </summary>
    [Fact]
    public void A_banner_destroyed_before_its_ad_comes_shows_nothing_and_a_shown_one_reports_its_network()
    {
        var rig = new AdRig().Start();
        var script = rig.Sdk.Script("ban");
        script.LoadSeconds = 0.5f;
        script.NetworkName = "Net-B";
        var banner = Ad.Banner!;
        var shown = new List<string>();
        banner.ShowAd("home_banner", shown.Add, null);
        banner.DestroyBanner();
        // Raises the late load by hand, as if the SDK answered after the destruction.
        rig.Sdk.Banner.RaiseLoaded("ban", new MediationAdInfo { AdUnitIdentifier = "ban", NetworkName = "Net-B" });
        Assert.Empty(shown);
        Assert.DoesNotContain(AdRig.Funnel("ban"), f => f.StartsWith("showfinish", StringComparison.Ordinal));
        Assert.False(rig.Sdk.IsBannerVisible("ban"));
        rig.Host.RunSeconds(1);
        Assert.Empty(shown);

        // The same unit can be shown again after being destroyed, and the callback now carries the
        // new placement.
        banner.ShowAd("level_banner", shown.Add, null);
        rig.Host.RunSeconds(1);
        Assert.Equal(["level_banner"], shown);
        // Last picks the fill belonging to the second show, while Single on the next line also
        // proves that the destroyed banner reported no impression.
        var fill = AdRig.Events("fill_mediation2sdk").Last(e => (string?)AdRig.Info(e)["ad_type"] == "ban");
        var impression = AdRig.Events("showfinish_mediation2sdk").Single(e => (string?)AdRig.Info(e)["ad_type"] == "ban");
        Assert.Equal(("Net-B", "Net-B"), ((string?)AdRig.Info(fill)["ads_source"], (string?)AdRig.Info(impression)["ads_source"]));
    }

    [Fact]
    public void An_unfilled_banner_reports_the_sdk_error_in_the_funnels_form()
    {
        var rig = new AdRig().Start();
        rig.Sdk.Script("ban").Fill = false;
        Ad.Banner!.ShowAd("home_banner", null, null);
        rig.Host.RunSeconds(1);
        var fill = AdRig.Events("fill_mediation2sdk").Single(e => (string?)AdRig.Info(e)["ad_type"] == "ban");
        // Status 0 marks the failed fill, and the message joins the error's code and description.
        // The two spaces after the first colon belong to the expected text.
        Assert.Equal((0, "code:  NoFill, description: No fill"), (fill.status, fill.msg));
        // With no network having filled the request, the source names the SDK itself.
        Assert.Equal(ADEventTracker.SdkSource, (string?)AdRig.Info(fill)["ads_source"]);
    }
}
