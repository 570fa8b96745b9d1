using System.Numerics;
using Platform;
using Platform.Tweens;
using Platform.UI;

namespace Zorvane;

/// <summary>
/// Coins earned while away: the time away, the bonus (the offline upgrade's gain per minute, for at most
/// <c>offlineMaxValue</c> minutes) and two claims, plain and doubled. The doubled claim plays no ad.
/// </summary>
public sealed class OfflinePanel : ZoView<OfflinePanel>
{
    public const string ViewName = nameof(OfflinePanel);

    public RectTransform? gainBtn, adGainBtn, panel;
    public Text? timeText, bonusText, btnText, adsBtnText;
    public int bonus;
    bool wired, claimed;

    /// <summary>The panel is showing; read by the game manager's offline check.</summary>
    public static bool isActive
    {
        get => Current.Active;
        set => Current.Active = value;
    }

    sealed class State { public bool Active; }

    static State Current => Host.Current.Singleton<State>();

    void Wire()
    {
        if (wired) return;
        wired = true;
        gainBtn?.GetComponent<Button>()?.OnClick.AddListener(GainBtnOnClick);
        adGainBtn?.GetComponent<Button>()?.OnClick.AddListener(AdGainBtnOnClick);
    }

    public void ShowOfflineBonus(int minutes, int seconds)
    {
        Wire();
        isActive = true;
        SetOfflineTimeText(minutes, seconds);
        SetOfflineBonusTexts(minutes);
        if (panel != null) panel.Transform.LocalScale = Vector3.Zero;
        if (gainBtn != null) gainBtn.Transform.LocalScale = Vector3.Zero;
        if (adGainBtn != null) adGainBtn.Transform.LocalScale = Vector3.Zero;
        GameObject.SetActive(true);
        var s = Tween.Sequence(Host);
        if (panel != null) s.Append(panel.Transform.DOScale(1f, 0.5f));
        if (adGainBtn != null)
        {
            s.Append(adGainBtn.Transform.DOScale(1.2f, 0.5f));
            s.Append(adGainBtn.Transform.DOScale(1f, 0.5f));
        }
        s.AppendInterval(0.5f);
        if (gainBtn != null) s.Append(gainBtn.Transform.DOScale(1f, 0.5f));
        s.SetLink(this);
    }

    public void SetOfflineTimeText(int minutes, int seconds)
    {
        if (timeText != null) timeText.Content = TimeText(minutes, seconds);
    }

    /// <summary>hh:mm:ss with at least two digits of hours (more above 99 hours).</summary>
    public static string TimeText(int minutes, int seconds)
    {
        minutes = Math.Max(0, minutes);
        seconds = Math.Clamp(seconds, 0, 59);
        return (minutes / 60).ToString("00") + ":" + (minutes % 60).ToString("00") + ":" + seconds.ToString("00");
    }

    public void SetOfflineBonusTexts(int minutes)
    {
        var data = GameGlobals.playerData.gameData.upgradeData;
        int gain = data.GetEarnLevel(Host.Prefs.GetInt(GameGlobals.UpgradeOfflineEarningLevel, 1)).gain;
        int m = Math.Max(0, Math.Min(minutes, data.offlineMaxValue));
        bonus = (int)Math.Clamp((long)Math.Max(0, gain) * m, 0, int.MaxValue / 2);
        Log.Info(m + " " + gain);
        if (bonusText != null) bonusText.Content = "+" + bonus.ToString("d");
        if (adsBtnText != null) adsBtnText.Content = "+" + (2 * bonus).ToString("d");
        if (btnText != null) btnText.Content = MetaText.Get("JUST") + " $" + bonus.ToString("d");
    }

    public void GainBtnOnClick()
    {
        if (claimed) return;
        claimed = true;
        GameManager.instance?.FlyCoins(bonus, Math.Min(30, bonus / 10), From(gainBtn));
        AudioManager.instance?.Tap();
        Leave();
    }

    public void AdGainBtnOnClick()
    {
        if (claimed) return;
        claimed = true;
        AudioManager.instance?.Tap();
        GameManager.instance?.FlyCoins(2 * bonus, 2 * bonus / 10, From(adGainBtn));
        Leave();
    }

    // The coins leave from the pressed button's place on screen.
    RectTransform From(RectTransform? pressed) => pressed ?? GetComponent<RectTransform>()!;

    void Leave()
    {
        isActive = false;
        Close();
        GameManager.instance?.ShowUpgradeUI();
    }

    protected override void OnDestroy()
    {
        // A panel gone without a claim (scene change, quit) must not keep the offline check shut.
        if (!claimed) isActive = false;
    }
}
