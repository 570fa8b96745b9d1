/*
 * Checks how the cash-out entrance reacts to game events, both with an animator, where its state
 * changes, and without one, where the whole object is switched on and off. Each test builds a rig,
 * places an entrance through the shared helper, raises events on the static dispatcher and reads
 * the icon, the tips or the stored tutorial progress. Step 0 of the tutorial is marked done
 * beforehand where only the game flow matters, and left open where the tip is under test. The last
 * tests destroy the entrance and check that its listeners go with it.
 */
using System.Numerics;
using Platform.Animation;
using Platform.UI;
using Game.Tests.Reward;

namespace Game.Tests.Cash27;

/// <summary>The cash-out entrance of the main screen following the game flow, carrying tutorial step 0, and gone with its screen.</summary>
public class EntranceFlowTests
{
    /// <summary>An entrance button under the rig's root; with an animator whose "In" and "Out" move it between two states.</summary>
    internal static Button Entrance(MonetisationRig rig, bool animated)
    {
        var icon = RewardArt.Button(rig.RootObject.Transform, "WithdrawEntrance", "$", new Vector2(140, 140), new Vector2(-400, 700));
        if (animated)
        {
            var controller = new AnimatorController();
            controller.AddState("Idle", 0.2f);
            controller.AddState("ShownIn", 0.2f);
            controller.AddState("SentOut", 0.2f);
            controller.AddParameter("In", AnimatorControllerParameterType.Trigger);
            controller.AddParameter("Out", AnimatorControllerParameterType.Trigger);
            // Transitions from any state let either trigger work wherever the animator stands, so
            // a test can raise the events in either order.
            controller.AddAnyStateTransition("ShownIn").WhenTrigger("In");
            controller.AddAnyStateTransition("SentOut").WhenTrigger("Out");
            icon.GameObject.AddComponent<Animator>().Controller = controller;
        }
        // Added after the animator, so the entrance can find it at whatever point of its start-up
        // it looks.
        icon.GameObject.AddComponent<WithdrawEntrance>();
        // One frame lets the entrance start up, so callers get it already listening and with its
        // first visibility decided.
        rig.Host.RunFrame();
        return icon;
    }

    /// <summary>
    /// The events the entrance listens to while it lives; the destruction test checks their ids
    /// before and after.
    /// </summary>
    static readonly int[] Flow = { GameEvents.UpgradeShown, GameEvents.LevelReloaded, GameEvents.GameStarted, GameEvents.CashOutGuideStep0 };

    [Theory]
    // the event that set the state before, the event raised -> the entrance's state: in on the upgrade screen and
    // on level reload, out when a run starts
    [InlineData(GameEvents.GameStarted, GameEvents.LevelReloaded, "ShownIn")]
    [InlineData(GameEvents.GameStarted, GameEvents.UpgradeShown, "ShownIn")]
    [InlineData(GameEvents.LevelReloaded, GameEvents.GameStarted, "SentOut")]
    [InlineData(GameEvents.UpgradeShown, GameEvents.GameStarted, "SentOut")]
    public void The_animated_entrance_slides_in_and_out_with_the_game_flow(int before, int raised, string state)
    {
        var rig = new MonetisationRig();
        PlayerDataCenter.SetWithdrawGuideDone(0, true);
        var icon = Entrance(rig, animated: true);
        var animator = icon.GetComponent<Animator>()!;
        // Puts the entrance into the opposite state first. The NotEqual check below then proves
        // that the state seen at the end came from the raised event and was not there already.
        EventDispatcher.TriggerEvent(before);
        rig.Host.RunFrame();
        Assert.NotEqual(state, animator.CurrentStateName);
        EventDispatcher.TriggerEvent(raised);
        rig.Host.RunFrame();
        Assert.Equal(state, animator.CurrentStateName);
        // Going out is the animation's: the icon itself stays.
        Assert.True(icon.GameObject.ActiveSelf);
    }

