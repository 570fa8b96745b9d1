/*
 * Parses all or nothing: null gives null, and one bad item throws a FormatException naming the
 * field passed in what.
 */
using System.Globalization;

namespace Tessel;

/// <summary>Comma-separated decimal integers, blanks allowed around each number.</summary>
internal static class IntListText
{
    public static List<int>? Parse(string? text, string what)
    {
        if (text == null) return null;
        var parts = text.Split(',');
        var list = new List<int>(parts.Length);
        foreach (var part in parts)
        {
            var item = part.Trim();
            // Empty text splits into one empty part, so it throws, as does "1,,2".
            if (item.Length == 0 || !int.TryParse(item, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
                throw new FormatException($"{what}: \"{part}\" is not a decimal integer");
            list.Add(n);
        }
        return list;
    }
}
