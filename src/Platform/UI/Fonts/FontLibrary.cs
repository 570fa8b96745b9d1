namespace Platform.UI;

/// <summary>Fonts of one host, loaded once from the assets folder. A font that cannot be read is replaced by the fallback.</summary>
public sealed class FontLibrary
{
    public const string DefaultFontPath = "fonts/DejaVuSans.ttf";
    readonly Host host;
    readonly Dictionary<string, TtfFont> fonts = new(StringComparer.Ordinal);

    FontLibrary(Host host) { this.host = host; }

    public static FontLibrary Of(Host host) => host.Singleton(static h => new FontLibrary(h));

    public TtfFont Default => Get(DefaultFontPath);

    /// <summary>A font by path relative to the assets folder (or absolute).</summary>
    public TtfFont Get(string path)
    {
        if (fonts.TryGetValue(path, out var f)) return f;
        var full = System.IO.Path.IsPathRooted(path) ? path : System.IO.Path.Combine(host.AssetsPath, path);
        f = TtfFont.Load(full) ?? TtfFont.CreateFallback();
        fonts[path] = f;
        return f;
    }
}
