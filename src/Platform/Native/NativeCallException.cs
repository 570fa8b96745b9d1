namespace Platform.Native;

/// <summary>A native call failed (unknown class or method, wrong result type, or the native side threw).</summary>
public class NativeCallException : Exception
{
    public NativeCallException(string message) : base(message) { }
}
