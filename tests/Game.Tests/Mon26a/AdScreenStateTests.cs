using Game.Tests.Ads;
using Platform.Native;

namespace Game.Tests.Mon26a;

/// <summary>
/// What the game and the outside SDKs hear while a full-screen ad is up: the "ad on screen" signal a game pauses
/// its music by, the attribution events, the ad-help dialog offered over the ad and the funnel's show steps.
/// </summary>
public class AdScreenStateTests
{
    const string HelpRules = """{"channels":["x"],"_channelStrl":"*","rate":100,"insDelaySeconds":3,"videoDelaySeconds":8}""";

    /// <summary>A started rig whose ad-help rules always offer the dialog; every "ad on screen" signal is recorded.</summary>
    static (AdRig Rig, List<bool> Shown) Rig(Action<AdRig>? before = null)
    {
        var rig = new AdRig();
        var session = AdSession.Of(rig.Host);
        session.Reward = true;
        session.AdHelpJson = HelpRules;
        AdHelpDialog.Init();
        before?.Invoke(rig);
        rig.Start();
        var shown = new List<bool>();
        Events.onAdShowEvent += shown.Add;
        return (rig, shown);
    }

    static List<string> Attribution(AdRig rig) =>
        ((DesktopAttributionSdk)NativeServices.Of(rig.Host).Attribution).InAppEvents.Select(e => e.Name).Where(n => !n.StartsWith("ad_show_", StringComparison.Ordinal)).ToList();

    static string Source(string step, string adType) =>
        (string)AdRig.Info(AdRig.Events(step).Single(e => (string?)AdRig.Info(e)["ad_type"] == adType))["ads_source"]!;

    [Theory]
    // format, how the ad ends -> the "ad on screen" signals, the attribution events, the ad-help delay offered
    [InlineData("video", "watched", new[] { true, false }, new[] { "showfinish_mediation2sdk", "reward_finish" }, 8)]
    [InlineData("video", "closed early", new[] { true, false }, new[] { "showfinish_mediation2sdk" }, 8)]
    [InlineData("video", "fails to display", new[] { false }, new string[0], 8)]
    [InlineData("ins", "watched", new[] { true, false }, new[] { "showfinish_mediation2sdk" }, 3)]
    [InlineData("ins", "fails to display", new[] { false }, new string[0], 3)]
    public void The_game_hears_an_ad_come_and_go_once_each(string format, string end, bool[] signals, string[] attribution, int helpDelay)
    {
        var (rig, shown) = Rig(r =>
        {
            if (end == "fails to display") r.Sdk.Script(format).FailToShow = true;
            // A failed video's stand-in finds nothing to show, so only the video is heard.
            r.Sdk.Script("ins").Fill = format == "ins";
        });
        if (format == "video") AdPlayHelper.ShowVideo("level_reward", null, null);
        else AdPlayHelper.ShowIns("level_ins", null, null);
        if (end == "watched") rig.WatchToEnd();
        else if (end == "closed early") { rig.Host.RunSeconds(1); rig.Sdk.CloseOverlay(); rig.Host.RunFrame(); }
        else rig.Host.RunFrame();

        Assert.Equal(signals, shown);
        Assert.Equal(attribution, Attribution(rig));
        Assert.Equal([helpDelay], NativeDialogs.Of(rig.Host).AdHelpDelays);
        Assert.Null(rig.Sdk.Overlay);
    }

    [Theory]
    [InlineData("video", "rewarded")]
    [InlineData("ins", "ins")]
    public void A_failed_display_is_reported_with_its_network_and_the_unit_loads_again(string unit, string adType)
    {
        var (rig, _) = Rig(r => { r.Sdk.Script(unit).FailToShow = true; r.Sdk.Script(unit).NetworkName = "Net-F"; });
        int loads = rig.Sdk.LoadRequests(unit);
        if (unit == "video") Ad.ShowVideo("level_reward", null, null);
        else Ad.ShowInterstitial("level_ins", null, null);
        rig.Host.RunFrame();

        Assert.Equal("Net-F", Source("showfinish_mediation2sdk", adType));
        Assert.Equal(loads + 1, rig.Sdk.LoadRequests(unit));
        Assert.Contains($"show_cp2sdk_success 1 {adType} level_{(unit == "video" ? "reward" : "ins")}", AdRig.Funnel(adType));
    }

    [Fact]
    public void A_watched_interstitial_reports_its_show_steps_and_network_in_order()
    {
        var (rig, _) = Rig(r => r.Sdk.Script("ins").NetworkName = "Net-I");
        Ad.ShowInterstitial("home_ins", null, null);
        rig.Sdk.ClickOverlay();
        rig.WatchToEnd();

        // The interstitial reports its show after handing it to the SDK, and the stand-in displays at once.
        Assert.Equal([
            "request_sdk2mediation 1 ins ",
            "fill_mediation2sdk 1 ins ",
            "showfinish_mediation2sdk 1 ins home_ins",
            "show_cp2sdk_success 1 ins home_ins",
            "click_finish 1 ins home_ins",
            "request_sdk2mediation 1 ins home_ins",
            "fill_mediation2sdk 1 ins home_ins",
        ], AdRig.Funnel("ins"));
        Assert.Equal("Net-I", Source("click_finish", "ins"));
        Assert.Equal("Net-I", Source("showfinish_mediation2sdk", "ins"));
    }

    [Fact]
    public void A_rewarded_close_reports_the_reward_with_the_network_that_showed_it()
    {
        var (rig, _) = Rig(r => r.Sdk.Script("video").NetworkName = "Net-V");
        Ad.ShowVideo("home_reward", null, null);
        rig.WatchToEnd();
        Assert.Equal("Net-V", Source("reward_finish", "rewarded"));
    }

    [Fact]
    public void Completed_views_are_on_disk_after_a_restart()
    {
        var folder = DataFolder.CreateTemp("ad-video-times");
        try
        {
            var rig = new AdRig(new FilePreferences(folder)).Start();
            for (int i = 0; i < 2; i++)
            {
                AdPlayHelper.ShowVideo("home_reward", null, null);
                rig.WatchToEnd();
            }
            var fresh = new HeadlessHost(new HostOptions { Seed = 3, Prefs = new FilePreferences(folder) });
            fresh.MakeCurrent();
            Assert.Equal(2, fresh.Prefs.GetInt(RewardedAdUnit.VideoTimesKey, 0));
        }
        finally { Directory.Delete(folder, true); }
    }
}
