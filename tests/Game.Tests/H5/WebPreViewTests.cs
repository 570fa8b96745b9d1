/*
 * Opens the offer from a template built in code and follows it through its status callback to
 * completion or plain closing. Rig registers the template on a fresh host, so it has to run before
 * WebPreView.Show. The tests then advance game time, tap the buttons and compare the collected
 * statuses and the tracked h5_call and h5_open events.
 */
using System.Numerics;
using Platform.UI;
using Game.Tests.Reward;

namespace Game.Tests.H5;

/// <summary>
/// The small H5 reward offer. No screen of the game opens it and it ships no template, so the test gives it one with
/// the three members it binds, and taps them where they stand.
/// </summary>
public class WebPreViewTests
{
    static MonetisationRig Rig()
    {
        var rig = new MonetisationRig(rewardSdk: true);
        ViewTemplates.Register<WebPreView>(rig.Host, view =>
        {
            view.m_amountText = RewardArt.Label(view.Transform, "Amount", "", 40, new Vector2(400, 60), new Vector2(0, 100));
            view.m_btn = RewardArt.Button(view.Transform, "Open", "Open", new Vector2(300, 100), new Vector2(0, -100)).GameObject.AddComponent<ZoButton>();
            view.m_closeBtn = RewardArt.Button(view.Transform, "Close", "X", new Vector2(80, 80), new Vector2(300, 300)).GameObject.AddComponent<ZoButton>();
        });
        return rig;
    }

    [Fact]
    public void The_offer_shows_the_amount_in_the_local_currency_and_its_open_button_completes_it()
    {
        var rig = Rig();
        var statuses = new List<ViewStatus>();
        // statuses.Add is the status callback, so the list keeps the order in which the view
        // reports.
        var view = WebPreView.Show(1.5f, statuses.Add)!;
        rig.Host.RunFrame();

        Assert.Equal("+" + SDK.GetCountryExchange().symbol + " 1.50", view.m_amountText!.Content);
        Assert.False(string.IsNullOrEmpty(SDK.GetCountryExchange().symbol));
        Assert.Contains(MonetisationRig.Events("h5_call"), e => MonetisationRig.Param(e, "ad_id") == WebPreView.AdId);

        rig.Tap(view.m_btn!);
        // Completion is reported between showing and destruction; the closing test below expects
        // the same list without BusinessCompleted.
        Assert.Equal(new[] { ViewStatus.ShowSuccess, ViewStatus.BusinessCompleted, ViewStatus.Destroy }, statuses);
        Assert.Contains(MonetisationRig.Events("h5_open"), e => MonetisationRig.Param(e, "ad_id") == WebPreView.AdId);
    }

    [Fact]
    public void The_close_button_comes_after_three_seconds_of_game_time_and_closes_without_completing()
    {
        var rig = Rig();
        var statuses = new List<ViewStatus>();
        var view = WebPreView.Show(2f, statuses.Add)!;
        // 2.9 s and then 3.1 s in total lie on either side of the three-second delay, with room
        // for frame rounding.
        rig.Host.RunSeconds(2.9f);
        Assert.False(view.m_closeBtn!.GameObject.ActiveSelf);
        rig.Host.RunSeconds(0.2f);
        Assert.True(view.m_closeBtn.GameObject.ActiveSelf);

        rig.Tap(view.m_closeBtn);
        Assert.Equal(new[] { ViewStatus.ShowSuccess, ViewStatus.Destroy }, statuses);
        Assert.Empty(MonetisationRig.Events("h5_open"));
    }
}
