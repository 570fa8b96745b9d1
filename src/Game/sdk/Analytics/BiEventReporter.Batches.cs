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
        if (stopped || pending.Count == 0 || BatchInFlight || !Reachable || !HasStatClient) return;
        int count = Math.Min(BatchSize, pending.Count);
        var s = ZoConfig.Services;
        var logs = string.Join(s.RecordLineSeparator, pending.Take(count).Select(p => p.logs));
        BatchInFlight = true;
        Upload(s.BatchTable, 13, logs, ok =>
        {
            BatchInFlight = false;
            OnBatchUploaded(ok, count);
        });
    }

    void OnBatchUploaded(bool success, int count)
    {
        var s = ZoConfig.Services;
        try
        {
            count = Math.Min(count, pending.Count);
            if (success)
            {
                pending.RemoveRange(0, count);
                pendingChanged = true;
                SavePending();
                return;
            }
            Log.Warn(s.BatchFailedLog);
            var now = host.WallClock.Now;
            for (int i = count - 1; i >= 0; i--)
            {
                var r = pending[i];
                if (IsOlderThanADay(r, now, s) || r.times > 4) pending.RemoveAt(i);
                else r.times++;
            }
            pendingChanged = true;
            SavePending();
        }
        catch (Exception e)
        {
            Log.Error($"{s.BatchAnswerFailedLog}: {e.Message}");
        }
    }

    /// <summary>A date that does not read back is judged by its attempt count alone, so it cannot block the batch.</summary>
    static bool IsOlderThanADay(uploadData r, DateTime now, ServiceTexts s)
    {
        if (DateTime.TryParseExact(r.createDate, s.PendingDateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var created)
            || DateTime.TryParse(r.createDate, CultureInfo.InvariantCulture, DateTimeStyles.None, out created))
            return (now - created).TotalDays > 1.0;
        Log.Warn($"Pending record date \"{r.createDate}\" not understood; only its attempt count decides");
        return false;
    }

    bool HasStatClient => host.TryGetSingleton<StatNet>(out var c) && Platform.Object.IsAlive(c);

    /// <summary>One upload through the statistics client; <paramref name="done"/> runs exactly once.</summary>
    void Upload(string table, int version, string logs, Action<bool> done)
    {
        var bean = new Send_BI_Data { tb = table, version = version, logs = logs };
        var client = StatNet.Instance;
        if (client == null)
        {
            done(false);
            return;
        }
        client.SendEvent(bean, done);
    }
}
