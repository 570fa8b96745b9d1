using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;

namespace Platform;

/// <summary>The one JSON settings object of the program.</summary>
public static class Json
{
    /// <summary>
    /// Member names match case-insensitively (Newtonsoft's default on read), nulls are ignored,
    /// a later member wins, and type names are never read or written.
    /// </summary>
    public static readonly JsonSerializerSettings Settings = new()
    {
        NullValueHandling = NullValueHandling.Ignore,
        TypeNameHandling = TypeNameHandling.None,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        Culture = System.Globalization.CultureInfo.InvariantCulture,
        FloatParseHandling = FloatParseHandling.Double,
        DateParseHandling = DateParseHandling.None,
        ContractResolver = new DefaultContractResolver(),
        MaxDepth = 128,
    };

    /// <summary>
    /// One JSON value read as <see cref="Settings"/> reads: texts stay texts (a date-like text is not turned into a
    /// date, whose text would then follow the culture), numbers with a fraction are doubles, nesting is bounded.
    /// Text after the value is refused. The reader for every JSON tree read back from a file or an answer.
    /// </summary>
    public static JToken ParseToken(string text)
    {
        using var reader = new JsonTextReader(new StringReader(text))
        {
            DateParseHandling = Settings.DateParseHandling,
            FloatParseHandling = Settings.FloatParseHandling,
            Culture = Settings.Culture,
            MaxDepth = Settings.MaxDepth,
        };
        var token = JToken.ReadFrom(reader);
        while (reader.Read())
            if (reader.TokenType != JsonToken.Comment) throw new JsonReaderException("text follows the JSON value");
        return token;
    }

    public static string Serialize(object? value) => JsonConvert.SerializeObject(value, Settings);
    public static T? Deserialize<T>(string text) => JsonConvert.DeserializeObject<T>(text, Settings);
    public static object? Deserialize(string text, Type type) => JsonConvert.DeserializeObject(text, type, Settings);

    /// <summary>Parses, or logs the failure and returns false; never throws.</summary>
    public static bool TryDeserialize<T>(string? text, out T? value, string what)
    {
        value = default;
        if (string.IsNullOrWhiteSpace(text)) { Log.Error($"{what}: empty JSON text"); return false; }
        try { value = Deserialize<T>(text); return value != null; }
        catch (Exception e) { Log.Error($"{what}: malformed JSON ({e.Message})"); return false; }
    }
}
