using Platform;
using Platform.Native;

namespace Zorvane;

/// <summary>
/// Device information in the editor and on desktop systems: the machine's language, region, screen and system,
/// fixed texts for what a desktop has not got, and a synthesised advertising id kept in the unique-id record
/// so the start-up chain runs without a device. Nothing personal is read.
/// </summary>
public sealed class WindowPhoneInfo : StoredIdPhoneInfo, IPhoneInfo
{
    public WindowPhoneInfo() : this(Host.Current) { }
    public WindowPhoneInfo(Host host) : base(host) { }

    DeviceEnvironment Engine => NativeServices.Of(host).Device;

    /// <summary>No native side: the answer is made here and read at once.</summary>
    protected override void AskForUniqueId() => ReadUnique(DeviceTexts.DesktopIdPrefix + Utils.getRandomString(DeviceTexts.DesktopIdLength));

    public string imei => "";
    public string androidId => "";
    public string VersionCode => "";
    public string pkgName => Engine.Identifier;
    public string VersionName => Engine.Version;
    public string brand => Engine.DeviceModel;
    public string deviceModel => Engine.DeviceName;
    public string language => Engine.Language.ToString();
    public string country => Engine.CountryCode is { Length: > 0 } c ? c : DeviceTexts.DesktopCountry;
    public string getMac => DeviceTexts.DesktopMac;
    public string userAgent => DeviceTexts.DesktopUserAgent;
    public string getOperator => DeviceTexts.DesktopOperator;
    public string getOsVersionName => Engine.OsName;
    public string getOsVersionCode => Engine.OsVersion;
    public string getNetworkType => DeviceTexts.DesktopNetworkType;
    public string getPhoneScreen => DesktopAndroidBridge.ScreenText(host.Input.ScreenSize.X, host.Input.ScreenSize.Y);
    public bool isIpad => false;
    public bool getAppInstall(string pkgName) => false;

    public void Toast(string content, float time) { }
    public void ShowCenterToast(string content, float time) { }
    public void sendMail(string mail, string subject, string? content, IList<string>? ml) { }
    public void ShowAppReview() => throw new NotImplementedException("The store page cannot be opened on a desktop");
}
