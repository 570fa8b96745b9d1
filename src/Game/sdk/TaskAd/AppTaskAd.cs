/*
 * Sends task-ad requests to the native side through ImpController, which SdkMgr.Init must have
 * created. Failures found before or during the call are reported here at once through didFail; the
 * native side's own answers arrive later as messages to the controller, which invokes the stored
 * callbacks.
 */
using Platform;
using Platform.Native;

namespace Kuna;

/// <summary>
/// Task-ad requests. Each keeps its callbacks on the controller, replacing the previous request's, then calls
/// the native side; off Android a load or show fails at once with "only support android".
/// </summary>
public sealed class AppTaskAd : Component
{
    public static void LoadTaskAd(string placementId, ADDelegate.DidLoaded? didLoaded, ADDelegate.DidLoadFail? didFail)
    {
        var imp = ImpController.Instance;
        if (imp != null)
        {
            // Stored before the native call, so an answer arriving during it finds its callback;
            // null drops the earlier one.
            imp.taskDidLoadedDelegate = didLoaded;
            imp.taskDidLoadFailDelegate = didFail;
        }
        // Checked first, so off Android the caller gets this message even when no controller
        // exists.
        if (!ImpController.OnAndroid) { didFail?.Invoke(TaskAdTexts.OnlyAndroid); return; }
        // Without the controller or the native class nobody would ever answer: fail now instead.
        if (imp == null) { didFail?.Invoke(TaskAdTexts.NotInitialised); return; }
        if (imp.AndroidAdUtils == null) { didFail?.Invoke(TaskAdTexts.NativeMissing); return; }
        // Call returns false when the native call throws, having logged the exception; no native
        // answer can be counted on then.
        if (!imp.Call(NativeTaskAd.LoadTaskAd, placementId)) didFail?.Invoke(TaskAdTexts.CallFailedPrefix + NativeTaskAd.LoadTaskAd);
    }

    public static void ShowAd(ADDelegate.DidShow? didShow, ADDelegate.DidFail? didFail, ADDelegate.DidClick? didClick,
        ADDelegate.DidReward? didReward, ADDelegate.DidHide? didHide)
    {
        var imp = ImpController.Instance;
        if (imp != null)
        {
            imp.taskDidShowDelegate = didShow;
            imp.taskDidShowFailDelegate = didFail;
            imp.taskDidClickDelegate = didClick;
            imp.taskDidRewardDelegate = didReward;
            imp.taskDidHideDelegate = didHide;
        }
        if (!ImpController.OnAndroid) { didFail?.Invoke(TaskAdTexts.OnlyAndroid); return; }
        if (imp == null) { didFail?.Invoke(TaskAdTexts.NotInitialised); return; }
        if (imp.AndroidAdUtils == null) { didFail?.Invoke(TaskAdTexts.NativeMissing); return; }
        if (!imp.Call(NativeTaskAd.ShowAd)) didFail?.Invoke(TaskAdTexts.CallFailedPrefix + NativeTaskAd.ShowAd);
    }

    /// <summary>
    /// Takes over the click slot that ShowAd fills, so passing null here silences later clicks on
    /// the ad shown.
    /// </summary>
    public static void ReportAdShow(ADDelegate.DidClick? didClick) => KeepClickAndCall(didClick, NativeTaskAd.ReportAdShow);

    public static void AdClicked(ADDelegate.DidClick? didClick) => KeepClickAndCall(didClick, NativeTaskAd.AdClicked);

    static void KeepClickAndCall(ADDelegate.DidClick? didClick, string method)
    {
        var imp = ImpController.Instance;
        if (imp == null)
        {
            Log.Warn($"{TaskAdTexts.NotInitialised}: {method} not sent");
            return;
        }
        imp.taskDidClickDelegate = didClick;
        // The result is not passed on, because these requests have no failure callback; an
        // exception is only logged by Call.
        imp.Call(method);
    }
}
