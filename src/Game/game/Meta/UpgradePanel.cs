/*
 * Offers the upgrades and turns a click into a higher stored level. Start binds the buttons,
 * subscribes to the currency and level events, fills in the labels and begins the reveal.
 * UpdateBtnMessage sets each button's status from its stored level, the upgrade table and the
 * coins, and BtnClick acts on that status, spending coins or running an ad through AdUpgrade. Both
 * ways end in ApplyUpgrade, which saves the level and refreshes the labels. Levels start at 1, so
 * one above the table's row count means the maximum is reached.
 */
using System.Collections;
using System.Numerics;
using Platform;
using Object = Platform.Object;

namespace Zorvane;

/// <summary>
/// The upgrades offered before a run past the start level: more starting members (always through an ad), stronger
/// attack and higher offline earnings (refreshed like it but never shown), and the H5 bonus button.
/// </summary>
public sealed class UpgradePanel : ZoView<UpgradePanel>
{
    public const string ViewName = nameof(UpgradePanel);
    public const string ClickFxPath = "Fx/UpgradeClick";
    public const string AdTypeKey = "upgradeCountLevelAdType";
    public const string InsPlacement = "game_levelup_ins", H5Placement = "game_levelup_H5", VideoPlacement = "game_levelup_video";

    public UpgradeButton? countBtn, attackBtn, offlineBtn;
    public H5Button? h5Button;
    public GameObject? clickFx;
    public bool isActive;

    /// <summary>The remote ad kind of the member-count upgrade: 1 interstitial, 2 H5 ad, else rewarded video.</summary>
    public Func<int> AdType { get; set; } = () => SDK.GetConfigFromExtra<int>("gameData", AdTypeKey);

    /// <summary>
    /// Kept so that OnDestroy can remove the same delegates that Start added; a lambda written anew
    /// there would not match.
    /// </summary>
    Action? onCurrencyChanged, onLevelReload;

    static UpgradeData Table => GameGlobals.playerData.gameData.upgradeData;

    protected override void Start()
    {
        // Bound on this copy: a template's listeners do not survive the copy.
        countBtn?.button?.OnClick.AddListener(() => UpgradeBtnOnClick(1));
        attackBtn?.button?.OnClick.AddListener(() => UpgradeBtnOnClick(2));
        offlineBtn?.button?.OnClick.AddListener(() => UpgradeBtnOnClick(3));
        clickFx ??= Host.Templates.Load(ClickFxPath);
        // Made here: a view is a clone of its template, and the handlers must point at this copy.
        onCurrencyChanged = UpdateBtnMessage;
        // The panel belongs to one load of the play scene.
        onLevelReload = () => { if (!IsClosed) Close(); };
        EventDispatcher.AddEventListener(GameEvents.CurrencyChanged, onCurrencyChanged);
        EventDispatcher.AddEventListener(GameEvents.LevelReloaded, onLevelReload);
        UpdateBtnMessage();
        Show();
    }

    protected override void OnDestroy()
    {
        if (onCurrencyChanged != null) EventDispatcher.RemoveEventListener(GameEvents.CurrencyChanged, onCurrencyChanged);
        if (onLevelReload != null) EventDispatcher.RemoveEventListener(GameEvents.LevelReloaded, onLevelReload);
    }

    /// <summary>
    /// Runs once per panel: Hide leaves isActive set, as it ends in Close.
    /// </summary>
    public void Show()
    {
        if (isActive) return;
        isActive = true;
        var services = GameServices.Current;
        h5Button?.GameObject.SetActive(services.WebAds.InActivityRange() && services.User.Record.reward);
        StartRoutine(ShowRoutine());
    }

    /// <summary>
    /// Calls the member-count button at once, the H5 button after 0.2 s and the play tip after 1 s
    /// in all.
    /// </summary>
    IEnumerator ShowRoutine()
    {
        countBtn?.ShowBtn();
        yield return new WaitForSeconds(0.2f);
        h5Button?.ShowBtn();
        yield return new WaitForSeconds(0.8f);
        GameManager.instance?.playUI?.ShowTip();
    }

    public void Hide()
    {
        // Without this, a Hide within 0.2 s of Show would still be followed by the H5 button's
        // ShowBtn.
        StopAllRoutines();
        countBtn?.HideBtn();
        attackBtn?.HideBtn();
        offlineBtn?.HideBtn();
        h5Button?.HideBtn();
        // A level reload can close the panel during the 0.8 s, so IsClosed is tested when the
        // delay ends.
        Invoke(() => { if (!IsClosed) Close(); }, 0.8f);
    }

