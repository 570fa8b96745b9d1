/*
 * Drives the desktop ad SDK on a headless host and checks which events it raises, in what order,
 * and what its overlay, units and debugger show. The constructor subscribes a recorder to the
 * rewarded and interstitial events, and each raised event becomes one line in the shared list,
 * prefixed R or I. Tests script a unit, request a load, advance the host's time, show the ad and
 * compare the list. Banners have their own event source, which the recorder does not follow, so
 * banner tests read visibility, units or a separate subscription.
 */
using System.Numerics;
using Platform.Ads;

namespace Platform.Tests.Ads;

public class DesktopMediationSdkTests
{
    readonly HeadlessHost host = new(new HostOptions { Seed = 1 });
    readonly DesktopMediationSdk sdk;
    readonly List<string> seen = new();

    public DesktopMediationSdkTests()
    {
        host.Input.ScreenSize = new Vector2(1080, 1920);
        sdk = new DesktopMediationSdk(host);
        Record(sdk.Rewarded, "R");
        Record(sdk.Interstitial, "I");
    }

    /// <summary>
    /// The recorded text carries only what the tests compare, such as the placement for a display
    /// and the code for a failure. A new field here changes the expected strings throughout the
    /// class.
    /// </summary>
    void Record(FullscreenAdEvents e, string f)
    {
        e.OnAdLoaded += (id, i) => seen.Add($"{f}.loaded {id} {i.NetworkName} {i.Revenue}");
        e.OnAdLoadFailed += (id, err) => seen.Add($"{f}.loadFailed {id} {err.Code}");
        e.OnAdDisplayed += (id, i) => seen.Add($"{f}.displayed {id} {i.Placement}");
        e.OnAdDisplayFailed += (id, err, _) => seen.Add($"{f}.displayFailed {id} {err.Code}");
        e.OnAdClicked += (id, _) => seen.Add($"{f}.clicked {id}");
        e.OnAdHidden += (id, _) => seen.Add($"{f}.hidden {id}");
        e.OnAdReceivedReward += (id, _, _) => seen.Add($"{f}.reward {id}");
        e.OnAdRevenuePaid += (id, i) => seen.Add($"{f}.revenue {id} {i.Revenue}");
    }

    /// <summary>
    /// A load is answered on the following frame, so one frame must run before the ad is ready.
    /// Clearing afterwards leaves only what the show itself raises.
    /// </summary>
    void LoadedRewarded(string id = "v1")
    {
        sdk.LoadRewardedAd(id);
        host.RunFrame();
        seen.Clear();
    }

    [Fact]
    public void A_load_answers_on_the_next_frame_filled_or_not_as_scripted()
    {
        sdk.Script("v2").Fill = false;
        sdk.Script("v1").Revenue = 0.004;
        sdk.LoadRewardedAd("v1");
        sdk.LoadRewardedAd("v2");
        // Nothing may be raised inside the load call itself; both answers arrive with the frame,
        // in request order.
        Assert.Empty(seen);
        host.RunFrame();
        Assert.Equal(["R.loaded v1 DesktopHouseAds 0.004", "R.loadFailed v2 NoFill"], seen);
        Assert.True(sdk.IsRewardedAdReady("v1"));
        Assert.False(sdk.IsRewardedAdReady("v2"));
        // A request counts even when it was not filled.
        Assert.Equal(1, sdk.LoadRequests("v2"));
    }

