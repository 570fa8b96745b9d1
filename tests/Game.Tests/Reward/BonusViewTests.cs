/*
 * Opens the bonus pop-up with a chosen settle result, presses claim or decline, and checks the
 * texts, the ads asked for and the diamonds paid. Open builds a fresh rig and hands the result to
 * the view, and W fetches its widgets by their binder keys. The rig's ad stub records each request
 * and answers as its End says, or leaves the callbacks in Pending for the test to call. Payment
 * goes to a static balance that each new rig starts from zero.
 */
using Platform.UI;
using Tessel;

namespace Game.Tests.Reward;

public class BonusViewTests
{
    static (MonetisationRig, BonusView) Open(SettleResponseBean settle, string scene = "s")
    {
        var rig = new MonetisationRig();
        var view = rig.Root.AddView<BonusView>(null)!;
        view.Init(settle, scene, "");
        return (rig, view);
    }

    /// <summary>
    /// The null check is suppressed, so an unknown key or a wrong type shows up only when the test
    /// uses the result.
    /// </summary>
    static T W<T>(BonusView v, string key) where T : class => v.GetComponent<PrefabBinder>()!.GetObj<T>(key)!;

    /// <summary>
    /// Amounts are doubled before they are cut to whole numbers: 37.9 shows 37, and 75.8 shows 75
    /// rather than 74. A multiple of 1 or 2 gives twice the amount. With 0 there is no doubled
    /// figure, the claim itself pays the base, and declining pays nothing.
    /// </summary>
    [Theory]
    // multiple, isFree, showIns, amount | base, double, ad icon, decline shown after 2 s | claim request, claim pays | decline request, decline pays
    [InlineData(2f, false, false, 37.9, "37", "75", true, true, "video:s_reward_double_video", 75, "", 37)]
    [InlineData(0f, false, true, 8.0, "8", "", true, true, "video:s_reward_video", 8, "ins:s_reward_ins", 0)]
    [InlineData(1f, true, true, 20.0, "20", "40", false, false, "ins:s_reward_double_ins", 40, "ins:s_reward_ins", 20)]
    [InlineData(0f, true, false, 12.5, "12", "", false, false, "", 12, "", 0)]
    public void Buttons_follow_the_settle_result(float multiple, bool isFree, bool showIns, double amount,
        string baseText, string doubleText, bool adIcon, bool declineShown, string claimAd, int claimPays, string declineAd, int declinePays)
    {
        var (rig, view) = Open(MonetisationRig.Settle(multiple, isFree, showIns, amount));
        Assert.Equal(baseText, W<Text>(view, "Text_BounsAmount").Content);
        if (doubleText.Length > 0) Assert.Equal(doubleText, W<Text>(view, "Text_DoubleBonus").Content);
        // The doubled figure shows only when there is one; the large currency picture fills the card either way.
        Assert.Equal(doubleText.Length > 0, W<Text>(view, "Text_DoubleBonus").GameObject.ActiveSelf);
        // Checked in the rows without a doubled figure too, so hiding the text must not hide the
        // picture.
        Assert.True(W<Image>(view, "Image_DoubleBonus").GameObject.ActiveInHierarchy);
        Assert.Equal(adIcon, W<GameObject>(view, "GameObj_Image_AdIcon").ActiveSelf);
        Assert.Equal("Bonus", W<Text>(view, "Text_Tilte").Content);
        var decline = W<Button>(view, "Button_Nothanks");
        // 1.9 and then 2.1 seconds fall on either side of the two-second delay. The free rows
        // never show the button.
        rig.Host.RunSeconds(1.9f);
        Assert.False(decline.GameObject.ActiveSelf);
        rig.Host.RunSeconds(0.2f);
        Assert.Equal(declineShown, decline.GameObject.ActiveSelf);

        view.Button_ClaimOnClick();
        // A claim that is not free asks for a video, a free one for an interstitial if showIns is
        // set, and otherwise for no ad at all.
        Assert.Equal(claimAd.Length == 0 ? Array.Empty<string>() : new[] { claimAd }, rig.Ads.Requests);
        Assert.Equal(claimPays, MonetisationRig.Diamonds);
        Assert.False(W<Button>(view, "Button_Claim").Interactable);

        // A second pop-up is needed because the first has already settled its outcome; its new rig
        // also clears the diamonds the claim paid.
        var (rig2, other) = Open(MonetisationRig.Settle(multiple, isFree, showIns, amount));
        other.Button_NothanksOnClick();
        Assert.Equal(declineAd.Length == 0 ? Array.Empty<string>() : new[] { declineAd }, rig2.Ads.Requests);
        Assert.Equal(declinePays, MonetisationRig.Diamonds);
    }

