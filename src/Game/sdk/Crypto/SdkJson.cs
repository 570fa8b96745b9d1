using Newtonsoft.Json;
using Platform;

namespace Zorvane;

/// <summary>JSON facade of the SDK; reading never throws.</summary>
public static class SdkJson
{
    public static string Serialize(object? obj) => JsonConvert.SerializeObject(obj, Json.Settings);

    public static T? Deserialize<T>(string? json)
    {
        try
        {
            return json == null ? default : JsonConvert.DeserializeObject<T>(json, Json.Settings);
        }
        catch (Exception e)
        {
            Log.Warn(SdkTexts.JsonWarningPrefix + e.Message);
            return default;
        }
    }
}
