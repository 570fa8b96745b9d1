using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Platform;
using Tessel;

namespace Zorvane;

public static partial class SDK
{
    /// <summary>The module's whole extra JSON as a T; absent for an unknown module or a malformed record (logged).</summary>
    public static T? GetExtraJson<T>(string module) where T : class => ParseExtra<T>(GetExtraJson(module), module);

    internal static T? ParseExtra<T>(string? text, string module) where T : class
    {
        if (string.IsNullOrEmpty(text)) return null;
        try
        {
            return Json.Deserialize<T>(text);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidCastException or OverflowException)
        {
            Log.Error($"Extra configuration of \"{module}\" is not a {typeof(T).Name}: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// One member of a module's extra JSON object, typed. Never throws and never gives an absent record:
    /// missing module, missing key or a malformed member give T's default (0, false, a new record, an empty list).
    /// </summary>
    public static T GetConfigFromExtra<T>(string module, string key) => ReadMember<T>(GetExtraJson(module), module, key);

    /// <summary>Whether the module's extra JSON holds <paramref name="key"/> as a record (a JSON object).</summary>
    public static bool HasExtraRecord(string module, string key)
    {
        var text = GetExtraJson(module);
        if (string.IsNullOrEmpty(text)) return false;
        try
        {
            using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
            return JToken.ReadFrom(reader) is JObject o && o.TryGetValue(key, StringComparison.Ordinal, out var m) && m.Type == JTokenType.Object;
        }
        catch (JsonException) { return false; }
    }

    internal static T ReadMember<T>(string? text, string module, string key)
    {
        if (string.IsNullOrEmpty(text))
        {
            Log.Error("Tessel:未能找到" + module + "的拓展配置");
            return DefaultOf<T>();
        }
        JObject root;
        try
        {
            using var reader = new JsonTextReader(new StringReader(text))
            {
                DateParseHandling = DateParseHandling.None,
                FloatParseHandling = FloatParseHandling.Double,
                Culture = CultureInfo.InvariantCulture,
            };
            if (JToken.ReadFrom(reader) is not JObject o)
            {
                Log.Error($"Extra configuration of \"{module}\" is not a JSON object");
                return DefaultOf<T>();
            }
            root = o;
        }
        catch (JsonException e)
        {
            Log.Error($"Extra configuration of \"{module}\" is malformed: {e.Message}");
            return DefaultOf<T>();
        }
        if (!root.TryGetValue(key, StringComparison.Ordinal, out var member) || member.Type is JTokenType.Null or JTokenType.Undefined)
            return DefaultOf<T>();
        try
        {
            return Convert<T>(member);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidCastException or OverflowException or ArgumentException)
        {
            Log.Error($"Extra configuration \"{module}\".\"{key}\" is not a {typeof(T).Name}: {e.Message}");
            return DefaultOf<T>();
        }
    }

    static T Convert<T>(JToken member)
    {
        var t = typeof(T);
        if (t == typeof(string))
            return (T)(object)(member.Type == JTokenType.String ? member.Value<string>()! : member.ToString(Formatting.None));
        if (t == typeof(int))
            return (T)(object)(member is JValue v ? v.Value.ToInt32() : 0);
        if (t == typeof(double) || t == typeof(float))
        {
            double d = Number(member);
            return t == typeof(float) ? (T)(object)(float)d : (T)(object)d;
        }
        var value = member.ToObject<T>(JsonSerializer.Create(Json.Settings));
        return value is null ? DefaultOf<T>() : value;
    }

    // Numbers are taken from the JSON number itself; only a JSON string is parsed, and then in the invariant format.
    static double Number(JToken member) => member.Type switch
    {
        JTokenType.Integer or JTokenType.Float => member.Value<double>(),
        JTokenType.String when double.TryParse(member.Value<string>(), NumberStyles.Float, CultureInfo.InvariantCulture, out var d) => d,
        _ => throw new FormatException($"{member.Type} \"{member.ToString(Formatting.None)}\" is not a number"),
    };

    /// <summary>0, false, absent text, an empty array or a new all-default record.</summary>
    internal static T DefaultOf<T>()
    {
        var t = typeof(T);
        if (t == typeof(string) || t.IsValueType) return default!;
        if (t.IsArray) return (T)(object)Array.CreateInstance(t.GetElementType()!, 0);
        if (t.IsAbstract || t.IsInterface || t.GetConstructor(Type.EmptyTypes) == null) return default!;
        return (T)Activator.CreateInstance(t)!;
    }
}
