/*
 * Checks that the clip events AttackStart and AttackEnd switch isCanAtk off and on, and that Dance
 * obeys it. The first case lets the real attack clip play and samples the flag each frame; the
 * second raises the events by hand and runs no frames, so triggers stay set until the test clears
 * them.
 */
using Game.Tests.Run;

namespace Game.Tests.Crowd27;

/// <summary>The attack run's clip events close and reopen the character's chance at its next hit or dance.</summary>
public class AnimationEventTests
{
    [Fact]
    public void The_attack_run_closes_the_chance_to_act_at_its_swing_and_reopens_it_at_its_end_on_every_loop()
    {
        var rig = new TrackRig(TrackRig.Straight(300));
        var m = rig.Member(2);
        m.StartFight();
        var a = m.animator!;
        var seen = new List<(float At, bool Open)>();
        for (int i = 0; i < 70; i++)
        {
            rig.Host.RunFrame();
            Assert.Equal("AtkRun", a.CurrentStateName);
            // The remainder folds the state's running time onto one 0.5 s loop, so samples from
            // different loops share the same windows.
            seen.Add((a.StateTime % 0.5f, m.animationEvent!.isCanAtk));
        }
        // The clip (0.5 s, looping) swings at 0.1 s and ends its attack at 0.4 s.
        Assert.All(seen.Where(s => s.At > 0.12f && s.At < 0.38f), s => Assert.False(s.Open, $"open at {s.At}"));
        Assert.All(seen.Where(s => s.At > 0.42f), s => Assert.True(s.Open, $"closed at {s.At}"));
        // Without a sample inside the swing, the closed check would pass on an empty set.
        Assert.Contains(seen, s => s.At > 0.12f && s.At < 0.38f);
    }

    [Fact]
    public void A_dancer_whose_chance_a_swing_closed_does_not_start_another_dance()
    {
        var rig = new TrackRig(TrackRig.Straight(300));
        var m = rig.Member(2);
        m.Dance();
        // Dance may set either trigger, so both are cleared; one found set later can only come
        // from a later call.
        m.animator!.ResetTrigger("Dance1");
        m.animator.ResetTrigger("Dance2");
        m.animationEvent!.OnAnimationEvent("AttackStart");
        m.Dance();
        Assert.False(m.animator.IsTriggerSet("Dance1") || m.animator.IsTriggerSet("Dance2"));
        m.animationEvent.OnAnimationEvent("AttackEnd");
        m.Dance();
        Assert.True(m.animator.IsTriggerSet("Dance1") || m.animator.IsTriggerSet("Dance2"));
    }
}
