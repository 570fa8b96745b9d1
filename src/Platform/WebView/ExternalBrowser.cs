using System.ComponentModel;
using System.Diagnostics;

namespace Platform.WebView;

/// <summary>
/// Opens web addresses in the system's browser. Only absolute http and https addresses are handed on, and only as the
/// address itself to the shell (never as a command line). Until <see cref="LaunchEnabled"/> is set (the executable
/// sets it) every request is only recorded, so tests never start a browser.
/// </summary>
public sealed class ExternalBrowser
{
    /// <summary>How long the system's opener is watched for a failure; one still running then has handed the page on.</summary>
    public static readonly TimeSpan OpenerWatch = TimeSpan.FromSeconds(10);

    readonly Host host;
    readonly List<string> opened = new();

    ExternalBrowser(Host host) => this.host = host;

    public static ExternalBrowser Of(Host host) => host.Singleton(static h => new ExternalBrowser(h));

    /// <summary>Hand accepted addresses to the system browser; off by default.</summary>
    public bool LaunchEnabled { get; set; }
    /// <summary>Every accepted address, in order, launched or not.</summary>
    public IReadOnlyList<string> Opened => opened;

    /// <summary>
    /// Hands an accepted address on: the task ends with null once the page is on its way to a browser, or with why it
    /// could not be opened. The system's opener by default; a test puts its own here.
    /// </summary>
    public Func<Uri, Task<string?>> Launcher { get; set; } = OpenWithSystem;

    /// <summary>An absolute http(s) address, normalised; null for anything else.</summary>
    public static Uri? Validate(string? url)
    {
        if (string.IsNullOrWhiteSpace(url)) return null;
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)) return null;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return null;
        return uri;
    }

    /// <summary>
    /// False when the address was refused or could not be opened at once; a failure found later (the opener ending
    /// with an error) is logged and reported on the main thread. Either way <paramref name="failed"/> runs once.
    /// </summary>
    public bool Open(string? url, Action? failed = null)
    {
        var uri = Validate(url);
        if (uri == null)
        {
            Log.Warn($"External browser: refused \"{url}\" (not an absolute http or https address)");
            failed?.Invoke();
            return false;
        }
        opened.Add(uri.AbsoluteUri);
        if (!LaunchEnabled) return true;
        var launch = Launcher(uri);
        if (launch.IsCompleted) return Ended(uri, Problem(launch), failed);
        launch.ContinueWith(t => host.MainThread.Post(() => Ended(uri, Problem(t), failed)), TaskScheduler.Default);
        return true;
    }

    static string? Problem(Task<string?> launch) =>
        launch.IsCompletedSuccessfully ? launch.Result : launch.Exception?.GetBaseException().Message ?? "cancelled";

    static bool Ended(Uri uri, string? problem, Action? failed)
    {
        if (problem == null) return true;
        Log.Error($"External browser: {uri.Host} could not be opened ({problem})");
        failed?.Invoke();
        return false;
    }

    static Task<string?> OpenWithSystem(Uri uri)
    {
        Process? opener;
        try
        {
            opener = Process.Start(new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true });
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            return Task.FromResult<string?>(e.Message);
        }
        return opener == null ? Task.FromResult<string?>(null) : Watch(opener, OpenerWatch);
    }

    /// <summary>
    /// An opener that ends with an error code within <paramref name="watch"/> could not open the page (no browser set
    /// up, the address refused); one still running has started a browser that runs on.
    /// </summary>
    internal static async Task<string?> Watch(Process opener, TimeSpan watch)
    {
        using (opener)
        {
            using var timeout = new CancellationTokenSource(watch);
            try { await opener.WaitForExitAsync(timeout.Token).ConfigureAwait(false); }
            catch (OperationCanceledException) { return null; }
            return opener.ExitCode == 0 ? null : $"the opener ended with code {opener.ExitCode}";
        }
    }
}
