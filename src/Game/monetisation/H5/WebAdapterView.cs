/*
 * Runs one page visit from loading to its result. The static Open fills in adId, adMode, pageUrl
 * and progressMessage after adding the view, and Start relies on them to pick the page, the frame
 * and the touch rule. A single timer serves first as the load time-out and then, once a page has
 * finished, as the one-second browse tick. Close requests from the buttons, the touch overlay, the
 * web view and the page meet in OnCloseClicked, which opens the task dialog or calls FinishWebAd.
 * The finished flag keeps late events from ending the visit a second time.
 */
using System.Globalization;
using System.Numerics;
using Platform;
using Platform.Tweens;
using Platform.UI;
using Platform.WebView;

namespace Zorvane;

/// <summary>
/// One H5 page in the web view on top of the game, turned into an ad result for its opener: BusinessCompleted when
/// the visit earned its reward, ShowFailed when the page did not load within 10 seconds, Destroy when it ends.
/// After the load a one-second browse countdown runs; in the progress modes an early close opens the task dialog.
/// </summary>
public sealed partial class WebAdapterView : ZoView<WebAdapterView>
{
    public static readonly Vector2 ProgressBarEndSize = new(700, 76);

    // Template members.
    public ZoButton? m_closeBtn;
    public Image? m_progressBar;
    public Text? m_tipsText;
    public ZoButton? m_topNavCloseBtn;
    public Image? m_loadingProgressBr;
    public GameObject? m_topNav;
    public GameObject? m_bottomNav;

    Timer? browseTimer;
    /// <summary>
    /// Counts unpaused ticks and keeps rising past browseDuration until the visit ends; it is also
    /// the "result" of the view event.
    /// </summary>
    int browseSeconds;
    DesktopWebView? webView;
    /// <summary>
    /// Stays 0 until the first page has finished, which is why TaskDone also asks for pageLoaded.
    /// </summary>
    float browseDuration;
    string adId = "";
    bool pageLoaded;
    WebAdMode adMode;
    string pageUrl = "";
    string pageName = "";
    /// <summary>
    /// Set only for a drawn page; it stays null when the opener passed an address or the page has
    /// no ranges, and then no show is counted.
    /// </summary>
    ActivityRange? pageRange;
    string progressMessage = "";
    int touchCount;
    int touchesNeeded;
    bool countdownPaused;
    bool useTouchDetect = true;
    bool finished;

    public WebAdMode AdMode => adMode;
    public string AdId => adId;
    public string PageUrl => pageUrl;
    public string PageName => pageName;
    public bool PageLoaded => pageLoaded;
    public int BrowseSeconds => browseSeconds;
    public float BrowseDuration => browseDuration;
    public int TouchCount => touchCount;
    public int TouchesNeeded => touchesNeeded;
    public bool CountdownPaused => countdownPaused;
    public bool UsesTouchDetect => useTouchDetect;
    public DesktopWebView? WebView => webView;

    /// <summary>Browse time over, page loaded, and in the advanced mode the touches made.</summary>
    public bool TaskDone => browseDuration <= browseSeconds && pageLoaded
        && (adMode != WebAdMode.ProgressAdvanced || touchCount >= touchesNeeded);

    protected override void Start()
    {
        webView = GameObject.AddComponent<DesktopWebView>();
        if (ZoConfig.Instance.debug)
        {
            webView.VerboseLogging = true;
            webView.WebContentsDebugging = true;
        }
        // Reading the property fills the host's rule cache if it is still empty; the list itself
        // isn't used here.
        _ = UrlConfigs;
        touchesNeeded = SDK.GetConfigFromExtra<int>(H5Texts.Module, H5Texts.MinTouchNeedKey);
        var brand = Services.Device.Brand;
        // Outside the advanced mode, and on these brands in any mode, no touches are asked for.
        // With touchesNeeded at 0 the touch test in TaskDone passes at once, leaving load and
        // browse time to decide.
        if (StringCategory.ContainsIgnoreCase(brand, "Xiaomi") || StringCategory.ContainsIgnoreCase(brand, "Redmi")
            || adMode != WebAdMode.ProgressAdvanced)
        {
            touchesNeeded = 0;
            useTouchDetect = false;
        }

        webView.JavaScriptEnabled = true;
        if (string.IsNullOrEmpty(pageUrl))
        {
            var chosen = ChooseUrl();
            pageUrl = chosen.Url;
            pageName = chosen.Name;
            pageRange = chosen.Range;
            webView.JavaScriptCanOpenWindows = true;
            webView.OpenLinksInExternalBrowser = chosen.OpenLinksInExternalBrowser;
        }

        // The handlers are attached before Load, so no early progress or finish report is missed.
        webView.ShouldClose = OnShouldClose;
        webView.AddUrlScheme(H5Texts.PageScheme);
        webView.MessageReceived += OnPageMessage;
        webView.PageProgressChanged += OnPageProgress;
        webView.PageFinished += OnPageLoaded;

        browseTimer = new Timer(H5Texts.LoadTimeoutSeconds, 1, OnLoadTimeout, false);
        browseTimer.Start();
        webView.SetFrame(GetWebViewFrame());

        var address = string.IsNullOrEmpty(pageUrl) ? null : WebAddress.FillForDevice(pageUrl, adId);
        if (m_tipsText != null) m_tipsText.Content = H5Local.Get(H5Texts.LoadingText);
        m_closeBtn?.AddClickEvent(_ => OnCloseClicked());
        // Hidden until OnBrowseTick finds the browse time over; the top bar's button stays usable
        // from the start.
        m_closeBtn?.GameObject.SetActive(false);
        m_topNavCloseBtn?.AddClickEvent(_ => OnCloseClicked());
        if (address == null)
        {
            // Nothing to load (no page drawn, or a template that does not format): fail now rather than wait out the time-out.
            Log.Error($"Web ad {adId}: no page address to load");
            // The call event is sent here too, so a visit without an address still records a call
            // before its failure.
            Track(H5Texts.AdCallEvent);
            Fail();
            return;
        }
        webView.Load(address);
        // The first sibling is drawn first, so the page lies beneath what shares its parent.
        webView.Panel?.Transform.SetSiblingIndex(0);
        GameLog.Log("WebAdapterView url " + address);
        webView.Show();
        Track(H5Texts.AdCallEvent);
    }

