namespace Platform.Native;

/// <summary>
/// The push SDK on a desktop: no push service exists, so it issues no token and no messages of its own.
/// Tests set the dependency status and the task outcomes, and raise tokens and messages.
/// </summary>
public sealed class DesktopPushSdk : IPushSdk
{
    readonly List<string> topics = new();
    readonly List<(string Name, string Value)> userProperties = new();
    readonly List<string> events = new();

    public PushDependencyStatus DependencyStatus { get; set; } = PushDependencyStatus.Available;
    /// <summary>When set, the dependency check itself fails with this error.</summary>
    public Exception? DependencyCheckFailure { get; set; }
    /// <summary>Outcome of topic subscriptions: null completes, else the task faults with it.</summary>
    public Exception? SubscribeFailure { get; set; }
    public bool CancelSubscriptions { get; set; }
    public Exception? PermissionFailure { get; set; }

    public int DependencyChecks { get; private set; }
    public int InstanceRequests { get; private set; }
    public int PermissionRequests { get; private set; }
    public IReadOnlyList<string> Topics => topics;
    public IReadOnlyList<(string Name, string Value)> UserProperties => userProperties;
    public IReadOnlyList<string> LoggedEvents => events;
    public int TokenListeners => TokenReceived?.GetInvocationList().Length ?? 0;
    public int MessageListeners => MessageReceived?.GetInvocationList().Length ?? 0;
    public bool TokenRegistrationOnInitEnabled { get; set; } = true;

    public event EventHandler<PushTokenEventArgs>? TokenReceived;
    public event EventHandler<PushMessageEventArgs>? MessageReceived;

    public Task<PushDependencyStatus> CheckAndFixDependenciesAsync()
    {
        DependencyChecks++;
        return DependencyCheckFailure != null ? Task.FromException<PushDependencyStatus>(DependencyCheckFailure) : Task.FromResult(DependencyStatus);
    }

    public string DefaultInstance() { InstanceRequests++; return "[DEFAULT]"; }

    public Task SubscribeAsync(string topic)
    {
        if (CancelSubscriptions) return Task.FromCanceled(new CancellationToken(true));
        if (SubscribeFailure != null) return Task.FromException(SubscribeFailure);
        topics.Add(topic);
        return Task.CompletedTask;
    }

    public Task RequestNotificationPermissionAsync()
    {
        PermissionRequests++;
        return PermissionFailure != null ? Task.FromException(PermissionFailure) : Task.CompletedTask;
    }

    public void SetUserProperty(string name, string value) => userProperties.Add((name, value));
    public void LogEvent(string name) => events.Add(name);

    /// <summary>The latest value set for a user property, or null.</summary>
    public string? UserProperty(string name) => userProperties.LastOrDefault(p => p.Name == name).Value;

    public void RaiseToken(string token) => TokenReceived?.Invoke(this, new PushTokenEventArgs(token));
    public void RaiseMessage(PushMessage message) => MessageReceived?.Invoke(this, new PushMessageEventArgs(message));
}
