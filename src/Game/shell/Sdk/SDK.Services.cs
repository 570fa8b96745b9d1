using Platform;

namespace Zorvane;

public static partial class SDK
{
    // Each request goes to its service client unchanged. Before the client exists (the start-up chain has not made
    // it, or the build has no app key) the caller still gets its one failed answer.

    const string NoClient = "Service client not started";

    public static void FetchGameConfig(string bizCodes, Action<bool, List<GameConfig>?>? callback)
    {
        if (Client<GameNet>() is { } game) game.FetchConfig(bizCodes, callback);
        else Guard(() => callback?.Invoke(false, null));
    }

    public static void FetchStrategy(string bizCodes, Action<bool, List<StrategyData>?>? callback)
    {
        if (Client<StrategyNet>() is { } strategy) strategy.Fetch(bizCodes, callback);
        else Guard(() => callback?.Invoke(false, null));
    }

    public static void HttpGet(string requestJson, string api, OnRequestComlete? callback)
    {
        if (Client<VrelNet>() is { } vrel) vrel.Get(requestJson, api, callback);
        else Guard(() => callback?.Invoke(false, NoClient, -1, ""));
    }

    public static void HttpPost(string requestJson, string api, OnRequestComlete? callback)
    {
        if (Client<VrelNet>() is { } vrel) vrel.Post(requestJson, api, callback);
        else Guard(() => callback?.Invoke(false, NoClient, -1, ""));
    }

    public static void WithdrawRequest(int assetsType, string paymentType, string account, double amount, Action<bool, AccountPayResponse>? callback)
    {
        if (Client<VrelNet>() is { } vrel) vrel.WithdrawRequest(assetsType, paymentType, account, amount, callback);
        else Guard(() => callback?.Invoke(false, Failed<AccountPayResponse>()));
    }

    public static void WithdrawRequest(int assetsType, string paymentType, string account, double amount, Action<bool>? callback) =>
        WithdrawRequest(assetsType, paymentType, account, amount, (ok, _) => callback?.Invoke(ok));

    public static void MicroWithdrawRequest(int assetsType, string paymentType, string account, string name, double amount, Action<bool, AccountPayResponse>? callback)
    {
        if (Client<VrelNet>() is { } vrel) vrel.MicroWithdrawRequest(assetsType, paymentType, account, name, amount, callback);
        else Guard(() => callback?.Invoke(false, Failed<AccountPayResponse>()));
    }

    public static void MicroWithdrawRequest(int assetsType, string paymentType, string account, string name, double amount, Action<bool>? callback) =>
        MicroWithdrawRequest(assetsType, paymentType, account, name, amount, (ok, _) => callback?.Invoke(ok));

    public static void FetchAllWithdrawList(Action<bool, List<WithdrawLimitInfo>?, List<WithdrawLimitInfo>?, List<WithdrawLimitInfo>?>? callback)
    {
        if (Client<VrelNet>() is { } vrel) vrel.FetchAllWithdrawList(callback);
        else Guard(() => callback?.Invoke(false, null, null, null));
    }

    public static void FetchWithdrawRecord(int assetsType, int withdrawType, Action<bool, WithdrawRecordData?>? callback)
    {
        if (Client<VrelNet>() is { } vrel) vrel.FetchWithdrawRecord(assetsType, withdrawType, callback);
        else Guard(() => callback?.Invoke(false, null));
    }

    public static void AddNotification(string uniqueId, float delay, string title, string body, string data, OnNetComplete? callback)
    {
        if (Client<VrelNet>() is { } vrel) vrel.AddNotification(uniqueId, delay, title, body, data, callback);
        else Guard(() => callback?.Invoke(false, NoClient));
    }

    public static void RemoveNotification(string uniqueId, OnNetComplete? callback)
    {
        if (Client<VrelNet>() is { } vrel) vrel.RemoveNotification(uniqueId, callback);
        else Guard(() => callback?.Invoke(false, NoClient));
    }

    public static void SendEmail(string mail, string subject, string content) => PhoneInfoWrapper.sendMail(mail, subject, content, null);

    /// <summary>The host's live client, without the client's own "not created" error; null (logged once per call) when absent.</summary>
    static T? Client<T>() where T : Component
    {
        if (Host.Current.TryGetSingleton<T>(out var c) && c != null && Platform.Object.IsAlive(c)) return c;
        Log.Warn($"{NoClient}: {typeof(T).Name}");
        return null;
    }

    static T Failed<T>() where T : BaseResponseBean, new() => new() { code = -1, msg = NoClient };

    static void Guard(Action a)
    {
        try { a(); }
        catch (Exception e) { Log.Error($"Request callback failed: {e}"); }
    }
}
