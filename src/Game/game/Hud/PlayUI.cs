using System.Numerics;
using Platform;
using Platform.Animation;
using Platform.Tweens;
using Platform.UI;

namespace Zorvane;

/// <summary>
/// The in-level HUD: currency counters with their pulse, level label, tips and guide, the pop-in notices when the
/// crowd gains or loses members, the progress bar, the boss bar, the settings and cash-out buttons and the start control.
/// </summary>
public sealed class PlayUI : Component
{
    public Text? tipText, coinText, diamondText, levelText;
    public Image? moneyIcon, diamondIcon;
    public Button? settingButton, diamondButton, startButton, gmButton;
    public Animator? coinTextAnim, diamondTextAnim;
    public GameObject? guide, tiptitle, level, join, drop;
    public Progress? progress;
    public BloodValueShow? bossBlood;
    public Text? roleCountText, HideCountText;
    /// <summary>What shows and hides with the tip: its backing panel, else the tip text itself.</summary>
    public GameObject? tipHolder;
    /// <summary>Where flying icons are made; local points of it are the fly-in coordinates.</summary>
    public RectTransform? FlyLayer;

    readonly Action onGameStarted, onLevelReloaded, onCurrencyChanged;

    public PlayUI()
    {
        onGameStarted = () => { if (diamondButton != null) diamondButton.Interactable = false; };
        onLevelReloaded = () => { if (diamondButton != null) diamondButton.Interactable = true; };
        onCurrencyChanged = UpdateMoney;
    }

    protected override void Start()
    {
        settingButton?.OnClick.AddListener(ShowSettings);
        if (gmButton != null)
        {
            gmButton.GameObject.SetActive(ZoConfig.Instance.debug);
            gmButton.OnClick.AddListener(() => GameManager.instance?.GMBtnOnClick());
        }
        diamondButton?.OnClick.AddListener(() => RunViews.Open("WithdrawView", null));
        // The diamonds are the current target game's currency: its icon shows on the counter.
        if (diamondIcon != null && MetaArt.GameImage(Host, GameServices.Current.CashOut.TargetGame.CurrencyIcon) is { } icon) diamondIcon.Sprite = icon;
        startButton?.OnClick.AddListener(() =>
        {
            startButton.GameObject.SetActive(false);
            // The start tap is the run's start: its invitation goes with it.
            HideTipTitle();
            GameManager.instance?.GameStart();
        });
        EventDispatcher.AddEventListener(GameEvents.GameStarted, onGameStarted);
        EventDispatcher.AddEventListener(GameEvents.LevelReloaded, onLevelReloaded);
        EventDispatcher.AddEventListener(GameEvents.CurrencyChanged, onCurrencyChanged);
        // The notices and the boss bar show only during play.
        Graphic.BuildMeshes(GameObject);
    }

    protected override void OnDestroy()
    {
        EventDispatcher.RemoveEventListener(GameEvents.GameStarted, onGameStarted);
        EventDispatcher.RemoveEventListener(GameEvents.LevelReloaded, onLevelReloaded);
        EventDispatcher.RemoveEventListener(GameEvents.CurrencyChanged, onCurrencyChanged);
    }

    public void UpdateUI(int value)
    {
        UpdateMoney();
        if (levelText != null) levelText.Content = "Level " + (GameManager.instance?.curLevel ?? 1);
    }

    public void UpdateMoney()
    {
        var data = GameGlobals.playerData;
        if (coinText != null) coinText.Content = NumberText.Of(data.GetMoney());
        if (diamondText != null) diamondText.Content = NumberText.Of(data.GetDiamonds());
    }

    public void BlowCurrency(RewardKind kind)
    {
        var anim = kind == RewardKind.Diamond ? diamondTextAnim : coinTextAnim;
        if (anim == null) return;
        if (!anim.Enabled) anim.Enabled = true;
        if (!anim.IsInState("TextBlowUp")) anim.SetTrigger("Blow");
    }

    public Vector3 GetCurrencyPos(RewardKind kind) => kind switch
    {
        RewardKind.Diamond => diamondIcon?.Transform.Position ?? Vector3.Zero,
        RewardKind.Coin => moneyIcon?.Transform.Position ?? Vector3.Zero,
        _ => Vector3.Zero,
    };

    /// <summary>The counter icon's centre as a local point of the fly layer.</summary>
    public Vector3 GetCurrencyLocalPos(RewardKind kind)
    {
        var icon = kind == RewardKind.Diamond ? diamondIcon : moneyIcon;
        if (icon == null || FlyLayer == null) return Vector3.Zero;
        return WidgetToHudLocal(icon.RectTransform);
    }

    /// <summary>The centre of a widget on screen (of any canvas) as a local point of the fly layer.</summary>
    public Vector3 WidgetToHudLocal(RectTransform? widget)
    {
        // A claim answered while its screen is torn down (an ad closed at quit) has no widget left: fly from the middle.
        if (FlyLayer == null || widget == null) return Vector3.Zero;
        var screen = Vector2.Transform(widget.Rect.Center, widget.LocalToScreenMatrix);
        return ScreenToFlyLocal(screen);
    }

    /// <summary>A world point as a local point of the fly layer, through the main camera.</summary>
    public Vector3 WorldToHudLocal(Vector3 world)
    {
        var cam = Camera.Main;
        if (cam == null || FlyLayer == null) return Vector3.Zero;
        var s = cam.WorldToScreenPoint(world);
        return ScreenToFlyLocal(new Vector2(s.X, s.Y));
    }

    Vector3 ScreenToFlyLocal(Vector2 screen)
    {
        if (FlyLayer == null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(FlyLayer, screen, out var local)) return Vector3.Zero;
        return new Vector3(local.X, local.Y, 0);
    }

    public void ShowJoin() => PopIn(join);
    public void ShowDrop() => PopIn(drop);

    /// <summary>Grows in, waits, shrinks out (<see cref="PopInNotice"/>); a notice already showing is left alone.</summary>
    static void PopIn(GameObject? notice)
    {
        if (notice == null || notice.ActiveSelf) return;
        (notice.GetComponent<PopInNotice>() ?? notice.AddComponent<PopInNotice>()).Play();
    }

    public void ShowTip(string? text = null)
    {
        if (tipText == null) return;
        if (text != null) tipText.Content = text;
        (tipHolder ?? tipText.GameObject).SetActive(true);
    }

    public void HideTip() => (tipHolder ?? tipText?.GameObject)?.SetActive(false);
    public void ShowGuide() => guide?.SetActive(true);
    public void HideGuide() => guide?.SetActive(false);
    public void ShowTipTitle() => tiptitle?.SetActive(true);
    public void HideTipTitle() => tiptitle?.SetActive(false);
    public void HideLevel() => level?.SetActive(false);

    public void SetText(int roles, int hidden)
    {
        if (roleCountText != null) roleCountText.Content = "RoleCount : " + roles;
        if (HideCountText != null) HideCountText.Content = "HideCount : " + hidden;
    }

    public void ShowSettings()
    {
        AudioManager.instance?.Tap();
        RunViews.Open("SettingsUI", null);
    }
}
