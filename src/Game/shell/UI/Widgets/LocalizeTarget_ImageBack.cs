using Platform;
using Platform.Localization;
using Platform.UI;

namespace Zorvane;

/// <summary>Resizes the image on its object to its sprite's native size whenever the localised sprite changed.</summary>
public sealed class LocalizeTarget_ImageBack : Component
{
    LocalizedSprite? source;

    protected override void Awake()
    {
        source = GetComponent<LocalizedSprite>();
        if (source != null) source.Localized += OnLocalizeBack;
    }

    protected override void OnDestroy()
    {
        if (source != null) source.Localized -= OnLocalizeBack;
    }

    public void OnLocalizeBack() => OnLocalizeBack(GetComponent<Image>());

    public void OnLocalizeBack(Image? image) => image?.SetNativeSize();
}
