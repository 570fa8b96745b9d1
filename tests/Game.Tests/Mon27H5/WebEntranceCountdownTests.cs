using Platform.Animation;
using Game.Tests.H5;

namespace Game.Tests.Mon27H5;

/// <summary>The web entrance's countdown across runs and taps, seen through its animator: each state played when
/// it should, the show played once however the countdown was broken up, the next countdown on game time.</summary>
public class WebEntranceCountdownTests
{
    static H5Rig Rig() => new("{\"urls\": [" + H5Rig.Page("https://a.example/")
        + "], \"entrance\": {\"begin\": 5, \"interval\": 2, \"max\": 3}}", H5Rig.Noon);

    static WebEntrance Entrance()
    {
        var go = new GameObject("WebEntrance");
        var e = go.AddComponent<WebEntrance>();
        e.entranceIcon = new GameObject("Icon", go.Transform);
        var controller = new AnimatorController();
        foreach (var state in new[] { WebEntrance.ShowState, WebEntrance.DefaultState, WebEntrance.InState, WebEntrance.OutState })
            controller.AddState(state, 10f, loop: true);
        e.m_animator = go.AddComponent<Animator>();
        e.m_animator.Controller = controller;
        return e;
    }

    [Fact]
    public void A_countdown_broken_by_a_run_ends_on_time_and_plays_the_show_once()
    {
        var rig = Rig();
        var e = Entrance();
        rig.Host.RunSeconds(3.05);
        EventDispatcher.TriggerEvent(GameEvents.GameStarted);
        rig.Host.RunSeconds(4);
        EventDispatcher.TriggerEvent(GameEvents.LevelReloaded);
        rig.Host.RunSeconds(1.9);
        Assert.False(e.entranceIcon!.ActiveSelf);
        rig.Host.RunSeconds(0.2);                   // the two seconds left of the five
        Assert.True(e.entranceIcon.ActiveSelf);
        Assert.Equal(WebEntrance.ShowState, e.m_animator!.CurrentStateName);
        rig.Host.RunSeconds(3.5);                   // the restarted clock's last ticks leave the show playing on
        Assert.Equal(WebEntrance.ShowState, e.m_animator.CurrentStateName);
        Assert.True(e.m_animator.StateTime > 3f, $"show state time {e.m_animator.StateTime}");
        Assert.Equal(0, e.Countdown);
    }

    [Fact]
    public void The_icon_plays_out_at_a_run_and_in_after_it_and_a_tap_sets_it_back_to_default()
    {
        var rig = Rig();
        var e = Entrance();
        rig.Host.RunSeconds(5.05);
        EventDispatcher.TriggerEvent(GameEvents.GameStarted);
        Assert.Equal(WebEntrance.OutState, e.m_animator!.CurrentStateName);
        EventDispatcher.TriggerEvent(GameEvents.LevelReloaded);
        Assert.Equal(WebEntrance.InState, e.m_animator.CurrentStateName);
        e.OnEntranceClicked();
        Assert.Equal(WebEntrance.DefaultState, e.m_animator.CurrentStateName);
        EventDispatcher.TriggerEvent(GameEvents.GameStarted);     // off the screen: nothing to play out
        EventDispatcher.TriggerEvent(GameEvents.LevelReloaded);
        Assert.Equal(WebEntrance.DefaultState, e.m_animator.CurrentStateName);
    }

    [Fact]
    public void After_a_tap_the_next_countdown_runs_on_game_time_and_stands_while_the_game_does()
    {
        var rig = Rig();
        var e = Entrance();
        rig.Host.RunSeconds(5.05);
        int timers = TimerManager.Instance.Count;
        e.OnEntranceClicked();
        rig.Host.Time.TimeScale = 0f;
        rig.Host.RunSeconds(5);
        Assert.False(e.Shown);
        rig.Host.Time.TimeScale = 1f;
        rig.Host.RunSeconds(2.05);
        Assert.True(e.Shown);
        e.OnEntranceClicked();
        rig.Host.RunSeconds(2.05);
        Assert.True(e.Shown);
        Assert.Equal(timers, TimerManager.Instance.Count);       // the one countdown re-armed, never a second clock
    }
}
