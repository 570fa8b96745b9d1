/*
 * Opens the cash-out page on a rig with a configurable task list and checks what its widgets show
 * after taps, balance changes and events. Widgets are looked up by key through the prefab binder,
 * and taps go through the rig as a player's would. The tests also cover the page after it closes,
 * the on-screen layout of its rows and the gift state kept in preferences across a restart. The
 * task list must be shaped before the page is opened.
 */
using Game.Tests.CashOut;
using Game.Tests.Reward;
using Platform.UI;

namespace Game.Tests.Mon26a;

/// <summary>The cash-out page as the player sees and taps it: its panels, its art, its live figures, its task rows on screen.</summary>
public class CashOutPageViewTests
{
    /// <summary>The cash-out page's rig (tasks: collect 100, level 3, ad 2), with more ad tasks appended up to <paramref name="tasks"/>.</summary>
    static MonetisationRig Rig(IPreferences? prefs = null, DateTime? now = null, bool sdk = true, int tasks = 3)
    {
        var rig = CashOutPageTests.Rig(prefs, now, sdk);
        // This is the live configuration list, edited in place. Asking for 5 tasks appends two to
        // the usual three, with targets 7 × 3 = 21 and 7 × 4 = 28.
        var list = GameGlobals.playerData.withdrawConfig.taskList;
        while (list.Count < tasks) list.Add(new TaskData { taskType = 2, taskTime = 7 * list.Count, currency = 30 });
        // Trims the tail when fewer tasks are wanted, such as two rows removed for 1; at the exact
        // count it removes nothing.
        list.RemoveRange(tasks, list.Count - tasks);
        return rig;
    }

    static WithdrawView OpenPage(MonetisationRig rig) => CashOutPageTests.OpenPage(rig);

    /// <summary>
    /// The binder is taken from the component's own object, so the same lookup serves the page and
    /// a single task row.
    /// </summary>
    static T W<T>(Component v, string key) where T : class => v.GetComponent<PrefabBinder>()!.GetObj<T>(key)!;

    [Fact]
    public void The_rules_panel_opens_and_closes_with_its_buttons_and_back_leaves_the_page()
    {
        var rig = Rig();
        var page = OpenPage(rig);
        var rules = W<GameObject>(page, WithdrawView.Keys.GameObjectRules);
        Assert.False(rules.ActiveSelf);
        rig.Tap(W<Button>(page, WithdrawView.Keys.ButtonRules));
        Assert.True(rules.ActiveSelf);
        rig.Tap(W<Button>(page, WithdrawView.Keys.ButtonRulesClose));
        Assert.False(rules.ActiveSelf);
        rig.Tap(W<Button>(page, WithdrawView.Keys.ButtonBack));
        // Closing is checked one frame after the tap on the back button.
        rig.Host.RunFrame();
        Assert.True(page.IsClosed);
    }

    [Fact]
    public void The_page_shows_the_target_games_art_and_follows_the_balance_and_the_game_id_while_open()
    {
        var rig = Rig();
        GameGlobals.playerData.Add(GameGlobals.Diamonds, 7);
        var page = OpenPage(rig);
        var game = WithdrawGameData.Instance.GetGameInfo()!;
        Assert.Equal(game.CurrencyIcon, W<Image>(page, WithdrawView.Keys.ImageCurrencyIcon).Sprite?.Name);
        Assert.Equal(game.Poster, W<Image>(page, WithdrawView.Keys.ImageGamePoster).Sprite?.Name);
        Assert.Equal(game.DailyBonus, W<Image>(page, WithdrawView.Keys.ImageGiftIcon).Sprite?.Name);
        Assert.Equal("7", W<Text>(page, WithdrawView.Keys.TextCurrencyAmount).Content);
        Assert.Equal("", W<Text>(page, WithdrawView.Keys.TmpGameID).Content);

        GameGlobals.playerData.Add(GameGlobals.Diamonds, 5);
        // No frame runs after the balance changes, so the label must follow at once: 7 + 5 = 12.
        Assert.Equal("12", W<Text>(page, WithdrawView.Keys.TextCurrencyAmount).Content);
        WithdrawGameData.GameID = "A-1";
        // The new id is announced by this event; the label, empty until now, then shows it behind
        // its prefix.
        EventDispatcher.TriggerEvent(GameEvents.GameIdChanged);
        Assert.Equal("ID:A-1", W<Text>(page, WithdrawView.Keys.TmpGameID).Content);
    }

