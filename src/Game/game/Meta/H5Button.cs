/*
 * Takes a tap on the bonus button through a web ad to a reward, within a daily click limit.
 * ShowBtn asks Offered whether the button may appear and plays the pop; a tap runs H5BtnClick,
 * which counts the click and opens the ad with OnH5Result as its callback. The count lives in the
 * preferences, not in the component, so a rebuilt button goes on from the same number.
 */
using System.Numerics;
using Platform;
using Platform.Tweens;
using Platform.UI;

namespace Zorvane;

/// <summary>
/// The H5 bonus button of the upgrade panel: a web-page ad whose completion opens the reward pop-up with the next
/// entry of the entrance rewards. Clicks are counted per active day ("H5ButtonClickCount", "day|clicks").
/// </summary>
public sealed class H5Button : Component
{
    public const string ClickCountKey = "H5ButtonClickCount";
    public const string Placement = "entrance";
    public const string BonusScene = "h5enter";

    public Button? button;
    public Text? Text_Reward;
    public Image? CurrencyIcon;
    Sequence? popping;
    bool wired;

    static PanelEntranceConfig Entrance => GameGlobals.playerData.panelEntranceConfig;

    /// <summary>Clicks of today's active day; a stored counter of another day, or one that does not parse, reads 0 and is rewritten.</summary>
    public static int ClickCount
    {
        // With "12|3" stored, day 12 reads 3; on day 13 the days differ, so "13|0" is written and
        // 0 returned. Reading can therefore write to the preferences.
        get
        {
            var prefs = Host.Current.Prefs;
            int today = GameServices.Current.User.Record.activeDays;
            var parts = prefs.GetString(ClickCountKey, "0|0").Split('|');
            if (parts.Length == 2 && int.TryParse(parts[0], out var day) && int.TryParse(parts[1], out var n) && day == today)
                return n;
            prefs.SetString(ClickCountKey, today + "|0");
            return 0;
        }
        set => Host.Current.Prefs.SetString(ClickCountKey, GameServices.Current.User.Record.activeDays + "|" + value);
    }

    protected override void Awake()
    {
        button ??= GetComponent<Button>();
        // Scaled to nothing, so the first ShowBtn grows the button from zero.
        Transform.LocalScale = Vector3.Zero;
    }

    protected override void Start()
    {
        if (!wired && button != null)
        {
            wired = true;
            button.OnClick.AddListener(H5BtnClick);
        }
        RefreshReward();
        if (CurrencyIcon != null)
            CurrencyIcon.Sprite = MetaArt.GameImage(Host, GameServices.Current.CashOut.TargetGame.CurrencyIcon) ?? ShellArt.Diamond(Host);
    }

    void RefreshReward()
    {
        if (Text_Reward != null) Text_Reward.Content = "+" + Entrance.CurrentSettleConfig().reward;
    }

    /// <summary>
    /// The activity must be on, the user record's reward flag set and clicks left: with a maxClick
    /// of 3, counts 0 to 2 pass.
    /// </summary>
    static bool Offered()
    {
        var services = GameServices.Current;
        return services.WebAds.InActivityRange() && services.User.Record.reward && ClickCount < Entrance.maxClick;
    }

    public void ShowBtn()
    {
        if (!Offered())
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        // A pop still running is dropped first, so two sequences do not drive the same scale. The
        // new one overshoots to 1.2 and settles at 1, 0.6 seconds in all.
        popping?.Kill();
        var s = Tween.Sequence(Host);
        s.Append(Transform.DOScale(1.2f, 0.3f));
        s.Append(Transform.DOScale(1f, 0.3f));
        s.SetLink(Transform);
        popping = s;
    }

    public void HideBtn()
    {
        if (!GameObject.ActiveSelf) return;
        // Completing the pop ends its hold on the scale before the shrink starts. The object
        // itself stays active at scale 0.
        popping?.Complete();
        popping = null;
        Transform.DOScale(0f, 0.3f).SetLink(Transform);
    }

    public void H5BtnClick()
    {
        // Counted before the ad opens, so an ad that fails to show uses up a click too.
        ClickCount += 1;
        Analytics.Track("enter_times");
        GameServices.Current.WebAds.ShowAsRewardVideo(Placement, OnH5Result, "");
        if (ClickCount >= Entrance.maxClick) GameObject.SetActive(false);
    }

    public void OnH5Result(ViewStatus status)
    {
        var services = GameServices.Current;
        switch (status)
        {
            case ViewStatus.ShowFailed:
                ToastManager.Show(MetaText.Get(MetaText.AdFailed), 1f);
                break;
            case ViewStatus.BusinessCompleted:
                services.WebAds.CountWatched();
                var entry = Entrance.NextSettleConfig();
                services.RewardPopUp.Open(entry.ToSettleResponse(), BonusScene, "");
                // The callback can arrive after the button is destroyed; the reward still opens
                // and just the label is skipped. Refreshing after NextSettleConfig makes the label
                // read the entry that is current from then on.
                if (Platform.Object.IsAlive(this)) RefreshReward();
                break;
        }
    }
}
