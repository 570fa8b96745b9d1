using System.Numerics;
using Platform;
using Platform.UI;

namespace Zorvane;

public sealed partial class BonusView
{
    public const int MinFlyIcons = 10, MaxFlyIcons = 14;
    public const float CloseDelay = 1f;

    Once outcome, payment;
    bool claimRecorded;

    /// <summary>
    /// Set by an opener whose reward belongs to a won level (the lucky level): the press of either button stores
    /// the level and what that button pays at once, and the flight pays that stored claim.
    /// </summary>
    public bool ForWonLevel { get; set; }

    /// <summary>True once a button has chosen how this pop-up ends; later presses of either button do nothing.</summary>
    public bool OutcomeChosen => outcome.Done;
    public bool Paid => payment.Done;
    /// <summary>The texture given to the coin particles by the close effect.</summary>
    public string? CoinEffectTexture { get; private set; }

    static IRewardAdPlayer Ads => GameServices.Current.Ads;

    public void Button_ClaimOnClick()
    {
        if (!BeginOutcome(ClaimPayout)) return;
        var middle = isMultiple ? "_double" : "";
        if (isFree && showIns) Ads.ShowIns(scene + "_reward" + middle + "_ins", Pay, Pay);
        else if (isFree) Pay();
        else Ads.ShowRepalceVideo(scene + "_reward" + middle + "_video", Pay, Pay);
    }

    public void Button_NothanksOnClick()
    {
        if (!BeginOutcome(DeclinePayout)) return;
        if (showIns) Ads.ShowIns(scene + "_reward_ins", OnNothanksAdClosed, OnNothanksAdFailed);
        else DeclinePay();
    }

    // A claim and a decline would each pay: the first press decides, so the pop-up pays at most once. Both
    // outcomes of an ad pay the same, so what the pressed button pays is known here.
    bool BeginOutcome(int payout)
    {
        if (!outcome.Enter()) return false;
        if (claimButton != null) claimButton.Interactable = false;
        if (ForWonLevel)
        {
            if (GameManager.instance is { } game)
            {
                game.RecordClaim(payout);
                claimRecorded = true;
            }
            else Log.Error($"BonusView ({scene}): no game manager to record the won level's claim of {payout} diamonds");
        }
        return true;
    }

    void Pay() => PayOnce(ClaimPayout, claimButton);
    void OnNothanksAdClosed() => DeclinePay();
    void OnNothanksAdFailed() => DeclinePay();
    void DeclinePay() => PayOnce(DeclinePayout, nothanksButton);

    // An ad layer may report more than one ending of the same ad; only the first pays.
    void PayOnce(int diamonds, Button? pressed)
    {
        if (!payment.Enter()) return;
        if (diamonds > 0) FlyIn(diamonds, pressed);
        PlayCloseEffect();
    }

    // The diamonds leave from the pressed button's place on screen (the pop-up's middle when it is gone).
    void FlyIn(int diamonds, Button? pressed)
    {
        int icons = Host.Current.Random.Range(MinFlyIcons, MaxFlyIcons + 1);
        var game = GameManager.instance;
        var from = Platform.Object.IsAlive(pressed) ? pressed!.GetComponent<RectTransform>()
            : Platform.Object.IsAlive(this) ? GetComponent<RectTransform>() : null;
        if (game != null && claimRecorded) game.FlyClaim(diamonds, icons, from);
        else if (game != null)
        {
            if (from != null) game.FlyDiamonds(diamonds, icons, from);
            else game.FlyDiamonds(diamonds, icons, Vector3.Zero);
        }
        if (game != null) return;
        // Outside the play scene there is no fly-in to credit the reward, so it is credited here.
        var data = GameGlobals.playerData;
        if (claimRecorded) data.PayClaim(diamonds);
        else data.Add(GameGlobals.Diamonds, diamonds);
    }

    void PlayCloseEffect()
    {
        if (!PlayerDataCenter.IsWithdrawGuideDone(3)) EventDispatcher.TriggerEvent(GameEvents.CashOutGuideStep3);
        if (!Platform.Object.IsAlive(this) || IsClosed) return;
        CoinEffectTexture = WithdrawGameData.Instance.GetGameInfo()?.SpecialEffect;
        var group = binder?.GetObj<CanvasGroup>(Keys.CanvasGroupBonusView);
        if (group != null) group.Alpha = 0;
        binder?.GetObj<Platform.GameObject>(Keys.GameObjCoinExplode)?.SetActive(true);
        InvokeDelay(CloseDelay, Close);
    }
}
