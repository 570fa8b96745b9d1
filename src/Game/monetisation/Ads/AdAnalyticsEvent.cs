namespace Zorvane;

/// <summary>One analytics-SDK event with its parameters in the order given.</summary>
public sealed record AdAnalyticsEvent(string Name, IReadOnlyList<(string Key, object Value)> Parameters)
{
    public object? this[string key] => Parameters.FirstOrDefault(p => p.Key == key).Value;
}
