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
}
