using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Platform;

/// <summary>
/// Preferences kept in one JSON file (typed: ints of up to 64 bits, floats, strings; numbers written in the
/// invariant culture). Changes stay in memory until <see cref="Save"/> (the host saves at pause and quit), or until
/// <see cref="Flush"/> finds the debounce delay passed. A file that does not parse is moved aside as
/// "&lt;name&gt;.corrupt-&lt;timestamp&gt;", logged, and the store starts empty; a file that cannot be read at all is
/// left as it is and nothing is saved over it in this run. The bad file is never overwritten.
/// A save that fails (a full disk, a folder that cannot be written) is retried after 1 s, then after twice as long
/// each time up to 60 s; the file keeps its last saved content meanwhile. One error is logged per run of failures
/// and one line when saving works again.
/// </summary>
public sealed class FilePreferences : MemoryPreferences
{
    public const string DefaultFileName = "prefs.json";
    const int FormatVersion = 1;
    public const double FirstRetrySeconds = 1, MaxRetrySeconds = 60;

    readonly IWallClock clock;
    bool dirty;
    /// <summary>Set when the file on disk must be kept: it could not be read, or not moved aside.</summary>
    bool savingHeldBack;
    double changedAt;
    int failedSaves;
    double retryDelay, retryAt;

    public FilePreferences(string folder, string fileName = DefaultFileName, IWallClock? clock = null)
    {
        this.clock = clock ?? SystemWallClock.Instance;
        FilePath = Path.Combine(folder, fileName);
        Load();
    }

    public string FilePath { get; }
    /// <summary>Seconds of quiet after a change before <see cref="Flush"/> writes it.</summary>
    public double DebounceSeconds { get; set; } = 1.0;
    public bool HasUnsavedChanges => dirty;
    /// <summary>Failed saves since the last one that worked.</summary>
    public int FailedSaves => failedSaves;

    protected override void Changed()
    {
        dirty = true;
        changedAt = clock.MonotonicSeconds;
    }

    /// <summary>Writes when changes have waited out the debounce delay, or a failed save its retry delay; call once per frame.</summary>
    public void Flush()
    {
        if (!dirty) return;
        double waited = failedSaves > 0 ? clock.MonotonicSeconds - retryAt : clock.MonotonicSeconds - changedAt - DebounceSeconds;
        if (waited >= 0) Write();
    }

    /// <summary>Writes now, unless a failed save is waiting for its retry: then the change waits with it.</summary>
    public override void Save()
    {
        if (failedSaves > 0 && clock.MonotonicSeconds < retryAt) return;
        Write();
    }

    public override void SaveNow() => Write();

    void Write()
    {
        if (savingHeldBack || (!dirty && File.Exists(FilePath))) return;
        var root = new JObject { ["version"] = FormatVersion };
        var ints = new JObject(); var floats = new JObject(); var strings = new JObject();
        foreach (var (key, value) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            switch (value)
            {
                case int i: ints[key] = i; break;
                case long l: ints[key] = l; break;
                // Text keeps every float exact whatever the reader's culture.
                case float f: floats[key] = Format(f); break;
                case string s: strings[key] = s; break;
            }
        }
        root["ints"] = ints; root["floats"] = floats; root["strings"] = strings;
        try
        {
            AtomicFile.WriteAllText(FilePath, root.ToString(Formatting.Indented));
            dirty = false;
            if (failedSaves > 0) Log.Info($"Preferences saved to {FilePath} again, after {failedSaves} failed attempt(s)");
            failedSaves = 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (failedSaves == 0)
                Log.Error($"Preferences could not be saved to {FilePath} ({e.Message}); the file keeps its last saved content and saving is retried");
            failedSaves++;
            retryDelay = failedSaves == 1 ? FirstRetrySeconds : Math.Min(retryDelay * 2, MaxRetrySeconds);
            retryAt = clock.MonotonicSeconds + retryDelay;
        }
    }

    void Load()
    {
        string text;
        try { text = File.ReadAllText(FilePath); }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException) { return; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // It may hold the player's progress: keep it for a later run that can read it.
            savingHeldBack = true;
            Log.Error($"Preferences file {FilePath} cannot be read ({e.Message}); it is left as it is, this run starts empty and saves nothing");
            return;
        }
        if (!TryParse(text, out var error))
        {
            values.Clear();
            var stamp = clock.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            var aside = $"{FilePath}.corrupt-{stamp}";
            for (int n = 1; File.Exists(aside); n++) aside = $"{FilePath}.corrupt-{stamp}-{n}";
            try { File.Move(FilePath, aside, overwrite: false); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Keep the unreadable file intact rather than write over it.
                savingHeldBack = true;
                aside = $"nowhere ({e.Message}); this run saves nothing";
            }
            Log.Error($"Preferences file {FilePath} is corrupt ({error}); moved aside to {aside}; starting empty");
        }
    }

    bool TryParse(string text, out string error)
    {
        error = "";
        JObject root;
        try
        {
            using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None, FloatParseHandling = FloatParseHandling.Decimal };
            root = JObject.Load(reader);
        }
        catch (JsonException e) { error = e.Message; return false; }

        try
        {
            foreach (var p in Section(root, "ints"))
            {
                if (p.Value.Type != JTokenType.Integer) { error = $"int '{p.Name}' is {p.Value.Type}"; return false; }
                long n = (long)p.Value;
                values[p.Name] = n is >= int.MinValue and <= int.MaxValue ? (int)n : (object)n;
            }
            foreach (var p in Section(root, "floats"))
            {
                float f;
                if (p.Value.Type == JTokenType.String)
                {
                    if (!float.TryParse((string)p.Value!, NumberStyles.Float, CultureInfo.InvariantCulture, out f)) { error = $"float '{p.Name}' is not a number"; return false; }
                }
                else if (p.Value.Type is JTokenType.Float or JTokenType.Integer) f = (float)(decimal)p.Value;
                else { error = $"float '{p.Name}' is {p.Value.Type}"; return false; }
                values[p.Name] = f;
            }
            foreach (var p in Section(root, "strings"))
            {
                if (p.Value.Type != JTokenType.String) { error = $"string '{p.Name}' is {p.Value.Type}"; return false; }
                values[p.Name] = (string)p.Value!;
            }
        }
        catch (Exception e) when (e is InvalidDataException or OverflowException or FormatException or ArgumentException)
        {
            error = e.Message;
            return false;
        }
        return true;
    }

    static IEnumerable<JProperty> Section(JObject root, string name)
    {
        var token = root[name];
        if (token == null) return Array.Empty<JProperty>();
        if (token is not JObject o) throw new InvalidDataException($"'{name}' is not an object");
        return o.Properties();
    }
}
