namespace Platform.Localization;

/// <summary>One language file of assets/i18n: its name, its code and the translations keyed by the English text.</summary>
public sealed class LanguageTable
{
    public string Language { get; set; } = "";
    public string Code { get; set; } = "";
    public Dictionary<string, string> Terms { get; set; } = new(StringComparer.Ordinal);
}
