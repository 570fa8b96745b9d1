using System.Numerics;
using Platform;
using Platform.UI;

namespace Zorvane;

public sealed partial class WithdrawView
{
    public const string GuideCompleteEvent = "guide_complete";

    /// <summary>Step 1: the task list.</summary>
    public void CheckGuide1()
    {
        if (PlayerDataCenter.IsWithdrawGuideDone(1)) return;
        var target = binder?.GetObj<RectTransform>("RecTrans_Tasks");
        if (target == null) return;
        CashOutGuide.ShowStep(target, GuideShape.Rect, true, LocalText.Get("Collect rewards to Apply"), new Vector3(0, 500, 0), OnGuide1Complete);
    }

    void OnGuide1Complete()
    {
        PlayerDataCenter.SetWithdrawGuideDone(1, true);
        CheckGuide2();
    }

    /// <summary>Step 2: the daily gift.</summary>
    public void CheckGuide2()
    {
        if (PlayerDataCenter.IsWithdrawGuideDone(2) || !Platform.Object.IsAlive(this)) return;
        var target = binder?.GetObj<Button>("Button_OpenDailyGift")?.GetComponent<RectTransform>();
        if (target == null) return;
        CashOutGuide.ShowStep(target, GuideShape.Rect, true, null, Vector3.Zero, () => PlayerDataCenter.SetWithdrawGuideDone(2, true));
    }

    /// <summary>Step 3 (game event 7, the gift's pop-up closing): the back button.</summary>
    public void CheckGuide3()
    {
        if (PlayerDataCenter.IsWithdrawGuideDone(3) || !Platform.Object.IsAlive(this)) return;
        var target = binder?.GetObj<Button>("Button_Back")?.GetComponent<RectTransform>();
        if (target == null) return;
        CashOutGuide.ShowStep(target, GuideShape.Rect, false, null, Vector3.Zero, () =>
        {
            Analytics.Track(GuideCompleteEvent);
            PlayerDataCenter.SetWithdrawGuideDone(3, true);
        });
    }
}
