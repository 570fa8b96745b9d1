namespace Zorvane;

/// <summary>Fixed texts of the push adapter: topic, preference keys, property and event names, log lines.</summary>
public sealed class PushTexts
{
    public static readonly PushTexts Default = new();

    public string Topic { get; init; } = "all_users";
    public string TokenKey { get; init; } = "zo_push_token";
    public string PermissionAskedKey { get; init; } = "zo_push_permission_asked";

    public string ChannelProperty { get; init; } = "install_channel";
    public string RewardProperty { get; init; } = "reward_user";
    public string RewardOn { get; init; } = "yes";
    public string RewardOff { get; init; } = "no";
    public string CreateTimeProperty { get; init; } = "create_time";
    public string CountryProperty { get; init; } = "country";
    public string ActiveDaysProperty { get; init; } = "active_days";

    public string NotificationOpenedEvent { get; init; } = "push_notification_open";
    public string OpenedThenAdEvent { get; init; } = "push_open_ad";

    public string TopicOperation { get; init; } = "OnTopicSubscribed";
    public string PermissionOperation { get; init; } = "OnPermissionRequested";

    public string DependencyErrorLog { get; init; } = "Push messaging unavailable, dependencies: ";
    public string DependencyCheckFailedLog { get; init; } = "Push messaging dependency check failed: ";
    public string InitialisedLog { get; init; } = "Push messaging initialised";
    public string TokenLog { get; init; } = "Push token received";
    public string EmptyTokenLog { get; init; } = "Empty push token ignored";
    public string MessageLog { get; init; } = "Push message received";
    public string TitleLog { get; init; } = "Push title: ";
    public string BodyLog { get; init; } = "Push body: ";
    public string FromLog { get; init; } = "Push from: ";
    public string LinkLog { get; init; } = "Push link: ";
    public string DataLog { get; init; } = "Push data:";
    public string TokenOnInitLog { get; init; } = "Push token registration at start: ";
    public string CancelledLog { get; init; } = " cancelled";
    public string FailedLog { get; init; } = " failed";
    public string CompletedLog { get; init; } = " completed";
    public string SdkErrorFormat { get; init; } = "Push error {0}: {1}";
    public string NoUserLog { get; init; } = "Push user properties wait: no user record yet";
}
