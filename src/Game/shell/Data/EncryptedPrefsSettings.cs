namespace Zorvane;

/// <summary>Per-host settings of <see cref="EncryptedPrefs"/>; install them before the first read or write.</summary>
public sealed class EncryptedPrefsSettings
{
    /// <summary>32 ASCII characters. Obfuscation only: the text ships with the program.</summary>
    public string CipherKeyText { get; init; } = PrefsCipher.DefaultKeyText;

    /// <summary>Writes deciphered object texts to the debug log; off so stored values stay out of logs.</summary>
    public bool DebugLog { get; set; }
}
