using Platform.Ads;
using Platform.Native;
using Platform.UI;
using Game.Tests.Reward;

namespace Game.Tests.Ads;

/// <summary>The ad service against an SDK that answers a few frames later: units, requests, closes and retries.</summary>
public class AdAnswerTests
{
    static string Rules(params string[] records) => "{\"configs\":[" + string.Join(",", records) + "]}";

    /// <summary>A phone host (the SDK starts, revenue is heard) with the delayed SDK in place of the desktop one.</summary>
    static (AdRig Rig, DelayedMediationSdk Sdk) Phone(string? rulesBeforeStart = null, string? rulesAfterStart = null)
    {
        var rig = AdRig.Mobile();
        var sdk = new DelayedMediationSdk(rig.Host);
        MediationServices.Of(rig.Host).Sdk = sdk;
        Ad.Init();
        if (rulesBeforeStart != null) Ad.StartThrottle(rulesBeforeStart);
        rig.Host.RunFrames(10);
        if (rulesAfterStart != null) Ad.StartThrottle(rulesAfterStart);
        rig.Host.RunFrames(10);
        return (rig, sdk);
    }

    sealed class Answers
    {
        public readonly List<string> Heard = new();
        public Action Reward(string name) => () => Heard.Add(name + " rewarded");
        public Action Fail(string name) => () => Heard.Add(name + " failed");
    }

    [Theory]
    [InlineData(true)]   // rules parsed before the SDK has started
    [InlineData(false)]  // rules parsed after the default units exist
    public void A_rule_naming_the_default_ids_makes_no_second_unit_and_a_watched_ad_counts_once(bool rulesFirst)
    {
        var rules = Rules("{\"videoID\":\"video\",\"insID\":\"ins\",\"networkNames\":[\"Scripted\"]}", "{\"videoID\":\"video2\"}");
        var (rig, sdk) = rulesFirst ? Phone(rulesBeforeStart: rules) : Phone(rulesAfterStart: rules);
        Assert.Equal(new[] { "video", "video2" }, Ad.rewardedUnits.Select(u => u.GetAdInfo()!.unitID));
        Assert.Equal(new[] { "ins" }, Ad.interstitialUnits.Select(u => u.GetAdInfo()!.unitID));
        Assert.Same(Ad.RewardVideo, Ad.rewardedUnits[0]);
        Assert.Equal(1, sdk.LoadRequests("video"));
        Assert.Equal(2, sdk.Rewarded.LoadedListeners);   // one listener per unit

        var answers = new Answers();
        sdk.Revenue["video"] = 0.05;
        Ad.ShowVideo("home_reward", answers.Reward("a"), answers.Fail("a"));
        rig.Host.RunFrames(5);
        sdk.Close();
        rig.Host.RunFrames(10);
        Assert.Equal(new[] { "a rewarded" }, answers.Heard);
        Assert.Equal((1, 1), (Ad.ShowCount, Ad.DailyShowCount));
        Assert.Equal(2, sdk.LoadRequests("video"));
        // The rule's throttle now counts the unit's shows (its network is listed).
        Assert.Equal(1, ((FullScreenAdUnit)Ad.RewardVideo!).Throttle!.GetDailyShowCount());
    }

    [Fact]
    public void A_second_video_request_while_the_first_is_on_screen_is_answered_on_its_own()
    {
        var (rig, sdk) = Phone();
        var answers = new Answers();
        Ad.ShowVideo("first", answers.Reward("first"), answers.Fail("first"));
        rig.Host.RunFrames(5);
        Assert.NotNull(sdk.OnScreen);
        // The second request's interstitial stand-in cannot show over the ad on screen either.
        Ad.ShowVideo("second", answers.Reward("second"), answers.Fail("second"));
        rig.Host.RunFrames(10);
        Assert.Equal(new[] { "second failed" }, answers.Heard);
        sdk.Close();
        rig.Host.RunFrames(10);
        Assert.Equal(new[] { "second failed", "first rewarded" }, answers.Heard);
        Assert.Equal(1, AdRig.Funnel("rewarded").Count(f => f.StartsWith("reward_finish 1 rewarded first")));

        // The unit is free again: a third request is shown and pays.
        Ad.ShowVideo("third", answers.Reward("third"), answers.Fail("third"));
        rig.Host.RunFrames(5);
        sdk.Close();
        rig.Host.RunFrames(10);
        Assert.Equal("third rewarded", answers.Heard.Last());
        Assert.Equal(3, answers.Heard.Count);
    }

