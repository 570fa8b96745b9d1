using Platform.Ads;
using Platform.UI;

namespace Game.Tests.Cut;

/// <summary>
/// A flow as a sequence of frames: each item stands for one frame that has just run, so a caller can stop the
/// host after any of them. The pieces are what a player does: taps at a widget's place, waits, a test ad.
/// </summary>
static class Frames
{
    public static IEnumerable<int> Run(HeadlessHost host, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            host.RunFrame();
            yield return 0;
        }
    }

    public static IEnumerable<int> Until(HeadlessHost host, Func<bool> done, int maxFrames, string what)
    {
        for (int i = 0; !done(); i++)
        {
            if (i == maxFrames) throw new TimeoutException($"{what}: not within {maxFrames} frames");
            host.RunFrame();
            yield return 0;
        }
    }

    /// <summary>Press and release at the widget's centre; <paramref name="clicked"/> runs once the release frame has run.</summary>
    public static IEnumerable<int> Tap(HeadlessHost host, Component widget, Action? clicked = null)
    {
        var at = widget.GetComponent<RectTransform>()!.ScreenRect.Center;
        host.Pointer.Down(at.X, at.Y);
        host.RunFrame();
        yield return 0;
        host.Pointer.Up();
        host.RunFrame();
        clicked?.Invoke();
        yield return 0;
    }

    /// <summary>
    /// Waits for the test ad, leaves it on screen for <paramref name="frames"/> frames (an early close still pays) and
    /// taps its close button. The binding learns of the ad after the frame that shows it and of its close after the
    /// frame of the tap; <paramref name="closed"/> is what the close adds to it.
    /// </summary>
    public static IEnumerable<int> WatchAd(HeadlessHost host, Binding binding, Func<Stored, Stored> closed, int frames)
    {
        var sdk = (DesktopMediationSdk)MediationServices.Of(host).Sdk;
        for (int i = 0; sdk.Overlay == null; i++)
        {
            if (i == 120) throw new TimeoutException("no test ad on screen within 120 frames");
            host.RunFrame();
            if (sdk.Overlay != null) binding.AdShown(closed);
            yield return 0;
        }
        binding.AdShown(closed);
        Assert.Equal(DesktopAdOverlay.TestTitle, sdk.Overlay!.Title);
        foreach (var f in Run(host, frames)) yield return f;
        foreach (var f in Tap(host, sdk.Overlay!.CloseButton!, () =>
        {
            Assert.Null(sdk.Overlay);
            binding.AdClosed(closed);
        })) yield return f;
    }

    /// <summary>Taps a widget whose press plays a test ad, then watches that ad as <see cref="WatchAd"/> does.</summary>
    public static IEnumerable<int> TapForAd(HeadlessHost host, Component widget, Action clicked, Binding binding, Func<Stored, Stored> closed, int frames)
    {
        var sdk = (DesktopMediationSdk)MediationServices.Of(host).Sdk;
        return Tap(host, widget, () =>
        {
            clicked();
            // An ad can open in the frame of the press itself.
            if (sdk.Overlay != null) binding.AdShown(closed);
        }).Then(() => WatchAd(host, binding, closed, frames));
    }

    public static IEnumerable<int> Then(this IEnumerable<int> first, Func<IEnumerable<int>> next)
    {
        foreach (var f in first) yield return f;
        foreach (var f in next()) yield return f;
    }
}
