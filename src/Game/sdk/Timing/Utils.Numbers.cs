namespace Zorvane;

public static partial class Utils
{
    /// <summary>Short display of a number: 1500 -> "1.5K", 2000000 -> "2M"; fractions cut, not rounded.</summary>
    public static string NumberToUnit(string value)
    {
        var t = ZoConfig.Texts;
        if (string.IsNullOrWhiteSpace(value)) return value ?? "";
        var s = value.Trim();
        bool negative = s.StartsWith('-');
        if (negative || s.StartsWith('+')) s = s[1..];

        s = GetRealNum(s);
        bool alt = t.NumberAltDecimalSeparator.Length > 0 && s.Contains(t.NumberAltDecimalSeparator, StringComparison.Ordinal);
        if (alt) s = s.Replace(t.NumberAltDecimalSeparator, t.NumberDecimalSeparator, StringComparison.Ordinal);

        var whole = s.Split(t.NumberDecimalSeparator)[0];
        int n = whole.Length;
        string result;
        if (n <= 3) result = NumberTrimTemp(CombineFloatTemp(s, 2));
        else if (n <= 6) result = Shorten(whole, 3) + t.NumberThousandsUnit;
        else if (n <= 9) result = Shorten(whole, 6) + t.NumberMillionsUnit;
        else result = NumberToUnit(whole[..(n - 9)] + t.NumberDecimalSeparator + whole[(n - 9)..]) + t.NumberBillionsUnit;

        if (alt) result = result.Replace(t.NumberDecimalSeparator, t.NumberAltDecimalSeparator, StringComparison.Ordinal);
        return negative && result.Any(c => c is >= '1' and <= '9') ? "-" + result : result;
    }

    static string Shorten(string whole, int digits)
    {
        var t = ZoConfig.Texts;
        int cut = whole.Length - digits;
        return NumberTrimTemp(CombineFloatTemp(whole[..cut] + t.NumberDecimalSeparator + whole[cut..], 2));
    }

    /// <summary>Expands an exponent text ("1.5E+7") to plain digits, placing the decimal point where the exponent puts it.</summary>
    public static string GetRealNum(string value)
    {
        var t = ZoConfig.Texts;
        int mark = value.IndexOf(t.NumberExponentMark, StringComparison.OrdinalIgnoreCase);
        if (mark < 0 || !value.Contains(t.NumberDecimalSeparator, StringComparison.Ordinal)
            || !value.Contains(t.NumberExponentSign, StringComparison.Ordinal)) return value;
        var mantissa = value[..mark];
        if (!int.TryParse(value[(mark + t.NumberExponentMark.Length)..].Replace(t.NumberExponentSign, ""), out int exponent)) return value;
        var parts = mantissa.Split(t.NumberDecimalSeparator);
        var whole = parts[0];
        var fraction = parts.Length > 1 ? parts[1] : "";
        if (exponent >= fraction.Length)
            return whole + fraction + string.Concat(Enumerable.Repeat(t.NumberPaddingDigit, exponent - fraction.Length));
        var digits = whole + fraction;
        int point = whole.Length + exponent;
        return digits[..point] + t.NumberDecimalSeparator + digits[point..];
    }

    /// <summary>The integer part and at most <paramref name="lenth"/> fraction characters, without rounding.</summary>
    public static string CombineFloatTemp(string value, int lenth)
    {
        var t = ZoConfig.Texts;
        var sep = t.NumberAltDecimalSeparator.Length > 0 && value.Contains(t.NumberAltDecimalSeparator, StringComparison.Ordinal)
            ? t.NumberAltDecimalSeparator : t.NumberDecimalSeparator;
        int at = value.IndexOf(sep, StringComparison.Ordinal);
        if (at < 0) return value;
        var fraction = value[(at + sep.Length)..];
        return value[..at] + sep + fraction[..Math.Min(lenth, fraction.Length)];
    }

    /// <summary>Drops trailing zeros of the fraction and a trailing separator.</summary>
    public static string NumberTrimTemp(string s)
    {
        var t = ZoConfig.Texts;
        var sep = t.NumberDecimalSeparator;
        while ((s.Contains(sep, StringComparison.Ordinal) || s.Contains(t.NumberAltDecimalSeparator, StringComparison.Ordinal))
               && (s.EndsWith('0') || s.EndsWith(sep, StringComparison.Ordinal) || s.EndsWith(t.NumberAltDecimalSeparator, StringComparison.Ordinal)))
            s = s[..^1];
        return t.NumberRemovedText.Length > 0 ? s.Replace(t.NumberRemovedText, "", StringComparison.Ordinal) : s;
    }
}
