using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Platform;

/// <summary>
/// Preferences kept in one JSON file (typed: ints, floats, strings; numbers written in the invariant culture).
/// Changes stay in memory until <see cref="Save"/> (the host saves at quit), or until <see cref="Flush"/> finds the
/// debounce delay passed. A file that cannot be read is moved aside as "&lt;name&gt;.corrupt-&lt;timestamp&gt;", logged,
/// and the store starts empty; the bad file is never overwritten.
/// </summary>
public sealed class FilePreferences : MemoryPreferences
{
    public const string DefaultFileName = "prefs.json";
    const int FormatVersion = 1;

    readonly IWallClock clock;
    bool dirty, savingBlocked;
    double changedAt;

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

    protected override void Changed()
    {
        dirty = true;
        changedAt = clock.MonotonicSeconds;
    }

    /// <summary>Writes when changes have waited out the debounce delay; call once per frame or on a timer.</summary>
    public void Flush()
    {
        if (dirty && clock.MonotonicSeconds - changedAt >= DebounceSeconds) Save();
    }

    public override void Save()
    {
        if (!dirty && File.Exists(FilePath)) return;
        if (savingBlocked) { Log.Error($"Preferences not saved: {FilePath} could not be moved aside"); return; }
        var root = new JObject { ["version"] = FormatVersion };
        var ints = new JObject(); var floats = new JObject(); var strings = new JObject();
        foreach (var (key, value) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            switch (value)
            {
                case int i: ints[key] = i; break;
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
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences could not be saved to {FilePath}: {e.Message}");
        }
    }

    void Load()
    {
        if (!File.Exists(FilePath)) return;
        string text;
        try { text = File.ReadAllText(FilePath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences file {FilePath} could not be read ({e.Message}); starting empty");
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
                savingBlocked = true;
                aside = $"nowhere ({e.Message}); saving is off";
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
                values[p.Name] = checked((int)(long)p.Value);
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
