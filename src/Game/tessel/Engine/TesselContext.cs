using System.Globalization;
using Platform;

namespace Tessel;

/// <summary>What the reward-value SDK takes from its host: random source, stored files, device language, debug switch.</summary>
public sealed class TesselContext
{
    public TesselContext(IRandomSource random, IPersistentStore storage, Func<string>? languageCode = null)
    {
        Random = random;
        Storage = storage;
        LanguageCode = languageCode ?? (() => CultureInfo.CurrentUICulture.TwoLetterISOLanguageName);
    }

    public IRandomSource Random { get; }
    public IPersistentStore Storage { get; }
    /// <summary>The device's language code (the currency table is matched against it).</summary>
    public Func<string> LanguageCode { get; }
    /// <summary>Enables the SDK's debug logs.</summary>
    public bool Debug { get; set; }

    internal void DebugLog(string message)
    {
        if (Debug) Log.Debug("[Tessel] " + message);
    }

    internal void DebugError(string message)
    {
        if (Debug) Log.Error("[Tessel] " + message);
    }

    internal string DeviceLanguage()
    {
        try { return LanguageCode() ?? ""; }
        catch (Exception e) { Log.Error($"[Tessel] device language lookup failed: {e.Message}"); return ""; }
    }
}
