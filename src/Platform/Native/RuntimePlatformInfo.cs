/*
 * Detects the desktop player for the running system and sorts platform values into editor, mobile
 * or neither. Detection falls back to LinuxPlayer outside Windows and macOS, and never yields an
 * editor or mobile value.
 */
namespace Platform.Native;

public static class RuntimePlatformInfo
{
    /// <summary>The desktop system this process runs on.</summary>
    public static RuntimePlatform DetectDesktop() =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : RuntimePlatform.LinuxPlayer;

    public static bool IsEditor(this RuntimePlatform p) =>
        p is RuntimePlatform.WindowsEditor or RuntimePlatform.OSXEditor or RuntimePlatform.LinuxEditor;

    public static bool IsMobile(this RuntimePlatform p) => p is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer;
}
