using System.Collections;
using Platform;
using Platform.Native;
using Platform.UI;

namespace Zorvane;

/// <summary>
/// Bridge to the native touch-detect overlay that lies over an H5 page. For every reported touch it decides whether
/// the touch was on the page (the engine saw no touch) or on one of the game's close controls.
/// </summary>
public sealed class AndroidTouchDetectDialog : Component, INativeMessageReceiver
{
    public const string ReceiverName = "AndroidTouchDetectReceiver";
    /// <summary>Controls whose name holds one of these (any case) count as the game's own.</summary>
    public const string CloseControlText = "Close";
    public const string SkipControlText = "Skip";
    public const float UiDelaySeconds = 0.02f;

    sealed class State
    {
        public AndroidTouchDetectDialog? receiver;
        public Action? uiAction, webviewAction;
        /// <summary>Shown and not removed since: only then may pause and resume reach the native side.</summary>
        public bool open;
    }

    static State Of(Host host) => host.Singleton<State>();

    public static AndroidTouchDetectDialog? receiver => Of(Host.Current).receiver is { } r && IsAlive(r) ? r : null;

    public static void Show(Action? uiAction, Action? webviewAction)
    {
        var host = Host.Current;
        var state = Of(host);
        if (!IsAlive(state.receiver))
        {
            // The overlay outlives a scene load, so its receiver must too.
            var go = new GameObject(ReceiverName);
            Platform.Object.DontDestroyOnLoad(go);
            state.receiver = go.AddComponent<AndroidTouchDetectDialog>();
        }
        state.uiAction = uiAction;
        state.webviewAction = webviewAction;
        state.open = true;
        NativeDialogCalls.Call(host, NativeDialogNames.TouchDetectClass, NativeDialogNames.ShowTouchDetect, ReceiverName, nameof(OnTouched));
    }

    /// <summary>Closes the overlay when a receiver exists; the kept actions stay.</summary>
    public static void Remove()
    {
        var host = Host.Current;
        Of(host).open = false;
        if (receiver != null) NativeDialogCalls.Call(host, NativeDialogNames.TouchDetectClass, NativeDialogNames.CloseTouchDetect);
    }

    /// <summary>Follows the application's pause while the overlay is up; after a Remove there is nothing to pause.</summary>
    public static void SetPaused(bool pause)
    {
        var host = Host.Current;
        if (receiver == null || !Of(host).open) return;
        if (pause) NativeDialogCalls.Call(host, NativeDialogNames.TouchDetectClass, NativeDialogNames.PauseTouchDetect);
        else NativeDialogCalls.Call(host, NativeDialogNames.TouchDetectClass, NativeDialogNames.ResumeTouchDetect, ReceiverName, nameof(OnTouched));
    }

    bool INativeMessageReceiver.ReceiveNativeMessage(string method, string? text)
    {
        if (method != nameof(OnTouched)) return false;
        OnTouched();
        return true;
    }

    /// <summary>Native message, once per touch on the overlay.</summary>
    public void OnTouched()
    {
        var state = Of(Host);
        if (Host.Input.TouchCount == 0)
        {
            Run(state.webviewAction, "web view");
            return;
        }
        var target = GetObjectUnderPointer();
        if (target == null) return;
        if (StringCategory.ContainsIgnoreCase(target.Name, CloseControlText) || StringCategory.ContainsIgnoreCase(target.Name, SkipControlText))
            StartRoutine(UiLater());
    }

    /// <summary>The front-most UI raycast target under the pointer, or null.</summary>
    GameObject? GetObjectUnderPointer()
    {
        if (!Host.TryGetSingleton<UISystem>(out var ui) || ui == null) return null;
        var hits = ui.RaycastAll(Host.Input.PointerPosition);
        return hits.Count > 0 ? hits[0].GameObject : null;
    }

    IEnumerator UiLater()
    {
        yield return new WaitForSecondsRealtime(UiDelaySeconds);
        Run(Of(Host).uiAction, "UI");
    }

    static void Run(Action? action, string which)
    {
        if (action == null) return;
        try { action(); }
        catch (Exception e) { Log.Error($"Touch-detect {which} action failed: {e}"); }
    }
}
