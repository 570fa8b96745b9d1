namespace Platform.Native;

/// <summary>A received push message.</summary>
public sealed class PushMessage
{
    public PushNotification? Notification { get; init; }
    public string From { get; init; } = "";
    public string? Link { get; init; }
    /// <summary>The data entries in the order they were sent.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Data { get; init; } = Array.Empty<KeyValuePair<string, string>>();
    /// <summary>True when the user opened the app from this message's notification.</summary>
    public bool NotificationOpened { get; init; }
}
