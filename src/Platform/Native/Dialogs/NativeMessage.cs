using System.Reflection;

namespace Platform.Native;

/// <summary>
/// How the native side answers: a message by name to a scene object found by its name. Every component on the
/// object that has a method of that name (no parameter, or one text) gets the call, as the engine's messages do.
/// </summary>
public static class NativeMessage
{
    const BindingFlags Methods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Delivers now; a missing object or method is logged, a throwing receiver is logged too.</summary>
    public static bool Deliver(Host host, string objectName, string method, string? argument = null)
    {
        var target = host.World.FindByName(objectName);
        if (target == null)
        {
            Log.Warn($"Native message {method}: no scene object named \"{objectName}\"");
            return false;
        }
        bool delivered = false;
        foreach (var component in target.Components.ToArray())
        {
            if (component.IsDestroyed) continue;
            var m = Find(component.GetType(), method);
            if (m == null) continue;
            delivered = true;
            try { m.Invoke(component, m.GetParameters().Length == 0 ? null : new object?[] { argument ?? "" }); }
            catch (TargetInvocationException e) { Log.Error($"Native message {method} to \"{objectName}\" failed: {e.InnerException ?? e}"); }
        }
        if (!delivered) Log.Warn($"Native message {method}: \"{objectName}\" has no receiver for it");
        return delivered;
    }

    /// <summary>Delivers on the host's main thread at its next frame, as messages from the native side arrive.</summary>
    public static void Post(Host host, string objectName, string method, string? argument = null) =>
        host.MainThread.Post(() => Deliver(host, objectName, method, argument));

    static MethodInfo? Find(Type type, string name)
    {
        for (var t = type; t != null; t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Methods | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.ReturnType != typeof(void) || m.IsGenericMethodDefinition) continue;
                var p = m.GetParameters();
                if (p.Length == 0 || (p.Length == 1 && p[0].ParameterType == typeof(string))) return m;
            }
        }
        return null;
    }
}
