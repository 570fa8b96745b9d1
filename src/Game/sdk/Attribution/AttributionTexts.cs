namespace Zorvane;

/// <summary>Fixed texts of install attribution: the keys and values of the channel rules, events and log lines.</summary>
public sealed class AttributionTexts
{
    public static readonly AttributionTexts Default = new();

    // Channels. The default channel is the unknown one: a fresh install is not known.
    public string DefaultChannel { get; init; } = "Unknown";
    public string UnknownChannel { get; init; } = "Unknown";
    public string DefaultAgency { get; init; } = "none";

    // Channel rules over the conversion data
    public string ChannelKey { get; init; } = "media_source";
    public string StatusKey { get; init; } = "af_status";
    public string StatusValue { get; init; } = "Organic";
    /// <summary>Channel when the source is empty and the status says organic.</summary>
    public string ChannelA { get; init; } = "Organic";
    /// <summary>Channel when the source is empty and the status is anything else or missing.</summary>
    public string ChannelB { get; init; } = "Non-organic";
    public string AgencyKey { get; init; } = "af_prt";
    public string InviteChannel { get; init; } = "af_app_invites";
    public string InviteCodeKey { get; init; } = "af_sub1";
    public string FallbackChannelKey { get; init; } = "af_status";

    // Events
    public string ConversionDataEvent { get; init; } = "af_conversion_data";
    public string ConversionChannelEvent { get; init; } = "af_conversion_channel";
    public string ConversionChannelKey { get; init; } = "channel";
    public string ConversionFailEvent { get; init; } = "af_conversion_fail";
    public string ConversionFailKey { get; init; } = "error";

    // Invite links
    public string InviteParameterKey { get; init; } = "af_sub1";
    public string InviteCachePrefix { get; init; } = "zo_invite_link:";

    // Scene objects
    public string CallbackObjectName { get; init; } = "AttributionCallbacks";

    // Log lines
    public string StartedLog { get; init; } = "Attribution callbacks ready";
    public string ConversionDataLog { get; init; } = "Attribution conversion data: ";
    public string ConversionFailLog { get; init; } = "Attribution conversion data failed: ";
    public string AppOpenLog { get; init; } = "Attribution app open: ";
    public string AppOpenFailLog { get; init; } = "Attribution app open failed: ";
    public string InviteFailLog { get; init; } = "Invite link failed: ";
    public string NoInviteTemplateLog { get; init; } = "Invite link not made: no link template id";
    public string NoDevKeyLog { get; init; } = "Install attribution not started: no attribution developer key";
    public string NoAppIdLog { get; init; } = "Install attribution not started: no attribution app id";
}
