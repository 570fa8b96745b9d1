using System.Numerics;
using Platform.Tweens;
using Platform.UI;

namespace Platform.WebView;

/// <summary>
/// The in-app web view on a desktop build, which has no embedded browser: a full-screen panel drawn with the UI
/// toolkit (the address as text, a loading bar, a drawn page) that simulates a page load on real time, reporting
/// progress and then the finished page. Pages speak to the game by navigating to a registered URL scheme; tests do
/// that through <see cref="RaiseNavigation"/>. Script evaluations, cache and cookie clearing are recorded.
/// </summary>
public sealed class DesktopWebView : Component
{
    readonly HashSet<string> schemes = new(StringComparer.OrdinalIgnoreCase);
    readonly List<string> scripts = new();
    WebViewPanel? panel;
    CanvasGroup? group;
    Tween? fade;
    float loadElapsed;
    bool loading;

    /// <summary>The address of the last load.</summary>
    public string Url { get; private set; } = "";
    public bool IsVisible { get; private set; }
    /// <summary>Loading progress of the current page, 0 to 1.</summary>
    public float Progress { get; private set; }
    public bool JavaScriptEnabled { get; set; }
    public bool JavaScriptCanOpenWindows { get; set; }
    public bool OpenLinksInExternalBrowser { get; set; }
    public bool VerboseLogging { get; set; }
    public bool WebContentsDebugging { get; set; }
    /// <summary>Screen pixels, origin at the top left.</summary>
    public Rect Frame { get; private set; }
    public int CacheCleanings { get; private set; }
    public int CookieClearings { get; private set; }
    public IReadOnlyList<string> EvaluatedScripts => scripts;
    public IReadOnlyCollection<string> UrlSchemes => schemes;
    /// <summary>The drawn stand-in (address text, loading bar); absent until the first show or load.</summary>
    public WebViewPanel? Panel => panel;

    /// <summary>Loading progress, 0 to 1, while a page loads.</summary>
    public event Action<float>? PageProgressChanged;
    /// <summary>A page finished loading: its status code and address.</summary>
    public event Action<int, string>? PageFinished;
    /// <summary>The page navigated to a registered scheme.</summary>
    public event Action<WebViewMessage>? MessageReceived;
    /// <summary>Asked when the view wants to close (back key); true lets it close.</summary>
    public Func<bool>? ShouldClose { get; set; }

    WebViewSettings Settings => WebViewSettings.Of(Host);

    public void AddUrlScheme(string scheme)
    {
        if (!string.IsNullOrEmpty(scheme)) schemes.Add(scheme);
    }

    public void RemoveUrlScheme(string scheme) => schemes.Remove(scheme ?? "");

    /// <summary>Starts the simulated load of <paramref name="url"/>; progress and the finished page follow on real time.</summary>
    public void Load(string url)
    {
        Url = url ?? "";
        Progress = 0;
        loadElapsed = 0;
        loading = true;
        EnsurePanel().SetAddress(Url);
        panel!.SetProgress(0);
        Log.Debug($"Web view: loading {Url}");
    }

    /// <summary>Places the view (screen pixels, origin top left).</summary>
    public void SetFrame(Rect frame)
    {
        Frame = frame;
        panel?.Place(frame, Host.Input.ScreenSize);
    }

    public void Show(bool fade = false, Action? completed = null) => SetVisible(true, fade, completed);

    public void Hide(bool fade = false, Action? completed = null) => SetVisible(false, fade, completed);

    public void EvaluateJavaScript(string script)
    {
        scripts.Add(script ?? "");
        Log.Debug($"Web view: script of {script?.Length ?? 0} characters recorded (no script engine on a desktop)");
    }

    public void CleanCache() => CacheCleanings++;
    public void ClearCookies() => CookieClearings++;

    /// <summary>Opens an http(s) address in the system browser; anything else is refused and logged.</summary>
    public bool OpenInExternalBrowser(string url) => ExternalBrowser.Of(Host).Open(url);

    /// <summary>
    /// What the page does when it navigates: a registered scheme becomes a message; an ordinary web address opens
    /// externally when links do so, else loads in place; anything else is logged and ignored.
    /// </summary>
    public void RaiseNavigation(string url)
    {
        var message = WebViewMessage.Parse(url);
        if (message != null && schemes.Contains(message.Scheme))
        {
            MessageReceived?.Invoke(message);
            return;
        }
        if (ExternalBrowser.Validate(url) != null)
        {
            if (OpenLinksInExternalBrowser) OpenInExternalBrowser(url);
            else Load(url);
            return;
        }
        Log.Warn($"Web view: navigation to \"{url}\" ignored (scheme not registered)");
    }

    /// <summary>The back key: closes (hides) the view when <see cref="ShouldClose"/> allows it; true when it did.</summary>
    public bool RequestClose()
    {
        bool close = ShouldClose?.Invoke() ?? true;
        if (close) Hide();
        return close;
    }

    protected internal override void Update()
    {
        if (!loading) return;
        float seconds = Math.Max(1e-3f, Settings.LoadSeconds);
        loadElapsed += Time.UnscaledDeltaTime;
        float p = Math.Min(1f, loadElapsed / seconds);
        if (!Settings.PagesFinish) p = Math.Min(p, 0.9f);
        if (p > Progress)
        {
            Progress = p;
            panel?.SetProgress(p);
            PageProgressChanged?.Invoke(p);
        }
        if (Progress < 1f) return;
        loading = false;
        PageFinished?.Invoke(Settings.StatusCode, Url);
    }

    void SetVisible(bool visible, bool withFade, Action? completed)
    {
        IsVisible = visible;
        var p = EnsurePanel();
        fade?.Kill();
        fade = null;
        if (visible) p.GameObject.SetActive(true);
        if (!withFade)
        {
            group!.Alpha = visible ? 1f : 0f;
            if (!visible) p.GameObject.SetActive(false);
            completed?.Invoke();
            return;
        }
        group!.BlocksRaycasts = visible;
        var g = group;
        fade = Tween.Value<float, FloatValue>(TweenManager.Of(Host), () => g.Alpha, v => g.Alpha = v, visible ? 1f : 0f, Settings.FadeSeconds)
            .SetUpdate(true)
            .SetEase(Ease.Linear)
            .SetLink(this)
            .OnComplete(() =>
            {
                fade = null;
                g.BlocksRaycasts = true;
                if (!IsVisible && IsAlive(p)) p.GameObject.SetActive(false);
                completed?.Invoke();
            });
    }

    WebViewPanel EnsurePanel()
    {
        if (panel != null) return panel;
        panel = WebViewPanel.Create(Transform);
        group = panel.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        panel.Place(Frame.Width > 0 && Frame.Height > 0 ? Frame : new Rect(0, 0, Host.Input.ScreenSize.X, Host.Input.ScreenSize.Y), Host.Input.ScreenSize);
        panel.GameObject.SetActive(false);
        return panel;
    }

    protected internal override void OnDestroy()
    {
        fade?.Kill();
        loading = false;
    }
}
