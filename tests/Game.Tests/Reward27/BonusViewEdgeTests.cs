/*
 * Opens BonusView with hand-made settle results, presses Claim or No thanks, and reads the wallet,
 * the ad requests and the bound widgets. Open builds the rig and the view, and W fetches a widget
 * by its key from the view's PrefabBinder. Ads succeed at once by default; the tests about late
 * answers set them to Pending and invoke the success callback themselves. Wallet checks compare
 * whole totals, which rests on a new rig starting with no diamonds.
 */
using Game.Tests.Reward;
using Platform.Animation;
using Platform.UI;
using Tessel;

namespace Game.Tests.Reward27;

/// <summary>The pop-up as it is built and shown, its whole-diamond amounts at their edges, and outcomes that come too late.</summary>
public class BonusViewEdgeTests
{
    /// <summary>
    /// The scene "s" is the prefix that comes back in placements such as "s_reward_video".
    /// </summary>
    static (MonetisationRig Rig, BonusView View) Open(SettleResponseBean settle, OnViewStatusChanged? status = null)
    {
        var rig = new MonetisationRig();
        var view = rig.Root.AddView<BonusView>(status)!;
        view.Init(settle, "s", "");
        return (rig, view);
    }

    static T W<T>(BonusView v, string key) where T : class => v.GetComponent<PrefabBinder>()!.GetObj<T>(key)!;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_coin_burst_is_hidden_until_a_press_pays(bool doubled)
    {
        // The offer is free, so the press pays without an ad and the burst must show as soon as
        // the tap returns.
        var (rig, view) = Open(MonetisationRig.Settle(doubled ? 2 : 0, true, false, 6));
        var burst = W<GameObject>(view, BonusView.Keys.GameObjCoinExplode);
        Assert.False(burst.ActiveSelf);
        // Gives the opening animation time to run, so a burst started by time rather than by the
        // press would be caught.
        rig.Host.RunSeconds(2.5);
        Assert.False(burst.ActiveSelf);
        rig.Tap(W<Button>(view, BonusView.Keys.ButtonClaim));
        Assert.True(burst.ActiveSelf);
    }

    /// <summary>
    /// The line is drawn at zero, not at one: 0.5 already counts as a doubled offer, while 0 and -1
    /// are single.
    /// </summary>
    [Theory]
    // the module's multiple | the animator trigger set
    [InlineData(-1f, "single")]
    [InlineData(0f, "single")]
    [InlineData(0.5f, "multiple")]
    [InlineData(1f, "multiple")]
    [InlineData(2f, "multiple")]
    public void The_animator_plays_multiple_for_a_doubled_offer_and_single_otherwise(float multiple, string trigger)
    {
        var (_, view) = Open(MonetisationRig.Settle(multiple, true, false, 6));
        var animator = W<Animator>(view, BonusView.Keys.AnimatorBonusView);
        string other = trigger == "single" ? "multiple" : "single";
        Assert.True(animator.IsTriggerSet(trigger), trigger);
        Assert.False(animator.IsTriggerSet(other), other);
    }

    [Fact]
    public void A_doubled_offer_shows_the_target_games_light_behind_its_figure()
    {
        var (_, view) = Open(MonetisationRig.Settle(2, true, false, 6));
        var game = WithdrawGameData.Instance.GetGameInfo()!;
        // Keeps the next check from passing on two empty names.
        Assert.False(string.IsNullOrEmpty(game.LightBg));
        Assert.Equal(game.LightBg, W<Image>(view, BonusView.Keys.ImageLightBg).Sprite!.Name);
    }

    /// <summary>
    /// Doubling comes before the cut to whole diamonds: 0.99 shows 0, but doubled it is 1.98 and
    /// pays 1. The upper limit is int.MaxValue, so 1.5 billion doubled pays 2147483647. Infinity
    /// counts as 0, unlike a finite excess such as 1e12, which is held at the limit.
    /// </summary>
    [Theory]
    // settled amount, doubled | base figure shown, diamonds a free claim pays (a claim never takes diamonds away)
    [InlineData(double.NaN, false, "0", 0)]
    [InlineData(double.PositiveInfinity, false, "0", 0)]
    [InlineData(double.NegativeInfinity, true, "0", 0)]
    [InlineData(-5.5, false, "0", 0)]
    [InlineData(-0.5, true, "0", 0)]
    [InlineData(0.0, false, "0", 0)]
    [InlineData(0.99, false, "0", 0)]
    [InlineData(0.99, true, "0", 1)]
    [InlineData(1.0, false, "1", 1)]
    [InlineData(2147483646.5, false, "2147483646", 2147483646)]
    [InlineData(2147483647.0, false, "2147483647", 2147483647)]
    [InlineData(1e12, false, "2147483647", 2147483647)]
    [InlineData(1500000000.0, true, "1500000000", 2147483647)]
    public void Amounts_are_cut_to_whole_diamonds_within_the_wallets_range(double amount, bool doubled, string shown, int paid)
    {
        var (rig, view) = Open(MonetisationRig.Settle(doubled ? 2 : 0, true, false, amount));
        Assert.Equal(shown, W<Text>(view, BonusView.Keys.TextBounsAmount).Content);
        rig.Tap(W<Button>(view, BonusView.Keys.ButtonClaim));
        Assert.True(view.Paid);
        Assert.Equal(paid, MonetisationRig.Diamonds);
    }

