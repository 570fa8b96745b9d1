namespace Platform.Native;

/// <summary>The platform the program believes it runs on; tests set a mobile one to reach the native paths.</summary>
public enum RuntimePlatform
{
    WindowsEditor,
    OSXEditor,
    LinuxEditor,
    WindowsPlayer,
    OSXPlayer,
    LinuxPlayer,
    Android,
    IPhonePlayer,
}
