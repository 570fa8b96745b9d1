using System.Globalization;
using System.Text.RegularExpressions;

namespace Zorvane;

public static class StringCategory
{
    /// <summary>Lower-case hex MD5 of the UTF-8 bytes; an empty text stays empty.</summary>
    public static string MD5(string? source) => string.IsNullOrEmpty(source) ? source ?? "" : Utils.MD5String(source);

    /// <summary>Re-encodes the Base64 text, drops the padding and swaps '+' and '/' for '-' and '_'.</summary>
    public static string URLSafe(string toEncodeAsBytes)
    {
        var normal = Convert.ToBase64String(Convert.FromBase64String(toEncodeAsBytes));
        return normal.TrimEnd('=').Replace('+', '-').Replace('/', '_');
    }

    public static bool IsBase64String(string? s)
    {
        if (string.IsNullOrEmpty(s)) return false;
        s = s.Trim();
        if (s.Length % 4 != 0) return false;
        return Regex.IsMatch(s, SdkTexts.Base64Pattern, RegexOptions.CultureInvariant, TimeSpan.FromSeconds(1));
    }

    /// <summary>A piece that is not a number raises the parser's error.</summary>
    public static int[] SplitToIntArray(string inputData, char separator) =>
        inputData.Split(separator).Select(p => int.Parse(p, NumberStyles.Integer, CultureInfo.InvariantCulture)).ToArray();

    public static bool IsNullOrEmpty(string? source) => string.IsNullOrEmpty(source);

    public static bool ContainsIgnoreCase(string? source, string? value) =>
        source != null && value != null && source.Contains(value, StringComparison.OrdinalIgnoreCase);
}
