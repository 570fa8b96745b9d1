using System.Numerics;
using Platform;
using Platform.UI;
using Tessel;

namespace Zorvane;

/// <summary>
/// The end-of-level screen. A win settles "rewardSettle" for its diamond reward, its ad need and its multiplier;
/// a claim flies the diamonds to the HUD and moves on to the next level 1.8 s later. A loss offers a retry.
/// The coin figures are shown only: the only payment of this screen is the diamond claim.
/// </summary>
public sealed class ResultUI : ZoView<ResultUI>
{
    public const string ViewName = nameof(ResultUI);
    public const float LeaveDelay = 1.8f;

    /// <summary>The keys of the template's binder, grouped by widget kind.</summary>
    public static class Keys
    {
        public const string ImageDiamondIcon = "Image_DiamondIcon", ImageDiamondLight = "Image_DiamondLight";
        public const string TextCoinReward = "Text_CoinReward", TextDiamondReward = "Text_DiamondReward";
        public const string TextFailRewardCoins = "Text_FailRewardCoins", TextAdBtn = "Text_AdBtn";
        public const string ButtonAdNext = "Button_AdNext", ButtonNext = "Button_Next", ButtonRetry = "Button_Retry";
        public const string CanvasGroupResultUI = "CanvasGroup_ResultUI", GameObjAdIcon = "GameObj_adIcon";
        public const string SuccessPanel = "SuccessPanel", FailPanel = "FailPanel";
    }

    public bool isDouble, showIns, isFree;
    public int diamondReward, coinReward;

    CanvasGroup? canvasGroup;
    GameObject? successPanel, failPanel, adIcon;
    Image? diamondIcon, diamondLight;
    Text? coinRewardText, diamondRewardText, failRewardCoinsText, adBtnText;
    Button? adNextButton, nextButtonWidget, retryButtonWidget;
    bool bound, claimRecorded;
    // The screen is left once: by one of the claims on a win, by the retry on a loss.
    Once leave;

    public bool IsSuccess { get; private set; }
    public bool Settled { get; private set; }
    /// <summary>The placement names asked of the ad player, in order.</summary>
    public List<string> AdPlacements { get; } = new();

    /// <summary>The <see cref="Keys.ButtonAdNext"/> button.</summary>
    public Button? adButton => adNextButton;
    /// <summary>The <see cref="Keys.ButtonNext"/> button.</summary>
    public Button? nextButton => nextButtonWidget;
    /// <summary>The <see cref="Keys.ButtonRetry"/> button.</summary>
    public Button? retryButton => retryButtonWidget;

    void Bind()
    {
        if (bound) return;
        bound = true;
        if (PrefabBinder.OfTemplate(this) is not { } b) return;
        canvasGroup = b.GetObj<CanvasGroup>(Keys.CanvasGroupResultUI);
        successPanel = b.GetObj<GameObject>(Keys.SuccessPanel);
        failPanel = b.GetObj<GameObject>(Keys.FailPanel);
        diamondIcon = b.GetObj<Image>(Keys.ImageDiamondIcon);
        diamondLight = b.GetObj<Image>(Keys.ImageDiamondLight);
        coinRewardText = b.GetObj<Text>(Keys.TextCoinReward);
        diamondRewardText = b.GetObj<Text>(Keys.TextDiamondReward);
        adIcon = b.GetObj<GameObject>(Keys.GameObjAdIcon);
        failRewardCoinsText = b.GetObj<Text>(Keys.TextFailRewardCoins);
        adBtnText = b.GetObj<Text>(Keys.TextAdBtn);
        adNextButton = b.SetButton(Keys.ButtonAdNext, OnAdNextClicked);
        nextButtonWidget = b.SetButton(Keys.ButtonNext, OnNextClicked);
        retryButtonWidget = b.SetButton(Keys.ButtonRetry, OnRetryClicked);
    }

    /// <summary>Entry point: a loss fills the panel at once, a win after the settle has answered.</summary>
    public void Settle(bool isSuccess, int pickCoins)
    {
        Bind();
        IsSuccess = isSuccess;
        successPanel?.SetActive(isSuccess);
        failPanel?.SetActive(!isSuccess);
        if (!isSuccess)
        {
            ShowRewards(false, pickCoins);
            return;
        }
        var answered = new Once();
        GameServices.Current.Rewards.Settle(BonusView.SettleModule, response =>
        {
            // A settle answers once; a second answer would pay twice.
            if (IsClosed || !answered.Enter()) return;
            if (response != null && response.success)
            {
                var info = response.moduleInfo;
                isFree = info?.isFree ?? false;
                showIns = info?.showIns ?? false;
                isDouble = (info?.multiple ?? 0f) > 0f;
                var first = response.rewardInfos is { Count: > 0 } list ? list[0] : null;
                diamondReward = first == null ? 0 : ToInt(first.amount);
            }
            ShowRewards(true, pickCoins);
        });
    }

    /// <summary>Whole diamonds of a settle amount; a non-finite or negative amount pays nothing.</summary>
    static int ToInt(double amount)
    {
        if (!double.IsFinite(amount) || amount <= 0) return 0;
        return amount >= int.MaxValue ? int.MaxValue : (int)Math.Truncate(amount);
    }

