using Platform.UI;

namespace Platform.Localization;

/// <summary>
/// Keeps the <see cref="Text"/> on its object in the current language. The term is the English text; when
/// none is set, the text's content at enable time is taken as the term.
/// </summary>
public sealed class LocalizedText : Component
{
    string term = "";

    public string Term { get => term; set { term = value ?? ""; if (IsActiveAndEnabled) Apply(); } }

    protected internal override void OnEnable()
    {
        var text = GetComponent<Text>();
        if (term.Length == 0 && text != null) term = text.Content;
        Localization.Of(Host).LanguageChanged += OnLanguageChanged;
        Apply();
    }

    protected internal override void OnDisable() => Localization.Of(Host).LanguageChanged -= OnLanguageChanged;

    void OnLanguageChanged(string language) => Apply();

    void Apply()
    {
        var text = GetComponent<Text>();
        if (text != null) text.Content = Localization.Of(Host).Translate(term);
    }
}
