/*
 * Drives a web ad to its end by a tap, a page request, a given-up task, a load that never finishes
 * or a bad address, and checks what is reported and cleaned up. Rig writes the configuration and
 * records the ad-shown event, and View finds the one open page. Each test then moves simulated
 * time or the web view by hand and reads the recorded lists. Rig must come before Show, and the
 * timer count is taken before Show too, so that any difference belongs to the page.
 */
using Newtonsoft.Json.Linq;
using Platform.Native;
using Platform.WebView;
using Game.Tests.H5;
using Object = Platform.Object;

namespace Game.Tests.Mon27H5;

/// <summary>Every way out of a web ad: the game hears that an ad is on screen and that it is gone, and the page
/// leaves no clock, overlay or cookies behind.</summary>
public class WebAdExitTests
{
    const string Template = "https://h5.example/p?g={0}";
    readonly List<ViewStatus> statuses = new();
    readonly List<bool> adShown = new();

    /// <summary>
    /// pageExtra lands inside the page's own entry and extra after the top-level fields, so a
    /// non-empty value must bring its own leading comma. A reward page lasts 3 seconds here and an
    /// interstitial 2.
    /// </summary>
    H5Rig Rig(string pageExtra = "", string extra = "")
    {
        var rig = new H5Rig("{\"urls\": [" + H5Rig.Page(Template, name: "quiz", extra: pageExtra)
            + "], \"rewardDuration\": 3, \"insDuration\": 2, \"minTouchNeed\": 3" + extra + "}", H5Rig.Noon);
        Zorvane.Events.onAdShowEvent += adShown.Add;
        _ = BiEventReporter.Inst;                   // its loops start with the first event; the clocks counted are the page's
        return rig;
    }

    /// <summary>
    /// Fails when no web ad is open, and also when more than one is.
    /// </summary>
    static WebAdapterView View(H5Rig rig) => rig.Root.Views.OfType<WebAdapterView>().Single();

    public enum Exit { ClosedAfterCountdown, PageCloseRequest, TaskGivenUp, LoadTimeOut, AddressThatDoesNotFormat }

    /// <summary>
    /// The last two ways out end before a page has loaded, so the game hears a lone false with no
    /// true before it.
    /// </summary>
    [Theory]
    // the way out -> the ad-on-screen reports the game hears
    [InlineData(Exit.ClosedAfterCountdown, new[] { true, false })]
    [InlineData(Exit.PageCloseRequest, new[] { true, false })]
    [InlineData(Exit.TaskGivenUp, new[] { true, false })]
    [InlineData(Exit.LoadTimeOut, new[] { false })]
    [InlineData(Exit.AddressThatDoesNotFormat, new[] { false })]
    public void Each_way_out_tells_the_game_the_ad_is_gone_and_leaves_nothing_running(Exit exit, bool[] reports)
    {
        var rig = Rig();
        var dialogs = NativeDialogs.Of(rig.Host);
        rig.Host.RunFrame();
        int timers = TimerManager.Instance.Count;
        // Set before the page opens, so that its load never reports a finish and only the time
        // limit can end it.
        if (exit == Exit.LoadTimeOut) WebViewSettings.Of(rig.Host).PagesFinish = false;
        // The give-up needs the touch task, whose overlay and progress dialog the other modes here
        // are not asked for.
        var mode = exit == Exit.TaskGivenUp ? WebAdMode.ProgressAdvanced : WebAdMode.Reward;
        // A lone opening brace is not a valid format string, whereas the empty address leaves the
        // choice to the configured list.
        WebAdapterView.Show("home", statuses.Add, mode, exit == Exit.AddressThatDoesNotFormat ? "https://h5.example/{" : "", "");
        var view = View(rig);
        switch (exit)
        {
            case Exit.ClosedAfterCountdown:
                rig.Host.RunFrame();
                rig.Host.RunUntil(() => view.m_closeBtn!.GameObject.ActiveInHierarchy, 60, "the close button");
                // Only true has been heard so far, so the false expected at the end must come from
                // the tap.
                Assert.Equal(new[] { true }, adShown);
                rig.Host.Tap(view.m_closeBtn!);
                break;
            case Exit.PageCloseRequest:
                // Long enough for the page to be on screen, yet short of the 3 seconds, so the
                // page's request ends the ad and not a finished countdown.
                rig.Host.RunSeconds(1.5);
                view.WebView!.RaiseNavigation("js://close");
                rig.Host.RunSeconds(0.5);
                break;
            case Exit.TaskGivenUp:
                rig.Host.RunSeconds(1.5);
                Assert.NotNull(dialogs.TouchOverlay);
                // With 1.5 of 3 seconds browsed and no touches made, this button brings up the
                // task dialog instead of closing the page.
                rig.Host.Tap(view.m_topNavCloseBtn!);
                Assert.NotNull(dialogs.ProgressDialog);
                rig.Host.Tap(dialogs.ProgressPanel!.NeutralButton!);
                rig.Host.RunSeconds(0.2);                   // the give-up runs a moment after the native press
                break;
            case Exit.LoadTimeOut:
                // The text still reads as loading after 5 seconds and the page must be gone after
                // 10.5, which places the time limit between the two.
                rig.Host.RunSeconds(5);
                Assert.Equal("Loading...", view.m_tipsText!.Content);
                rig.Host.RunSeconds(5.5);
                break;
            case Exit.AddressThatDoesNotFormat:
                rig.Host.RunFrame();
                break;
        }
        Assert.True(view.IsClosed);
        Assert.Equal(reports, adShown);
        Assert.Equal(ViewStatus.Destroy, statuses.Last());
        Assert.Null(dialogs.TouchOverlay);
        var web = view.WebView!;
        // Exactly one cleaning of each kind: a skipped clean-up would give 0, and one run twice on
        // the way out would give 2.
        Assert.Equal((1, 1, false), (web.CacheCleanings, web.CookieClearings, web.IsVisible));
        // The timers are counted after one more frame, against the number taken before the page
        // opened.
        rig.Host.RunFrame();
        Assert.Equal(timers, TimerManager.Instance.Count);
    }

