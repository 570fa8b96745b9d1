using Platform;

namespace Zorvane;

/// <summary>
/// The unique-id part shared by the Android and desktop implementations: the record of the advertising id and
/// the generated device id in the host's preferences, and the callback kept until the answer arrives.
/// </summary>
public abstract class StoredIdPhoneInfo
{
    protected readonly Host host;
    protected Action? uniqueIdCallback;

    protected StoredIdPhoneInfo(Host host) { this.host = host; }

    public string? gaid { get; protected set; }
    public string? oaid { get; protected set; }
    public string? batid { get; protected set; }
    public string? afInstaller { get; set; }
    public bool isChannelAgency { get; protected set; }
    public string? afInfo { get; set; }
    public string? idfa { get; protected set; }
    public string? idfv { get; protected set; }

    /// <summary>Whether a callback waits for the answer.</summary>
    public bool IsWaiting => uniqueIdCallback != null;

    /// <summary>Asks for the advertising id; the answer comes back through <see cref="ReadUnique"/>.</summary>
    protected abstract void AskForUniqueId();

    public void GetUniqueId(Action? act)
    {
        try
        {
            var record = LoadRecord();
            if (record != null && !string.IsNullOrEmpty(record.GAID))
            {
                gaid = record.GAID;
                batid = record.BID;
                act?.Invoke();
                return;
            }
            uniqueIdCallback = act;
            AskForUniqueId();
        }
        catch (Exception e)
        {
            Log.Error(DeviceTexts.UniqueIdFailurePrefix + e.Message);
        }
    }

    public void ReadUnique(string? s)
    {
        try
        {
            var record = LoadRecord() ?? new UniqueIDData();
            // An absent answer counts as one without the marker: the device id is still made and the chain goes on.
            var answer = s ?? "";
            var parts = answer.Split(DeviceTexts.IdSeparator);
            if (answer.Contains(DeviceTexts.AdIdMarker, StringComparison.Ordinal) && parts.Length == 2)
            {
                record.GAID = parts[1];
                gaid = parts[1];
            }
            if (string.IsNullOrEmpty(record.BID)) record.BID = Utils.getuuId();
            batid = record.BID;
            host.Prefs.SetString(DeviceTexts.UniqueIdKey, record.ToJson());
            host.Prefs.Save();
        }
        catch (Exception e)
        {
            Log.Error(DeviceTexts.ReadUniqueFailurePrefix + e.Message);
            return;
        }
        // Cleared before the call, so a callback that fails is still called once only.
        var callback = uniqueIdCallback;
        uniqueIdCallback = null;
        try { callback?.Invoke(); }
        catch (Exception e) { Log.Error(DeviceTexts.ReadUniqueFailurePrefix + e.Message); }
    }

    /// <summary>The stored record; null when there is none or it cannot be read (then it is kept aside).</summary>
    UniqueIDData? LoadRecord()
    {
        var text = host.Prefs.GetString(DeviceTexts.UniqueIdKey, "");
        if (string.IsNullOrEmpty(text)) return null;
        try
        {
            return Json.Deserialize<UniqueIDData>(text);
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            // Keep the bad text, so a device id in it is not lost when a new record is written.
            host.Prefs.SetString(DeviceTexts.UniqueIdUnreadableKey, text);
            Log.Error($"{DeviceTexts.UnreadableUniqueIdLog} ({e.Message})");
            return null;
        }
    }
}
