/*
 * Looks at single ad units from the service's side: the revenue and network they report, their
 * request ids, their reloads, and how their throttle counts clicks. Tests script the rig's SDK,
 * start the service, add a control unit through StartThrottle where they need one, and run frames
 * so that it loads. Some then raise SDK events by hand to imitate answers that come late or twice.
 * Script settings go in before the load they are meant for.
 */
using Game.Tests.Ads;
using Platform.Ads;

namespace Game.Tests.Mon27Ads;

/// <summary>What a unit tells the service about itself between requests, and how it meets answers that come late.</summary>
public class UnitAnswerEdgeTests
{
    /// <summary>
    /// Puts the desktop SDK's network under the rule; without this part the rule leaves a loaded ad
    /// from that network alone.
    /// </summary>
    const string Controlled = "\"networkNames\":[\"desktophouse\"]";

    static T Unit<T>(IEnumerable<T> units, string id) where T : IAdUnit => units.Single(u => u.GetAdInfo()!.unitID == id);

    /// <summary>A started service whose unit pays 0.05 a show and has one throttle rule, read by the first frames.</summary>
    static AdRig PayingUnderRule(string unitId, string rule)
    {
        var rig = new AdRig();
        rig.Sdk.Script(unitId).Revenue = 0.05;
        rig.Start();
        // The rule is passed without its outer braces, which are added here, and has to name the
        // same unit id that was scripted above.
        Ad.StartThrottle("{\"configs\":[{" + rule + "}]}");
        rig.Host.RunFrames(2);
        return rig;
    }

    /// <summary>
    /// A result of -1 means throttled for this placement, while 0 means allowed but with no ad
    /// loaded. A loaded ad of a network the rule does not list keeps its 0.05 even at "home", but
    /// with no ad loaded the placement alone decides.
    /// </summary>
    [Theory]
    // ad loaded, network controlled, placement -> value ("shop" is the rule's only ad scene)
    [InlineData(false, false, "shop", 0.0)]
    [InlineData(false, false, "home", -1.0)]
    [InlineData(true, false, "home", 0.05)]
    [InlineData(true, true, "home", -1.0)]
    [InlineData(true, true, "shop", 0.05)]
    public void A_unit_is_worth_its_loaded_ads_revenue_unless_throttled_for_the_placement(bool loaded, bool controlled, string placement, double value)
    {
        var rig = new AdRig();
        rig.Sdk.Script("v1").Fill = loaded;
        rig.Sdk.Script("v1").Revenue = 0.05;
        rig.Start();
        Ad.StartThrottle("{\"configs\":[{\"videoID\":\"v1\",\"adSceneStr\":\"shop\"" + (controlled ? "," + Controlled : "")
            + ",\"illegalClickRate\":\"9999#100\",\"illegalMultiClick\":\"9999#9999\"}]}");
        rig.Host.RunFrames(2);
        Assert.Equal(value, Unit(Ad.rewardedUnits, "v1").GetAdRevenue(placement));
    }

    [Fact]
    public void The_default_videos_network_is_known_only_while_its_ad_is_loaded()
    {
        var rig = new AdRig();
        // Slows loading so the time before the fill can be seen; the 0.6 seconds run below are
        // just enough to pass it.
        rig.Sdk.Script("video").LoadSeconds = 0.5f;
        rig.Start();
        var video = Ad.RewardVideo!;
        Assert.Equal("", video.GetNetworkName());
        rig.Host.RunSeconds(0.6);
        Assert.Equal(DesktopMediationSdk.NetworkName, video.GetNetworkName());
        // No revenue is scripted for this unit, so this is the value it has by default.
        Assert.Equal(0.002, video.GetAdRevenue("p"));

        Ad.ShowVideo("p", null, null);
        rig.WatchToEnd();
        // The shown ad is used up and its reload needs another half second, so the unit has no
        // network to name again.
        Assert.Equal("", video.GetNetworkName());
        Assert.False(video.IsAdReady());
        rig.Host.RunSeconds(0.6);
        Assert.Equal(DesktopMediationSdk.NetworkName, video.GetNetworkName());
    }

    public static TheoryData<string, string[]> LateAnswers => new()
    {
        // how the interstitial ends, then what the SDK repeats
        { "closed", ["hidden", "display failed"] },
        { "failed to display", ["hidden", "display failed"] },
    };

