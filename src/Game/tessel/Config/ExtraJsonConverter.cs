using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tessel;

/// <summary>Reads any JSON value as text: a string as itself, anything else as its compact JSON.</summary>
internal sealed class ExtraJsonConverter : JsonConverter<string?>
{
    public override string? ReadJson(JsonReader reader, Type objectType, string? existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        var token = JToken.ReadFrom(reader);
        return token.Type switch
        {
            JTokenType.Null or JTokenType.Undefined => existingValue,
            JTokenType.String => token.Value<string>(),
            _ => token.ToString(Formatting.None),
        };
    }

    public override void WriteJson(JsonWriter writer, string? value, JsonSerializer serializer) => writer.WriteValue(value);
}
