using Platform;

namespace Zorvane;

/// <summary>
/// The countdown an ad unit runs before an ad of a controlled network. The countdown overlay view belongs to the
/// meta screens; until it is attached here the countdown runs without a picture, on game time as the overlay's does.
/// </summary>
public static class AdLoadingCountdown
{
    public static void Show(int seconds, Action onDone)
    {
        if (seconds <= 0) { onDone(); return; }
        Log.Info(Ad.LogPrefix + $"{seconds} s countdown before the ad");
        new Timer(seconds, 1, onDone, true).Start();
    }
}