    /// <summary>Screen frame of the page (pixels, origin top left); hides the bar the mode does not use.</summary>
    Rect GetWebViewFrame()
    {
        var screen = Host.Input.ScreenSize;
        var safe = UISystem.Of(Host).SafeArea;
        // Half the height outside the safe area plus 100 pixels for a bar. A 2400 pixel screen
        // with a safe height of 2280 gives 60 + 100 = 160, leaving the page 2240.
        float band = (screen.Y - safe.Height) * 0.5f + 100f;
        switch (adMode)
        {
            case WebAdMode.Progress:
            case WebAdMode.ProgressAdvanced:
                m_bottomNav?.SetActive(false);
                return new Rect(0, band, screen.X, screen.Y - band);
            case WebAdMode.Reward:
            case WebAdMode.Interstitial:
                m_topNav?.SetActive(false);
                return new Rect(0, 0, screen.X, screen.Y - band);
            default:
                return new Rect(0, 0, screen.X, screen.Y);
        }
    }

    void OnPageProgress(float progress)
    {
        if (!pageLoaded && m_loadingProgressBr != null) m_loadingProgressBr.FillAmount = progress;
    }

    // Every finished page reports here (redirects too, and error pages); only the first one counts.
    void OnPageLoaded(int statusCode, string url)
    {
        if (pageLoaded || finished) return;
        // Set before the setup below, so even if that throws, the time-out no longer fails the
        // visit and later finished pages are ignored.
        pageLoaded = true;
        try
        {
            Events.OnAdShow(true);
            Track(H5Texts.AdOpenEvent);
            // Stander has no case, so its duration stays 0 and its task counts as done as soon as
            // the page has loaded.
            switch (adMode)
            {
                case WebAdMode.Progress:
                case WebAdMode.ProgressAdvanced:
                    browseDuration = SDK.GetConfigFromExtra<int>(H5Texts.Module, H5Texts.RewardDurationKey);
                    break;
                case WebAdMode.Reward:
                    browseDuration = SDK.GetConfigFromExtra<int>(H5Texts.Module, H5Texts.RewardDurationKey);
                    SetCountdownText();
                    break;
                case WebAdMode.Interstitial:
                    browseDuration = SDK.GetConfigFromExtra<int>(H5Texts.Module, H5Texts.InsDurationKey);
                    SetCountdownText();
                    break;
            }
            if (m_progressBar != null)
            {
                var bar = m_progressBar.RectTransform;
                // Linear growth keeps the bar in step with the duration: at 20 seconds it gains 35
                // units a second.
                Tween.To(() => bar.SizeDelta, v => bar.SizeDelta = v, ProgressBarEndSize, browseDuration)
                    .SetEase(Ease.Linear).SetUpdate(true).SetLink(this);
            }
            // Reusing the timer replaces the load time-out with an open-ended one-second tick.
            browseTimer?.Reset(1f, -1, OnBrowseTick, false);
            browseTimer?.Start();
            // Counted only after a load, so a failed page uses up none of its limit. The key is
            // the unfilled template, the same one IsLimitReached is asked about.
            if (pageRange != null) pageRange.CountShow(pageUrl);
            if (useTouchDetect) AndroidTouchDetectDialog.Show(OnCloseClicked, OnWebViewTouched);
        }
        catch (Exception e)
        {
            Log.Error($"Web ad {adId}: starting the countdown failed: {e}");
        }
    }

    void OnWebViewTouched() => touchCount++;

    void SetCountdownText()
    {
        if (m_tipsText == null) return;
        var format = adMode == WebAdMode.Reward ? H5Texts.RewardCountdown : H5Texts.SkipCountdown;
        m_tipsText.Content = string.Format(CultureInfo.InvariantCulture, H5Local.Get(format), browseSeconds, browseDuration);
    }

