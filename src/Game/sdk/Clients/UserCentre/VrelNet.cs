using Platform;

namespace Zorvane;

/// <summary>
/// Client of the user centre: login (up to four attempts over the client's life), push token and server-side
/// notifications, withdraw applications, options and records, account transactions.
/// </summary>
public sealed partial class VrelNet : ZoRequestBase<VrelNet>, IRequest
{
    /// <summary>The last successful login answer of this host.</summary>
    sealed class Session { public VrelLoginResponseBean? answer; }

    /// <summary>Login attempts left after the first; shared by every login of the client's life.</summary>
    public int loginRetries = 3;
    /// <summary>The device's push token, set by the push adapter.</summary>
    public string pushToken = "";

    /// <summary>Access token of the last successful login; the request layer sends it as the user token.</summary>
    public static new string Token
    {
        get => ZoRequestContext.Instance.AccessToken;
        set => ZoRequestContext.Instance.AccessToken = value ?? "";
    }

    /// <summary>The last successful login answer; null before the first.</summary>
    public static VrelLoginResponseBean? UserInfo
    {
        get => Host.Current.Singleton<Session>().answer;
        private set => Host.Current.Singleton<Session>().answer = value;
    }

    public void Init()
    {
        UseService(ZoConfig.Instance.serverUrl, ServiceTexts.UserCentreClient);
        SetClientHeader(SdkTexts.AppVersionHeader, PhoneInfoWrapper.AppVersion());
    }

    public string? Encrypt(string input) => ZoCrypto.EntryData(input, ZoConfig.Instance.serverUrl, EntryType.AES);

    public string? Decrypt(string input) =>
        StringCategory.IsBase64String(input) ? ZoCrypto.DecrypData(input, ZoConfig.Instance.serverUrl, EntryType.AES) : input;

    public void UpdatePushToken(string token)
    {
        StartRequest<BaseResponseBean>(new UpdatePushTokenBean { gfbtoken = token ?? "" }, ServiceTexts.PushTokenPath, null, ServiceTexts.PushTokenMethod, 10);
    }

    /// <summary>The server-side id of a notification: the same on one device for the same unique id.</summary>
    public static string NotificationId(string uniqueId)
    {
        var d = DeviceIdentity.Instance;
        return Utils.MD5String((uniqueId ?? "") + d.idfa + d.idfv + d.androidId + d.gaid + ZoConfig.Instance.appKey);
    }

    public void AddNotification(string uniqueId, float delay, string title, string body, string data, OnNetComplete? onNetComplete)
    {
        if (string.IsNullOrEmpty(pushToken)) { Answer(onNetComplete, false, ServiceTexts.NotificationNoToken); return; }
        if (string.IsNullOrEmpty(uniqueId)) { Answer(onNetComplete, false, ServiceTexts.NotificationNoId); return; }
        var request = new PushNotificationRequestBean
        {
            appid = ZoConfig.Instance.appId,
            token = pushToken,
            delay = delay,
            body = body ?? "",
            data = data ?? "",
            title = title ?? "",
            id = NotificationId(uniqueId),
        };
        // Only success and msg matter, so the answer's data is not read (a data shape the client does not know
        // must not turn an accepted notification into a failure).
        StartRequest<BaseResponseBean>(request, ServiceTexts.NotificationAddPath, (ok, r) => onNetComplete?.Invoke(ok, r.msg ?? ""), ServiceTexts.NotificationMethod, 10);
    }

    public void RemoveNotification(string uniqueId, OnNetComplete? onNetComplete)
    {
        var request = new PushNotificationCancelRequestBean { taskId = NotificationId(uniqueId) };
        StartRequest<BaseResponseBean>(request, ServiceTexts.NotificationRemovePath, (ok, r) => onNetComplete?.Invoke(ok, r.msg ?? ""), ServiceTexts.NotificationMethod, 10);
    }

    static void Answer(OnNetComplete? done, bool ok, string msg)
    {
        try { done?.Invoke(ok, msg); }
        catch (Exception e) { Log.Error($"Request callback failed: {e}"); }
    }
}
