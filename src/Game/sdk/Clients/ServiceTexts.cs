namespace Zorvane;

/// <summary>
/// Configurable texts of the service clients and the event reporter: operation paths, methods, fixed headers,
/// record names and separators, messages. The defaults fit the back-end; a settings file may override any of them
/// under "serviceTexts".
/// </summary>
public sealed class ServiceTexts
{
    public static readonly ServiceTexts Default = new();

    // Shared by the clients
    public string ClientHeader { get; init; } = "X-Client";
    /// <summary>Methods: the query method puts the record into the address.</summary>
    public string BodyMethod { get; init; } = "POST";
    public string QueryMethod { get; init; } = "GET";
    public string NoDataMessage { get; init; } = "Answer carries no data";

    // User centre
    public string UserCentreClient { get; init; } = "user-centre";
    /// <summary>Must contain one of the user-token excluded paths: the login goes without a token.</summary>
    public string LoginPath { get; init; } = "/user/login";
    public string LoginMethod { get; init; } = "POST";
    public string PushTokenPath { get; init; } = "/user/push/token";
    public string PushTokenMethod { get; init; } = "POST";
    public string NotificationAddPath { get; init; } = "/user/push/add";
    public string NotificationRemovePath { get; init; } = "/user/push/cancel";
    public string NotificationMethod { get; init; } = "POST";
    public string WithdrawApplyPath { get; init; } = "/user/withdraw/apply";
    public string MicroWithdrawPath { get; init; } = "/user/withdraw/micro";
    public string WithdrawMethod { get; init; } = "POST";
    public string WithdrawLimitPath { get; init; } = "/user/withdraw/options";
    public string WithdrawLimitMethod { get; init; } = "GET";
    public string WithdrawRecordPath { get; init; } = "/user/withdraw/records";
    public string WithdrawRecordMethod { get; init; } = "GET";
    public string AccountPayPath { get; init; } = "/user/account/transaction";
    public string AccountPayMethod { get; init; } = "POST";
    public string ShiquPrefix { get; init; } = "UTC ";
    public string ShiquFormat { get; init; } = "yyyy-MM-dd HH:mm:ss";
    /// <summary>Currency of an account transaction of type 0, and of every other type.</summary>
    public string AccountCurrencyTypeZero { get; init; } = "COIN";
    public string AccountCurrencyOther { get; init; } = "CASH";
    public string AccountEventCode { get; init; } = "game_reward";
    public string AccountEvent { get; init; } = "reward";
    public string NotificationNoToken { get; init; } = "No push token yet";
    public string NotificationNoId { get; init; } = "Notification id is empty";
    public string LoginRetryLog { get; init; } = "User-centre login failed; attempts left:";

    // Strategy
    public string StrategyClient { get; init; } = "strategy";
    /// <summary>Must contain one of the user-token excluded paths.</summary>
    public string StrategyPath { get; init; } = "/v1/strategy/fetch";
    public string StrategyMethod { get; init; } = "POST";
    public string StrategyChannelAgencyKey { get; init; } = "is_channel_agency";
    public string StrategyFixedFlagKey { get; init; } = "is_test";
    public string StrategyGaidKey { get; init; } = "gaid";
    public string StrategyIdfaKey { get; init; } = "idfa";
    public string StrategyChannelKey { get; init; } = "channel";
    public string StrategyVersionCodeKey { get; init; } = "version_code";
    public string StrategyVersionNameKey { get; init; } = "version_name";
    public string StrategyNoDataLog { get; init; } = "Strategy answer without data for";

    // Game service
    public string GameClient { get; init; } = "game";
    public string GameExtraHeader { get; init; } = "X-Game-Ext";
    public string GameConfigPath { get; init; } = "/game/config";
    public string GameBeginPath { get; init; } = "/game/begin";
    public string GameEndPath { get; init; } = "/game/end";
    /// <summary>{0} is the game code, escaped for a path segment.</summary>
    public string GameDoublePathFormat { get; init; } = "/game/{0}/double";
    public string GameMethod { get; init; } = "POST";
    public string GameConfigEmptyLog { get; init; } = "Game configuration answer has no entries";

    // Statistics
    public string StatClient { get; init; } = "stat";
    /// <summary>Must contain one of the user-token excluded paths.</summary>
    public string StatPath { get; init; } = "/stat/send";
    public string StatMethod { get; init; } = "POST";

    // Event reporter: upload beans
    public string BiDatabase { get; init; } = "zorvane_bi";
    public string BaseEventTable { get; init; } = "ods_user_info";
    public string EventTable { get; init; } = "ods_user_event";
    public string BatchTable { get; init; } = "ods_user_event_batch";
    // Record texts. Both separators are control characters, which JSON text never holds raw, so an indented
    // info text cannot split a record or a batch.
    public string RecordPlaceholder { get; init; } = "\\N";
    public string RecordTextSeparator { get; init; } = "\u0001";
    public string RecordIntSeparator { get; init; } = "\u0001";
    public string RecordLineSeparator { get; init; } = "\u0002";
    public string LogTimeFormat { get; init; } = "yyyy-MM-dd HH:mm:ss";
    public double LogTimeUtcOffsetHours { get; init; } = 8;
    /// <summary>The local-time date form of pending files written before dates went to UTC; only read.</summary>
    public string PendingDateFormat { get; init; } = "yyyy-MM-dd HH:mm:ss";
    /// <summary>Events uploaded at once even when tracked in a batch.</summary>
    public string[] ImmediateEventNames { get; init; } = { "Total_Ads_Revenue_001", "skin_cash", "skin_ID" };
    public string PendingFolder { get; init; } = "zorvane";
    public string PendingFileName { get; init; } = "bi_pending.dat";
    public string BaseEventSentLog { get; init; } = "Base event sent";
    public string BatchFailedLog { get; init; } = "Event batch upload failed";
    public string EventFailedLog { get; init; } = "Event upload failed; the event waits for a batch";
    public string BaseEventFailedLog { get; init; } = "Base event upload failed; trying again in 30 seconds";
    public string UploadsBackLog { get; init; } = "Event uploads work again";
    public string BatchAnswerFailedLog { get; init; } = "Event batch answer not applied";
}
