/*
 * Opens the dialog through the rig, types an ID, taps the real submit button and then checks the
 * stored ID, the raised events, the statistics record and the log. Init hands the dialog the claim
 * that waits for an ID, and it has to be called before the tap. The main point is that a claim
 * which throws is logged and does not keep the dialog open or the ID from being stored.
 */
using Game.Tests.Reward;
using Platform.UI;

namespace Game.Tests.Mon26a;

/// <summary>The game-ID dialog: its picture, a submit whose waiting claim fails, and the events of a submit with step 0 done.</summary>
public class GameIdDialogTests
{
    static T W<T>(Component v, string key) where T : class => v.GetComponent<PrefabBinder>()!.GetObj<T>(key)!;

    [Fact]
    public void The_dialog_shows_the_target_games_poster()
    {
        var rig = new MonetisationRig();
        var d = rig.Root.AddView<EnterIDView>(null)!;
        d.Init(null);
        Assert.Equal(WithdrawGameData.Instance.GetGameInfo()!.Poster, W<Image>(d, EnterIDView.Keys.ImageGame).Sprite?.Name);
    }

    /// <summary>
    /// The second row combines an open step 0 with a throwing claim, so it also proves that the
    /// guide event is raised despite the exception. With step 0 already done, that event must stay
    /// away.
    /// </summary>
    [Theory]
    // step 0 done, the waiting claim throws -> events raised
    [InlineData(true, false, new[] { GameEvents.GameIdChanged })]
    [InlineData(false, true, new[] { GameEvents.GameIdChanged, GameEvents.CashOutGuideStep0 })]
    public void A_tapped_submit_stores_the_id_and_closes_even_when_the_waiting_claim_fails(bool stepDone, bool claimThrows, int[] events)
    {
        var rig = new MonetisationRig();
        PlayerDataCenter.SetWithdrawGuideDone(0, stepDone);
        var raised = new List<int>();
        // Both listeners append to one list, so the comparison below checks the order as well: the
        // ID change comes before the guide step.
        EventDispatcher.AddEventListener(GameEvents.GameIdChanged, () => raised.Add(GameEvents.GameIdChanged));
        EventDispatcher.AddEventListener(GameEvents.CashOutGuideStep0, () => raised.Add(GameEvents.CashOutGuideStep0));
        int claims = 0;
        var d = rig.Root.AddView<EnterIDView>(null)!;
        d.Init(() => { claims++; if (claimThrows) throw new InvalidOperationException("claim broke"); });
        W<InputField>(d, EnterIDView.Keys.InputFieldGameID).Text = "ID-5";
        // Capture has to begin before the tap, because the claim runs and fails while the tap is
        // handled.
        using var log = Log.Capture();
        rig.Tap(W<Button>(d, EnterIDView.Keys.ButtonSubmit));
        rig.Host.RunFrame();

        Assert.Equal(1, claims);
        Assert.True(d.IsClosed);
        Assert.Equal("ID-5", WithdrawGameData.GameID);
        Assert.Equal(events, raised);
        Assert.Equal("ID-5", MonetisationRig.Param(Assert.Single(MonetisationRig.Events(EnterIDView.IdEvent)), "result"));
        // The claim's message must be in the error log exactly when it threw, so the exception is
        // neither swallowed silently nor passed on to the tap.
        Assert.Equal(claimThrows, log.Errors.Any(e => e.Contains("claim broke")));
    }
}