    /// <summary>
    /// 0.6 is the telling row: doubled it is 1.2 and pays 1, while cutting it first would pay 0.
    /// </summary>
    [Theory]
    // amount | shown doubled figure = diamonds paid after the tapped claim's video answers
    [InlineData(37.9, "75")]
    [InlineData(12.5, "25")]
    [InlineData(0.6, "1")]
    [InlineData(7.0, "14")]
    public void A_tapped_doubled_claim_pays_the_figure_it_shows(double amount, string shown)
    {
        var (rig, view) = Open(MonetisationRig.Settle(2, false, false, amount));
        // Holds the ad's answer back, so the test can see that nothing is paid while the video
        // plays.
        rig.Ads.End = AdEnd.Pending;
        rig.Host.RunFrame();
        Assert.Equal(shown, W<Text>(view, "Text_DoubleBonus").Content);
        rig.Tap(W<Button>(view, "Button_Claim"));
        rig.Host.RunFrames(20);                    // the video plays
        Assert.Equal(0, MonetisationRig.Diamonds);
        var (ok, _) = Assert.Single(rig.Ads.Pending);
        ok!();
        Assert.Equal(int.Parse(shown, System.Globalization.CultureInfo.InvariantCulture), MonetisationRig.Diamonds);
    }

    /// <summary>
    /// A failed ad pays as much as a watched one, and an ad that calls both callbacks still pays
    /// once.
    /// </summary>
    [Theory]
    [InlineData(AdEnd.Success)]
    [InlineData(AdEnd.Failure)]
    [InlineData(AdEnd.BothCallbacks)]
    public void A_claim_pays_exactly_once_whatever_the_ad_does(AdEnd end)
    {
        var (rig, view) = Open(MonetisationRig.Settle(2, false, false, 30));
        rig.Ads.End = end;
        int step3 = 0;
        EventDispatcher.AddEventListener(GameEvents.CashOutGuideStep3, () => step3++);
        view.Button_ClaimOnClick();
        view.Button_ClaimOnClick();
        view.Button_NothanksOnClick();   // never disabled, but the outcome is already chosen
        // Twice 30. A second claim would make it 120, and a decline paid on top 90.
        Assert.Equal(60, MonetisationRig.Diamonds);
        Assert.Equal(60, WithdrawTaskService.CollectCount);
        Assert.Single(rig.Ads.Requests);
        Assert.Equal(1, step3);
        // The card is already invisible while the coins burst, but the view stays open for about
        // another second; the balance is read again after it closes to catch a late second
        // payment.
        Assert.Equal(0f, W<CanvasGroup>(view, "CanvasGroup_BonusView").Alpha);
        Assert.True(W<GameObject>(view, "GameObj_CoinExplode").ActiveSelf);
        rig.Host.RunSeconds(1.1f);
        Assert.True(view.IsClosed);
        Assert.Equal(60, MonetisationRig.Diamonds);
    }

    [Fact]
    public void An_ad_that_answers_after_the_pop_up_has_gone_still_pays()
    {
        var (rig, view) = Open(MonetisationRig.Settle(0, false, false, 9));
        rig.Ads.End = AdEnd.Pending;
        view.Button_ClaimOnClick();
        view.Close();
        rig.Host.RunFrame();
        // The callback comes from an ad that failed, for a view already closed, and the 9 diamonds
        // must arrive all the same.
        rig.Ads.Pending[0].Fail!();
        Assert.Equal(9, MonetisationRig.Diamonds);
    }

