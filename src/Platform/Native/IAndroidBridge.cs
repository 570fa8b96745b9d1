namespace Platform.Native;

/// <summary>
/// The engine's bridge to the Android side: static calls and fields of named native classes, and activities
/// started from the current one. Answers of the native side come back as messages to named scene objects
/// (<see cref="NativeMessages"/>). Every member may throw <see cref="NativeCallException"/>.
/// </summary>
public interface IAndroidBridge
{
    bool HasClass(string className);
    /// <summary>Calls a static method; null for a method without result.</summary>
    object? CallStatic(string className, string method, object?[] args);
    object? GetStatic(string className, string field);
    /// <summary>Starts the request from the engine's current activity.</summary>
    void StartActivity(NativeIntent intent);
}
