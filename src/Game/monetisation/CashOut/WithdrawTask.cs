using System.Globalization;
using Platform;
using Platform.UI;
using Object = Platform.Object;

namespace Zorvane;

/// <summary>
/// One row of the cash-out task list: progress of its counter against the target, the promised amount, and a
/// claim that redeems a reached target once a game ID has been entered.
/// </summary>
public sealed class WithdrawTask : Component
{
    public const string TemplatePath = "UI/WithdrawTask";
    public const string CashEvent = "skin_cash";
    public const string NotEnoughDiamonds = "Not enough diamonds";

    /// <summary>The keys of the template's binder, grouped by widget kind.</summary>
    public static class Keys
    {
        public const string TextTips = "Text_Tips", TextReward = "Text_Reward", TextProgress = "Text_Progress";
        public const string ImageProgress = "Image_Progress", ImageCurrencyBigIcon = "Image_CurrencyBigIcon";
        public const string ImageCurrencyIcon = "Image_CurrencyIcon", ImageProgressTaskIcon = "Image_ProgressTaskIcon";
        public const string ButtonClaim = "Button_Claim";
    }

    /// <summary>Task-kind icons: index 0 for level tasks, 1 for ad tasks.</summary>
    public List<Sprite> taskIcon = new();

    PrefabBinder? binder;
    TaskData? data;
    WithdrawTaskType type;
    bool listening;

    public TaskData? Data => data;
    public int Progress => WithdrawTaskService.GetTaskProgress(type);
    /// <summary>A target of 0 or less would be reached for ever; such a task is never claimable.</summary>
    public bool Reached => data != null && data.taskTime > 0 && Progress >= data.taskTime;

    public void Init(TaskData data)
    {
        binder = GetComponent<PrefabBinder>();
        binder?.SetButton(Keys.ButtonClaim, Button_ClaimOnClick);
        RefreshGameInfo();
        SetTaskData(data);
        if (!listening)
        {
            EventDispatcher.AddEventListener(GameEvents.CurrencyChanged, RefreshProgress);
            listening = true;
        }
    }

    protected override void OnDestroy()
    {
        if (listening) EventDispatcher.RemoveEventListener(GameEvents.CurrencyChanged, RefreshProgress);
        listening = false;
    }

    void RefreshGameInfo()
    {
        var game = WithdrawGameData.Instance.GetGameInfo();
        if (game == null) return;
        SetSprite(Keys.ImageCurrencyBigIcon, RewardArt.Named(Host, game.MassCurrency));
        SetSprite(Keys.ImageCurrencyIcon, RewardArt.Named(Host, game.CurrencyIcon));
        SetSprite(Keys.ImageProgressTaskIcon, RewardArt.Named(Host, game.CurrencyIcon));
    }

    public void SetTaskData(TaskData data)
    {
        this.data = data;
        type = (WithdrawTaskType)data.taskType;
        if (data.taskTime <= 0) Log.Error($"WithdrawTask: task of type {data.taskType} has target {data.taskTime}; it cannot be claimed");
        RefreshProgress();
        binder?.SetText(Keys.TextTips, string.Format(CultureInfo.InvariantCulture, TipOf(type), data.taskTime));
        binder?.SetText(Keys.TextReward, data.currency.ToString(CultureInfo.InvariantCulture));
        // Collect tasks keep the currency icon; a kind without an icon keeps the template's.
        int index = data.taskType - 1;
        if (type is WithdrawTaskType.Level or WithdrawTaskType.Ad && index < taskIcon.Count)
            SetSprite(Keys.ImageProgressTaskIcon, taskIcon[index]);
    }

    public static string TipOf(WithdrawTaskType type) => type switch
    {
        WithdrawTaskType.Ad => LocalText.Get("Redeem for free after completing advertising tasks"),
        WithdrawTaskType.Level => LocalText.Get("Complete the level to redeem for free"),
        _ => LocalText.Get("Collect {0} currency to redeem"),
    };

    public void RefreshProgress()
    {
        if (data == null || binder == null || !Object.IsAlive(this)) return;
        int p = Progress;
        var fill = binder.GetObj<Image>(Keys.ImageProgress);
        if (fill != null) fill.FillAmount = data.taskTime > 0 ? (float)p / data.taskTime : 0f;
        binder.SetText(Keys.TextProgress, string.Format(CultureInfo.InvariantCulture, "{0} / {1}", p, data.taskTime));
    }

    public void Button_ClaimOnClick()
    {
        if (data == null) return;
        if (!Reached)
        {
            ToastManager.Show(LocalText.Get("Mission objective not achieved"), 1f);
            return;
        }
        if (!string.IsNullOrEmpty(WithdrawGameData.GameID))
        {
            Redeem();
            return;
        }
        var dialog = ZoUIRoot.Instance.AddView<EnterIDView>(null);
        dialog?.Init(Redeem);
    }

    /// <summary>Records the claim as "skin_cash" and a toast; no server hears of it.</summary>
    void Redeem()
    {
        // A claim waiting on the game-ID dialog is checked again: the target may have been redeemed meanwhile.
        if (data == null || !Reached)
        {
            ToastManager.Show(LocalText.Get("Mission objective not achieved"), 1f);
            return;
        }
        // A spend the balance cannot cover refuses the claim: nothing is recorded and the counter stays.
        if (type == WithdrawTaskType.Collect && data.currency > 0 && !GameGlobals.playerData.TrySpend(GameGlobals.Diamonds, data.currency))
        {
            ToastManager.Show(LocalText.Get(NotEnoughDiamonds), 1f);
            return;
        }
        Analytics.Track(CashEvent, new object?[] { "type", data.taskType });
        WithdrawTaskService.SubTaskProgress(type, data.taskTime);
        // The counter goes to disk with the spend: after a kill a redeemed target must not be claimable again.
        Host.Prefs.Save();
        RefreshProgress();
        ToastManager.Show(LocalText.Get("3-7 working days to send to the game mailbox"), 1f);
    }

    void SetSprite(string key, Sprite? sprite)
    {
        var image = binder?.GetObj<Image>(key);
        if (image != null && sprite != null) image.Sprite = sprite;
    }
}
