/*
 * Carries one push token to event handlers, fixed at construction.
 */
namespace Platform.Native;

public sealed class PushTokenEventArgs : EventArgs
{
    public PushTokenEventArgs(string token) { Token = token; }
    public string Token { get; }
}