    public void ShowRewards(bool isSuccess, int pickCoins)
    {
        Bind();
        Settled = true;
        var game = GameServices.Current.CashOut.TargetGame;
        if (diamondIcon != null) diamondIcon.Sprite = MetaArt.GameImage(Host, game.MassCurrency) ?? ShellArt.Diamond(Host);
        if (diamondLight != null) diamondLight.Sprite = MetaArt.GameImage(Host, game.LightBg) ?? ShellArt.Light(Host);
        adIcon?.SetActive(!isFree);
        nextButtonWidget?.GameObject.SetActive(!isFree);
        if (adBtnText != null) adBtnText.Content = MetaText.Get(isDouble ? "CLAIM X2" : "Claim");
        int level = GameManager.instance?.curLevel ?? Host.Prefs.GetInt(GameGlobals.Level, 1);
        Analytics.Track(isSuccess ? "level_completed" : "game_over", new Dictionary<string, string> { ["level"] = level.ToString() });
        GameServices.Current.CashOut.OpenProgressToast();
        coinReward = CoinReward(pickCoins, level, GameGlobals.playerData.gameData.rewardConfig);
        if (isSuccess)
        {
            if (coinRewardText != null) coinRewardText.Content = coinReward.ToString("d");
            if (diamondRewardText != null) diamondRewardText.Content = diamondReward.ToString("d");
        }
        else if (failRewardCoinsText != null) failRewardCoinsText.Content = FailCoins(coinReward).ToString("d");
    }

    /// <summary>Picked coins plus the level's curve value, capped at L; the sum stops at int.MaxValue.</summary>
    public static int CoinReward(int pickCoins, int level, RewardConfig? curve)
    {
        double x = level;
        double bonus = 0;
        if (curve != null)
        {
            double raw = Math.Round(curve.A * x * x + curve.B * x + curve.C, MidpointRounding.ToEven);
            bonus = Math.Min(curve.L, double.IsFinite(raw) ? raw : 0);
        }
        double sum = Math.Max(0, pickCoins) + bonus;
        return (int)Math.Clamp(sum, 0, int.MaxValue);
    }

    public static int FailCoins(int coinReward) => (int)Math.Ceiling(coinReward * 0.4);

    string Placement(string kind) => "game" + (isDouble ? "_double" : "") + kind;

    public void OnAdNextClicked()
    {
        if (!Settled || !leave.Enter()) return;
        if (adNextButton != null) adNextButton.Interactable = false;
        if (nextButtonWidget != null) nextButtonWidget.Interactable = false;
        RecordClaim(MultipliedReward);
        var ads = GameServices.Current.Ads;
        if (isFree && !showIns) ClaimMultipliedDiamonds();
        else if (isFree) Ad(ads.ShowIns, Placement("_ins"), ClaimMultipliedDiamonds);
        else Ad(ads.ShowRepalceVideo, Placement("_video"), ClaimMultipliedDiamonds);
    }

    public void OnNextClicked()
    {
        if (!Settled || !leave.Enter()) return;
        if (nextButtonWidget != null) nextButtonWidget.Interactable = false;
        if (adNextButton != null) adNextButton.Interactable = false;
        RecordClaim(diamondReward);
        if (showIns) Ad(GameServices.Current.Ads.ShowIns, Placement("_ins"), ClaimDiamonds);
        else ClaimDiamonds();
    }

    /// <summary>What the doubled claim pays: the reward, twice when the settle doubles it.</summary>
    int MultipliedReward => (int)Math.Min((long)diamondReward * (isDouble ? 2 : 1), int.MaxValue);

    // Both outcomes of the ad pay the same, so the amount is known at the press: the won level and this amount
    // are stored now, before any ad plays, and a restart from here on finds both.
    void RecordClaim(int amount)
    {
        if (!IsSuccess) return;
        if (GameManager.instance is { } gm)
        {
            gm.RecordClaim(amount);
            claimRecorded = true;
        }
        else Log.Error($"ResultUI: no game manager to record the claim of {amount} diamonds");
    }

    /// <summary>Both outcomes of the ad lead to <paramref name="claim"/>; the ad player answers each request once.</summary>
    void Ad(Action<string, Action?, Action?> show, string placement, Action claim)
    {
        AdPlacements.Add(placement);
        show(placement, claim, claim);
    }

    public void ClaimDiamonds()
    {
        if (canvasGroup != null) canvasGroup.Alpha = 0f;
        Pay(diamondReward, diamondReward / 10, nextButtonWidget);
    }

    public void ClaimMultipliedDiamonds()
    {
        if (canvasGroup != null) canvasGroup.Alpha = 0f;
        Pay(MultipliedReward, Host.Random.Range(10, 15), adNextButton);
    }

    /// <summary>The amount flown in, for tests: set once by the claim.</summary>
    public int PaidDiamonds { get; private set; } = -1;
    public int FlownIcons { get; private set; }

    // The diamonds leave from the pressed button's place on screen.
    void Pay(int amount, int icons, Button? pressed)
    {
        var from = pressed?.GetComponent<RectTransform>() ?? GetComponent<RectTransform>();
        PaidDiamonds = amount;
        FlownIcons = Math.Min(icons, GameManager.MaxFlyIcons);
        var gm = GameManager.instance;
        if (gm != null && claimRecorded) gm.FlyClaim(amount, icons, from);
        else if (gm != null) gm.FlyDiamonds(amount, icons, from);
        // An ad that closes while the game quits answers after the scene is gone: the stored claim is paid at the next start.
        else if (claimRecorded) Log.Info($"ResultUI: {amount} diamonds stay recorded; the next start pays them");
        else Log.Error($"ResultUI: no game manager to pay {amount} diamonds");
        Invoke(GoNextLevel, LeaveDelay);
    }

    public void GoNextLevel()
    {
        GameManager.instance?.NextLevel();
        Close();
    }

    public void OnRetryClicked()
    {
        if (!leave.Enter()) return;
        AudioManager.instance?.Tap();
        RetryLevel();
    }

    public void RetryLevel()
    {
        GameManager.instance?.ReloadLevel();
        Close();
    }
}
