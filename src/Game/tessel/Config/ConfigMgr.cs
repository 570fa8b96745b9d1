using Newtonsoft.Json;
using Platform;

namespace Tessel;

/// <summary>Turns the configuration text into a <see cref="ServerConfig"/>.</summary>
public static class ConfigMgr
{
    internal const string EmptyConfigText = "[Tessel] value configuration text is empty";
    internal const string ConfigLogPrefix = "[Tessel] value configuration: ";

    /// <summary>
    /// Decodes and parses synchronously. Never throws: an empty or malformed text is logged and
    /// returned as a failed result, and the callback is not called.
    /// </summary>
    public static BaseResponseBean FetchConfig(string? text, Action<ServerConfig>? callback)
    {
        if (string.IsNullOrEmpty(text))
        {
            Log.Error(EmptyConfigText);
            return new BaseResponseBean { success = false, errMsg = EmptyConfigText };
        }
        ServerConfig? config;
        try
        {
            var json = Util.Decompress(text);
            Log.Debug(ConfigLogPrefix + json);
            config = JsonConvert.DeserializeObject<ServerConfig>(json, Json.Settings);
        }
        catch (Exception e)
        {
            var msg = $"[Tessel] value configuration unreadable: {Innermost(e).Message}";
            Log.Error(msg);
            return new BaseResponseBean { success = false, errMsg = msg };
        }
        if (config == null)
        {
            const string msg = "[Tessel] value configuration unreadable: document is null";
            Log.Error(msg);
            return new BaseResponseBean { success = false, errMsg = msg };
        }
        callback?.Invoke(config);
        return new BaseResponseBean { success = true };
    }

    static Exception Innermost(Exception e)
    {
        while (e.InnerException != null) e = e.InnerException;
        return e;
    }
}
