using System.Numerics;
using Platform;
using Platform.UI;
using Platform.Animation;

namespace Zorvane;

/// <summary>
/// The cash-out entrance icon of the main screen: opens the cash-out page, follows the game flow (in on level
/// reload and on the upgrade screen, out when a run starts) and carries tutorial step 0.
/// </summary>
public sealed class WithdrawEntrance : Component
{
    public static readonly Vector3 TipBoxOffset = new(-316, -224, 0);

    Button? button;
    Animator? animator;
    bool listening;

    protected override void Start()
    {
        button = GetComponent<Button>();
        animator = GetComponent<Animator>();
        button?.OnClick.AddListener(OpenPage);
        GameObject.SetActive(!GameServices.Current.OfflinePanel.IsOpen);
        EventDispatcher.AddEventListener(GameEvents.UpgradeShown, ShowEntrance);
        EventDispatcher.AddEventListener(GameEvents.LevelReloaded, ShowEntrance);
        EventDispatcher.AddEventListener(GameEvents.GameStarted, HideEntrance);
        EventDispatcher.AddEventListener(GameEvents.CashOutGuideStep0, CheckGuide);
        listening = true;
    }

    protected override void OnDestroy()
    {
        if (!listening) return;
        EventDispatcher.RemoveEventListener(GameEvents.UpgradeShown, ShowEntrance);
        EventDispatcher.RemoveEventListener(GameEvents.LevelReloaded, ShowEntrance);
        EventDispatcher.RemoveEventListener(GameEvents.GameStarted, HideEntrance);
        EventDispatcher.RemoveEventListener(GameEvents.CashOutGuideStep0, CheckGuide);
        listening = false;
    }

    void OpenPage() => ZoUIRoot.Instance.AddView<WithdrawView>(null);

    public void ShowEntrance()
    {
        GameObject.SetActive(true);
        animator?.SetTrigger("In");
    }

    /// <summary>Slides out with its animation; without one it simply hides, so it never covers the run.</summary>
    public void HideEntrance()
    {
        if (animator != null) animator.SetTrigger("Out");
        else GameObject.SetActive(false);
    }

    /// <summary>Step 0: the entrance itself.</summary>
    public void CheckGuide()
    {
        if (PlayerDataCenter.IsWithdrawGuideDone(0)) return;
        GameObject.SetActive(true);
        var target = GetComponent<RectTransform>();
        if (target == null) return;
        CashOutGuide.ShowStep(target, GuideShape.Circle, true, LocalText.Get("Enter Apply Page"), TipBoxOffset,
            () => PlayerDataCenter.SetWithdrawGuideDone(0, true));
    }
}
