namespace Platform.Native;

/// <summary>
/// The push-messaging SDK and its analytics companion. Tasks may complete on any thread; callers move
/// their continuations to the main thread. Token and message events come on the main thread.
/// </summary>
public interface IPushSdk
{
    /// <summary>Checks the SDK's dependencies and fixes what it can.</summary>
    Task<PushDependencyStatus> CheckAndFixDependenciesAsync();
    /// <summary>Name of the default application instance; taking it initialises the SDK.</summary>
    string DefaultInstance();
    event EventHandler<PushTokenEventArgs>? TokenReceived;
    event EventHandler<PushMessageEventArgs>? MessageReceived;
    Task SubscribeAsync(string topic);
    Task RequestNotificationPermissionAsync();
    bool TokenRegistrationOnInitEnabled { get; set; }

    void SetUserProperty(string name, string value);
    void LogEvent(string name);
}
