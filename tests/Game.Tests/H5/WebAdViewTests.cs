/*
 * Tests a WebAdapterView from the static Show calls through page load, countdown and task dialog
 * to its closing, on a headless host. A test builds a rig, opens a view with Report as its
 * callback, moves time on with RunSeconds or answers a dialog, and compares the statuses in order:
 * ShowSuccess once a view is open, BusinessCompleted where a reward is due, ShowFailed on failure,
 * and Destroy last. The rig's pages finish loading after 0.5 s and the countdown ticks once a
 * second from there, so many runs add 0.75 s to stop between two ticks.
 */
using Newtonsoft.Json.Linq;
using Platform.Native;
using Platform.WebView;

namespace Game.Tests.H5;

public class WebAdViewTests
{
    static readonly DateTime Noon = new(2026, 5, 4, 12, 0, 0);
    const string Template = "https://h5.example/p?g={0}&a={1}";

    /// <summary>
    /// Kept in order of arrival and compared as a whole, so a repeated or extra status fails a test
    /// as well.
    /// </summary>
    readonly List<ViewStatus> statuses = new();
    void Report(ViewStatus s) => statuses.Add(s);

    /// <summary>
    /// The first text goes to the end of the record and may repeat a key, as the tests with a
    /// shorter rewardDuration do; they rely on the last value winning. The second goes inside the
    /// page entry.
    /// </summary>
    static H5Rig Rig(string extra = "", string pageExtra = "") => new(
        "{\"urls\": [" + H5Rig.Page(Template, name: "quiz", extra: pageExtra) + "], \"rewardDuration\": 15, \"insDuration\": 5, \"minTouchNeed\": 3" + extra + "}", Noon);

    static WebAdapterView View(H5Rig rig) => rig.Root.Views.OfType<WebAdapterView>().Single();

    /// <summary>A 10-second progress task, 6 seconds browsed.</summary>
    (H5Rig Rig, WebAdapterView View) ProgressTaskSixSecondsIn()
    {
        var rig = Rig(", \"rewardDuration\": 10");
        WebAdapterView.Show("levelup", Report, WebAdMode.Progress, "", "Browse 10 s");
        var view = View(rig);
        // The page has loaded at 0.5 s, so the ticks from 1.5 s to 6.5 s make six by 6.75 s.
        rig.Host.RunSeconds(0.75 + 6.0);
        Assert.Equal(6, view.BrowseSeconds);
        return (rig, view);
    }

    /// <summary>The view closes within a fifth of a second, having paid nothing.</summary>
    void AssertClosedWithoutReward(H5Rig rig, WebAdapterView view)
    {
        rig.Host.RunSeconds(0.2);
        Assert.True(view.IsClosed);
        Assert.Equal(new[] { ViewStatus.ShowSuccess, ViewStatus.Destroy }, statuses);
    }

    [Fact]
    public void Reward_countdown_shows_close_on_the_15th_tick_and_closing_then_pays()
    {
        var rig = Rig();
        // Holds & and =, which must reach the address as %26 and %3D and not as a second
        // parameter.
        rig.Gaid = "id&x=1";
        WebAdapterView.ShowAsRewardVideo("home_reward", Report, "");
        var view = View(rig);
        rig.Host.RunSeconds(0.75);
        Assert.True(view.PageLoaded);
        Assert.Equal("https://h5.example/p?g=id%26x%3D1&a=home_reward", view.WebView!.Url);
        Assert.Equal("quiz", view.PageName);
        Assert.False(view.m_topNav!.ActiveSelf);
        Assert.Equal("Get rewards by browsing 0/15s", view.m_tipsText!.Content);

        // At 14.75 s the fourteenth tick has passed and the fifteenth, due at 15.5 s, has not, so
        // the button must still be hidden.
        rig.Host.RunSeconds(14.0);
        Assert.Equal(14, view.BrowseSeconds);
        Assert.False(view.m_closeBtn!.GameObject.ActiveSelf);
        Assert.Equal("Get rewards by browsing 14/15s", view.m_tipsText.Content);
        rig.Host.RunSeconds(1.0);
        Assert.Equal(15, view.BrowseSeconds);
        Assert.True(view.m_closeBtn.GameObject.ActiveSelf);
        Assert.Equal("Tap to closed", view.m_tipsText.Content);

        view.OnCloseClicked();
        view.OnCloseClicked();                      // a second close (button, then the page) pays nothing more
        Assert.Equal(new[] { ViewStatus.ShowSuccess, ViewStatus.BusinessCompleted, ViewStatus.Destroy }, statuses);
        Assert.Equal(new[] { "h5ad_call", "h5ad_open", "h5ad_view" }, rig.Events.Where(e => e.StartsWith("h5")));
        var viewEvent = JObject.Parse(rig.LastEvent("h5ad_view").info);
        Assert.Equal("15", (string?)viewEvent["result"]);
        Assert.Equal("home_reward", (string?)viewEvent["ad_id"]);
        Assert.Equal("quiz", (string?)viewEvent["type"]);
        // The event carries the template as written in the record, not the filled address with the
        // advertising id in it.
        Assert.Equal(Template, (string?)viewEvent["reason"]);
        // Two closes were asked for, but the cache is cleaned once.
        Assert.Equal(1, view.WebView.CacheCleanings);
        Assert.False(view.WebView.IsVisible);
    }

