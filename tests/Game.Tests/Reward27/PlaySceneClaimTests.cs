/*
 * Plays BonusView claims in a started game whose data lives in a temporary folder, so a test can
 * quit and start again on what was saved. Start opens a game on that folder, WinTheLuckyLevel
 * plays on to the pop-up, and Flying finds the icons still on their way to the counter. Tests note
 * the wallet before the press and compare it after landing or after a restart.
 * PlayerDataCenter.ClaimedDiamonds shows whether a claim is still stored; it must be back at 0
 * once the claim is paid.
 */
using Game.Tests.Reward;
using Game.Tests.Run;
using Platform.UI;

namespace Game.Tests.Reward27;

/// <summary>
/// The pop-up's claims in the play scene, where the diamonds fly to the counter: a won level's claim (the lucky
/// level) stored once and paid once across a quit, another opener's claim that leaves the level alone, the icons
/// of a fly-in, and a claim worth nothing.
/// </summary>
public class PlaySceneClaimTests : IDisposable
{
    const int LuckyLevel = 5, PlainLevel = 2;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so a folder is shared by the restarts
    /// of one test but not between tests.
    /// </summary>
    readonly string folder = DataFolder.CreateTemp("reward27");

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// The level is written only when one is given. Restarts leave it out, so that they open
    /// whatever level the previous game saved. The minutes move the clock on from the first day's
    /// start.
    /// </summary>
    StartedGame Start(int? level = null, int minutes = 0) =>
        new(5, before: level is { } l ? h => h.Prefs.SetInt(GameGlobals.Level, l) : null, dataFolder: folder,
            now: StartedGame.FirstDay.AddMinutes(minutes));

    static T W<T>(BonusView v, string key) where T : class => v.GetComponent<PrefabBinder>()!.GetObj<T>(key)!;

    /// <summary>Level 5 is the first lucky level: run it, win it and wait for its pop-up (the day's first offer: free, single).</summary>
    static BonusView WinTheLuckyLevel(StartedGame g)
    {
        Assert.Equal(LuckyLevel, g.Game.curLevel);
        g.Host.RunUntil(() => Ad.RewardVideo?.IsAdReady() == true, 180, "the test ads filled");
        g.RunAndWin();
        // Waits for the amount and not just for the view, because callers read ClaimPayout
        // straight away.
        g.Host.RunUntil(() => g.View<BonusView>() is { BaseAmount: > 0 }, 60 * 5, "the lucky pop-up");
        var pop = g.View<BonusView>()!;
        Assert.True(pop is { isFree: true, isMultiple: false, showIns: false }, "a free single offer");
        return pop;
    }

    /// <summary>Two restarts in a row on the same data: each opens the level after the lucky one, with the claim paid once and none left stored.</summary>
    void AssertNextLevelPaidOnce(int diamonds)
    {
        // The first restart may be the one that pays a stored claim; the second would expose a
        // claim that was paid but not cleared, as the wallet would grow again.
        for (int start = 1; start <= 2; start++)
        {
            var again = Start(minutes: start);
            Assert.Equal(LuckyLevel + 1, again.Game.curLevel);
            Assert.Equal(diamonds, GameGlobals.playerData.GetDiamonds());
            Assert.Equal(0, PlayerDataCenter.ClaimedDiamonds);
            again.Host.Quit();
        }
    }

    static List<FlyCoin> Flying(StartedGame g) =>
        g.Game.playUI!.FlyLayer!.GameObject.GetComponentsInChildren<FlyCoin>().ToList();

    [Fact]
    public void A_lucky_claim_quit_while_its_diamonds_fly_starts_at_the_next_level_with_them_paid_once()
    {
        var g = Start(LuckyLevel);
        var pop = WinTheLuckyLevel(g);
        // Both figures are taken before the press: the wallet changes with the claim, and the
        // payout belongs to the offer as it stood.
        int before = GameGlobals.playerData.GetDiamonds(), payout = pop.ClaimPayout;
        g.Host.Tap(W<Button>(pop, BonusView.Keys.ButtonClaim));
        Assert.NotEmpty(Flying(g));
        // Half a second in, icons are still flying, so the quit falls between the press and the
        // landing.
        g.Host.RunSeconds(0.5);
        Assert.NotEmpty(Flying(g));
        g.Host.Quit();
        AssertNextLevelPaidOnce(before + payout);
    }

