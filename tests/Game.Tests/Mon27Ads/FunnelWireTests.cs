/*
 * Compares the funnel records that ad requests leave in AdRig.Tracked, written out as whole lines,
 * so a change in order, status, source or error text fails a test. Each test starts an AdRig,
 * shows ads through Ad or its units, and reads the result back through Rows. Failures are scripted
 * on the rig's SDK before Start, because starting already loads the first ads.
 */
using Game.Tests.Ads;

namespace Game.Tests.Mon27Ads;

/// <summary>What the statistics service reads of each funnel step: name, step value, status, error text and source.</summary>
public class FunnelWireTests
{
    static readonly string Sdk = ADEventTracker.SdkSource;
    const string Net = Platform.Ads.DesktopMediationSdk.NetworkName;

    /// <summary>
    /// Keeps the tracked order and drops events with other step values, so the lists below need not
    /// name them. The status is followed by the error text in brackets, then the source and the
    /// placement.
    /// </summary>
    static List<string> Rows(string adType) => AdRig.Tracked
        .Where(e => e.value is "301" or "306" or "307" or "312" or "313" or "314")
        .Where(e => (string?)AdRig.Info(e)["ad_type"] == adType)
        .Select(e => $"{e.name} {e.value} {e.status} [{e.msg}] {AdRig.Info(e)["ads_source"]} {AdRig.Info(e)["ad_id"]}")
        .ToList();

    [Fact]
    public void A_watched_video_sends_each_step_with_its_value_success_and_no_error_text()
    {
        var rig = new AdRig().Start();
        Ad.ShowVideo("result_double", null, null);
        rig.Sdk.ClickOverlay();
        rig.WatchToEnd();
        // The first two rows come from the load at start, which has no placement yet, so they end
        // in a blank. The last two are the reload after the video ended and carry the placement of
        // the show before it.
        Assert.Equal([
            $"request_sdk2mediation 301 1 [] {Sdk} ",
            $"fill_mediation2sdk 306 1 [] {Net} ",
            $"show_cp2sdk_success 307 1 [] {Sdk} result_double",
            $"showfinish_mediation2sdk 312 1 [] {Net} result_double",
            $"click_finish 313 1 [] {Net} result_double",
            $"reward_finish 314 1 [] {Net} result_double",
            $"request_sdk2mediation 301 1 [] {Sdk} result_double",
            $"fill_mediation2sdk 306 1 [] {Net} result_double",
        ], Rows("rewarded"));
    }

    [Fact]
    public void Failed_steps_send_status_0_with_the_error_under_the_steps_value()
    {
        var rig = new AdRig();
        rig.Sdk.Script("ins").FailToShow = true;
        rig.Sdk.Script("video").Fill = false;
        rig.Start();
        Ad.ShowInterstitial("home_ins", null, null);
        WebAccess.Of(rig.Host).Reachability = Reachability.Offline;
        Ad.ShowInterstitial("level_ins", null, null);

        // The display failure is reported while the show call is still running, so its 312 row and
        // the reload's 301 row come before the 307 success row. The offline request adds a single
        // row, with no reload after it.
        Assert.Equal([
            $"request_sdk2mediation 301 1 [] {Sdk} ",
            $"fill_mediation2sdk 306 1 [] {Net} ",
            $"showfinish_mediation2sdk 312 0 [The ad could not be displayed] {Net} home_ins",
            $"request_sdk2mediation 301 1 [] {Sdk} home_ins",
            $"show_cp2sdk_success 307 1 [] {Sdk} home_ins",
            $"show_cp2sdk_fail 307 0 [No Network] {Sdk} level_ins",
        ], Rows("ins"));
        // A failed fill has no network to name, so its source is the SDK, unlike the 306 rows that
        // succeed.
        Assert.Equal([
            $"request_sdk2mediation 301 1 [] {Sdk} ",
            $"fill_mediation2sdk 306 0 [code:  NoFill, description: No fill] {Sdk} ",
        ], Rows("rewarded"));
    }

    [Theory]
    [InlineData("video")]
    [InlineData("ins")]
    public void A_second_request_while_an_ad_is_on_screen_fails_at_once_and_is_reported_as_such(string format)
    {
        var rig = new AdRig().Start();
        var answers = new List<string>();
        if (format == "video")
        {
            Ad.RewardVideo!.ShowAd("first", p => answers.Add("rewarded " + p), p => answers.Add("failed " + p), null);
            Ad.RewardVideo.ShowAd("second", p => answers.Add("rewarded " + p), p => answers.Add("failed " + p), null);
        }
        else
        {
            Ad.Interstitial!.ShowAd("first", p => answers.Add("failed " + p), p => answers.Add("closed " + p));
            Ad.Interstitial.ShowAd("second", p => answers.Add("failed " + p), p => answers.Add("closed " + p));
        }
        // Only the second request is answered so far; the first stays open until its ad ends.
        Assert.Equal(["failed second"], answers);
        string adType = format == "video" ? "rewarded" : "ins";
        // Read before the first ad is closed, while the refusal is still the last row of this ad
        // type.
        Assert.Equal($"show_cp2sdk_fail 307 0 [Ad Showing] {Sdk} second", Rows(adType)[^1]);

        rig.WatchToEnd();
        Assert.Equal(["failed second", format == "video" ? "rewarded first" : "closed first"], answers);
    }
}
