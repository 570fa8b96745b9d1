using Platform;
using Platform.WebView;

namespace Zorvane;

/// <summary>The desktop's browser, through the platform's opener.</summary>
public sealed class SystemBrowser : IBrowser
{
    public void Open(string url, Action failed) => ExternalBrowser.Of(Host.Current).Open(url, failed);
}
