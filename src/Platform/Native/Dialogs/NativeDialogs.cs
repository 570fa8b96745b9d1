using Platform.UI;
using static Platform.Native.NativeDialogNames;

namespace Platform.Native;

/// <summary>
/// Desktop stand-in for the SDK's native Android dialog classes (progress dialog, touch-detect overlay, ad-help
/// dialog), reached through the desktop Android bridge. The dialogs are drawn over the game and answered by a
/// click, the way the native side answers: by messages to the receiver objects the open calls named. While the
/// touch-detect overlay is up, every press in the window is reported. One per host.
/// </summary>
public sealed class NativeDialogs : IFrameSystem
{
    public const string ProgressPanelName = "NativeProgressDialog";
    public const string AdHelpPanelName = "NativeAdHelpDialog";
    public const string AdHelpTitle = "Trouble with this ad?";
    public const string AdHelpMessage = "If the ad will not close or play, close it and come back to the game.";
    public const string AdHelpButton = "OK";

    readonly Host host;
    readonly List<NativeDialogCall> calls = new();
    readonly List<int> adHelpDelays = new();
    readonly List<double> adHelpDue = new();
    NativeDialogPanel? progressPanel, adHelpPanel;

    public NativeDialogs(Host host) { this.host = host; }

    public static NativeDialogs Of(Host host) => host.Singleton(static h =>
    {
        var d = new NativeDialogs(h);
        h.AddSystem(d);
        return d;
    });

    public IReadOnlyList<NativeDialogCall> Calls => calls;
    public IEnumerable<NativeDialogCall> CallsTo(string method) => calls.Where(c => c.Method == method);
    public ProgressDialogState? ProgressDialog { get; private set; }
    public TouchOverlayState? TouchOverlay { get; private set; }
    public bool AdHelpInitialised { get; private set; }
    /// <summary>Delays (seconds) of every ad-help dialog asked for.</summary>
    public IReadOnlyList<int> AdHelpDelays => adHelpDelays;

    /// <summary>The progress dialog on screen, if any.</summary>
    public NativeDialogPanel? ProgressPanel => Live(progressPanel);
    /// <summary>The ad-help dialog on screen, if any (it appears once its delay has passed).</summary>
    public NativeDialogPanel? AdHelpPanel => Live(adHelpPanel);

    static NativeDialogPanel? Live(NativeDialogPanel? p) => p != null && Object.IsAlive(p) ? p : null;

    /// <summary>
    /// A static call on a native class. Unknown methods and wrong arguments are logged as the bridge's errors and
    /// change nothing; the call is recorded either way.
    /// </summary>
    public void CallStatic(string className, string method, params object?[] args)
    {
        calls.Add(new NativeDialogCall(className, method, args.ToArray()));
        switch ((className, method))
        {
            case (ProgressDialogClass, ShowProgressDialog):
                if (args is [string title, int progress, string progressMessage, string message, string neutral, string positive,
                        bool through, string receiver, string neutralReport, string positiveReport])
                    OpenProgress(new ProgressDialogState(title, progress, progressMessage, message, neutral, positive, through,
                        receiver, neutralReport, positiveReport));
                else Mismatch(className, method, args);
                break;
            case (ProgressDialogClass, DismissProgressDialog):
                CloseProgress();
                break;
            case (TouchDetectClass, ShowTouchDetect):
                if (args is [string r, string report]) TouchOverlay = new TouchOverlayState(r, report, false);
                else Mismatch(className, method, args);
                break;
            case (TouchDetectClass, CloseTouchDetect):
                TouchOverlay = null;
                break;
            case (TouchDetectClass, PauseTouchDetect):
                if (TouchOverlay != null) TouchOverlay = TouchOverlay with { Paused = true };
                break;
            case (TouchDetectClass, ResumeTouchDetect):
                if (args is [string r2, string report2]) { if (TouchOverlay != null) TouchOverlay = new TouchOverlayState(r2, report2, false); }
                else Mismatch(className, method, args);
                break;
            case (AdHelpClass, InitAdHelpDialog):
                AdHelpInitialised = true;
                break;
            case (AdHelpClass, ShowAdHelpDialog):
                if (args is [int delay])
                {
                    adHelpDelays.Add(delay);
                    adHelpDue.Add(host.Time.RealtimeSinceStartup + Math.Max(0, delay));
                }
                else Mismatch(className, method, args);
                break;
            default:
                Log.Error($"Native call failed: no method {method} on {className}");
                break;
        }
    }

    /// <summary>The user presses the neutral button: the dialog closes and reports to its receiver.</summary>
    public bool PressNeutral() => Press(d => d.NeutralReport);

    /// <summary>The user presses the positive button.</summary>
    public bool PressPositive() => Press(d => d.PositiveReport);

    /// <summary>The user touches the screen under the overlay: one report to its receiver.</summary>
    public bool Touch()
    {
        if (TouchOverlay is not { Paused: false } overlay)
        {
            Log.Warn("Native touch: no touch-detect overlay is active");
            return false;
        }
        NativeMessages.Send(host, overlay.Receiver, overlay.TouchReport, null);
        return true;
    }

    /// <summary>The user closes the ad-help dialog; it reports nothing.</summary>
    public bool CloseAdHelp()
    {
        if (AdHelpPanel is not { } panel) return false;
        panel.Close();
        adHelpPanel = null;
        return true;
    }

    void IFrameSystem.OnFrame(FramePhase phase)
    {
        if (phase != FramePhase.PreUpdate) return;
        // A press in the window is reported while it is still down, so the receiver sees the touch the game sees.
        // A native dialog open above the overlay takes the press itself.
        if (TouchOverlay is { Paused: false } overlay && host.Input.GetPointerDown() && ProgressPanel == null && AdHelpPanel == null)
            NativeMessages.Deliver(host, overlay.Receiver, overlay.TouchReport, null);
        if (adHelpDue.Count == 0) return;
        var now = host.Time.RealtimeSinceStartup;
        if (adHelpDue.RemoveAll(due => due <= now + 1e-9) > 0 && AdHelpPanel == null)
            adHelpPanel = NativeDialogPanel.Open(AdHelpPanelName, StandInLayer.NativeDialogs + 1,
                new NativeDialogContent(AdHelpTitle, AdHelpMessage, null, "", "", AdHelpButton, false), null, () => CloseAdHelp());
    }

    void OpenProgress(ProgressDialogState state)
    {
        ProgressDialog = state;
        ProgressPanel?.Close();
        progressPanel = NativeDialogPanel.Open(ProgressPanelName, StandInLayer.NativeDialogs,
            new NativeDialogContent(state.Title, state.Message, state.Progress, state.ProgressMessage, state.NeutralButtonText,
                state.PositiveButtonText, state.OutsideTouchThrough),
            () => PressNeutral(), () => PressPositive());
    }

    void CloseProgress()
    {
        ProgressDialog = null;
        ProgressPanel?.Close();
        progressPanel = null;
    }

    bool Press(Func<ProgressDialogState, string> report)
    {
        if (ProgressDialog is not { } dialog)
        {
            Log.Warn("Native press: no progress dialog is open");
            return false;
        }
        // Android dialogs close on a button press.
        CloseProgress();
        NativeMessages.Send(host, dialog.Receiver, report(dialog), null);
        return true;
    }

    static void Mismatch(string className, string method, object?[] args) =>
        Log.Error($"Native call failed: {className}.{method} takes other arguments than ({string.Join(", ", args.Select(a => a?.GetType().Name ?? "null"))})");
}
