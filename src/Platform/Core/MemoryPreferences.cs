/*
 * Keeps preferences as boxed int, long, float or string values in one dictionary; a getter gives
 * its default when the key is missing or holds a type it does not read. Setters store first and
 * then call Changed, so an override sees the new value. Changed and Save do nothing here, and
 * SaveNow only calls Save, which leaves persistence to subclasses.
 */
using System.Globalization;

namespace Platform;

/// <summary>In-memory preference store, for tests and as the fallback of a broken file.</summary>
public class MemoryPreferences : IPreferences
{
    protected readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public long GetLong(string key, long defaultValue = 0) => values.TryGetValue(key, out var v) ? v switch { int i => i, long l => l, _ => defaultValue } : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public void SetInt(string key, int value) { values[key] = value; Changed(); }
    /// <summary>
    /// 5 is boxed as an int and stays readable by GetInt; 3000000000 stays a long, for which GetInt
    /// gives its default. The cast to object keeps the conditional from widening the int back to
    /// long.
    /// </summary>
    public void SetLong(string key, long value) { values[key] = value is >= int.MinValue and <= int.MaxValue ? (int)value : (object)value; Changed(); }
    public void SetFloat(string key, float value) { values[key] = value; Changed(); }
    public void SetString(string key, string value) { values[key] = value ?? ""; Changed(); }
    public bool HasKey(string key) => values.ContainsKey(key);
    public void DeleteKey(string key) { if (values.Remove(key)) Changed(); }
    public void DeleteAll() { values.Clear(); Changed(); }
    public virtual void Save() { }
    public virtual void SaveNow() => Save();
    protected virtual void Changed() { }

    /// <summary>
    /// A copy, so later changes to the store do not show in it.
    /// </summary>
    public IReadOnlyDictionary<string, object> Snapshot() => new Dictionary<string, object>(values);
    internal static string Format(float f) => f.ToString("R", CultureInfo.InvariantCulture);
}
