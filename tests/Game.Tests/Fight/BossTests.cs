/*
 * Checks the boss from taking damage to its win or its fall: what it pays, how its attacks are
 * chosen and timed, what its weapon kills and what its bar shows. Most tests build a headless
 * level through the rig, run one frame so that the boss is awake, then call the boss, its weapon
 * or its attack loop directly and read their state. Harm drives payment, death and the level's
 * win, while the attack loop needs StartAction and running frames.
 */
using System.Numerics;

namespace Game.Tests.Fight;

public class BossTests
{
    /// <summary>A boss of <paramref name="hp"/> hit points 80 ahead of the crowd, past its first frame.</summary>
    static (FightRig Rig, EnermyBoss Boss) AwakeBoss(float hp = 10f, int crowdSize = 1)
    {
        var rig = new FightRig(crowdSize: crowdSize);
        var boss = rig.Boss(new Vector3(0, 0, 80), hp);
        rig.Host.RunFrame();
        return (rig, boss);
    }

    [Fact]
    public void Diamonds_add_up_to_the_aim_with_no_negative_payment_over_seeds_hit_points_and_attacks()
    {
        var rig = new FightRig();
        var boss = rig.Boss(new Vector3(0, 0, 80), 1f);
        for (int seed = 0; seed < 400; seed++)
        {
            var r = new Random(seed);
            // Seeds divisible by 10 give 0 to -4 hit points, where the aim must be zero. The other
            // seeds divisible by 3 stay below 30, and the rest range up to 3000.
            float hp = seed % 10 == 0 ? -r.Next(0, 5) : (float)(r.NextDouble() * 3000 * (seed % 3 == 0 ? 0.01 : 1));
            // A zero attack cannot wear down positive hit points, so those bosses fall only to the
            // 1e9 blows that start once hit passes 5000.
            float attack = seed % 7 == 0 ? 0f : (float)(r.NextDouble() * 12);
            // One boss serves all the seeds. Harm ignores a boss that has died or won, so both
            // flags must be cleared before the next round.
            boss.isDie = boss.hasWon = false;
            boss.InitBossValue(new BossData { HP = hp });
            var payments = new List<int>();
            void OnPaid(int amount, int icons)
            {
                payments.Add(amount);
                Assert.InRange(icons, 1, 30);
            }
            boss.Paid += OnPaid;
            for (int hit = 0; hit < 100_000 && !boss.isDie; hit++)
                boss.Harm(hit > 5000 ? 1e9f : attack * (1 + r.Next(0, 3)));
            boss.Paid -= OnPaid;
            Assert.True(boss.isDie, $"seed {seed}");
            Assert.All(payments, p => Assert.True(p > 0));
            Assert.Equal(boss.aimReward, payments.Sum());
            // The aim is a fifth of the starting hit points, rounded and held at zero or more: 13
            // gives 2.6 and so 3, while -3 gives -0.6, rounds to -1 and ends at 0.
            Assert.Equal(Math.Max(0, (int)Math.Round(0.2f * hp, MidpointRounding.ToEven)), boss.aimReward);
        }
    }

    [Fact]
    public void Harm_does_nothing_once_the_boss_has_died_or_won()
    {
        var rig = new FightRig();
        var boss = rig.Boss(new Vector3(0, 0, 80), 10f);
        boss.Victroy();
        boss.Harm(3f);
        Assert.Equal(10f, boss.HP);
        boss.hasWon = false;
        boss.Harm(12f);
        Assert.True(boss.isDie);
        boss.Harm(5f);
        // Hit points are not clamped at zero: 10 - 12 leaves -2, and the later hit of 5 must not
        // take it to -7.
        Assert.Equal(-2f, boss.HP);
        Assert.Equal(boss.aimReward, boss.rewardPaid);
    }

