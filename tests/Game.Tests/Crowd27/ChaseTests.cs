/*
 * Tests how an enemy in fight mode gets an opponent and closes on it. StartFight puts a squad
 * member into fighting, and the host's frames then drive the choice of target, the animation and
 * the steps. One case leaves the squad without any crowd to draw from; the other kills the current
 * opponent and follows the enemy frame by frame through the change to another.
 */
using System.Numerics;
using Game.Tests.Fight;

namespace Game.Tests.Crowd27;

/// <summary>A fighting enemy's chase: the opponent it runs at, what it does when that one is gone or there is none.</summary>
public class ChaseTests
{
    [Fact]
    public void Fighting_enemies_with_nobody_to_chase_stand_idle_where_they_are()
    {
        var rig = new FightRig(crowdSize: 3);
        // A squad outside any level has no crowd to take opponents from.
        var squad = Cast.Squad(rig.Host, null, new Vector3(0, 0, 30), 3);
        rig.Host.RunFrame();
        var places = squad.members.Select(m => m.Transform.Position).ToList();
        foreach (var m in squad.members) m.StartFight();

        rig.Host.RunFrames(5);

        Assert.All(squad.members, m =>
        {
            Assert.True(m.isFighting);
            Assert.Null(m.fightTarget);
            Assert.Equal(RoleState.Idle, m.state);
            Assert.Equal("Idle", m.animator!.CurrentStateName);
        });
        // Exact equality, with no tolerance: five frames of fighting without a target must not
        // shift anybody at all.
        Assert.Equal(places, squad.members.Select(m => m.Transform.Position).ToList());
    }

    [Fact]
    public void An_enemy_whose_opponent_died_stands_for_that_frame_then_runs_facing_a_living_one()
    {
        var rig = new FightRig(crowdSize: 4);
        rig.Host.RunSeconds(1);
        var squad = rig.Squad(new Vector3(0, 0, 30), 1);
        rig.Host.RunFrame();
        var e = squad.members[0];
        e.StartFight();
        var first = e.fightTarget!;
        Assert.NotNull(first);
        rig.Host.RunFrames(3);
        Assert.Equal("AtkRun", e.animator!.CurrentStateName);
        Cast.Faces(e, first.Transform.Position);
        Assert.True(e.Transform.Position.Z < 30f - 0.4f, "it runs at its opponent");

        first.Die(false);
        var before = e.Transform.Position;
        // The frame after the death only picks the new opponent. The position must match the one
        // stored before it exactly, so running resumes in the frame after that.
        rig.Host.RunFrame();

        var next = e.fightTarget;
        Assert.NotNull(next);
        Assert.NotSame(first, next);
        Assert.False(next!.isDead);
        Assert.Contains(next, rig.Crowd.members);
        Assert.Equal(before, e.Transform.Position);

        float gap = MathX.FlatDistance(e.Transform.Position, next.Transform.Position);
        rig.Host.RunFrame();
        Cast.Faces(e, next.Transform.Position);
        float closer = gap - MathX.FlatDistance(e.Transform.Position, next.Transform.Position);
        // The gap was measured after the standing frame, so it shrinks by a single step of 1/60 s
        // at moveSpeed, compared to two decimals. At a speed of 6, for example, that step would be
        // 0.1.
        Assert.Equal(e.moveSpeed / 60f, closer, 2);
    }
}
