/*
 * Opens web ads through WebAdapterView and leaves them before their time is up, then compares the
 * page, the native progress dialog and the statuses reported to the opener. The tests find the
 * open view among the root's views and drive it with the headless host's clock.
 */
using Platform.Native;
using Platform.WebView;
using Game.Tests.H5;

namespace Game.Tests.Mon26b;

/// <summary>A web ad left early: by the system back key in each mode, and by a task dialog opened before the page has come.</summary>
public class WebAdBackKeyTests
{
    readonly List<ViewStatus> statuses = new();
    void Report(ViewStatus s) => statuses.Add(s);

    static H5Rig Rig() => new("{\"urls\": [" + H5Rig.Page("https://h5.example/p", name: "quiz") + "], \"rewardDuration\": 10, \"insDuration\": 5}", H5Rig.Noon);

    [Theory]
    // opened as -> the back key closes the page, the visit pays
    [InlineData(WebAdMode.Reward, true, false)]
    [InlineData(WebAdMode.Interstitial, true, false)]
    [InlineData(WebAdMode.Stander, true, true)]
    [InlineData(WebAdMode.Progress, false, false)]
    public void The_back_key_two_seconds_in_closes_the_page_except_in_a_task_which_asks_first(WebAdMode mode, bool closes, bool pays)
    {
        var rig = Rig();
        WebAdapterView.Show("home", Report, mode, "", "Browse 10 s");
        var view = rig.Root.Views.OfType<WebAdapterView>().Single();
        // The two seconds count from the loaded page and stay below both configured durations, 5
        // and 10, so a visit that pays here does so because of its mode.
        rig.Host.RunUntil(() => view.PageLoaded, 20, "the page");
        rig.Host.RunSeconds(2.0);
        var web = view.WebView!;

        // RequestClose answers whether the page closes; a refusal must leave the page visible with
        // the progress dialog open.
        Assert.Equal(closes, web.RequestClose());
        rig.Host.RunFrame();
        Assert.Equal(closes, view.IsClosed);
        Assert.Equal(!closes, web.IsVisible);
        Assert.Equal(pays, statuses.Contains(ViewStatus.BusinessCompleted));
        Assert.Equal(!closes, NativeDialogs.Of(rig.Host).ProgressDialog != null);
    }

    [Fact]
    public void A_task_dialog_opened_before_the_page_came_shows_no_progress_and_the_load_time_out_takes_it_down()
    {
        var rig = Rig();
        // The page never finishes loading, so only the time-out can end this visit.
        WebViewSettings.Of(rig.Host).PagesFinish = false;
        WebAdapterView.Show("levelup", Report, WebAdMode.Progress, "", "Browse 10 s");
        var view = rig.Root.Views.OfType<WebAdapterView>().Single();
        rig.Host.RunSeconds(1.0);
        rig.Host.Tap(view.m_topNavCloseBtn!);
        var dialogs = NativeDialogs.Of(rig.Host);
        Assert.Equal(0, dialogs.ProgressDialog!.Progress);

        // Together with the first second this makes at least 10.5 seconds since opening, by which
        // the time-out must have struck.
        rig.Host.RunSeconds(9.5);
        Assert.Null(dialogs.ProgressDialog);
        Assert.True(view.IsClosed);
        Assert.Equal(new[] { ViewStatus.ShowSuccess, ViewStatus.ShowFailed, ViewStatus.Destroy }, statuses);
        Assert.Contains(H5Texts.AdFailedEvent, rig.Events);
    }
}