    [Fact]
    public void A_repeated_close_pays_and_reports_once()
    {
        var (rig, sdk) = Phone();
        var answers = new Answers();
        Ad.ShowVideo("p", answers.Reward("a"), answers.Fail("a"));
        rig.Host.RunFrames(5);
        sdk.Close();
        rig.Host.RunFrames(5);
        sdk.RepeatClose();
        rig.Host.RunFrames(5);
        sdk.RepeatClose();
        rig.Host.RunFrames(10);
        Assert.Equal(new[] { "a rewarded" }, answers.Heard);
        Assert.Single(AdRig.Funnel("rewarded"), f => f.StartsWith("reward_finish"));
        Assert.Equal(2, sdk.LoadRequests("video"));
    }

    [Fact]
    public void The_load_retry_is_skipped_while_a_load_is_outstanding()
    {
        var (rig, sdk) = Phone();
        sdk.NoFill.Add("ins");
        sdk.LoadFrames = 3;
        // The first load of "ins" was filled; show it, then every later load fails.
        var answers = new Answers();
        Ad.ShowInterstitial("p", answers.Reward("ins"), answers.Fail("ins"));
        rig.Host.RunFrames(5);
        sdk.Close();
        rig.Host.RunFrames(10);                 // close -> load 2 -> no fill -> retry in 2 s
        Assert.Equal(2, sdk.LoadRequests("ins"));
        var unit = (InterstitialAdUnit)Ad.Interstitial!;
        Assert.Equal(1, unit.RetryAttempt);

        // A tap at 1 s finds no ad and starts a slow load; the retry at 2 s must not start another.
        sdk.LoadFrames = 120;
        rig.Host.RunSeconds(1);
        Ad.ShowInterstitial("p", answers.Reward("tap"), answers.Fail("tap"));
        Assert.Equal(3, sdk.LoadRequests("ins"));
        Assert.True(unit.IsLoading);
        rig.Host.RunSeconds(1.2);
        Assert.Equal(3, sdk.LoadRequests("ins"));
        Assert.Equal("tap failed", answers.Heard.Last());
    }

    [Fact]
    public void The_revenue_record_carries_the_request_id_of_the_unit_that_showed()
    {
        var (rig, sdk) = Phone(rulesAfterStart: Rules("{\"videoID\":\"video2\"}"));
        sdk.Revenue["video2"] = 0.5;
        sdk.LoadRewardedAd("video2");           // a fresh, richer ad for the control unit
        rig.Host.RunFrames(5);
        Ad.ShowVideo("p", null, null);
        rig.Host.RunFrames(5);
        Assert.Equal("video2", sdk.OnScreen!.Value.Unit);
        var record = AdRig.Info(AdRig.Events(Ad.ImpressionEventName).Single());
        var shown = Ad.rewardedUnits.Single(u => u.GetAdInfo()!.unitID == "video2");
        Assert.Equal(shown.GetRequestId(), (string?)record["requestId"]);
        Assert.NotEqual(Ad.RewardVideo!.GetRequestId(), (string?)record["requestId"]);
    }
    [Fact]
    public void A_countdown_taken_away_before_its_end_still_lets_the_ad_follow_and_frees_the_unit()
    {
        var (rig, sdk) = Phone(rulesAfterStart: Rules("{\"videoID\":\"video2\",\"showLoading\":3,\"networkNames\":[\"scripted\"]}"));
        GameBootstrap.RegisterTemplates(rig.Host);
        sdk.Revenue["video2"] = 0.5;
        sdk.LoadRewardedAd("video2");
        rig.Host.RunFrames(5);
        var answers = new Answers();
        Ad.ShowVideo("p", answers.Reward("a"), answers.Fail("a"));
        rig.Host.RunSeconds(1);
        var countdown = Platform.Object.FindObjectOfType<ADLoadingView>()!;
        Platform.Object.Destroy(countdown.GameObject);      // as a level reload does
        rig.Host.RunFrames(5);
        Assert.Equal("video2", sdk.OnScreen!.Value.Unit);
        sdk.Close();
        rig.Host.RunFrames(10);
        Assert.Equal(new[] { "a rewarded" }, answers.Heard);
        Assert.False(((FullScreenAdUnit)Ad.rewardedUnits[1]).IsShowing);
    }

