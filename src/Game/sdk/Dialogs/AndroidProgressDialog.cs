using System.Collections;
using Platform;
using Platform.Native;

namespace Zorvane;

/// <summary>
/// Bridge to the native progress dialog (title, message, progress line, two buttons). The native side reports the
/// presses as messages to the receiver object; each kept button action runs at most once.
/// </summary>
public sealed class AndroidProgressDialog : Component, INativeMessageReceiver
{
    public const string ReceiverName = "AndroidProgressDialogReceiver";
    /// <summary>Moves the neutral action out of the native message's handling into a later frame.</summary>
    public const float NeutralDelaySeconds = 0.02f;

    sealed class State
    {
        public AndroidProgressDialog? receiver;
        public Action? neutralAction, positiveAction;
    }

    static State Of(Host host) => host.Singleton<State>();

    /// <summary>The live receiver of the current host, if any.</summary>
    public static AndroidProgressDialog? receiver => Of(Host.Current).receiver is { } r && IsAlive(r) ? r : null;

    public static void Show(string title, string message, string progressMessage, string neutralButtonText, Action? neutralClicked,
        string positiveButtonText, Action? positiveClicked, int currentProgress, bool outsideTouchThrough)
    {
        var host = Host.Current;
        var state = Of(host);
        if (!IsAlive(state.receiver)) state.receiver = CreateReceiver();
        state.neutralAction = neutralClicked;
        state.positiveAction = positiveClicked;
        NativeDialogCalls.Call(host, NativeDialogNames.ProgressDialogClass, NativeDialogNames.ShowProgressDialog,
            title ?? "", Math.Clamp(currentProgress, 0, 100), progressMessage ?? "", message ?? "", neutralButtonText ?? "",
            positiveButtonText ?? "", outsideTouchThrough, ReceiverName, nameof(OnNeutralClicked), nameof(OnPositiveClicked));
    }

    public static void Remove() =>
        NativeDialogCalls.Call(Host.Current, NativeDialogNames.ProgressDialogClass, NativeDialogNames.DismissProgressDialog);

    /// <summary>A dialog stays open across a scene load (a level reload under the web ad), so its receiver must too.</summary>
    static AndroidProgressDialog CreateReceiver()
    {
        var go = new GameObject(ReceiverName);
        Platform.Object.DontDestroyOnLoad(go);
        return go.AddComponent<AndroidProgressDialog>();
    }

    bool INativeMessageReceiver.ReceiveNativeMessage(string method, string? text)
    {
        switch (method)
        {
            case nameof(OnNeutralClicked): OnNeutralClicked(); return true;
            case nameof(OnPositiveClicked): OnPositiveClicked(); return true;
            default: return false;
        }
    }

    /// <summary>Native message. The action is read when the delay ends, so a Show in between replaces it.</summary>
    public void OnNeutralClicked() => StartRoutine(NeutralLater());

    /// <summary>Native message.</summary>
    public void OnPositiveClicked()
    {
        var state = Of(Host);
        var action = state.positiveAction;
        state.positiveAction = null;
        RunOnce(action, "positive");
    }

    IEnumerator NeutralLater()
    {
        yield return new WaitForSecondsRealtime(NeutralDelaySeconds);
        var state = Of(Host);
        var action = state.neutralAction;
        state.neutralAction = null;
        RunOnce(action, "neutral");
    }

    /// <summary>Cleared before it runs: an action that opens the next dialog keeps that dialog's actions.</summary>
    static void RunOnce(Action? action, string which)
    {
        if (action == null) return;
        try { action(); }
        catch (Exception e) { Log.Error($"Progress dialog {which} action failed: {e}"); }
    }
}
