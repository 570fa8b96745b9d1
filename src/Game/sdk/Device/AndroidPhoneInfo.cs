using Platform;
using Platform.Native;

namespace Zorvane;

/// <summary>
/// Device information on Android: most values from the maker's native device-information class through the
/// bridge (fetched on every read), some from the engine, the ids from the stored unique-id record.
/// </summary>
public sealed partial class AndroidPhoneInfo : StoredIdPhoneInfo, IPhoneInfo
{
    readonly AndroidJavaClass? nativeBridge;

    public AndroidPhoneInfo() : this(Host.Current) { }

    public AndroidPhoneInfo(Host host) : base(host)
    {
        nativeBridge = AndroidJavaClass.Open(NativeServices.Of(host).Android, NativeDeviceInfo.ClassName);
    }

    DeviceEnvironment Engine => NativeServices.Of(host).Device;

    /// <summary>The class handle; a missing class fails like any other bridge call.</summary>
    AndroidJavaClass Native => nativeBridge ?? throw new NativeCallException($"Native class {NativeDeviceInfo.ClassName} not found");

    string Text(string method) => Native.CallStatic<string>(method) ?? "";

    protected override void AskForUniqueId() => Native.CallStatic(NativeDeviceInfo.RequestUniqueId);

    public string imei => "";
    public string androidId => Text(NativeDeviceInfo.GetAndroidId);
    public string pkgName => Engine.Identifier;
    public string country => Text(NativeDeviceInfo.GetCountry);
    public string brand => Engine.DeviceModel;
    public string deviceModel => Engine.DeviceName;
    public string language => Engine.Language.ToString();
    public bool isIpad => Native.CallStatic<bool>(NativeDeviceInfo.IsPad);
    public string getNetworkType => Text(NativeDeviceInfo.GetNetworkType);
    public string getPhoneScreen => Text(NativeDeviceInfo.GetPhoneScreen);
    public string getOperator => Text(NativeDeviceInfo.GetOperator);
    public string getOsVersionCode => Text(NativeDeviceInfo.GetOsVersionCode);
    public string getOsVersionName => Text(NativeDeviceInfo.GetOsVersionName);
    public string getMac => Text(NativeDeviceInfo.GetMac);
    public string userAgent => Text(NativeDeviceInfo.GetUserAgent);
    public string VersionCode => Text(NativeDeviceInfo.GetVersionCode);
    public string VersionName => Engine.Version;

    public bool getAppInstall(string pkgName)
    {
        try { return Native.CallStatic<bool>(NativeDeviceInfo.IsAppInstalled, pkgName); }
        catch (Exception e)
        {
            Log.Error(DeviceTexts.AppInstallFailurePrefix + e.Message);
            return false;
        }
    }

    public void Toast(string content, float time) => ToastCall(NativeDeviceInfo.ShowToast, content, time);
    public void ShowCenterToast(string content, float time) => ToastCall(NativeDeviceInfo.ShowCenterToast, content, time);

    void ToastCall(string method, string content, float time)
    {
        try { Native.CallStatic(method, content, time); }
        catch (Exception e) { Log.Error(DeviceTexts.ToastFailurePrefix + e.Message); }
    }
}
