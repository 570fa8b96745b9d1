namespace Zorvane;

/// <summary>Fixed texts of the device information: store keys, the native message form, mail and the desktop's values.</summary>
public static class DeviceTexts
{
    // Preference keys
    public const string UniqueIdKey = "zo_unique_id";
    /// <summary>Where an unreadable unique-id record is kept before a new one replaces it.</summary>
    public const string UniqueIdUnreadableKey = "zo_unique_id_unreadable";
    public const string ConversionDataKey = "zo_conversion_data";
    public const string ChannelKey = "zo_channel";
    public const string IosBidKey = "iosbid";

    /// <summary>The native unique-id answer is this marker, one colon, then the advertising id.</summary>
    public const string AdIdMarker = "gaid";
    public const string IdSeparator = ":";
    /// <summary>Prefix of the desktop's synthesised answer; must hold the marker and the one colon.</summary>
    public const string DesktopIdPrefix = "gaid:";
    public const int DesktopIdLength = 16;

    // Log lines
    public const string UniqueIdFailurePrefix = "Unique id failed: ";
    public const string ReadUniqueFailurePrefix = "Unique id answer failed: ";
    public const string UnreadableUniqueIdLog = "Stored unique-id record unreadable, kept aside and replaced";
    public const string UnreadableConversionLog = "Stored conversion data unreadable, the default record is used";
    public const string ToastFailurePrefix = "Toast failed: ";
    public const string AppInstallFailurePrefix = "App-installed test failed: ";
    public const string MailFailurePrefix = "Mail failed: ";
    public const string IdentityFailurePrefix = "Device value unreadable: ";
    public const string ShareCompleteLog = "分享完成：";
    public const string ShareCancelLog = "分享取消：";

    // Mail and store
    public const string MailBodyFormat = "App version: {0}\nDevice: {1}\n\n{2}";
    public const string MailContentType = "message/rfc822";
    public const string MailChooserTitle = "Send mail";
    public const string StoreAddressPrefix = "market://details?id=";

    // Desktop values the machine does not give
    public const string DesktopCountry = "US";
    public const string DesktopMac = "02:00:00:00:00:00";
    public const string DesktopUserAgent = "Mozilla/5.0 (desktop) CrowdRunner";
    public const string DesktopOperator = "none";
    public const string DesktopNetworkType = "WIFI";
    public const string IosUserAgent = "iphone";
}
