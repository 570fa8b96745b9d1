using Platform.Ads;
using Platform.UI;

namespace Game.Tests.Meta;

public class DemoScreenTests
{
    [Fact]
    public void The_sample_starts_the_sdk_logs_its_events_and_its_buttons_reach_the_sdk()
    {
        var host = new HeadlessHost(new HostOptions { Seed = 2 });
        using var log = Log.Capture();
        DemoScreen.Install(host);
        host.RunUntil(() => Platform.Object.FindObjectOfType<Demo>()?.User != null, 600, "the SDK start");
        host.RunFrame();   // the first frame starts the music
        var demo = Platform.Object.FindObjectOfType<Demo>()!;
        Assert.Contains(log.Lines, l => l.Message == "非激励用户");
        Assert.Contains(log.Lines, l => l.Message.StartsWith("用户信息：", StringComparison.Ordinal));
        var testDevices = ((DesktopMediationSdk)MediationServices.Instance.Sdk).TestDevices;
        Assert.Equal(new[] { PhoneInfoWrapper.gaid! }, testDevices);

        // Music stops while an ad shows and comes back after.
        Assert.True(demo.audioSource!.IsPlaying);
        Events.OnAdShow(true);
        Assert.False(demo.audioSource.IsPlaying);
        Events.OnAdShow(false);
        Assert.True(demo.audioSource.IsPlaying);

        Events.RaisePushTokenReceived("tok");
        Events.RaiseRemoteMessageReceived("T", "B");
        Assert.Contains(log.Lines, l => l.Message == "获取推送 消息: titleT_ body:B");

        // Each button is bound to its operation: the track button sends the test event.
        var track = demo.Transform.Find("Track")!.GetComponent<Button>()!;
        track.OnClick.Invoke();
        // Offline with a known device id, the record waits in the reporter's pending list.
        Assert.Single(BiEventReporter.Inst.pending, r => r.logs.Contains("test_event", StringComparison.Ordinal));
        Assert.Equal(7, demo.GetComponentsInChildren<Button>().Count);
        // A fresh data folder is no first start of the game here: no card over the sample's buttons.
        Assert.Empty(ZoUIRoot.Instance.Views);
    }

    [Fact]
    public void The_debugger_button_opens_the_debugger_panel_listing_the_test_units_and_it_closes()
    {
        var host = new HeadlessHost(new HostOptions { Seed = 2 });
        host.Input.ScreenSize = new System.Numerics.Vector2(540, 960);
        // The first-open tips card would lie over the sample's buttons (a fault of its own); no first start here.
        EncryptedPrefs.SetBool(GameGlobals.IsFirstLogin, false);
        DemoScreen.Install(host);
        host.RunUntil(() => Platform.Object.FindObjectOfType<Demo>()?.User != null, 600, "the SDK start");
        host.RunSeconds(1.2);
        var demo = Platform.Object.FindObjectOfType<Demo>()!;
        var sdk = (DesktopMediationSdk)MediationServices.Instance.Sdk;
        Assert.Null(sdk.Debugger);
        host.Tap(demo.Transform.Find("ShowDebug")!.GetComponent<Button>()!);
        var debugger = sdk.Debugger!;
        Assert.StartsWith("Test ads", debugger.Status);
        Assert.Contains((Ad.TestVideoUnitId + " · Rewarded", "ready · fills 1 · loaded"), debugger.Rows);
        Assert.Contains((Ad.TestInsUnitId + " · Interstitial", "ready · fills 1 · loaded"), debugger.Rows);
        host.Tap(debugger.CloseButton!);
        Assert.Null(sdk.Debugger);
    }
}
