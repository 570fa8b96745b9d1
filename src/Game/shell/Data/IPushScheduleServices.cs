namespace Zorvane;

/// <summary>What the push schedule takes from the SDK: the user record's flag and time, and the notification request.</summary>
public interface IPushScheduleServices
{
    /// <summary>The user record's reward flag; only such users get notifications.</summary>
    bool RewardUser { get; }
    /// <summary>Server time at login, seconds since 1970; 0 while unknown.</summary>
    double ServerTimeStamp { get; }
    void AddNotification(string uniqueId, float delaySeconds, string title, string body, string data, Action<bool, string> done);
}
