/*
 * Runs an Animator on a headless host with fixed frame steps and checks its state changes, clip
 * events and parameter handling. Make builds the host, one object with the Animator, and a
 * Receiver beside it that collects event names; most tests share the controller built by
 * Controller. A test sets a trigger or plays a state, runs frames, then reads the state or the
 * collected events. Since time moves only with frames, expected counts follow from frame length,
 * clip length and speed.
 */
using Platform.Animation;

namespace Platform.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Records events in the order they arrive, then calls OnEvent, so a test can act from inside
    /// the callback while the animator is still updating.
    /// </summary>
    sealed class Receiver : Component, IAnimationEventReceiver
    {
        public readonly List<string> Events = new();
        public Action<string>? OnEvent;
        public void OnAnimationEvent(string name) { Events.Add(name); OnEvent?.Invoke(name); }
    }

    // Idle (loop 1 s) ⇄ Run (loop 0.5 s, "Step" at its middle) by triggers; Attack (0.6 s, once) from any state by
    // "Atk1", raising "AttackStart" at 0.1 s and "AttackEnd" at its end, then back to Idle on its exit time.
    static AnimatorController Controller()
    {
        var c = new AnimatorController();
        // The first state added is the one the animator starts in and returns to when re-enabled;
        // the tests expect Idle there.
        c.AddState("Idle", 1f, loop: true);
        c.AddState("Run", new AnimationClip("Run", 0.5f, loop: true).AddEventNormalized("Step", 0.5f));
        c.AddState("Attack", new AnimationClip("Attack", 0.6f).AddEvent("AttackStart", 0.1f).AddEventNormalized("AttackEnd", 1f));
        c.AddTransition("Idle", "Run").WhenTrigger("Run");
        c.AddTransition("Run", "Idle").WhenTrigger("Idle");
        c.AddAnyStateTransition("Attack").WhenTrigger("Atk1");
        // Exit time is in clip lengths, so 1 means after the full 0.6 s; no trigger is needed.
        c.AddTransition("Attack", "Idle").AfterExitTime(1f);
        c.AddParameter("Speed", AnimatorControllerParameterType.Float);
        return c;
    }

    static (HeadlessHost Host, Animator Animator, Receiver Receiver) Make(float frame = 0.05f)
    {
        var host = new HeadlessHost(frameSeconds: frame);
        var go = new GameObject("role");
        var animator = go.AddComponent<Animator>();
        animator.Controller = Controller();
        var receiver = go.AddComponent<Receiver>();
        return (host, animator, receiver);
    }

    [Fact]
    public void A_trigger_moves_to_its_state_and_is_used_up()
    {
        var (host, a, _) = Make();
        Assert.True(a.IsInState("Idle"));
        a.SetTrigger("Run");
        host.RunFrame();
        Assert.Equal("Run", a.CurrentStateName);
        // Taking the transition consumes the trigger. If it stayed set, the next return to Idle
        // would start Run again.
        Assert.False(a.IsTriggerSet("Run"));
        a.SetTrigger("Idle");
        host.RunFrame();
        Assert.True(a.IsInState("Idle"));
    }

    [Fact]
    public void A_trigger_without_a_transition_from_here_waits_until_one_exists()
    {
        var (host, a, _) = Make();
        a.SetTrigger("Idle");
        host.RunFrames(3);
        Assert.True(a.IsInState("Idle"));
        // Idle has no transition on this trigger, so it stays pending instead of being dropped.
        Assert.True(a.IsTriggerSet("Idle"));
        a.SetTrigger("Run");
        // Only one transition is taken per frame: this one enters Run, and the next lets the
        // waiting Idle trigger lead straight back.
        host.RunFrame();
        Assert.True(a.IsInState("Run"));
        host.RunFrame();
        Assert.True(a.IsInState("Idle"));
    }

    [Fact]
    public void Reset_trigger_cancels_a_pending_trigger()
    {
        var (host, a, _) = Make();
        a.SetTrigger("Run");
        a.ResetTrigger("Run");
        host.RunFrames(2);
        Assert.True(a.IsInState("Idle"));
    }

    /// <summary>
    /// Speed scales clip time: 0.6 s at speed 2 covers 1.2 s and passes 0.25 and 0.75, so two
    /// events. At speed 0 the clip never reaches the first.
    /// </summary>
    [Theory]
    [InlineData(1.2, 1f, 2)]
    [InlineData(1.3, 1f, 3)]
    [InlineData(0.6, 2f, 2)]
    [InlineData(1.0, 0f, 0)]
    public void A_loop_event_fires_once_per_pass_scaled_by_speed(double seconds, float speed, int expected)
    {
        // "Step" sits at 0.25 s of a 0.5 s loop: passes at 0.25, 0.75, 1.25 ...
        var (host, a, r) = Make();
        a.Speed = speed;
        a.Play("Run");
        // Rounding matters because 0.05 has no exact binary form, and a plain cast could lose a
        // frame.
        host.RunFrames((int)Math.Round(seconds / 0.05));
        Assert.Equal(expected, r.Events.Count(e => e == "Step"));
    }

    [Fact]
    public void A_long_frame_fires_a_loop_event_for_every_pass_it_covers()
    {
        var (host, a, r) = Make();
        a.Play("Run");
        // One frame of 2.1 s passes the event at 0.25, 0.75, 1.25 and 1.75 s; the next would be at
        // 2.25. Events must be counted per pass, not per frame.
        host.RunFrame(2.1f);
        Assert.Equal(4, r.Events.Count(e => e == "Step"));
    }

    [Fact]
    public void An_attack_raises_start_and_end_once_then_returns_on_exit_time()
    {
        var (host, a, r) = Make();
        a.SetTrigger("Atk1");
        host.RunFrames(2);
        Assert.True(a.IsInState("Attack"));
        Assert.Equal(new[] { "AttackStart" }, r.Events);
        host.RunFrames(12);
        Assert.Equal(new[] { "AttackStart", "AttackEnd" }, r.Events);
        host.RunFrame();
        Assert.True(a.IsInState("Idle"));
        // Another full second in Idle shows that neither event is raised late or twice.
        host.RunFrames(20);
        Assert.Equal(2, r.Events.Count);
    }

    [Fact]
    public void A_receiver_can_chain_the_next_attack_from_attack_end()
    {
        var (host, a, r) = Make();
        int attacks = 0;
        // Runs inside the event callback: the first two ends set the trigger again and the third
        // does not, so exactly three attacks play.
        r.OnEvent = name => { if (name == "AttackEnd" && ++attacks < 3) a.SetTrigger("Atk1"); };
        // The trigger is set while Attack is still current, so the any-state transition must be
        // allowed to enter its own state again.
        a.Controller!.AnyStateTransitions[0].CanTransitionToSelf = true;
        a.SetTrigger("Atk1");
        host.RunFrames(60);
        Assert.Equal(3, r.Events.Count(e => e == "AttackEnd"));
        Assert.Equal(3, r.Events.Count(e => e == "AttackStart"));
    }

    [Fact]
    public void A_disabled_animator_stands_still_and_comes_back_in_its_default_state()
    {
        var (host, a, r) = Make();
        a.Play("Run");
        a.Enabled = false;
        host.RunFrames(20);
        Assert.Empty(r.Events);
        // Enabling restarts the state machine, so the earlier Play("Run") is forgotten.
        a.Enabled = true;
        Assert.True(a.IsInState("Idle"));
    }

    [Fact]
    public void Normalized_time_counts_loops()
    {
        var (host, a, _) = Make(0.25f);
        host.RunFrames(10);
        // Ten frames of 0.25 s in a 1 s loop give 2.5: the whole part counts finished loops and
        // the fraction is the position in the current one.
        Assert.Equal(2.5f, a.NormalizedTime, 3);
        a.Play("Attack");
        host.RunFrames(10);
        Assert.True(a.IsInState("Idle"));
    }

    [Fact]
    public void Unknown_parameters_and_states_are_reported_not_thrown()
    {
        using var log = Log.Capture();
        var (host, a, _) = Make();
        a.SetTrigger("Jump");
        // Speed is declared as a Float, so setting it as a bool is reported and must change
        // nothing.
        a.SetBool("Speed", true);
        a.Play("Fly");
        host.RunFrame();
        Assert.True(a.IsInState("Idle"));
        Assert.Contains(log.Warnings, w => w.Contains("'Jump' does not exist"));
        Assert.Contains(log.Warnings, w => w.Contains("'Speed' is a Float"));
        Assert.Contains(log.Errors, e => e.Contains("no state 'Fly'"));
    }

    [Fact]
    public void Float_and_int_conditions_drive_transitions()
    {
        var host = new HeadlessHost(frameSeconds: 0.05f);
        var c = new AnimatorController();
        c.AddState("Idle", 1f, true);
        c.AddState("Walk", 1f, true);
        c.AddState("Hurt", 1f, true);
        // Both thresholds are 0.1 with strict comparisons, so a speed of exactly 0.1 would move
        // neither way.
        c.AddTransition("Idle", "Walk").WhenGreater("Speed", 0.1f);
        c.AddTransition("Walk", "Idle").WhenLess("Speed", 0.1f);
        c.AddAnyStateTransition("Hurt").WhenEquals("Hp", 1);
        var a = new GameObject("x").AddComponent<Animator>();
        a.Controller = c;
        // Any value but 1 keeps the any-state transition to Hurt closed until the last step.
        a.SetInteger("Hp", 3);
        a.SetFloat("Speed", 1f);
        host.RunFrame();
        Assert.True(a.IsInState("Walk"));
        a.SetFloat("Speed", 0f);
        host.RunFrame();
        Assert.True(a.IsInState("Idle"));
        a.SetInteger("Hp", 1);
        host.RunFrame();
        Assert.True(a.IsInState("Hurt"));
    }
}
