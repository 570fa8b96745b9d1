namespace Platform.Native;

/// <summary>
/// Desktop stand-in for the SDK's native Android dialog classes (progress dialog, touch-detect overlay, ad-help
/// dialog). It records every static call, keeps what would be on screen, and lets a test or tool answer the way the
/// native side does: by messages to the receiver objects the open calls named. One per host.
/// </summary>
public sealed class NativeDialogs
{
    public const string ProgressDialogClass = "com.zorvane.sdk.dialog.ProgressDialogBridge";
    public const string ShowProgressDialog = "showProgressDialog";
    public const string DismissProgressDialog = "dismissProgressDialog";

    public const string TouchDetectClass = "com.zorvane.sdk.dialog.TouchDetectBridge";
    public const string ShowTouchDetect = "showTouchDetect";
    public const string CloseTouchDetect = "closeTouchDetect";
    public const string PauseTouchDetect = "pauseTouchDetect";
    public const string ResumeTouchDetect = "resumeTouchDetect";

    public const string AdHelpClass = "com.zorvane.sdk.dialog.AdHelpBridge";
    public const string InitAdHelpDialog = "initAdHelpDialog";
    public const string ShowAdHelpDialog = "showAdHelpDialog";

    readonly Host host;
    readonly List<NativeDialogCall> calls = new();
    readonly List<int> adHelpDelays = new();

    public NativeDialogs(Host host) { this.host = host; }

    public static NativeDialogs Of(Host host) => host.Singleton(() => new NativeDialogs(host));

    public IReadOnlyList<NativeDialogCall> Calls => calls;
    public IEnumerable<NativeDialogCall> CallsTo(string method) => calls.Where(c => c.Method == method);
    public ProgressDialogState? ProgressDialog { get; private set; }
    public TouchOverlayState? TouchOverlay { get; private set; }
    public bool AdHelpInitialised { get; private set; }
    /// <summary>Delays (seconds) of every ad-help dialog asked for.</summary>
    public IReadOnlyList<int> AdHelpDelays => adHelpDelays;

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
                    ProgressDialog = new ProgressDialogState(title, progress, progressMessage, message, neutral, positive, through,
                        receiver, neutralReport, positiveReport);
                else Mismatch(className, method, args);
                break;
            case (ProgressDialogClass, DismissProgressDialog):
                ProgressDialog = null;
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
                if (args is [int delay]) adHelpDelays.Add(delay);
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

    bool Press(Func<ProgressDialogState, string> report)
    {
        if (ProgressDialog is not { } dialog)
        {
            Log.Warn("Native press: no progress dialog is open");
            return false;
        }
        // Android dialogs close on a button press.
        ProgressDialog = null;
        NativeMessages.Send(host, dialog.Receiver, report(dialog), null);
        return true;
    }

    static void Mismatch(string className, string method, object?[] args) =>
        Log.Error($"Native call failed: {className}.{method} takes other arguments than ({string.Join(", ", args.Select(a => a?.GetType().Name ?? "null"))})");
}