    [Fact]
    public void With_tutorial_step_3_done_the_close_raises_no_event_7()
    {
        var (rig, view) = Open(MonetisationRig.Settle(0, true, false, 5));
        // Set before the claim, since an ordinary claim raises the event once.
        PlayerDataCenter.SetWithdrawGuideDone(3, true);
        int step3 = 0;
        EventDispatcher.AddEventListener(GameEvents.CashOutGuideStep3, () => step3++);
        view.Button_ClaimOnClick();
        Assert.Equal(0, step3);
    }

    [Fact]
    public void Its_own_settle_shows_the_reward_sdk_amount()
    {
        var rig = new MonetisationRig(rewardSdk: true);
        var view = rig.Root.AddView<BonusView>(null)!;
        // This form of Init takes a scene and a title and makes the view fetch its own settle. The
        // amount is not fixed in advance, so the text is compared with the view's BaseAmount.
        view.Init("floatBubble", "Title");
        Assert.Equal("Title", W<Text>(view, "Text_Tilte").Content);
        Assert.True(view.amount > 0);
        Assert.Equal(view.BaseAmount.ToString(), W<Text>(view, "Text_BounsAmount").Content);
    }

    [Fact]
    public void A_failed_settle_keeps_the_defaults_and_a_claim_plays_a_video_for_nothing()
    {
        var rig = new MonetisationRig();
        var view = rig.Root.AddView<BonusView>(null)!;
        // The rig has no reward SDK here, so the view's own settle fails.
        view.Init("x", "");
        rig.Host.RunSeconds(3);
        // Three seconds is past the usual delay, so the decline button stays hidden because of the
        // failed settle and not because it is early.
        Assert.False(W<Button>(view, "Button_Nothanks").GameObject.ActiveSelf);
        view.Button_ClaimOnClick();
        Assert.Equal(new[] { "video:x_reward_video" }, rig.Ads.Requests);
        Assert.Equal(0, MonetisationRig.Diamonds);
    }

    [Fact]
    public void A_settle_without_a_reward_offers_zero_and_says_so()
    {
        // Capturing must begin before the pop-up opens, as the error is logged while it takes in
        // the settle result.
        using var logs = Log.Capture();
        var (rig, view) = Open(new SettleResponseBean { moduleInfo = new ModuleInfo { isFree = true } });
        Assert.Contains(logs.Errors, e => e.Contains("no reward"));
        view.Button_ClaimOnClick();
        Assert.Equal(0, MonetisationRig.Diamonds);
        // Paid is set even though the sum is 0, so it means that the outcome is settled and not
        // that diamonds were given.
        Assert.True(view.Paid);
    }

    [Fact]
    public void The_doubled_light_turns_once_every_five_seconds()
    {
        var (rig, view) = Open(MonetisationRig.Settle(1, true, false, 3));
        var light = W<Image>(view, "Image_LightBg").Transform;
        // 1.25 of 5 seconds is a quarter turn. Clockwise is negative, so the angle is brought into
        // 0 to 360 first: -90 becomes 270, with 2 degrees of slack either way.
        rig.Host.RunSeconds(1.25f);
        // A quarter turn, clockwise.
        Assert.InRange((light.LocalEulerAngles.Z % 360f + 360f) % 360f, 268f, 272f);
    }

    [Fact]
    public void The_pop_up_shows_the_target_games_currency_images()
    {
        var (_, view) = Open(MonetisationRig.Settle(1, true, false, 3));
        var game = WithdrawGameData.Instance.GetGameInfo()!;
        // The base amount carries the small currency picture and the doubled one the large, both
        // compared by sprite name with the game's own settings.
        Assert.Equal(game.LittleCurrency, W<Image>(view, "Image_Bonus").Sprite!.Name);
        Assert.Equal(game.MassCurrency, W<Image>(view, "Image_DoubleBonus").Sprite!.Name);
    }
}
