using System.Globalization;
using System.Numerics;
using Platform;
using Platform.UI;

namespace Zorvane;

/// <summary>Small helpers shared by the shell and the monetisation layer.</summary>
public static class CommonUtility
{
    public static Color ColorFromRgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    /// <summary>Colour from a packed 0xAARRGGBB value.</summary>
    public static Color ColorFromArgb(uint argb)
        => new(((argb >> 16) & 0xFF) / 255f, ((argb >> 8) & 0xFF) / 255f, (argb & 0xFF) / 255f, ((argb >> 24) & 0xFF) / 255f);

    /// <summary>A world point seen by <paramref name="camera"/>, in the rectangle's own space.</summary>
    public static Vector2 WorldToRectLocalPoint(ICameraProjection camera, RectTransform rect, Vector3 world)
    {
        RectTransformUtility.WorldToLocalPointInRectangle(camera, rect, world, out var local);
        return local;
    }

    /// <summary>A number with group separators and <paramref name="digits"/> decimals ("{0:N" + digits + "}").</summary>
    public static string NumberText(double value, int digits)
        => string.Format(CultureInfo.InvariantCulture, "{0:N" + digits + "}", value);

    /// <summary>Seconds as hours, minutes and seconds, two digits each, joined by <paramref name="separator"/>; negative counts as 0.</summary>
    public static string FormatSeconds(long seconds, string separator = ":")
    {
        if (seconds < 0) seconds = 0;
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}{3}{1:D2}{3}{2:D2}", seconds / 3600, seconds / 60 % 60, seconds % 60, separator);
    }

    /// <summary>The path of a transform from its root, names joined by "/".</summary>
    public static string TransformPath(Transform t)
    {
        var path = t.Name;
        for (var p = t.Parent; p != null; p = p.Parent) path = string.Format("{0}/{1}", p.Name, path);
        return path;
    }

    /// <summary>A count in thousands "K", millions "M" or billions "B", with up to two decimals.</summary>
    public static string Abbreviate(double value)
    {
        double a = Math.Abs(value);
        var (div, suffix) = a >= 1_000_000_000 ? (1_000_000_000d, "B") : a >= 1_000_000 ? (1_000_000d, "M") : a >= 1_000 ? (1_000d, "K") : (1d, "");
        return (value / div).ToString("0.##", CultureInfo.InvariantCulture) + suffix;
    }

    public static void Swap<T>(ref T a, ref T b) => (a, b) = (b, a);
}
