using Platform;

namespace Zorvane;

/// <summary>
/// Listeners of one SDK event: a listener is held once, the list is swapped whole (compare-and-swap),
/// and a raise walks a snapshot, so listeners may come and go while it runs.
/// </summary>
internal sealed class ListenerList<TDelegate> where TDelegate : Delegate
{
    TDelegate[] items = Array.Empty<TDelegate>();

    public int Count => Volatile.Read(ref items).Length;

    public void Add(TDelegate? listener)
    {
        if (listener == null) return;
        while (true)
        {
            var old = Volatile.Read(ref items);
            if (Array.IndexOf(old, listener) >= 0) return;
            var next = new TDelegate[old.Length + 1];
            old.CopyTo(next, 0);
            next[^1] = listener;
            if (Interlocked.CompareExchange(ref items, next, old) == old) return;
        }
    }

    public void Remove(TDelegate? listener)
    {
        if (listener == null) return;
        while (true)
        {
            var old = Volatile.Read(ref items);
            int i = Array.IndexOf(old, listener);
            if (i < 0) return;
            var next = old.Where((_, k) => k != i).ToArray();
            if (Interlocked.CompareExchange(ref items, next, old) == old) return;
        }
    }

    /// <summary>Calls each listener of the snapshot; one that throws is logged and the rest still run.</summary>
    public void Raise(Action<TDelegate> call, string eventName)
    {
        foreach (var listener in Volatile.Read(ref items))
        {
            try { call(listener); }
            catch (Exception e) { Log.Error($"Listener of {eventName} failed: {e}"); }
        }
    }
}
