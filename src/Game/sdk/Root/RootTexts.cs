namespace Zorvane;

/// <summary>Fixed texts of the SDK root: object names, the strategy's business code and keys, extension keys, events, log lines.</summary>
public sealed class RootTexts
{
    public static readonly RootTexts Default = new();

    /// <summary>The native side addresses the unique-id answer to this object.</summary>
    public string RootObjectName { get; init; } = "ZoSdkRoot";
    public string UniqueIdMessage { get; init; } = "UniqueIdBack";

    // Strategy
    public string StrategyBizCode { get; init; } = "sdk_base";
    public string RewardKey { get; init; } = "reward_user";
    public string RewardOnText { get; init; } = "on";
    public string LocalValueKey { get; init; } = "LocalValueConfig";
    public string LtvKey { get; init; } = "LTVThresholds";
    public string AdThrottleKey { get; init; } = "ADThrottle";
    public string AdHelpKey { get; init; } = "ADHelp";
    public string RewardOnEvent { get; init; } = "strategy_reward_user";
    public string RewardOffEvent { get; init; } = "strategy_organic_user";

    // Login answer
    public string ActiveDaysKey { get; init; } = "active_days";
    public string RegisterDaysKey { get; init; } = "register_days";
    public string CreateTimeKey { get; init; } = "create_time";
    public string ServerStampFormat { get; init; } = "0.000";
    public string RegisterDayEventPrefix { get; init; } = "register_day_";

    // Quality reports
    public string QualityReportEvent { get; init; } = "sdk_request_quality";
    public int QualityReportId { get; init; } = 404;

    /// <summary>Longest wait for the install attribution before the chain goes on without it.</summary>
    public float AttributionWaitSeconds { get; init; } = 15f;

    // Log lines
    public string UniqueIdLogPrefix { get; init; } = "UniqueIdBack: ";
    public string AttributionOnlyLog { get; init; } = "SDK start-up: attribution key without app key; attribution only";
    public string NotAwaitedLog { get; init; } = "SDK start-up: install attribution not awaited";
    public string AttributionWaitOverLog { get; init; } = "SDK start-up: no install attribution in time; going on without it";
    public string DebugOnLog { get; init; } = "SDK start-up: debug is on";
    public string StrategyFailedLog { get; init; } = "SDK start-up: strategy fetch failed; values unchanged";
    public string LoginFailedLog { get; init; } = "SDK start-up: user-centre login failed";
    public string LoggedInLog { get; init; } = "SDK start-up: user logged in";
}
