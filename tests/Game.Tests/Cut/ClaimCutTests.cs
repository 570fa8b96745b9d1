/*
 * Describes four ways of taking a won level's reward as CutFlows and lets Cutter stop them after
 * every frame. Cutter runs Prepare on a game it then quits, Reach up to the offer, and Press,
 * which yields once per frame until the next level stands. While Press runs, the Take methods
 * write into the Binding what a restart must find, and Cutter compares that with a fresh game on
 * the same data. One further test makes a single cut by hand, quitting while a video is open, and
 * starts the game twice afterwards.
 */
using Platform.UI;
using Game.Tests.Run;

namespace Game.Tests.Cut;

/// <summary>
/// A won level's claim stopped at any frame: from the press on, a restart finds the claim's diamonds and the next
/// level, each once; before it, neither.
/// </summary>
public class ClaimCutTests
{
    /// <summary>
    /// Plain and Doubled are taken on the result screen. The lucky two start on the pop-up and go
    /// on to the result behind it, so they are paid twice, from two separate offers.
    /// </summary>
    public enum Claim { Plain, Doubled, LuckyClaim, LuckyDecline }

    public static TheoryData<Claim> Claims => new() { Claim.Plain, Claim.Doubled, Claim.LuckyClaim, Claim.LuckyDecline };

    [Theory]
    [MemberData(nameof(Claims))]
    public void A_claim_stopped_at_any_frame_is_found_paid_once_with_the_next_level_or_not_at_all(Claim claim)
        => Cutter.AtEveryFrame(Flow(claim));

    [Fact]
    public void Level_5_quit_while_the_lucky_claims_ad_plays_starts_again_at_level_6_with_the_pop_ups_diamonds_paid_once()
    {
        var folder = DataFolder.CreateTemp("cut");
        try
        {
            var g = new StartedGame(Cutter.Seed, before: h => h.Prefs.SetInt(GameGlobals.Level, LuckyLevel), dataFolder: folder);
            UseUpTheFreeClaim(g);
            ReachLucky(g, played: true, decline: false);
            var pop = g.View<BonusView>()!;
            // Read before the tap, because the press itself already makes the payout due.
            int before = GameGlobals.playerData.GetDiamonds(), payout = pop.ClaimPayout;
            TestAds.Tap(g.Host, Button(pop, "Button_Claim"));
            g.Host.RunUntil(() => g.Ads.Overlay != null, 120, "the claim's video");
            g.Host.RunSeconds(1);
            g.Host.Quit();

            // The first start shows that the payout arrived, the second that the first did not pay
            // it again.
            for (int start = 1; start <= 2; start++)
            {
                var again = new StartedGame(Cutter.Seed, dataFolder: folder, now: StartedGame.FirstDay.AddMinutes(start));
                Assert.Equal(LuckyLevel + 1, again.Game.curLevel);
                Assert.Equal(before + payout, GameGlobals.playerData.GetDiamonds());
                // Nothing may be left claimed but not yet landed, or a later start could still add
                // it.
                Assert.Equal(0, PlayerDataCenter.ClaimedDiamonds);
                Assert.Null(again.View<BonusView>());
                again.Host.Quit();
            }
        }
        finally { Directory.Delete(folder, true); }
    }

    /// <summary>
    /// AdFrames is how long a test ad stays up before its close button is tapped. Each such frame
    /// is one more cut, and a quit cut costs a whole game.
    /// </summary>
    const int LuckyLevel = 5, PlainLevel = 2, AdFrames = 3;

    /// <summary>
    /// The decline flag has to agree between Reach and Press: Reach waits for the decline button
    /// only when it is the one Press will tap.
    /// </summary>
    static CutFlow Flow(Claim claim) => claim switch
    {
        // The result's offer after the day's free claim: a doubled reward behind a rewarded video, or the plain one.
        Claim.Plain => new(nameof(Claim.Plain), PlainLevel, UseUpTheFreeClaim, ReachResult, (g, b) => TakeResult(g, b, doubled: false)),
        Claim.Doubled => new(nameof(Claim.Doubled), PlainLevel, UseUpTheFreeClaim, ReachResult, (g, b) => TakeResult(g, b, doubled: true)),
        Claim.LuckyClaim => new(nameof(Claim.LuckyClaim), LuckyLevel, UseUpTheFreeClaim, (g, played) => ReachLucky(g, played, decline: false), (g, b) => TakeLucky(g, b, decline: false)),
        _ => new(nameof(Claim.LuckyDecline), LuckyLevel, UseUpTheFreeClaim, (g, played) => ReachLucky(g, played, decline: true), (g, b) => TakeLucky(g, b, decline: true)),
    };

    /// <summary>The day's first settle is free and single; the flows here meet the ad-gated offers that follow it.</summary>
    static void UseUpTheFreeClaim(StartedGame g)
    {
        Tessel.SettleResponseBean? first = null;
        SDK.ModuleSettle(BonusView.SettleModule, r => first = r);
        // Checked without running a frame, so the settle must answer within the call; a missing
        // answer leaves null and fails the pattern.
        Assert.True(first is { success: true, moduleInfo.isFree: true });
        g.Host.RunSeconds(1.5);
    }

    /// <summary>
    /// An ad that does not exist yet counts as not ready. Both kinds are awaited because the lucky
    /// claim uses a video and then an interstitial.
    /// </summary>
    static void WaitForAds(StartedGame g) =>
        g.Host.RunUntil(() => Ad.RewardVideo?.IsAdReady() == true && Ad.Interstitial?.IsAdReady() == true, 240, "the test ads filled");

