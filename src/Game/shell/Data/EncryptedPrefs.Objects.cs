using Platform;

namespace Zorvane;

public static partial class EncryptedPrefs
{
    /// <summary>Stores the record as enciphered JSON text.</summary>
    public static void SaveObject<T>(string key, T value) => SetString(key, Json.Serialize(value));

    /// <summary>The stored record, or <paramref name="defaultValue"/> when absent or unreadable.</summary>
    public static T LoadObject<T>(string key, T defaultValue)
    {
        var text = GetString(key, "");
        // Deciphered values are player data: they reach the log only when the debug switch is on.
        if (Settings.DebugLog) Log.Debug("GetEncryptedObject" + text);
        if (string.IsNullOrEmpty(text)) return defaultValue;
        try
        {
            var value = Json.Deserialize<T>(text);
            return value is null ? defaultValue : value;
        }
        catch (Exception e)
        {
            if (Settings.DebugLog) Log.Debug("json转换异常：" + text);
            Log.Error($"json转换异常：entry \"{key}\" is not a {typeof(T).Name} ({e.Message})");
            return defaultValue;
        }
    }
}
