using Platform;

namespace Zorvane;

/// <summary>A lazily created instance of <typeparamref name="T"/>, one per host.</summary>
public abstract class Singletion<T> where T : Singletion<T>, new()
{
    sealed class State { public T? Value; }
    static readonly object gate = new();

    static State Current => Host.Current.Singleton<State>();

    public static T Inst => getInstance();

    public static T getInstance()
    {
        var state = Current;
        lock (gate) return state.Value ??= new T();
    }

    /// <summary>Forgets the instance; the next use makes a new one.</summary>
    public void Dispose()
    {
        var state = Current;
        lock (gate) if (ReferenceEquals(state.Value, this)) state.Value = null;
    }

    /// <summary>Runs <paramref name="act"/> on the main thread after <paramref name="time"/> seconds; the caller does not wait.</summary>
    public void Wait(float time, Action act)
    {
        var host = Host.Current;
        int ms = Math.Max(0, (int)(time * 1000));
        _ = Task.Delay(ms).ContinueWith(_ => host.MainThread.Post(act), TaskScheduler.Default);
    }
}
