using System.Globalization;
using System.Runtime.InteropServices;

namespace Platform.Native;

/// <summary>
/// What the engine itself knows of the app and the machine. On desktop these are real but never personal:
/// the device name is the system's kind, not the machine's host name, and no hardware address is read.
/// </summary>
public sealed class DeviceEnvironment
{
    public const string DefaultIdentifier = "com.zorvane.crowdrunner";
    public const string DefaultVersion = "1.0.0";
    public const string DefaultVersionCode = "100";

    /// <summary>Application identifier (package name).</summary>
    public string Identifier { get; set; } = DefaultIdentifier;
    /// <summary>Application version text.</summary>
    public string Version { get; set; } = DefaultVersion;
    /// <summary>Maker and model of the device.</summary>
    public string DeviceModel { get; set; } = "";
    /// <summary>Name of the device.</summary>
    public string DeviceName { get; set; } = "";
    public SystemLanguage Language { get; set; } = SystemLanguage.Unknown;
    /// <summary>Two-letter region code of the system, empty when the system names none.</summary>
    public string CountryCode { get; set; } = "";
    public string OsName { get; set; } = "";
    public string OsVersion { get; set; } = "";
    /// <summary>Application version code.</summary>
    public string VersionCode { get; set; } = DefaultVersionCode;

    /// <summary>The values of the machine this process runs on.</summary>
    public static DeviceEnvironment FromDesktop()
    {
        var culture = CultureInfo.CurrentUICulture;
        return new DeviceEnvironment
        {
            DeviceModel = DesktopModel(),
            DeviceName = $"{OsFamily()} desktop",
            Language = SystemLanguages.FromCulture(culture),
            CountryCode = Region(CultureInfo.CurrentCulture),
            OsName = RuntimeInformation.OSDescription,
            OsVersion = Environment.OSVersion.Version.ToString(),
        };
    }

    static string OsFamily() =>
        OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : OperatingSystem.IsLinux() ? "Linux" : "Desktop";

    /// <summary>Region of a specific culture; the invariant culture and neutral ones name no region.</summary>
    internal static string Region(CultureInfo culture)
    {
        if (culture.Equals(CultureInfo.InvariantCulture) || culture.IsNeutralCulture || string.IsNullOrEmpty(culture.Name)) return "";
        try { return new RegionInfo(culture.Name).TwoLetterISORegionName; }
        catch (ArgumentException) { return ""; }
    }

    /// <summary>Maker and product from the firmware tables where the system shows them, else the system's kind.</summary>
    static string DesktopModel()
    {
        var fallback = $"{OsFamily()} {RuntimeInformation.OSArchitecture}";
        if (!OperatingSystem.IsLinux()) return fallback;
        var vendor = ReadFirstLine("/sys/class/dmi/id/sys_vendor");
        var product = ReadFirstLine("/sys/class/dmi/id/product_name");
        var model = $"{vendor} {product}".Trim();
        return model.Length == 0 ? fallback : model;
    }

    static string ReadFirstLine(string path)
    {
        try { return File.Exists(path) ? (File.ReadLines(path).FirstOrDefault() ?? "").Trim() : ""; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return ""; }
    }
}
