/*
 * Drives the web ad's close buttons by taps and checks the statuses that the view reports. In the
 * interstitial and reward modes the bottom button appears on the countdown's last tick, and a tap
 * on it completes the business and closes the view. In a progress task the top bar's button only
 * opens a dialog, and the view closes when the player gives up there.
 */
using Platform.Native;

namespace Game.Tests.H5;

/// <summary>The web ad's close buttons as the player taps them: the bottom one after the countdown, the top bar's during a task.</summary>
public class WebAdCloseTapTests
{
    static readonly DateTime Noon = new(2026, 5, 4, 12, 0, 0);

    /// <summary>
    /// xUnit builds a new instance for each test case, so the list starts empty.
    /// </summary>
    readonly List<ViewStatus> statuses = new();
    void Report(ViewStatus s) => statuses.Add(s);

    static H5Rig Rig() => new(
        "{\"urls\": [" + H5Rig.Page("https://h5.example/p?g={0}&a={1}", name: "quiz") + "], \"rewardDuration\": 15, \"insDuration\": 5, \"minTouchNeed\": 3}", Noon);

    static WebAdapterView View(H5Rig rig) => rig.Root.Views.OfType<WebAdapterView>().Single();

    [Theory]
    // opened as, its countdown in seconds (the "h5" record's insDuration or rewardDuration), the countdown's words
    [InlineData(WebAdMode.Interstitial, 5, "Skip")]
    [InlineData(WebAdMode.Reward, 15, "Get rewards by browsing")]
    public void The_close_button_comes_on_the_last_tick_of_its_modes_countdown_and_a_tap_on_it_pays(WebAdMode mode, int seconds, string words)
    {
        var rig = Rig();
        if (mode == WebAdMode.Interstitial) WebAdapterView.ShowAsInterstitial("float", Report, "");
        else WebAdapterView.ShowAsRewardVideo("home_reward", Report, "");
        var view = View(rig);
        // The rig's pages load in 0.5 s and ticks come a second apart from then on. The extra
        // quarter second keeps the later checks between two ticks.
        rig.Host.RunSeconds(0.75);
        Assert.True(view.PageLoaded);
        Assert.Equal(seconds, view.BrowseDuration);
        Assert.False(view.m_topNav!.ActiveSelf);

        // Stops one tick short. For the interstitial, four ticks have passed after 4.75 s, so the
        // text reads Skip 4/5s and the button is still hidden.
        rig.Host.RunSeconds(seconds - 1);
        Assert.False(view.m_closeBtn!.GameObject.ActiveInHierarchy);
        Assert.Equal($"{words} {seconds - 1}/{seconds}s", view.m_tipsText!.Content);
        rig.Host.RunSeconds(1.0);
        Assert.True(view.m_closeBtn.GameObject.ActiveInHierarchy);

        rig.Host.Tap(view.m_closeBtn);
        rig.Host.RunSeconds(0.2);
        Assert.Equal(new[] { ViewStatus.ShowSuccess, ViewStatus.BusinessCompleted, ViewStatus.Destroy }, statuses);
        Assert.True(view.IsClosed);
    }

    [Fact]
    public void The_top_bars_close_during_a_task_asks_first_and_giving_up_pays_nothing()
    {
        var rig = Rig();
        WebAdapterView.Show("levelup", Report, WebAdMode.Progress, "", "Browse 15 s");
        var view = View(rig);
        rig.Host.RunSeconds(0.75 + 3.0);
        Assert.True(view.m_topNav!.ActiveInHierarchy);

        rig.Host.Tap(view.m_topNavCloseBtn!);
        var dialog = NativeDialogs.Of(rig.Host).ProgressDialog!;
        // Three of the 15 seconds have been browsed, which makes 20 percent.
        Assert.Equal((20, "Browse 15 s"), (dialog.Progress, dialog.ProgressMessage));
        Assert.False(view.IsClosed);
        // The neutral button is the one that gives up. BusinessCompleted must then be missing from
        // the statuses.
        AndroidProgressDialog.receiver!.OnNeutralClicked();
        rig.Host.RunSeconds(0.2);
        Assert.True(view.IsClosed);
        Assert.Equal(new[] { ViewStatus.ShowSuccess, ViewStatus.Destroy }, statuses);
    }
}
