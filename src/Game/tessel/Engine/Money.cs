namespace Tessel;

/// <summary>
/// Amount arithmetic in decimal: a float operand keeps its 7 significant digits, a double its 15,
/// and rounding is half to even at a digit count clamped to what decimal allows.
/// </summary>
internal static class Money
{
    public const int MaxDigits = 28;

    public static int ClampDigits(int digits) => Math.Clamp(digits, 0, MaxDigits);

    public static double Round(float value, int digits)
    {
        if (!float.IsFinite(value)) return 0;
        try { return (double)Math.Round((decimal)value, ClampDigits(digits), MidpointRounding.ToEven); }
        catch (OverflowException) { return FallbackRound(value, digits); }
    }

    /// <summary>amount × discount, the discount taken at its 7-digit decimal value.</summary>
    public static double Discount(double amount, float discount, int digits)
    {
        if (!double.IsFinite(amount) || !float.IsFinite(discount)) return 0;
        try { return (double)Math.Round((decimal)amount * (decimal)discount, ClampDigits(digits), MidpointRounding.ToEven); }
        catch (OverflowException) { return FallbackRound(amount * discount, digits); }
    }

    public static double Add(double a, double b)
    {
        try { return (double)((decimal)a + (decimal)b); }
        catch (OverflowException) { return a + b; }
    }

    // Beyond decimal's range only plain double arithmetic is left.
    static double FallbackRound(double value, int digits) => Math.Round(value, Math.Clamp(digits, 0, 15), MidpointRounding.ToEven);
}
