/*
 * Drives one upgrade button, which starts at scale zero and stays invisible until ShowBtn pops it
 * in; HideBtn shrinks it back. Both share the running pop-in sequence, so a new call first ends
 * the old one. Texts and status are set separately and do not affect the scale.
 */
using System.Numerics;
using Platform;
using Platform.Tweens;
using Platform.UI;

namespace Zorvane;

/// <summary>One upgrade of the upgrade panel: level, cost and member gain, one status decoration at a time, and its pop-in.</summary>
public sealed class UpgradeButton : Component
{
    public GameObject? upgradeStatus, adFreeStatus, MaxStatus;
    public GameObject? upgradeTip;
    public Text? levelText, costText, adFreeText;
    public UpgradeStatus status;
    public int bufferCost;
    public Button? button;

    Sequence? popping;

    protected override void Awake() => Transform.LocalScale = Vector3.Zero;

    public void ShowBtn()
    {
        upgradeTip?.SetActive(false);
        // Two sequences would otherwise pull at the same scale, and the old one would show the tip
        // too early.
        popping?.Kill();
        var s = Tween.Sequence(Host);
        s.Append(Transform.DOScale(1.2f, 0.3f));
        s.Append(Transform.DOScale(1f, 0.3f));
        s.AppendCallback(() => upgradeTip?.SetActive(true));
        s.SetLink(Transform);
        popping = s;
    }

    public void HideBtn()
    {
        // A pop-in still running ends at once, so the shrink starts from its end.
        popping?.Complete();
        popping = null;
        Transform.DOScale(0f, 0.3f).SetLink(Transform);
    }

    public void UpdateTextMessage(int level, int cost)
    {
        var table = GameGlobals.playerData.gameData.upgradeData;
        if (levelText != null) levelText.Content = "LV." + level;
        // Members this level adds over the one before: 5 after 3 shows "+2". Level 1 asks the
        // table for level 0.
        int gain = table.GetCountLevel(level).num - table.GetCountLevel(level - 1).num;
        if (adFreeText != null) adFreeText.Content = "+" + gain;
        if (costText != null) costText.Content = cost.ToString("d");
        bufferCost = cost;
    }

    public void UpdateStatus(UpgradeStatus s)
    {
        // Each decoration is compared with the same value, so at most one is on.
        upgradeStatus?.SetActive(s == UpgradeStatus.Upgrade);
        adFreeStatus?.SetActive(s == UpgradeStatus.AdFree);
        MaxStatus?.SetActive(s == UpgradeStatus.Max);
        status = s;
    }
}
