using System.Globalization;
using Platform;

namespace Zorvane;

public sealed partial class BiEventReporter
{
    /// <summary>
    /// Uploads the oldest records, at most <see cref="BatchSize"/>. Offline it waits: the request would fail at
    /// once and the failure would count against every record of the batch, dropping them all within minutes.
    /// </summary>
    public void FlushPending()
    {
        // No client yet (the SDK root adds it first) is like being offline: no attempt is counted.
        if (pending.Count == 0 || BatchInFlight || !Reachable || !CanSend) return;
        int count = Math.Min(BatchSize, pending.Count);
        var logs = string.Join(ServiceTexts.RecordLineSeparator, pending.Take(count).Select(p => p.logs));
        BatchInFlight = true;
        droppedDuringBatch = 0;
        Upload(ServiceTexts.BatchTable, 13, logs, ok =>
        {
            BatchInFlight = false;
            OnBatchUploaded(ok, count);
        });
    }

    void OnBatchUploaded(bool success, int count)
    {
        try
        {
            count = Math.Min(Math.Max(0, count - droppedDuringBatch), pending.Count);
            droppedDuringBatch = 0;
            NoteUpload(success, ServiceTexts.BatchFailedLog);
            if (success)
            {
                pending.RemoveRange(0, count);
                pendingChanged = true;
                SavePending();
                return;
            }
            for (int i = count - 1; i >= 0; i--)
            {
                var r = pending[i];
                if (IsOlderThanADay(r) || r.times > 4) pending.RemoveAt(i);
                else r.times++;
            }
            pendingChanged = true;
            SavePending();
        }
        catch (Exception e)
        {
            Log.Error($"{ServiceTexts.BatchAnswerFailedLog}: {e.Message}");
        }
    }

    /// <summary>
    /// Records are dated in UTC. Files written before carry the local time in the fixed format, read against the
    /// local clock. A date that reads neither way cannot show the record is fresh: it counts as expired.
    /// </summary>
    bool IsOlderThanADay(uploadData r)
    {
        if (ReadPendingDate(r.createDate) is { } created)
            return ((created.Utc ? host.WallClock.UtcNow : host.WallClock.Now) - created.Time).TotalDays > 1.0;
        Log.Warn($"Pending record date \"{r.createDate}\" not understood; the record counts as expired");
        return true;
    }

    /// <summary>The date in the zone-free form: UTC, invariant digits, marked by its trailing Z.</summary>
    internal static string PendingDateText(DateTime utc) =>
        DateTime.SpecifyKind(utc, DateTimeKind.Utc).ToString(PendingUtcFormat, CultureInfo.InvariantCulture);

    const string PendingUtcFormat = "yyyy-MM-dd'T'HH:mm:ss'Z'";

    internal static (DateTime Time, bool Utc)? ReadPendingDate(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        if (DateTime.TryParseExact(text, PendingUtcFormat, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var utc))
            return (utc, true);
        if (DateTime.TryParseExact(text, ServiceTexts.PendingDateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var local))
            return (local, false);
        return null;
    }

    /// <summary>An upload failed since the last one that went through.</summary>
    bool uploadOutage;
    int failuresInOutage;

    /// <summary>
    /// The first failed upload of an outage is a warning, the others are debug lines (offline, one comes every 30
    /// seconds); the first upload that goes through again says so once.
    /// </summary>
    void NoteUpload(bool success, string failure)
    {
        if (success)
        {
            if (!uploadOutage) return;
            Log.Info($"{ServiceTexts.UploadsBackLog} after {failuresInOutage} failed upload(s)");
            uploadOutage = false;
            failuresInOutage = 0;
            return;
        }
        failuresInOutage++;
        if (uploadOutage) Log.Debug(failure);
        else Log.Warn(failure);
        uploadOutage = true;
    }

    /// <summary>Oldest records dropped by the cap while a batch was on its way.</summary>
    int droppedDuringBatch;

    bool HasStatClient => host.TryGetSingleton<StatNet>(out var c) && Platform.Object.IsAlive(c);

    /// <summary>
    /// Whether an upload may start: not once the host quits (its answer would never be heard, so what it carries is
    /// kept in the file instead), and only while the statistics client exists.
    /// </summary>
    bool CanSend => !stopped && !host.Quitting && HasStatClient;

    /// <summary>One upload through the statistics client; <paramref name="done"/> runs exactly once.</summary>
    void Upload(string table, int version, string logs, Action<bool> done)
    {
        var bean = new Send_BI_Data { tb = table, version = version, logs = logs };
        if (!CanSend || !host.TryGetSingleton<StatNet>(out var client) || client == null)
        {
            done(false);
            return;
        }
        client.SendEvent(bean, done);
    }
}
