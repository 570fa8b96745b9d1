namespace Zorvane;

/// <summary>
/// Fixed texts of the service clients and the event reporter: operation paths, methods, fixed headers, record
/// names and separators, messages. They fit the back-end and are fixed at build: nothing changes them at run time.
/// </summary>
public static class ServiceTexts
{
    // Shared by the clients
    public const string ClientHeader = "X-Client";
    /// <summary>Methods: the query method puts the record into the address.</summary>
    public const string BodyMethod = "POST";
    public const string QueryMethod = "GET";
    public const string NoDataMessage = "Answer carries no data";

    // User centre
    public const string UserCentreClient = "user-centre";
    /// <summary>Must contain one of the user-token excluded paths: the login goes without a token.</summary>
    public const string LoginPath = "/user/login";
    public const string LoginMethod = "POST";
    public const string PushTokenPath = "/user/push/token";
    public const string PushTokenMethod = "POST";
    public const string NotificationAddPath = "/user/push/add";
    public const string NotificationRemovePath = "/user/push/cancel";
    public const string NotificationMethod = "POST";
    public const string WithdrawApplyPath = "/user/withdraw/apply";
    public const string MicroWithdrawPath = "/user/withdraw/micro";
    public const string WithdrawMethod = "POST";
    public const string WithdrawLimitPath = "/user/withdraw/options";
    public const string WithdrawLimitMethod = "GET";
    public const string WithdrawRecordPath = "/user/withdraw/records";
    public const string WithdrawRecordMethod = "GET";
    public const string AccountPayPath = "/user/account/transaction";
    public const string AccountPayMethod = "POST";
    public const string ShiquPrefix = "UTC ";
    public const string ShiquFormat = "yyyy-MM-dd HH:mm:ss";
    /// <summary>Currency of an account transaction of type 0, and of every other type.</summary>
    public const string AccountCurrencyTypeZero = "COIN";
    public const string AccountCurrencyOther = "CASH";
    public const string AccountEventCode = "game_reward";
    public const string AccountEvent = "reward";
    public const string NotificationNoToken = "No push token yet";
    public const string NotificationNoId = "Notification id is empty";
    public const string LoginRetryLog = "User-centre login failed; attempts left:";

    // Strategy
    public const string StrategyClient = "strategy";
    /// <summary>Must contain one of the user-token excluded paths.</summary>
    public const string StrategyPath = "/v1/strategy/fetch";
    public const string StrategyMethod = "POST";
    public const string StrategyChannelAgencyKey = "is_channel_agency";
    public const string StrategyFixedFlagKey = "is_test";
    public const string StrategyGaidKey = "gaid";
    public const string StrategyIdfaKey = "idfa";
    public const string StrategyChannelKey = "channel";
    public const string StrategyVersionCodeKey = "version_code";
    public const string StrategyVersionNameKey = "version_name";
    public const string StrategyNoDataLog = "Strategy answer without data for";

    // Game service
    public const string GameClient = "game";
    public const string GameExtraHeader = "X-Game-Ext";
    public const string GameConfigPath = "/game/config";
    public const string GameBeginPath = "/game/begin";
    public const string GameEndPath = "/game/end";
    /// <summary>{0} is the game code, escaped for a path segment.</summary>
    public const string GameDoublePathFormat = "/game/{0}/double";
    public const string GameMethod = "POST";
    public const string GameConfigEmptyLog = "Game configuration answer has no entries";

    // Statistics
    public const string StatClient = "stat";
    /// <summary>Must contain one of the user-token excluded paths.</summary>
    public const string StatPath = "/stat/send";
    public const string StatMethod = "POST";

    // Event reporter: upload beans
    public const string BiDatabase = "zorvane_bi";
    public const string BaseEventTable = "ods_user_info";
    public const string EventTable = "ods_user_event";
    public const string BatchTable = "ods_user_event_batch";
    // Record texts. Both separators are control characters, which JSON text never holds raw, so an indented
    // info text cannot split a record or a batch.
    public const string RecordPlaceholder = "\\N";
    public const string RecordTextSeparator = "\u0001";
    public const string RecordIntSeparator = "\u0001";
    public const string RecordLineSeparator = "\u0002";
    public const string LogTimeFormat = "yyyy-MM-dd HH:mm:ss";
    public const double LogTimeUtcOffsetHours = 8;
    /// <summary>The local-time date form of pending files written before dates went to UTC; only read.</summary>
    public const string PendingDateFormat = "yyyy-MM-dd HH:mm:ss";
    /// <summary>Events uploaded at once even when tracked in a batch.</summary>
    public static string[] ImmediateEventNames => ["Total_Ads_Revenue_001", "skin_cash", "skin_ID"];
    public const string PendingFolder = "zorvane";
    public const string PendingFileName = "bi_pending.dat";
    public const string BaseEventSentLog = "Base event sent";
    public const string BatchFailedLog = "Event batch upload failed";
    public const string EventFailedLog = "Event upload failed; the event waits for a batch";
    public const string BaseEventFailedLog = "Base event upload failed; trying again in 30 seconds";
    public const string UploadsBackLog = "Event uploads work again";
    public const string BatchAnswerFailedLog = "Event batch answer not applied";
}
