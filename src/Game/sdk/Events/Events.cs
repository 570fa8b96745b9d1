using Platform;

namespace Zorvane;

/// <summary>
/// The SDK-level events. Each listener is held once; a listener that throws is logged and the later ones
/// still run, so one faulty handler cannot stall start-up. The lists belong to the current host.
/// </summary>
public static class Events
{
    sealed class State
    {
        public readonly ListenerList<Action<ConversionData>> conversionDataFinish = new();
        public readonly ListenerList<Action<string>> pushTokenReceived = new();
        public readonly ListenerList<Action<KeyValuePair<string, string>>> remoteKVReceived = new();
        public readonly ListenerList<Action<string, string>> remoteMessageReceived = new();
        public readonly ListenerList<Action<bool>> adShow = new();
        public readonly ListenerList<Action> loginCompleted = new();
    }

    static State Current => Host.Current.Singleton<State>();

    public static event Action<ConversionData> onConversionDataFinish
    {
        add => Current.conversionDataFinish.Add(value);
        remove => Current.conversionDataFinish.Remove(value);
    }

    public static event Action<string> onPushTokenReceived
    {
        add => Current.pushTokenReceived.Add(value);
        remove => Current.pushTokenReceived.Remove(value);
    }

    public static event Action<KeyValuePair<string, string>> onRemoteKVReceived
    {
        add => Current.remoteKVReceived.Add(value);
        remove => Current.remoteKVReceived.Remove(value);
    }

    public static event Action<string, string> onRemoteMessageReceived
    {
        add => Current.remoteMessageReceived.Add(value);
        remove => Current.remoteMessageReceived.Remove(value);
    }

    public static event Action<bool> onAdShowEvent
    {
        add => Current.adShow.Add(value);
        remove => Current.adShow.Remove(value);
    }

    public static event Action onLoginCompleted
    {
        add => Current.loginCompleted.Add(value);
        remove => Current.loginCompleted.Remove(value);
    }

    public static void RaiseConversionDataFinish(ConversionData data) =>
        Current.conversionDataFinish.Raise(l => l(data), nameof(onConversionDataFinish));

    public static void RaisePushTokenReceived(string token) =>
        Current.pushTokenReceived.Raise(l => l(token), nameof(onPushTokenReceived));

    public static void RaiseRemoteKVReceived(KeyValuePair<string, string> pair) =>
        Current.remoteKVReceived.Raise(l => l(pair), nameof(onRemoteKVReceived));

    public static void RaiseRemoteMessageReceived(string title, string body) =>
        Current.remoteMessageReceived.Raise(l => l(title, body), nameof(onRemoteMessageReceived));

    public static void OnAdShow(bool show) => Current.adShow.Raise(l => l(show), nameof(onAdShowEvent));

    public static void OnLoginCompleted() => Current.loginCompleted.Raise(l => l(), nameof(onLoginCompleted));

    /// <summary>Nobody can subscribe to view-root updates; raising one has no effect.</summary>
    public static void OnUIRootUpdate(string name, int count) { }
}
