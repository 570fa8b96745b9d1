/*
 * Holds the push adapter's strings as compile-time constants, with no logic of its own. Texts
 * ending in a colon and space are prefixes for a value, and those starting with a space are
 * suffixes for a name: the topic operation followed by the cancelled suffix reads
 * "OnTopicSubscribed cancelled".
 */
namespace Zorvane;

/// <summary>Fixed texts of the push adapter: topic, preference keys, property and event names, log lines.</summary>
public static class PushTexts
{
    public const string Topic = "all_users";
    /// <summary>
    /// Preference keys must stay the same between releases, since a value stored under an old name
    /// is not found under a new one.
    /// </summary>
    public const string TokenKey = "zo_push_token";
    public const string PermissionAskedKey = "zo_push_permission_asked";

    public const string ChannelProperty = "install_channel";
    public const string RewardProperty = "reward_user";
    /// <summary>
    /// The reward property takes "yes" or "no", while the strategy field of the same name,
    /// "reward_user", uses "on"; the two vocabularies are not interchangeable.
    /// </summary>
    public const string RewardOn = "yes";
    public const string RewardOff = "no";
    public const string CreateTimeProperty = "create_time";
    public const string CountryProperty = "country";
    public const string ActiveDaysProperty = "active_days";

    public const string NotificationOpenedEvent = "push_notification_open";
    public const string OpenedThenAdEvent = "push_open_ad";

    public const string TopicOperation = "OnTopicSubscribed";
    public const string PermissionOperation = "OnPermissionRequested";

    public const string DependencyErrorLog = "Push messaging unavailable, dependencies: ";
    public const string DependencyCheckFailedLog = "Push messaging dependency check failed: ";
    public const string InitialisedLog = "Push messaging initialised";
    public const string TokenLog = "Push token received";
    public const string EmptyTokenLog = "Empty push token ignored";
    public const string MessageLog = "Push message received";
    public const string TitleLog = "Push title: ";
    public const string BodyLog = "Push body: ";
    public const string FromLog = "Push from: ";
    public const string LinkLog = "Push link: ";
    public const string DataLog = "Push data:";
    public const string TokenOnInitLog = "Push token registration at start: ";
    public const string CancelledLog = " cancelled";
    public const string FailedLog = " failed";
    public const string CompletedLog = " completed";
    /// <summary>
    /// Needs two arguments when formatted; string.Format throws when given fewer.
    /// </summary>
    public const string SdkErrorFormat = "Push error {0}: {1}";
    public const string NoUserLog = "Push user properties wait: no user record yet";
}
