/*
 * Holds only compile-time constants, so another assembly using them keeps the old text until
 * rebuilt; CallFailedPrefix ends in a space, ready for the detail.
 */
namespace Kuna;

/// <summary>Fixed texts of the task-ad bridge.</summary>
public static class TaskAdTexts
{
    public const string SdkMgrObjectName = "SdkMgr";
    public const string OnlyAndroid = "only support android";
    public const string BeginInit = "SDK begin init";
    public const string NotInitialised = "task ad SDK not initialised";
    public const string NativeMissing = "native task-ad class not available";
    public const string CallFailedPrefix = "Task-ad native call failed: ";
}
