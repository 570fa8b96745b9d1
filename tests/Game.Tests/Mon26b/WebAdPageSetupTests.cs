/*
 * Opens web ads in their different modes on a headless host and reads back the state of the web
 * view, the bars and the native touch overlay. Settings that shape the page, such as the safe
 * area, the debug flag and the time scale, are put in place before the ad is shown. The tests then
 * advance frames or wait for PageLoaded, because the overlay and the countdown bar only come into
 * play once the page is there.
 */
using System.Numerics;
using Platform.UI;
using Game.Tests.H5;

namespace Game.Tests.Mon26b;

/// <summary>How a web ad sets up its page and bars for each way it is opened, fills its bars while it runs, and follows the app's pause.</summary>
public class WebAdPageSetupTests
{
    /// <summary>
    /// The extra text is spliced into the page's JSON object, so it has to begin with a comma.
    /// Short durations, 4 and 2 seconds, keep the countdowns quick to run through.
    /// </summary>
    static H5Rig Rig(string pageExtra = "") => new("{\"urls\": [" + H5Rig.Page("https://h5.example/p?g={0}", name: "quiz", extra: pageExtra)
        + "], \"rewardDuration\": 4, \"insDuration\": 2, \"minTouchNeed\": 2}", H5Rig.Noon);

    static WebAdapterView View(H5Rig rig) => rig.Root.Views.OfType<WebAdapterView>().Single();

    [Theory]
    // opened as -> shown as, the page's top and height on a 540 × 960 screen whose safe area is 900 high (a band of
    // (960 - 900) / 2 + 100 = 130), whether the top and the bottom bars stay
    [InlineData(WebAdMode.Progress, WebAdMode.Progress, 130f, 830f, true, false)]
    [InlineData(WebAdMode.ProgressAdvanced, WebAdMode.ProgressAdvanced, 130f, 830f, true, false)]
    [InlineData(WebAdMode.Reward, WebAdMode.Reward, 0f, 830f, false, true)]
    [InlineData(WebAdMode.Interstitial, WebAdMode.Interstitial, 0f, 830f, false, true)]
    [InlineData(WebAdMode.Stander, WebAdMode.Stander, 0f, 960f, true, true)]
    [InlineData((WebAdMode)9, WebAdMode.Stander, 0f, 960f, true, true)]
    public void The_page_leaves_room_for_the_bar_of_its_mode(WebAdMode opened, WebAdMode shown, float top, float height, bool topBar, bool bottomBar)
    {
        var rig = Rig();
        // The safe area leaves 30 free at both ends. A top band of 130 starts a task's page at 130
        // with 960 - 130 = 830 left; a bottom band keeps the top at 0 with the same height;
        // Stander takes all 960 although both bars stay. The undefined mode 9 falls back to
        // Stander.
        UISystem.Of(rig.Host).SafeArea = new Rect(0, 30, 540, 900);
        WebAdapterView.Show("levelup", null, opened, "", "");
        rig.Host.RunFrame();
        var view = View(rig);
        Assert.Equal(shown, view.AdMode);
        var frame = view.WebView!.Frame;
        Assert.Equal((0f, top, 540f, height), (frame.X, frame.Y, frame.Width, frame.Height));
        Assert.Equal((topBar, bottomBar), (view.m_topNav!.ActiveSelf, view.m_bottomNav!.ActiveSelf));
    }

    [Theory]
    // an address given by the opener, the page's own external-links flag, the settings' debug flag
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void A_drawn_page_may_open_pop_ups_and_send_its_links_out_and_debug_settings_make_the_view_verbose(bool given, bool external, bool debug)
    {
        var rig = Rig(external ? ", \"openLinksInExternalBrowser\": true" : "");
        ZoConfig.Instance.debug = debug;
        WebAdapterView.Show("entrance", null, WebAdMode.Reward, given ? "https://given.example/" : "", "");
        rig.Host.RunFrame();
        var web = View(rig).WebView!;
        Assert.True(web.JavaScriptEnabled);
        // Pop-ups and external links are granted only to a page drawn from the configuration: in
        // the third row the page's own flag is on, yet the given address gets neither.
        Assert.Equal(!given, web.JavaScriptCanOpenWindows);
        Assert.Equal(!given && external, web.OpenLinksInExternalBrowser);
        Assert.Equal((debug, debug), (web.VerboseLogging, web.WebContentsDebugging));
        Assert.Contains(H5Texts.PageScheme, web.UrlSchemes);
        // The drawn address has its {0} filled with the player's id, while a given address is used
        // unchanged.
        Assert.Equal(given ? "https://given.example/" : "https://h5.example/p?g=gaid-1", web.Url);
    }

    [Fact]
    public void The_loading_bar_follows_the_load_and_the_countdown_bar_grows_to_its_end_size_while_the_game_stands()
    {
        var rig = Rig();
        // With the time scale at zero, both bars can only move if they run on unscaled time.
        rig.Host.Time.TimeScale = 0f;
        WebAdapterView.ShowAsInterstitial("float", null, "");
        rig.Host.RunFrames(3);
        var view = View(rig);
        Assert.InRange(view.m_loadingProgressBr!.FillAmount, 0.05f, 0.95f);
        rig.Host.RunUntil(() => view.PageLoaded, 20, "the page");
        Assert.Equal(1f, view.m_loadingProgressBr.FillAmount);

        var bar = view.m_progressBar!.RectTransform;
        rig.Host.RunSeconds(1.0);                   // half of insDuration
        Assert.InRange(bar.SizeDelta.X, 250f, 450f);
        // This brings the countdown to 2.1 seconds, just past insDuration, so the bar must stand
        // exactly at its end size.
        rig.Host.RunSeconds(1.1);
        Assert.Equal(WebAdapterView.ProgressBarEndSize, bar.SizeDelta);

        // Closing must clean cache and cookies once each and hide the page.
        view.OnCloseClicked();
        Assert.Equal((1, 1, false), (view.WebView!.CacheCleanings, view.WebView.CookieClearings, view.WebView.IsVisible));
    }

    [Fact]
    public void The_touch_overlay_of_a_loaded_advanced_task_pauses_and_resumes_with_the_app()
    {
        var rig = Rig();
        WebAdapterView.Show("levelup", null, WebAdMode.ProgressAdvanced, "", "Browse 4 s");
        var view = View(rig);
        var dialogs = Platform.Native.NativeDialogs.Of(rig.Host);
        rig.Host.RunFrame();
        rig.Host.SetApplicationPause(true);         // before the page: there is no overlay to pause yet
        Assert.Null(dialogs.TouchOverlay);
        rig.Host.SetApplicationPause(false);
        rig.Host.RunUntil(() => view.PageLoaded, 20, "the page");
        Assert.False(dialogs.TouchOverlay!.Paused);
        rig.Host.SetApplicationPause(true);
        Assert.True(dialogs.TouchOverlay!.Paused);
        rig.Host.SetApplicationPause(false);
        Assert.False(dialogs.TouchOverlay!.Paused);
        // The touch is accepted only after the overlay has resumed, and the view's count is read
        // one frame later.
        Assert.True(dialogs.Touch());
        rig.Host.RunFrame();
        Assert.Equal(1, view.TouchCount);
    }
}
