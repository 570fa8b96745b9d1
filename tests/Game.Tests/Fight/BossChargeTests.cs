using System.Numerics;

namespace Game.Tests.Fight;

public class BossChargeTests
{
    public static TheoryData<int, int, int, int, int[], int[], int[]> Weights => new()
    {
        // visible, equipped (first n), hidden, hits needed -> numRole, numAtk of members 0, 29, 30, 99 (or fewer), potential
        // No hidden members: equipped members hit for double.
        { 12, 3, 0, 200, new[] { 1, 1, 1 }, new[] { 2, 2, 1 }, new[] { 0, 2, 3 } },
        // 30 hidden, 100 visible, 200 hit points, attack 1: potential 130 < 200.
        { 100, 0, 30, 200, new[] { 2, 2, 1, 1 }, new[] { 2, 2, 1, 1 }, new[] { 0, 29, 30, 99 } },
        // 250 hidden behind 50: c = 6 each, numAtk = potential / size = 6, plus the remainders (0 and 0).
        { 50, 0, 250, 1000, new[] { 6, 6 }, new[] { 6, 6 }, new[] { 0, 49 } },
        // Can kill (potential 130 >= 120): k = 120 / 100 = 1, so only the first 20 get one more of each.
        { 100, 0, 30, 120, new[] { 2, 2, 1 }, new[] { 2, 2, 1 }, new[] { 0, 19, 20 } },
        // Can kill with k = 3: 310 hits over 100 listed members, the first 10 one more.
        { 100, 0, 300, 310, new[] { 4, 4, 3 }, new[] { 4, 4, 3 }, new[] { 0, 9, 10 } },
    };

    [Theory]
    [MemberData(nameof(Weights))]
    public void Weights_make_the_members_sent_stand_for_the_whole_crowd(int visible, int equipped, int hidden, int hits,
        int[] numRole, int[] numAtk, int[] at)
    {
        var flags = Enumerable.Range(0, visible).Select(i => i < equipped).ToList();
        int[] roles = new int[visible], atks = new int[visible];
        var w = ChargeWeights.Compute(flags, hidden, 0, hits, roles, atks);
        Assert.Equal(numRole, at.Select(i => roles[i]).ToArray());
        Assert.Equal(numAtk, at.Select(i => atks[i]).ToArray());
        Assert.Equal(visible + equipped + hidden, w.Potential);
        Assert.Equal(hidden > 0 && w.Potential >= hits, w.ReleaseHidden);
    }

    [Theory]
    [InlineData(1, 1e6f, 1f)]
    [InlineData(10, 3f, 0f)]
    [InlineData(7, 0f, 1f)]
    public void Ten_or_fewer_charge_over_one_second_and_need_five_hits_whatever_the_boss(int visible, float hp, float attack)
        => Assert.Equal((1f, 5), BossCharge.Timing(visible, hp, attack));

    [Theory]
    [InlineData(11, 200.0, 1.0, 2.2568966f, 200)]
    [InlineData(300, 160.0, 1.5, 3.6f, 107)]
    [InlineData(50, 0.0, 1.0, 2.4586207f, 1)]        // a boss without hit points still takes one hit
    [InlineData(50, -20.0, 1.0, 2.4586207f, 1)]
    [InlineData(50, 100.0, 0.0, 2.4586207f, BossCharge.MaxHits)]   // an attack of 0 divides by nothing
    [InlineData(50, 1e12, 0.5, 2.4586207f, BossCharge.MaxHits)]
    public void Duration_and_hits_needed(int visible, double hp, double attack, float duration, int hits)
    {
        var (d, h) = BossCharge.Timing(visible, hp, attack);
        Assert.Equal(duration, d, 4);
        Assert.Equal(hits, h);
    }

    static (FightRig Rig, EnermyBoss Boss) Charge(int crowdSize, float hp, float attack = 1f)
    {
        var rig = new FightRig(crowdSize: crowdSize);
        var boss = rig.Boss(new Vector3(0, 0, 60), hp);
        rig.Crowd.memberAttack = attack;
        foreach (var m in rig.Crowd.members) m.SetRoleAtk(attack);
        rig.Host.RunFrame();
        rig.Crowd.TargetShow(boss);
        return (rig, boss);
    }

    [Fact]
    public void One_long_frame_sends_extra_members_and_the_next_wait_is_two_and_a_half_delays()
    {
        // 40 members, a boss they cannot kill: 40 shots over 2.407 s, one every 0.0602 s.
        var (rig, boss) = Charge(40, 1e6f);
        float delay = BossCharge.Timing(40, 1e6, 1).Duration / 40;
        var impacted = new HashSet<RoleControl>();
        void Count() { foreach (var r in rig.Crowd.GetComponentsInChildren<RoleControl>(true)) if (r.isImpact) impacted.Add(r); }
        Count();
        Assert.Equal(2, impacted.Count);   // the lead at once, then the last of the list

        rig.Host.RunFrame(0.25f);
        Count();
        int extra = (int)Math.Floor(0.25f / delay);
        Assert.Equal(4, extra);
        Assert.Equal(2 + 1 + extra, impacted.Count);

        // The next send waits 2.5 delays (0.15 s), not one (0.06 s).
        int before = impacted.Count;
        rig.Host.RunSeconds(2.2 * delay);
        Count();
        Assert.Equal(before, impacted.Count);
        rig.Host.RunSeconds(0.5 * delay);
        Count();
        Assert.Equal(before + 1, impacted.Count);
        Assert.False(boss.isDie);
    }

