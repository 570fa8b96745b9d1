using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Platform;
using Platform.Native;

namespace Zorvane;

/// <summary>
/// Receives the attribution SDK's callbacks. The first conversion data with a known channel becomes the
/// install's record for good: it is stored through the device information facade, reported, and raised as
/// <see cref="Events.onConversionDataFinish"/>, on which the start-up chain waits.
/// </summary>
public sealed partial class AttributionCallbacks : Component, INativeMessageReceiver
{
    protected override void Start() => Log.Info(AttributionTexts.StartedLog);

    public void onConversionDataSuccess(string? conversionData)
    {
        var text = conversionData ?? "";
        Log.Info(AttributionTexts.ConversionDataLog + text);
        // Data that is empty or not a JSON object carries no attribution: it is a failure, not an install record.
        if (ReadFlat(text, out var error) is not { } d)
        {
            onConversionDataFail(error);
            return;
        }
        Analytics.Track(AttributionTexts.ConversionDataEvent, text);

        var record = new ConversionData { conversionData = text, success = true };
        if (d.TryGetValue(AttributionTexts.ChannelKey, out var channel))
        {
            record.channel = channel;
            if (string.IsNullOrEmpty(channel))
                record.channel = d.TryGetValue(AttributionTexts.StatusKey, out var status) && status == AttributionTexts.StatusValue ? AttributionTexts.ChannelA : AttributionTexts.ChannelB;
            record.agency = d.TryGetValue(AttributionTexts.AgencyKey, out var agency) && !string.IsNullOrEmpty(agency) ? agency : AttributionTexts.DefaultAgency;
            if (record.channel == AttributionTexts.InviteChannel) record.inviteCode = d.GetValueOrDefault(AttributionTexts.InviteCodeKey);
        }
        else
        {
            record.channel = d.GetValueOrDefault(AttributionTexts.FallbackChannelKey);
        }

        // A known install keeps its first attribution.
        if (!PhoneInfoWrapper.conversionData.IsUnknow()) return;
        PhoneInfoWrapper.conversionData = record;
        if (!string.IsNullOrEmpty(ZoConfig.Instance.appKey))
        {
            Analytics.Track(AttributionTexts.ConversionChannelEvent, new List<object?> { AttributionTexts.ConversionChannelKey, record.channel });
            BiEventReporter.Inst.SendBaseEvent("");
        }
        Events.RaiseConversionDataFinish(record);
    }

    public void onConversionDataFail(string? error)
    {
        Log.Warn(AttributionTexts.ConversionFailLog + error);
        var record = new ConversionData { success = false, errorMsg = error ?? "" };
        if (!PhoneInfoWrapper.conversionData.IsUnknow()) return;
        // Not stored: the install stays not known, and a later success still counts.
        Events.RaiseConversionDataFinish(record);
        if (!string.IsNullOrEmpty(ZoConfig.Instance.appKey))
        {
            BiEventReporter.Inst.SendBaseEvent("");
            Analytics.Track(AttributionTexts.ConversionFailEvent, new List<object?> { AttributionTexts.ConversionFailKey, error ?? "" });
        }
    }

    public void onAppOpenAttribution(string? attributionData) => Log.Info(AttributionTexts.AppOpenLog + attributionData);

    public void onAppOpenAttributionFailure(string? error) => Log.Warn(AttributionTexts.AppOpenFailLog + error);

    public void onOpenStoreLinkGenerated(string? link) { }

    /// <summary>
    /// The conversion data as a map of texts. Scalars other than text are written invariantly, nested values as
    /// JSON; a text that is empty or not a JSON object gives no map and the reason.
    /// </summary>
    internal static Dictionary<string, string>? ReadFlat(string text, out string error)
    {
        error = "";
        if (string.IsNullOrWhiteSpace(text)) { error = "conversion data is empty"; return null; }
        JObject obj;
        try
        {
            using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None, FloatParseHandling = FloatParseHandling.Decimal };
            var token = JToken.ReadFrom(reader);
            if (reader.Read()) { error = "conversion data has text after its JSON value"; return null; }
            if (token is not JObject o) { error = $"conversion data is not a JSON object but {token.Type}"; return null; }
            obj = o;
        }
        catch (JsonException e)
        {
            error = $"conversion data is not JSON ({e.Message})";
            return null;
        }
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var p in obj.Properties())
        {
            map[p.Name] = p.Value switch
            {
                { Type: JTokenType.Null } => "",
                { Type: JTokenType.Boolean } v => (bool)v ? "true" : "false",
                JValue v => Convert.ToString(v.Value, System.Globalization.CultureInfo.InvariantCulture) ?? "",
                var v => v.ToString(Formatting.None),
            };
        }
        return map;
    }

    public bool ReceiveNativeMessage(string method, string? text)
    {
        switch (method)
        {
            case AttributionMessages.ConversionDataSuccess: onConversionDataSuccess(text); return true;
            case AttributionMessages.ConversionDataFail: onConversionDataFail(text); return true;
            case AttributionMessages.AppOpenAttribution: onAppOpenAttribution(text); return true;
            case AttributionMessages.AppOpenAttributionFailure: onAppOpenAttributionFailure(text); return true;
            case AttributionMessages.InviteLinkGenerated: onInviteLinkGenerated(text); return true;
            case AttributionMessages.InviteLinkGeneratedFailure: onInviteLinkGeneratedFailure(text); return true;
            case AttributionMessages.OpenStoreLinkGenerated: onOpenStoreLinkGenerated(text); return true;
            default: return false;
        }
    }
}