    [Fact]
    public void Closing_after_the_countdown_earns_the_reward_then_hides()
    {
        LoadedRewarded();
        sdk.ShowRewardedAd("v1", "level_reward");
        // Display and revenue are raised within the show call, before any frame runs.
        Assert.Equal(["R.displayed v1 level_reward", "R.revenue v1 0.002"], seen);
        var overlay = sdk.Overlay!;
        Assert.Equal("5", overlay.CountdownContent);
        host.RunSeconds(2.5);
        // The countdown rounds up: 5 − 2.5 leaves 2.5 seconds, shown as 3.
        Assert.Equal("3", overlay.CountdownContent);
        // This makes 5.5 seconds in all, past the 5-second countdown.
        host.RunSeconds(3);
        Assert.True(overlay.CountdownDone);
        sdk.CloseOverlay();
        // The reward is raised by the close, not when the countdown ends, and it comes before
        // hidden. Code that settles the reward on hidden depends on this order.
        Assert.Equal(["R.displayed v1 level_reward", "R.revenue v1 0.002", "R.reward v1", "R.hidden v1"], seen);
        Assert.Null(sdk.Overlay);
        // Showing uses up the loaded ad, so another load is needed before the next show.
        Assert.False(sdk.IsRewardedAdReady("v1"));
    }

    [Fact]
    public void Closing_early_hides_without_a_reward_and_a_second_close_does_nothing()
    {
        LoadedRewarded();
        sdk.ShowRewardedAd("v1", "p");
        var overlay = sdk.Overlay!;
        // One second is short of the countdown, so this close earns nothing.
        host.RunSeconds(1);
        overlay.Close();
        // The single hidden entry expected below proves that the repeated close raises no second
        // event.
        overlay.Close();
        host.RunFrame();
        Assert.Equal(["R.displayed v1 p", "R.revenue v1 0.002", "R.hidden v1"], seen);
        Assert.True(overlay.IsDestroyed);
    }

    [Fact]
    public void The_close_button_closes_the_overlay_when_tapped()
    {
        LoadedRewarded();
        sdk.ShowRewardedAd("v1", "p");
        host.RunFrame();
        host.Tap(sdk.Overlay!.CloseButton!);
        Assert.Contains("R.hidden v1", seen);
        Assert.Null(sdk.Overlay);
    }

    [Fact]
    public void An_overlay_taken_away_with_its_scene_still_reports_the_close()
    {
        LoadedRewarded();
        sdk.ShowRewardedAd("v1", "p");
        // Destroys the object directly, without Close, as a scene change would. The hidden event
        // must still come, or a game waiting for the ad to end would wait forever.
        Object.Destroy(sdk.Overlay!.GameObject);
        host.RunFrame();
        Assert.Equal("R.hidden v1", seen[^1]);
    }

    /// <summary>
    /// Readiness is checked before the scripted failure: with FailToShow set in both rows, the
    /// unloaded unit still reports that it is not ready, and only the loaded one reaches the
    /// display failure.
    /// </summary>
    [Theory]
    [InlineData(false, "R.displayFailed v1 FullscreenAdNotReady")]
    [InlineData(true, "R.displayFailed v1 AdDisplayFailed")]
    public void A_show_that_cannot_display_reports_why(bool loaded, string expected)
    {
        if (loaded) LoadedRewarded();
        sdk.Script("v1").FailToShow = true;
        sdk.ShowRewardedAd("v1", "p");
        Assert.Equal([expected], seen);
        Assert.Null(sdk.Overlay);
    }

    [Fact]
    public void A_second_ad_while_one_is_on_screen_fails_to_display()
    {
        LoadedRewarded();
        sdk.LoadInterstitial("i1");
        host.RunFrame();
        sdk.ShowRewardedAd("v1", "p");
        seen.Clear();
        sdk.ShowInterstitial("i1", "q");
        Assert.Equal(["I.displayFailed i1 FullscreenAdAlreadyShowing"], seen);
        // The refused show does not consume the interstitial; it can be shown once the first ad is
        // gone.
        Assert.True(sdk.IsInterstitialReady("i1"));
    }

    [Fact]
    public void An_interstitial_never_rewards_and_clicks_reach_its_format()
    {
        sdk.LoadInterstitial("i1");
        host.RunFrame();
        seen.Clear();
        sdk.ShowInterstitial("i1", "p");
        sdk.ClickOverlay();
        // Six seconds would have earned a rewarded ad its reward, so the missing reward entry is
        // due to the format and not to an early close.
        host.RunSeconds(6);
        sdk.CloseOverlay();
        Assert.Equal(["I.displayed i1 p", "I.revenue i1 0.002", "I.clicked i1", "I.hidden i1"], seen);
    }

