/*
 * Follows a member from ImpactBoss, which sends it, through its run to HitBoss and the damage on
 * the boss's hit points. Each case places a boss in a FightRig and runs at least a frame before
 * sending anyone. Some then check the state right after the call, others step the host to watch
 * the run or call HitBoss directly. Fields such as isDie, chargeOffset and finalMoveSpeed are set
 * by hand to isolate one rule at a time.
 */
using System.Numerics;
using Game.Tests.Fight;

namespace Game.Tests.Crowd27;

/// <summary>A member sent at the boss: how it sets off, where its run ends, its one hit, and a boss already dead.</summary>
public class BossRunTests
{
    [Fact]
    public void A_member_sent_at_a_live_boss_shows_jumps_ahead_and_runs_as_a_weightless_trigger()
    {
        var rig = new FightRig(crowdSize: 8);
        var boss = rig.Boss(new Vector3(0, 0, 60), 1000);
        rig.Host.RunSeconds(1);
        // The first member, the lead, is left out; the others are sent.
        var members = rig.Crowd.members.Skip(1).ToList();
        foreach (var m in members)
        {
            // Hidden and given gravity first, so the checks below prove that the send itself
            // reverses both.
            m.GameObject.SetActive(false);
            m.physicsBody!.UseGravity = true;
            Assert.False(m.bodyCollider!.IsTrigger);
        }
        // The send may change only the place across and along the track, so heights are kept for
        // an exact comparison.
        var heights = members.Select(m => m.Transform.LocalPosition.Y).ToList();

        foreach (var m in members) m.ImpactBoss(boss, 0f);

        Assert.All(members, m =>
        {
            Assert.True(m.GameObject.ActiveSelf);
            Assert.True(m.isImpact && m.isFinallyMove);
            Assert.True(m.bodyCollider!.IsTrigger);
            Assert.False(m.physicsBody!.UseGravity);
            Assert.InRange(m.Transform.LocalPosition.X, -7f, 7f);
            Assert.Equal(2f, m.Transform.LocalPosition.Z);
        });
        Assert.Equal(heights, members.Select(m => m.Transform.LocalPosition.Y).ToList());
        // Spread across the track, on both sides.
        Assert.Contains(members, m => m.Transform.LocalPosition.X < -1f);
        Assert.Contains(members, m => m.Transform.LocalPosition.X > 1f);
    }

    [Fact]
    public void A_member_sent_at_a_dead_boss_shows_and_dances_where_it_stands()
    {
        var rig = new FightRig(crowdSize: 3);
        var boss = rig.Boss(new Vector3(0, 0, 60), 1000);
        rig.Host.RunSeconds(1);
        var m = rig.Crowd.members[1];
        m.GameObject.SetActive(false);
        var at = m.Transform.LocalPosition;
        // Set directly, with the hit points left at 1000, so the choice to dance rests on this
        // flag and not on the remaining health.
        boss.isDie = true;

        m.ImpactBoss(boss, 0f);

        Assert.True(m.GameObject.ActiveSelf);
        Assert.True(m.isImpact);
        Assert.False(m.isFinallyMove);
        Assert.Equal(at, m.Transform.LocalPosition);
        Assert.False(m.bodyCollider!.IsTrigger);
        // The animator enters a dance state only as frames run, so the state name is read after
        // two of them.
        rig.Host.RunFrames(2);
        Assert.True(m.IsDancing);
        Assert.StartsWith("Dance", m.animator!.CurrentStateName);
        Assert.Equal(1000f, boss.HP);
    }

    [Theory]
    [InlineData(true, 1, 2f, 3, 994f)]
    [InlineData(true, 2, 2f, 3, 994f)]     // its one hit: a second call does nothing
    [InlineData(false, 1, 2f, 3, 1000f)]   // never sent: it has no boss to hit
    public void A_member_hits_the_boss_it_was_sent_at_once_for_attack_times_its_multiplier(bool sent, int calls, float attack, int numAtk, float hpAfter)
    {
        var rig = new FightRig(crowdSize: 3);
        var boss = rig.Boss(new Vector3(0, 0, 60), 1000);
        rig.Host.RunFrame();
        var m = rig.Crowd.members[1];
        m.SetRoleAtk(attack);
        m.SetNumAtk(numAtk);
        if (sent) m.ImpactBoss(boss, 0f);

        // Called directly, without a run. Attack 2 times 3 takes 6 off, leaving 994; a second hit
        // that counted would leave 988.
        for (int i = 0; i < calls; i++) m.HitBoss();

        Assert.Equal(hpAfter, boss.HP);
    }

    // The run ends below 0.1 units (flat) from the boss plus the charge offset; a member that cannot move shows it.
    [Theory]
    [InlineData(0.09f, true)]
    [InlineData(0.1f, false)]
    [InlineData(0.11f, false)]
    public void The_charge_ends_within_a_tenth_of_a_unit_of_the_boss_plus_its_offset(float off, bool arrives)
    {
        var rig = new FightRig(crowdSize: 3);
        var boss = rig.Boss(new Vector3(0, 0, 60), 1000);
        rig.Host.RunSeconds(1);
        var m = rig.Crowd.members[1];
        m.ImpactBoss(boss, 0f);
        // Set after the send, so they replace whatever it chose. The offset moves the goal from z
        // 60 to z 40, so a member that arrives there is measured against the offset goal and not
        // the boss; zero speed keeps the gap as placed.
        m.chargeOffset = new Vector3(0, 0, -20);
        m.finalMoveSpeed = 0f;
        // Nothing else moves it: no push from its neighbours, none left over.
        m.GetComponent<Cohesion>()!.Enabled = false;
        m.physicsBody!.Velocity = Vector3.Zero;
        var target = boss.Transform.Position + m.chargeOffset;
        m.Transform.Position = new Vector3(target.X + off, m.Transform.Position.Y, target.Z);
        // Exact equality works because the goal's x is 0, so adding the offset brings no rounding.
        // That matters for the 0.1 row, which must count as not yet arrived.
        Assert.Equal(off, MathX.FlatDistance(m.Transform.Position, target));

        rig.Host.RunFrame();

        // Arriving does everything in one frame: the run stops, the member lands its hit of 1
        // (1000 to 999) and dies. Short of the goal, none of it happens.
        Assert.Equal(arrives, m.isArrive);
        Assert.Equal(!arrives, m.isFinallyMove);
        Assert.Equal(arrives, m.isDead);
        Assert.Equal(arrives ? 999f : 1000f, boss.HP);
    }

    [Fact]
    public void A_charging_member_runs_at_the_boss_facing_it()
    {
        var rig = new FightRig(crowdSize: 3);
        // Off to the side of the crowd's heading, so that facing it means turning.
        var boss = rig.Boss(new Vector3(40, 0, 20), 1000);
        rig.Host.RunSeconds(1);
        var m = rig.Crowd.members[1];
        m.ImpactBoss(boss, 0f);
        float gap = MathX.FlatDistance(m.Transform.Position, boss.Transform.Position);

        rig.Host.RunFrame();

        Cast.Faces(m, boss.Transform.Position);
        float closer = gap - MathX.FlatDistance(m.Transform.Position, boss.Transform.Position);
        // One frame lasts 1/60 s, so the gap must shrink by a sixtieth of the speed, compared to
        // two decimals.
        Assert.Equal(m.finalMoveSpeed / 60f, closer, 2);
    }
}
