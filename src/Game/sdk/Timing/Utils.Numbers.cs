/*
 * Shortens number texts for display by moving characters, not by arithmetic, so long numbers lose
 * nothing to floating point. NumberToUnit strips the sign, lets GetRealNum expand an exponent,
 * picks a unit by the length of the integer part, then has CombineFloatTemp cut the fraction and
 * NumberTrimTemp drop its idle zeros. The methods keep no state.
 */
namespace Zorvane;

public static partial class Utils
{
    /// <summary>Short display of a number: 1500 -> "1.5K", 2000000 -> "2M"; fractions cut, not rounded.</summary>
    public static string NumberToUnit(string value)
    {
        if (string.IsNullOrWhiteSpace(value)) return value ?? "";
        var s = value.Trim();
        bool negative = s.StartsWith('-');
        // The sign comes off first, because the length test below would count it as a digit.
        if (negative || s.StartsWith('+')) s = s[1..];

        s = GetRealNum(s);
        bool alt = s.Contains(SdkTexts.NumberAltDecimalSeparator, StringComparison.Ordinal);
        if (alt) s = s.Replace(SdkTexts.NumberAltDecimalSeparator, SdkTexts.NumberDecimalSeparator, StringComparison.Ordinal);

        var whole = s.Split(SdkTexts.NumberDecimalSeparator)[0];
        // Past nine digits the part above the billions goes through this method again, so units
        // can stack: 12345678901 gives 12.34 and the billions unit, 1234567890123 gives 1.23 with
        // the thousands unit and then the billions unit.
        int n = whole.Length;
        string result;
        if (n <= 3) result = NumberTrimTemp(CombineFloatTemp(s, 2));
        else if (n <= 6) result = Shorten(whole, 3) + SdkTexts.NumberThousandsUnit;
        else if (n <= 9) result = Shorten(whole, 6) + SdkTexts.NumberMillionsUnit;
        else result = NumberToUnit(whole[..(n - 9)] + SdkTexts.NumberDecimalSeparator + whole[(n - 9)..]) + SdkTexts.NumberBillionsUnit;

        if (alt) result = result.Replace(SdkTexts.NumberDecimalSeparator, SdkTexts.NumberAltDecimalSeparator, StringComparison.Ordinal);
        // A value cut down to zero loses its minus: -0.001 becomes 0.00, then 0.
        return negative && result.Any(c => c is >= '1' and <= '9') ? "-" + result : result;
    }

    static string Shorten(string whole, int digits)
    {
        // The callers' length tests keep this between 1 and 3: 1234567 with 6 digits is split as
        // 1.234567 and cut to 1.23.
        int cut = whole.Length - digits;
        return NumberTrimTemp(CombineFloatTemp(whole[..cut] + SdkTexts.NumberDecimalSeparator + whole[cut..], 2));
    }

    /// <summary>Expands an exponent text ("1.5E+7") to plain digits, placing the decimal point where the exponent puts it.</summary>
    public static string GetRealNum(string value)
    {
        int mark = value.IndexOf(SdkTexts.NumberExponentMark, StringComparison.OrdinalIgnoreCase);
        if (mark < 0 || !value.Contains(SdkTexts.NumberDecimalSeparator, StringComparison.Ordinal)
            || !value.Contains(SdkTexts.NumberExponentSign, StringComparison.Ordinal)) return value;
        var mantissa = value[..mark];
        if (!int.TryParse(value[(mark + SdkTexts.NumberExponentMark.Length)..].Replace(SdkTexts.NumberExponentSign, ""), out int exponent)) return value;
        var parts = mantissa.Split(SdkTexts.NumberDecimalSeparator);
        var whole = parts[0];
        var fraction = parts.Length > 1 ? parts[1] : "";
        // The point moves past the whole fraction, so zeros fill up: 1.5E+7 gives 15 and six
        // zeros. Otherwise it lands inside the digits: 1.2345E+2 gives 123.45.
        if (exponent >= fraction.Length)
            return whole + fraction + string.Concat(Enumerable.Repeat(SdkTexts.NumberPaddingDigit, exponent - fraction.Length));
        var digits = whole + fraction;
        int point = whole.Length + exponent;
        return digits[..point] + SdkTexts.NumberDecimalSeparator + digits[point..];
    }

    /// <summary>The integer part and at most <paramref name="lenth"/> fraction characters, without rounding.</summary>
    public static string CombineFloatTemp(string value, int lenth)
    {
        var sep = value.Contains(SdkTexts.NumberAltDecimalSeparator, StringComparison.Ordinal)
            ? SdkTexts.NumberAltDecimalSeparator : SdkTexts.NumberDecimalSeparator;
        int at = value.IndexOf(sep, StringComparison.Ordinal);
        if (at < 0) return value;
        var fraction = value[(at + sep.Length)..];
        return value[..at] + sep + fraction[..Math.Min(lenth, fraction.Length)];
    }

    /// <summary>Drops trailing zeros of the fraction and a trailing separator.</summary>
    public static string NumberTrimTemp(string s)
    {
        var sep = SdkTexts.NumberDecimalSeparator;
        // Zeros go only while a separator is left, so 1.50 becomes 1.5 and 2.00 becomes 2, but 100
        // stays whole.
        while ((s.Contains(sep, StringComparison.Ordinal) || s.Contains(SdkTexts.NumberAltDecimalSeparator, StringComparison.Ordinal))
               && (s.EndsWith('0') || s.EndsWith(sep, StringComparison.Ordinal) || s.EndsWith(SdkTexts.NumberAltDecimalSeparator, StringComparison.Ordinal)))
            s = s[..^1];
        return s.Replace(SdkTexts.NumberRemovedText, "", StringComparison.Ordinal);
    }
}