    [Fact]
    public void Page_close_request_closes_after_a_fifth_of_a_second_without_reward_and_other_messages_are_ignored()
    {
        var rig = Rig();
        WebAdapterView.ShowAsRewardVideo("home_reward", Report, "");
        var view = View(rig);
        rig.Host.RunSeconds(3.0);
        using (var capture = Log.Capture())
        {
            view.WebView!.RaiseNavigation("other://close");
            view.WebView.RaiseNavigation("js://open?x=1");
            view.WebView.RaiseNavigation("mailto:close");
            rig.Host.RunSeconds(1.0);
            Assert.Equal(3, capture.Warnings.Count());
        }
        Assert.False(view.IsClosed);

        view.WebView.RaiseNavigation("js://close");
        // Half of the delay has passed, so the view is still open; the further 0.2 s in the helper
        // takes it past the end.
        rig.Host.RunSeconds(0.1);
        Assert.False(view.IsClosed);
        AssertClosedWithoutReward(rig, view);
        Assert.Equal("3", (string?)JObject.Parse(rig.LastEvent("h5ad_view").info)["result"]);   // loaded at 0.5 s, closed at 4.3 s
    }

    [Fact]
    public void A_page_that_never_finishes_fails_after_ten_seconds_of_real_time()
    {
        var rig = Rig();
        // The page never reports that it finished, which leaves the time-out as the only way for
        // this view to end.
        WebViewSettings.Of(rig.Host).PagesFinish = false;
        rig.Host.Time.TimeScale = 0;                // the time-out runs on real time
        WebAdapterView.ShowAsInterstitial("float", Report, "");
        // The two runs stop at 9.8 s and 10.2 s, just before and just after the limit.
        rig.Host.RunSeconds(9.8);
        Assert.Equal(new[] { ViewStatus.ShowSuccess }, statuses);
        rig.Host.RunSeconds(0.4);
        Assert.Equal(new[] { ViewStatus.ShowSuccess, ViewStatus.ShowFailed, ViewStatus.Destroy }, statuses);
        Assert.Equal(new[] { "h5ad_call", "h5ad_failed" }, rig.Events.Where(e => e.StartsWith("h5")));
        // The failure is also shown to the player, as a toast directly under the root.
        Assert.Contains(rig.Root.GameObject.Transform.Children, c => c.GameObject.GetComponent<Toast>() != null);
    }

    [Fact]
    public void Progress_task_dialog_pauses_the_countdown_and_give_up_ends_without_reward()
    {
        var (rig, view) = ProgressTaskSixSecondsIn();
        Assert.False(view.m_bottomNav!.ActiveSelf);

        // With time left in a task, a close request opens the dialog and does not close the view.
        // Six of ten seconds give the progress of 60.
        view.OnCloseClicked();
        var dialog = NativeDialogs.Of(rig.Host).ProgressDialog!;
        Assert.Equal((60, "Browse 10 s", true), (dialog.Progress, dialog.ProgressMessage, dialog.OutsideTouchThrough));
        rig.Host.RunSeconds(2.0);
        Assert.Equal(6, view.BrowseSeconds);        // paused while the dialog is open
        // Continuing resumes the count where it stopped: two more seconds make 8, and the two
        // spent in the dialog are not added.
        AndroidProgressDialog.receiver!.OnPositiveClicked();
        rig.Host.RunSeconds(2.0);
        Assert.Equal(8, view.BrowseSeconds);

        view.OnCloseClicked();
        AndroidProgressDialog.receiver!.OnNeutralClicked();
        AssertClosedWithoutReward(rig, view);
    }

