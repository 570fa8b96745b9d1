/*
 * Names the strings shared with the native task-ad class: the class, the static methods to call on
 * it, and the messages it answers with.
 */
namespace Platform.Native;

/// <summary>The maker's native task-ad class, its static methods and the messages it sends back.</summary>
public static class NativeTaskAd
{
    public const string ClassName = "com.zorvane.sdk.taskad.TaskAdBridge";

    public const string Init = "init";
    public const string SetAdDebug = "setAdDebug";
    public const string SetLogDebug = "setLogDebug";
    public const string LoadTaskAd = "loadTaskAd";
    public const string ShowAd = "showAd";
    public const string ReportAdShow = "reportAdShow";
    public const string AdClicked = "adClicked";

    /// <summary>
    /// These names arrive as plain text from the native side, so they only work while they match
    /// its spelling exactly, case included.
    /// </summary>
    public const string LoadSuccessMessage = "TaskAdLoadSuccess";
    public const string LoadFailureMessage = "TaskAdLoadFailure";
    public const string ShowSuccessMessage = "TaskAdShowSuccess";
    public const string ShowFailureMessage = "TaskAdShowFailure";
    public const string ShowClickMessage = "TaskAdShowClick";
    public const string ShowCompleteMessage = "TaskAdShowComplete";
    public const string CloseMessage = "TaskAdLoadClose";
}
