namespace Zorvane;

/// <summary>
/// Every fixed text of the SDK base (header names, paths, separators, formats, messages), in one place. They are
/// what the back-end expects and are fixed at build: nothing changes them at run time. A list is a fresh copy at
/// each read, so no caller can change the table.
/// </summary>
public static class SdkTexts
{
    // Wire format
    public const string QueryMethod = "GET";
    public const string QuerySeparator = "?q=";
    public const string QueryPairSeparator = "=";
    public const string QueryItemSeparator = "&";
    public const string PostMethod = "POST";
    public const string GetMethod = "GET";
    public const string RandomPropertyName = "random";
    public const string BodyContentType = "text/plain; charset=utf-8";

    // Headers
    public const string AuthorizationHeader = "Authorization";
    public const string AuthorizationPrefix = "Basic ";
    public const string AuthorizationSeparator = ":";
    public const string AppVersionHeader = "X-App-Version";
    public const string PlatformHeader = "X-Platform";
    public const string PlatformValue = "android";
    public const string PlatformValueIPhone = "ios";
    public const string ClassTokenHeader = "X-Class-Token";
    public const string NonceHeader = "X-Nonce";
    public const string SignatureHeader = "X-Sign";
    public const string UserTokenHeader = "X-User-Token";
    /// <summary>Paths (parts of the operation path) that go without the user token, record form.</summary>
    public static string[] UserTokenExcludedPaths => ["/user/login", "/strategy/", "/stat/"];
    /// <summary>The same for the JSON form.</summary>
    public static string[] UserTokenExcludedJsonPaths => ["/open/"];
    /// <summary>The one header whose value a quality report records; never a credential.</summary>
    public const string ReportHeader = "X-Nonce";

    // Quality report
    public const string ReportUrlKey = "url";
    public const string ReportRequestKey = ZoNetworkViewerAsset.NW_KEY_REQUEST;
    public const string ReportResponseKey = ZoNetworkViewerAsset.NW_KEY_RESPONSE;
    public const string ReportHeaderKey = "header";
    public const string ReportDurationKey = "duration";
    public const string ReportCodeKey = "code";
    public const string ReportStatusKey = "status";
    public const string ReportMessageKey = "msg";
    public const string ReportSuccess = "success";
    public const string ReportFailure = "fail";

    // Messages
    public const string NoNetwork = "Network not reachable";
    public const string ParseError = "Malformed server answer";
    public const string EncryptError = "Request could not be encrypted";
    public const string InstanceMissing = "Request client is not created yet";

    // Cipher and registrable domain
    public const string CryptoEncryptErrorPrefix = "Encrypt failed: ";
    public const string CryptoDecryptErrorPrefix = "Decrypt failed: ";
    public const string JsonWarningPrefix = "JSON failed: ";
    public static string[] DomainPrefixes => ["http://", "https://", "www."];
    public static string[] DomainPrefixRemovals => ["http://", "https://", "www."];
    public const string DomainPathSeparator = "/";
    public const string DomainLabelSeparator = ".";
    /// <summary>Must stay the server's list: the cipher key follows from it.</summary>
    public const string DomainSuffixes = ".com.cn|.com|.net|.org|.cn|.io|.co|.me|.cc|.top|.xyz|.info|.app|.dev|.games";
    public const string Base64Pattern = @"^(?:[A-Za-z0-9+/]{4})*(?:[A-Za-z0-9+/]{2}==|[A-Za-z0-9+/]{3}=)?$";

    // Server clock and utilities
    public static string[] ServerTimeFormats =>
    [
        "yyyy-MM-dd HH:mm:ss", "yyyy-MM-dd'T'HH:mm:ss", "yyyy-MM-dd HH:mm:ss.FFFFFFF", "yyyy-MM-dd'T'HH:mm:ss.FFFFFFF",
        "yyyy/MM/dd HH:mm:ss", "yyyy-MM-dd",
    ];
    public const string TimerNullAction = "Timer needs an action";
    public const string TimerManagerName = "ZoTimerManager";
    public const string ReporterObjectName = "ZoEventReporter";
    public const string RandomAlphabet = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";
    public const string NumberDecimalSeparator = ".";
    public const string NumberAltDecimalSeparator = ",";
    public const string NumberExponentMark = "E";
    public const string NumberExponentSign = "+";
    public const string NumberPaddingDigit = "0";
    public const string NumberThousandsUnit = "K";
    public const string NumberMillionsUnit = "M";
    public const string NumberBillionsUnit = "B";
    /// <summary>Removed from the trimmed number text.</summary>
    public const string NumberRemovedText = "+";

    // Analytics
    public const string AnalyticsPlaceholder = "null";
    public const string LaunchEventName = "sdk_launch";
    public const string LaunchEventValue = "launch";
    public const string SessionStartEventName = "sdk_session_start";
    public const string SessionStartEventValue = "session_start";
    public const string SessionEndEventName = "sdk_session_end";
    public const string SessionEndEventValue = "session_end";
    public const string SessionIdKey = "uuid";
    public const string SessionEndTimeKey = "end_time";
    public const string SessionEnterTimeKey = "enter_time";
    public const string StrategyIdKey = "strategy_id";
    public const string DefaultStrategyId = "0";

    // Files
    public const string FileWriteFailed = "Byte file could not be written";
    public const string FileMissingPrefix = "Byte file missing: ";
}
