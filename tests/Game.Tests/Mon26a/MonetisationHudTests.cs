/*
 * Starts a real run with a fixed seed, lets the main screen settle and inspects the monetisation
 * widgets under the play UI. The first test measures the cash-out entrance and opens its page by
 * tapping one of its two parts. The second checks that the online widgets are hidden yet wired up,
 * and that the entrance goes away when running starts.
 */
using Game.Tests.Run;
using Platform.UI;

namespace Game.Tests.Mon26a;

/// <summary>The monetisation widgets on the main screen of a real game, offline (no reward flag): only the cash-out entrance shows.</summary>
public class MonetisationHudTests
{
    /// <summary>
    /// The level is written to the preferences before the game starts, because it is read from
    /// there on the way up. The 90 frames give the screen time to settle before anything is
    /// measured.
    /// </summary>
    static RunRig Settled()
    {
        var rig = new RunRig(seed: 3, before: h => h.Prefs.SetInt("Level", 1));
        rig.Host.RunFrames(90);
        return rig;
    }

    /// <summary>
    /// Looks among direct children only, and throws when the name is missing or occurs twice.
    /// </summary>
    static Transform Child(Transform t, string name) => t.Children.Single(c => c.GameObject.Name == name);

    [Theory]
    [InlineData("Icon")]
    [InlineData("Caption")]
    public void The_cash_out_entrance_shows_its_icon_over_its_caption_and_either_opens_the_page(string part)
    {
        var rig = Settled();
        var entrance = rig.Game.playUI!.GetComponentInChildren<WithdrawEntrance>()!;
        Assert.True(entrance.GameObject.ActiveInHierarchy);
        var whole = entrance.GetComponent<RectTransform>()!.ScreenRect;
        var icon = Child(entrance.Transform, "Icon").GetComponent<RectTransform>()!.ScreenRect;
        var caption = Child(entrance.Transform, "Caption").GetComponent<RectTransform>()!.ScreenRect;
        Assert.Equal("Cash out", Child(entrance.Transform, "Caption").GetComponent<Text>()!.Content);
        // Icon on top, caption under it with a gap, both inside the entrance; the entrance's own picture is clear.
        Assert.Equal(whole.Y, icon.Y, 1);
        // Screen y grows downwards, so y plus height is a lower edge: the caption's must meet the
        // entrance's.
        Assert.Equal(whole.Y + whole.Height, caption.Y + caption.Height, 1);
        Assert.True(caption.Y > icon.Y + icon.Height, $"caption {caption} under icon {icon}");
        Assert.Equal(Color.Clear, entrance.GetComponent<Image>()!.Color);

        // Tapping a part's own centre shows that the icon and the caption both lead to the page,
        // although the entrance's own picture is clear.
        var target = part == "Icon" ? icon : caption;
        rig.Host.Tap(target.Center);
        rig.Host.RunFrame();
        Assert.True(RunViews.IsShowing(nameof(WithdrawView)), "the cash-out page is open");
    }

    [Fact]
    public void Offline_the_bubbles_and_the_reward_entrances_stay_away_and_the_cash_out_entrance_leaves_with_the_run()
    {
        var rig = Settled();
        var hud = rig.Game.playUI!;
        // Inactive objects have to be included here, or the hidden widgets would not be found and
        // the test would fail on null instead of checking them.
        var bubbles = hud.GetComponentInChildren<FloatBubbleView>(includeInactive: true)!;
        Assert.False(bubbles.GameObject.ActiveSelf);
        Assert.False(bubbles.m_ori!.ActiveSelf);
        Assert.False(hud.GetComponentInChildren<BonusEntrance>(includeInactive: true)!.GameObject.ActiveSelf);
        var web = hud.GetComponentInChildren<WebEntrance>(includeInactive: true)!;
        Assert.False(web.entranceIcon!.ActiveInHierarchy);
        // Hidden widgets still need their references bound, so that they can be shown later
        // without a null error.
        Assert.NotNull(web.m_amountText);
        var webBubble = hud.GetComponentInChildren<WebFloatBubbleView>(includeInactive: true)!;
        Assert.NotNull(webBubble.m_ori!.m_icon);
        Assert.False(webBubble.m_ori.GameObject.ActiveSelf);

        // Fetched while it is still showing; once the run hides it, this lookup without inactive
        // objects could no longer find it.
        var entrance = hud.GetComponentInChildren<WithdrawEntrance>()!;
        rig.StartRunning();
        rig.Host.RunFrames(5);
        Assert.False(entrance.GameObject.ActiveSelf);
    }
}
