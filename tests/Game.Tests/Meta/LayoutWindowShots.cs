using Platform.UI;
using TestSupport;

namespace Game.Tests.Meta;

/// <summary>
/// Pictures, in the real window at the default size and at 1280 × 720, of the screens the layout table checks headless
/// that a person should look at too: level 6 before the run (its unlock panel shows the item unlocked there) and its
/// swipe guide after the start tap, and the cash-out tutorial from the first-open card to its last step. Opt-in: runs only with LAYOUT_SHOTS naming the folder.
/// </summary>
[Collection(WindowCollection.Name)]
public class LayoutWindowShots(WindowSession session)
{
    const string OptIn = "LAYOUT_SHOTS";

    static T? View<T>() where T : class => WindowScript.View<T>();
    static Component Bound(Component view, string key) => view.GetComponent<PrefabBinder>()!.GetObj<Component>(key)!;
    static GameObject? Tip() => GameObject.FindWithTag(ViewTemplates.RootTag)?.Transform.Children
        .Select(c => c.GameObject).FirstOrDefault(o => o.Name.StartsWith("Guide") && o.ActiveSelf && !o.IsDestroyed);

    [WindowTheory(OptIn)]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void Pictures_of_level_6_before_the_run(int width, int height)
    {
        var s = WindowScript.Run(session, OptIn, 6, 20, (s, host) => s
            .Until(() => View<UpgradePanel>()?.countBtn?.Transform.LocalScale.X >= 0.999f)
            .Wait(1.5f)
            .Shot($"level6-before-run-{width}x{height}.png")
            .Press(width / 2f, height / 2f).Release()
            .Wait(0.7f)
            .Shot($"level6-swipe-guide-{width}x{height}.png"), width, height);
        if (s != null) Assert.Equal(2, s.Shots.Count);
    }

    [WindowTheory(OptIn)]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void Pictures_of_the_cash_out_tutorial(int width, int height)
    {
        string Name(string step) => $"cash-out-{step}-{width}x{height}.png";
        var s = WindowScript.Run(session, OptIn, 1, 60, (s, host) => s
            .Until(() => View<FirstOpenTipsView>() != null)
            .Wait(1f)
            .Shot(Name("first-open"))
            .Tap(() => Bound(View<FirstOpenTipsView>()!, "Button_Yes"))
            .Wait(1f)
            .Shot(Name("game-id"))
            .Tap(() => Bound(View<EnterIDView>()!, "Button_Close"))
            .Until(() => Tip() != null)
            .Wait(1.2f)
            .Shot(Name("step0-entrance"))
            .Tap(() => GameManager.instance!.playUI!.GetComponentInChildren<WithdrawEntrance>()!)
            .Until(() => View<WithdrawView>() != null && Tip() != null)
            .Wait(1.2f)
            .Shot(Name("step1-tasks"))
            .Tap(() => View<WithdrawView>()!.Rows[0])
            .Wait(1.2f)
            .Shot(Name("step2-daily-gift"))
            .Tap(() => Bound(View<WithdrawView>()!, "Button_OpenDailyGift"))
            .Until(() => View<BonusView>() != null)
            .Wait(1f)
            .Shot(Name("daily-gift"))
            .Tap(() => Bound(View<BonusView>()!, "Button_Claim"))
            .Until(() => View<BonusView>() == null && Tip() != null)
            .Wait(1.2f)
            .Shot(Name("step3-back")), width, height, firstStart: true);
        if (s != null) Assert.Equal(7, s.Shots.Count);
    }
}
