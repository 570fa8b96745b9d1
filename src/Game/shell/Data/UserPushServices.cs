/*
 * Looks the user record up on each read instead of keeping it, so a record that appears later is
 * seen. Without one, RewardUser is false and the time 0, and LoadPushSchedule requests nothing.
 */
using Platform;

namespace Zorvane;

/// <summary>The push schedule over the session's user record and the user centre's notification request.</summary>
public sealed class UserPushServices : IPushScheduleServices
{
    readonly Host host;

    public UserPushServices(Host host) { this.host = host; }

    UserInfo? User => ZoBase.GetUserInfo(host);

    public bool RewardUser => User?.reward ?? false;
    public double ServerTimeStamp => User?.serverTimeStamp ?? 0;

    public void AddNotification(string uniqueId, float delaySeconds, string title, string body, string data, Action<bool, string> done)
    {
        if (host.TryGetSingleton<VrelNet>(out var vrel) && vrel != null && Platform.Object.IsAlive(vrel))
        {
            vrel.AddNotification(uniqueId, delaySeconds, title, body, data, (ok, msg) => done?.Invoke(ok, msg));
            return;
        }
        // The failure is reported before this method returns; an exception from the callback is
        // logged and stops here.
        try { done?.Invoke(false, "no notification service"); }
        catch (Exception e) { Log.Error($"Push schedule callback failed: {e}"); }
    }
}
