using Platform;
using Object = Platform.Object;

namespace Zorvane;

/// <summary>
/// Web bubbles over the main screen: the first after "beginSeconds" of game time outside runs, then one every
/// "interval" seconds while fewer than "max" are out. A tap opens the reward pop-up (scene "float"), with
/// "h5Switch" 1 only after an H5 interstitial completed; after "maxClick" taps on the active day all bubbles hide.
/// </summary>
public sealed class WebFloatBubbleView : Component
{
    public const string AdId = "float";
    public const string Scene = "float";

    /// <summary>The bubble template, set in the scene.</summary>
    public FloatBubble? m_ori;

    readonly Queue<FloatBubble> idleBubbles = new();
    int bubbleCount;
    Timer? tickTimer;
    bool started;
    int seconds;
    WebFloatBubbleConfig config = new();
    RunPhaseListeners? listeners;

    public int BubbleCount => bubbleCount;
    public int IdleCount => idleBubbles.Count;
    public bool Started => started;
    public int Seconds => seconds;
    public Timer? TickTimer => tickTimer;

    /// <summary>Taps on web bubbles on the current active day.</summary>
    public static int ClickCount
    {
        get => DailyClickCounter.Get(H5Texts.BubbleClickCountKey);
        set => DailyClickCounter.Set(H5Texts.BubbleClickCountKey, value);
    }

    protected override void Start()
    {
        var services = GameServices.Of(Host);
        if (!services.User.Record.reward)
        {
            GameObject.SetActive(false);
            return;
        }
        config = SDK.GetConfigFromExtra<WebFloatBubbleConfig>(H5Texts.Module, H5Texts.FloatKey) ?? new WebFloatBubbleConfig();
        listeners = RunPhaseListeners.Listen(OnLevelReload, OnGameStart, OnShowUpgrade);
        // The day's taps are stored: a restart on a day whose cap is reached must not bring the bubbles back.
        if (CapReached()) GameObject.SetActive(false);
        else if (!services.OfflinePanel.IsOpen) StartTimer();
    }

    bool CapReached() => ClickCount >= config.maxClick;

    void StartTimer()
    {
        if (CapReached()) return;
        // One tick timer at a time: a second one would count the seconds twice over.
        tickTimer?.Destroy();
        tickTimer = new Timer(1f, -1, OnBubbleTick, true);
        tickTimer.Start();
    }

    void OnBubbleTick()
    {
        seconds++;
        // At or after the begin second: a moment outside the activity range must not lose the first bubble for good.
        if (!started && seconds >= config.beginSeconds && WebAdapterView.InActivityRange())
        {
            SpawnBubble();
            started = true;
            seconds = 0;
        }
        if (seconds >= config.interval && started && WebAdapterView.InActivityRange())
        {
            SpawnBubble();
            seconds = 0;
        }
    }

    void SpawnBubble()
    {
        if (bubbleCount >= config.max) return;
        var bubble = TakeBubble();
        if (bubble == null) return;
        bubble.Play();
        bubbleCount++;
    }

    FloatBubble? TakeBubble()
    {
        if (idleBubbles.Count > 0)
        {
            var idle = idleBubbles.Dequeue();
            idle.GameObject.SetActive(true);
            return idle;
        }
        if (m_ori == null)
        {
            Log.Error("WebFloatBubbleView: no bubble template set");
            return null;
        }
        var copy = Object.Instantiate(m_ori.GameObject, Transform).GetComponent<FloatBubble>()!;
        copy.GameObject.SetActive(true);
        copy.Init(H5Cycle, GameServices.Of(Host).CashOut.CurrencyIcon);
        return copy;
    }

    void H5Cycle(FloatBubble bubble)
    {
        int taps = ClickCount + 1;
        ClickCount = taps;
        if (taps >= config.maxClick)
        {
            GameLog.Log($"ClickCount {taps} maxClick {config.maxClick}");
            GameObject.SetActive(false);
        }
        bubbleCount--;
        var popUp = GameServices.Of(Host).RewardPopUp;
        bubble.GameObject.SetActive(false);
        idleBubbles.Enqueue(bubble);
        if (config.h5Switch != 1)
        {
            popUp.Open(Scene, "");
            return;
        }
        WebAdapterView.ShowAsInterstitial(AdId, status =>
        {
            if (status == ViewStatus.ShowFailed) ToastManager.Show(H5Local.Get(H5Texts.LoadFailedToast), 1f);
            else if (status == ViewStatus.BusinessCompleted) popUp.Open(Scene, "");
        }, "");
    }

    void OnGameStart()
    {
        tickTimer?.Stop();
        GameObject.SetActive(false);
    }

    void OnLevelReload()
    {
        if (CapReached())
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        StartTimer();
    }

    void OnShowUpgrade() => StartTimer();

    protected override void OnDestroy()
    {
        listeners?.Dispose();
        listeners = null;
        tickTimer?.Destroy();
        tickTimer = null;
    }
}
