namespace Platform;

/// <summary>The engine's key-value preference store.</summary>
public interface IPreferences
{
    int GetInt(string key, int defaultValue = 0);
    /// <summary>A whole number of 64 bits; reads values stored by <see cref="SetInt"/> too.</summary>
    long GetLong(string key, long defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    /// <summary>Stores a value that fits 32 bits as an int, so <see cref="GetInt"/> still reads it.</summary>
    void SetLong(string key, long value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();
    /// <summary>
    /// Writes pending changes to storage. Never throws: a store that cannot write logs the failure, keeps the
    /// changes and tries again later, so callers save right after a change without guarding the call.
    /// </summary>
    void Save();
    /// <summary>Writes pending changes at once, whatever retry delay a failing store keeps; at pause and quit.
    /// Never throws, as <see cref="Save"/>.</summary>
    void SaveNow();
}
