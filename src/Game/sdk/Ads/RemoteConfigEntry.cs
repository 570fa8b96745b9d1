using Newtonsoft.Json.Linq;

namespace Zorvane;

/// <summary>One entry of the game service's remote configuration: an id and any JSON value.</summary>
public sealed class RemoteConfigEntry
{
    public string id = "";
    public JToken? config;

    /// <summary>The value written as text: a JSON string as its content, anything else as compact JSON.</summary>
    public string ConfigText => config switch
    {
        null => "",
        JValue { Type: JTokenType.String } s => (string?)s ?? "",
        _ => config.ToString(Newtonsoft.Json.Formatting.None),
    };
}
