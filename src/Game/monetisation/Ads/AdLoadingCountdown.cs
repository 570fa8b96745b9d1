namespace Zorvane;

/// <summary>The countdown an ad unit runs before an ad of a controlled network: the meta screens' countdown overlay.</summary>
public static class AdLoadingCountdown
{
    public static void Show(int seconds, Action onDone) => ADLoadingView.Show(seconds, onDone);
}
