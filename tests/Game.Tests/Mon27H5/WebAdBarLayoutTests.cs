/*
 * Opens a web ad in its plain mode, waits for the bottom close button to become active, and then
 * compares screen rectangles of the bars and what they hold. Y grows downward on a screen 540 wide
 * and 960 high, so the top bar starts at 0 and the bottom bar ends at 960.
 */
using Platform.UI;
using Game.Tests.H5;

namespace Game.Tests.Mon27H5;

/// <summary>Where the web ad's bars and close buttons stand on screen: each bar along its edge, each close button
/// and text inside its bar.</summary>
public class WebAdBarLayoutTests
{
    readonly List<ViewStatus> statuses = new();

    static H5Rig Rig() => new("{\"urls\": [" + H5Rig.Page("https://h5.example/p", name: "quiz") + "], \"rewardDuration\": 2, \"insDuration\": 1}", H5Rig.Noon);

    static Rect Screen(Component c) => c.GetComponent<RectTransform>()!.ScreenRect;
    static Rect Screen(GameObject g) => g.GetComponent<RectTransform>()!.ScreenRect;

    /// <summary>
    /// Allows half a unit of slack on each side, so a child ending at 540.4 still counts as inside
    /// a bar ending at 540.
    /// </summary>
    static bool Inside(Rect inner, Rect outer) =>
        inner.XMin >= outer.XMin - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMin >= outer.YMin - 0.5f && inner.YMax <= outer.YMax + 0.5f;

    [Fact]
    public void Each_bar_runs_along_its_edge_of_the_screen_with_its_close_button_and_texts_inside_it()
    {
        var rig = Rig();
        WebAdapterView.Show("s", statuses.Add, WebAdMode.Stander, "", "");
        var view = rig.Root.Views.OfType<WebAdapterView>().Single();
        rig.Host.RunFrame();
        // The bottom close button appears only after a wait; measuring it earlier would test a
        // button the player cannot see yet.
        rig.Host.RunUntil(() => view.m_closeBtn!.GameObject.ActiveInHierarchy, 30, "the close button");

        var top = Screen(view.m_topNav!);
        var bottom = Screen(view.m_bottomNav!);
        Assert.Equal((0f, 0f, 540f), (top.X, top.Y, top.Width));
        Assert.Equal((0f, 960f, 540f), (bottom.X, bottom.YMax, bottom.Width));
        Assert.True(top.Height > 0 && top.YMax < bottom.YMin, $"top {top}, bottom {bottom}");

        var topClose = Screen(view.m_topNavCloseBtn!);
        var bottomClose = Screen(view.m_closeBtn!);
        Assert.True(Inside(topClose, top), $"top close {topClose} in {top}");
        Assert.True(Inside(bottomClose, bottom), $"bottom close {bottomClose} in {bottom}");
        // 270 is half the screen's width, so each button must lie wholly in the right half.
        Assert.True(topClose.XMin > 270 && bottomClose.XMin > 270, "both close buttons stand on the right");
        Assert.True(Inside(Screen(view.m_tipsText!), bottom), $"tips {Screen(view.m_tipsText!)} in {bottom}");
        // The progress bar's parent is measured here, not the bar itself.
        Assert.True(Inside(Screen(view.m_progressBar!.Transform.Parent!.GameObject), bottom));
        Assert.True(Inside(Screen(view.m_loadingProgressBr!), top));

        // Single also fails the test if a button holds no text or more than one.
        foreach (var close in new[] { view.m_topNavCloseBtn!, view.m_closeBtn! })
            Assert.Equal("X", close.GetComponentsInChildren<Text>().Single().Content);
    }
}
