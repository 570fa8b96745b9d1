using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Platform;

namespace Zorvane;

public sealed partial class ZoConfig
{
    public const string FileName = "ZoConfig.json";
    public const string SettingsFileVariable = "ZORVANE_SDK_SETTINGS";
    public const string TestAdsVariable = "ZORVANE_TEST_ADS";

    /// <summary>Secrets that may come from the environment, by variable name.</summary>
    static readonly (string Variable, Action<ZoConfig, string> Apply)[] environmentKeys =
    {
        ("ZORVANE_SERVER_URL", (c, v) => c.serverUrl = v),
        ("ZORVANE_STAT_URL", (c, v) => c.statUrl = v),
        ("ZORVANE_APP_KEY", (c, v) => c.appKey = v),
        ("ZORVANE_APP_SECRET", (c, v) => c.appSecret = v),
        ("ZORVANE_APP_ID", (c, v) => c.appId = v),
        ("ZORVANE_AF_DEV_KEY", (c, v) => c.afDevKey = v),
        ("ZORVANE_MEDIATION_KEY", (c, v) => c.mediationKey = v),
        ("ZORVANE_SECOND_MEDIATION_KEY", (c, v) => c.secondMediationKey = v),
        ("ZORVANE_KUNA_KEY", (c, v) => c.kunaKey = v),
    };

    sealed class State { public ZoConfig? Value; }

    static State Current => Host.Current.Singleton<State>();

    /// <summary>The settings of the current host, loaded on first use. Never null: a failed load logs once and runs offline.</summary>
    public static ZoConfig Instance
    {
        get => Current.Value ??= LoadOrOffline(Host.Current);
        set => Current.Value = value;
    }

    public static ZoConfig Reload()
    {
        var c = LoadOrOffline(Host.Current);
        Instance = c;
        return c;
    }

    static ZoConfig LoadOrOffline(Host host)
    {
        var path = Path.Combine(host.AssetsPath, "config", FileName);
        if (TryLoad(path, Environment.GetEnvironmentVariable, out var config, out var error)) return config;
        Log.Error($"SDK settings unusable, the SDK runs offline: {error}");
        return Offline();
    }

    /// <summary>
    /// Reads the shipped settings file, then the outside settings file named by <see cref="SettingsFileVariable"/>,
    /// then the secret variables. Gives a clear error text instead of a half-filled object.
    /// </summary>
    public static bool TryLoad(string path, Func<string, string?> environment, out ZoConfig config, out string error)
    {
        config = Offline();
        error = "";
        if (!File.Exists(path)) { error = $"settings file not found: {path}"; return false; }

        var loaded = new ZoConfig();
        if (!TryPopulate(loaded, path, out error)) return false;

        var outside = environment(SettingsFileVariable);
        if (!string.IsNullOrWhiteSpace(outside))
        {
            if (!File.Exists(outside)) { error = $"outside settings file not found: {outside}"; return false; }
            if (!TryPopulate(loaded, outside, out error)) return false;
        }
        foreach (var (variable, apply) in environmentKeys)
            if (environment(variable) is { Length: > 0 } v) apply(loaded, v.Trim());
        if (environment(TestAdsVariable) is { Length: > 0 } testAds)
        {
            if (ParseSwitch(testAds) is { } on) loaded.testAds = on;
            else Log.Error($"{TestAdsVariable}='{testAds}' is neither on nor off (1/0, true/false, on/off); test ads stay {(loaded.testAds ? "on" : "off")}");
        }

        if (!loaded.IsOffline && !Uri.TryCreate(loaded.serverUrl.Trim(), UriKind.Absolute, out _))
        {
            error = "serverUrl is not an absolute address";
            return false;
        }
        if (loaded.IsOffline) Log.Info("SDK settings have no serverUrl: the SDK runs offline.");
        config = loaded;
        return true;
    }

    static bool TryPopulate(ZoConfig target, string path, out string error)
    {
        error = "";
        try
        {
            var text = File.ReadAllText(path);
            if (string.IsNullOrWhiteSpace(text)) { error = $"settings file is empty: {path}"; return false; }
            JsonConvert.PopulateObject(text, target, Json.Settings);
            WarnRetired(text, path);
            return true;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // The parser's message names the line, never the values.
            error = $"settings file malformed: {path} ({e.GetType().Name}: {FirstLine(e.Message)})";
            return false;
        }
    }

    /// <summary>Members that earlier settings files may carry: the wire texts they held are fixed now.</summary>
    static readonly string[] retiredMembers = { "texts", "serviceTexts" };

    static void WarnRetired(string text, string path)
    {
        if (Json.ParseToken(text) is not JObject settings) return;
        foreach (var name in retiredMembers)
            if (settings.GetValue(name, StringComparison.OrdinalIgnoreCase) != null)
                Log.Warn($"SDK settings: \"{name}\" in {path} is ignored; the SDK's wire texts are fixed");
    }

    static bool? ParseSwitch(string s) => s.Trim().ToLowerInvariant() switch
    {
        "1" or "true" or "on" or "yes" => true,
        "0" or "false" or "off" or "no" => false,
        _ => null,
    };

    static string FirstLine(string s) { int i = s.IndexOf('\n'); return i < 0 ? s : s[..i]; }
}
