namespace Platform.Native;

/// <summary>The maker's native device-information class: its name and its static methods.</summary>
public static class NativeDeviceInfo
{
    public const string ClassName = "com.zorvane.sdk.device.DeviceInfo";

    public const string GetAndroidId = "getAndroidId";
    public const string GetCountry = "getCountry";
    public const string GetNetworkType = "getNetworkType";
    public const string GetPhoneScreen = "getPhoneScreen";
    public const string GetOperator = "getOperator";
    public const string GetOsVersionCode = "getOsVersionCode";
    public const string GetOsVersionName = "getOsVersionName";
    public const string GetMac = "getMac";
    public const string GetUserAgent = "getUserAgent";
    public const string GetVersionCode = "getVersionCode";
    public const string IsPad = "isPad";
    /// <summary>Takes the package name; answers a flag.</summary>
    public const string IsAppInstalled = "isAppInstalled";
    /// <summary>No arguments, no result: the answer comes later as a message (marker, one colon, the advertising id).</summary>
    public const string RequestUniqueId = "requestUniqueId";
    /// <summary>Text and duration in seconds (float).</summary>
    public const string ShowToast = "showToast";
    public const string ShowCenterToast = "showCenterToast";
}