    [Fact]
    public void A_lucky_claim_quit_while_its_video_plays_starts_at_the_next_level_with_the_diamonds_paid_once()
    {
        var g = Start(LuckyLevel);
        // The day's first settle is free; the lucky pop-up then meets a doubled offer behind a video.
        Tessel.SettleResponseBean? first = null;
        // Uses up the free settle, so that the lucky pop-up gets the next kind of offer. The check
        // that follows at once relies on the callback having run by then.
        SDK.ModuleSettle(BonusView.SettleModule, r => first = r);
        Assert.True(first is { success: true, moduleInfo.isFree: true });
        g.Host.RunUntil(() => Ad.RewardVideo?.IsAdReady() == true, 240, "the test ads filled");
        g.RunAndWin();
        g.Host.RunUntil(() => g.View<BonusView>() is { BaseAmount: > 0 }, 60 * 8, "the lucky pop-up");
        var pop = g.View<BonusView>()!;
        Assert.True(pop is { isFree: false, isMultiple: true }, "a doubled offer behind a video");
        int before = GameGlobals.playerData.GetDiamonds(), payout = pop.ClaimPayout;
        g.Host.Tap(W<Button>(pop, BonusView.Keys.ButtonClaim));
        g.Host.RunUntil(() => g.Ads.Overlay != null, 120, "the claim's video");
        // The quit comes while the video is still on, yet the restarts expect the full payout, so
        // the claim has to be stored before the video reports its end.
        g.Host.RunSeconds(1);
        g.Host.Quit();
        AssertNextLevelPaidOnce(before + payout);
    }

    [Fact]
    public void A_pop_up_gone_before_its_video_answers_still_flies_and_pays_its_diamonds()
    {
        var g = Start(PlainLevel);
        var ads = new ScriptedAds { End = AdEnd.Pending };
        // Replaces the game's own ads, so the test decides when the video answers.
        GameServices.Of(g.Host).Ads = ads;
        int before = GameGlobals.playerData.GetDiamonds();
        var pop = ZoUIRoot.Instance.AddView<BonusView>(null)!;
        pop.Init(MonetisationRig.Settle(2, false, false, 8), BonusEntrance.Scene, "");
        g.Host.RunFrame();
        g.Host.Tap(W<Button>(pop, BonusView.Keys.ButtonClaim));
        pop.Close();
        // Lets the destruction go through, so the success callback meets a view that is really
        // gone, as the next check confirms.
        g.Host.RunFrames(3);
        Assert.False(Platform.Object.IsAlive(pop));
        ads.Pending[0].Ok!();
        Assert.InRange(Flying(g).Count, BonusView.MinFlyIcons, BonusView.MaxFlyIcons);
        g.Host.RunSeconds(1.5);
        Assert.Empty(Flying(g));
        // 8 diamonds doubled make 16, credited although the pop-up no longer exists.
        Assert.Equal(before + 16, GameGlobals.playerData.GetDiamonds());
    }

    [Fact]
    public void A_lucky_claim_that_lands_pays_once_and_a_restart_pays_nothing_more()
    {
        var g = Start(LuckyLevel);
        var pop = WinTheLuckyLevel(g);
        int before = GameGlobals.playerData.GetDiamonds(), payout = pop.ClaimPayout;
        g.Host.Tap(W<Button>(pop, BonusView.Keys.ButtonClaim));
        g.Host.RunSeconds(1.5);
        Assert.Empty(Flying(g));
        Assert.Equal(before + payout, GameGlobals.playerData.GetDiamonds());
        Assert.Equal(0, PlayerDataCenter.ClaimedDiamonds);
        // Quit on the result screen behind the pop-up, before its own claim.
        g.Host.RunSeconds(1);
        g.Host.Quit();

        var again = Start(minutes: 1);
        // The win counts although the game was quit on the result screen: the restart opens level
        // 6 and adds nothing to the wallet.
        Assert.Equal(LuckyLevel + 1, again.Game.curLevel);
        Assert.Equal(before + payout, GameGlobals.playerData.GetDiamonds());
        Assert.Equal(0, PlayerDataCenter.ClaimedDiamonds);
    }

