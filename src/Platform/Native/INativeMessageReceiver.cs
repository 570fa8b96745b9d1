namespace Platform.Native;

/// <summary>
/// A component that takes messages of a native side by method name. Only the names it lists are acted on,
/// so a native text can never pick an arbitrary method.
/// </summary>
public interface INativeMessageReceiver
{
    /// <summary>Handles <paramref name="method"/> with its text; false when the method is not one of its own.</summary>
    bool ReceiveNativeMessage(string method, string? text);
}
