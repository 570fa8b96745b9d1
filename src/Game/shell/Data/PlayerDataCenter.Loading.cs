using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Platform;

namespace Zorvane;

public sealed partial class PlayerDataCenter
{
    /// <summary>Name of the module whose extra JSON is the push schedule.</summary>
    public const string PushScheduleModule = "pushSchedule";
    /// <summary>Where an unreadable "data_center" text is kept before anything overwrites it.</summary>
    public const string DataCenterBackupKey = "data_center_backup";

    /// <summary>Start-up load, once the SDK has started. Every step runs even when an earlier record is unusable.</summary>
    public void LoadConfigs()
    {
        gameData = LoadGameData();
        withdrawConfig = SDK.GetExtraJson<WithdrawConfig>("withdraw") ?? new WithdrawConfig();
        // A missing record must make no level lucky; its all-zero default would make level 1 onwards lucky.
        luckyLevelConfig = SDK.HasExtraRecord("h5", "luckyLevel") ? SDK.GetConfigFromExtra<LuckyLevelConfig>("h5", "luckyLevel") : null;
        if (luckyLevelConfig == null) Log.Info("No \"luckyLevel\" record: no level is lucky");
        panelEntranceConfig = SDK.GetExtraJson<PanelEntranceConfig>("PanelEntrance") ?? new PanelEntranceConfig();
        pushScheduleConfig = SDK.GetExtraJson<PushScheduleConfig>(PushScheduleModule);
        LoadPushSchedule();

        var text = Prefs.GetString(GameGlobals.DataCenter, "");
        Log.Debug("data_center----" + text);
        if (!string.IsNullOrEmpty(text)) currencies = ReadCurrencies(text);
        PayOpenClaims();
        Log.Info("读取配置完成");
    }

    /// <summary>The remote "gameData" when usable, otherwise the bundled one; never null.</summary>
    GameData LoadGameData()
    {
        var remote = SDK.GetExtraJson<GameData>("gameData");
        if (remote != null)
        {
            remote.BuildIndexes();
            var problems = remote.Problems();
            if (problems.Count == 0) return remote;
            Log.Error("gameData unusable (" + string.Join("; ", problems) + "); using the bundled game configuration");
        }
        else Log.Error("gameData missing or unreadable; using the bundled game configuration");

        var bundled = SDK.ParseExtra<GameData>(BundledValueConfig.ExtraJson(Host.Current, "gameData"), "bundled gameData");
        if (bundled == null)
        {
            Log.Error("bundled gameData missing too; levels cannot be built");
            return remote ?? new GameData();
        }
        bundled.BuildIndexes();
        return bundled;
    }

    /// <summary>
    /// The counters of a stored text. A text that is not exactly one key per value, unique keys, keeps
    /// its raw form under <see cref="DataCenterBackupKey"/> and gives whatever pairs are readable.
    /// </summary>
    OrderedDictionary<string, int> ReadCurrencies(string text)
    {
        var map = new OrderedDictionary<string, int>(StringComparer.Ordinal);
        var faults = new List<string>();
        JArray? keys = null, values = null;
        try
        {
            if (JToken.Parse(text) is JObject o)
            {
                keys = o["keys"] as JArray;
                values = o["values"] as JArray;
                if (keys == null || values == null) faults.Add("keys or values missing");
            }
            else faults.Add("not a JSON object");
        }
        catch (JsonException e) { faults.Add("malformed JSON: " + e.Message); }

        if (keys != null && values != null)
        {
            if (keys.Count != values.Count) faults.Add($"{keys.Count} keys for {values.Count} values");
            for (int i = 0; i < Math.Min(keys.Count, values.Count); i++)
            {
                if (keys[i].Type != JTokenType.String || values[i].Type != JTokenType.Integer
                    || values[i].Value<long>() is < 0 or > int.MaxValue)
                {
                    faults.Add($"pair {i} unreadable");
                    continue;
                }
                var k = keys[i].Value<string>()!;
                if (!map.TryAdd(k, values[i].Value<int>())) faults.Add($"\"{k}\" stored twice; the first is kept");
            }
        }

        if (faults.Count > 0)
        {
            Log.Error("data_center unreadable (" + string.Join("; ", faults) + $"); raw text kept under \"{DataCenterBackupKey}\"");
            BackUp(text);
        }
        return map;
    }

    static void BackUp(string text)
    {
        // A second fault must not overwrite the first backup with a different text.
        var key = DataCenterBackupKey;
        var held = Prefs.GetString(key, "");
        if (held.Length > 0 && held != text) key = DataCenterBackupKey + "_" + GameGlobals.GetUnixTimeMillis();
        Prefs.SetString(key, text);
        Prefs.Save();
    }
}
