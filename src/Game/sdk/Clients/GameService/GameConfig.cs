using Newtonsoft.Json.Linq;

namespace Zorvane;

/// <summary>One remote configuration entry: its id and any JSON value.</summary>
public sealed class GameConfig
{
    public string id = "";
    public JToken? config;
}
