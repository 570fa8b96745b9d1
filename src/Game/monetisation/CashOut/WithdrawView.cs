using System.Globalization;
using Platform;
using Platform.UI;
using Tessel;
using Object = Platform.Object;

namespace Zorvane;

/// <summary>
/// The cash-out page: the configured tasks, the daily gift, the rules panel and the target game's artwork.
/// Claims are recorded only as statistics events and toasts.
/// </summary>
public sealed partial class WithdrawView : ZoView<WithdrawView>
{
    public const string OpenEvent = "skin_open";
    public const string DailyEvent = "skin_daily";
    public const string DailyScene = "DailyBonus";
    public const float RowGap = 20f;

    /// <summary>The keys of the template's binder, grouped by widget kind.</summary>
    public static class Keys
    {
        public const string ButtonRulesClose = "Button_RulesClose", ButtonRules = "Button_Rules";
        public const string ButtonBack = "Button_Back", ButtonOpenDailyGift = "Button_OpenDailyGift";
        public const string TextCurrencyAmount = "Text_CurrencyAmount";
        public const string TextDailyGiftProgress = "Text_DailyGiftProgress";
        public const string ImageProgress = "Image_Progress", ImageCurrencyIcon = "Image_CurrencyIcon";
        public const string ImageGamePoster = "Image_GamePoster", ImageGiftIcon = "Image_GiftIcon";
        public const string GameObjectRules = "GameObject_Rules", RecTransTasks = "RecTrans_Tasks";
        public const string TmpGameID = "TMP_GameID", GameObjImageRedPoint = "GameObj_Image_RedPoint";
        public const string ImgButtonOpenDailyGift = "Img_Button_OpenDailyGift";
    }

    public static readonly Color GiftClaimedTint = CommonUtility.ColorFromRgb(105, 108, 105);
    public static readonly Color GiftOpenTint = CommonUtility.ColorFromRgb(64, 113, 229);

    public bool giftClaimed;

    PrefabBinder? binder;
    bool listening;
    readonly List<WithdrawTask> rows = new();

    public IReadOnlyList<WithdrawTask> Rows => rows;
    public PrefabBinder? Binder => binder;

    protected override void Start()
    {
        Analytics.Track(OpenEvent);
        binder = GetComponent<PrefabBinder>();
        if (binder == null)
        {
            Log.Error("WithdrawView: the template has no PrefabBinder");
            return;
        }
        var rules = binder.GetObj<GameObject>(Keys.GameObjectRules);
        rules?.SetActive(false);
        binder.SetButton(Keys.ButtonRulesClose, () => rules?.SetActive(false));
        binder.SetButton(Keys.ButtonRules, () => rules?.SetActive(true));
        binder.SetButton(Keys.ButtonBack, Close);
        binder.SetButton(Keys.ButtonOpenDailyGift, Button_OpenDailyGiftOnClick);
        CreateTasks();
        giftClaimed = RefreshDailyGift();
        RefreshGameInfo();
        RefreshCurrency();
        RefreshGameID();
        EventDispatcher.AddEventListener(GameEvents.CurrencyChanged, RefreshCurrency);
        EventDispatcher.AddEventListener(GameEvents.GameIdChanged, RefreshGameID);
        EventDispatcher.AddEventListener(GameEvents.CashOutGuideStep3, CheckGuide3);
        listening = true;
        CheckGuide1();
    }

    protected override void OnDestroy()
    {
        RemoveTips();
        if (!listening) return;
        EventDispatcher.RemoveEventListener(GameEvents.CurrencyChanged, RefreshCurrency);
        EventDispatcher.RemoveEventListener(GameEvents.GameIdChanged, RefreshGameID);
        EventDispatcher.RemoveEventListener(GameEvents.CashOutGuideStep3, CheckGuide3);
        listening = false;
    }

