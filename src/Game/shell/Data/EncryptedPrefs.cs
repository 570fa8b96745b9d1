using System.Security.Cryptography;
using Platform;

namespace Zorvane;

/// <summary>
/// Typed entries of the host's preference store whose key and value are both enciphered.
/// Stored key: "ENC-" + enciphered key. Stored value: a type tag ("0" float, "1" int, "2" text, "3" bool)
/// + the enciphered value. A reader that meets another type's tag, or a value that does not decipher,
/// logs and returns its default; it never rewrites the entry, so nothing stored is lost.
/// </summary>
public static partial class EncryptedPrefs
{
    public const string KeyPrefix = "ENC-";
    internal const char FloatTag = '0', IntTag = '1', StringTag = '2', BoolTag = '3';

    static Host Host => Platform.Host.Current;
    static IPreferences Store => Host.Prefs;
    static EncryptedPrefsSettings Settings => Host.Singleton<EncryptedPrefsSettings>();
    static PrefsCipher Cipher => Host.Singleton(() => new PrefsCipher(Settings.CipherKeyText));

    /// <summary>Installs settings (the cipher key above all) on the current host; call before any entry is touched.</summary>
    public static void UseSettings(EncryptedPrefsSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var cipher = new PrefsCipher(settings.CipherKeyText);
        Host.SetSingleton(settings);
        Host.SetSingleton(cipher);
    }

    /// <summary>The key under which the plain key is stored.</summary>
    public static string StoredKey(string key) => KeyPrefix + Cipher.EncryptText(key);

    public static void SetInt(string key, int value) => Write(key, IntTag, Cipher.EncryptInt(value));
    public static void SetString(string key, string value) => Write(key, StringTag, Cipher.EncryptText(value ?? ""));
    public static void SetBool(string key, bool value) => Write(key, BoolTag, Cipher.EncryptBool(value));
    public static void SetFloat(string key, float value) => Write(key, FloatTag, Cipher.EncryptFloat(value));

    public static int GetInt(string key, int defaultValue = 0) => Read(key, IntTag, defaultValue, Cipher.DecryptInt);
    public static string GetString(string key, string defaultValue = "") => Read(key, StringTag, defaultValue, Cipher.DecryptText);
    public static bool GetBool(string key, bool defaultValue = false) => Read(key, BoolTag, defaultValue, Cipher.DecryptBool);
    public static float GetFloat(string key, float defaultValue = 0f) => Read(key, FloatTag, defaultValue, Cipher.DecryptFloat);

    public static bool HasKey(string key) => Store.HasKey(StoredKey(key));

    // The setters only write; flushing is the store's (or the caller's) business.
    static void Write(string key, char tag, string payload) => Store.SetString(StoredKey(key), tag + payload);

    static T Read<T>(string key, char tag, T defaultValue, Func<string, T> decode)
    {
        var stored = Store.GetString(StoredKey(key), "");
        if (string.IsNullOrEmpty(stored)) return defaultValue;
        if (stored[0] != tag)
        {
            Log.Error($"EncryptedPrefs: entry \"{key}\" holds type tag '{stored[0]}', not '{tag}'; using the default");
            return defaultValue;
        }
        try
        {
            return decode(stored[1..]);
        }
        catch (Exception e) when (e is FormatException or CryptographicException or ArgumentException)
        {
            Log.Error($"EncryptedPrefs: entry \"{key}\" does not decipher ({e.GetType().Name}); using the default");
            return defaultValue;
        }
    }
}
