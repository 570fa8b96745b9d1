using Platform;
using Object = Platform.Object;

namespace Zorvane;

/// <summary>The live instance of a scene singleton (game manager, sound manager...), kept per host so tests stay apart.</summary>
public sealed class InstanceSlot<T> where T : Component
{
    T? value;

    /// <summary>The instance, or none when it was never set or has been destroyed.</summary>
    public T? Value
    {
        get => Object.IsAlive(value) && !value!.IsDestroying ? value : null;
        set => this.value = value;
    }

    public static InstanceSlot<T> Of(Host host) => host.Singleton<InstanceSlot<T>>();
    public static T? Instance => Host.CurrentOrNull is { } h ? Of(h).Value : null;

    /// <summary>
    /// Makes <paramref name="instance"/> the live one, at its awakening. When another live one holds the slot, the
    /// newcomer's object is destroyed instead and the answer is false.
    /// </summary>
    public static bool Claim(T instance)
    {
        var slot = Of(instance.Host);
        if (slot.Value != null && slot.Value != instance)
        {
            Object.Destroy(instance.GameObject);
            return false;
        }
        slot.Value = instance;
        return true;
    }

    /// <summary>Empties the slot when <paramref name="instance"/> holds it, at its destruction.</summary>
    public static void Release(T instance)
    {
        var slot = Of(instance.Host);
        if (slot.Value == instance) slot.Value = null;
    }
}
