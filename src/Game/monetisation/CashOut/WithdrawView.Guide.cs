using System.Numerics;
using Platform;
using Platform.UI;

namespace Zorvane;

public sealed partial class WithdrawView
{
    public const string GuideCompleteEvent = "guide_complete";

    readonly List<GameObject> tips = new();

    RectTransform? BackButton => binder?.GetObj<Button>(Keys.ButtonBack)?.GetComponent<RectTransform>();

    /// <summary>Step 1: the task list. An empty list leaves nothing to tap, so the step waits for a page with tasks.</summary>
    public void CheckGuide1()
    {
        if (PlayerDataCenter.IsWithdrawGuideDone(1)) return;
        var target = binder?.GetObj<RectTransform>(Keys.RecTransTasks);
        if (target == null) return;
        if (rows.Count == 0)
        {
            Log.Info("Cash-out tutorial: no task to point at; step 1 waits");
            return;
        }
        Keep(CashOutGuide.ShowStep(target, GuideShape.Rect, true, LocalText.Get("Collect rewards to Apply"), new Vector3(0, 500, 0), OnGuide1Complete, BackButton));
    }

    void Keep(GameObject? tip) { if (tip != null) tips.Add(tip); }

    /// <summary>Tips of steps not completed go with the page; the steps show again at its next opening.</summary>
    void RemoveTips()
    {
        foreach (var tip in tips)
            if (Platform.Object.IsAlive(tip)) Platform.Object.Destroy(tip);
        tips.Clear();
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
        var target = binder?.GetObj<Button>(Keys.ButtonOpenDailyGift)?.GetComponent<RectTransform>();
        if (target == null) return;
        Keep(CashOutGuide.ShowStep(target, GuideShape.Rect, true, null, Vector3.Zero, () => PlayerDataCenter.SetWithdrawGuideDone(2, true), BackButton));
    }

    /// <summary>Step 3 (<see cref="GameEvents.CashOutGuideStep3"/>, the gift's pop-up closing): the back button.</summary>
    public void CheckGuide3()
    {
        if (PlayerDataCenter.IsWithdrawGuideDone(3) || !Platform.Object.IsAlive(this)) return;
        var target = binder?.GetObj<Button>(Keys.ButtonBack)?.GetComponent<RectTransform>();
        if (target == null) return;
        Keep(CashOutGuide.ShowStep(target, GuideShape.Rect, false, null, Vector3.Zero, () =>
        {
            Analytics.Track(GuideCompleteEvent);
            PlayerDataCenter.SetWithdrawGuideDone(3, true);
        }));
    }
}
