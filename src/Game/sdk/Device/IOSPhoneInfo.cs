using Platform;
using Platform.Native;

namespace Zorvane;

/// <summary>
/// Device information on iOS: a component on its own scene object that keeps the SDK's callbacks and waits for
/// the native iOS side's messages. Without that side it answers empty or fixed values.
/// </summary>
public sealed class IOSPhoneInfo : Component, IPhoneInfo, INativeMessageReceiver
{
    /// <summary>The share and local-notification callbacks of the current host.</summary>
    sealed class State
    {
        public OnShareCompleteDelegate? onShareCompleteDelegate;
        public Action<string>? onLocalNotification;
    }

    static State Current => Host.Current.Singleton<State>();

    string _idfa = "";
    public Action? OnGetIdfaComplete;

    public string? afInstaller { get; set; }
    public bool isChannelAgency { get; set; }
    public string? afInfo { get; set; }

    public string? idfa => _idfa;
    public string? gaid => "";
    public string? oaid => "";
    public string? idfv => "";
    public string? batid => Host.Prefs.GetString(DeviceTexts.IosBidKey, "");
    public string imei => "";
    public string androidId => "";
    public string VersionCode => "";
    public string pkgName => NativeServices.Of(Host).Device.Identifier;
    public string VersionName => "";
    public string brand => "";
    public string deviceModel => "";
    public string language => "";
    public string country => "";
    public string getMac => "";
    public string userAgent => DeviceTexts.IosUserAgent;
    public string getOperator => "";
    public string getOsVersionName => "";
    public string getNetworkType => "";
    public string getOsVersionCode => "";
    public string getPhoneScreen => "";
    public bool isIpad => false;
    public bool getAppInstall(string pkgName) => false;

    public void Toast(string content, float time) { }
    public void ShowCenterToast(string content, float time) { }
    public void sendMail(string mail, string subject, string? content, IList<string>? ml) { }
    public void ShowAppReview() { }
    public void ReadUnique(string? s) { }

    /// <summary>Keeps <paramref name="act"/> until the native side delivers the advertising id.</summary>
    public void GetUniqueId(Action? act) => OnGetIdfaComplete = act;

    /// <summary>Native message: the advertising id. The callback stays kept.</summary>
    public void OnGetIDFA(string? idfa)
    {
        _idfa = idfa ?? "";
        OnGetIdfaComplete?.Invoke();
    }

    public static void Share(string subject, string content, string imagePath, OnShareCompleteDelegate? completeDelegate) =>
        Current.onShareCompleteDelegate = completeDelegate;

    public void OnShareComplete(string? type)
    {
        Log.Info(DeviceTexts.ShareCompleteLog + type);
        Current.onShareCompleteDelegate?.Invoke(true, type ?? "");
    }

    public void OnShareCancel(string? type)
    {
        Log.Info(DeviceTexts.ShareCancelLog + type);
        Current.onShareCompleteDelegate?.Invoke(false, type ?? "");
    }

    public static void InitLocalPush(Action<string>? callback) => Current.onLocalNotification = callback;

    public void OnLocalNotification(string? identifier) => Current.onLocalNotification?.Invoke(identifier ?? "");

    public static void AddLocalPush(string identifier, string title, string content, int delay) { }
    public static void ClearBadgeNumber() { }
    public static void RemoveAllPendingNotificationRequests() { }

    public bool ReceiveNativeMessage(string method, string? text)
    {
        switch (method)
        {
            case nameof(OnGetIDFA): OnGetIDFA(text); return true;
            case nameof(OnShareComplete): OnShareComplete(text); return true;
            case nameof(OnShareCancel): OnShareCancel(text); return true;
            case nameof(OnLocalNotification): OnLocalNotification(text); return true;
            default: return false;
        }
    }
}