    [Fact]
    public void A_page_taken_down_with_its_root_leaves_no_clock_behind()
    {
        var rig = Rig();
        rig.Host.RunFrame();
        int timers = TimerManager.Instance.Count;
        WebAdapterView.ShowAsRewardVideo("home", statuses.Add, "");
        var view = View(rig);
        rig.Host.RunSeconds(1.5);
        // The page adds one clock of its own; without this check the return to the old count below
        // would prove nothing.
        Assert.Equal(timers + 1, TimerManager.Instance.Count);
        Assert.Empty(rig.Interstitials);            // the page plays, not the stand-in
        // The object is destroyed directly, without a close, so the clock has to end with the
        // object itself.
        Object.Destroy(view.GameObject);
        rig.Host.RunFrame();
        Assert.Equal(timers, TimerManager.Instance.Count);
    }

    [Fact]
    public void A_page_that_stops_being_eligible_before_the_first_frame_fails_at_once_without_loading_anything()
    {
        var rig = Rig(pageExtra: ", \"activityTimes\": [{\"country\": \"US\", \"rangeStr\": \"12#13\", \"dailyH5Limit\": -1, \"lifeTimeH5Limit\": -1}]");
        // The page is chosen here, at noon, while its hour still runs; the view tests it again
        // when it starts in the first frame, so the time must move between the two.
        WebAdapterView.ShowAsRewardVideo("home", statuses.Add, "");
        var view = View(rig);
        rig.SetTime(H5Rig.Noon.AddHours(1));        // the page's hour is over by the time the view starts
        rig.Host.RunSeconds(1.0);
        // The show counts as a success when the view opens, so the failure follows it rather than
        // replacing it.
        Assert.Equal(new[] { ViewStatus.ShowSuccess, ViewStatus.ShowFailed, ViewStatus.Destroy }, statuses);
        Assert.Equal("", view.WebView!.Url);
        Assert.Equal(new[] { "h5ad_call", "h5ad_failed" }, rig.Events.Where(e => e.StartsWith("h5")));
    }

    [Fact]
    public void A_given_address_is_reported_without_a_page_name_and_a_redirect_leaves_the_loading_bar_full()
    {
        var rig = Rig();
        WebAdapterView.Show("levelup", statuses.Add, WebAdMode.Interstitial, "https://given.example/", "");
        var view = View(rig);
        rig.Host.RunUntil(() => view.PageLoaded, 20, "the page");
        // The 2 comes from insDuration, as the page is opened as an interstitial.
        Assert.Equal("Skip 0/2s", view.m_tipsText!.Content);
        Assert.Equal(1f, view.m_loadingProgressBr!.FillAmount);
        view.WebView!.RaiseNavigation("https://given.example/next");
        rig.Host.RunFrame();
        // The new navigation sets the web view's own progress back below 1, which shows that the
        // bar no longer follows it once the page has loaded.
        Assert.True(view.WebView.Progress < 1f);
        Assert.Equal(1f, view.m_loadingProgressBr.FillAmount);
        var call = JObject.Parse(rig.LastEvent("h5ad_call").info);
        // The configured page is named quiz, so the empty type shows that the name is not borrowed
        // from the list; the given address goes out as the reason.
        Assert.Equal(("levelup", "", "https://given.example/"), ((string?)call["ad_id"], (string?)call["type"], (string?)call["reason"]));
    }

    [Fact]
    public void A_plain_page_covering_the_screen_keeps_its_close_button_on_top_where_a_tap_reaches_it()
    {
        var rig = Rig();
        WebAdapterView.Show("s", statuses.Add, WebAdMode.Stander, "", "");
        var view = View(rig);
        rig.Host.RunFrame();
        rig.Host.RunUntil(() => view.m_closeBtn!.GameObject.ActiveInHierarchy, 30, "the close button");
        rig.Host.Tap(view.m_closeBtn!);
        Assert.True(view.IsClosed);
        // The plain mode asks for no task, so closing it once the button is there counts as
        // completed, and that status comes before the destroy.
        Assert.Equal(new[] { ViewStatus.ShowSuccess, ViewStatus.BusinessCompleted, ViewStatus.Destroy }, statuses);
    }
}
