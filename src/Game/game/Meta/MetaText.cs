using Platform;
using Platform.Localization;

namespace Zorvane;

/// <summary>Player-visible texts of the meta screens: the English text is the term of the localisation lookup.</summary>
public static class MetaText
{
    public const string AdFailed = "Loading ad failed, please try again later!";

    public static string Get(string term) => Localization.Of(Host.Current).Translate(term);
}
