/*
 * Drives the game through WindowScript chains that wait for a state, let animations settle, take a
 * picture and tap on. Views and buttons are looked up in lambdas because they do not exist yet
 * when the chain is built. Both tests go through the Run wrapper and check the number of pictures
 * only when it returns a script.
 */
using System.Runtime.CompilerServices;
using Platform.Ads;
using Platform.UI;
using TestSupport;

namespace Game.Tests.Meta;

/// <summary>
/// The game started as the executable starts it (shipped settings: test ads), in the real window with a scripted
/// pointer, and pictures of the upgrade card, a test ad, the lucky pop-up and claims in flight. Opt-in: runs only with
/// MONETISATION_SHOTS naming the folder for the pictures.
/// </summary>
[Collection(WindowCollection.Name)]
public class MonetisationWindowShots(WindowSession session)
{
    const string OptIn = "MONETISATION_SHOTS";

    static T? View<T>() where T : class => WindowScript.View<T>();
    /// <summary>
    /// The cast demands the desktop SDK; with any other one these tests throw.
    /// </summary>
    static DesktopMediationSdk Ads => (DesktopMediationSdk)MediationServices.Instance.Sdk;
    static Button Bound(Component view, string key) => view.GetComponent<PrefabBinder>()!.GetObj<Button>(key)!;

    /// <summary>
    /// The compiler fills in the calling test's name here, and it is passed on explicitly because
    /// WindowScript would otherwise be called from this wrapper.
    /// </summary>
    WindowScript? Run(int level, int seconds, Action<WindowScript, Host> script, [CallerMemberName] string test = "")
        => WindowScript.Run(session, OptIn, level, seconds, script, test: test);

    [WindowFact(OptIn)]
    public void Pictures_of_the_upgrade_card_and_its_test_ad()
    {
        // While the panel or its button is missing the comparison is with null, hence false, so
        // Until keeps waiting until the button has grown to full scale.
        var s = Run(3, 40, (s, host) => s
            .Until(() => View<UpgradePanel>()?.countBtn?.Transform.LocalScale.X >= 0.999f)
            .Wait(1.2f)
            .Shot("h12a-upgrade-card.png")
            .Tap(() => View<UpgradePanel>()!.countBtn!.button!)
            .Until(() => Ads.Overlay != null)
            .Wait(1.5f)
            .Shot("h12a-test-ad.png")
            .Until(() => Ads.Overlay!.CountdownDone)
            .Tap(() => Ads.Overlay!.CloseButton!)
            .Wait(0.3f)
            .Shot("h12a-upgrade-taken.png"));
        if (s != null) Assert.Equal(3, s.Shots.Count);
    }

    [WindowFact(OptIn)]
    public void Pictures_of_the_lucky_pop_up_and_claims_in_flight()
    {
        // The presses are at the middle (270, 480) and at 0.7 of the height (672) of a 540 × 960
        // screen. Victory is called directly, so the run need not be won by play. The 0.15 second
        // waits after the claim taps are short so that the picture catches the rewards still
        // flying.
        var s = Run(5, 60, (s, host) => s
            .Until(() => GameManager.instance is { gp: GameState.Prepare, player.movePivot: not null })
            .Wait(0.5f)
            .Press(270, 480).Release()
            .Press(270, 672)
            .Wait(1.5f)
            .Release()
            .Do(() => GameScene.instance!.level!.Victory())
            .Until(() => View<BonusView>() != null)
            .Wait(1.5f)
            .Shot("h12a-lucky-popup.png")
            .Tap(() => Bound(View<BonusView>()!, "Button_Claim"))
            .Wait(0.15f)
            .Shot("h12a-lucky-claim-in-flight.png")
            .Until(() => View<ResultUI>()?.Settled == true)
            .Wait(1.5f)
            .Shot("h12a-result.png")
            .Tap(() => View<ResultUI>()!.adButton!)
            .Wait(0.15f)
            .Shot("h12a-result-claim-in-flight.png"));
        if (s != null) Assert.Equal(4, s.Shots.Count);
    }
}
