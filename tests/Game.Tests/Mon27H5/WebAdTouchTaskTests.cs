using Platform.Native;
using Game.Tests.H5;

namespace Game.Tests.Mon27H5;

/// <summary>The advanced browse task: the touches it needs around the configured count, the progress the task
/// dialog shows, and the devices that need no touches.</summary>
public class WebAdTouchTaskTests
{
    readonly List<ViewStatus> statuses = new();

    static H5Rig Rig(int seconds) => new("{\"urls\": [" + H5Rig.Page("https://h5.example/p", name: "quiz")
        + "], \"rewardDuration\": " + seconds + ", \"minTouchNeed\": 3}", H5Rig.Noon);

    WebAdapterView Open(H5Rig rig)
    {
        WebAdapterView.Show("levelup", statuses.Add, WebAdMode.ProgressAdvanced, "", "Touch 3 times");
        var view = rig.Root.Views.OfType<WebAdapterView>().Single();
        rig.Host.RunUntil(() => view.PageLoaded, 20, "the page");
        return view;
    }

    static void Touch(H5Rig rig, int times)
    {
        var dialogs = NativeDialogs.Of(rig.Host);
        for (int i = 0; i < times; i++) Assert.True(dialogs.Touch());
        rig.Host.RunFrame();
    }

    [Theory]
    // touches made once the two seconds are browsed -> the close pays (else the task dialog asks)
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void The_browsed_task_pays_only_with_the_touches_it_needs(int touches, bool pays)
    {
        var rig = Rig(2);
        var view = Open(rig);
        rig.Host.RunSeconds(2.5);
        Touch(rig, touches);
        rig.Host.Tap(view.m_topNavCloseBtn!);
        Assert.Equal(pays, view.IsClosed);
        Assert.Equal(pays, statuses.Contains(ViewStatus.BusinessCompleted));
        Assert.Equal(!pays, NativeDialogs.Of(rig.Host).ProgressDialog != null);
    }

    [Theory]
    // touches made 19 of 20 seconds in -> the progress the task dialog shows
    [InlineData(2, 90)]
    [InlineData(3, 95)]
    [InlineData(4, 95)]
    public void The_dialog_holds_progress_at_90_only_while_touches_are_missing(int touches, int progress)
    {
        var rig = Rig(20);
        var view = Open(rig);
        rig.Host.RunSeconds(19.2);
        Assert.Equal(19, view.BrowseSeconds);
        Touch(rig, touches);
        rig.Host.Tap(view.m_topNavCloseBtn!);
        Assert.Equal(progress, NativeDialogs.Of(rig.Host).ProgressDialog!.Progress);
        Assert.False(view.IsClosed);
    }

    [Theory]
    // the device's brand -> touches needed, the touch overlay shown
    [InlineData("Xiaomi Mi 11", 0, false)]
    [InlineData("redmi note 12", 0, false)]
    [InlineData("Pixel 8", 3, true)]
    public void Xiaomi_and_Redmi_devices_need_no_touches(string brand, int needed, bool overlay)
    {
        var rig = Rig(2);
        rig.Brand = brand;
        var view = Open(rig);
        Assert.Equal(needed, view.TouchesNeeded);
        Assert.Equal(overlay, NativeDialogs.Of(rig.Host).TouchOverlay != null);
        rig.Host.RunSeconds(2.5);
        rig.Host.Tap(view.m_topNavCloseBtn!);
        Assert.Equal(!overlay, statuses.Contains(ViewStatus.BusinessCompleted));
    }
}
