namespace Zorvane;

/// <summary>No user record and no notification service: nothing is scheduled.</summary>
public sealed class OfflinePushServices : IPushScheduleServices
{
    public static readonly OfflinePushServices Instance = new();
    public bool RewardUser => false;
    public double ServerTimeStamp => 0;
    public void AddNotification(string uniqueId, float delaySeconds, string title, string body, string data, Action<bool, string> done)
        => done(false, "no notification service");
}
