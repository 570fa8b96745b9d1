/*
 * Checks the events the ad units report, and their retries, by scripting the mediation SDK of an
 * AdRig and reading back what was tracked. A script that should affect the first loads must be set
 * before Start, because starting already requests ads. Time moves only when the test runs frames
 * or seconds on the host, so delays are exact to a frame and need no real waiting.
 */
using Platform.Ads;

namespace Game.Tests.Ads;

public class AdFunnelTests
{
    [Fact]
    public void A_watched_video_reports_every_step_in_order_under_one_request_id()
    {
        var rig = new AdRig().Start();
        Ad.ShowVideo("result_double", null, null);
        rig.Sdk.ClickOverlay();
        rig.WatchToEnd();
        // The first two entries have no placement because that load ran before anything was shown.
        // The last two are the reload after the close and already carry the placement of the show
        // before it.
        Assert.Equal([
            "request_sdk2mediation 1 rewarded ",
            "fill_mediation2sdk 1 rewarded ",
            "show_cp2sdk_success 1 rewarded result_double",
            "showfinish_mediation2sdk 1 rewarded result_double",
            "click_finish 1 rewarded result_double",
            "reward_finish 1 rewarded result_double",
            "request_sdk2mediation 1 rewarded result_double",
            "fill_mediation2sdk 1 rewarded result_double",
        ], AdRig.Funnel("rewarded"));

        var events = AdRig.Tracked.Where(e => AdRig.Info(e).Value<string>("ad_type") == "rewarded").ToList();
        var ids = events.Select(e => AdRig.Info(e).Value<string>("requestCode")).ToList();
        // The loaded event opens a new id; the request before it carries the previous one.
        Assert.NotEqual(ids[0], ids[1]);
        // Takes events 1 to 6, from the fill to the request of the next load. Event 7 is that
        // load's fill and is left out, as it has an id of its own.
        Assert.Single(ids.Skip(1).Take(6).Distinct());
        Assert.Equal(ids[1], ids[6]);
        Assert.Equal(36, ids[1]!.Length);
        Assert.Equal(["301", "306", "307", "312", "313", "314", "301", "306"], events.Select(e => e.value));
        Assert.All(events, e => Assert.Equal(0, e.id));

        var first = AdRig.Info(events[0]);
        Assert.Equal(["ad_type", "requestCode", "ads_source", "ad_id"], first.Properties().Select(p => p.Name).Take(4));
        Assert.Equal(ADEventTracker.SdkSource, first.Value<string>("ads_source"));
        // Event 3, the display, names the network that filled the ad, while event 2, the show
        // call, still names the SDK.
        Assert.Equal(DesktopMediationSdk.NetworkName, AdRig.Info(events[3]).Value<string>("ads_source"));
        Assert.Equal(ADEventTracker.SdkSource, AdRig.Info(events[2]).Value<string>("ads_source"));
    }

    [Fact]
    public void An_interstitial_renews_its_id_at_every_load_and_a_failed_load_reports_the_error()
    {
        var rig = new AdRig();
        // Set before Start so that the start-up load fails. Filling is allowed again only
        // afterwards, which leaves the retry to succeed.
        rig.Sdk.Script("ins").Fill = false;
        rig.Start();
        rig.Sdk.Script("ins").Fill = true;
        // The first retry waits 2 s, so 2.1 s takes in exactly that one load.
        rig.Host.RunSeconds(2.1);
        var ins = AdRig.Tracked.Where(e => AdRig.Info(e).Value<string>("ad_type") == "ins").ToList();
        Assert.Equal(["request_sdk2mediation 1", "fill_mediation2sdk 0", "request_sdk2mediation 1", "fill_mediation2sdk 1"],
            ins.Select(e => $"{e.name} {e.status}"));
        Assert.Equal("code:  NoFill, description: No fill", ins[1].msg);
        var ids = ins.Select(e => AdRig.Info(e).Value<string>("requestCode")).ToList();
        // Here a request and its answer share an id, whether the load fails or not; the rewarded
        // unit differs, changing its id at the fill.
        Assert.Equal(ids[0], ids[1]);
        Assert.NotEqual(ids[1], ids[2]);
        Assert.Equal(ids[2], ids[3]);
    }

    [Fact]
    public void A_failed_display_reports_the_sdk_error_and_reloads()
    {
        var rig = new AdRig();
        rig.Sdk.Script("video").FailToShow = true;
        // With no interstitial loaded nothing can stand in for the failed video, which is why the
        // second failure reads "No Available".
        rig.Sdk.Script("ins").Fill = false;
        rig.Start();
        Ad.ShowVideo("p", null, null);
        var failed = AdRig.Tracked.Single(e => e.name == "showfinish_mediation2sdk");
        Assert.Equal((0, "The ad could not be displayed"), (failed.status, failed.msg));
        // One load came from the start and one from the failed display.
        Assert.Equal(2, rig.Sdk.LoadRequests("video"));
        Assert.Equal(["The ad could not be displayed", "No Available"], AdRig.Events("show_cp2sdk_fail").Select(e => e.msg));
    }