    /// <summary>
    /// A handler left behind would keep reacting for a page that is gone, so the event ids
    /// themselves must vanish from the dispatcher.
    /// </summary>
    [Fact]
    public void A_closed_page_stops_listening()
    {
        var rig = Rig();
        var page = OpenPage(rig);
        // Seeing the ids registered first gives their later absence a meaning.
        Assert.All(new[] { GameEvents.GameIdChanged, GameEvents.CashOutGuideStep3 }, e => Assert.Contains(e, EventDispatcher.Controller.EventIds));
        rig.Tap(W<Button>(page, WithdrawView.Keys.ButtonBack));
        rig.Host.RunFrames(2);
        Assert.All(new[] { GameEvents.CurrencyChanged, GameEvents.GameIdChanged, GameEvents.CashOutGuideStep3 },
            e => Assert.DoesNotContain(e, EventDispatcher.Controller.EventIds));
        // What a closed page would have heard changes nothing and breaks nothing.
        GameGlobals.playerData.Add(GameGlobals.Diamonds, 3);
        EventDispatcher.TriggerEvent(GameEvents.GameIdChanged);
        EventDispatcher.TriggerEvent(GameEvents.CashOutGuideStep3);
        rig.Host.RunFrame();
        // The balance still takes the 3 added after closing, so only the page has stopped
        // reacting.
        Assert.Equal(3, MonetisationRig.Diamonds);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void The_rows_stand_one_under_another_in_list_order_inside_the_list_each_claim_under_its_own_row(int tasks)
    {
        var rig = Rig(tasks: tasks);
        WithdrawGameData.GameID = "p";
        var page = OpenPage(rig);
        var list = W<RectTransform>(page, WithdrawView.Keys.RecTransTasks);
        // Every row brings its own gap, the last one included, so three rows need three heights
        // and three gaps.
        Assert.Equal((CashOutTemplates.RowHeight + WithdrawView.RowGap) * tasks, list.SizeDelta.Y, 3);
        var rects = page.Rows.Select(r => r.GetComponent<RectTransform>()!.ScreenRect).ToList();
        var area = list.ScreenRect;
        // Screen rectangles and layout sizes use different units; this ratio turns the layout gap
        // into screen distance for the checks below.
        float scale = area.Height / list.SizeDelta.Y;
        Assert.Equal(area.Y, rects[0].Y, 1);
        for (int i = 0; i < rects.Count; i++)
        {
            // Each row must lie wholly within the list's height, with half a unit of slack for
            // rounding.
            Assert.InRange(rects[i].Y, area.Y - 0.5f, area.Y + area.Height - rects[i].Height + 0.5f);
            // Y grows downwards, so a row starts where the one above ends plus the scaled gap.
            if (i > 0) Assert.Equal(rects[i - 1].Y + rects[i - 1].Height + WithdrawView.RowGap * scale, rects[i].Y, 1);
        }
        // Each row's claim answers for its own task: the last row's target is far off.
        rig.Tap(W<Button>(page.Rows[^1], WithdrawTask.Keys.ButtonClaim));
        Assert.Equal(["Mission objective not achieved"], rig.Toasts());
    }

    /// <summary>
    /// With the SDK off the settle fails and no bonus view opens, yet the gift counts as used. Both
    /// rigs share one in-memory preference store, which is what carries that state over the
    /// restart.
    /// </summary>
    [Fact]
    public void A_failed_gift_settle_shows_the_gift_as_taken_now_and_after_a_restart()
    {
        var prefs = new MemoryPreferences();
        var rig = Rig(prefs, sdk: false);
        var page = OpenPage(rig);
        rig.Tap(W<Button>(page, WithdrawView.Keys.ButtonOpenDailyGift));
        Assert.Null(rig.Find<BonusView>());
        AssertTaken(page);

        // The second start is two hours after the first.
        var later = Rig(prefs, MonetisationRig.Start.AddHours(2), sdk: false);
        var again = OpenPage(later);
        // The flag is already set before any tap, so it was restored and not produced by the tap
        // below.
        Assert.True(again.giftClaimed);
        AssertTaken(again);
        later.Tap(W<Button>(again, WithdrawView.Keys.ButtonOpenDailyGift));
        // A further tap is answered with a message alone.
        Assert.Equal(["Today’s rewards have been claimed"], later.Toasts());
        Assert.Empty(MonetisationRig.Events(WithdrawView.DailyEvent));
    }

    /// <summary>
    /// The taken state shows in four widgets at once: the progress text, the button's tint, the
    /// full bar and the hidden red point.
    /// </summary>
    static void AssertTaken(WithdrawView page)
    {
        Assert.Equal("1 / 1", W<Text>(page, WithdrawView.Keys.TextDailyGiftProgress).Content);
        Assert.Equal(WithdrawView.GiftClaimedTint, W<Image>(page, WithdrawView.Keys.ImgButtonOpenDailyGift).Color);
        Assert.Equal(1f, W<Image>(page, WithdrawView.Keys.ImageProgress).FillAmount);
        Assert.False(W<GameObject>(page, WithdrawView.Keys.GameObjImageRedPoint).ActiveSelf);
    }
}
