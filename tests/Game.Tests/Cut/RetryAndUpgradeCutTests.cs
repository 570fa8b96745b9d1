using Game.Tests.Run;

namespace Game.Tests.Cut;

/// <summary>
/// A lost level's retry and an upgrade taken through a test ad, stopped at any frame: a retry pays nothing and
/// keeps the level; the upgrade's level and the counts of the ad that bought it are found together or not at all.
/// </summary>
public class RetryAndUpgradeCutTests
{
    [Fact]
    public void A_retry_stopped_at_any_frame_keeps_the_level_and_pays_nothing()
        => Cutter.AtEveryFrame(new CutFlow("Retry", 2, _ => { }, ReachLoss, Retry));

    [Fact]
    public void An_upgrade_through_a_test_ad_stopped_at_any_frame_is_found_with_that_ad_counted_or_neither()
        => Cutter.AtEveryFrame(new CutFlow("Upgrade", 3, _ => { }, ReachUpgrade, Upgrade));

    /// <summary>Played: the start tap, half a second of running and the whole crowd falling into a gap; quick: the loss at once.</summary>
    static void ReachLoss(StartedGame g, bool played)
    {
        if (played)
        {
            var screen = g.Host.Input.ScreenSize;
            TestAds.TapAt(g.Host, screen / 2);
            g.Host.Pointer.Down(screen.X / 2, screen.Y * 0.7f);
            g.Host.RunSeconds(0.5);
            var crowd = g.Game.player!;
            for (int i = 0; i < 1000 && crowd.GetGroupCount() > 0; i++) crowd.members.FirstOrDefault()?.Vanish();
            g.Host.Pointer.Up();
        }
        else g.Game.ShowResult(false);
        g.Host.RunUntil(() => g.View<ResultUI>() is { Settled: true, IsSuccess: false }, 60 * 4, "the loss");
        g.Host.RunSeconds(1.5);
    }

    static IEnumerable<int> Retry(StartedGame g, Binding b)
    {
        var lost = g.Game;
        return Frames.Tap(g.Host, g.View<ResultUI>()!.retryButton!)
            .Then(() => Frames.Until(g.Host, () => GameManager.instance is { player: not null } gm && gm != lost, 60 * 2, "the level again"))
            .Then(() =>
            {
                Assert.Equal(lost.curLevel, g.Game.curLevel);
                return Enumerable.Empty<int>();
            });
    }

    /// <summary>The member-count card, popped in and asking for an ad (an interstitial in the shipped settings).</summary>
    static void ReachUpgrade(StartedGame g, bool played)
    {
        g.Host.RunUntil(() => g.View<UpgradePanel>() is { countBtn: { status: UpgradeStatus.AdFree } c } && c.Transform.LocalScale.X > 0.99f
            && Ad.Interstitial?.IsAdReady() == true, 60 * 4, "the upgrade card");
        Assert.Equal(1, g.View<UpgradePanel>()!.AdType());
    }

    static IEnumerable<int> Upgrade(StartedGame g, Binding b)
    {
        var card = g.View<UpgradePanel>()!.countBtn!;
        return Frames.TapForAd(g.Host, card.button!, () => { }, b, s => s.Upgraded(), frames: 3)
            .Then(() => Frames.Run(g.Host, 10));
    }
}
