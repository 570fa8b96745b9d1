namespace Platform.WebView;

/// <summary>A navigation to a custom URL scheme, as the page raised it: "js://close?x=1" has scheme "js", path "close".</summary>
public sealed record WebViewMessage(string RawMessage, string Scheme, string Path, IReadOnlyDictionary<string, string> Args)
{
    /// <summary>Splits "scheme://path?key=value&amp;..."; null when the text has no "://".</summary>
    public static WebViewMessage? Parse(string? raw)
    {
        if (string.IsNullOrEmpty(raw)) return null;
        int sep = raw.IndexOf("://", StringComparison.Ordinal);
        if (sep <= 0) return null;
        var scheme = raw[..sep];
        var rest = raw[(sep + 3)..];
        var args = new Dictionary<string, string>(StringComparer.Ordinal);
        int q = rest.IndexOf('?');
        var path = q < 0 ? rest : rest[..q];
        if (q >= 0)
            foreach (var pair in rest[(q + 1)..].Split('&', StringSplitOptions.RemoveEmptyEntries))
            {
                int eq = pair.IndexOf('=');
                var key = Uri.UnescapeDataString(eq < 0 ? pair : pair[..eq]);
                args[key] = eq < 0 ? "" : Uri.UnescapeDataString(pair[(eq + 1)..]);
            }
        return new WebViewMessage(raw, scheme, path.TrimEnd('/'), args);
    }
}
