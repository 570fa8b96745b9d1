using Platform;
using Platform.Native;

namespace Zorvane;

/// <summary>Static calls on the SDK's native dialog classes through the host's Android bridge; a failing call is logged.</summary>
static class NativeDialogCalls
{
    public static void Call(Host host, string className, string method, params object?[] args)
    {
        try { new AndroidJavaClass(NativeServices.Of(host).Android, className).CallStatic(method, args); }
        catch (NativeCallException e) { Log.Error($"Native dialog call {className}.{method} failed: {e.Message}"); }
    }
}
