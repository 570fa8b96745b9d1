using Platform;
using Platform.Native;

namespace Zorvane;

/// <summary>
/// Offers the native ad-help dialog around an ad when the rules allow. The rules come from the strategy's text or,
/// when that is empty, from the game service's remote configuration; they are held per host.
/// </summary>
public static class AdHelpDialog
{
    public const string BizCode = "ADHelp";
    public const string ConfigId = "ADHelp";

    sealed class State { public AdHelpConfig? helpConfig; }

    static State Of(Host host) => host.Singleton<State>();

    /// <summary>The rules in force; null until a rule text has been applied.</summary>
    public static AdHelpConfig? helpConfig => Of(Host.Current).helpConfig;

    public static void Init()
    {
        var host = Host.Current;
        var session = AdSession.Of(host);
        if (!string.IsNullOrEmpty(session.AdHelpJson))
        {
            ApplyAdHelpConfig(host, session.AdHelpJson);
            return;
        }
        if (session.FetchConfig is not { } fetch)
        {
            Log.Warn("Ad help: no strategy rules and no game service to ask; dialog stays off");
            return;
        }
        fetch(BizCode, (success, list) =>
        {
            if (!success || list == null || list.Count == 0)
            {
                Log.Info("Ad help: remote configuration fetch gave nothing; rules unchanged");
                return;
            }
            foreach (var entry in list)
                if (entry != null && entry.id == ConfigId) ApplyAdHelpConfig(host, entry.ConfigText);
        });
    }

    /// <summary>Offers the dialog for an ad of <paramref name="type"/> 0 (interstitial) or 1 (rewarded video).</summary>
    public static void Show(string networkName, int type)
    {
        var host = Host.Current;
        var config = Of(host).helpConfig;
        if (config == null || !AdSession.Of(host).Reward)
        {
            Log.Info(config == null ? "Ad help: no rules applied yet" : "Ad help: reward flag is off");
            return;
        }
        if (!config.Available(networkName)) return;
        int delay = type != 0 ? config.videoDelaySeconds : config.insDelaySeconds;
        Log.Info($"Ad help: dialog in {delay} s");
        NativeDialogCalls.Call(host, NativeDialogNames.AdHelpClass, NativeDialogNames.ShowAdHelpDialog, delay);
    }

    /// <summary>A rule text that does not read as rules is logged and changes nothing.</summary>
    static void ApplyAdHelpConfig(Host host, string text)
    {
        Log.Info("Ad help rules: " + text);
        if (!Json.TryDeserialize<AdHelpConfig>(text, out var config, "Ad help rules") || config == null) return;
        Of(host).helpConfig = config;
        NativeDialogCalls.Call(host, NativeDialogNames.AdHelpClass, NativeDialogNames.InitAdHelpDialog);
    }
}
