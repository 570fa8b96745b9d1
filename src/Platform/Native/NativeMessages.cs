namespace Platform.Native;

/// <summary>
/// Delivery of native answers to named scene objects. A native side may answer from any thread, so
/// <see cref="Send"/> posts to the host's main thread; the message reaches every receiver on the object
/// that knows the method.
/// </summary>
public static class NativeMessages
{
    public static void Send(Host host, string objectName, string method, string? text) =>
        host.MainThread.Post(() => Deliver(host, objectName, method, text));

    /// <summary>Delivers now, on the calling (main) thread; false when nobody took it.</summary>
    public static bool Deliver(Host host, string objectName, string method, string? text)
    {
        var target = host.World.FindByName(objectName);
        if (target == null)
        {
            Log.Warn($"Native message {method} dropped: no object named {objectName}");
            return false;
        }
        bool taken = false;
        // Disabled receivers still hear their object's messages, as engine messages do.
        foreach (var receiver in target.GetComponents<INativeMessageReceiver>())
        {
            try { taken |= receiver.ReceiveNativeMessage(method, text); }
            catch (Exception e)
            {
                taken = true;
                Log.Error($"Native message {method} to {objectName} failed: {e.Message}");
            }
        }
        if (!taken) Log.Warn($"Native message {method} dropped: {objectName} has no receiver for it");
        return taken;
    }
}
