namespace Platform.Native;

/// <summary>The SDK's native dialog classes (progress dialog, touch-detect overlay, ad-help dialog) and their static methods.</summary>
public static class NativeDialogNames
{
    public const string ProgressDialogClass = "com.zorvane.sdk.dialog.ProgressDialogBridge";
    /// <summary>Title, progress (int), progress text, message, neutral and positive captions, outside touches through (bool),
    /// receiver object, neutral report, positive report.</summary>
    public const string ShowProgressDialog = "showProgressDialog";
    public const string DismissProgressDialog = "dismissProgressDialog";

    public const string TouchDetectClass = "com.zorvane.sdk.dialog.TouchDetectBridge";
    /// <summary>Receiver object and touch report.</summary>
    public const string ShowTouchDetect = "showTouchDetect";
    public const string CloseTouchDetect = "closeTouchDetect";
    public const string PauseTouchDetect = "pauseTouchDetect";
    /// <summary>Receiver object and touch report.</summary>
    public const string ResumeTouchDetect = "resumeTouchDetect";

    public const string AdHelpClass = "com.zorvane.sdk.dialog.AdHelpBridge";
    public const string InitAdHelpDialog = "initAdHelpDialog";
    /// <summary>Delay in seconds (int).</summary>
    public const string ShowAdHelpDialog = "showAdHelpDialog";

    public static bool IsDialogClass(string className) => className is ProgressDialogClass or TouchDetectClass or AdHelpClass;
}