    [Theory]
    [MemberData(nameof(LateAnswers))]
    public void An_interstitial_answers_its_request_once_whatever_the_sdk_repeats(string end, string[] repeats)
    {
        var rig = new AdRig();
        if (end != "closed") rig.Sdk.Script("ins").FailToShow = true;
        rig.Start();
        var answers = new List<string>();
        Ad.ShowInterstitial("level_ins", () => answers.Add("closed"), () => answers.Add("failed"));
        if (end == "closed") rig.WatchToEnd();
        // Lets the reload that follows the end settle, so that the counts taken next change only
        // if a repeated event causes it.
        rig.Host.RunFrames(2);
        int loads = rig.Sdk.LoadRequests("ins");
        int funnel = AdRig.Funnel("ins").Count;

        var info = new MediationAdInfo { AdUnitIdentifier = "ins", NetworkName = DesktopMediationSdk.NetworkName };
        foreach (var r in repeats)
        {
            if (r == "hidden") rig.Sdk.Interstitial.RaiseHidden("ins", info);
            else rig.Sdk.Interstitial.RaiseDisplayFailed("ins", new MediationErrorInfo(MediationErrorCode.AdDisplayFailed, "late"), info);
        }
        rig.Host.RunFrames(2);
        // One answer, no further load and no further funnel row: repeated events must leave no
        // trace in any of the three.
        Assert.Equal([end == "closed" ? "closed" : "failed"], answers);
        Assert.Equal(loads, rig.Sdk.LoadRequests("ins"));
        Assert.Equal(funnel, AdRig.Funnel("ins").Count);
    }

    [Fact]
    public void An_interstitial_its_throttle_stopped_after_a_close_loads_again_when_asked_to_show()
    {
        var rig = PayingUnderRule("i1", "\"insID\":\"i1\"," + Controlled + ",\"illegalClickRate\":\"1#100\",\"illegalMultiClick\":\"9999#9999\"");
        var i1 = (InterstitialAdUnit)Unit(Ad.interstitialUnits, "i1");
        Ad.ShowInterstitial("level_ins", null, null);
        // The rest of the test depends on i1, not the default unit, being the one on screen.
        Assert.Equal("i1", rig.Sdk.Overlay!.UnitId);
        rig.Sdk.ClickOverlay();
        rig.WatchToEnd();
        // Still only the first load: one click under this rule is enough to stop the reload after
        // the close.
        Assert.Equal(1, rig.Sdk.LoadRequests("i1"));
        Assert.False(i1.IsLoading);

        var failed = new List<string>();
        // Asks the unit directly, past the service's choice between units. Nothing is loaded, so
        // the request fails at once, but it also starts the second load.
        i1.ShowAd("level_ins", p => failed.Add(p), null);
        Assert.Equal(["level_ins"], failed);
        Assert.Equal(2, rig.Sdk.LoadRequests("i1"));
        Assert.True(i1.IsLoading);
    }

    [Fact]
    public void A_failed_video_load_keeps_its_request_id_and_the_next_fill_opens_a_new_one()
    {
        var rig = new AdRig();
        rig.Sdk.Script("video").Fill = false;
        rig.Start();
        // The first load has already failed during Start, so only the retry meets this setting.
        // The 2.1 seconds run next are long enough for that retry to come and fill.
        rig.Sdk.Script("video").Fill = true;
        rig.Host.RunSeconds(2.1);
        var steps = AdRig.Tracked.Where(e => (string?)AdRig.Info(e)["ad_type"] == "rewarded")
            .Select(e => (e.name, e.status, id: (string?)AdRig.Info(e)["requestCode"])).ToList();
        Assert.Equal(["request_sdk2mediation 1", "fill_mediation2sdk 0", "request_sdk2mediation 1", "fill_mediation2sdk 1"],
            steps.Select(s => $"{s.name} {s.status}"));
        // The request, its failure and the retry share one id; the successful fill takes a new
        // one, which the unit then reports as its own.
        Assert.Single(steps.Take(3).Select(s => s.id).Distinct());
        Assert.NotEqual(steps[2].id, steps[3].id);
        Assert.Equal(steps[3].id, Ad.RewardVideo!.GetRequestId());
    }

    [Fact]
    public void Clicks_on_an_ad_that_then_failed_to_display_do_not_count_for_the_next_ad()
    {
        var rig = PayingUnderRule("v1", "\"videoID\":\"v1\"," + Controlled + ",\"illegalClickRate\":\"9999#100\",\"illegalMultiClick\":\"9999#9999\"");
        var v1 = (RewardedAdUnit)Unit(Ad.rewardedUnits, "v1");

        Ad.ShowVideo("level", null, null);
        rig.Sdk.ClickOverlay();
        rig.Sdk.ClickOverlay();
        // Raised by hand while the ad is still on screen, because its info is read from the
        // overlay. The event does not remove the overlay, so it is closed separately.
        rig.Sdk.Rewarded.RaiseDisplayFailed("v1", new MediationErrorInfo(MediationErrorCode.AdDisplayFailed, "lost"), rig.Sdk.Overlay!.Info);
        rig.Sdk.CloseOverlay();
        rig.Host.RunFrames(2);
        Assert.Empty(v1.Throttle!.LoadDailyMultiClicks());

        Ad.ShowVideo("level", null, null);
        Assert.Equal("v1", rig.Sdk.Overlay!.UnitId);
        rig.Sdk.ClickOverlay();
        rig.WatchToEnd();
        // The next ad counts its own single click, not three. The daily total still includes the
        // two clicks on the failed ad: 2 + 1 = 3.
        Assert.Equal([1], v1.Throttle.LoadDailyMultiClicks());
        Assert.Equal(3, v1.Throttle.GetDailyClickCount());
    }
}
