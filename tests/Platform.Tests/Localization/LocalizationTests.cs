/*
 * Checks how Localization loads language tables, picks a language and translates, first with the
 * shipped tables and then with small ones that FromTables writes to a temporary folder. English
 * needs no table: a term is its own English text, and that is also the fallback when a translation
 * is missing or empty. The last test follows a language change through to LocalizedText, which
 * rewrites the Text component beside it.
 */
using Platform.Localization;
using Platform.UI;
using L10n = Platform.Localization.Localization;

namespace Platform.Tests.Localization;

public class LocalizationTests
{
    static readonly string[] KnownTerms = { "Tap to start", "Level", "Next", "Retry", "Settings", "Sound", "Vibration" };

    /// <summary>
    /// English must come first in Languages, since Skip(1) relies on it to reach the translated
    /// ones. In those the check asks just for non-blank text, which an English fallback also
    /// satisfies; exact wording is checked for two Russian terms.
    /// </summary>
    [Fact]
    public void Shipped_tables_start_in_english_and_translate_every_known_term()
    {
        var host = new HeadlessHost();
        var loc = L10n.Of(host);
        Assert.Equal("English", loc.CurrentLanguage);
        Assert.Equal("English", loc.Languages[0]);
        Assert.All(KnownTerms, t => Assert.Equal(t, loc.Translate(t)));
        foreach (var language in loc.Languages.Skip(1))
        {
            Assert.True(loc.SetLanguage(language));
            Assert.All(KnownTerms, t => Assert.False(string.IsNullOrWhiteSpace(loc.Translate(t))));
        }
        Assert.True(loc.SetLanguage("ru"));
        Assert.Equal(("Russian", "ru"), (loc.CurrentLanguage, loc.CurrentCode));
        Assert.Equal("Играть", loc.Translate("Play"));
        Assert.Equal("Уровень", loc.Translate("Level"));
    }

    [Fact]
    public void Missing_terms_read_as_english_and_unknown_languages_change_nothing()
    {
        // "Next" has a translation, "Retry" is absent and "Empty" is present but blank, so the
        // last two both read as the term. The language is then chosen in capitals to show that
        // case doesn't matter.
        var loc = FromTables(("xx.json", """{"language":"Klingon","code":"tlh","terms":{"Next":"veb","Empty":""}}"""));
        loc.SetLanguage("KLINGON");
        Assert.Equal("veb", loc.Translate("Next"));
        Assert.Equal("Retry", loc.Translate("Retry"));
        Assert.Equal("Empty", loc.Translate("Empty"));
        Assert.Equal("", loc.Translate(""));
        // An unknown language returns false, keeps the current one and puts the requested name in
        // the log.
        using var capture = Log.Capture();
        Assert.False(loc.SetLanguage("Elvish"));
        Assert.Equal("Klingon", loc.CurrentLanguage);
        Assert.True(capture.Contains("Elvish"));
    }

    [Fact]
    public void Bad_tables_are_logged_and_left_out()
    {
        using var capture = Log.Capture();
        var loc = FromTables(
            ("a.json", "{ not json"),
            ("b.json", """{"language":"","code":"zz","terms":{}}"""),
            ("c.json", """{"language":"German","code":"de","terms":{"Next":"Weiter"}}"""),
            ("d.json", """{"language":"German","code":"de2","terms":{"Next":"Nächste"}}"""),
            ("e.json", """{"language":"English","code":"en","terms":{"Next":"Onward"}}"""));
        Assert.Equal(new[] { "English", "German" }, loc.Languages);
        // The three errors are a (not JSON), b (no language name) and d (German for the second
        // time). The first German table wins, so "Next" gives "Weiter". The English file adds no
        // error, but its terms are ignored.
        Assert.Equal(3, capture.Errors.Count());
        // English is the term itself, whatever its file says.
        Assert.Equal("Next", loc.Translate("Next"));
        loc.SetLanguage("de");
        Assert.Equal("Weiter", loc.Translate("Next"));
    }

    [Fact]
    public void No_folder_means_english_only()
    {
        using var capture = Log.Capture();
        // The new Guid makes sure the folder doesn't exist. The constructor must cope with that
        // and still offer English.
        var loc = new L10n(Path.Combine(Path.GetTempPath(), "no-such-i18n-" + Guid.NewGuid()));
        Assert.Equal(new[] { "English" }, loc.Languages);
        Assert.Equal("Level", loc.Translate("Level"));
    }

    [Fact]
    public void Language_changed_fires_once_per_real_change()
    {
        var loc = FromTables(("ru.json", """{"language":"Russian","code":"ru","terms":{}}"""));
        var seen = new List<string>();
        loc.LanguageChanged += seen.Add;
        // The code "ru" and the name "Russian" mean the same language, so the second call changes
        // nothing and raises no event. Handlers receive the name even when the code was used.
        loc.SetLanguage("ru");
        loc.SetLanguage("Russian");
        loc.SetLanguage("en");
        Assert.Equal(new[] { "Russian", "English" }, seen);
    }

    [Fact]
    public void Localized_text_retranslates_on_change_and_stops_when_disabled()
    {
        var host = new HeadlessHost();
        var go = new GameObject("label");
        go.AddComponent<RectTransform>();
        var text = go.AddComponent<Text>();
        text.Content = "Tap to start";
        // Term is not set, so the component has to take it from the text's content, which is why
        // Content is filled in first.
        var localized = go.AddComponent<LocalizedText>();
        var loc = L10n.Of(host);
        loc.SetLanguage("ru");
        Assert.Equal("Нажмите, чтобы начать", text.Content);
        // Setting Term translates at once, without waiting for a language change.
        localized.Term = "Retry";
        Assert.Equal("Ещё раз", text.Content);
        // While disabled, the component misses the change to English and the Russian text stays.
        // Enabling it again must catch up with the current language.
        localized.Enabled = false;
        loc.SetLanguage("en");
        Assert.Equal("Ещё раз", text.Content);
        localized.Enabled = true;
        Assert.Equal("Retry", text.Content);
        // A copy listens for itself.
        var copy = Object.Instantiate(go);
        loc.SetLanguage("ru");
        Assert.Equal("Ещё раз", copy.GetComponent<Text>()!.Content);
    }

    /// <summary>
    /// The folder is deleted as soon as the constructor returns, so these tests work only if
    /// Localization reads its files there and not on first use.
    /// </summary>
    static L10n FromTables(params (string Name, string Json)[] files)
    {
        var dir = Directory.CreateTempSubdirectory("i18n");
        foreach (var (name, json) in files) File.WriteAllText(Path.Combine(dir.FullName, name), json);
        try { return new L10n(dir.FullName); }
        finally { dir.Delete(true); }
    }
}