    [Fact]
    public void Two_pop_ups_claimed_while_one_video_plays_each_pay_once_with_their_own_outcome()
    {
        var rig = new MonetisationRig();
        GameServices.Current.Ads = new AdPlayHelperPlayer();
        ZoConfig.Instance = new ZoConfig { mediationKey = "k", videoUnitId = "video", insUnitId = "ins", bannerUnitId = "ban" };
        WebAccess.Of(rig.Host).Reachability = Reachability.Online;
        NativeServices.Of(rig.Host).Platform = RuntimePlatform.Android;
        var sdk = new DelayedMediationSdk(rig.Host);
        MediationServices.Of(rig.Host).Sdk = sdk;
        Ad.Init();
        rig.Host.RunFrames(10);

        BonusView Open(double amount)
        {
            var view = rig.Root.AddView<BonusView>(null)!;
            view.Init(MonetisationRig.Settle(2, false, false, amount), "s", "");
            rig.Host.RunFrame();
            return view;
        }
        var first = Open(30);
        rig.Tap(first.GetComponent<PrefabBinder>()!.GetObj<Button>("Button_Claim")!);
        rig.Host.RunFrames(5);
        Assert.Equal("video", sdk.OnScreen!.Value.Unit);

        // A second pop-up claimed meanwhile: its video cannot play, its stand-in cannot show over the first ad,
        // so it pays as a failed ad pays; the first is untouched.
        var second = Open(5);
        rig.Tap(second.GetComponent<PrefabBinder>()!.GetObj<Button>("Button_Claim")!);
        rig.Host.RunFrames(10);
        Assert.Equal(10, MonetisationRig.Diamonds);
        Assert.Equal(0, AdPlayHelper.VideoAdCount);

        sdk.Close();
        rig.Host.RunFrames(10);
        Assert.Equal(70, MonetisationRig.Diamonds);
        Assert.Equal(1, AdPlayHelper.VideoAdCount);
        Assert.Equal((1, 1), (Ad.ShowCount, Ad.DailyShowCount));
        rig.Host.RunSeconds(2);
        Assert.Equal(70, MonetisationRig.Diamonds);
    }

    [Fact]
    public void A_failed_load_is_retried_on_real_time_while_the_game_stands_at_time_scale_zero()
    {
        var (rig, sdk) = Phone();
        sdk.NoFill.Add("ins");
        var answers = new Answers();
        Ad.ShowInterstitial("p", answers.Reward("ins"), answers.Fail("ins"));
        rig.Host.RunFrames(5);
        sdk.Close();
        rig.Host.Time.TimeScale = 0f;
        rig.Host.RunFrames(10);                 // close -> load 2 -> no fill -> retry in 2 s
        Assert.Equal(2, sdk.LoadRequests("ins"));
        rig.Host.RunSeconds(2.2);
        Assert.Equal(3, sdk.LoadRequests("ins"));
    }
}
