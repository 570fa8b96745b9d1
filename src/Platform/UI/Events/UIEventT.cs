/*
 * Calls typed callbacks in the order they were added, handing each the same value; an exception
 * from one is reported and logged before the next runs.
 */
namespace Platform.UI;

/// <summary>A list of listeners taking one value; see <see cref="UIEvent"/>.</summary>
public sealed class UIEvent<T> : IListenerList
{
    readonly List<Action<T>> listeners = new();

    public int Count => listeners.Count;
    IListenerList IListenerList.Fresh() => new UIEvent<T>();
    public void AddListener(Action<T> a) => listeners.Add(a);
    public void RemoveListener(Action<T> a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        if (listeners.Count == 0) return;
        // Iterating a copy lets a listener add or remove listeners mid-call; one removed then
        // still runs this time.
        foreach (var a in listeners.ToArray())
        {
            try { a(value); }
            catch (Exception e) { Host.CurrentOrNull?.World.ReportException(e); Log.Error($"UI event listener threw: {e}"); }
        }
    }
}
