using System.Globalization;

namespace Tessel;

public static class KEngineExtensions
{
    /// <summary>The value as an int32; 0 when absent or not convertible.</summary>
    public static int ToInt32(this object? value)
    {
        if (value == null) return 0;
        try { return Convert.ToInt32(value, CultureInfo.InvariantCulture); }
        catch (Exception) { return 0; }
    }
}
