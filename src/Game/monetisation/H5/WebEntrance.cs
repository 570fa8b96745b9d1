using Platform;
using Platform.Animation;
using Platform.UI;

namespace Zorvane;

/// <summary>
/// The web entrance icon of the main screen: shown after "begin" seconds of game time outside runs; a tap opens the
/// reward pop-up (scene "enter") and, until "max" taps on the active day, the icon comes back after "interval" seconds.
/// </summary>
public sealed class WebEntrance : Component
{
    public const string Scene = "enter";
    public const string ShowState = "webEntranceShow", DefaultState = "default", InState = "webEntranceIn", OutState = "webEntranceOut";

    public Animator? m_animator;
    public GameObject? entranceIcon;
    public Text? m_amountText;

    WebEntranceConfig? config;
    Timer? countdownTimer;
    bool shown;
    bool iconVisible;
    int countdown;
    RunPhaseListeners? listeners;

    public bool Shown => shown;
    public bool IconVisible => iconVisible;
    public int Countdown => countdown;
    public Timer? CountdownTimer => countdownTimer;
    /// <summary>The last animator state asked for.</summary>
    public string LastState { get; private set; } = "";

    /// <summary>Taps on the icon on the current active day.</summary>
    public static int ClickCount
    {
        get => DailyClickCounter.Get(H5Texts.EntranceClickCountKey);
        set => DailyClickCounter.Set(H5Texts.EntranceClickCountKey, value);
    }

    protected override void Start()
    {
        GetComponent<ZoButton>()?.AddClickEvent(_ => OnEntranceClicked());
        entranceIcon?.SetActive(false);
        var services = GameServices.Of(Host);
        if (!services.User.Record.reward) return;
        if (!services.OfflinePanel.IsOpen) Init();
        listeners = RunPhaseListeners.Listen(OnLevelReload, OnGameStart, OnShowUpgrade);
    }

    /// <summary>First call only: reads the configuration and starts the first countdown.</summary>
    public void Init()
    {
        if (config != null) return;
        config = SDK.GetConfigFromExtra<WebEntranceConfig>(H5Texts.Module, H5Texts.EntranceKey) ?? new WebEntranceConfig();
        countdown = config.begin;
        Check();
    }

    /// <summary>Starts the countdown unless today's taps are used up or a countdown already exists.</summary>
    public void Check()
    {
        if (config == null || ClickCount >= config.max || countdownTimer != null) return;
        countdownTimer = new Timer(1f, config.begin, OnCountdownTick, true);
        countdownTimer.Start();
    }

    void OnCountdownTick()
    {
        if (shown) return;
        countdown--;
        if (countdown > 0) return;
        shown = true;
        entranceIcon?.SetActive(true);
        Play(ShowState);
        iconVisible = true;
    }

    public void OnEntranceClicked()
    {
        if (!shown || config == null) return;
        int taps = ClickCount + 1;
        ClickCount = taps;
        GameServices.Of(Host).RewardPopUp.Open(Scene, "");
        // Not tappable again until re-armed: the day's last tap must not leave the icon open for more.
        shown = false;
        if (taps < config.max)
        {
            countdown = config.interval;
            // Only this countdown's ticks show the icon, so its timer is there to re-arm.
            countdownTimer!.Reset(1f, config.interval, OnCountdownTick, true);
            countdownTimer.Start();
        }
        Play(DefaultState);
        iconVisible = false;
        // Off the screen until the next countdown ends; after the day's last tap it stays off for the day.
        entranceIcon?.SetActive(false);
    }

    void OnGameStart()
    {
        countdownTimer?.Stop();
        if (entranceIcon != null && entranceIcon.ActiveSelf && iconVisible) Play(OutState);
    }

    void OnLevelReload()
    {
        if (config != null && ClickCount < config.max && countdownTimer != null && !shown) countdownTimer.Start();
        if (entranceIcon != null && entranceIcon.ActiveSelf && iconVisible) Play(InState);
    }

    void OnShowUpgrade() => Init();

    void Play(string state)
    {
        LastState = state;
        if (m_animator?.Controller != null) m_animator.Play(state);
    }

    protected override void OnDestroy()
    {
        listeners?.Dispose();
        listeners = null;
        // The timer manager outlives the scene.
        countdownTimer?.Destroy();
        countdownTimer = null;
    }
}