    [Fact]
    public void Another_openers_claim_on_the_main_screen_pays_its_diamonds_and_leaves_the_level_alone()
    {
        var g = Start(PlainLevel);
        int before = GameGlobals.playerData.GetDiamonds();
        var pop = ZoUIRoot.Instance.AddView<BonusView>(null)!;
        pop.Init(MonetisationRig.Settle(0, true, false, 25), BonusEntrance.Scene, "");
        g.Host.RunFrame();
        g.Host.Tap(W<Button>(pop, BonusView.Keys.ButtonClaim));
        // Read while the diamonds are still due: a claim from another opener than the lucky level
        // is not stored for a restart.
        Assert.Equal(0, PlayerDataCenter.ClaimedDiamonds);
        g.Host.RunSeconds(1.5);
        Assert.Equal(before + 25, GameGlobals.playerData.GetDiamonds());
        // The saved level is checked directly and then through a restart that passes no level, so
        // a claim that moved the player on would show in either.
        Assert.Equal(PlainLevel, g.Host.Prefs.GetInt(GameGlobals.Level, 0));
        g.Host.Quit();

        var again = Start(minutes: 1);
        Assert.Equal(PlainLevel, again.Game.curLevel);
        Assert.Equal(before + 25, GameGlobals.playerData.GetDiamonds());
    }

    [Fact]
    public void Each_fly_in_sends_ten_to_fourteen_icons_from_inside_the_pop_up()
    {
        var g = Start(PlainLevel);
        var counts = new List<int>();
        // Thirty rounds give both ends of the range, 10 and 14 icons, a chance to come up; the
        // last two checks need each at least once.
        for (int i = 0; i < 30; i++)
        {
            var pop = ZoUIRoot.Instance.AddView<BonusView>(null)!;
            pop.Init(MonetisationRig.Settle(0, true, false, 3), BonusEntrance.Scene, "");
            g.Host.RunFrame();
            // Measured before the press, while the panel still stands where the icons will start.
            var (min, max) = InFlyLayer(pop.Transform.Find("Panel")!.GetComponent<RectTransform>()!);
            g.Host.Tap(W<Button>(pop, BonusView.Keys.ButtonClaim));
            var icons = Flying(g);
            counts.Add(icons.Count);
            // Each icon starts within its own spread around a point of the pop-up's panel.
            foreach (var icon in icons)
            {
                var p = icon.Transform.LocalPosition - icon.startPos;
                Assert.InRange(p.X, min.X - icon.range, max.X + icon.range);
                Assert.InRange(p.Y, min.Y - icon.range, max.Y + icon.range);
            }
            // Waits until the pop-up has closed and the icons have landed, so the next round does
            // not count leftovers.
            g.Host.RunSeconds(BonusView.CloseDelay + 0.5);
            Assert.Empty(Flying(g));
        }
        Assert.All(counts, c => Assert.InRange(c, BonusView.MinFlyIcons, BonusView.MaxFlyIcons));
        Assert.Contains(BonusView.MinFlyIcons, counts);
        Assert.Contains(BonusView.MaxFlyIcons, counts);
    }

    /// <summary>The widget's box on screen as corners local to the fly layer.</summary>
    static (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) InFlyLayer(RectTransform widget)
    {
        var layer = GameManager.instance!.playUI!.FlyLayer!;
        var box = widget.ScreenRect;
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(layer, box.Min, out var a));
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(layer, box.Max, out var b));
        // Sorted per axis, because the conversion into the layer's space may swap which corner is
        // lower.
        return (System.Numerics.Vector2.Min(a, b), System.Numerics.Vector2.Max(a, b));
    }

    [Theory]
    // a single offer declined, or a claim of less than one diamond: nothing flies, nothing is paid
    [InlineData(false, 25.0)]
    [InlineData(true, 0.4)]
    public void A_press_worth_nothing_flies_no_icon(bool claim, double amount)
    {
        // The claim flag also makes the offer free, so the 0.4 claim needs no ad and is cut to 0
        // diamonds. The other case declines a single offer of 25.
        var g = Start(PlainLevel);
        int before = GameGlobals.playerData.GetDiamonds();
        var pop = ZoUIRoot.Instance.AddView<BonusView>(null)!;
        pop.Init(MonetisationRig.Settle(0, claim, false, amount), BonusEntrance.Scene, "");
        // Needed for the decline, whose button shows only after this delay; the claim simply waits
        // along.
        g.Host.RunSeconds(BonusView.NothanksDelay + 0.1);
        g.Host.Tap(W<Button>(pop, claim ? BonusView.Keys.ButtonClaim : BonusView.Keys.ButtonNothanks));
        Assert.True(pop.Paid);
        Assert.Empty(Flying(g));
        g.Host.RunSeconds(BonusView.CloseDelay + 0.5);
        Assert.Equal(before, GameGlobals.playerData.GetDiamonds());
    }
}