    [Fact]
    public void The_task_dialog_is_seen_over_the_page_and_answered_by_taps()
    {
        // Takes the same course as the test before, but through the widgets and not the receiver,
        // so the panel has to be built and its buttons have to lead to the right answers.
        var (rig, view) = ProgressTaskSixSecondsIn();
        rig.Host.Tap(view.m_topNavCloseBtn!);
        var dialogs = NativeDialogs.Of(rig.Host);
        var panel = dialogs.ProgressPanel!;
        var texts = panel.GetComponentsInChildren<Platform.UI.Text>().Select(t => t.Content).ToList();
        Assert.Contains(H5Local.Get(H5Texts.TaskTitle), texts);
        Assert.Contains("Browse 10 s", texts);
        // Drawn above every game canvas and the page.
        var order = Platform.UI.UISystem.Of(rig.Host).BuildDrawList().Commands.ToList();
        // The last command is painted over the ones before it, so it must belong to the dialog's
        // panel.
        Assert.Equal(NativeDialogs.ProgressPanelName, order.Last().Source!.GameObject.Transform.Root.GameObject.Name);
        rig.Host.RunSeconds(2.0);
        Assert.Equal(6, view.BrowseSeconds);

        rig.Host.Tap(panel.PositiveButton!);
        rig.Host.RunSeconds(2.0);
        Assert.Equal(8, view.BrowseSeconds);
        Assert.Null(dialogs.ProgressPanel);

        rig.Host.Tap(view.m_topNavCloseBtn!);
        // The first answer removed the old panel and this dialog has a new one, so ProgressPanel
        // is read again and the earlier variable is not reused.
        rig.Host.Tap(dialogs.ProgressPanel!.NeutralButton!);
        AssertClosedWithoutReward(rig, view);
    }

    [Fact]
    public void Advanced_progress_caps_progress_at_90_until_the_touches_are_made()
    {
        var rig = Rig(", \"rewardDuration\": 2");
        WebAdapterView.Show("levelup", Report, WebAdMode.ProgressAdvanced, "", "");
        var view = View(rig);
        // The countdown of two seconds ends at 2.5 s, well within this run, so only the missing
        // touches can hold the progress back.
        rig.Host.RunSeconds(0.75 + 2.5);
        var overlay = AndroidTouchDetectDialog.receiver!;
        overlay.OnTouched();
        rig.Host.RunSeconds(0.2);
        Assert.Equal(1, view.TouchCount);
        view.OnCloseClicked();
        // The time is complete but only one of the three touches is made, so the dialog says 90
        // and not 100. Touches outside the dialog do not go through here, unlike in the plain
        // progress mode.
        Assert.Equal((90, false), (NativeDialogs.Of(rig.Host).ProgressDialog!.Progress, NativeDialogs.Of(rig.Host).ProgressDialog!.OutsideTouchThrough));
        AndroidProgressDialog.receiver!.OnNeutralClicked();
        rig.Host.RunSeconds(0.2);
        Assert.Equal(new[] { ViewStatus.ShowSuccess, ViewStatus.Destroy }, statuses);
        // The click event reports the number of touches made.
        Assert.Equal("1", (string?)JObject.Parse(rig.LastEvent("h5ad_click").info)["result"]);
    }

    [Fact]
    public void Redmi_devices_need_no_touches()
    {
        var rig = Rig();
        // Redmi is only a part of the brand text, and that is enough: the record's minTouchNeed of
        // 3 becomes 0 and no touch overlay is opened.
        rig.Brand = "Xiaomi Redmi Note";
        WebAdapterView.Show("levelup", Report, WebAdMode.ProgressAdvanced, "", "");
        var view = View(rig);
        rig.Host.RunSeconds(0.75);
        Assert.Equal((0, false), (view.TouchesNeeded, view.UsesTouchDetect));
        Assert.Null(NativeDialogs.Of(rig.Host).TouchOverlay);
    }