    [Fact]
    public void A_listed_member_that_falls_before_its_turn_stays_in_the_pool_when_its_turn_comes()
    {
        // 40 members against a boss they cannot kill: the list is sent from its end, so the second listed (the first
        // is the lead, sent at once) goes last, about 2.4 s in.
        var (rig, boss) = Charge(40, 1e6f);
        var fallen = rig.Crowd.members[1];
        Assert.False(fallen.isImpact);
        fallen.Die(false);
        var pool = PoolManager.Of(rig.Host).Pools[GameGlobals.RolePool];
        rig.Host.RunUntil(() => pool.idleQueue.Contains(fallen.GameObject), 200, "the fallen member back in the pool");
        rig.Host.RunUntil(() => !rig.Crowd.IsCharging, 60 * 5, "the charge's end");
        // Its turn came and went: it was not switched on again while it waited in the pool.
        Assert.False(fallen.GameObject.ActiveSelf);
        Assert.False(fallen.isImpact);
        Assert.Contains(fallen.GameObject, pool.idleQueue);
        Assert.False(boss.isDie);
    }

    [Fact]
    public void At_the_cap_hidden_members_come_out_as_the_charge_thins_the_crowd()
    {
        // 20 visible at a cap of 20 and 15 hidden against 30 hit points: potential 35 can kill, so they come out.
        var rig = new FightRig(crowdSize: 20);
        var crowd = rig.Crowd;
        crowd.maxVisible = 20;
        crowd.currentHideRoles = 15;
        var boss = rig.Boss(new Vector3(0, 0, 40), 30f);
        rig.Host.RunFrame();
        var original = new HashSet<RoleControl>(crowd.members);
        crowd.TargetShow(boss);

        var released = new HashSet<RoleControl>();
        int fewest = crowd.currentHideRoles, hiddenAtDeath = -1;
        for (int frame = 0; frame < 600 && !rig.Level.isFinished; frame++)
        {
            rig.Host.RunFrame();
            foreach (var m in crowd.members) if (!original.Contains(m)) released.Add(m);
            Assert.InRange(crowd.members.Count, 0, crowd.maxVisible);
            Assert.True(crowd.currentHideRoles <= fewest, "the hidden count only goes down in the charge");
            fewest = crowd.currentHideRoles;
            if (boss.isDie && hiddenAtDeath < 0) hiddenAtDeath = crowd.currentHideRoles;
        }
        Assert.True(boss.isDie);
        // Released members show up as characters and are sent at the boss in their turn.
        Assert.NotEmpty(released);
        Assert.Contains(released, m => m.isImpact);
        Assert.Equal(0, hiddenAtDeath);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    public void The_lead_back_in_the_pool_before_the_charge_takes_its_entry_again_is_not_sent_twice(float frameSeconds)
    {
        // The boss stands close: the lead, sent first, hits and is recycled long before the 2.4 s charge reaches its
        // entry, the list's first.
        using var log = Log.Capture();
        var rig = new FightRig(crowdSize: 40);
        rig.Host.FrameSeconds = frameSeconds;
        var boss = rig.Boss(new Vector3(0, 0, 8), 1e6f);
        rig.Host.RunFrame();
        var lead = rig.Crowd.role!;
        rig.Crowd.TargetShow(boss);
        var pool = PoolManager.Of(rig.Host).CreatePool<RoleObjectPool>(GameGlobals.RolePool)!;
        bool leadPooled = false;
        for (int frame = 0; frame < 600 && !rig.Level.isFinished; frame++)
        {
            rig.Host.RunFrame();
            leadPooled |= pool.idleQueue.Contains(lead.GameObject);
            Assert.DoesNotContain(pool.idleQueue, go => go.ActiveSelf);
        }
        Assert.True(rig.Level.isFinished);
        Assert.False(rig.Level.isWin);
        Assert.True(leadPooled, "the lead went back to the pool during the charge");
        rig.Host.RunSeconds(3);
        Assert.DoesNotContain(pool.idleQueue, go => go.ActiveSelf);
        Assert.Equal(pool.idleQueue.Count, pool.idleQueue.Distinct().Count());
        Assert.False(log.Contains(TemplatePool.AlreadyPooledLog), "a character went back to the pool twice");
    }

    [Fact]
    public void A_crowd_of_ten_that_can_kill_gets_a_final_push_of_one_hundred()
    {
        // 10 members of attack 1 against 40 hit points: 10 hits are not enough, the final push is.
        var (rig, boss) = Charge(10, 40f);
        rig.Host.RunUntil(() => boss.isDie || rig.Level.isFinished, 600, "the charge ends");
        Assert.True(boss.isDie);
        Assert.True(rig.Level.isWin);
        Assert.Equal(boss.aimReward, boss.rewardPaid);
    }

    [Fact]
    public void A_crowd_of_five_against_a_boss_it_cannot_hurt_enough_loses_without_a_push()
    {
        var (rig, boss) = Charge(5, 40f);
        rig.Host.RunUntil(() => rig.Level.isFinished, 600, "the crowd is gone");
        Assert.False(rig.Level.isWin);
        Assert.False(boss.isDie);
        Assert.Equal(35f, boss.HP);
    }

    [Fact]
    public void The_last_member_hits_before_it_vanishes_so_its_hit_wins()
    {
        var rig = new FightRig(crowdSize: 1);
        var boss = rig.Boss(new Vector3(0, 0, 30), 1f);
        rig.Host.RunFrame();
        var last = rig.Crowd.members[0];
        // Far from the boss's trigger, so it arrives on the boss's position rather than touching its body first.
        boss.GetComponent<Platform.Physics.Collider>()!.Enabled = false;
        rig.Crowd.TargetShow(boss);
        Assert.True(last.isImpact);
        rig.Host.RunUntil(() => rig.Level.isFinished, 300, "the member arrives");
        Assert.True(last.isArrive);
        Assert.True(boss.isDie);
        Assert.True(rig.Level.isWin);
    }
}
