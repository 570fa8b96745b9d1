using System.Globalization;
using Platform;
using Platform.UI;

namespace Zorvane;

/// <summary>The result screen's small toast of the diamond balance against the first task's target; closes after 3 s of game time.</summary>
public sealed class WithdrawprogressToast : ZoView<WithdrawprogressToast>
{
    public const float Seconds = 3f;

    /// <summary>The keys of the template's binder, grouped by widget kind.</summary>
    public static class Keys
    {
        public const string ImageCurrencyIcon = "Image_currencyIcon", TextProgress = "Text_Progress";
        public const string SliderProgress = "Slider_Progress";
    }

    Timer? closeTimer;

    protected override void Start()
    {
        var binder = GetComponent<PrefabBinder>();
        int balance = GameGlobals.playerData.GetDiamonds();
        var first = GameGlobals.playerData.withdrawConfig?.taskList?.FirstOrDefault(t => t != null);
        if (binder != null)
        {
            var game = WithdrawGameData.Instance.GetGameInfo();
            var icon = binder.GetObj<Image>(Keys.ImageCurrencyIcon);
            if (icon != null && game != null) icon.Sprite = RewardArt.Named(Host, game.CurrencyIcon);
            // Without a task there is no target: the balance alone, the bar empty.
            int target = first?.taskTime ?? 0;
            binder.SetText(Keys.TextProgress, target > 0
                ? string.Format(CultureInfo.InvariantCulture, "{0}/{1}", balance, target)
                : balance.ToString(CultureInfo.InvariantCulture));
            var slider = binder.GetObj<Slider>(Keys.SliderProgress);
            if (slider != null) slider.Value = target > 0 ? (float)balance / target : 0f;
        }
        closeTimer = new Timer(Seconds, 1, Close, true);
        closeTimer.Start();
    }

    protected override void OnDestroy()
    {
        closeTimer?.Destroy();
        closeTimer = null;
    }
}
