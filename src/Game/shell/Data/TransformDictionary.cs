namespace Zorvane;

/// <summary>Stored form of the counters: pair i is (keys[i], values[i]), in the counters' order.</summary>
public sealed class TransformDictionary
{
    public List<string> keys = new();
    public List<int> values = new();

    public TransformDictionary() { }

    public TransformDictionary(IEnumerable<KeyValuePair<string, int>> map)
    {
        foreach (var (k, v) in map)
        {
            keys.Add(k);
            values.Add(v);
        }
    }

    /// <summary>The pairs as a map; a pair without a value is dropped.</summary>
    public OrderedDictionary<string, int> BuildDictionary()
    {
        var map = new OrderedDictionary<string, int>(StringComparer.Ordinal);
        int n = Math.Min(keys?.Count ?? 0, values?.Count ?? 0);
        for (int i = 0; i < n; i++)
            if (keys![i] is { } k) map[k] = values![i];
        return map;
    }
}
