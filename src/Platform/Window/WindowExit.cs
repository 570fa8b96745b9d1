namespace Platform;

/// <summary>Process exit codes of a windowed run.</summary>
public static class WindowExit
{
    public const int Ok = 0;
    public const int Failed = 1;
    public const int NoDisplay = 2;
}
