using Platform.UI;

namespace Platform.Localization;

/// <summary>
/// Swaps the sprite of the <see cref="Image"/> on its object for the current language's, and tells listeners
/// after each swap (images of another size then fit themselves).
/// </summary>
public sealed class LocalizedSprite : Component
{
    /// <summary>Sprite per language code; the English one (or the image's own) stands in for a missing language.</summary>
    public Dictionary<string, Sprite> Sprites = new(StringComparer.OrdinalIgnoreCase);
    Sprite? original;

    /// <summary>Raised after the sprite was set for a language.</summary>
    public event Action? Localized;

    protected internal override void OnEnable()
    {
        original ??= GetComponent<Image>()?.Sprite;
        Localization.Of(Host).LanguageChanged += OnLanguageChanged;
        Apply();
    }

    protected internal override void OnDisable() => Localization.Of(Host).LanguageChanged -= OnLanguageChanged;

    protected internal override void OnCloned(Component source)
    {
        Sprites = new Dictionary<string, Sprite>(((LocalizedSprite)source).Sprites, StringComparer.OrdinalIgnoreCase);
    }

    void OnLanguageChanged(string language) => Apply();

    void Apply()
    {
        var image = GetComponent<Image>();
        if (image == null) return;
        var code = Localization.Of(Host).CurrentCode;
        image.Sprite = Sprites.TryGetValue(code, out var s) ? s : Sprites.TryGetValue("en", out var en) ? en : original;
        Localized?.Invoke();
    }
}
