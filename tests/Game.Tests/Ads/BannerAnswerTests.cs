/*
 * Shows the home banner against a scripted SDK and checks two outputs: the funnel events that
 * AdRig reads back and the failure callback given to ShowAd. Each test starts a rig, shows the
 * banner and runs the host for one second, so that the load has been answered before the results
 * are checked.
 */
using Platform.Ads;

namespace Game.Tests.Ads;

/// <summary>A banner's unfilled load and its clicks, as the funnel and the caller hear of them.</summary>
public class BannerAnswerTests
{
    /// <summary>
    /// Single throws unless exactly one event of the step has the type "ban", so a step reported
    /// twice fails here too.
    /// </summary>
    static BISaveData Banner(string step) => AdRig.Events(step).Single(e => (string?)AdRig.Info(e)["ad_type"] == "ban");

    [Theory]
    // hidden before the answer -> the caller hears of the failure
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void An_unfilled_banner_reports_the_failed_fill_and_tells_the_caller_only_while_it_is_wanted(bool hideFirst, bool told)
    {
        var rig = new AdRig().Start();
        var banner = (BannerAdUnit)Ad.Banner!;
        var script = rig.Sdk.Script("ban");
        script.Fill = false;
        // The half-second delay leaves time to hide the banner before the answer; the one-second
        // run below outlasts it.
        script.LoadSeconds = 0.5f;
        var failed = new List<string>();
        banner.ShowAd("home_banner", null, p => failed.Add(p));
        Assert.True(banner.WantVisible);
        if (hideFirst) banner.HideBanner();
        Assert.Equal(!hideFirst, banner.WantVisible);
        rig.Host.RunSeconds(1);

        Assert.Equal(told ? ["home_banner"] : [], failed);
        // The funnel is the same in both cases: hiding silences the caller's callback, not the
        // reporting.
        Assert.Equal(["request_sdk2mediation 1 ban home_banner", "fill_mediation2sdk 0 ban home_banner"], AdRig.Funnel("ban"));
        var fill = Banner("fill_mediation2sdk");
        Assert.Contains("No fill", fill.msg);
        Assert.Equal(banner.GetRequestId(), (string?)AdRig.Info(fill)["requestCode"]);
    }

    [Fact]
    public void A_click_on_a_shown_banner_is_reported_with_its_network_and_placement()
    {
        var rig = new AdRig().Start();
        var banner = Ad.Banner!;
        banner.ShowAd("home_banner", null, null);
        rig.Host.RunSeconds(1);
        rig.Sdk.Banner.RaiseClicked("ban", new MediationAdInfo { NetworkName = "Net-B" });

        var click = Banner("click_finish");
        Assert.Equal("click_finish 1 ban home_banner", AdRig.Funnel("ban")[^1]);
        Assert.Equal("Net-B", (string?)AdRig.Info(click)["ads_source"]);
        Assert.Equal(banner.GetRequestId(), (string?)AdRig.Info(click)["requestCode"]);
    }
}
