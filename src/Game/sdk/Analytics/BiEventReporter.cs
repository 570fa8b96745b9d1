using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Platform;

namespace Zorvane;

/// <summary>
/// The statistics reporter. For now it keeps the events in memory: batched ones in <see cref="pending"/>,
/// those meant to go out at once in <see cref="immediate"/>. Upload, batching and the pending file come later.
/// </summary>
public sealed class BiEventReporter : Singletion<BiEventReporter>
{
    public string strategyId = ZoConfig.Texts.DefaultStrategyId;
    public readonly List<BISaveData> pending = new();
    public readonly List<BISaveData> immediate = new();

    public void SendUserEvent(string eName, string eValue, int eId, int eStatus, string eMsg, string? eInfo, bool needSendImmediately)
    {
        var info = WithStrategyId(eInfo, eName);
        if (info == null) return;
        var data = new BISaveData { name = eName, id = eId, value = eValue ?? "", msg = eMsg ?? "", status = eStatus, info = info };
        (needSendImmediately ? immediate : pending).Add(data);
    }

    public void SendUserEvent(string eName, string eValue, int eId, int eStatus, string eMsg, Dictionary<string, string>? eInfo) =>
        SendUserEvent(eName, eValue, eId, eStatus, eMsg, MapText(eInfo), false);

    public void SendUserEventImmediately(string eName, string eValue, int eId, int eStatus, string eMsg, Dictionary<string, string>? eInfo) =>
        SendUserEvent(eName, eValue, eId, eStatus, eMsg, MapText(eInfo), true);

    public void SendUserEventImmediately(string eName, string eValue, int eId, int eStatus, string eMsg, string? eInfo) =>
        SendUserEvent(eName, eValue, eId, eStatus, eMsg, eInfo, true);

    static string MapText(Dictionary<string, string>? map) => map == null ? "" : JsonConvert.SerializeObject(map, Json.Settings);

    /// <summary>The info text with the strategy id added; null (and an error line) when the info is unusable.</summary>
    string? WithStrategyId(string? eInfo, string eventName)
    {
        var key = ZoConfig.Texts.StrategyIdKey;
        if (string.IsNullOrEmpty(eInfo)) return "{\"" + key + "\":\"" + strategyId + "\"}";
        try
        {
            var obj = JObject.Parse(eInfo);
            if (obj.ContainsKey(key)) throw new JsonException($"info already holds \"{key}\"");
            obj[key] = strategyId;
            return obj.ToString(Formatting.Indented);
        }
        catch (JsonException e)
        {
            Log.Error($"Event \"{eventName}\" not recorded: its info is not usable ({e.Message})");
            return null;
        }
    }
}
