namespace Zorvane;

/// <summary>
/// Every configurable text of the SDK base (header names, paths, separators, formats, messages), in one place.
/// The defaults are what the back-end expects; a settings file may override any of them under "texts".
/// </summary>
public sealed class SdkTexts
{
    public static readonly SdkTexts Default = new();

    // Wire format
    public string QueryMethod { get; init; } = "GET";
    public string QuerySeparator { get; init; } = "?q=";
    public string QueryPairSeparator { get; init; } = "=";
    public string QueryItemSeparator { get; init; } = "&";
    public string PostMethod { get; init; } = "POST";
    public string GetMethod { get; init; } = "GET";
    public string RandomPropertyName { get; init; } = "random";
    public string BodyContentType { get; init; } = "text/plain; charset=utf-8";

    // Headers
    public string AuthorizationHeader { get; init; } = "Authorization";
    public string AuthorizationPrefix { get; init; } = "Basic ";
    public string AuthorizationSeparator { get; init; } = ":";
    public string AppVersionHeader { get; init; } = "X-App-Version";
    public string PlatformHeader { get; init; } = "X-Platform";
    public string PlatformValue { get; init; } = "android";
    public string PlatformValueIPhone { get; init; } = "ios";
    public string ClassTokenHeader { get; init; } = "X-Class-Token";
    public string NonceHeader { get; init; } = "X-Nonce";
    public string SignatureHeader { get; init; } = "X-Sign";
    public string UserTokenHeader { get; init; } = "X-User-Token";
    /// <summary>Paths (parts of the operation path) that go without the user token, record form.</summary>
    public string[] UserTokenExcludedPaths { get; init; } = { "/user/login", "/strategy/", "/stat/" };
    /// <summary>The same for the JSON form.</summary>
    public string[] UserTokenExcludedJsonPaths { get; init; } = { "/open/" };
    /// <summary>The one header whose value a quality report records; never a credential.</summary>
    public string ReportHeader { get; init; } = "X-Nonce";

    // Quality report
    public string ReportUrlKey { get; init; } = "url";
    public string ReportRequestKey { get; init; } = ZoNetworkViewerAsset.NW_KEY_REQUEST;
    public string ReportResponseKey { get; init; } = ZoNetworkViewerAsset.NW_KEY_RESPONSE;
    public string ReportHeaderKey { get; init; } = "header";
    public string ReportDurationKey { get; init; } = "duration";
    public string ReportCodeKey { get; init; } = "code";
    public string ReportStatusKey { get; init; } = "status";
    public string ReportMessageKey { get; init; } = "msg";
    public string ReportSuccess { get; init; } = "success";
    public string ReportFailure { get; init; } = "fail";

    // Messages
    public string NoNetwork { get; init; } = "Network not reachable";
    public string ParseError { get; init; } = "Malformed server answer";
    public string EncryptError { get; init; } = "Request could not be encrypted";
    public string InstanceMissing { get; init; } = "Request client is not created yet";

    // Cipher and registrable domain
    public string CryptoEncryptErrorPrefix { get; init; } = "Encrypt failed: ";
    public string CryptoDecryptErrorPrefix { get; init; } = "Decrypt failed: ";
    public string JsonWarningPrefix { get; init; } = "JSON failed: ";
    public string[] DomainPrefixes { get; init; } = { "http://", "https://", "www." };
    public string[] DomainPrefixRemovals { get; init; } = { "http://", "https://", "www." };
    public string DomainPathSeparator { get; init; } = "/";
    public string DomainLabelSeparator { get; init; } = ".";
    /// <summary>Must stay the server's list: the cipher key follows from it.</summary>
    public string DomainSuffixes { get; init; } = ".com.cn|.com|.net|.org|.cn|.io|.co|.me|.cc|.top|.xyz|.info|.app|.dev|.games";
    public string Base64Pattern { get; init; } = @"^(?:[A-Za-z0-9+/]{4})*(?:[A-Za-z0-9+/]{2}==|[A-Za-z0-9+/]{3}=)?$";

    // Server clock and utilities
    public string[] ServerTimeFormats { get; init; } =
    {
        "yyyy-MM-dd HH:mm:ss", "yyyy-MM-dd'T'HH:mm:ss", "yyyy-MM-dd HH:mm:ss.FFFFFFF", "yyyy-MM-dd'T'HH:mm:ss.FFFFFFF",
        "yyyy/MM/dd HH:mm:ss", "yyyy-MM-dd",
    };
    public string TimerNullAction { get; init; } = "Timer needs an action";
    public string TimerManagerName { get; init; } = "ZoTimerManager";
    public string ReporterObjectName { get; init; } = "ZoEventReporter";
    public string RandomAlphabet { get; init; } = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";
    public string NumberDecimalSeparator { get; init; } = ".";
    public string NumberAltDecimalSeparator { get; init; } = ",";
    public string NumberExponentMark { get; init; } = "E";
    public string NumberExponentSign { get; init; } = "+";
    public string NumberPaddingDigit { get; init; } = "0";
    public string NumberThousandsUnit { get; init; } = "K";
    public string NumberMillionsUnit { get; init; } = "M";
    public string NumberBillionsUnit { get; init; } = "B";
    /// <summary>Removed from the trimmed number text.</summary>
    public string NumberRemovedText { get; init; } = "+";

    // Analytics
    public string AnalyticsPlaceholder { get; init; } = "null";
    public string LaunchEventName { get; init; } = "sdk_launch";
    public string LaunchEventValue { get; init; } = "launch";
    public string SessionStartEventName { get; init; } = "sdk_session_start";
    public string SessionStartEventValue { get; init; } = "session_start";
    public string SessionEndEventName { get; init; } = "sdk_session_end";
    public string SessionEndEventValue { get; init; } = "session_end";
    public string SessionIdKey { get; init; } = "uuid";
    public string SessionEndTimeKey { get; init; } = "end_time";
    public string SessionEnterTimeKey { get; init; } = "enter_time";
    public string StrategyIdKey { get; init; } = "strategy_id";
    public string DefaultStrategyId { get; init; } = "0";

    // Files
    public string FileWriteFailed { get; init; } = "Byte file could not be written";
    public string FileMissingPrefix { get; init; } = "Byte file missing: ";
}
