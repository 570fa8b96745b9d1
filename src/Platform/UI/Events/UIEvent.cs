namespace Platform.UI;

/// <summary>
/// A list of listeners called in order. A listener that throws is logged and the others still run.
/// Listeners added while it fires are called from the next time on.
/// </summary>
public sealed class UIEvent : IListenerList
{
    readonly List<Action> listeners = new();

    public int Count => listeners.Count;
    IListenerList IListenerList.Fresh() => new UIEvent();
    public void AddListener(Action a) => listeners.Add(a);
    public void RemoveListener(Action a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        int n = listeners.Count;
        if (n == 0) return;
        var snapshot = listeners.ToArray();
        foreach (var a in snapshot)
        {
            try { a(); }
            catch (Exception e) { Host.CurrentOrNull?.World.ReportException(e); Log.Error($"UI event listener threw: {e}"); }
        }
    }
}
