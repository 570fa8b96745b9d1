namespace Platform.Native;

/// <summary>The native service does not exist on this platform.</summary>
public sealed class NativeUnavailableException : NativeCallException
{
    public NativeUnavailableException(string what) : base($"{what} is not available on this platform") { }
}
