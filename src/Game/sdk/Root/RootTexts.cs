namespace Zorvane;

/// <summary>Fixed texts of the SDK root: object names, the strategy's business code and keys, extension keys, events, log lines.</summary>
public static class RootTexts
{
    /// <summary>The native side addresses the unique-id answer to this object.</summary>
    public const string RootObjectName = "ZoSdkRoot";
    public const string UniqueIdMessage = "UniqueIdBack";

    // Strategy
    public const string StrategyBizCode = "sdk_base";
    public const string RewardKey = "reward_user";
    public const string RewardOnText = "on";
    public const string LocalValueKey = "LocalValueConfig";
    public const string LtvKey = "LTVThresholds";
    public const string AdThrottleKey = "ADThrottle";
    public const string AdHelpKey = "ADHelp";
    public const string RewardOnEvent = "strategy_reward_user";
    public const string RewardOffEvent = "strategy_organic_user";

    // Login answer
    public const string ActiveDaysKey = "active_days";
    public const string RegisterDaysKey = "register_days";
    public const string CreateTimeKey = "create_time";
    public const string ServerStampFormat = "0.000";
    public const string RegisterDayEventPrefix = "register_day_";

    // Quality reports
    public const string QualityReportEvent = "sdk_request_quality";
    public const int QualityReportId = 404;

    /// <summary>Longest wait for the install attribution before the chain goes on without it.</summary>
    public const float AttributionWaitSeconds = 15f;

    // Log lines
    public const string UniqueIdLogPrefix = "UniqueIdBack: ";
    public const string AttributionOnlyLog = "SDK start-up: attribution key without app key; attribution only";
    public const string NotAwaitedLog = "SDK start-up: install attribution not awaited";
    public const string AttributionWaitOverLog = "SDK start-up: no install attribution in time; going on without it";
    public const string DebugOnLog = "SDK start-up: debug is on";
    public const string StrategyFailedLog = "SDK start-up: strategy fetch failed; values unchanged";
    public const string LoginFailedLog = "SDK start-up: user-centre login failed";
    public const string LoggedInLog = "SDK start-up: user logged in";
}