    [Theory]
    // event after a run started hid the plain entrance -> shown again
    [InlineData(GameEvents.LevelReloaded, true)]
    [InlineData(GameEvents.UpgradeShown, true)]
    [InlineData(GameEvents.GameStarted, false)]
    public void The_plain_entrance_comes_back_on_level_reload_and_on_the_upgrade_screen(int raised, bool shown)
    {
        var rig = new MonetisationRig();
        PlayerDataCenter.SetWithdrawGuideDone(0, true);
        var icon = Entrance(rig, animated: false);
        EventDispatcher.TriggerEvent(GameEvents.GameStarted);
        // Hidden first, so the cases that expect it shown can pass only if the event brings it
        // back. GameStarted raised again must leave it hidden.
        Assert.False(icon.GameObject.ActiveSelf);
        EventDispatcher.TriggerEvent(raised);
        Assert.Equal(shown, icon.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Stands in for the offline earnings panel with a fixed answer.
    /// </summary>
    sealed class OfflinePanelShowing(bool open) : IOfflinePanel
    {
        public bool IsOpen => open;
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void At_its_first_frame_the_entrance_shows_exactly_when_the_offline_earnings_panel_is_not_open(bool panelOpen, bool shown)
    {
        var rig = new MonetisationRig();
        // Must be set before the entrance is made, because the helper runs the first frame, in
        // which the panel is consulted.
        GameServices.Of(rig.Host).OfflinePanel = new OfflinePanelShowing(panelOpen);
        var icon = Entrance(rig, animated: false);
        Assert.Equal(shown, icon.GameObject.ActiveSelf);
        // The upgrade screen after the panel brings it in.
        EventDispatcher.TriggerEvent(GameEvents.UpgradeShown);
        Assert.True(icon.GameObject.ActiveSelf);
    }

    [Fact]
    public void Step_0_brings_a_hidden_entrance_back_under_a_masked_tip_with_its_text_in_a_box()
    {
        var rig = new MonetisationRig();
        var icon = Entrance(rig, animated: false);
        // Starting a run hides the entrance, so its return below is the work of the step 0 event.
        EventDispatcher.TriggerEvent(GameEvents.GameStarted);
        Assert.False(icon.GameObject.ActiveSelf);

        EventDispatcher.TriggerEvent(GameEvents.CashOutGuideStep0);
        rig.Host.RunFrame();
        Assert.True(icon.GameObject.ActiveSelf);
        // Single also rules out a second copy of the tip.
        var tip = Assert.Single(CashOutTips.Shown(rig));
        Assert.True(CashOutTips.MaskShown(tip));
        Assert.Equal("Enter Apply Page", CashOutTips.BoxText(tip));
        Assert.False(CashOutTips.PlainTextShown(tip));

        // The step ends with a tap on the entrance, which also opens the page.
        rig.Tap(icon);
        rig.Host.RunFrame();
        Assert.True(PlayerDataCenter.IsWithdrawGuideDone(0));
        Assert.Empty(CashOutTips.Shown(rig));
        Assert.NotNull(rig.Find<WithdrawView>());
    }

    [Fact]
    public void With_step_0_done_the_event_neither_shows_a_tip_nor_brings_the_entrance_back()
    {
        var rig = new MonetisationRig();
        // The only difference in setup from the test above: with the step stored as done, the same
        // two events must leave the entrance hidden.
        PlayerDataCenter.SetWithdrawGuideDone(0, true);
        var icon = Entrance(rig, animated: false);
        EventDispatcher.TriggerEvent(GameEvents.GameStarted);
        EventDispatcher.TriggerEvent(GameEvents.CashOutGuideStep0);
        rig.Host.RunFrame();
        Assert.Empty(CashOutTips.Shown(rig));
        Assert.False(icon.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_destroyed_entrance_stops_listening_and_later_events_show_nothing_of_it(bool animated)
    {
        var rig = new MonetisationRig();
        var icon = Entrance(rig, animated);
        // Shows that the ids are registered while the entrance lives; without this, their absence
        // below would prove nothing.
        Assert.All(Flow, e => Assert.Contains(e, EventDispatcher.Controller.EventIds));

        Platform.Object.Destroy(icon.GameObject);
        // Destruction takes effect with the frame, so the listeners are checked only after it has
        // run.
        rig.Host.RunFrame();
        Assert.All(Flow, e => Assert.DoesNotContain(e, EventDispatcher.Controller.EventIds));
        // Capturing starts after the destruction, so the errors counted are those of the later
        // events and frames.
        using var log = Log.Capture();
        foreach (var e in Flow) EventDispatcher.TriggerEvent(e);
        rig.Host.RunFrames(2);
        Assert.Empty(CashOutTips.Shown(rig));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_new_entrance_after_the_old_one_went_carries_the_one_tip_of_step_0()
    {
        var rig = new MonetisationRig();
        var old = Entrance(rig, animated: false);
        // The old entrance goes before the new one is made. Had its listener stayed, the step 0
        // event would reach both, and the checks for one tip and then none guard against that.
        Platform.Object.Destroy(old.GameObject);
        rig.Host.RunFrame();
        var icon = Entrance(rig, animated: false);

        EventDispatcher.TriggerEvent(GameEvents.CashOutGuideStep0);
        rig.Host.RunFrame();
        Assert.Single(CashOutTips.Shown(rig));
        // The tap goes to the new icon, which shows that it carries the step itself and can finish
        // it.
        rig.Tap(icon);
        rig.Host.RunFrame();
        Assert.True(PlayerDataCenter.IsWithdrawGuideDone(0));
        Assert.Empty(CashOutTips.Shown(rig));
    }
}
