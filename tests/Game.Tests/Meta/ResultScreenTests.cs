/*
 * Drives the result screen through its buttons. Open builds a rig whose ScriptedMeta answers the
 * settle and the ads, hands over the picked coins and shows the result; the tests then press a
 * claim or retry button and follow the diamonds. PaidDiamonds tells what a claim came to at once,
 * while the player's balance is checked after the icons' flight, and the level change comes last.
 */
using Platform.UI;
using Game.Tests.Run;

namespace Game.Tests.Meta;

public class ResultScreenTests
{
    /// <summary>Level 1 built, the result asked for at once with the coins given; the settle answers as scripted.</summary>
    static (RunRig Rig, ScriptedMeta Meta, ResultUI View) Open(bool win, int coins, Tessel.SettleResponseBean? settle, int level = 1)
    {
        // The order counts: the scripted answers must be in place and the coins picked before
        // ShowResult, which asks the settle and fills in the figures.
        var rig = new RunRig(seed: 4, before: h => h.Prefs.SetInt("Level", level));
        var meta = new ScriptedMeta(rig.Host) { SettleAnswer = settle };
        rig.Game.PickCoins(coins);
        rig.Game.ShowResult(win);
        var view = rig.View<ResultUI>()!;
        return (rig, meta, view);
    }

    static Text Bound(ResultUI v, string key) => v.GetComponent<PrefabBinder>()!.GetObj<Text>(key)!;
    static GameObject Obj(ResultUI v, string key) => v.GetComponent<PrefabBinder>()!.GetObj<GameObject>(key)!;

    [Fact]
    public void A_free_doubled_win_claims_twice_the_truncated_amount_with_10_to_14_icons_then_leaves_for_the_next_level()
    {
        // The amount is cut to 57 before it is doubled, giving 114; doubling 57.9 first would give
        // 115.
        var (rig, meta, view) = Open(true, 14, ScriptedMeta.Settle(isFree: true, showIns: false, multiple: 2, amount: 57.9));
        int money = GameGlobals.playerData.GetMoney();
        Assert.Equal("CLAIM X2", Bound(view, "Text_AdBtn").Content);
        Assert.False(view.nextButton!.GameObject.ActiveSelf);
        Assert.False(Obj(view, "GameObj_adIcon").ActiveSelf);
        Assert.Equal("57", Bound(view, "Text_DiamondReward").Content);
        // Level 1 of the bundled curve: 14 + min(2000, round(0.5 + 20 + 50)) = 84, shown and not credited.
        Assert.Equal("84", Bound(view, "Text_CoinReward").Content);
        Assert.True(Obj(view, "SuccessPanel").ActiveSelf);
        Assert.False(Obj(view, "FailPanel").ActiveSelf);
        Assert.Equal(1, MetaTestExtensions.Tracked("level_completed"));

        rig.Click(view.adButton!);
        Assert.Empty(meta.Ads);
        Assert.Equal(114, view.PaidDiamonds);
        Assert.InRange(view.FlownIcons, 10, 14);
        // The screen turns transparent as soon as the claim is paid, while the icons fly over the
        // HUD.
        Assert.Equal(0f, view.GetComponent<CanvasGroup>()!.Alpha);
        rig.Host.RunSeconds(1.2f);
        Assert.Equal(114, GameGlobals.playerData.GetDiamonds());
        Assert.Equal(1, rig.Game.curLevel);
        rig.Host.RunUntil(() => GameManager.instance is { curLevel: 2 }, 60, "level 2");
        // Neither the change of level nor the shown 84 may add anything: diamonds stay at 114 and
        // money where it was.
        Assert.Equal(114, GameGlobals.playerData.GetDiamonds());
        Assert.Equal(money, GameGlobals.playerData.GetMoney());
        Assert.Null(rig.View<ResultUI>());
    }

    /// <summary>
    /// The settle decides both the ad and the pay. The claim button asks a "double" placement when
    /// multiple is 2 and pays 2 × 37 = 74. The plain Next pays 37 and asks an ad only where showIns
    /// is set; in the last row that is "game_double_ins", whereas the claim button on the same
    /// settle asks "game_double_video".
    /// </summary>
    public static TheoryData<bool, bool, float, bool, string?, int> Claims => new()
    {
        // isFree, showIns, multiple, press the plain Next, placement asked, diamonds paid (settle amount 37.9)
        { true, false, 0, false, null, 37 },
        { true, true, 0, false, "game_ins", 37 },
        { true, true, 2, false, "game_double_ins", 74 },
        { false, false, 0, false, "game_video", 37 },
        { false, true, 2, false, "game_double_video", 74 },
        { false, false, 2, true, null, 37 },
        { false, true, 2, true, "game_double_ins", 37 },
    };

