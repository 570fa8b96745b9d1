namespace Zorvane;

/// <summary>Fetches remote configuration entries for a text of business codes; calls back once, on the main thread.</summary>
public delegate void RemoteConfigFetch(string bizCodes, Action<bool, List<RemoteConfigEntry>?> completeAction);