    [Fact]
    public void Failed_loads_are_retried_after_a_growing_delay_that_a_success_resets()
    {
        var rig = new AdRig();
        // Matches the 0.25 added to t for each frame below; the two must change together.
        rig.Host.FrameSeconds = 0.25f;
        rig.Sdk.Script("video").Fill = false;
        rig.Start();
        var loadTimes = new List<double>();
        int seen = rig.Sdk.LoadRequests("video");
        double t = 0;
        // The expected delays add up to 190 s, so 260 s leaves room for all of them. A load is
        // noticed by the request count having changed since the last frame.
        while (t < 260)
        {
            rig.Host.RunFrame();
            t += 0.25;
            if (rig.Sdk.LoadRequests("video") != seen) { seen = rig.Sdk.LoadRequests("video"); loadTimes.Add(t); }
        }
        // The first failure came during start-up; its retry 2 s later is the first load seen here.
        var gaps = new List<double> { 2 }.Concat(loadTimes.Zip(loadTimes.Skip(1), (a, b) => Math.Round(b - a))).ToList();
        // The leading 2 is put in by hand; the others are measured between loads and rounded,
        // since a retry falls on a frame and not on the exact second.
        Assert.Equal([2, 4, 8, 16, 32, 64, 64], gaps.Take(7));
        // Start-up used up part of the 2 s delay, so the first retry is seen after less than 2 s
        // of this clock.
        Assert.InRange(loadTimes[0], 1.2, 1.8);

        rig.Sdk.Script("video").Fill = true;
        // Longer than the 64 s cap, so the pending retry falls inside it however recently the last
        // load failed.
        rig.Host.RunSeconds(65);
        Assert.True(Ad.RewardVideo!.IsAdReady());
        Assert.Equal(0, ((RewardedAdUnit)Ad.RewardVideo).RetryAttempt);
    }

    /// <summary>
    /// The delay doubles with each attempt, 2 s at the first and 32 s at the fifth, and stays at 64
    /// s from the sixth. Attempt 40 checks that the cap holds where plain doubling would be
    /// enormous.
    /// </summary>
    [Theory]
    [InlineData(1, 2f)]
    [InlineData(5, 32f)]
    [InlineData(6, 64f)]
    [InlineData(7, 64f)]
    [InlineData(40, 64f)]
    public void Retry_delays(int attempt, float seconds) => Assert.Equal(seconds, RewardedAdUnit.RetryDelay(attempt));

    [Fact]
    public void Events_of_another_unit_of_the_format_change_nothing()
    {
        var rig = new AdRig().Start();
        int before = AdRig.Tracked.Count();
        var video = Ad.RewardVideo!;
        var id = video.GetRequestId();
        // The listeners hear the events of every rewarded unit and must compare the id. If they
        // did not, these calls would change the network name, the request id or the retry count.
        rig.Sdk.Rewarded.RaiseLoaded("someone-else", new MediationAdInfo { NetworkName = "Other", Revenue = 9 });
        rig.Sdk.Rewarded.RaiseLoadFailed("someone-else", new MediationErrorInfo(MediationErrorCode.NoFill, "x"));
        rig.Sdk.Rewarded.RaiseHidden("someone-else", new MediationAdInfo());
        Assert.Equal(before, AdRig.Tracked.Count());
        Assert.Equal(id, video.GetRequestId());
        Assert.Equal(DesktopMediationSdk.NetworkName, video.GetNetworkName());
        Assert.Equal(0, ((RewardedAdUnit)video).RetryAttempt);
    }

    [Fact]
    public void A_banner_reports_its_request_fill_and_impression()
    {
        new AdRig().Start();
        var shown = new List<string>();
        Ad.Banner!.ShowAd("home_banner", p => shown.Add(p), null);
        // The shown callback waits in the main-thread queue and no frame is run here, so the queue
        // is emptied by hand.
        Host.Current.MainThread.Drain();
        Assert.Equal(["home_banner"], shown);
        Assert.Equal(["request_sdk2mediation 1 ban home_banner", "fill_mediation2sdk 1 ban home_banner", "showfinish_mediation2sdk 1 ban home_banner"],
            AdRig.Funnel("ban"));
    }

    [Fact]
    public void A_hidden_banner_stays_hidden_when_its_ad_comes_and_a_destroyed_one_is_made_again_on_the_next_show()
    {
        var rig = new AdRig().Start();
        var banner = Ad.Banner!;
        // A slow load lets HideBanner come before the ad does; the full second run below then
        // covers its arrival.
        rig.Sdk.Script("ban").LoadSeconds = 0.5f;
        var shown = new List<string>();
        banner.ShowAd("home_banner", p => shown.Add(p), null);
        banner.HideBanner();
        rig.Host.RunSeconds(1);
        Assert.False(rig.Sdk.IsBannerVisible("ban"));
        Assert.Empty(shown);
        Assert.DoesNotContain(AdRig.Funnel("ban"), f => f.StartsWith("showfinish", StringComparison.Ordinal));

        banner.ShowAd("home_banner", p => shown.Add(p), null);
        // True without a frame in between, because the ad that arrived while hidden is used at
        // once.
        Assert.True(rig.Sdk.IsBannerVisible("ban"));
        banner.DestroyBanner();
        Assert.False(rig.Sdk.IsBannerVisible("ban"));

        banner.ShowAd("level_banner", p => shown.Add(p), null);
        rig.Host.RunSeconds(1);
        Assert.True(rig.Sdk.IsBannerVisible("ban"));
        // The second home_banner show is not heard: the banner was destroyed before any frame ran.
        Assert.Equal(["level_banner"], shown);
    }
}
