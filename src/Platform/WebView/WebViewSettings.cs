namespace Platform.WebView;

/// <summary>
/// How the desktop web views of one host behave: how long a simulated page load takes, whether it finishes at all
/// (tests of load time-outs turn that off) and which status the finished page reports.
/// </summary>
public sealed class WebViewSettings
{
    public static WebViewSettings Of(Host host) => host.Singleton<WebViewSettings>();

    /// <summary>Real seconds from <see cref="DesktopWebView.Load"/> to the page-finished event.</summary>
    public float LoadSeconds { get; set; } = 0.5f;
    /// <summary>Cleared: pages report progress up to 0.9 and never finish.</summary>
    public bool PagesFinish { get; set; } = true;
    /// <summary>Status code the finished page reports.</summary>
    public int StatusCode { get; set; } = 200;
    /// <summary>Seconds of the show and hide fades.</summary>
    public float FadeSeconds { get; set; } = 0.3f;
}
