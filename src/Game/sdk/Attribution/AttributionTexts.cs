namespace Zorvane;

/// <summary>Fixed texts of install attribution: the keys and values of the channel rules, events and log lines.</summary>
public static class AttributionTexts
{
    // Channels. The default channel is the unknown one: a fresh install is not known.
    public const string DefaultChannel = "Unknown";
    public const string UnknownChannel = "Unknown";
    public const string DefaultAgency = "none";

    // Channel rules over the conversion data
    public const string ChannelKey = "media_source";
    public const string StatusKey = "af_status";
    public const string StatusValue = "Organic";
    /// <summary>Channel when the source is empty and the status says organic.</summary>
    public const string ChannelA = "Organic";
    /// <summary>Channel when the source is empty and the status is anything else or missing.</summary>
    public const string ChannelB = "Non-organic";
    public const string AgencyKey = "af_prt";
    public const string InviteChannel = "af_app_invites";
    public const string InviteCodeKey = "af_sub1";
    public const string FallbackChannelKey = "af_status";

    // Events
    public const string ConversionDataEvent = "af_conversion_data";
    public const string ConversionChannelEvent = "af_conversion_channel";
    public const string ConversionChannelKey = "channel";
    public const string ConversionFailEvent = "af_conversion_fail";
    public const string ConversionFailKey = "error";

    // Invite links
    public const string InviteParameterKey = "af_sub1";
    public const string InviteCachePrefix = "zo_invite_link:";

    // Scene objects
    public const string CallbackObjectName = "AttributionCallbacks";

    // Log lines
    public const string StartedLog = "Attribution callbacks ready";
    public const string ConversionDataLog = "Attribution conversion data: ";
    public const string ConversionFailLog = "Attribution conversion data failed: ";
    public const string AppOpenLog = "Attribution app open: ";
    public const string AppOpenFailLog = "Attribution app open failed: ";
    public const string InviteFailLog = "Invite link failed: ";
    public const string NoInviteTemplateLog = "Invite link not made: no link template id";
    public const string NoDevKeyLog = "Install attribution not started: no attribution developer key";
    public const string NoAppIdLog = "Install attribution not started: no attribution app id";
}
