/*
 * Sends a crowd at a boss on a FightRig and checks how each member runs, hits and ends. TargetShow
 * starts the charge; the tests then step frame by frame, and the damage cases compare the boss's
 * lost HP with the attack * numAtk read from the members beforehand. With the boss's collider off
 * a member ends by arriving, while with it on it ends by dying against the body. The last case
 * leaves TargetShow out, to show that touching the body alone does nothing.
 */
using System.Numerics;
using Game.Tests.Fight;

namespace Game.Tests.Crowd26;

/// <summary>Members sent at the boss: where they set off, how fast they run, what they hit for, and the dance at the end.</summary>
public class ChargeRunTests
{
    [Fact]
    public void A_fresh_member_charges_at_30_a_recycled_one_at_23_each_from_ahead_of_the_crowd_and_each_hits_once_as_it_arrives()
    {
        var rig = new FightRig(crowdSize: 2);
        var boss = rig.Boss(new Vector3(0, 0, 40), 1000f);
        // Without the boss's body in the way they run on to where it stands.
        boss.GetComponent<Platform.Physics.Collider>()!.Enabled = false;
        // One member goes back to the pool and comes out again into the crowd.
        var recycled = rig.Crowd.members[1];
        recycled.Die(false);
        // A dead member is back in the pool after 1.5 s, so 1.6 s is just enough for the next
        // spawn to hand out this same object.
        rig.Host.RunSeconds(1.6);
        Assert.Same(recycled, rig.AddMembers(1)[0]);
        var fresh = rig.Crowd.role!;
        var watched = new[] { fresh, recycled };
        rig.Crowd.TargetShow(boss);
        // The lead goes at once, from two units ahead of the crowd, anywhere across the track.
        Assert.True(fresh.isImpact && fresh.isFinallyMove);
        Assert.Equal(2f, fresh.Transform.LocalPosition.Z);
        Assert.InRange(fresh.Transform.LocalPosition.X, -7f, 7f);
        rig.Host.RunUntil(() => recycled.isImpact, 200, "the other is sent");
        // Measuring starts only here, when both are under way. Each must still run for at least
        // two more frames, since Average throws on an empty list.
        var steps = watched.ToDictionary(m => m, _ => new List<float>());
        var last = watched.ToDictionary(m => m, m => m.Transform.Position);
        float hp = boss.HP;
        var hits = new List<float>();
        for (int i = 0; i < 300 && watched.Any(m => m.isFinallyMove); i++)
        {
            // Read before the frame, for members still running. One that is in here but no longer
            // running afterwards ended in this very frame, so its hit is counted once.
            var hitFor = watched.Where(m => m.isFinallyMove).ToDictionary(m => m, m => m.attack * m.numAtk);
            rig.Host.RunFrame();
            foreach (var m in watched)
            {
                if (m.isFinallyMove) steps[m].Add(Vector3.Distance(last[m], m.Transform.Position));
                else if (hitFor.TryGetValue(m, out var f)) hits.Add(f);
                last[m] = m.Transform.Position;
            }
        }
        // At 60 frames a second, speed 30 is 0.5 units a frame and speed 23 about 0.383. The first
        // step is left out of the average.
        Assert.Equal(30f / 60, steps[fresh].Skip(1).Take(10).Average(), 3);
        Assert.Equal(23f / 60, steps[recycled].Skip(1).Take(10).Average(), 3);
        Assert.All(watched, m =>
        {
            Assert.True(m.isArrive && m.hasHitBoss);
            Assert.Equal(0f, m.finalMoveSpeed);
            Assert.False(m.GameObject.ActiveSelf);
        });
        Assert.Equal(2, hits.Count);
        Assert.Equal(hp - hits.Sum(), boss.HP, 3);
    }

    [Fact]
    public void When_the_boss_falls_the_members_still_standing_dance()
    {
        var rig = new FightRig(crowdSize: 12);
        // With only 3 HP against twelve members, the boss falls while some have yet to reach it;
        // those are the ones checked below.
        var boss = rig.Boss(new Vector3(0, 0, 40), 3f);
        rig.Host.RunFrame();
        rig.Crowd.TargetShow(boss);
        rig.Host.RunUntil(() => boss.isDie, 600, "the boss falls");
        rig.Host.RunFrame();
        var standing = rig.Crowd.members.Where(m => m.IsActiveAndEnabled).ToList();
        Assert.NotEmpty(standing);
        Assert.All(standing, m => Assert.True(m.IsDancing));
        Assert.All(standing, m => Assert.False(m.isFinallyMove));
    }
}

/// <summary>Members meeting the boss's body in the charge.</summary>
public class BossBodyTests
{
    [Fact]
    public void An_equipped_member_at_the_boss_loses_its_piece_first_and_hits_once_on_a_later_frame()
    {
        var rig = new FightRig(crowdSize: 3);
        var boss = rig.Boss(new Vector3(0, 0, 30), 1000f);
        rig.Host.RunFrame();
        var members = rig.Crowd.members.ToList();
        foreach (var m in members) m.GainEquipment();
        rig.Crowd.TargetShow(boss);
        // Taken while the pieces are still worn. The HP check at the end therefore also shows that
        // losing a piece neither changes the hit nor hurts the boss.
        var hitFor = members.ToDictionary(m => m, m => m.attack * m.numAtk);
        var lostAt = new Dictionary<RoleControl, int>();
        var hitAt = new Dictionary<RoleControl, int>();
        for (int frame = 0; frame < 400 && hitAt.Count < members.Count; frame++)
        {
            rig.Host.RunFrame();
            foreach (var m in members)
            {
                // TryAdd keeps the first frame only. A piece lost in the same frame as the hit
                // would give equal numbers and fail the strict comparison below.
                if (!m.isEquipment()) lostAt.TryAdd(m, frame);
                if (m.hasHitBoss) hitAt.TryAdd(m, frame);
            }
        }
        Assert.Equal(members.Count, hitAt.Count);
        Assert.All(members, m =>
        {
            Assert.True(lostAt[m] < hitAt[m], "the piece goes before the hit");
            Assert.True(m.isDead);
            // It died on the body, so it never counts as arrived, unlike a member running with the
            // collider off.
            Assert.False(m.isArrive);
        });
        Assert.Equal(1000f - hitFor.Values.Sum(), boss.HP, 3);
    }

    [Fact]
    public void A_member_not_sent_at_the_boss_walks_through_its_body_untouched()
    {
        var rig = new FightRig(crowdSize: 2);
        var boss = rig.Boss(new Vector3(0, 0, 12), 1000f);
        rig.Host.RunFrame();
        var m = rig.Crowd.members[1];
        // Placed right inside the body, so contact is certain without a charge.
        m.Transform.Position = boss.Transform.Position;
        rig.Host.RunFrames(10);
        Assert.False(m.isDead);
        Assert.Equal(1000f, boss.HP);
    }
}
