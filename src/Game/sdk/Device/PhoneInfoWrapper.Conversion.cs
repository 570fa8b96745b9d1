using Newtonsoft.Json;
using Platform;

namespace Zorvane;

public static partial class PhoneInfoWrapper
{
    /// <summary>
    /// The install-attribution record: cached, else read from the preferences, else a default record with the
    /// default channel (not stored). Writing it caches, stores the channel and the whole record, and saves.
    /// </summary>
    public static ConversionData conversionData
    {
        get
        {
            var state = Current;
            return state.conversion ??= LoadConversion(Host.Current.Prefs);
        }
        set
        {
            if (value == null)
            {
                Log.Error("Conversion data not stored: no record given");
                return;
            }
            var prefs = Host.Current.Prefs;
            Current.conversion = value;
            prefs.SetString(DeviceTexts.ChannelKey, value.channel ?? "");
            prefs.SetString(DeviceTexts.ConversionDataKey, Json.Serialize(value));
            prefs.Save();
            RefreshConversionIdentity(value);
        }
    }

    static ConversionData LoadConversion(IPreferences prefs)
    {
        var text = prefs.GetString(DeviceTexts.ConversionDataKey, "");
        ConversionData? stored = null;
        if (!string.IsNullOrEmpty(text))
        {
            // An unreadable record is left in the store untouched; only a new attribution replaces it.
            try { stored = Json.Deserialize<ConversionData>(text); }
            catch (JsonException e) { Log.Error($"{DeviceTexts.UnreadableConversionLog} ({e.Message})"); }
        }
        return stored ?? new ConversionData { channel = AttributionTexts.DefaultChannel };
    }
}
