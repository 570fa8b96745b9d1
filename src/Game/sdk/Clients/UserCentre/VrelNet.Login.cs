using System.Globalization;
using Platform;

namespace Zorvane;

public sealed partial class VrelNet
{
    /// <summary>Logs the device in; the callback runs once, after the attempts left are used up when they fail.</summary>
    public void Login(OnLoginComplete? onLoginComplete)
    {
        var d = DeviceIdentity.Instance;
        var request = new LoginRequestBean
        {
            google_id = d.gaid,
            oaid = d.oaid,
            bid = d.batid,
            android_id = d.androidId,
            imei = d.imei,
            country = d.country,
            shiqu = ServiceTexts.ShiquPrefix + Host.WallClock.UtcNow.ToString(ServiceTexts.ShiquFormat, CultureInfo.InvariantCulture),
            idfa = d.idfa,
            idfv = d.idfv,
        };
        StartRequest<VrelLoginResponse>(request, ServiceTexts.LoginPath, (ok, r) => OnLoginResponse(ok, r, onLoginComplete), ServiceTexts.LoginMethod, 10);
    }

    void OnLoginResponse(bool success, VrelLoginResponse response, OnLoginComplete? onLoginComplete)
    {
        // A code-0 answer without the login record cannot log anyone in: it counts as a failed attempt.
        if (success && response.data is { } data)
        {
            Token = data.access_token ?? "";
            UserInfo = data;
            try { onLoginComplete?.Invoke(true, "", data); }
            finally
            {
                if (!string.IsNullOrEmpty(pushToken)) UpdatePushToken(pushToken);
            }
            return;
        }

        var msg = success ? ServiceTexts.NoDataMessage : response.msg ?? "";
        loginRetries--;
        if (loginRetries < 0)
        {
            onLoginComplete?.Invoke(false, msg, null);
            return;
        }
        Log.Debug($"{ServiceTexts.LoginRetryLog} {loginRetries.ToString(CultureInfo.InvariantCulture)}");
        Login(onLoginComplete);
    }
}