    void CreateTasks()
    {
        var list = binder?.GetObj<RectTransform>(Keys.RecTransTasks);
        var template = Host.Templates.Load(WithdrawTask.TemplatePath);
        if (list == null || template == null) return;
        float rowHeight = template.GetComponent<RectTransform>()?.SizeDelta.Y ?? 0f;
        var tasks = GameGlobals.playerData.withdrawConfig?.taskList ?? new List<TaskData>();
        foreach (var task in tasks)
        {
            if (task == null)
            {
                Log.Error("WithdrawView: the task list holds an empty entry; skipped");
                continue;
            }
            var go = Object.Instantiate(template, list.Transform);
            go.SetActive(true);
            if (go.GetComponent<RectTransform>() is { } rt)
            {
                rt.AnchorMin = rt.AnchorMax = rt.Pivot = new System.Numerics.Vector2(0.5f, 1f);
                rt.AnchoredPosition = new System.Numerics.Vector2(0, -rows.Count * (rowHeight + RowGap));
            }
            var row = go.GetComponent<WithdrawTask>();
            if (row == null) continue;
            row.Init(task);
            rows.Add(row);
        }
        list.SizeDelta = list.SizeDelta with { Y = (rowHeight + RowGap) * rows.Count };
    }

    void RefreshGameInfo()
    {
        var game = WithdrawGameData.Instance.GetGameInfo();
        if (game == null) return;
        SetSprite(Keys.ImageCurrencyIcon, game.CurrencyIcon);
        SetSprite(Keys.ImageGamePoster, game.Poster);
        SetSprite(Keys.ImageGiftIcon, game.DailyBonus);
    }

    public void RefreshCurrency()
        => binder?.SetText(Keys.TextCurrencyAmount, GameGlobals.playerData.GetDiamonds().ToString(CultureInfo.InvariantCulture));

    public void RefreshGameID()
    {
        var id = WithdrawGameData.GameID;
        binder?.SetText(Keys.TmpGameID, string.IsNullOrEmpty(id) ? "" : "ID:" + id);
    }

    /// <summary>Paints the gift as claimed or open; true when it is claimed today.</summary>
    public bool RefreshDailyGift()
    {
        bool claimed = DailyGift.Refresh();
        PaintGift(claimed);
        return claimed;
    }

    void PaintGift(bool claimed)
    {
        if (binder == null) return;
        binder.GetObj<GameObject>(Keys.GameObjImageRedPoint)?.SetActive(!claimed);
        var img = binder.GetObj<Image>(Keys.ImgButtonOpenDailyGift);
        if (img != null) img.Color = claimed ? GiftClaimedTint : GiftOpenTint;
        var fill = binder.GetObj<Image>(Keys.ImageProgress);
        if (fill != null) fill.FillAmount = claimed ? 1f : 0f;
        binder.SetText(Keys.TextDailyGiftProgress, claimed ? "1 / 1" : "0 / 1");
    }

    public void Button_OpenDailyGiftOnClick()
    {
        if (giftClaimed)
        {
            ToastManager.Show(LocalText.Get("Today’s rewards have been claimed"), 1f);
            return;
        }
        // Taken before the settle answers, so a second tap meanwhile cannot claim the day twice.
        giftClaimed = true;
        DailyGift.Received = true;
        Analytics.Track(DailyEvent);
        SDK.ModuleSettle(BonusView.SettleModule, OnDailyGiftSettled);
    }

    void OnDailyGiftSettled(SettleResponseBean? response)
    {
        if (response == null || !response.success)
        {
            Log.Warn($"WithdrawView: daily gift settle failed ({response?.errMsg}); the day's gift is spent");
            PaintGift(true);
            return;
        }
        response.moduleInfo ??= new ModuleInfo();
        response.moduleInfo.isFree = true;
        response.moduleInfo.showIns = false;
        response.moduleInfo.multiple = 0;
        ZoUIRoot.Instance.AddView<BonusView>(null)?.Init(response, DailyScene, LocalText.Get("Daily Bonus"));
        giftClaimed = true;
        PaintGift(true);
    }

    void SetSprite(string key, string? asset)
    {
        var image = binder?.GetObj<Image>(key);
        if (image != null && RewardArt.Named(Host, asset) is { } s) image.Sprite = s;
    }
}
