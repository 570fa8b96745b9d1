using System.Globalization;
using Platform;
using Platform.UI;
using Platform.Animation;
using Tessel;

namespace Zorvane;

/// <summary>
/// The reward pop-up of every monetised entry point: a diamond reward from a settle of "rewardSettle", offered
/// single or doubled, paid after an interstitial or a rewarded video when the settle asks for one (and also
/// when that ad fails), flown into the wallet, then closed with a coin burst.
/// </summary>
public sealed partial class BonusView : ZoView<BonusView>
{
    public const string SettleModule = "rewardSettle";
    public const float NothanksDelay = 2f;

    /// <summary>The keys of the template's binder, grouped by widget kind.</summary>
    public static class Keys
    {
        public const string ButtonClaim = "Button_Claim", ButtonNothanks = "Button_Nothanks";
        public const string GameObjCoinExplode = "GameObj_CoinExplode", GameObjImageAdIcon = "GameObj_Image_AdIcon";
        public const string TextTilte = "Text_Tilte", TextBounsAmount = "Text_BounsAmount";
        public const string TextDoubleBonus = "Text_DoubleBonus";
        public const string ImageLightBg = "Image_LightBg", ImageBonus = "Image_Bonus";
        public const string ImageDoubleBonus = "Image_DoubleBonus";
        public const string AnimatorBonusView = "Animator_BonusView", CanvasGroupBonusView = "CanvasGroup_BonusView";
    }
    /// <summary>Degrees a second: one turn of the light every 5 s.</summary>
    public const float LightTurnSpeed = 360f / 5f;

    public string scene = "";
    public double amount;
    public bool isMultiple;
    public bool showIns;
    public bool isFree;

    PrefabBinder? binder;
    Button? claimButton;
    Button? nothanksButton;
    RectTransform? lightBg;
    bool spinLight;

    /// <summary>Whole diamonds of the base offer (negative or non-finite amounts count as 0).</summary>
    public int BaseAmount => Whole(amount);
    /// <summary>What a claim pays: the offer, doubled when the settle doubles it, cut to whole diamonds.</summary>
    public int ClaimPayout => Whole(isMultiple ? amount * 2 : amount);
    /// <summary>What declining pays: the base amount of a doubled offer, nothing for a single one.</summary>
    public int DeclinePayout => isMultiple ? BaseAmount : 0;

    /// <summary>Shows the reward of a settle result the caller already has.</summary>
    public void Init(SettleResponseBean? response, string scene, string title)
    {
        Bind(scene, title);
        Take(response);
        RefreshView();
    }

    /// <summary>Settles "rewardSettle" and shows its result; a failed settle leaves the template texts.</summary>
    public void Init(string scene, string title)
    {
        Bind(scene, title);
        SDK.ModuleSettle(SettleModule, OnBonusSettled);
    }

    void OnBonusSettled(SettleResponseBean? response)
    {
        if (response == null || !response.success)
        {
            Log.Warn($"BonusView: settle of \"{SettleModule}\" failed ({response?.errMsg}); the pop-up keeps its defaults");
            return;
        }
        Take(response);
        RefreshView();
    }

    void Bind(string scene, string title)
    {
        binder ??= GetComponent<PrefabBinder>();
        this.scene = scene ?? "";
        if (binder == null)
        {
            Log.Error("BonusView: the template has no PrefabBinder");
            return;
        }
        claimButton ??= binder.SetButton(Keys.ButtonClaim, Button_ClaimOnClick);
        if (nothanksButton == null)
        {
            nothanksButton = binder.SetButton(Keys.ButtonNothanks, Button_NothanksOnClick);
            nothanksButton?.GameObject.SetActive(false);
        }
        binder.GetObj<Platform.GameObject>(Keys.GameObjCoinExplode)?.SetActive(false);
        binder.SetText(Keys.TextTilte, string.IsNullOrEmpty(title) ? LocalText.Get("Bonus") : title);
    }

    void Take(SettleResponseBean? response)
    {
        var info = response?.moduleInfo;
        isMultiple = info != null && info.multiple > 0;
        showIns = info?.showIns ?? false;
        isFree = info?.isFree ?? false;
        var first = response?.rewardInfos is { Count: > 0 } list ? list[0] : null;
        if (first == null) Log.Error($"BonusView ({scene}): the settle result has no reward; offering 0");
        amount = first?.amount ?? 0;
    }

    void RefreshView()
    {
        if (binder == null) return;
        var game = WithdrawGameData.Instance.GetGameInfo();
        if (game != null) SetSprite(Keys.ImageBonus, game.LittleCurrency);
        binder.SetText(Keys.TextBounsAmount, Plain(BaseAmount));
        var animator = binder.GetObj<Animator>(Keys.AnimatorBonusView);
        animator?.SetTrigger(isMultiple ? "multiple" : "single");
        // Both animations show the large currency picture in its light; only "multiple" shows the doubled figure.
        binder.GetObj<Platform.Component>(Keys.TextDoubleBonus)?.GameObject.SetActive(isMultiple);
        if (game != null)
        {
            SetSprite(Keys.ImageDoubleBonus, game.MassCurrency);
            SetSprite(Keys.ImageLightBg, game.LightBg);
        }
        lightBg = binder.GetObj<Image>(Keys.ImageLightBg)?.RectTransform;
        spinLight = lightBg != null;
        if (isMultiple) binder.SetText(Keys.TextDoubleBonus, Plain(ClaimPayout));
        if (!isFree) InvokeDelay(NothanksDelay, () => nothanksButton?.GameObject.SetActive(true));
        binder.GetObj<Platform.GameObject>(Keys.GameObjImageAdIcon)?.SetActive(!isFree);
    }

    protected override void Update()
    {
        if (!spinLight || lightBg == null) return;
        var e = lightBg.Transform.LocalEulerAngles;
        lightBg.Transform.LocalEulerAngles = e with { Z = (e.Z - LightTurnSpeed * Time.DeltaTime) % 360f };
    }

    void SetSprite(string key, string? asset)
    {
        var image = binder?.GetObj<Image>(key);
        if (image != null) image.Sprite = RewardArt.Named(Host, asset);
    }

    static int Whole(double value)
    {
        if (!double.IsFinite(value) || value <= 0) return 0;
        return value >= int.MaxValue ? int.MaxValue : (int)Math.Truncate(value);
    }

    static string Plain(int n) => n.ToString(CultureInfo.InvariantCulture);
}
