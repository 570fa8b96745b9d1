using Platform;

namespace Zorvane;

/// <summary>
/// Integer-keyed bus of listeners without arguments. The same handler added twice is called twice;
/// removal takes its last occurrence; a trigger walks a snapshot and contains listener failures.
/// </summary>
public sealed class EventController
{
    readonly Dictionary<int, Delegate?> listeners = new();

    public IReadOnlyCollection<int> EventIds => listeners.Keys;

    public void AddEventListener(int eventType, Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        OnListenerAdding(eventType, handler);
        listeners[eventType] = Delegate.Combine(listeners[eventType], handler);
    }

    public void RemoveEventListener(int eventType, Action handler)
    {
        if (handler == null || !listeners.TryGetValue(eventType, out var held)) return;
        if (held != null && held.GetType() != handler.GetType())
            throw new EventException($"Removing a listener of type {handler.GetType().Name} from event {eventType}, which holds listeners of type {held.GetType().Name}");
        var rest = Delegate.Remove(held, handler);
        if (rest == null) listeners.Remove(eventType);
        else listeners[eventType] = rest;
    }

    public void TriggerEvent(int eventType)
    {
        if (!listeners.TryGetValue(eventType, out var held) || held == null) return;
        foreach (var listener in held.GetInvocationList())
        {
            if (listener is not Action call)
                throw new EventException($"Event {eventType} holds a listener of type {listener.GetType().Name}, not a callback without arguments");
            try { call(); }
            catch (Exception e) { Log.Error($"Listener of game event {eventType} failed: {e}"); }
        }
    }

    void OnListenerAdding(int eventType, Delegate handler)
    {
        if (!listeners.TryGetValue(eventType, out var held)) listeners[eventType] = held = null;
        if (held != null && held.GetType() != handler.GetType())
            throw new EventException($"Adding a listener of type {handler.GetType().Name} to event {eventType}, which holds listeners of type {held.GetType().Name}");
    }
}
