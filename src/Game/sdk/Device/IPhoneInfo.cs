namespace Zorvane;

/// <summary>Device and app identity, and a few native services, on one platform.</summary>
public interface IPhoneInfo
{
    /// <summary>Takes the native side's unique-id answer.</summary>
    void ReadUnique(string? s);
    /// <summary>Obtains the advertising id and the generated device id, then calls <paramref name="act"/>.</summary>
    void GetUniqueId(Action? act);
    string? idfa { get; }
    string? gaid { get; }
    string? oaid { get; }
    /// <summary>The generated device id, stable across starts.</summary>
    string? batid { get; }
    string imei { get; }
    string androidId { get; }
    string pkgName { get; }
    string country { get; }
    string brand { get; }
    string deviceModel { get; }
    string language { get; }
    bool isIpad { get; }
    string getNetworkType { get; }
    string getPhoneScreen { get; }
    string getOperator { get; }
    string getOsVersionCode { get; }
    string getOsVersionName { get; }
    bool getAppInstall(string pkgName);
    string getMac { get; }
    string? afInstaller { get; set; }
    bool isChannelAgency { get; }
    void Toast(string content, float time);
    void ShowCenterToast(string content, float time);
    string VersionCode { get; }
    string VersionName { get; }
    string? afInfo { get; set; }
    string? idfv { get; }
    string userAgent { get; }
    void sendMail(string mail, string subject, string? content, IList<string>? ml);
    void ShowAppReview();
}
