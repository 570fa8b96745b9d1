namespace Platform.Localization;

/// <summary>
/// Translations of one host. A term is its English text; each language is a table in the i18n folder
/// (<c>{"language":"Russian","code":"ru","terms":{"Play":"Играть"}}</c>). A term missing from the current table
/// reads as the English text. English always exists, with or without a file.
/// Unreadable tables are logged and left out.
/// </summary>
public sealed class Localization
{
    public const string English = "English";
    readonly List<LanguageTable> tables = new();
    readonly List<string> names = new();
    LanguageTable current;

    public Localization(string folder)
    {
        Load(folder);
        current = tables[0];
    }

    /// <summary>The host's service, reading tables from the "i18n" folder of its assets.</summary>
    public static Localization Of(Host host) => host.Singleton(static h => new Localization(Path.Combine(h.AssetsPath, "i18n")));

    /// <summary>Raised with the new language's name after a change of language.</summary>
    public event Action<string>? LanguageChanged;

    public string CurrentLanguage => current.Language;
    public string CurrentCode => current.Code;
    /// <summary>Language names, English first, then the tables in file-name order.</summary>
    public IReadOnlyList<string> Languages => names;

    /// <summary>Switches by language name or code (either case); false, with the language unchanged, when unknown.</summary>
    public bool SetLanguage(string nameOrCode)
    {
        var table = tables.FirstOrDefault(t => string.Equals(t.Language, nameOrCode, StringComparison.OrdinalIgnoreCase)
                                           || string.Equals(t.Code, nameOrCode, StringComparison.OrdinalIgnoreCase));
        if (table == null)
        {
            Log.Warn($"Localization: no language '{nameOrCode}'; staying with {current.Language}");
            return false;
        }
        if (table == current) return true;
        current = table;
        try { LanguageChanged?.Invoke(current.Language); }
        catch (Exception e) { Log.Error($"Localization: a language-change listener threw: {e}"); }
        return true;
    }

    public string Translate(string term)
    {
        if (string.IsNullOrEmpty(term)) return term ?? "";
        return current.Terms.TryGetValue(term, out var t) && !string.IsNullOrEmpty(t) ? t : term;
    }

    void Load(string folder)
    {
        var files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.json").OrderBy(f => Path.GetFileName(f), StringComparer.Ordinal).ToArray() : Array.Empty<string>();
        if (files.Length == 0) Log.Warn($"Localization: no language tables in '{folder}'; English only");
        var loaded = new List<LanguageTable>();
        foreach (var file in files)
        {
            string text;
            try { text = File.ReadAllText(file); }
            catch (IOException e) { Log.Error($"Localization: cannot read '{file}': {e.Message}"); continue; }
            if (!Json.TryDeserialize<LanguageTable>(text, out var table, $"Localization table '{Path.GetFileName(file)}'") || table == null) continue;
            if (string.IsNullOrWhiteSpace(table.Language) || string.IsNullOrWhiteSpace(table.Code))
            {
                Log.Error($"Localization table '{Path.GetFileName(file)}' has no language name or code; skipped");
                continue;
            }
            if (loaded.Any(t => string.Equals(t.Language, table.Language, StringComparison.OrdinalIgnoreCase) || string.Equals(t.Code, table.Code, StringComparison.OrdinalIgnoreCase)))
            {
                Log.Error($"Localization table '{Path.GetFileName(file)}' repeats language {table.Language} ({table.Code}); skipped");
                continue;
            }
            table.Terms = table.Terms == null ? new(StringComparer.Ordinal) : new Dictionary<string, string>(table.Terms, StringComparer.Ordinal);
            loaded.Add(table);
        }
        var english = loaded.FirstOrDefault(t => string.Equals(t.Language, English, StringComparison.OrdinalIgnoreCase))
                      ?? new LanguageTable { Language = English, Code = "en" };
        // English reads every term as itself, whatever its file says.
        english.Terms.Clear();
        tables.Add(english);
        tables.AddRange(loaded.Where(t => t != english));
        names.AddRange(tables.Select(t => t.Language));
    }
}
