/*
 * Pairs a bridge with a class name so that callers need not repeat the name; calls go straight to
 * the bridge, and typed results pass through As. Open checks that the class exists, the
 * constructor does not.
 */
namespace Platform.Native;

/// <summary>Handle of one native class reached through a bridge.</summary>
public sealed class AndroidJavaClass
{
    public AndroidJavaClass(IAndroidBridge bridge, string className)
    {
        Bridge = bridge;
        ClassName = className;
    }

    public IAndroidBridge Bridge { get; }
    public string ClassName { get; }

    /// <summary>The handle, or null (and a logged warning) when the bridge has no such class.</summary>
    public static AndroidJavaClass? Open(IAndroidBridge bridge, string className)
    {
        if (bridge.HasClass(className)) return new AndroidJavaClass(bridge, className);
        Log.Warn($"Native class {className} not found");
        return null;
    }

    public void CallStatic(string method, params object?[] args) => Bridge.CallStatic(ClassName, method, args);

    public T CallStatic<T>(string method, params object?[] args) => As<T>(Bridge.CallStatic(ClassName, method, args), method);

    public T GetStatic<T>(string field) => As<T>(Bridge.GetStatic(ClassName, field), field);

    /// <summary>
    /// Null passes only where T can be null; for an int it throws. Nothing is converted: a boxed
    /// int asked for as long throws too.
    /// </summary>
    T As<T>(object? value, string member)
    {
        if (value is T t) return t;
        if (value is null && default(T) is null) return default!;
        throw new NativeCallException($"{ClassName}.{member} gave {value?.GetType().Name ?? "nothing"}, not {typeof(T).Name}");
    }
}
