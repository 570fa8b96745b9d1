namespace Zorvane;

public static partial class PhoneInfoWrapper
{
    /// <summary>Obtains the ids; the identity the clients read is filled before <paramref name="act"/> runs.</summary>
    public static void GetUniqueId(Action? act) => GetPlatformInfo().GetUniqueId(() =>
    {
        RefreshIdentity();
        act?.Invoke();
    });

    public static void ReadUnique(string? s)
    {
        GetPlatformInfo().ReadUnique(s);
        RefreshIdentity();
    }

    public static string? idfa => GetPlatformInfo().idfa;
    public static string? gaid => GetPlatformInfo().gaid;
    public static string? oaid => GetPlatformInfo().oaid;
    public static string? batid => GetPlatformInfo().batid;
    public static string imei => GetPlatformInfo().imei;
    public static string androidId => GetPlatformInfo().androidId;
    public static string pkgName => GetPlatformInfo().pkgName;
    public static string country => GetPlatformInfo().country;
    public static string brand => GetPlatformInfo().brand;
    public static string deviceModel => GetPlatformInfo().deviceModel;
    public static string language => GetPlatformInfo().language;
    public static bool isIpad => GetPlatformInfo().isIpad;
    public static string getNetworkType => GetPlatformInfo().getNetworkType;
    public static string getPhoneScreen => GetPlatformInfo().getPhoneScreen;
    public static string getOperator => GetPlatformInfo().getOperator;
    public static string getOsVersionCode => GetPlatformInfo().getOsVersionCode;
    public static string getOsVersionName => GetPlatformInfo().getOsVersionName;
    public static bool getAppInstall(string pkgName) => GetPlatformInfo().getAppInstall(pkgName);
    public static string getMac => GetPlatformInfo().getMac;
    public static void Toast(string content, float time) => GetPlatformInfo().Toast(content, time);
    public static void ShowCenterToast(string content, float time) => GetPlatformInfo().ShowCenterToast(content, time);
    public static string VersionCode => GetPlatformInfo().VersionCode;
    public static string VersionName => GetPlatformInfo().VersionName;
    public static string? idfv => GetPlatformInfo().idfv;
    public static string userAgent => GetPlatformInfo().userAgent;
    public static void sendMail(string mail, string subject, string? content, IList<string>? ml) => GetPlatformInfo().sendMail(mail, subject, content, ml);
    public static void ShowAppReview() => GetPlatformInfo().ShowAppReview();
}