    void OnBrowseTick()
    {
        // A paused tick skips only the count; the text and the end check still run.
        if (!countdownPaused) browseSeconds++;
        if (adMode is WebAdMode.Reward or WebAdMode.Interstitial) SetCountdownText();
        if (browseDuration <= browseSeconds)
        {
            // Comes after SetCountdownText so that it replaces the countdown once time is up.
            if (m_tipsText != null) m_tipsText.Content = H5Local.Get(H5Texts.TapToClose);
            m_closeBtn?.GameObject.SetActive(true);
        }
    }

    /// <summary>Close buttons, the overlay's close control and the page's close request.</summary>
    public void OnCloseClicked()
    {
        if (finished) return;
        // The "or" belongs to the pattern, so !TaskDone applies to both progress modes; the other
        // modes finish whatever the browse time.
        if (adMode is WebAdMode.Progress or WebAdMode.ProgressAdvanced && !TaskDone) ShowTaskDialog(FinishWebAd);
        else FinishWebAd();
    }

    void ShowTaskDialog(Action giveUp)
    {
        if (adMode is not (WebAdMode.Progress or WebAdMode.ProgressAdvanced)) return;
        // Before the page has loaded there is no browse time yet: progress 0, not a division by zero.
        int progress = browseDuration > 0 ? (int)Math.Min(100f, browseSeconds / browseDuration * 100f) : 0;
        bool through = true;
        if (adMode == WebAdMode.ProgressAdvanced)
        {
            // Missing touches hold the figure at 90. With 25 of 20 seconds browsed and 2 of 3
            // touches made, 125 is cut to 100 and then to 90.
            if (touchCount < touchesNeeded) progress = Math.Min(90, progress);
            through = false;
        }
        // Only the dialog's Continue clears this; giving up ends the visit instead.
        countdownPaused = true;
        AndroidProgressDialog.Show(H5Local.Get(H5Texts.TaskTitle), H5Local.Get(H5Texts.TaskMessage), progressMessage,
            H5Local.Get(H5Texts.GiveUp), giveUp, H5Local.Get(H5Texts.Continue), ResumeCountdown, progress, through);
    }

    void ResumeCountdown() => countdownPaused = false;

    void FinishWebAd()
    {
        if (finished) return;
        // Set before the opener is told, so a close request made from its callback returns early.
        finished = true;
        if (TaskDone) ReportStatus(ViewStatus.BusinessCompleted);
        Track(H5Texts.AdViewEvent, "result", browseSeconds);
        if (touchCount > 0) Track(H5Texts.AdClickEvent, "result", touchCount);
        browseTimer?.Destroy();
        browseTimer = null;
        ClearWebView();
        Events.OnAdShow(false);
        AndroidTouchDetectDialog.Remove();
        Close();
    }

    void OnLoadTimeout()
    {
        if (pageLoaded || finished) return;
        // An early tap on the top close button can have opened the task dialog before any page
        // loaded, so it is taken down first.
        AndroidProgressDialog.Remove();
        ToastManager.Show(H5Local.Get(H5Texts.LoadFailedToast), 1f);
        Fail();
    }

    /// <summary>
    /// Has no guard of its own: Start returns straight after calling it, and OnLoadTimeout checks
    /// finished first.
    /// </summary>
    void Fail()
    {
        finished = true;
        ClearWebView();
        Track(H5Texts.AdFailedEvent);
        browseTimer?.Destroy();
        browseTimer = null;
        Events.OnAdShow(false);
        ReportStatus(ViewStatus.ShowFailed);
        Close();
    }

    void ClearWebView()
    {
        if (webView == null) return;
        webView.CleanCache();
        webView.ClearCookies();
        webView.Hide();
    }

    // Only the page's close request is acted on; any other message of the scheme is logged.
    void OnPageMessage(WebViewMessage message)
    {
        if (message.Path != H5Texts.ClosePath)
        {
            Log.Warn($"Web ad {adId}: page message \"{message.RawMessage}\" ignored");
            return;
        }
        // If the visit ends during the delay, OnCloseClicked sees finished and does nothing.
        StartRoutine(DelayCallRealtime(H5Texts.CloseRequestDelay, () => OnShouldClose()));
    }

    bool OnShouldClose()
    {
        OnCloseClicked();
        // The answer depends on the mode alone: the progress modes return false, as their page may
        // have to stay open under the task dialog.
        return adMode is WebAdMode.Stander or WebAdMode.Reward or WebAdMode.Interstitial;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (pageLoaded) AndroidTouchDetectDialog.SetPaused(paused);
    }

    protected override void OnDestroy()
    {
        // A view taken down some other way must not leave its timer running on the shared manager.
        browseTimer?.Destroy();
        browseTimer = null;
    }

    void Track(string eventName, params object?[] first)
    {
        // Arguments alternate name and value, with the caller's pairs in front: "result", 12, then
        // "ad_id" and the rest.
        var args = new List<object?>(first) { "ad_id", adId, "type", pageName, "reason", pageUrl };
        Analytics.Track(eventName, args);
    }
}
