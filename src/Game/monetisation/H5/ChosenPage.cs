namespace Zorvane;

/// <summary>The page a weighted draw picked: its template, name, link rule and the user's country range (if any).
/// An empty <see cref="Url"/> means nothing was picked.</summary>
public sealed record ChosenPage(string Url, string Name, bool OpenLinksInExternalBrowser, ActivityRange? Range)
{
    public static readonly ChosenPage None = new("", "", false, null);
}
