using Platform;
using Object = Platform.Object;

namespace Zorvane;

/// <summary>
/// Floating reward bubbles on the main screen: the first after "beginSeconds" of game time outside runs, then one
/// every "interval" seconds while fewer than "max" are out. A tapped bubble plays an interstitial, then opens the
/// reward pop-up; it counts as out until that pop-up has opened.
/// </summary>
public sealed class FloatBubbleView : Component
{
    public const string Placement = "floatBubble_ins";
    public const string Scene = "floatBubble";

    /// <summary>Template of one bubble; copies are made on demand, drift as <see cref="FloatBubble"/>s and are reused.</summary>
    public GameObject? m_ori;
    public int bubbleCount;
    public bool started;
    public int seconds;
    public FloatBubbleConfig config = new();

    readonly Queue<FloatBubble> idle = new();
    Timer? tickTimer;
    RunPhaseListeners? listeners;

    public Timer? TickTimer => tickTimer;
    public int IdleCount => idle.Count;

    protected override void Start()
    {
        var services = GameServices.Of(Host);
        if (!services.User.Record.reward)
        {
            GameObject.SetActive(false);
            return;
        }
        config = SDK.GetConfigFromExtra<FloatBubbleConfig>(BonusView.SettleModule, "float");
        if (!services.OfflinePanel.IsOpen) StartTimer();
        listeners = RunPhaseListeners.Listen(OnLevelReload, OnGameStart, OnShowUpgrade);
    }

    protected override void OnDestroy()
    {
        listeners?.Dispose();
        listeners = null;
        // The timer manager outlives the scene; a timer left behind would tick a destroyed view.
        tickTimer?.Destroy();
        tickTimer = null;
    }

    /// <summary>A fresh one-second timer on the game clock. It replaces the earlier one, which would otherwise
    /// keep ticking beside it and count every second twice.</summary>
    public void StartTimer()
    {
        tickTimer?.Destroy();
        tickTimer = new Timer(1f, -1, OnTick, true);
        tickTimer.Start();
    }

    void OnTick()
    {
        var webAds = GameServices.Of(Host).WebAds;
        seconds++;
        if (!started && seconds == config.beginSeconds && webAds.InActivityRange())
        {
            TrySpawnBubble();
            started = true;
            seconds = 0;
        }
        if (started && seconds >= config.interval && webAds.InActivityRange())
        {
            TrySpawnBubble();
            seconds = 0;
        }
    }

    void TrySpawnBubble()
    {
        if (bubbleCount >= config.max) return;
        var bubble = GetBubble();
        if (bubble == null) return;
        bubble.Transform.SetAsLastSibling();
        bubble.Play();
        bubbleCount++;
    }

    FloatBubble? GetBubble()
    {
        if (idle.Count > 0)
        {
            var reused = idle.Dequeue();
            reused.GameObject.SetActive(true);
            return reused;
        }
        if (m_ori == null)
        {
            Log.Error("FloatBubbleView: no bubble template");
            return null;
        }
        var copy = Object.Instantiate(m_ori, Transform);
        copy.SetActive(true);
        // The bubble drifts, reports its tap ("h5float_photoid") and hands itself back to Cycle.
        var bubble = copy.GetOrAddComponent<FloatBubble>();
        bubble.Init(Cycle, (FloatBubblePicture?)null);
        return bubble;
    }

    /// <summary>A tapped bubble: interstitial first, then the pop-up; the bubble goes back to the idle queue.</summary>
    public void Cycle(FloatBubble bubble)
    {
        // A bubble already back in the queue is not out; a second tap on it must not open a second pop-up.
        if (!bubble.GameObject.ActiveSelf) return;
        bool opened = false;
        void OpenPopUp()
        {
            if (opened) return;
            opened = true;
            ZoUIRoot.Instance.AddView<BonusView>(null)?.Init(Scene, "");
            bubbleCount = Math.Max(0, bubbleCount - 1);
        }
        bubble.GameObject.SetActive(false);
        idle.Enqueue(bubble);
        GameServices.Of(Host).Ads.ShowIns(Placement, OpenPopUp, OpenPopUp);
    }

    void OnLevelReload()
    {
        tickTimer?.Start();
        GameObject.SetActive(true);
    }

    void OnGameStart()
    {
        tickTimer?.Stop();
        GameObject.SetActive(false);
    }

    void OnShowUpgrade() => StartTimer();
}
