using Platform.Ads;
using Platform.UI;

namespace Game.Tests.Run;

/// <summary>The shipped settings' test ads in a headless game, watched as a player watches them: by taps.</summary>
static class TestAds
{
    /// <summary>Waits for the test ad, lets it count down (or not) and taps its close button.</summary>
    public static void Watch(HeadlessHost host, bool toTheEnd = true)
    {
        var sdk = (DesktopMediationSdk)MediationServices.Of(host).Sdk;
        host.RunUntil(() => sdk.Overlay != null, 240, "a test ad on screen");
        var overlay = sdk.Overlay!;
        Assert.Equal(DesktopAdOverlay.TestTitle, overlay.Title);
        if (toTheEnd) host.RunUntil(() => overlay.CountdownDone, 60 * 10, "the countdown");
        else host.RunSeconds(0.5);
        host.Tap(overlay.CloseButton!);
        Assert.Null(sdk.Overlay);
    }

    public static void Tap(HeadlessHost host, Component widget) => host.Tap(widget);

    public static void TapAt(HeadlessHost host, System.Numerics.Vector2 c) => host.Tap(c);
}
