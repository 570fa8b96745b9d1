using Platform;

namespace Zorvane;

/// <summary>The game's event bus: one controller per host.</summary>
public static class EventDispatcher
{
    public static EventController Controller => Host.Current.Singleton<EventController>();

    public static void AddEventListener(int eventType, Action handler) => Controller.AddEventListener(eventType, handler);
    public static void RemoveEventListener(int eventType, Action handler) => Controller.RemoveEventListener(eventType, handler);
    public static void TriggerEvent(int eventType) => Controller.TriggerEvent(eventType);
}
