using System.Collections;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;

namespace Tessel;

/// <summary>
/// Checks a stored JSON value against the shape of its type before it is read: members by their exact names, no
/// unknown member, each value of the member's kind. A damaged member name therefore fails the read instead of
/// leaving a balance or a counter at its default.
/// </summary>
internal static class StrictRecord
{
    /// <summary>
    /// Null when <paramref name="token"/> fits <paramref name="type"/>, else what does not. With
    /// <paramref name="allMembers"/> clear (files written with null members left out) a member that may be null may
    /// also be missing.
    /// </summary>
    public static string? Problem(JToken token, Type type, bool allMembers, IContractResolver resolver, string path = "value")
    {
        var nullable = Nullable.GetUnderlyingType(type);
        if (nullable != null || !type.IsValueType)
        {
            if (token.Type == JTokenType.Null) return null;
            type = nullable ?? type;
        }
        if (type == typeof(int) || type == typeof(long))
        {
            if (token.Type != JTokenType.Integer) return $"{path} is {token.Type}, not an integer";
            if (type == typeof(int) && (token.Value<long>() < int.MinValue || token.Value<long>() > int.MaxValue)) return $"{path} is out of range";
            return null;
        }
        if (type == typeof(float) || type == typeof(double))
            return token.Type is JTokenType.Integer or JTokenType.Float ? null : $"{path} is {token.Type}, not a number";
        if (type == typeof(bool)) return token.Type == JTokenType.Boolean ? null : $"{path} is {token.Type}, not true or false";
        if (type == typeof(string)) return token.Type == JTokenType.String ? null : $"{path} is {token.Type}, not a text";

        var element = ListElement(type);
        if (element != null)
        {
            if (token is not JArray array) return $"{path} is {token.Type}, not a list";
            for (int i = 0; i < array.Count; i++)
                if (Problem(array[i], element, allMembers, resolver, $"{path}[{i}]") is { } p) return p;
            return null;
        }

        if (resolver.ResolveContract(type) is not JsonObjectContract contract) return $"{path}: {type.Name} is not a stored kind";
        if (token is not JObject obj) return $"{path} is {token.Type}, not a record";
        var members = contract.Properties.Where(p => !p.Ignored && p.Writable).ToDictionary(p => p.PropertyName!, StringComparer.Ordinal);
        foreach (var property in obj.Properties())
            if (!members.ContainsKey(property.Name)) return $"{path} has an unknown member \"{property.Name}\"";
        foreach (var (name, member) in members)
        {
            var memberType = member.PropertyType!;
            if (obj.TryGetValue(name, StringComparison.Ordinal, out var value))
            {
                if (Problem(value, memberType, allMembers, resolver, $"{path}.{name}") is { } p) return p;
            }
            else if (allMembers || (memberType.IsValueType && Nullable.GetUnderlyingType(memberType) == null))
                return $"{path} lacks \"{name}\"";
        }
        return null;
    }

    static Type? ListElement(Type type)
    {
        if (type.IsArray) return type.GetElementType();
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return type.GetGenericArguments()[0];
        return typeof(IEnumerable).IsAssignableFrom(type) && type != typeof(string) ? typeof(object) : null;
    }
}
