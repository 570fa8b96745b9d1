using Platform;
using Tessel;

namespace Zorvane;

public static partial class SDK
{
    /// <summary>The settings' value configuration when it decodes, otherwise the bundled one.</summary>
    public static string BuiltInValueConfig()
    {
        var host = Host.Current;
        var settings = ZoConfig.Instance.localValueConfig;
        if (!string.IsNullOrEmpty(settings))
        {
            if (IsDecodable(settings)) return settings;
            Log.Error("SDK settings' localValueConfig does not decode; using the bundled configuration");
        }
        return BundledValueConfig.EncodedText(host);
    }

    /// <summary>
    /// Picks the value configuration: the built-in text when forced; else a decodable strategy value;
    /// else the last decodable remote record "LocalValueConfig"; else the built-in text.
    /// <paramref name="done"/> runs exactly once, synchronously unless the remote fetch answers later.
    /// </summary>
    public static void ChooseValueConfig(ValueConfigSources sources, Action<string, ValueConfigSource> done)
    {
        ArgumentNullException.ThrowIfNull(sources);
        ArgumentNullException.ThrowIfNull(done);
        bool answered = false;
        void Answer(string text, ValueConfigSource source)
        {
            if (answered)
            {
                Log.Warn("Value configuration source answered twice; the second answer is ignored");
                return;
            }
            answered = true;
            Log.Info($"Value configuration taken from {source}");
            done(text, source);
        }

        if (sources.ForceBuiltIn) { Answer(sources.BuiltIn, ValueConfigSource.BuiltIn); return; }

        if (!string.IsNullOrEmpty(sources.StrategyValue))
        {
            if (IsDecodable(sources.StrategyValue)) { Answer(sources.StrategyValue, ValueConfigSource.Strategy); return; }
            Log.Error("Strategy value configuration does not decode; trying the remote configuration");
        }

        if (sources.FetchRemote == null) { Answer(sources.BuiltIn, ValueConfigSource.BuiltInFallback); return; }
        try
        {
            sources.FetchRemote(LocalValueConfigId, (success, records) =>
            {
                string? chosen = null;
                if (success && records != null)
                    foreach (var r in records)
                    {
                        if (r.Id != LocalValueConfigId || string.IsNullOrEmpty(r.Text)) continue;
                        if (IsDecodable(r.Text)) chosen = r.Text;
                        else Log.Error("Remote value configuration record does not decode; skipped");
                    }
                if (chosen != null) Answer(chosen, ValueConfigSource.Remote);
                else Answer(sources.BuiltIn, ValueConfigSource.BuiltInFallback);
            });
        }
        catch (Exception e)
        {
            Log.Error($"Remote value configuration fetch failed: {e.Message}");
            if (!answered) Answer(sources.BuiltIn, ValueConfigSource.BuiltInFallback);
        }
    }

    /// <summary>Whether the text is Base64 of gzip of a UTF-16LE value-configuration document.</summary>
    public static bool IsDecodable(string? text)
    {
        if (string.IsNullOrEmpty(text)) return false;
        try
        {
            var json = Util.Decompress(text);
            return Json.Deserialize<ServerConfig>(json) != null;
        }
        catch (Exception)
        {
            return false;
        }
    }
}
