using System.Globalization;
using Platform;
using Platform.UI;

namespace Zorvane;

public static class CommonExtensions
{
    public static bool IsNullOrEmpty(this string? s) => string.IsNullOrEmpty(s);
    public static bool IsNotEmpty(this string? s) => !string.IsNullOrEmpty(s);

    /// <summary>The integer in <paramref name="s"/>; text that is not one raises "This is not int" with the text as parameter name.</summary>
    public static int ParseInt(this string? s)
    {
        if (int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)) return v;
        throw new ArgumentException("This is not int", s);
    }

    public static T ParseEnum<T>(this string s) where T : struct, Enum => Enum.Parse<T>(s);

    /// <summary>Integer text to a defined member of T.</summary>
    public static T ParseEnumValue<T>(this string? s) where T : struct, Enum
    {
        if (!int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)) throw new ArgumentException("This is not int", s);
        var value = (T)Enum.ToObject(typeof(T), v);
        if (!Enum.IsDefined(value)) throw new ArgumentException("Enum expected.", "TEnum");
        return value;
    }

    public static void SwapItems<T>(this T[] array, int i, int j) => (array[i], array[j]) = (array[j], array[i]);

    public static DateTime DateOnly(this DateTime d) => d.Date;

    public static RectTransform? GetRectTransform(this GameObject go) => go.GetComponent<RectTransform>();
}
