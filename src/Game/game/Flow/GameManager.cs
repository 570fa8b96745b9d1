using System.Numerics;
using Platform;
using Object = Platform.Object;

namespace Zorvane;

/// <summary>
/// Flow of the play scene, rebuilt with every load of it (one load per level): it picks the level and its map,
/// builds it through <see cref="GameScene"/>, holds the game state, routes the pointer to the crowd, asks for the
/// result screen, advances or reloads the level and moves the two currencies.
/// </summary>
public sealed partial class GameManager : Component
{

    public PlayUI? playUI;
    /// <summary>The debug panel of the UI scene; found when first asked for, since that scene loads after this one.</summary>
    public GMPanel? gmUI;
    public GameObject? flyTemplate;
    public GameState gp;
    public TouchInputTracker? touchTracker;
    public LevelData? currentLevelData;
    public int curLevel = 1;
    public PlayerGroupControl? player;
    public int mapId;
    public bool hapticsCooling;
    public float hapticsTimer;
    public float hapticsCooldown = 0.1f;
    public bool isHapticsOn = true;
    public Vector2 lastPointer;
    public int pickedCoins;

    /// <summary>The live game manager of the current host.</summary>
    public static GameManager? instance => InstanceSlot<GameManager>.Instance;

    /// <summary>Answers whether a screen point is over the UI; the start of a press there does not steer.</summary>
    public Func<Vector2, bool>? PointerOverUi { get; set; }

    PlayerDataCenter Data => GameGlobals.playerData;
    GameData Config => Data.gameData;

    protected override void Awake()
    {
        if (!InstanceSlot<GameManager>.Claim(this)) return;
        gp = GameState.Prepare;
        // A level left while an enemy fight had slowed the game must not start slow.
        Time.TimeScale = 1f;
    }

    protected override void OnEnable()
    {
        curLevel = Host.Prefs.GetInt(GameGlobals.Level, 1);
        isHapticsOn = Host.Prefs.GetInt(GameGlobals.Haptics, 1) == 1;
    }

    protected override void Start()
    {
        LoadLevel();
        touchTracker = new TouchInputTracker(OnTouchStart, OnTouchMove, OnTouchStationary, OnTouchEnd)
        {
            Source = Host.Input,
            OverUi = p => PointerOverUi?.Invoke(p) ?? false,
        };
        Analytics.Track("loading_completed");
        playUI?.UpdateUI(0);
        ShowUpgradeUI();
        // The scene's start runs the offline-earnings check.
        OfflineBonus();
    }

    protected override void Update()
    {
        if (gp is GameState.Prepare or GameState.Start or GameState.Play) touchTracker?.PollInput(false);
        if (hapticsCooling)
        {
            hapticsTimer += Time.DeltaTime;
            if (hapticsTimer > hapticsCooldown) { hapticsTimer = 0f; hapticsCooling = false; }
        }
        StepCurveCredits(Time.DeltaTime);
    }

    protected override void OnDestroy()
    {
        // Flights still in the air are credited now (their kill pays), not lost with the scene or at quit.
        Platform.Tweens.TweenManager.Of(Host).KillTweensOf(this);
        CreditCurvesInFlight();
        InstanceSlot<GameManager>.Release(this);
    }

    // Flow

    public void GameStart()
    {
        runDiamondIcon = FlyCoinIcons.Of(Host).DiamondIcon?.Invoke();
        gp = GameState.Start;
        EventDispatcher.TriggerEvent(GameEvents.GameStarted);
        Analytics.Track("level_start", new Dictionary<string, string> { ["level"] = curLevel.ToString() });
        GameScene.instance?.GameStart();
        if (playUI != null)
        {
            playUI.HideTip();
            playUI.progress?.Show();
            playUI.ShowGuide();
            playUI.HideLevel();
        }
        HideUpgradePanelIfUnlocked();
    }

    public void GameOver() => gp = GameState.GameOver;

    /// <summary>Opens the debug panel, only when the SDK settings are a debug build.</summary>
    public void GMBtnOnClick()
    {
        if (!ZoConfig.Instance.debug) return;
        if (!Object.IsAlive(gmUI)) gmUI = Object.FindObjectsOfType<GMPanel>(true).FirstOrDefault();
        gmUI?.ShowPanel();
    }

    /// <summary>Records the won level (unless its claim already did) and loads the next one.</summary>
    public void NextLevel()
    {
        AudioManager.instance?.Tap();
        RecordWonLevel();
        Host.Prefs.Save();
        ReloadLevel();
    }

    public void ReloadLevel()
    {
        Host.Scenes.Load(GameObject.Scene?.Name ?? GameScene.PlaySceneName);
        EventDispatcher.TriggerEvent(GameEvents.LevelReloaded);
    }

    /// <summary>Queues the result screen with the coins picked so far, then starts the count again.</summary>
    public void ShowResult(bool isSuccess)
    {
        AudioManager.instance?.Tap();
        int coins = pickedCoins;
        LastResult = (isSuccess, coins);
        ResultsShown++;
        RunViews.Queue(ResultUI.ViewName, v => (v as ResultUI)?.Settle(isSuccess, coins), null);
        pickedCoins = 0;
    }

    /// <summary>The outcome and coins of the last <see cref="ShowResult"/>.</summary>
    public (bool Success, int Coins)? LastResult { get; private set; }
    public int ResultsShown { get; private set; }

    public void PickCoins(int n) => pickedCoins += n;

    // Touch routing

    void OnTouchStart(Vector2 p)
    {
        lastPointer = p;
        if (gp != GameState.Start) return;
        playUI?.HideGuide();
        playUI?.HideTipTitle();
        gp = GameState.Play;
        player?.TouchStart();
    }

    void OnTouchMove(Vector2 p)
    {
        if (gp != GameState.Play) return;
        player?.TouchMove(p - lastPointer);
        lastPointer = p;
    }

    void OnTouchStationary(Vector2 p) => OnTouchMove(p);

    void OnTouchEnd(Vector2 p)
    {
        if (gp == GameState.Play) gp = GameState.Start;
    }

    /// <summary>At most one vibration per 0.1 s for equipment gained or lost.</summary>
    public void EquipmentShake()
    {
        if (!isHapticsOn || hapticsCooling) return;
        hapticsCooling = true;
        Host.Singleton<HapticsDevice>().Vibrate(Haptics.HapticFeedbackLight);
    }
}
