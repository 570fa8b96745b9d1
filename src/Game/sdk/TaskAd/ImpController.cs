using Platform;
using Platform.Native;

namespace Kuna;

/// <summary>
/// Holds the native task-ad class and the callbacks of the latest request, and takes the native side's
/// answers (messages to the object "ImpController"). An answer without a kept callback is ignored.
/// </summary>
public sealed class ImpController : BaseController<ImpController>, INativeMessageReceiver
{
    public AndroidJavaClass? AndroidAdUtils;

    public ADDelegate.DidLoaded? taskDidLoadedDelegate;
    public ADDelegate.DidLoadFail? taskDidLoadFailDelegate;
    public ADDelegate.DidShow? taskDidShowDelegate;
    public ADDelegate.DidFail? taskDidShowFailDelegate;
    public ADDelegate.DidClick? taskDidClickDelegate;
    public ADDelegate.DidReward? taskDidRewardDelegate;
    public ADDelegate.DidHide? taskDidHideDelegate;

    internal static bool OnAndroid => NativeServices.Instance.Platform == RuntimePlatform.Android;

    /// <summary>On Android, opens the native class.</summary>
    public void StartInit()
    {
        if (OnAndroid) AndroidAdUtils = AndroidJavaClass.Open(NativeServices.Of(Host).Android, NativeTaskAd.ClassName);
    }

    /// <summary>A native call, made only on Android with the class open; false when it was not made or failed.</summary>
    internal bool Call(string method, params object?[] args)
    {
        if (!OnAndroid || AndroidAdUtils == null) return false;
        try
        {
            AndroidAdUtils.CallStatic(method, args);
            return true;
        }
        catch (Exception e)
        {
            Log.Error(TaskAdTexts.CallFailedPrefix + method + ": " + e.Message);
            return false;
        }
    }

    public void TaskAdLoadSuccess(string? offerJson) => taskDidLoadedDelegate?.Invoke(offerJson ?? "");
    public void TaskAdLoadFailure(string? msg) => taskDidLoadFailDelegate?.Invoke(msg ?? "");
    public void TaskAdShowSuccess() => taskDidShowDelegate?.Invoke();
    public void TaskAdShowFailure(string? msg) => taskDidShowFailDelegate?.Invoke(msg ?? "");
    public void TaskAdShowClick() => taskDidClickDelegate?.Invoke();
    public void TaskAdShowComplete() => taskDidRewardDelegate?.Invoke();
    public void TaskAdLoadClose() => taskDidHideDelegate?.Invoke();

    public bool ReceiveNativeMessage(string method, string? text)
    {
        switch (method)
        {
            case NativeTaskAd.LoadSuccessMessage: TaskAdLoadSuccess(text); return true;
            case NativeTaskAd.LoadFailureMessage: TaskAdLoadFailure(text); return true;
            case NativeTaskAd.ShowSuccessMessage: TaskAdShowSuccess(); return true;
            case NativeTaskAd.ShowFailureMessage: TaskAdShowFailure(text); return true;
            case NativeTaskAd.ShowClickMessage: TaskAdShowClick(); return true;
            case NativeTaskAd.ShowCompleteMessage: TaskAdShowComplete(); return true;
            case NativeTaskAd.CloseMessage: TaskAdLoadClose(); return true;
            default: return false;
        }
    }
}
