using Platform;
using Platform.Localization;

namespace Zorvane;

/// <summary>Player-visible texts of the monetisation screens: the English text is the term of the lookup.</summary>
public static class LocalText
{
    public static string Get(string term) => Localization.Of(Host.Current).Translate(term);
}