    [Theory]
    [MemberData(nameof(Claims))]
    public void Each_claim_asks_the_ad_its_settle_calls_for_and_pays_also_when_the_ad_fails(bool isFree, bool showIns, float multiple, bool plain, string? placement, int paid)
    {
        // A failed ad must pay the same as a watched one, so each row runs twice, each time on a
        // fresh rig.
        foreach (bool adWorks in new[] { true, false })
        {
            var (rig, meta, view) = Open(true, 0, ScriptedMeta.Settle(isFree, showIns, multiple, 37.9));
            meta.AdAnswer = adWorks;
            Assert.Equal(!isFree, view.nextButton!.GameObject.ActiveSelf);
            Assert.Equal(!isFree, Obj(view, "GameObj_adIcon").ActiveSelf);
            rig.Click(plain ? view.nextButton! : view.adButton!);
            Assert.Equal(placement == null ? Array.Empty<string>() : new[] { placement }, meta.Ads);
            Assert.Equal(paid, view.PaidDiamonds);
            // One icon per ten diamonds by whole division: 37 gives 3.
            if (plain) Assert.Equal(paid / 10, view.FlownIcons);
            rig.Host.RunSeconds(1.2f);
            Assert.Equal(paid, GameGlobals.playerData.GetDiamonds());
        }
    }

    [Fact]
    public void The_two_claim_buttons_pay_once_between_them()
    {
        var (rig, meta, view) = Open(true, 0, ScriptedMeta.Settle(isFree: false, showIns: false, multiple: 2, amount: 20));
        // A null answer leaves the ad open, so the first claim is still pending when the second is
        // tried.
        meta.AdAnswer = null;
        rig.Click(view.adButton!);
        Assert.Equal(new[] { "game_double_video" }, meta.Ads);
        rig.Click(view.nextButton!);
        // Called directly, the handler runs whatever the button's state, so the claim itself has
        // to refuse a second go.
        view.OnNextClicked();
        // Here -1 means that no payment has been decided; a claim that pays nothing sets 0.
        Assert.Equal(-1, view.PaidDiamonds);
        Assert.False(view.adButton!.Interactable);
        Assert.False(view.nextButton!.Interactable);
    }

    [Fact]
    public void A_failed_settle_leaves_the_defaults_and_either_claim_pays_nothing_and_moves_on()
    {
        var (rig, meta, view) = Open(true, 3, null);
        Assert.Equal(1, meta.Settles);
        Assert.True(view.nextButton!.GameObject.ActiveSelf);
        Assert.Equal("Claim", Bound(view, "Text_AdBtn").Content);
        Assert.Equal("0", Bound(view, "Text_DiamondReward").Content);
        rig.Click(view.nextButton!);
        Assert.Equal(0, view.PaidDiamonds);
        Assert.Equal(0, view.FlownIcons);
        rig.Host.RunUntil(() => GameManager.instance is { curLevel: 2 }, 150, "level 2");
        Assert.Equal(0, GameGlobals.playerData.GetDiamonds());
    }

    [Fact]
    public void A_loss_never_settles_nor_asks_an_ad_shows_40_percent_of_the_coins_and_retries_the_same_level()
    {
        var (rig, meta, view) = Open(false, 4, ScriptedMeta.Settle(true, false, 2, 50), level: 3);
        // Open has already filled the screen from the bundled curve, so the rewards are shown
        // again with a known one. Its value passes the cap of 120, giving 4 + 120 = 124, and 40%
        // of that is 49.6, shown as 50.
        GameGlobals.playerData.gameData.rewardConfig = new RewardConfig { A = 1, B = 10, C = 100, L = 120 };
        view.ShowRewards(false, 4);
        Assert.Equal(124, view.coinReward);
        Assert.Equal("50", Bound(view, "Text_FailRewardCoins").Content);
        Assert.True(Obj(view, "FailPanel").ActiveSelf);
        Assert.False(Obj(view, "SuccessPanel").ActiveSelf);
        Assert.Equal(0, meta.Settles);
        Assert.True(MetaTestExtensions.Tracked("game_over") >= 1);
        rig.Click(view.retryButton!);
        Assert.Empty(meta.Ads);
        // A manager alone is not enough: the retry counts as done once the player has its pivot
        // and the result is gone.
        rig.Host.RunUntil(() => GameManager.instance is { } g && g.player?.movePivot != null && rig.View<ResultUI>() == null, 30, "the retry");
        Assert.Equal(3, rig.Game.curLevel);
        Assert.Equal(3, rig.Host.Prefs.GetInt("Level"));
        Assert.Equal(0, GameGlobals.playerData.GetDiamonds());
    }