    [Fact]
    public void A_decline_after_a_claim_whose_video_still_plays_changes_nothing()
    {
        // A doubled offer of 10 behind a video, with showIns set so that a decline that got
        // through could show up as a second ad request.
        var (rig, view) = Open(MonetisationRig.Settle(2, false, true, 10));
        rig.Ads.End = AdEnd.Pending;
        rig.Tap(W<Button>(view, BonusView.Keys.ButtonClaim));
        // No thanks appears only after NothanksDelay; the extra 0.1 s steps past that moment.
        rig.Host.RunSeconds(BonusView.NothanksDelay + 0.1);
        var decline = W<Button>(view, BonusView.Keys.ButtonNothanks);
        Assert.True(decline.GameObject.ActiveInHierarchy);
        rig.Tap(decline);
        Assert.Equal(new[] { "video:s_reward_double_video" }, rig.Ads.Requests);
        Assert.Equal(0, MonetisationRig.Diamonds);
        Assert.False(view.Paid);

        rig.Ads.Pending[0].Ok!();
        Assert.Equal(20, MonetisationRig.Diamonds);
        // Once the close delay is over the total is still 10 × 2 = 20, so neither the ignored
        // decline nor the closing pays again.
        rig.Host.RunSeconds(BonusView.CloseDelay + 0.1);
        Assert.True(view.IsClosed);
        Assert.Equal(20, MonetisationRig.Diamonds);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pop_up_closed_before_its_ad_answers_pays_but_plays_no_close_effect(bool frameBetween)
    {
        var statuses = new List<ViewStatus>();
        var (rig, view) = Open(MonetisationRig.Settle(0, false, false, 9), s => statuses.Add(s));
        rig.Ads.End = AdEnd.Pending;
        rig.Tap(W<Button>(view, BonusView.Keys.ButtonClaim));
        var burst = W<GameObject>(view, BonusView.Keys.GameObjCoinExplode);
        var group = W<CanvasGroup>(view, BonusView.Keys.CanvasGroupBonusView);
        view.Close();
        // Without this frame the ad answers in the same frame as Close; with it, the answer comes
        // after the closing had a frame to proceed. Both must give the same result.
        if (frameBetween) rig.Host.RunFrame();
        rig.Ads.Pending[0].Ok!();
        Assert.Equal(9, MonetisationRig.Diamonds);
        Assert.False(burst.ActiveSelf);
        Assert.Equal(1f, group.Alpha);
        Assert.Null(view.CoinEffectTexture);
        // Waits past the time a close effect would have ended, to show that Destroy is reported
        // once and the 9 diamonds are not paid again.
        rig.Host.RunSeconds(BonusView.CloseDelay + 0.5);
        Assert.Equal(new[] { ViewStatus.ShowSuccess, ViewStatus.Destroy }, statuses);
        Assert.Equal(9, MonetisationRig.Diamonds);
    }

    [Fact]
    public void A_result_without_module_rules_is_a_plain_offer_behind_a_video_with_a_silent_decline()
    {
        var (rig, view) = Open(new SettleResponseBean { success = true, rewardInfos = new() { new RewardInfo { amount = 7 } } });
        Assert.True(W<GameObject>(view, BonusView.Keys.GameObjImageAdIcon).ActiveSelf);
        rig.Host.RunSeconds(BonusView.NothanksDelay + 0.1);
        var decline = W<Button>(view, BonusView.Keys.ButtonNothanks);
        Assert.True(decline.GameObject.ActiveInHierarchy);
        rig.Tap(decline);
        Assert.Empty(rig.Ads.Requests);
        // Paid means that the offer is settled, not that diamonds came in: a declined single offer
        // sets it with the wallet still at 0.
        Assert.True(view.Paid);
        Assert.Equal(0, MonetisationRig.Diamonds);

        // The first offer is used up by the decline, so the claim needs a pop-up and a wallet of
        // its own.
        var (rig2, other) = Open(new SettleResponseBean { success = true, rewardInfos = new() { new RewardInfo { amount = 7 } } });
        rig2.Tap(W<Button>(other, BonusView.Keys.ButtonClaim));
        Assert.Equal(new[] { "video:s_reward_video" }, rig2.Ads.Requests);
        Assert.Equal(7, MonetisationRig.Diamonds);
    }

    [Fact]
    public void A_pop_up_opened_without_a_scene_uses_the_bare_placement_names()
    {
        var rig = new MonetisationRig();
        var view = rig.Root.AddView<BonusView>(null)!;
        // A null scene is stored as an empty string, so the placement is left with its leading
        // underscore.
        view.Init(MonetisationRig.Settle(0, false, false, 4), null!, "");
        Assert.Equal("", view.scene);
        rig.Tap(W<Button>(view, BonusView.Keys.ButtonClaim));
        Assert.Equal(new[] { "video:_reward_video" }, rig.Ads.Requests);
        Assert.Equal(4, MonetisationRig.Diamonds);
    }
}
