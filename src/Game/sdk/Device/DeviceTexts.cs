namespace Zorvane;

/// <summary>Fixed texts of the device information: store keys, the native message form, mail and the desktop's values.</summary>
public sealed class DeviceTexts
{
    public static readonly DeviceTexts Default = new();

    // Preference keys
    public string UniqueIdKey { get; init; } = "zo_unique_id";
    /// <summary>Where an unreadable unique-id record is kept before a new one replaces it.</summary>
    public string UniqueIdUnreadableKey { get; init; } = "zo_unique_id_unreadable";
    public string ConversionDataKey { get; init; } = "zo_conversion_data";
    public string ChannelKey { get; init; } = "zo_channel";
    public string IosBidKey { get; init; } = "iosbid";

    /// <summary>The native unique-id answer is this marker, one colon, then the advertising id.</summary>
    public string AdIdMarker { get; init; } = "gaid";
    public string IdSeparator { get; init; } = ":";
    /// <summary>Prefix of the desktop's synthesised answer; must hold the marker and the one colon.</summary>
    public string DesktopIdPrefix { get; init; } = "gaid:";
    public int DesktopIdLength { get; init; } = 16;

    // Log lines
    public string UniqueIdFailurePrefix { get; init; } = "Unique id failed: ";
    public string ReadUniqueFailurePrefix { get; init; } = "Unique id answer failed: ";
    public string UnreadableUniqueIdLog { get; init; } = "Stored unique-id record unreadable, kept aside and replaced";
    public string UnreadableConversionLog { get; init; } = "Stored conversion data unreadable, the default record is used";
    public string ToastFailurePrefix { get; init; } = "Toast failed: ";
    public string AppInstallFailurePrefix { get; init; } = "App-installed test failed: ";
    public string MailFailurePrefix { get; init; } = "Mail failed: ";
    public string IdentityFailurePrefix { get; init; } = "Device value unreadable: ";
    public string ShareCompleteLog { get; init; } = "分享完成：";
    public string ShareCancelLog { get; init; } = "分享取消：";

    // Mail and store
    public string MailBodyFormat { get; init; } = "App version: {0}\nDevice: {1}\n\n{2}";
    public string MailContentType { get; init; } = "message/rfc822";
    public string MailChooserTitle { get; init; } = "Send mail";
    public string StoreAddressPrefix { get; init; } = "market://details?id=";

    // Desktop values the machine does not give
    public string DesktopCountry { get; init; } = "US";
    public string DesktopMac { get; init; } = "02:00:00:00:00:00";
    public string DesktopUserAgent { get; init; } = "Mozilla/5.0 (desktop) CrowdRunner";
    public string DesktopOperator { get; init; } = "none";
    public string DesktopNetworkType { get; init; } = "WIFI";
    public string IosUserAgent { get; init; } = "iphone";
}
