using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Platform;

namespace Zorvane;

public sealed partial class BiEventReporter
{
    public void SendUserEvent(string eName, string eValue, int eId, int eStatus, string eMsg, string? eInfo, bool needSendImmediately)
    {
        var info = WithStrategyId(eInfo, eName);
        if (info == null) return;
        var data = new BISaveData { name = eName ?? "", id = eId, value = eValue ?? "", msg = ErrorText.Bound(eMsg), status = eStatus, info = info, immediate = needSendImmediately };

        if (!Reachable || !Device.HasDeviceId)
        {
            Enqueue(data);
            return;
        }
        // Queued events go oldest first, each as it was tracked: the batched ones join the batches (sent one request
        // each they would flood the service), the immediate ones (ads, rewards) go at once.
        while (offlineQueue.Count > 0)
        {
            var queued = offlineQueue.Dequeue();
            BuildAndSendUserEvent(queued, queued.immediate);
        }
        BuildAndSendUserEvent(data, needSendImmediately);
    }

    public void SendUserEvent(string eName, string eValue, int eId, int eStatus, string eMsg, Dictionary<string, string>? eInfo) =>
        SendUserEvent(eName, eValue, eId, eStatus, eMsg, MapText(eInfo), false);

    public void SendUserEventImmediately(string eName, string eValue, int eId, int eStatus, string eMsg, Dictionary<string, string>? eInfo) =>
        SendUserEvent(eName, eValue, eId, eStatus, eMsg, MapText(eInfo), true);

    public void SendUserEventImmediately(string eName, string eValue, int eId, int eStatus, string eMsg, string? eInfo) =>
        SendUserEvent(eName, eValue, eId, eStatus, eMsg, eInfo, true);

    /// <summary>Oldest dropped first, also while no device id is known: memory stays bounded.</summary>
    void Enqueue(BISaveData data)
    {
        while (offlineQueue.Count >= OfflineQueueLimit) offlineQueue.Dequeue();
        offlineQueue.Enqueue(data);
    }

    static string MapText(Dictionary<string, string>? map) => map == null ? "" : JsonConvert.SerializeObject(map, Json.Settings);

    /// <summary>The info text with the strategy id added; null (and an error line) when the info is unusable.</summary>
    string? WithStrategyId(string? eInfo, string eventName)
    {
        var key = SdkTexts.StrategyIdKey;
        // Built as JSON, not pasted together: a strategy id holding a quote must not break the info text.
        if (string.IsNullOrEmpty(eInfo)) return new JObject { [key] = strategyId ?? "" }.ToString(Formatting.None);
        try
        {
            if (Json.ParseToken(eInfo) is not JObject obj) throw new JsonReaderException("info is not a JSON object");
            if (obj.ContainsKey(key)) throw new JsonException($"info already holds \"{key}\"");
            obj[key] = strategyId ?? "";
            return obj.ToString(Formatting.Indented);
        }
        catch (JsonException e)
        {
            Log.Error($"Event \"{eventName}\" not recorded: its info is not usable ({e.Message})");
            return null;
        }
    }

    void BuildAndSendUserEvent(BISaveData d, bool needSendImmediately)
    {
        var record = EventRecord(d);
        // The record carries the app key and device ids: the log names the event only.
        Log.Debug($"Event record built: {d.name}");
        // Without a way out (no client yet, or the host quitting) the record waits like a batched one: no attempt counted.
        if ((needSendImmediately || Array.IndexOf(ServiceTexts.ImmediateEventNames, d.name) >= 0) && CanSend)
            Upload(ServiceTexts.EventTable, 13, record, ok => OnImmediateEventSent(ok, record));
        else
        {
            AddPending(record, 0);
            // No later beat saves it once the host quits.
            if (stopped || host.Quitting) SavePending();
        }
    }

    void OnImmediateEventSent(bool success, string record)
    {
        NoteUpload(success, ServiceTexts.EventFailedLog);
        if (success) return;
        AddPending(record, 1);
        SavePending();
    }

    void AddPending(string record, int times)
    {
        pending.Add(new uploadData { logs = record, createDate = PendingDateText(host.WallClock.UtcNow), times = times });
        pendingChanged = true;
        TrimPending();
    }

