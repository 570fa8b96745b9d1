using Platform;
using Platform.UI;

namespace Zorvane;

/// <summary>
/// The reward entrance icon of the main screen. A tap takes the next entry of the "PanelEntrance" reward list
/// and opens the reward pop-up with it; the icon then rests for <see cref="cooldownSeconds"/> of game time
/// outside runs and comes back, until the taps reach the configured "maxClick" (0: no limit).
/// </summary>
public sealed class BonusEntrance : Component
{
    public const string Scene = "enter";

    public int cooldownSeconds = 30;
    /// <summary>Seconds left before the icon shows again.</summary>
    public int countdown;
    /// <summary>True while the icon may be tapped.</summary>
    public bool shown;

    Button? button;
    Timer? countdownTimer;
    bool inRun;
    bool listening;

    public Timer? CountdownTimer => countdownTimer;

    static PanelEntranceConfig Config => GameGlobals.playerData.panelEntranceConfig;

    /// <summary>Taps so far: the position of the reward list, which each tap moves on.</summary>
    public static int Taps => EncryptedPrefs.GetInt(PanelEntranceConfig.CountKey, 0);

    public bool LimitReached => Config.maxClick > 0 && Taps >= Config.maxClick;

    protected override void Start()
    {
        button = GetComponent<Button>();
        button?.OnClick.AddListener(OnEntranceClicked);
        var services = GameServices.Of(Host);
        if (!services.User.Record.reward || LimitReached)
        {
            GameObject.SetActive(false);
            return;
        }
        shown = !services.OfflinePanel.IsOpen;
        GameObject.SetActive(shown);
        EventDispatcher.AddEventListener(GameEvents.LevelReloaded, OnOutsideRun);
        EventDispatcher.AddEventListener(GameEvents.UpgradeShown, OnOutsideRun);
        EventDispatcher.AddEventListener(GameEvents.GameStarted, OnGameStart);
        listening = true;
    }

    protected override void OnDestroy()
    {
        if (listening)
        {
            EventDispatcher.RemoveEventListener(GameEvents.LevelReloaded, OnOutsideRun);
            EventDispatcher.RemoveEventListener(GameEvents.UpgradeShown, OnOutsideRun);
            EventDispatcher.RemoveEventListener(GameEvents.GameStarted, OnGameStart);
            listening = false;
        }
        countdownTimer?.Destroy();
        countdownTimer = null;
    }

    public void OnEntranceClicked()
    {
        if (!shown || LimitReached) return;
        shown = false;
        var response = Config.NextSettleConfig().ToSettleResponse();
        ZoUIRoot.Instance.AddView<BonusView>(null)?.Init(response, Scene, "");
        GameObject.SetActive(false);
        if (LimitReached) return;
        countdown = Math.Max(1, cooldownSeconds);
        countdownTimer?.Destroy();
        countdownTimer = new Timer(1f, countdown, OnCountdownTick, true);
        if (!inRun) countdownTimer.Start();
    }

    void OnCountdownTick()
    {
        countdown--;
        if (countdown > 0) return;
        countdownTimer?.Destroy();
        countdownTimer = null;
        shown = true;
        if (!inRun) GameObject.SetActive(true);
    }

    void OnOutsideRun()
    {
        inRun = false;
        if (LimitReached) return;
        if (countdownTimer != null) countdownTimer.Start();
        else if (shown) GameObject.SetActive(true);
    }

    void OnGameStart()
    {
        inRun = true;
        countdownTimer?.Stop();
        GameObject.SetActive(false);
    }
}
