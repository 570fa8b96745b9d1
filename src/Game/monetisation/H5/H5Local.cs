using Platform;

namespace Zorvane;

/// <summary>Texts of the web ads in the player's language; the English text is the term.</summary>
static class H5Local
{
    public static string Get(string term) => Platform.Localization.Localization.Of(Host.Current).Translate(term);
}