    [Fact]
    public void Start_is_raised_once_and_the_key_and_debugger_log_without_the_key()
    {
        using var log = Log.Capture();
        int started = 0;
        sdk.Initialized += () => started++;
        sdk.SdkKey = "secret-mediation-key";
        sdk.Initialize();
        // The second call comes before any frame has run, so it also covers a repeat while the
        // start is still pending.
        sdk.Initialize();
        host.RunFrames(2);
        sdk.ShowMediationDebugger();
        Assert.Equal(1, started);
        Assert.True(sdk.IsInitialized && sdk.HasSdkKey);
        Assert.Equal(1, sdk.DebuggerShown);
        // Neither the debugger's status text nor any captured log line may contain the key, whose
        // presence is reported only through HasSdkKey.
        Assert.DoesNotContain("secret", sdk.Debugger!.Status);
        Assert.Contains(log.Lines, l => l.Message.StartsWith("Desktop ads: mediation debugger", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Lines, l => l.Message.Contains("secret-mediation-key", StringComparison.Ordinal));
    }

    [Fact]
    public void A_banner_loads_once_created_and_shows_only_while_wanted()
    {
        var loads = new List<string>();
        sdk.Banner.OnAdLoaded += (id, _) => loads.Add(id);
        // Showing a banner that was never created has no effect; the same call works once the
        // banner exists.
        sdk.ShowBanner("b1");
        Assert.False(sdk.IsBannerVisible("b1"));
        sdk.CreateBanner("b1", BannerPosition.BottomCenter);
        // Creating the same banner again must not request a second load, so the list below holds
        // one entry.
        sdk.CreateBanner("b1", BannerPosition.BottomCenter);
        sdk.ShowBanner("b1");
        host.RunFrame();
        Assert.Equal(["b1"], loads);
        Assert.True(sdk.IsBannerVisible("b1"));
        sdk.HideBanner("b1");
        Assert.False(sdk.IsBannerVisible("b1"));
    }

    [Fact]
    public void Test_ads_fill_after_a_simulated_load_and_say_they_are_test_ads()
    {
        // Test mode replaces the next-frame answer with a wait of TestLoadSeconds, and must be set
        // before the loads are requested.
        sdk.TestMode = true;
        sdk.LoadRewardedAd("test-rewarded");
        sdk.CreateBanner("test-banner", BannerPosition.BottomCenter);
        // Stops 0.1 s short of the simulated load time; the 0.2 s further on lands 0.1 s past it.
        host.RunSeconds(DesktopMediationSdk.TestLoadSeconds - 0.1);
        Assert.False(sdk.IsRewardedAdReady("test-rewarded"));
        Assert.Equal(AdUnitState.Loading, sdk.Units.First().State);
        host.RunSeconds(0.2);
        Assert.True(sdk.IsRewardedAdReady("test-rewarded"));
        // The banner loaded too, but its events are not recorded here; the units below show its
        // fill.
        Assert.Equal(["R.loaded test-rewarded DesktopTestAds 0.002"], seen);
        Assert.All(sdk.Units, u => Assert.Equal((AdUnitState.Ready, 1, "loaded"), (u.State, u.Fills, u.LastEvent)));
        Assert.Equal(["REWARDED", "BANNER"], sdk.Units.Select(u => u.Format));

        sdk.ShowRewardedAd("test-rewarded", "level_double");
        var overlay = sdk.Overlay!;
        Assert.True(overlay.IsTest);
        Assert.Equal("Test Ad", overlay.Title);
        // Outside test mode the same countdown reads just the number.
        Assert.Equal("Reward in 5", overlay.CountdownContent);
        Assert.Equal(AdUnitState.Showing, sdk.Units.First().State);
        var texts = overlay.GetComponentsInChildren<Platform.UI.Text>().Select(t => t.Content).ToList();
        Assert.Contains("TEST AD · NO REAL AD NETWORK", texts);
        Assert.Contains("Rewarded video · test-rewarded", texts);
        host.RunSeconds(2);
        Assert.Equal("Reward in 3", overlay.CountdownContent);
    }

    [Fact]
    public void A_failed_load_and_a_failed_show_are_the_units_state_and_last_event()
    {
        sdk.Script("i1").Fill = false;
        sdk.LoadInterstitial("i1");
        host.RunFrame();
        // The unit is fetched once and read again after the later load and show, so it must be the
        // live object and not a snapshot.
        var unit = sdk.Units.Single();
        Assert.Equal((AdUnitState.Failed, 0, "load failed: no fill"), (unit.State, unit.Fills, unit.LastEvent));
        sdk.Script("i1").Fill = true;
        sdk.LoadInterstitial("i1");
        host.RunFrame();
        sdk.Script("i1").FailToShow = true;
        sdk.ShowInterstitial("i1", "p");
        // Fills counts successful loads: the second load raised it to 1, and the failed show
        // leaves it there.
        Assert.Equal((AdUnitState.Failed, 1, "display failed"), (unit.State, unit.Fills, unit.LastEvent));
    }

    [Fact]
    public void The_debugger_lists_each_unit_as_it_goes_and_closes_by_its_button()
    {
        sdk.TestMode = true;
        sdk.LoadRewardedAd("test-rewarded");
        sdk.LoadInterstitial("test-interstitial");
        // Scripted before the banner is created, because creating it is what requests its load.
        sdk.Script("test-banner").Fill = false;
        sdk.CreateBanner("test-banner", BannerPosition.BottomCenter);
        sdk.ShowMediationDebugger();
        host.RunFrame();
        var debugger = sdk.Debugger!;
        Assert.Equal("Test ads · 3 units · no ad on screen", debugger.Status);
        Assert.Equal(
            [("test-rewarded · Rewarded", "loading · fills 0 · load requested"),
             ("test-interstitial · Interstitial", "loading · fills 0 · load requested"),
             ("test-banner · Banner", "loading · fills 0 · load requested")],
            debugger.Rows);
        // Long enough for the simulated loads to answer, so each row has left the loading state.
        host.RunSeconds(1.1);
        sdk.ShowRewardedAd("test-rewarded", "level_double");
        host.RunFrame();
        Assert.Equal(
            [("test-rewarded · Rewarded", "showing · fills 1 · displayed (level_double)"),
             ("test-interstitial · Interstitial", "ready · fills 1 · loaded"),
             ("test-banner · Banner", "failed · fills 0 · load failed: no fill")],
            debugger.Rows);
        // Over the ad: the ad's close button is not reached until the debugger is closed.
        host.Tap(sdk.Overlay!.CloseButton!);
        // The tap above landed on the debugger's layer, so the ad is still open.
        Assert.NotNull(sdk.Overlay);
        // A repeated request keeps the open debugger instead of stacking a second one.
        sdk.ShowMediationDebugger();
        Assert.Same(debugger, sdk.Debugger);
        host.Tap(debugger.CloseButton!);
        Assert.Null(sdk.Debugger);
        // The same tap that was blocked before now reaches the ad.
        host.Tap(sdk.Overlay!.CloseButton!);
        Assert.Null(sdk.Overlay);
    }

    [Fact]
    public void The_debugger_shows_eight_units_and_counts_the_rest()
    {
        for (int i = 0; i < 13; i++) sdk.LoadRewardedAd("u" + i);
        sdk.ShowMediationDebugger();
        host.RunFrame();
        // Of 13 units, 8 get rows and the remaining 5 are only counted in the line below them.
        Assert.Equal(DesktopMediationDebugger.MaxRows, sdk.Debugger!.Rows.Count());
        var more = sdk.Debugger.GetComponentsInChildren<Platform.UI.Text>().Single(t => t.Name == "Text_More");
        Assert.Equal("+5 more units", more.Content);
    }
}
