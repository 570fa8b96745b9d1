namespace Platform.Native;

/// <summary>A failure of the push SDK, with its own error code.</summary>
public sealed class PushException : Exception
{
    public PushException(PushErrorCode errorCode, string message) : base(message) { ErrorCode = errorCode; }
    public PushErrorCode ErrorCode { get; }
}