    public void UpdateBtnMessage()
    {
        int coins = GameGlobals.playerData.GetMoney();
        var t = Table;
        var prefs = Host.Prefs;
        if (countBtn != null)
        {
            int l = prefs.GetInt(GameGlobals.UpgradeRoleCountLevel, 1);
            // With 30 rows, level 30 can still be bought; that stores 31, which is shown as 30 at
            // maximum.
            if (l > t.upgradeCountLevels.Count) Max(countBtn, t.upgradeCountLevels.Count);
            else
            {
                countBtn.UpdateTextMessage(l, t.GetCountLevel(l).cost);
                // Set whatever the coins are, so a click on this button takes the ad path and its
                // cost is not charged.
                countBtn.UpdateStatus(UpgradeStatus.AdFree);
            }
        }
        if (attackBtn != null) Refresh(attackBtn, prefs.GetInt(GameGlobals.UpgradeRoleAttackLevel, 1), t.upgradeAttackLevels.Count, l => t.GetAttackLevel(l).cost, coins);
        if (offlineBtn != null) Refresh(offlineBtn, prefs.GetInt(GameGlobals.UpgradeOfflineEarningLevel, 1), t.upgradeEarnLevels.Count, l => t.GetEarnLevel(l).cost, coins);
    }

    static void Refresh(UpgradeButton b, int level, int rows, Func<int, int> cost, int coins)
    {
        if (level > rows) { Max(b, rows); return; }
        int c = cost(level);
        b.UpdateTextMessage(level, c);
        // Exactly enough coins will do: at a cost of 100, 99 coins give AdFree and 100 give
        // Upgrade.
        b.UpdateStatus(coins < c ? UpgradeStatus.AdFree : UpgradeStatus.Upgrade);
    }

    static void Max(UpgradeButton b, int rows)
    {
        b.UpdateTextMessage(rows, -1);
        b.UpdateStatus(UpgradeStatus.Max);
    }

    /// <summary>1 member count, 2 attack, 3 offline earnings.</summary>
    public void UpgradeBtnOnClick(int which)
    {
        switch (which)
        {
            case 1: if (countBtn != null) BtnClick(countBtn, GameGlobals.UpgradeRoleCountLevel); break;
            case 2: if (attackBtn != null) BtnClick(attackBtn, GameGlobals.UpgradeRoleAttackLevel); break;
            case 3: if (offlineBtn != null) BtnClick(offlineBtn, GameGlobals.UpgradeOfflineEarningLevel); break;
            default: Log.Error("UpgradePanel: no upgrade button " + which); break;
        }
    }

    /// <summary>
    /// Acts on the status left by the last refresh. Max has no case here, so a click on a finished
    /// button does nothing.
    /// </summary>
    public void BtnClick(UpgradeButton button, string key)
    {
        switch (button.status)
        {
            case UpgradeStatus.Upgrade:
                // A spend the data centre refuses (the coins went meanwhile) buys nothing.
                if (GameManager.instance is not { } gm || !gm.UseCurrency(RewardKind.Coin, button.bufferCost))
                {
                    Log.Info($"UpgradePanel: {button.bufferCost} coins not spent; {key} stays");
                    return;
                }
                ApplyUpgrade(key);
                PlayClickFx(button);
                break;
            case UpgradeStatus.AdFree:
                AdUpgrade(button, key);
                break;
        }
    }

    void AdUpgrade(UpgradeButton button, string key)
    {
        var services = GameServices.Current;
        // Shared by both callbacks, so only the first outcome counts: a failure reported after the
        // reward shows no toast, and a reward after a failure raises no level.
        var answered = new Once();
        void Paid()
        {
            if (!answered.Enter()) return;
            ApplyUpgrade(key);
            PlayClickFx(button);
        }
        void Failed()
        {
            if (!answered.Enter()) return;
            ToastManager.Show(MetaText.Get(MetaText.AdFailed), 1f);
        }
        // Read at each click. Kind 2 without the user's reward flag falls through to the rewarded
        // video.
        int kind = AdType();
        if (kind == 1) services.Ads.ShowIns(InsPlacement, Paid, Failed);
        else if (kind == 2 && services.User.Record.reward)
            services.WebAds.ShowAsRewardVideo(H5Placement, status =>
            {
                // Other statuses are ignored. Done is tested before CountWatched, or a repeated
                // BusinessCompleted would count a second watch before Paid turned it away.
                if (status == ViewStatus.ShowFailed) Failed();
                else if (status == ViewStatus.BusinessCompleted && !answered.Done)
                {
                    services.WebAds.CountWatched();
                    Paid();
                }
            }, "");
        else services.Ads.ShowRepalceVideo(VideoPlacement, Paid, Failed);
    }

    public void ApplyUpgrade(string key)
    {
        AudioManager.instance?.Upgarde();
        var prefs = Host.Prefs;
        // A missing key reads as 1, so the first upgrade stores 2.
        prefs.SetInt(key, prefs.GetInt(key, 1) + 1);
        prefs.Save();
        GameScene.instance?.UpdateUpgradeMessgage();
        GameManager.instance?.playUI?.UpdateUI(0);
        // An ad may answer after the panel is gone: the level is still saved and only the label
        // refresh is skipped. The refresh must follow SetInt, as it reads the level back.
        if (Object.IsAlive(this)) UpdateBtnMessage();
    }

    public void PlayClickFx(UpgradeButton button)
    {
        if (clickFx == null || !Object.IsAlive(button)) return;
        var fx = Object.Instantiate(clickFx, button.Transform);
        fx.SetActive(true);
        fx.Transform.LocalPosition = new Vector3(0, 156, 0);
        Object.Destroy(fx, 2f);
    }
}
