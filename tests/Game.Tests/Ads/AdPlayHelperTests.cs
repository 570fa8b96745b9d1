/*
 * Drives the static ad calls of AdPlayHelper against a scripted desktop SDK and checks that one
 * request gives one answer. A test builds an AdRig, scripts any failure before Start so that the
 * first loads see it, asks for an ad, then moves host time or closes the overlay. The callbacks
 * append to one list, so order and repeats show in a single comparison. The counters are static
 * and compared as one tuple, which the tests expect to begin at zero for a new rig.
 */
using Platform.Ads;

namespace Game.Tests.Ads;

public class AdPlayHelperTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, theory rows included, so the list starts
    /// empty every time.
    /// </summary>
    readonly List<string> answers = new();
    Action Rewarded => () => answers.Add("rewarded");
    Action Failed => () => answers.Add("failed");
    Action Hidden => () => answers.Add("hidden");

    /// <summary>
    /// A paid video reads (1, 0, 0, 1): its own kind goes up by one and so does the cash-out count,
    /// which the kinds share.
    /// </summary>
    static (int Video, int Ins, int H5, int CashOut) Counters() =>
        (AdPlayHelper.VideoAdCount, AdPlayHelper.InsAdCount, AdPlayHelper.H5AdCount, WithdrawTaskService.ADCount);

    [Fact]
    public void A_watched_video_pays_once_and_is_counted()
    {
        var rig = new AdRig().Start();
        AdPlayHelper.ShowRepalceVideo("result_double", Rewarded, Failed);
        Assert.Equal("video", rig.Sdk.Overlay!.UnitId);
        rig.WatchToEnd();
        Assert.Equal(["rewarded"], answers);
        Assert.Equal((1, 0, 0, 1), Counters());
        Assert.Equal(1, rig.Prefs.GetInt(RewardedAdUnit.VideoTimesKey));

        // The SDK repeating the close of that ad pays nothing more.
        rig.Sdk.Rewarded.RaiseHidden("video", new MediationAdInfo { AdUnitIdentifier = "video" });
        Assert.Equal(["rewarded"], answers);
        Assert.Equal((1, 0, 0, 1), Counters());
    }

    [Fact]
    public void A_video_closed_before_its_reward_event_still_pays()
    {
        var rig = new AdRig().Start();
        AdPlayHelper.ShowRepalceVideo("p", Rewarded, Failed);
        // One second ends before the countdown does, so the close arrives with no reward event and
        // the payment rests on the close alone.
        rig.Host.RunSeconds(1);
        rig.Sdk.CloseOverlay();
        Assert.Equal(["rewarded"], answers);
        // This stored count follows the reward event, not the payment: 0 here, but 1 for a video
        // watched to its end.
        Assert.Equal(0, rig.Prefs.GetInt(RewardedAdUnit.VideoTimesKey));
    }

    [Theory]
    [InlineData("display fails")]
    [InlineData("no fill")]
    public void A_failed_video_falls_back_to_an_interstitial_whose_close_pays_once(string how)
    {
        var rig = new AdRig();
        // Without fill there is no ad to show; with FailToShow the ad loads and breaks at display.
        // Both must reach the same fallback.
        if (how == "no fill") rig.Sdk.Script("video").Fill = false;
        else rig.Sdk.Script("video").FailToShow = true;
        rig.Start();
        AdPlayHelper.ShowRepalceVideo("result_double", Rewarded, Failed);
        Assert.Equal("ins", rig.Sdk.Overlay!.UnitId);
        // The fallback adds "_ins" to the placement that was asked for, which keeps its records
        // apart from the video's.
        Assert.Equal("result_double_ins", rig.Sdk.Overlay.Info.Placement);
        rig.WatchToEnd();
        Assert.Equal(["rewarded"], answers);
        // The stand-in interstitial paid the video's reward: counted as a video, not as an interstitial.
        Assert.Equal((1, 0, 0, 1), Counters());
    }

    [Fact]
    public void Without_any_fill_the_request_fails_once_and_nothing_is_counted()
    {
        var rig = new AdRig();
        rig.Sdk.Script("video").Fill = false;
        rig.Sdk.Script("ins").Fill = false;
        rig.Start();
        AdPlayHelper.ShowRepalceVideo("p", Rewarded, Failed);
        rig.Host.RunSeconds(3);
        Assert.Equal(["failed"], answers);
        Assert.Equal((0, 0, 0, 0), Counters());
        Assert.Null(rig.Sdk.Overlay);
    }

    [Fact]
    public void A_fallback_that_fails_to_display_fails_the_request_once()
    {
        var rig = new AdRig();
        // The video's display failure goes to the fallback instead of the caller, so only the
        // interstitial's failure may reach Failed.
        rig.Sdk.Script("video").FailToShow = true;
        rig.Sdk.Script("ins").FailToShow = true;
        rig.Start();
        AdPlayHelper.ShowRepalceVideo("p", Rewarded, Failed);
        rig.Host.RunFrames(3);
        Assert.Equal(["failed"], answers);
    }

    [Fact]
    public void Offline_the_video_and_its_fallback_fail_with_no_network()
    {
        var rig = new AdRig().Start();
        // The network drops after Start has answered the first loads, so the failure comes from
        // the check at show time.
        WebAccess.Of(rig.Host).Reachability = Reachability.Offline;
        AdPlayHelper.ShowRepalceVideo("p", Rewarded, Failed);
        Assert.Equal(["failed"], answers);
        var fails = AdRig.Events("show_cp2sdk_fail").Select(e => (e.msg, (string?)AdRig.Info(e)["ad_id"])).ToList();
        Assert.Equal([("No Network", "p"), ("No Network", "p_ins")], fails);
    }

    [Fact]
    public void A_video_that_fails_after_paying_starts_no_fallback()
    {
        var rig = new AdRig().Start();
        AdPlayHelper.ShowRepalceVideo("p", Rewarded, Failed);
        // The request is answered and closed here, so the late failure raised below has nobody
        // left to answer.
        rig.WatchToEnd();
        var info = new MediationAdInfo { AdUnitIdentifier = "video" };
        rig.Sdk.Rewarded.RaiseDisplayFailed("video", new MediationErrorInfo(MediationErrorCode.AdDisplayFailed, "late"), info);
        Assert.Equal(["rewarded"], answers);
        Assert.Null(rig.Sdk.Overlay);
    }

    [Fact]
    public void Before_the_service_has_units_a_video_fails_once_with_a_logged_error()
    {
        new AdRig(keys: false).Start();
        // Capturing begins after Start, so the error found below comes from the two requests and
        // not from starting without keys.
        using var log = Log.Capture();
        AdPlayHelper.ShowRepalceVideo("p", Rewarded, Failed);
        AdPlayHelper.ShowIns("q", Hidden, Failed);
        Assert.Equal(["failed", "failed"], answers);
        Assert.Contains(log.Errors, e => e.Contains("no rewarded unit yet", StringComparison.Ordinal));
    }

    [Fact]
    public void A_closed_interstitial_is_counted_and_a_failed_one_is_not()
    {
        var rig = new AdRig().Start();
        AdPlayHelper.ShowIns("level_ins", Hidden, Failed);
        rig.WatchToEnd();
        Assert.Equal(["hidden"], answers);
        Assert.Equal((0, 1, 0, 1), Counters());

        rig.Sdk.Script("ins").FailToShow = true;
        AdPlayHelper.ShowIns("level_ins", Hidden, Failed);
        rig.Host.RunFrames(2);
        Assert.Equal(["hidden", "failed"], answers);
        Assert.Equal((0, 1, 0, 1), Counters());
    }

    [Fact]
    public void An_interstitial_asked_for_while_its_load_is_outstanding_fails_without_a_second_load()
    {
        var rig = new AdRig();
        // Init is called without running frames, which leaves the first load unanswered when the
        // request arrives.
        Ad.Init();
        AdPlayHelper.ShowIns("p", Hidden, Failed);
        Assert.Equal(["failed"], answers);
        Assert.Equal(1, rig.Sdk.LoadRequests("ins"));
    }

    /// <summary>
    /// The first completion or failure settles the answer, while the toast follows the first
    /// failure on its own. Completed then failed therefore pays and still shows one toast; two
    /// failures show one toast, and a later completion pays nothing.
    /// </summary>
    public static TheoryData<ViewStatus[], string[], int> WebAnswers => new()
    {
        { [ViewStatus.ShowSuccess, ViewStatus.BusinessCompleted, ViewStatus.Destroy], ["rewarded"], 0 },
        { [ViewStatus.BusinessCompleted, ViewStatus.ShowFailed, ViewStatus.Destroy], ["rewarded"], 1 },
        { [ViewStatus.ShowFailed, ViewStatus.Destroy], ["failed"], 1 },
        { [ViewStatus.ShowFailed, ViewStatus.ShowFailed, ViewStatus.BusinessCompleted], ["failed"], 1 },
        { [ViewStatus.BusinessCompleted, ViewStatus.BusinessCompleted], ["rewarded"], 0 },
    };

    [Theory]
    [MemberData(nameof(WebAnswers))]
    public void A_web_ad_in_place_of_a_video_answers_once(ViewStatus[] statuses, string[] expected, int toasts)
    {
        // Only building the rig matters: it sets up the host and its templates, and no unit starts
        // because the statuses are fed in directly.
        var rig = new AdRig();
        var root = new GameObject("UIRoot") { Tag = ViewTemplates.RootTag };
        var answer = AdPlayHelper.WebAdAnswer(Rewarded, Failed);
        foreach (var s in statuses) answer(s);
        Assert.Equal(expected, answers);
        Assert.Equal(toasts, root.GetComponentsInChildren<Toast>(true).Count);
        // A paid web ad adds one to both H5 and cash-out, even when completion is reported twice;
        // a failed one leaves all four at zero.
        int paid = expected.Contains("rewarded") ? 1 : 0;
        Assert.Equal((0, 0, paid, paid), Counters());
        _ = rig;
    }
}
