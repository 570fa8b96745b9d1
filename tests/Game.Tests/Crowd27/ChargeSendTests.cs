using System.Numerics;
using Game.Tests.Fight;

namespace Game.Tests.Crowd27;

/// <summary>How many members the charge at the boss sends, the final push, and how the charge ends.</summary>
public class ChargeSendTests
{
    static (FightRig Rig, EnermyBoss Boss) Charge(int crowdSize, float hp, float frameSeconds = 1f / 60, float bossZ = 60f)
    {
        var rig = new FightRig(crowdSize: crowdSize);
        rig.Host.FrameSeconds = frameSeconds;
        var boss = rig.Boss(new Vector3(0, 0, bossZ), hp);
        rig.Host.RunFrame();
        rig.Crowd.TargetShow(boss);
        return (rig, boss);
    }

    [Theory]
    // 40 members of attack 1, no equipment, nobody hidden. Hits needed = hit points; shots = hits + 5, sent from the
    // end of the list (the lead, first in it, is sent at once and never reached). Members never sent, by the end:
    // at 1/60 s nobody extra is sent; 25 go, then the push sends the first member still waiting: 40 - 1 - 25 - 1.
    [InlineData(1f / 60, 20f, 13)]
    // 30 hit points: 35 shots from the list, then the push: 40 - 1 - 35 - 1.
    [InlineData(1f / 60, 30f, 3)]
    // Frames of 1/8 s are one whole delay (0.12 s) long: every round sends one extra, so rounds send 2, 4, ... 26 and
    // the round after finishes. The lead, still on its way, is the first member then: the push sends nobody new.
    [InlineData(1f / 8, 20f, 13)]
    // A boss the crowd cannot kill: every member goes, nobody is pushed, and the crowd is gone.
    [InlineData(1f / 8, 1e6f, 0)]
    [InlineData(1f / 60, 1e6f, 0)]
    public void The_charge_sends_its_shots_and_one_push_then_stops(float frameSeconds, float hp, int neverSent)
    {
        var (rig, boss) = Charge(40, hp, frameSeconds);
        rig.Host.RunUntil(() => rig.Level.isFinished, 60 * 20, "the fight's end");
        rig.Host.RunSeconds(1);
        Assert.Equal(neverSent > 0, rig.Level.isWin);
        Assert.Equal(neverSent > 0, boss.isDie);
        Assert.Equal(neverSent, rig.Crowd.members.Count(m => !m.isImpact));
        // Those still on their way when the boss falls stay with the ones that waited.
        Assert.All(rig.Crowd.members, m => Assert.True(m.IsDancing));
        Assert.False(rig.Crowd.IsCharging);
        Assert.Equal(0, rig.Host.World.ExceptionCount);
    }

    [Fact]
    public void The_push_is_a_waiting_member_sent_for_one_hundred_hits()
    {
        // 40 members against 20 hit points: after 25 shots the second listed member, never sent, goes for 100.
        var (rig, boss) = Charge(40, 20f);
        var second = rig.Crowd.members[1];
        rig.Host.RunUntil(() => second.isImpact, 60 * 5, "the push");
        Assert.Equal(100, second.numAtk);
        Assert.False(boss.isDie);
        Assert.Equal(40 - 1 - 25 - 1, rig.Crowd.members.Count(m => !m.isImpact));
        Assert.False(rig.Crowd.IsCharging);
        Assert.Equal(0, rig.Host.World.ExceptionCount);
    }

    [Fact]
    public void A_crowd_grown_past_twice_its_visible_cap_charges_whole()
    {
        var rig = new FightRig(crowdSize: 1);
        var crowd = rig.Crowd;
        // Recruits join beyond the cap; the charge weighs every one of them.
        int n = 2 * Math.Max(crowd.maxVisible, 16) + 10;
        rig.AddMembers(n - 1);
        var boss = rig.Boss(new Vector3(0, 0, 30), 1e6f);
        rig.Host.RunFrame();
        crowd.TargetShow(boss);
        Assert.Equal(0, rig.Host.World.ExceptionCount);
        Assert.True(crowd.IsCharging);
        rig.Host.RunUntil(() => rig.Level.isFinished, 60 * 20, "the crowd is gone");
        Assert.False(rig.Level.isWin);
        Assert.Equal(1e6f - n, boss.HP, 0);
        Assert.Equal(0, rig.Host.World.ExceptionCount);
    }

    [Fact]
    public void A_crowd_that_cannot_kill_keeps_its_hidden_members_in_and_each_member_sent_takes_its_share_with_it()
    {
        // 20 visible and 40 hidden against a boss they cannot kill: each visible member stands for 3 and hits for 3.
        var rig = new FightRig(crowdSize: 20);
        var crowd = rig.Crowd;
        crowd.currentHideRoles = 40;
        var boss = rig.Boss(new Vector3(0, 0, 40), 1e6f);
        rig.Host.RunFrame();
        crowd.TargetShow(boss);
        int most = 0;
        for (int frame = 0; frame < 60 * 10 && !rig.Level.isFinished; frame++)
        {
            rig.Host.RunFrame();
            most = Math.Max(most, crowd.members.Count);
            Assert.Equal(3 * crowd.members.Count, crowd.GetGroupCount());
        }
        Assert.InRange(most, 1, 20);
        Assert.True(rig.Level.isFinished);
        Assert.False(rig.Level.isWin);
        Assert.Equal(0, crowd.GetGroupCount());
        Assert.Equal(1e6f - 20 * 3, boss.HP, 0);
        Assert.Equal(0, rig.Host.World.ExceptionCount);
    }

    [Theory]
    // frame seconds, frames run after the charge starts, hidden members out by then: one at the start, then one
    // every 0.01 s (each frame at 1/60 s, every other frame at 1/200 s)
    [InlineData(1f / 60, 0, 1)]
    [InlineData(1f / 60, 5, 6)]
    [InlineData(1f / 200, 1, 1)]
    [InlineData(1f / 200, 6, 4)]
    public void A_crowd_that_can_kill_lets_its_hidden_members_out_at_once_and_then_one_every_hundredth_of_a_second(
        float frameSeconds, int frames, int released)
    {
        // 20 visible and 15 hidden against 30 hit points: potential 35 can kill.
        var rig = new FightRig(crowdSize: 20);
        var crowd = rig.Crowd;
        rig.Host.FrameSeconds = frameSeconds;
        crowd.currentHideRoles = 15;
        var boss = rig.Boss(new Vector3(0, 0, 40), 30f);
        rig.Host.RunFrame();
        crowd.TargetShow(boss);
        rig.Host.RunFrames(frames);
        Assert.Equal(15 - released, crowd.currentHideRoles);
        Assert.Equal(20 + released, crowd.members.Count);
        Assert.Equal(35, crowd.GetGroupCount());
        Assert.Equal(0, rig.Host.World.ExceptionCount);
    }
}