    [Fact]
    public void The_same_attack_never_plays_twice_in_a_row_and_after_winning_every_choice_is_the_dance()
    {
        var (rig, boss) = AwakeBoss();
        var loop = boss.animationEvent!;
        var seen = new List<int>();
        for (int i = 0; i < 400; i++) { loop.RandomAtkAnimation(); seen.Add(loop.lastAttack); }
        // Pairs each draw with the one after it, so a single repeat anywhere in the 400 fails.
        Assert.All(seen.Zip(seen.Skip(1)), p => Assert.NotEqual(p.First, p.Second));
        Assert.Equal(new[] { 1, 2, 3, 4 }, seen.Distinct().Order());

        boss.StartAction(true);
        boss.Victroy();
        rig.Host.RunSeconds(0.6);
        Assert.True(loop.isDancing);
        rig.Host.RunSeconds(3);
        Assert.Equal("Dance", boss.animator!.CurrentStateName);
    }

    [Fact]
    public void The_attack_loop_swings_with_the_weapon_live_only_during_a_swing()
    {
        var (rig, boss) = AwakeBoss();
        boss.StartAction(true);
        bool live = false, off = false;
        var states = new HashSet<string>();
        for (int i = 0; i < 600; i++)
        {
            rig.Host.RunFrame();
            states.Add(boss.animator!.CurrentStateName);
            if (boss.attackCollider!.Enabled) live = true; else off = true;
        }
        Assert.True(live && off);
        Assert.True(states.Count(s => s.StartsWith("Atk")) >= 3);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    public void A_swing_kills_at_most_max_kill_members(int maxKill, int dead)
    {
        var (rig, boss) = AwakeBoss(crowdSize: 4);
        boss.weapon!.SetMaxKill(maxKill);
        boss.animationEvent!.AttackStart();
        // Iterates over a copy because a kill may take a member out of the list during the loop.
        // The trigger is called by hand, so no frame or collision is needed.
        foreach (var m in rig.Crowd.members.ToArray()) boss.weapon.OnTriggerEnter(m.bodyCollider!);
        Assert.Equal(4 - dead, rig.Crowd.GetGroupCount());
    }

    [Fact]
    public void Init_sets_max_kill_to_zero_so_a_swing_through_the_crowd_kills_nobody()
    {
        var rig = new FightRig(crowdSize: 6);
        var boss = rig.Boss(new Vector3(0, 0, 3), 10f);
        Assert.Equal(0, boss.weapon!.maxKill);
        rig.Host.RunFrame();
        boss.animationEvent!.AttackStart();
        // The weapon's trigger lies over the crowd for a while.
        boss.weapon.Transform.Position = rig.Crowd.Transform.Position;
        // Here the frames themselves must find the overlap, unlike the direct trigger calls in the
        // test above.
        rig.Host.RunFrames(20);
        Assert.Equal(6, rig.Crowd.GetGroupCount());
    }

    [Fact]
    public void The_fallen_boss_plays_its_death_and_lies_down_for_good()
    {
        var (rig, boss) = AwakeBoss();
        boss.StartAction(true);
        rig.Host.RunSeconds(0.7);
        // Confirms that the fatal blow lands in the middle of an attack, so the death has to
        // interrupt it.
        Assert.StartsWith("Atk", boss.animator!.CurrentStateName);
        boss.Harm(10f);
        rig.Host.RunSeconds(1.5);
        Assert.Equal("Die", boss.animator.CurrentStateName);
        var body = boss.GetComponentInChildren<BossPose>()!.body!;
        // The dot product is 1 for an upright body and 0 for one lying flat, so below 0.1 means
        // tipped by at least 84 degrees.
        Assert.True(Vector3.Dot(body.Up, Vector3.UnitY) < 0.1f, $"the body's up is {body.Up}");
        rig.Host.RunSeconds(3);
        Assert.Equal("Die", boss.animator.CurrentStateName);
        Assert.True(Vector3.Dot(body.Up, Vector3.UnitY) < 0.1f);
    }

    [Fact]
    public void The_bars_follow_the_hit_points_and_the_boss_bar_hides_at_death()
    {
        var (rig, boss) = AwakeBoss(hp: 40f);
        boss.Harm(10f);
        rig.Host.RunSeconds(0.4);
        Assert.Equal(0.75f, boss.valueShow!.Fill, 3);
        Assert.Equal("30", boss.valueShow.figure!.Text);
        boss.Harm(30f);
        // No frame runs after the last blow, which brings 30 down to exactly 0, so the bar must
        // hide and the level be won within Harm itself.
        Assert.False(boss.bloodCanvas!.ActiveSelf);
        Assert.True(rig.Level.isWin);
    }
}