    /// <summary>
    /// At level 1 with A and B zero the curve is C alone, so 2.5 and 3.5 show ties going to the
    /// even number. In the last row the sum would pass the largest int and must stay there instead
    /// of wrapping.
    /// </summary>
    [Theory]
    [InlineData(4, 3, 1f, 10f, 100f, 120, 124)]
    [InlineData(0, 1, 0f, 0f, 2.5f, 100, 2)]      // 2.5 rounds to the even 2
    [InlineData(0, 1, 0f, 0f, 3.5f, 100, 4)]
    [InlineData(7, 50, 1f, 0f, 0f, 120, 127)]     // capped at L
    [InlineData(int.MaxValue, 1, 0f, 0f, 10f, 100, int.MaxValue)]
    public void The_coin_figure_is_picked_coins_plus_the_capped_curve(int picked, int level, float a, float b, float c, int cap, int expected)
        => Assert.Equal(expected, ResultUI.CoinReward(picked, level, new RewardConfig { A = a, B = b, C = c, L = cap }));

    [Theory]
    [InlineData(true)]    // the claim button: free doubled claim
    [InlineData(false)]   // the plain Next of a paid offer
    public void A_claim_flies_the_target_games_diamonds_from_the_pressed_button_to_the_hud_counter(bool claim)
    {
        var (rig, _, view) = Open(true, 0, ScriptedMeta.Settle(isFree: claim, showIns: false, multiple: claim ? 2 : 0, amount: 200));
        var pressed = claim ? view.adButton! : view.nextButton!;
        var hud = rig.Game.playUI!;
        // Taken before the click and in the HUD's own coordinates, because the icons' local
        // positions are compared with it.
        var start = hud.WidgetToHudLocal(pressed.GetComponent<RectTransform>()!);
        var target = hud.GetCurrencyLocalPos(RewardKind.Diamond);
        rig.Click(pressed);
        var icons = hud.FlyLayer!.GetComponentsInChildren<FlyCoin>();
        // The plain press pays 200, which at one icon per ten makes 20, the top of the range.
        Assert.InRange(icons.Count, 10, 20);
        var currency = WithdrawGameData.Instance.GetGameInfo()!.CurrencyIcon;
        var screen = new Rect(0, 0, rig.Screen.X, rig.Screen.Y);
        foreach (var icon in icons)
        {
            Assert.Equal(currency, icon.GetComponent<Image>()!.Sprite!.Name);
            // A frame into a 1 s flight: still within the ±100 spread around the button's place (plus a frame's
            // travel), and on screen.
            var offset = icon.Transform.LocalPosition - start;
            float travel = 0.05f * System.Numerics.Vector3.Distance(start, target);
            Assert.True(offset.Length() <= 100 * MathF.Sqrt(2) + travel, $"icon at {offset} from the button");
            Assert.True(screen.Contains(icon.GetComponent<RectTransform>()!.ScreenRect.Center), "icon on screen");
        }
        // Close to the end of the one-second flight the icons must be near the counter; those
        // already destroyed are skipped.
        rig.Host.RunSeconds(0.99);
        foreach (var icon in icons.Where(i => Platform.Object.IsAlive(i)))
            Assert.True(System.Numerics.Vector3.Distance(icon.Transform.LocalPosition, new System.Numerics.Vector3(target.X, target.Y, 0)) < 60);
        rig.Host.RunSeconds(0.2);
        Assert.Equal(view.PaidDiamonds, GameGlobals.playerData.GetDiamonds());
    }
}
