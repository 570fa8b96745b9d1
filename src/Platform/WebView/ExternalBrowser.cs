using System.Diagnostics;

namespace Platform.WebView;

/// <summary>
/// Opens web addresses in the system's browser. Only absolute http and https addresses are handed on, and only as the
/// address itself to the shell (never as a command line). Until <see cref="LaunchEnabled"/> is set (the executable
/// sets it) every request is only recorded, so tests never start a browser.
/// </summary>
public sealed class ExternalBrowser
{
    readonly List<string> opened = new();

    public static ExternalBrowser Of(Host host) => host.Singleton<ExternalBrowser>();

    /// <summary>Hand accepted addresses to the system browser; off by default.</summary>
    public bool LaunchEnabled { get; set; }
    /// <summary>Every accepted address, in order, launched or not.</summary>
    public IReadOnlyList<string> Opened => opened;

    /// <summary>An absolute http(s) address, normalised; null for anything else.</summary>
    public static Uri? Validate(string? url)
    {
        if (string.IsNullOrWhiteSpace(url)) return null;
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)) return null;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return null;
        return uri;
    }

    /// <summary>True when the address was accepted; a refused address is logged and nothing happens.</summary>
    public bool Open(string? url)
    {
        var uri = Validate(url);
        if (uri == null)
        {
            Log.Warn($"External browser: refused \"{url}\" (not an absolute http or https address)");
            return false;
        }
        opened.Add(uri.AbsoluteUri);
        if (!LaunchEnabled) return true;
        try
        {
            using var _ = Process.Start(new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true });
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Error($"External browser: {uri.Host} could not be opened ({e.Message})");
            return false;
        }
        return true;
    }
}