    /// <summary>Played: the start tap, a second of running and the boss's fall; quick: the level's end at once.</summary>
    static void EndTheLevel(StartedGame g, bool played, bool lucky)
    {
        WaitForAds(g);
        if (played) g.RunAndWin();
        else
        {
            // The quick way has to ask for the pop-up itself. RunAndWin is not told about it, so a
            // played level must bring it up on its own.
            if (lucky) g.Game.ShowLuckLevel();
            g.Game.ShowResult(true);
        }
    }

    static void ReachResult(StartedGame g, bool played)
    {
        EndTheLevel(g, played, lucky: false);
        g.Host.RunUntil(() => g.View<ResultUI>() is { Settled: true }, 60 * 8, "the result screen");
        g.Host.RunSeconds(0.5);
        var r = g.View<ResultUI>()!;
        // A reward of zero would make paid and unpaid look the same, and the cuts would prove
        // nothing.
        Assert.True(r is { isFree: false, isDouble: true, showIns: false, diamondReward: > 0 }, "a doubled reward behind a video");
    }

    static void ReachLucky(StartedGame g, bool played, bool decline)
    {
        EndTheLevel(g, played, lucky: true);
        g.Host.RunUntil(() => g.View<BonusView>() is { BaseAmount: > 0 }, 60 * 8, "the lucky pop-up");
        var pop = g.View<BonusView>()!;
        Assert.Equal(GameManager.LuckyLevelScene, pop.scene);
        Assert.True(pop is { isFree: false, isMultiple: true, showIns: false }, "a doubled lucky offer behind a video");
        if (decline) g.Host.RunUntil(() => Button(pop, "Button_Nothanks").GameObject.ActiveInHierarchy, 60 * 3, "the decline button");
    }

    static Button Button(Component view, string key) => view.GetComponent<PrefabBinder>()!.GetObj<Button>(key)!;

    /// <summary>
    /// What an ad's close adds to the expected data. Binding applies it to the quit side once the
    /// ad is up, but to the kill side only when the ad has closed.
    /// </summary>
    static readonly Func<Stored, Stored> VideoWatched = s => s.Watched(interstitial: false), InterstitialWatched = s => s.Watched(interstitial: true);

    /// <summary>
    /// Not an iterator itself: the view, the won record and the level are read when it is called,
    /// before the press runs its first frame and the game moves on.
    /// </summary>
    static IEnumerable<int> TakeResult(StartedGame g, Binding b, bool doubled)
    {
        var r = g.View<ResultUI>()!;
        var won = b.AfterKill.Won(g.Game.currentLevelData!.id);
        int level = g.Game.curLevel;
        void Pressed()
        {
            Assert.False(r.adButton!.Interactable);
            // Due after a kill and a quit alike from the release frame on, without waiting for the
            // ad. With a reward of 30 on level 2, the doubled press makes level 3, 60 more
            // diamonds and one more level task due.
            b.Set(won.Paid(doubled ? r.diamondReward * 2 : r.diamondReward));
        }
        var press = doubled ? Frames.TapForAd(g.Host, r.adButton!, Pressed, b, VideoWatched, AdFrames) : Frames.Tap(g.Host, r.nextButton!, Pressed);
        return press.Then(() => NextLevel(g, level + 1));
    }

    /// <summary>The pop-up's claim (a video) or decline, then the result behind it: its plain claim after an interstitial, or its doubled one after a video.</summary>
    static IEnumerable<int> TakeLucky(StartedGame g, Binding b, bool decline)
    {
        var pop = g.View<BonusView>()!;
        var won = b.AfterKill.Won(g.Game.currentLevelData!.id);
        int level = g.Game.curLevel;
        void Pressed()
        {
            Assert.True(pop.OutcomeChosen);
            b.Set(won.Paid(decline ? pop.DeclinePayout : pop.ClaimPayout));
        }
        var press = decline ? Frames.Tap(g.Host, Button(pop, "Button_Nothanks"), Pressed)
            : Frames.TapForAd(g.Host, Button(pop, "Button_Claim"), Pressed, b, VideoWatched, AdFrames);
        return press
            .Then(() => Frames.Until(g.Host, () => g.View<BonusView>() == null && g.View<ResultUI>() is { Settled: true }, 60 * 5, "the result after the pop-up"))
            .Then(() =>
            {
                var r = g.View<ResultUI>()!;
                // Read only now, so that it holds the pop-up's payout and, after a claim, the
                // watched video; a copy taken at the start would lose them.
                var paid = b.AfterKill;
                // Offered after the pop-up's settle: the doubled reward behind a video, the plain one behind an interstitial.
                Assert.True(r is { isFree: false, isDouble: true, showIns: true });
                // Adds diamonds alone, since the level was already counted at the pop-up's press.
                return Frames.TapForAd(g.Host, decline ? r.adButton! : r.nextButton!,
                    () => b.Set(paid.Paid(decline ? r.diamondReward * 2 : r.diamondReward)), b, decline ? VideoWatched : InterstitialWatched, AdFrames);
            })
            .Then(() => NextLevel(g, level + 1));
    }

    /// <summary>
    /// The level counts as reached once a manager with a player reports it; while the scene
    /// changes, either may be missing.
    /// </summary>
    static IEnumerable<int> NextLevel(StartedGame g, int level) =>
        Frames.Until(g.Host, () => GameManager.instance is { player: not null } gm && gm.curLevel == level, 60 * 4, "level " + level);
}
