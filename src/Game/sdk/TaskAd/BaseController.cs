using Platform;

namespace Kuna;

/// <summary>A controller component on its own child object, reached through <see cref="Instance"/> (one per host).</summary>
public abstract class BaseController<T> : Component where T : BaseController<T>, new()
{
    sealed class State { public T? value; }

    static State Current => Host.Current.Singleton<State>();

    public static T? Instance => Current.value is { IsDestroyed: false } t ? t : null;

    /// <summary>Creates a child named after <typeparamref name="T"/> under <paramref name="lfTransform"/> carrying a new controller.</summary>
    public static T Start(Transform lfTransform)
    {
        var go = new GameObject(typeof(T).Name, lfTransform);
        var controller = go.AddComponent<T>();
        Current.value = controller;
        return controller;
    }
}
