using System.Globalization;

namespace Platform;

/// <summary>
/// Texts of the whole numbers 0 to 9 999 in the invariant culture, made together once and kept: a counter that
/// changes every frame (a crowd's size, a boss's hit points) then makes no garbage. Other numbers are formatted
/// each time.
/// </summary>
public static class NumberText
{
    public const int Kept = 10_000;

    static readonly string[] texts = Make();

    static string[] Make()
    {
        var t = new string[Kept];
        for (int i = 0; i < Kept; i++) t[i] = i.ToString(CultureInfo.InvariantCulture);
        return t;
    }

    public static string Of(int n) => (uint)n < Kept ? texts[n] : n.ToString(CultureInfo.InvariantCulture);
}
