using System.Globalization;
using System.Security.Cryptography;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Platform;

namespace Zorvane;

public sealed partial class BiEventReporter
{
    bool pendingChanged;
    /// <summary>Set when an unreadable file could not be moved aside: it is kept rather than written over.</summary>
    bool savingBlocked;

    public string PendingPath
    {
        get
        {
            return Path.Combine(host.DataPath, ServiceTexts.PendingFolder, ServiceTexts.PendingFileName);
        }
    }

    internal void SavePendingIfChanged()
    {
        if (pendingChanged) SavePending();
    }

    /// <summary>Writes the pending records, enciphered, as the one line of the file, replacing it atomically.</summary>
    public void SavePending()
    {
        var path = PendingPath;
        if (savingBlocked)
        {
            Log.Error($"Pending events not saved: the unreadable {path} could not be moved aside");
            return;
        }
        try
        {
            var json = JsonConvert.SerializeObject(pending, Formatting.None, Json.Settings);
            var sealedText = ZoCrypto.EntryData(json, null, EntryType.AES) ?? throw new CryptographicException("cipher gave no text");
            AtomicFile.WriteAllText(path, sealedText);
            pendingChanged = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or CryptographicException)
        {
            Log.Error($"Pending events could not be saved to {path}: {e.Message}");
        }
    }

    /// <summary>
    /// Reads the pending file. Records that read back are kept; a file that does not decipher or parse, or holds
    /// records that do not, is logged and moved aside (never written over), and what was readable is saved anew.
    /// </summary>
    void LoadPending()
    {
        var path = PendingPath;
        if (!File.Exists(path)) return;
        string problem;
        int bad = 0;
        try
        {
            var text = File.ReadAllText(path).Trim();
            var plain = text.Length == 0 ? null : ZoCrypto.DecrypData(text, null, EntryType.AES);
            if (plain == null || plain == text) problem = "does not decipher";
            else
            {
                var serializer = JsonSerializer.Create(Json.Settings);
                // Read as texts: a date-like createDate must come back exactly as it was written.
                if (Json.ParseToken(plain) is not JArray list) throw new JsonReaderException("the file does not hold a JSON array");
                foreach (var item in list)
                {
                    uploadData? record = null;
                    try { record = item.Type == JTokenType.Object ? item.ToObject<uploadData>(serializer) : null; }
                    catch (Exception e) when (e is JsonException or FormatException or InvalidCastException or OverflowException) { }
                    if (record == null || string.IsNullOrEmpty(record.logs)) bad++;
                    else pending.Add(record);
                }
                TrimPending();
                if (bad == 0) return;
                problem = $"{bad} unreadable record(s)";
            }
        }
        catch (JsonException e) { problem = $"not a record list ({e.Message})"; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { problem = $"unreadable ({e.Message})"; }

        var aside = MoveAside(path);
        Log.Error($"Pending events file {path} is corrupt ({problem}); moved aside to {aside}; {pending.Count} record(s) kept");
        pendingChanged = pending.Count > 0;
    }

    string MoveAside(string path)
    {
        var stamp = host.WallClock.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (int n = 1; File.Exists(aside); n++) aside = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(path, aside, overwrite: false);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            savingBlocked = true;
            return $"nowhere ({e.Message}); saving is off";
        }
    }
}
