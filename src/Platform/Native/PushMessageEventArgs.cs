/*
 * Carries one received PushMessage to event handlers, fixed at construction.
 */
namespace Platform.Native;

public sealed class PushMessageEventArgs : EventArgs
{
    public PushMessageEventArgs(PushMessage message) { Message = message; }
    public PushMessage Message { get; }
}
