using System.Collections;
using System.Globalization;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Platform;

namespace Zorvane;

/// <summary>
/// The query form's parameter text: name, pair separator, value, item separator for each property.
/// Names and values are escaped, numbers written in the invariant culture, properties in declaration order
/// (the record's own first, then those of each base type in turn).
/// </summary>
internal static class QueryText
{
    public static string Of(object record)
    {
        var sb = new System.Text.StringBuilder();
        foreach (var p in OrderedProperties(record.GetType()))
            Append(sb, p.Name, Format(p.GetValue(record)));
        return sb.ToString();
    }

    public static string Of(JObject json)
    {
        var sb = new System.Text.StringBuilder();
        foreach (var p in json.Properties())
            Append(sb, p.Name, p.Value is JValue v ? Format(v.Value) : p.Value.ToString(Formatting.None));
        return sb.ToString();
    }

    static void Append(System.Text.StringBuilder sb, string name, string value) =>
        sb.Append(Uri.EscapeDataString(name)).Append(SdkTexts.QueryPairSeparator).Append(Uri.EscapeDataString(value)).Append(SdkTexts.QueryItemSeparator);

    internal static IEnumerable<PropertyInfo> OrderedProperties(Type type)
    {
        for (var level = type; level != null && level != typeof(object); level = level.BaseType)
        {
            var own = level.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .Where(p => p.CanRead && p.GetIndexParameters().Length == 0 && p.GetMethod!.IsPublic)
                .OrderBy(p => p.MetadataToken);
            foreach (var p in own) yield return p;
        }
    }

    static string Format(object? value) => value switch
    {
        null => "",
        string s => s,
        bool b => b ? "true" : "false",
        Enum e => Convert.ToInt64(e, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        IEnumerable => JsonConvert.SerializeObject(value, Json.Settings),
        _ when value.GetType().IsClass => JsonConvert.SerializeObject(value, Json.Settings),
        _ => value.ToString() ?? "",
    };
}