    /// <summary>
    /// The oldest records beyond <see cref="PendingLimit"/>, then the oldest beyond <see cref="PendingByteLimit"/>,
    /// are dropped, each trim logged once with its number.
    /// </summary>
    void TrimPending()
    {
        int over = pending.Count - PendingLimit;
        if (over > 0) DropOldest(over, $"Pending events over {PendingLimit}: the {over} oldest dropped");

        long bytes = 0;
        foreach (var r in pending) bytes += r.TextBytes;
        if (bytes <= PendingByteLimit) return;
        int n = 0;
        while (n < pending.Count && bytes > PendingByteLimit) bytes -= pending[n++].TextBytes;
        DropOldest(n, $"Pending events over {PendingByteLimit} bytes: the {n} oldest dropped");
    }

    void DropOldest(int count, string warning)
    {
        pending.RemoveRange(0, count);
        // Those records may be part of the batch on its way: its answer must not remove others in their place.
        if (BatchInFlight) droppedDuringBatch += count;
        pendingChanged = true;
        Log.Warn(warning);
    }

    /// <summary>Builds and uploads the device profile; a failure tries again after 30 seconds, without limit.</summary>
    public void SendBaseEvent(string userid)
    {
        if (stopped || host.Quitting || !Device.HasDeviceId) return;
        // No client yet is no failed attempt: try again later, quietly.
        if (!HasStatClient)
        {
            After(30f, () => SendBaseEvent(userid));
            return;
        }
        Upload(ServiceTexts.BaseEventTable, 15, InfoRecord(), ok =>
        {
            NoteUpload(ok, ServiceTexts.BaseEventFailedLog);
            if (ok) Log.Info($"{ServiceTexts.BaseEventSentLog}: {ServiceTexts.BaseEventTable}");
            else After(30f, () => SendBaseEvent(userid));
        });
    }

    (string LogTime, string CreateDate) Times()
    {
        // Now at UTC+8: the UTC reading moved by the offset, whatever the device's own zone.
        var logTime = host.WallClock.UtcNow.AddHours(ServiceTexts.LogTimeUtcOffsetHours).ToString(ServiceTexts.LogTimeFormat, CultureInfo.InvariantCulture);
        var createDate = host.WallClock.UtcNow.AddHours(ServiceTexts.LogTimeUtcOffsetHours).ToString(CultureInfo.InvariantCulture);
        return (logTime, createDate);
    }

    string EventRecord(BISaveData e)
    {
        var d = Device;
        var (logTime, createDate) = Times();
        return new ODS_User_Event
        {
            log_time = logTime,
            create_date = createDate,
            sdk_version_code = ZoConfig.VersionCode,
            sdk_version_name = ZoConfig.VersionName,
            product_version_code = d.VersionCode,
            product_version_name = d.VersionName,
            imei_id = d.imei,
            android_id = d.androidId,
            google_id = d.gaid,
            bat_id = d.batid,
            appkey = ZoConfig.Instance.appKey,
            event_name = e.name,
            event_info = e.info,
            event_value = e.value,
            event_status = e.status,
            error_msg = e.msg,
            event_id = e.id,
            request_id = Utils.getuuId(),
            od_id = d.oaid,
            idfa = d.idfa,
            idfv = d.idfv,
        }.ToRecord();
    }

    string InfoRecord()
    {
        var d = Device;
        var (logTime, createDate) = Times();
        return new ODS_User_Info
        {
            log_time = logTime,
            create_date = createDate,
            sdk_version_code = ZoConfig.VersionCode,
            sdk_version_name = ZoConfig.VersionName,
            product_version_code = d.VersionCode,
            product_version_name = d.VersionName,
            imei_id = d.imei,
            android_id = d.androidId,
            google_id = d.gaid,
            bat_id = d.batid,
            appkey = ZoConfig.Instance.appKey,
            channel_code = d.channel,
            country_code_client = d.country,
            languange = d.language,
            brand = d.brand,
            model = d.deviceModel,
            model_type = d.isIpad ? 2 : 1,
            network_type = d.getNetworkType,
            resolution = d.getPhoneScreen,
            operators = d.getOperator,
            platform = d.isAndroid ? 1 : 2,
            os_version_code = d.getOsVersionCode,
            os_version_name = d.getOsVersionName,
            oa_id = d.oaid,
            request_id = Utils.getuuId(),
            installer = d.afInstaller,
            mac = d.getMac,
            idfa = d.idfa,
            idfv = d.idfv,
            agency = d.agency,
            extend_data = d.conversionData,
        }.ToRecord();
    }
}
