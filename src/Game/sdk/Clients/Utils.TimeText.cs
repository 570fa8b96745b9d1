using System.Globalization;
using Platform;

namespace Zorvane;

public static partial class Utils
{
    /// <summary>A time text in a configured format; a format the settings spoil falls back to the default one.</summary>
    internal static string TimeText(DateTime time, string format, string fallback)
    {
        try { return time.ToString(format, CultureInfo.InvariantCulture); }
        catch (FormatException)
        {
            Log.Error($"Time format \"{format}\" is not usable; the default is used");
            return time.ToString(fallback, CultureInfo.InvariantCulture);
        }
    }
}