    [Fact]
    public void Stander_pays_after_the_first_tick_and_a_redirect_counts_the_page_once()
    {
        // The range sets no limit, but it has to exist, because shows are counted on a range and
        // the test reads its lifetime counter.
        var rig = Rig(pageExtra: ", \"activityTimes\": [{\"country\": \"US\", \"rangeStr\": \"0#24\", \"dailyH5Limit\": -1, \"lifeTimeH5Limit\": -1}]");
        WebAdapterView.Show("s", Report, (WebAdMode)9, "", "");
        var view = View(rig);
        Assert.Equal(WebAdMode.Stander, view.AdMode);
        rig.Host.RunSeconds(0.75);
        // Loads the page again a quarter of a second after it first finished. The second finish
        // must neither raise the show counter nor send another h5ad_open.
        view.WebView!.Load(view.WebView.Url);        // a redirect finishes a second page
        rig.Host.RunSeconds(1.2);
        Assert.True(view.m_closeBtn!.GameObject.ActiveSelf);
        var range = SDK.GetConfigFromExtra<List<UrlConfig>>("h5", "urls")[0].RangeFor("US")!;
        // The counter's key is built from the unfilled template, so one page keeps one count
        // whatever values fill its address.
        Assert.Equal(1, EncryptedPrefs.GetInt(range.LifetimeKey(Template)));
        view.OnCloseClicked();
        Assert.Equal(new[] { ViewStatus.ShowSuccess, ViewStatus.BusinessCompleted, ViewStatus.Destroy }, statuses);
        Assert.Single(rig.Events, e => e == "h5ad_open");
    }

    [Theory]
    [InlineData(true, ViewStatus.BusinessCompleted)]
    [InlineData(false, ViewStatus.ShowFailed)]
    public void Offline_the_interstitial_stands_in(bool closes, ViewStatus first)
    {
        var rig = Rig();
        rig.Online = false;
        // The script answers inside the ShowIns call, so the statuses are complete when
        // ShowAsRewardVideo returns and no time has to run.
        rig.InterstitialAnswer = (closed, failed) =>
        {
            (closes ? closed : failed)!();
            (closes ? closed : failed)!();          // a double answer still reports once
        };
        WebAdapterView.ShowAsRewardVideo("home_reward", Report, "");
        Assert.Equal(new[] { "home_reward" }, rig.Interstitials);
        Assert.Equal(new[] { first, ViewStatus.Destroy }, statuses);
        // No web view was opened, which is also why ShowSuccess is missing above.
        Assert.Empty(rig.Root.Views);
    }

    [Fact]
    public void Show_without_an_eligible_page_fails_at_once()
    {
        var rig = new H5Rig("{\"urls\": []}", Noon);
        // The address passed in does not make up for the missing page: no view opens, and no
        // interstitial is tried as it is when offline.
        WebAdapterView.Show("x", Report, WebAdMode.Reward, "https://h5.example/", "");
        Assert.Equal(new[] { ViewStatus.ShowFailed, ViewStatus.Destroy }, statuses);
        Assert.Empty(rig.Interstitials);
    }

    [Fact]
    public void A_template_that_does_not_format_fails_without_waiting_for_the_time_out()
    {
        var rig = Rig();
        using var capture = Log.Capture();
        // The open brace cannot be formatted. The record has an eligible page, so the view does
        // open, and ShowSuccess comes before the failure. The 0.2 s that follow are far short of
        // the ten-second time-out.
        WebAdapterView.Show("x", Report, WebAdMode.Reward, "https://h5.example/{", "");
        rig.Host.RunSeconds(0.2);
        Assert.Equal(new[] { ViewStatus.ShowSuccess, ViewStatus.ShowFailed, ViewStatus.Destroy }, statuses);
        Assert.Equal(new[] { "h5ad_call", "h5ad_failed" }, rig.Events.Where(e => e.StartsWith("h5")));
    }

    [Fact]
    public void The_reward_countdown_runs_on_real_time_while_the_game_stands_at_time_scale_zero()
    {
        var rig = Rig();
        rig.Host.Time.TimeScale = 0f;
        WebAdapterView.ShowAsRewardVideo("home_reward", Report, "");
        var view = View(rig);
        // Loading takes 0.5 s and the fifteenth tick comes at 15.5 s. On scaled time the count
        // would still be 0.
        rig.Host.RunSeconds(15.75);
        Assert.Equal(15, view.BrowseSeconds);
        Assert.True(view.m_closeBtn!.GameObject.ActiveSelf);
    }
}
