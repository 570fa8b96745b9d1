using System.Globalization;
using System.Net.NetworkInformation;

namespace Platform.Native;

/// <summary>
/// The bridge on a desktop: the platform request constants and the device-information class answer with
/// what a desktop knows, the dialog classes go to the desktop's own dialogs (<see cref="NativeDialogs"/>); everything else (other classes, identifiers a desktop has not got, activities)
/// reports that it is not available.
/// </summary>
public sealed class DesktopAndroidBridge : IAndroidBridge
{
    public const string DesktopUserAgent = "Mozilla/5.0 (desktop) CrowdRunner";
    readonly Host host;

    public DesktopAndroidBridge(Host host) { this.host = host; }

    DeviceEnvironment Device => NativeServices.Of(host).Device;

    public bool HasClass(string className) =>
        className is AndroidIntentNames.ClassName or NativeDeviceInfo.ClassName || NativeDialogNames.IsDialogClass(className);

    public object? CallStatic(string className, string method, object?[] args)
    {
        if (NativeDialogNames.IsDialogClass(className))
        {
            NativeDialogs.Of(host).CallStatic(className, method, args);
            return null;
        }
        if (className != NativeDeviceInfo.ClassName) throw new NativeUnavailableException($"Native class {className}");
        switch (method)
        {
            case NativeDeviceInfo.GetCountry: return Device.CountryCode;
            case NativeDeviceInfo.GetNetworkType: return NetworkInterface.GetIsNetworkAvailable() ? "ETHERNET" : "NONE";
            case NativeDeviceInfo.GetPhoneScreen: return ScreenText(host.Input.ScreenSize.X, host.Input.ScreenSize.Y);
            case NativeDeviceInfo.GetOsVersionCode: return Device.OsVersion;
            case NativeDeviceInfo.GetOsVersionName: return Device.OsName;
            case NativeDeviceInfo.GetUserAgent: return DesktopUserAgent;
            case NativeDeviceInfo.GetVersionCode: return Device.VersionCode;
            case NativeDeviceInfo.IsPad: return false;
            case NativeDeviceInfo.IsAppInstalled: return false;
            case NativeDeviceInfo.ShowToast or NativeDeviceInfo.ShowCenterToast:
                Log.Info($"Toast: {(args.Length > 0 ? args[0] : "")}");
                return null;
            default: throw new NativeUnavailableException($"{className}.{method}");
        }
    }

    public object? GetStatic(string className, string field)
    {
        if (className == AndroidIntentNames.ClassName && AndroidIntentNames.Values.TryGetValue(field, out var v)) return v;
        throw new NativeUnavailableException($"{className}.{field}");
    }

    public void StartActivity(NativeIntent intent) => throw new NativeUnavailableException($"Activity {intent.Action}");

    /// <summary>Screen size as the device-information class writes it, width by height in pixels.</summary>
    public static string ScreenText(float width, float height) =>
        string.Create(CultureInfo.InvariantCulture, $"{(int)width}x{(int)height}");
}
